/*
 * Drives ScreenshotSchedule by hand through scene starts, drawn frames and endings, and checks
 * which file path, if any, each call returns.
 */
using LittleKitchen.Desktop.Window;

namespace LittleKitchen.Desktop.Tests;

public class ScreenshotScheduleTests
{
    [Fact]
    public void Each_visit_gets_a_start_shot_at_its_second_frame_and_an_end_shot_when_it_was_drawn()
    {
        var s = new ScreenshotSchedule("/shots");
        s.SceneStarted("HomeScene");
        Assert.Null(s.FrameDrawn());
        Assert.Equal(Path.Combine("/shots", "001-HomeScene-start.png"), s.FrameDrawn());
        Assert.Null(s.FrameDrawn());
        Assert.Equal(Path.Combine("/shots", "001-HomeScene-end.png"), s.SceneEnding());

        // a scene left before it was ever drawn has no end shot
        s.SceneStarted("LoadingScene");
        Assert.Null(s.SceneEnding());
        s.SceneStarted("Scene1");
        s.FrameDrawn();
        // The number counts scene visits, not shots: LoadingScene used up 002 without getting a
        // picture. One drawn frame is enough for an end shot, and Finish ends the visit as
        // SceneEnding does.
        Assert.Equal(Path.Combine("/shots", "003-Scene1-end.png"), s.Finish());
    }

    [Fact]
    public void Without_a_folder_nothing_is_due()
    {
        var s = new ScreenshotSchedule(null);
        s.SceneStarted("HomeScene");
        s.FrameDrawn();
        Assert.Null(s.FrameDrawn());
        Assert.Null(s.Finish());
    }
}
