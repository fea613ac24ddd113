/*
 * Runs the start-up helpers against real files, links and processes. xUnit makes a new instance
 * for each test case, so the constructor gives each case its own folder under the temp path and
 * Dispose removes it. Tests that depend on the system return early elsewhere and then count as
 * passed. The helpers are expected to report trouble through return values, outcomes and problem
 * texts, not exceptions.
 */
using LittleKitchen.Desktop.Cli;
using LittleKitchen.Desktop.Host;
using LittleKitchen.Engine;

namespace LittleKitchen.Desktop.Tests;

/// <summary>The data folder, the one-copy lock, the log file, the console and links: what start-up and saving rely on.</summary>
public sealed class StartupSafetyTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lk-start-" + Guid.NewGuid().ToString("N"));

    public StartupSafetyTests() { Directory.CreateDirectory(_dir); }

    /// <summary>
    /// Clean-up is best effort: an exception thrown here would make xUnit report the test as failed
    /// because of a leftover file.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch { } }

    /// <summary>
    /// The rows are static and cannot know the instance's _dir, so they carry {tmp} and the test
    /// puts the real folder in.
    /// </summary>
    public static TheoryData<string, string, string, string> Homes => new()
    {
        // case, HOME, XDG_DATA_HOME, expected folder ("" = refused); {tmp} is an existing folder
        { "home", "{tmp}", null, "{tmp}/.local/share/little-kitchen" },
        { "XDG data home wins", "{tmp}", "/srv/data", "/srv/data/little-kitchen" },
        { "relative XDG data home ignored", "{tmp}", "data", "{tmp}/.local/share/little-kitchen" },
        { "XDG data home without a home", null, "/srv/data", "/srv/data/little-kitchen" },
        { "home unset", null, null, "" },
        { "home empty", "", null, "" },
        { "home relative", "kid", null, "" },
        { "home missing", "{tmp}/gone", null, "" },
    };

    [Theory]
    [MemberData(nameof(Homes))]
    public void The_default_data_folder_is_always_absolute_or_refused_with_a_reason(string name, string home, string xdg, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        string Fill(string s) => s?.Replace("{tmp}", _dir);
        // A null value reads back through GetValueOrDefault just like an absent key, so the null
        // rows act as unset variables.
        var env = new Dictionary<string, string> { ["HOME"] = Fill(home), ["XDG_DATA_HOME"] = xdg };
        // the home as the system reports it: what HOME says (the account's home only when HOME is unset)
        string dir = DataFolder.Default(k => env.GetValueOrDefault(k), Fill(home), out string problem);
        if (expected == "")
        {
            Assert.True(dir == null, name);
            Assert.Contains("HOME", problem);
        }
        else
        {
            Assert.Equal(Fill(expected), dir);
            Assert.True(Path.IsPathRooted(dir), name);
            Assert.Null(problem);
        }
    }

    [Fact]
    public void The_folder_check_refuses_a_file_and_leaves_a_good_folder_as_it_was()
    {
        var file = Path.Combine(_dir, "plain");
        File.WriteAllText(file, "x");
        Assert.Contains("is a file, not a folder", DataFolder.Check(file));
        Assert.Equal("x", File.ReadAllText(file));

        var fresh = Path.Combine(_dir, "new", "deeper");
        Assert.Null(DataFolder.Check(fresh));
        // Check has to create both missing levels, since listing a folder that does not exist
        // would throw, and it must leave nothing of its own inside.
        Assert.Empty(Directory.GetFileSystemEntries(fresh));
    }

    [Fact]
    public void One_copy_holds_the_folder_lock_until_it_lets_go()
    {
        Assert.Equal(InstanceLock.Outcome.Held, InstanceLock.TryAcquire(_dir, out var first, out _));
        // a second open of the lock file is refused like another process would be
        Assert.Equal(InstanceLock.Outcome.HeldByAnother, InstanceLock.TryAcquire(_dir, out var second, out string problem));
        Assert.Null(second);
        Assert.Contains("another copy of the game is already running", problem);
        // Disposing the holder must free the folder at once, with no wait or retry before the next
        // TryAcquire.
        first.Dispose();
        Assert.Equal(InstanceLock.Outcome.Held, InstanceLock.TryAcquire(_dir, out var third, out _));
        third.Dispose();
    }

    [Fact]
    public void Links_placed_at_the_lock_and_log_names_are_never_followed()
    {
        if (OperatingSystem.IsWindows()) return;
        var victim = Path.Combine(_dir, "victim");
        File.WriteAllText(victim, "precious");
        var missing = Path.Combine(_dir, "would-be-made");
        // The log name links to an existing file and the lock name to a path that does not exist,
        // so the test covers both writing through a link and creating a file through one.
        File.CreateSymbolicLink(Path.Combine(_dir, HostLog.FileName), victim);
        var lockDir = Path.Combine(_dir, "locked");
        Directory.CreateDirectory(lockDir);
        File.CreateSymbolicLink(Path.Combine(lockDir, InstanceLock.FileName), missing);

        using (var log = new HostLog(_dir)) log.Write("a line");
        Assert.Equal("precious", File.ReadAllText(victim));
        var logFile = new FileInfo(Path.Combine(_dir, HostLog.FileName));
        // The log takes the name over: the link is gone and an ordinary file holds the line, while
        // the old target keeps its text.
        Assert.Null(logFile.LinkTarget);
        Assert.EndsWith(" a line\n", File.ReadAllText(logFile.FullName).Replace("\r\n", "\n"));

        // The lock answers a link differently from the log: it gives up with Failed and a reason,
        // and the link's target is still not created.
        Assert.Equal(InstanceLock.Outcome.Failed, InstanceLock.TryAcquire(lockDir, out _, out string problem));
        Assert.Contains("symbolic link", problem);
        Assert.False(File.Exists(missing));
    }

    [Fact]
    public void A_console_stream_that_fails_is_dropped_without_an_exception()
    {
        // AutoFlush sends each write straight to the broken stream. Without it the text would wait
        // in the StreamWriter's buffer and no IOException would arise during these calls.
        var broken = new SafeConsole.Guarded(new StreamWriter(new BrokenStream()) { AutoFlush = true });
        broken.WriteLine("first");
        broken.Write('x');
        broken.WriteLine("again");
        Assert.False(broken.Working);
    }

    /// <summary>
    /// Both overloads throw because a StreamWriter may use either; one left out would fall through
    /// to MemoryStream and succeed.
    /// </summary>
    private sealed class BrokenStream : MemoryStream
    {
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("No space left on device");
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("No space left on device");
    }

    [Theory]
    [InlineData("true", true, "opened link")]
    [InlineData("false", false, "could not open link")]
    [InlineData("/nonexistent/opener", false, "could not open link")]
    public void A_link_counts_as_opened_only_when_the_opener_says_so(string opener, bool expected, string logged)
    {
        // The openers true and false are Unix commands that exit with 0 and 1, so they play an
        // opener that succeeds and one that fails. The third path cannot be started at all.
        if (OperatingSystem.IsWindows()) return;
        var lines = new List<string>();
        // The log callback may run on another thread than the test, so each use of the list takes
        // the lock.
        var platform = new DesktopPlatform(l => { lock (lines) lines.Add(l); }, offline: false) { Opener = opener };
        bool? answer = null;
        platform.OpenUrl("https://example.invalid/kitchen", ok => answer = ok);
        var until = DateTime.UtcNow.AddSeconds(10);
        // The answer comes in through DeliverResults, so the loop has to keep calling it. The
        // ten-second limit turns a lost answer into a failed comparison with null instead of a
        // hang.
        while (answer == null && DateTime.UtcNow < until)
        {
            platform.DeliverResults();   // the host's call between frames
            Thread.Sleep(10);
        }
        Assert.Equal(expected, answer);
        lock (lines) Assert.StartsWith(logged, Assert.Single(lines));
    }
}
