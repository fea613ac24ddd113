using System.Globalization;

namespace LittleKitchen.Desktop;

/// <summary>
/// The host's log: every line to standard output as it stands (problems to standard error) and,
/// when the log folder is usable, time-stamped to little-kitchen.log in it. Each start begins a
/// new file, so it never grows without bound; the previous run's file is kept beside it as
/// little-kitchen.previous.log. The new file is made under a fresh name, exclusively, and then
/// renamed into place, so a link someone left at its name is replaced, never written through.
/// Writing the log never fails the game: a stream that stops working is dropped.
/// </summary>
public sealed class HostLog : IDisposable
{
    public const string FileName = "little-kitchen.log";
    public const string PreviousFileName = "little-kitchen.previous.log";
    private readonly object _gate = new();
    private readonly Func<DateTimeOffset> _clock;
    private StreamWriter? _file;

    public HostLog(string? logDir, Func<DateTimeOffset>? clock = null)
    {
        _clock = clock ?? (() => DateTimeOffset.Now);
        // The first local time read loads the time zone and the first stamp prepares its
        // formatting: several milliseconds, done on a worker so the first logged line (in the
        // home screen's first step) does not wait for them.
        if (clock == null) Task.Run(() => Stamp(DateTimeOffset.Now, ""));
        if (logDir == null) return;
        string path = Path.Combine(logDir, FileName);
        try
        {
            Directory.CreateDirectory(logDir);
            // A rename moves the entry itself, never what a link might point at.
            if (File.Exists(path)) File.Move(path, Path.Combine(logDir, PreviousFileName), overwrite: true);
            _file = new StreamWriter(CreateFresh(path)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log: cannot write {path} ({e.Message}); logging to standard output only");
        }
    }

    /// <summary>Local time with its offset and milliseconds, then the line unchanged.</summary>
    public static string Stamp(DateTimeOffset at, string line) =>
        at.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture) + " " + line;

    /// <summary>
    /// A new, empty file at <paramref name="path"/>: created under a fresh temporary name with
    /// "fail if anything is there" (which never follows a link), then renamed over the old one.
    /// </summary>
    internal static FileStream CreateFresh(string path)
    {
        string tmp = path + ".tmp-" + Guid.NewGuid().ToString("N").Substring(0, 12);
        var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.Read);
        try
        {
            File.Move(tmp, path, overwrite: true);
            return fs;
        }
        catch
        {
            fs.Dispose();
            try { File.Delete(tmp); } catch (Exception) { }
            throw;
        }
    }

    /// <summary>A line of the game's log (standard output and the file).</summary>
    public void Write(string line) => Put(line, error: false);

    /// <summary>A line that reports a problem (standard error and the file).</summary>
    public void Error(string line) => Put(line, error: true);

    private void Put(string line, bool error)
    {
        lock (_gate)
        {
            try { (error ? Console.Error : Console.Out).WriteLine(line); }
            catch (Exception) { }
            if (_file == null) return;
            try { _file.WriteLine(Stamp(_clock(), line)); }
            catch (Exception e)
            {
                try { _file.Dispose(); } catch (Exception) { }
                _file = null;
                try { Console.Error.WriteLine($"log: writing {FileName} failed ({e.Message}); logging to the console only"); }
                catch (Exception) { }
            }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            try { _file?.Dispose(); } catch (Exception) { }
            _file = null;
        }
    }
}
