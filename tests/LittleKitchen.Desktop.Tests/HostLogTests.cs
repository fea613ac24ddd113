/*
 * Runs the host log against temporary folders, with a fixed clock where the stamp is compared, to
 * check its line format, its rotation and its behaviour without a usable folder.
 */
namespace LittleKitchen.Desktop.Tests;

public class HostLogTests
{
    private static readonly DateTimeOffset At = new(2026, 12, 25, 9, 5, 7, 42, TimeSpan.FromHours(1));

    [Fact]
    public void Each_line_is_stamped_and_kept_exactly_and_the_previous_run_stays_beside_the_new_one()
    {
        string dir = Path.Combine(Directory.CreateTempSubdirectory().FullName, "state", "little-kitchen");
        try
        {
            for (int run = 1; run <= 3; run++)
            {
                // Disposed at the end of each pass, so the file is closed before the next run
                // moves it aside.
                using var log = new HostLog(dir, () => At);
                log.Write($"run {run}: Trigger Count");
            }
            // Three runs show that just one older log is kept: run 3 is current, run 2 previous,
            // and run 1 is in neither.
            Assert.Equal(new[] { "2026-12-25T09:05:07.042+01:00 run 3: Trigger Count" },
                File.ReadAllLines(Path.Combine(dir, HostLog.FileName)));
            Assert.Equal(new[] { "2026-12-25T09:05:07.042+01:00 run 2: Trigger Count" },
                File.ReadAllLines(Path.Combine(dir, HostLog.PreviousFileName)));
        }
        finally { Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(dir)), true); }
    }

    [Fact]
    public void A_folder_that_cannot_be_made_leaves_logging_to_standard_output()
    {
        string file = Path.GetTempFileName();
        try
        {
            // The parent is a regular file, so creating the folder must fail.
            using var log = new HostLog(Path.Combine(file, "sub"));
            log.Write("Exit Button Pressed"); // must not throw
        }
        finally { File.Delete(file); }
    }
}
