using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Desktop.Host;

/// <summary>
/// Runs the game with no window and no audio: the same fixed steps, as fast as the CPU allows.
/// Never touches raylib.
/// </summary>
public static class HeadlessHost
{
    public static int Run(World world, string startScene, Walkthrough? walkthrough, double? maxSeconds, Action<string> log)
    {
        world.Start(startScene);
        var player = walkthrough == null ? null : new AutoPlayer(world, walkthrough);
        var limits = new RunLimits(maxSeconds, player, log);
        while (true)
        {
            player?.BeforeFrame();
            if (limits.Check(world)) break;
            DesktopPlatform.Behind(world.Platform)?.DeliverResults();
            world.Step();
        }
        return limits.ExitCode ?? ExitCodes.Ok;
    }
}
