namespace LittleKitchen.Desktop;

/// <summary>
/// The host's log: every line to standard output (problems to standard error) and, when a data
/// folder is usable, to little-kitchen.log in it (rewritten at each start so it never grows
/// without bound). The file is made under a fresh name, exclusively, and then renamed into
/// place, so a link someone left at its name is replaced, never written through. Writing the log
/// never fails the game: a stream that stops working is dropped with one line on the others.
/// </summary>
public sealed class HostLog : IDisposable
{
    public const string FileName = "little-kitchen.log";
    private readonly object _gate = new();
    private StreamWriter _file;

    public HostLog(string dataDir)
    {
        if (dataDir == null) return;
        string path = Path.Combine(dataDir, FileName);
        try
        {
            Directory.CreateDirectory(dataDir);
            _file = new StreamWriter(CreateFresh(path)) { AutoFlush = true };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"log: cannot write {path} ({e.Message}); logging to the console only");
        }
    }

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
            try { _file.WriteLine(line); }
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
