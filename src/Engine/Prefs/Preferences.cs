#nullable enable
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace LittleKitchen.Engine;

/// <summary>
/// Integers by key, saved at once on every set to <c>prefs.json</c> in the data folder.
/// Saves are atomic (a temporary file made exclusively under a fresh name, flushed to disk, renamed
/// over the old one) and the last good state is kept as <c>prefs.json.bak</c>. A missing, empty,
/// cut or garbage file never stops the game: the backup is used where it is sound, the problem is
/// logged in one line, and stored values are never lost nor silently lowered. A file that exists
/// but cannot be read is moved aside (<c>prefs.json.damaged-&lt;UTC time&gt;</c>) before anything
/// can replace it; a value that is not a whole number is kept exactly as written. Without a
/// folder (tests) it keeps values in memory.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";
    public const string BackupName = "prefs.json.bak";
    /// <summary>How many set-aside copies of unreadable files are kept per file name; older ones go.</summary>
    public const int DamagedCopiesKept = 5;

    private const string TempMark = ".tmp-";
    private const string DamagedMark = ".damaged-";

    private readonly SortedDictionary<string, int> _values = new(StringComparer.Ordinal);
    // Values the file holds that are not whole numbers, as their exact JSON text: written back as
    // they were on every save, until the game itself sets that key.
    private readonly SortedDictionary<string, string> _kept = new(StringComparer.Ordinal);
    private readonly string? _dir;
    private readonly Action<string> _log;
    private bool _saveFailedReported;
    private string? _lastGood;
    // An unreadable file that could not be moved aside: saving would destroy it, so nothing is saved.
    private string? _blockedBy;

    /// <summary>In-memory store (tests).</summary>
    public Preferences(Action<string>? log = null) { _log = log ?? (_ => { }); }

    /// <summary>A store backed by <c>dir/prefs.json</c>.</summary>
    public Preferences(string dir, Action<string> log) : this(log)
    {
        _dir = dir;
        Load();
    }

    public string? Directory => _dir;
    public string? FilePath => _dir == null ? null : Path.Combine(_dir, FileName);
    public string? BackupPath => _dir == null ? null : Path.Combine(_dir, BackupName);
    public IReadOnlyDictionary<string, int> Values => _values;

    /// <summary>Keys whose stored value is not a whole number, with its JSON text as written.</summary>
    public IReadOnlyDictionary<string, string> KeptAsWritten => _kept;

    /// <summary>True when the key is stored, whatever its value.</summary>
    public bool HasKey(string key) => key != null && (_values.ContainsKey(key) || _kept.ContainsKey(key));

    /// <summary>The stored whole number, or <paramref name="defaultValue"/> when the key is missing or holds something else.</summary>
    public int GetInt(string key, int defaultValue = 0) => key != null && _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (key == null) return;
        Put(key, value);
        Save();
    }

    /// <summary>Sets several values with one save: one user action, one write.</summary>
    public void SetAll(IEnumerable<KeyValuePair<string, int>> values)
    {
        foreach (var kv in values)
            if (kv.Key != null) Put(kv.Key, kv.Value);
        Save();
    }

    private void Put(string key, int value)
    {
        _kept.Remove(key);
        _values[key] = value;
    }

    private void Load()
    {
        RemoveStaleTemporaries();
        var main = TryRead(FilePath, out var mainProblem, out bool mainUnreadable);
        var backup = TryRead(BackupPath, out var backupProblem, out bool backupUnreadable);
        string? mainKept = mainUnreadable ? SetAside(FilePath!) : null;
        string? backupKept = backupUnreadable ? SetAside(BackupPath!) : null;
        string kept = KeptNote(mainKept, backupKept);
        bool mainIsFolder = System.IO.Directory.Exists(FilePath);

        if (main != null)
        {
            Fill(main, FileName);
            _lastGood = Serialize();
            if (backupProblem != null)
                _log($"preferences: {BackupName} {backupProblem}; it is written anew from {FileName} at the next save{kept}");
            return;
        }
        if (mainProblem == null && backupProblem == null && backup == null) return; // first run: nothing stored yet
        if (backup != null)
        {
            Fill(backup, BackupName);
            _lastGood = Serialize();
            if (mainIsFolder)
            {
                _log($"preferences: {FileName} {mainProblem}; restored the backup ({Keys}), but nothing can be saved until that folder is moved away");
                return;
            }
            _log($"preferences: {FileName} {mainProblem ?? "is missing"}; restored the backup ({Keys}){kept}");
            Save();
            return;
        }
        if (mainProblem == null)
            _log($"preferences: {FileName} is missing and {BackupName} {backupProblem}; starting with defaults{kept}");
        else if (mainIsFolder)
            _log($"preferences: {FileName} {mainProblem}; nothing can be saved until that folder is moved away");
        else
            _log($"preferences: {FileName} {mainProblem} and no sound backup; starting with defaults{kept}");
    }

    private int Count => _values.Count + _kept.Count;
    private string Keys => Count == 1 ? "1 key" : $"{Count} keys";

    private static string KeptNote(string? mainKept, string? backupKept)
    {
        if (mainKept == null && backupKept == null) return "";
        var parts = new List<string>();
        if (mainKept != null) parts.Add(mainKept == "" ? $"{FileName} could not be set aside, so nothing is saved over it" : $"the unreadable {FileName} is kept as {mainKept}");
        if (backupKept != null) parts.Add(backupKept == "" ? $"{BackupName} could not be set aside, so nothing is saved over it" : $"the unreadable {BackupName} is kept as {backupKept}");
        return "; " + string.Join("; ", parts);
    }

    private void Fill(PrefsFile file, string from)
    {
        foreach (var kv in file.Ints) _values[kv.Key] = kv.Value;
        foreach (var kv in file.Kept)
        {
            _kept[kv.Key] = kv.Value;
            _log($"preferences: \"{kv.Key}\" in {from} is not a whole number ({Shorten(kv.Value)}); it is kept as written and read as missing");
        }
    }

    private static string Shorten(string raw) => raw.Length <= 40 ? raw : raw.Substring(0, 37) + "...";

    /// <summary>What one prefs file holds: whole numbers, and other values as their JSON text.</summary>
    internal sealed class PrefsFile
    {
        public Dictionary<string, int> Ints { get; } = new(StringComparer.Ordinal);
        public Dictionary<string, string> Kept { get; } = new(StringComparer.Ordinal);
    }

    /// <summary>
    /// Reads a prefs file; null with a reason when it is missing or not sound. <paramref name="unreadable"/>
    /// is set when the file holds something that would be lost if it were replaced (not for a
    /// missing or empty file, nor a folder).
    /// </summary>
    internal static PrefsFile? TryRead(string? path, out string? problem, out bool unreadable)
    {
        problem = null;
        unreadable = false;
        if (path == null) return null;
        if (System.IO.Directory.Exists(path)) { problem = "is a folder, not a file"; return null; }
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (UnauthorizedAccessException) { problem = "could not be read (no permission)"; unreadable = true; return null; }
        catch (Exception e) { problem = $"could not be read ({e.GetType().Name})"; unreadable = true; return null; }
        if (bytes.Length == 0) { problem = "is empty"; return null; }
        unreadable = true;
        string text;
        try { text = Decode(bytes); }
        catch (DecoderFallbackException) { problem = "is damaged (not valid text)"; return null; }
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) { problem = "is not a JSON object"; return null; }
            var file = new PrefsFile();
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                // the last spelling of a key wins, as JSON readers do
                if (WholeNumber(p.Value, out int v)) { file.Ints[p.Name] = v; file.Kept.Remove(p.Name); }
                else { file.Kept[p.Name] = p.Value.GetRawText(); file.Ints.Remove(p.Name); }
            }
            unreadable = false;
            return file;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or ArgumentException)
        {
            problem = "is damaged (cut or not JSON)";
            return null;
        }
    }

    /// <summary>Text of the file: UTF-8, with or without a byte-order mark, or UTF-16 / UTF-32 with one.</summary>
    private static string Decode(byte[] b)
    {
        if (b.Length >= 4 && b[0] == 0xFF && b[1] == 0xFE && b[2] == 0 && b[3] == 0) return new UTF32Encoding(false, false, true).GetString(b, 4, b.Length - 4);
        if (b.Length >= 4 && b[0] == 0 && b[1] == 0 && b[2] == 0xFE && b[3] == 0xFF) return new UTF32Encoding(true, false, true).GetString(b, 4, b.Length - 4);
        if (b.Length >= 2 && b[0] == 0xFF && b[1] == 0xFE) return new UnicodeEncoding(false, false, true).GetString(b, 2, b.Length - 2);
        if (b.Length >= 2 && b[0] == 0xFE && b[1] == 0xFF) return new UnicodeEncoding(true, false, true).GetString(b, 2, b.Length - 2);
        int skip = b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? 3 : 0;
        return new UTF8Encoding(false, true).GetString(b, skip, b.Length - skip);
    }

    /// <summary>A whole number in int range, in any spelling: 4, 4.0, 4e0, "4".</summary>
    private static bool WholeNumber(JsonElement e, out int value)
    {
        value = 0;
        if (e.ValueKind == JsonValueKind.Number)
        {
            if (e.TryGetInt32(out value)) return true;
            if (e.TryGetDecimal(out var d)) return FromDecimal(d, out value);
            return false;
        }
        if (e.ValueKind == JsonValueKind.String)
        {
            var s = e.GetString();
            if (int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value)) return true;
            return decimal.TryParse(s, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint | NumberStyles.AllowExponent,
                       CultureInfo.InvariantCulture, out var d) && FromDecimal(d, out value);
        }
        return false;
    }

    private static bool FromDecimal(decimal d, out int value)
    {
        value = 0;
        if (d != decimal.Truncate(d) || d < int.MinValue || d > int.MaxValue) return false;
        value = (int)d;
        return true;
    }

    /// <summary>
    /// A key as a JSON string, escaped exactly as the JSON serializer writes one (same encoder), without
    /// starting the serializer: its first use costs tens of milliseconds at every start.
    /// </summary>
    internal static string Quoted(string key)
    {
        // The game's own keys are plain (letters, digits, dots): nothing in them is escaped, and the
        // encoder, slow to start, is not needed for them.
        bool plain = key.Length > 0 && key.All(c => char.IsAsciiLetterOrDigit(c) || c is '.' or '_' or '-' or ' ');
        return "\"" + (plain ? key : JsonEncodedText.Encode(key).ToString()) + "\"";
    }

    private string Serialize()
    {
        var all = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var kv in _values) all[kv.Key] = kv.Value.ToString(CultureInfo.InvariantCulture);
        foreach (var kv in _kept) all[kv.Key] = kv.Value;
        var sb = new StringBuilder("{");
        bool first = true;
        foreach (var kv in all)
        {
            if (!first) sb.Append(", ");
            first = false;
            sb.Append(Quoted(kv.Key)).Append(": ").Append(kv.Value);
        }
        return sb.Append("}\n").ToString();
    }

    private void Save()
    {
        if (_dir == null) return;
        if (_blockedBy != null)
        {
            if (!_saveFailedReported) _log($"preferences: not saving, so the unreadable {Path.GetFileName(_blockedBy)} is not replaced; progress is kept for this run only");
            _saveFailedReported = true;
            return;
        }
        var text = Serialize();
        try
        {
            System.IO.Directory.CreateDirectory(_dir);
            // the backup holds the last state that was written whole, never a copy of a damaged file
            if (_lastGood != null) WriteAtomic(BackupPath!, _lastGood);
            WriteAtomic(FilePath!, text);
            _lastGood = text;
            _saveFailedReported = false;
        }
        catch (Exception e)
        {
            if (!_saveFailedReported) _log($"preferences: could not save to {_dir} ({Why(e)}); progress is kept for this run only");
            _saveFailedReported = true;
        }
    }

    /// <summary>The reason a save failed, in words a parent can act on.</summary>
    private string Why(Exception e)
    {
        try
        {
            if (File.Exists(_dir)) return $"{_dir} is a file, not a folder";
            if (System.IO.Directory.Exists(FilePath)) return $"a folder named {FileName} is in the way";
            if (System.IO.Directory.Exists(BackupPath)) return $"a folder named {BackupName} is in the way";
        }
        catch (Exception) { }
        if (e is UnauthorizedAccessException) return "no permission to write there";
        if (e is IOException)
        {
            int code = e.HResult;
            int win = code & 0xFFFF;
            // errno on Unix (ENOSPC, EDQUOT, EROFS), Win32 codes elsewhere
            if (code == 28 || code == 122 || ((code & unchecked((int)0xFFFF0000)) == unchecked((int)0x80070000) && (win == 0x70 || win == 0x27)))
                return "the disk is full";
            if (code == 30) return "the disk is read-only";
            if ((code & unchecked((int)0xFFFF0000)) == unchecked((int)0x80070000) && (win == 0x20 || win == 0x21))
                return "another program has the file open";
        }
        return $"{e.GetType().Name}: {e.Message}";
    }

    /// <summary>
    /// Writes <paramref name="path"/> whole or not at all: a temporary file under a fresh name,
    /// created exclusively (it never opens something already there, a symbolic link included),
    /// flushed to disk, then renamed over the old file (the rename replaces a link, never writes
    /// through it).
    /// </summary>
    private static void WriteAtomic(string path, string text)
    {
        var tmp = path + TempMark + Guid.NewGuid().ToString("N").Substring(0, 12);
        bool created = false;
        try
        {
            using (var fs = new FileStream(tmp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                created = true;
                var bytes = Encoding.UTF8.GetBytes(text);
                fs.Write(bytes, 0, bytes.Length);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
        }
        catch
        {
            if (created) { try { File.Delete(tmp); } catch (Exception) { } }
            throw;
        }
    }

    /// <summary>Temporary files of saves that were cut off (the process was killed): never renamed, never needed.</summary>
    private void RemoveStaleTemporaries()
    {
        try
        {
            if (!System.IO.Directory.Exists(_dir)) return;
            foreach (var f in System.IO.Directory.EnumerateFileSystemEntries(_dir, "prefs.json*"))
            {
                string name = Path.GetFileName(f);
                bool stale = name.StartsWith(FileName + TempMark, StringComparison.Ordinal)
                    || name.StartsWith(BackupName + TempMark, StringComparison.Ordinal)
                    || name == FileName + ".tmp" || name == BackupName + ".tmp";
                // a folder is never ours to remove; deleting a link removes the link only
                if (stale && (new FileInfo(f).LinkTarget != null || !System.IO.Directory.Exists(f))) File.Delete(f);
            }
        }
        catch (Exception) { }
    }

    /// <summary>
    /// Moves an unreadable file aside under a dated name before anything can replace it, keeping
    /// at most <see cref="DamagedCopiesKept"/> such copies. Returns the new file name, or "" when
    /// it could not be moved (then nothing is saved over it).
    /// </summary>
    private string SetAside(string path)
    {
        string dir = _dir!;
        string name = Path.GetFileName(path);
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        try
        {
            string target = Path.Combine(dir, name + DamagedMark + stamp);
            for (int n = 2; File.Exists(target) || System.IO.Directory.Exists(target); n++)
                target = Path.Combine(dir, $"{name}{DamagedMark}{stamp}-{n}");
            File.Move(path, target);
            var old = System.IO.Directory.GetFiles(dir, name + DamagedMark + "*")
                .Where(f => Path.GetFileName(f).StartsWith(name + DamagedMark, StringComparison.Ordinal))
                .OrderBy(f => f, StringComparer.Ordinal).ToList();
            // never the copy just made, whatever its time stamp says
            old.Remove(target);
            for (int i = 0; i < old.Count - (DamagedCopiesKept - 1); i++)
                try { File.Delete(old[i]); } catch (Exception) { }
            return Path.GetFileName(target);
        }
        catch (Exception)
        {
            _blockedBy = path;
            return "";
        }
    }
}
