using LittleKitchen.Desktop.Input;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Desktop.Host;

/// <summary>
/// Runs the game with no window and no audio: the same fixed steps, as fast as the CPU allows.
/// Never touches raylib. In a tap or keys autoplay mode the player's finger goes through the
/// host's input modes, as a child's taps or keys would.
/// </summary>
public static class HeadlessHost
{
    public static int Run(World world, string startScene, Walkthrough? walkthrough, double? maxSeconds, Action<string> log,
        AutoplayMode mode = AutoplayMode.Pointer, bool tapToPick = false)
    {
        world.Start(startScene);
        var player = walkthrough == null ? null : new AutoPlayer(world, walkthrough)
        {
            Channel = mode == AutoplayMode.Pointer ? null : new AutoplayFinger(world, mode, tapToPick),
        };
        var limits = new RunLimits(maxSeconds, player, log);
        while (true)
        {
            player?.BeforeFrame();
            if (limits.Check(world)) break;
            DesktopPlatform.Behind(world.Platform)?.DeliverResults();
            world.Step();
        }
        if (player?.Channel is AutoplayFinger f) log(f.Summary(mode));
        return limits.ExitCode ?? ExitCodes.Ok;
    }
}
