/*
 * Starts the PrefsWriter program, which stores and prints a rising level, and kills it after a
 * random delay, 25 times over on one shared folder. A background task keeps the last number
 * printed, and a new Preferences then reads the folder back in this process. The stored level must
 * be at least the last one printed, and it becomes the floor for the next round.
 */
using System.Diagnostics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game.Tests.WholeGame;

/// <summary>Saves killed at random moments never lose or lower what was saved.</summary>
public sealed class SaveFaultTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lk-kill-" + Guid.NewGuid().ToString("N"));

    public void Dispose() { try { Directory.Delete(_dir, true); } catch { } }

    private static string WriterDll()
    {
        // tests/LittleKitchen.Game.Tests/bin/<config>/net10.0 -> tests/PrefsWriter/bin/<config>/net10.0
        var here = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string tfm = here.Name, config = here.Parent.Name;
        // The four parents are the configuration folder, bin, the test project and tests.
        var tests = here.Parent.Parent.Parent.Parent.FullName;
        return Path.Combine(tests, "PrefsWriter", "bin", config, tfm, "PrefsWriter.dll");
    }

    [Fact]
    public async Task A_writer_killed_mid_save_many_times_keeps_the_highest_saved_level()
    {
        var dll = WriterDll();
        Assert.True(File.Exists(dll), $"build the solution first: {dll}");
        var rng = new Random(99);
        int confirmed = 0;
        for (int round = 0; round < 25; round++)
        {
            var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            psi.ArgumentList.Add(dll);
            psi.ArgumentList.Add(_dir);
            using var p = Process.Start(psi)!;
            // The error pipe is drained because a full one would block the writer.
            p.ErrorDataReceived += (_, _) => { };
            p.BeginErrorReadLine();
            int last = confirmed;
            var reader = Task.Run(() =>
            {
                string line;
                while ((line = p.StandardOutput.ReadLine()) != null) if (int.TryParse(line, out int v)) Volatile.Write(ref last, v);
            });
            // let it get going, then kill it at a random moment
            var sw = Stopwatch.StartNew();
            while (Volatile.Read(ref last) == confirmed && sw.ElapsedMilliseconds < 5000) Thread.Sleep(1);
            Thread.Sleep(rng.Next(0, 15));
            p.Kill();
            p.WaitForExit();
            // Reads to the end of the pipe, so numbers printed just before the kill still count.
            await reader;
            confirmed = Math.Max(confirmed, Volatile.Read(ref last));

            var log = new List<string>();
            var prefs = new Preferences(_dir, log.Add);
            // The store may be ahead of the output, since the kill can land between a save and its
            // print: 41 stored with 40 printed passes.
            Assert.True(prefs.GetInt("level") >= confirmed, $"round {round}: stored {prefs.GetInt("level")}, saved {confirmed}");
            Assert.True(log.Count <= 1);
            confirmed = prefs.GetInt("level");
        }
        Assert.True(confirmed > 25);
    }
}
