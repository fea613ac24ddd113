using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>The oil and fried steps of the frying scene, called by the stove's animation events.</summary>
public sealed class Scene6 : Script
{
    /// <summary>
    /// 0 the food (slid into the pan), 1 the oil bottle (slid back to the shelf), 2 the knob's
    /// button (enabled by the fried step), 5 the knob's hint (shown by the fried step).
    /// </summary>
    [MinCount(6)] public List<SceneObject> listofthings = new();

    protected override void OnStart()
    {
        this.SetLandscape();
    }

    /// <summary>After the pour: the food slides into the pan, the bottle back to its shelf.</summary>
    public void oil_anime()
    {
        var food = listofthings[0];
        var bottle = listofthings[1];
        food.MoveLocalX(3.55f, 0.4f, Ease.InExpo);
        bottle.MoveLocalX(-3.55f, 0.4f, Ease.InExpo);
        bottle.Transform.LocalPosition = new Vector3(-3.55f, bottle.Transform.LocalPosition.Y, 0);
        // Both end at the bottle's height: the food's layout is built around that y.
        food.Transform.LocalPosition = new Vector3(3.55f, bottle.Transform.LocalPosition.Y, 0);
    }

    /// <summary>The knob's hint shows and its button wakes.</summary>
    public void fried_anime()
    {
        listofthings[5].GetComponent<SpriteRenderer>().Enabled = true;
        listofthings[2].GetComponent<UiButton>().Enabled = true;
    }
}
