using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>Sets up the pancake scene's screen: landscape, camera aspect 1.5.</summary>
public sealed class Scene8 : Script
{
    protected override void OnStart()
    {
        this.SetLandscape();
    }
}
