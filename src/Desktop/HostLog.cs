using System.Globalization;

namespace LittleKitchen.Desktop;

/// <summary>
/// The host's log: every line to standard output as it stands and, when the log folder is usable,
/// time-stamped to little-kitchen.log in it. Each start begins a new file, so it never grows
/// without bound; the previous run's file is kept beside it as little-kitchen.previous.log.
/// </summary>
public sealed class HostLog : IDisposable
{
    public const string FileName = "little-kitchen.log";
    public const string PreviousFileName = "little-kitchen.previous.log";
    private readonly object _gate = new();
    private readonly Func<DateTimeOffset> _clock;
    private StreamWriter _file;

    public HostLog(string logDir, Func<DateTimeOffset> clock = null)
    {
        _clock = clock ?? (() => DateTimeOffset.Now);
        if (logDir == null) return;
        string path = Path.Combine(logDir, FileName);
        try
        {
            Directory.CreateDirectory(logDir);
            // A rename moves the entry itself, never what a link might point at.
            if (File.Exists(path)) File.Move(path, Path.Combine(logDir, PreviousFileName), overwrite: true);
            _file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log: cannot write {path} ({e.Message}); logging to standard output only");
        }
    }

    /// <summary>Local time with its offset and milliseconds, then the line unchanged.</summary>
    public static string Stamp(DateTimeOffset at, string line) =>
        at.ToString("yyyy-MM-dd'T'HH:mm:ss.fffzzz", CultureInfo.InvariantCulture) + " " + line;

    public void Write(string line)
    {
        lock (_gate)
        {
            Console.WriteLine(line);
            try { _file?.WriteLine(Stamp(_clock(), line)); }
            catch (IOException) { _file = null; }
        }
    }

    public void Dispose()
    {
        lock (_gate)
        {
            _file?.Dispose();
            _file = null;
        }
    }
}
