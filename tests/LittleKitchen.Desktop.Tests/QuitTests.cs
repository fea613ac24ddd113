/*
 * Runs a world without a window under a script that quits in frame 3, and checks that
 * HeadlessHost.Run stops there instead of going on to its 60-second limit.
 */
using LittleKitchen.Desktop.Host;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Tests;

/// <summary>A script's quit reaches the host through the platform and the world, and the run ends at once.</summary>
public class QuitTests
{
    private sealed class QuitAtFrame : Script
    {
        protected override void OnFrame() { if (Time.Frame == 3) Platform.Quit(); }
    }

    [Fact]
    public void A_script_quit_ends_a_headless_run_after_that_step_with_exit_code_ok()
    {
        var lines = new List<string>();
        var platform = new DesktopPlatform(lines.Add, offline: true);
        var world = new World(new WorldOptions { Platform = platform, LogSink = lines.Add });
        world.Scenes.Registry.Register("Q", b => b.Object("q").Add<QuitAtFrame>());

        Assert.False(world.QuitRequested);
        int code = HeadlessHost.Run(world, "Q", null, maxSeconds: 60, lines.Add);

        Assert.Equal(ExitCodes.Ok, code);
        Assert.True(world.QuitRequested);
        // The clock still stands at the frame that quit, so no further step ran.
        Assert.Equal(3, world.Time.Frame);
    }
}
