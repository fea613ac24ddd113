using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The window level: the spray bottle's button starts its spraying animation, whose last event
/// makes the cloth usable.
/// </summary>
public sealed class Scene2 : Script
{
    /// <summary>0: the cloth made usable by the spray; 1: the bottle (button and animator).</summary>
    [MinCount(2)] public List<SceneObject> listofthings = new();

    protected override void OnStart()
    {
        this.SetLandscape();
        // A visit left half-way must not count its cleaned spots towards the next visit.
        S2_trigger.count = 0;
    }

    /// <summary>The bottle is tapped: one spray only, then the animation runs.</summary>
    public void bottle_btn()
    {
        var bottle = listofthings[1];
        bottle.GetComponent<UiButton>().Enabled = false;
        bottle.GetComponent<Animator>().Enabled = true;
    }

    /// <summary>The spray has settled: the cloth can be picked up.</summary>
    public void bottle_anime()
    {
        var cloth = listofthings[0];
        cloth.GetComponent<BoxCollider>().Enabled = true;
        cloth.GetComponent<Scale_script>().enabled = true;
    }
}
