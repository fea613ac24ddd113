namespace LittleKitchen.Desktop;

/// <summary>
/// The host's log: every line to standard output and, when a data folder is usable, to
/// little-kitchen.log in it (rewritten at each start so it never grows without bound).
/// </summary>
public sealed class HostLog : IDisposable
{
    public const string FileName = "little-kitchen.log";
    private readonly object _gate = new();
    private StreamWriter _file;

    public HostLog(string dataDir)
    {
        if (dataDir == null) return;
        try
        {
            Directory.CreateDirectory(dataDir);
            _file = new StreamWriter(Path.Combine(dataDir, FileName), append: false) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.WriteLine($"log: cannot write {Path.Combine(dataDir, FileName)} ({e.Message}); logging to standard output only");
        }
    }

    public void Write(string line)
    {
        lock (_gate)
        {
            Console.WriteLine(line);
            try { _file?.WriteLine(line); }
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
