using System.Text;
using System.Text.Json;

namespace LittleKitchen.Engine;

/// <summary>
/// Integers by key, saved at once on every set to <c>prefs.json</c> in the data folder.
/// Saves are atomic (temporary file, flushed to disk, renamed over the old one) and the last good
/// state is kept as <c>prefs.json.bak</c>. A missing, empty, cut or garbage file never stops the
/// game: the backup is used where it is sound, the problem is logged in one line, and stored
/// values are never lost nor silently lowered. Without a folder (tests) it keeps values in memory.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    public const string BackupName = "prefs.json.bak";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly string _dir;
    private readonly Action<string> _log;
    private bool _saveFailedReported;
    private string _lastGood;

    /// <summary>In-memory store (tests).</summary>
    public Preferences(Action<string> log = null) { _log = log ?? (_ => { }); }

    /// <summary>A store backed by <c>dir/prefs.json</c>.</summary>
    public Preferences(string dir, Action<string> log) : this(log)
    {
        _dir = dir;
        Load();
    }

    public string Directory => _dir;
    public string FilePath => _dir == null ? null : Path.Combine(_dir, FileName);
    public string BackupPath => _dir == null ? null : Path.Combine(_dir, BackupName);
    public IReadOnlyDictionary<string, int> Values => _values;

    public bool HasKey(string key) => key != null && _values.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => key != null && _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (key == null) return;
        _values[key] = value;
        Save();
    }

    /// <summary>Sets several values with one save (tests and tools).</summary>
    public void SetAll(IEnumerable<KeyValuePair<string, int>> values)
    {
        foreach (var kv in values) _values[kv.Key] = kv.Value;
        Save();
    }

    private void Load()
    {
        var main = TryRead(FilePath, out var mainProblem);
        var backup = TryRead(BackupPath, out _);
        if (main != null)
        {
            Fill(main);
            _lastGood = Serialize();
            return;
        }
        if (mainProblem == null && backup == null) return; // first run: nothing stored yet
        if (backup != null)
        {
            Fill(backup);
            _lastGood = Serialize();
            _log($"preferences: {FileName} {mainProblem ?? "is missing"}; restored the backup ({_values.Count} keys)");
            Save();
            return;
        }
        _log($"preferences: {FileName} {mainProblem} and no sound backup; starting with defaults");
    }

    private void Fill(Dictionary<string, int> d) { foreach (var kv in d) _values[kv.Key] = kv.Value; }

    /// <summary>Reads a prefs file; null with a reason when it is missing or not sound.</summary>
    internal static Dictionary<string, int> TryRead(string path, out string problem)
    {
        problem = null;
        if (path == null) return null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) { problem = $"could not be read ({e.GetType().Name})"; return null; }
        if (bytes.Length == 0) { problem = "is empty"; return null; }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "is not a JSON object"; return null; }
            var d = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var p in doc.RootElement.EnumerateObject())
                if (p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out int v)) d[p.Name] = v;
            return d;
        }
        catch (JsonException) { problem = "is damaged (cut or not JSON)"; return null; }
    }

    private string Serialize()
    {
        var sb = new StringBuilder("{");
        bool first = true;
        foreach (var kv in _values)
        {
            if (!first) sb.Append(", ");
            first = false;
            sb.Append(JsonSerializer.Serialize(kv.Key)).Append(": ").Append(kv.Value);
        }
        return sb.Append("}\n").ToString();
    }

    private void Save()
    {
        if (_dir == null) return;
        var text = Serialize();
        try
        {
            System.IO.Directory.CreateDirectory(_dir);
            // the backup holds the last state that was written whole, never a copy of a damaged file
            if (_lastGood != null) WriteAtomic(BackupPath, _lastGood);
            WriteAtomic(FilePath, text);
            _lastGood = text;
            _saveFailedReported = false;
        }
        catch (Exception e)
        {
            if (!_saveFailedReported) _log($"preferences: could not save to {_dir} ({e.GetType().Name}); progress is kept for this run only");
            _saveFailedReported = true;
        }
    }

    private static void WriteAtomic(string path, string text)
    {
        var tmp = path + ".tmp";
        using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            var bytes = Encoding.UTF8.GetBytes(text);
            fs.Write(bytes, 0, bytes.Length);
            fs.Flush(flushToDisk: true);
        }
        File.Move(tmp, path, overwrite: true);
    }
}
