using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Keeps one background-sound object alive across scene loads: the first one of the run survives;
/// copies that later scenes bring remove themselves as soon as they are loaded.
/// </summary>
public sealed class BgSoundController : Script
{
    private static BgSoundController instance;

    public static BgSoundController Instance => instance;

    protected override void OnLoad()
    {
        if (instance != null && instance != this && !instance.IsRemoved && !instance.Object.IsDestroyed)
        {
            Destroy(Object);
            return;
        }
        instance = this;
        Scenes.KeepAcrossLoads(Object);
    }

    internal static void ResetStatics() => instance = null;
}
