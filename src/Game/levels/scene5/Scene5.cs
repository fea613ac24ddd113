using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The lunchbox scene's own script. It lives as long as the scene, so it is the one that
/// reliably notices the fourth packed item: the fading objects that watch the same counter are
/// gone long before then.
/// </summary>
public sealed class Scene5 : Script
{
    protected override void OnStart()
    {
        this.SetLandscape();
        // A count left by another scene would bring the next button too early, or never.
        Trigger_Script.countval = 0;
    }

    protected override void OnFrame() => S5_alpha.CheckCompletion(this);
}
