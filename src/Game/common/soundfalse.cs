using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Silences its object's audio source 2.5 seconds after the scene starts and counts how many such
/// scripts have done so; drop targets keep their spoon sound hidden until two have.
/// </summary>
public sealed class soundfalse : Script
{
    public static int endd;

    protected override void OnStart()
    {
        endd = 0;
        Invoke(nameof(wait), 2.5f);
    }

    public void wait()
    {
        var source = Object.GetComponent<AudioSource>();
        source.Stop();
        source.Enabled = false;
        endd++;
    }

    internal static void ResetStatics() => endd = 0;
}
