/*
 * Exercises the preferences store against real files: what it writes, what it recovers from, and
 * what it reports. Each test works in its own temporary path and treats every new store opened on
 * it as a restart of the game. A save leaves a main file and a backup, and the backup trails by
 * one save, so many tests write twice to bring both to a known state. Damaged files are set aside
 * under new names, and problems arrive as log lines that the tests count.
 */
using System.Text;
using LittleKitchen.Engine;

namespace LittleKitchen.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// The test framework makes a new instance for each test, so no two tests share a path. Nothing
    /// is created here, which leaves a true first run possible.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lk-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    /// <summary>
    /// The path may hold a folder, a plain file or nothing, so both ways of deleting are tried and
    /// failures are ignored. Attributes are reset first because a read-only folder could refuse
    /// deletion.
    /// </summary>
    public void Dispose()
    {
        try { new DirectoryInfo(_dir).Attributes = FileAttributes.Normal; Directory.Delete(_dir, true); } catch { }
        try { File.Delete(_dir); } catch { }
    }

    /// <summary>
    /// Every call builds a new store that reads the disk again, so a value seen through a second
    /// call must have been saved.
    /// </summary>
    private Preferences Open() => new(_dir, _log.Add);
    private string MainFile => Path.Combine(_dir, "prefs.json");
    private string BackupFile => Path.Combine(_dir, "prefs.json.bak");
    /// <summary>
    /// Sorted by ordinal value, so the comparison depends neither on the file system's order nor on
    /// the culture.
    /// </summary>
    private string[] Entries() => Directory.GetFileSystemEntries(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray();

    /// <summary>
    /// Creates the folder itself because it runs before any save could have done so.
    /// </summary>
    private void WriteMain(byte[] bytes)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllBytes(MainFile, bytes);
    }

    [Fact]
    public void Values_survive_a_restart_in_a_plain_json_object_with_a_backup()
    {
        var p = Open();
        Assert.False(p.HasKey("level"));
        Assert.Equal(0, p.GetInt("level"));
        Assert.Equal(1, p.GetInt("level", 1));
        p.SetInt("level", 2);
        p.SetInt("PRIVACY", 1);
        var again = Open();
        Assert.Equal(2, again.GetInt("level"));
        // Keys are written in ordinal order, capitals before small letters, not in the order they
        // were set. A stable order keeps the text predictable for these exact comparisons.
        Assert.Equal("{\"PRIVACY\": 1, \"level\": 2}\n", File.ReadAllText(MainFile));
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, Entries());
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("level")]
    [InlineData("window.width")]
    [InlineData("a b_c-d")]
    [InlineData("")]
    [InlineData("say \"hi\"\\now")]     // quote and backslash
    [InlineData("tab\there\nline")]       // control characters
    [InlineData("<b>&'+")]               // what the default encoder escapes
    [InlineData("crème brûlée ☕")]      // beyond ASCII
    public void Odd_keys_are_written_as_the_json_serializer_writes_them_and_read_back(string key)
    {
        // The store's own quoting must agree character for character with the standard serializer,
        // or a key could come back changed.
        Assert.Equal(System.Text.Json.JsonSerializer.Serialize(key), Preferences.Quoted(key));
        Open().SetInt(key, 7);
        Assert.Equal(7, Open().GetInt(key));
        Assert.Empty(_log);
    }

    [Theory]
    [InlineData("")]                     // empty
    [InlineData("{\"level\": 4, \"PRI")] // cut mid-write
    [InlineData("\u0001\u0002garbage")]  // garbage
    [InlineData("[1, 2, 3]")]            // not an object
    public void A_damaged_file_falls_back_to_the_backup_with_one_line_and_keeps_progress(string damage)
    {
        var p = Open();
        p.SetInt("level", 3);
        p.SetInt("level", 4);           // backup now holds level 3, the file level 4
        File.WriteAllText(MainFile, damage);
        var again = Open();
        // One of the damaged texts still shows level 4, yet the answer is 3: the whole file is
        // given up for the backup and not read in part.
        Assert.Equal(3, again.GetInt("level"));
        Assert.Single(_log);
        Assert.StartsWith("preferences: prefs.json", _log[0]);
        again.SetInt("ConsentSet", 1);  // the next save writes a sound file and keeps the backup sound
        var third = Open();
        Assert.Equal(3, third.GetInt("level"));
        Assert.Equal(1, third.GetInt("ConsentSet"));
    }

    /// <summary>
    /// The first item of each row only names the case, so that a failing assertion can say which
    /// one it was.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "cut", Encoding.UTF8.GetBytes("{\"level\": 5, \"PRI") },
        { "not text", new byte[] { (byte)'{', (byte)'"', 0xC3, 0x28, 0xFF, (byte)'"', (byte)':', (byte)'1', (byte)'}' } },
        { "not an object", Encoding.UTF8.GetBytes("[5]") },
        { "UTF-16 without a mark", Encoding.Unicode.GetBytes("{\"level\": 5}") },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void A_file_that_cannot_be_read_is_kept_byte_for_byte_before_any_save_replaces_it(string name, byte[] damage)
    {
        // There is no backup here, so unlike a fallback the store has to begin empty, and the
        // damaged file is the only trace of earlier progress.
        WriteMain(damage);
        var p = Open();
        Assert.False(p.HasKey("level"));
        var line = Assert.Single(_log);
        Assert.Contains("is kept as prefs.json.damaged-", line);
        // The first save replaces the damaged main file and the second moves the backup on. The
        // set-aside copy has to outlast both.
        p.SetInt("level", 2);
        p.SetInt("level", 3);

        var kept = Directory.GetFiles(_dir, "prefs.json.damaged-*");
        // Checks the count with a message in place of a plain single-item assert, so that the case
        // name appears on failure.
        Assert.True(kept.Length == 1, name);
        Assert.Contains(Path.GetFileName(kept[0]), line);
        Assert.Equal(damage, File.ReadAllBytes(kept[0]));
        Assert.Equal(3, Open().GetInt("level"));
    }

    [Fact]
    public void Set_aside_copies_are_bounded_and_the_newest_are_kept()
    {
        // Makes three more damaged files than may be kept, each with its own number. With a limit
        // of 5, i would run from 0 to 7, so 7 must remain and 0 must be gone.
        for (int i = 0; i < Preferences.DamagedCopiesKept + 3; i++)
        {
            WriteMain(Encoding.UTF8.GetBytes("{\"level\": " + i));
            Open().SetInt("x", i);
        }
        var kept = Directory.GetFiles(_dir, "prefs.json.damaged-*");
        Assert.Equal(Preferences.DamagedCopiesKept, kept.Length);
        Assert.Contains(kept, f => File.ReadAllText(f) == "{\"level\": " + (Preferences.DamagedCopiesKept + 2));
        Assert.DoesNotContain(kept, f => File.ReadAllText(f) == "{\"level\": 0");
    }

    /// <summary>
    /// GetBytes does not add a mark, so the two UTF-16 rows put the encoding's preamble in front
    /// themselves.
    /// </summary>
    public static TheoryData<string, byte[]> ByteOrderMarks => new()
    {
        { "UTF-8", new byte[] { 0xEF, 0xBB, 0xBF }.Concat(Encoding.UTF8.GetBytes("{\"level\": 4}")).ToArray() },
        { "UTF-16 LE", Encoding.Unicode.GetPreamble().Concat(Encoding.Unicode.GetBytes("{\"level\": 4}")).ToArray() },
        { "UTF-16 BE", Encoding.BigEndianUnicode.GetPreamble().Concat(Encoding.BigEndianUnicode.GetBytes("{\"level\": 4}")).ToArray() },
    };

    [Theory]
    [MemberData(nameof(ByteOrderMarks))]
    public void A_byte_order_mark_is_just_text(string name, byte[] file)
    {
        WriteMain(file);
        var p = Open();
        Assert.Equal(4, p.GetInt("level"));
        p.SetInt("PRIVACY", 1);
        Assert.Equal("{\"PRIVACY\": 1, \"level\": 4}\n", File.ReadAllText(MainFile));
        Assert.True(_log.Count == 0, name);
        // No set-aside copy appears: a file with a mark counts as sound, not as damaged and
        // recovered.
        Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, Entries());
    }

    /// <summary>
    /// The value decides, not the spelling. The last row shows that the largest int is still
    /// accepted when written with decimals.
    /// </summary>
    [Theory]
    [InlineData("4.0", 4)]
    [InlineData("4e0", 4)]
    [InlineData("\"4\"", 4)]
    [InlineData("\"-2\"", -2)]
    [InlineData("2147483647.00", int.MaxValue)]
    public void A_whole_number_in_another_spelling_reads_as_that_number(string spelling, int expected)
    {
        WriteMain(Encoding.UTF8.GetBytes("{\"level\": " + spelling + "}"));
        Assert.Equal(expected, Open().GetInt("level"));
        Assert.Empty(_log);
    }

    /// <summary>
    /// 5000000000 is above the int limit of 2147483647 and 4.5 is not whole. The double space in
    /// the last row would be lost if the value were parsed and written again.
    /// </summary>
    [Theory]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("5000000000")]
    [InlineData("4.5")]
    [InlineData("\"four\"")]
    [InlineData("{\"a\": [1,  2]}")]
    public void Any_other_value_is_kept_exactly_as_written_on_every_later_save_and_named_once(string value)
    {
        WriteMain(Encoding.UTF8.GetBytes("{\"level\": " + value + ", \"PRIVACY\": 1}"));
        var p = Open();
        // The key counts as present although it has no usable number, so a reader gets its own
        // default, here 7, and should not take HasKey as proof of a readable value.
        Assert.True(p.HasKey("level"));
        Assert.Equal(7, p.GetInt("level", 7));
        var line = Assert.Single(_log);
        Assert.Contains("\"level\"", line);

        // After the first save the backup could still be the hand-written file. The second save
        // makes it a file the store wrote, so the kept text is checked there too.
        p.SetInt("ConsentSet", 0);
        p.SetInt("ConsentSet", 1);
        string expected = "{\"ConsentSet\": 1, \"PRIVACY\": 1, \"level\": " + value + "}\n";
        Assert.Equal(expected, File.ReadAllText(MainFile));
        Assert.Contains("\"level\": " + value, File.ReadAllText(BackupFile));
        // A new store reads its own output and saves again, which must not alter the kept value by
        // a single character.
        Open().SetInt("ConsentSet", 1);
        Assert.Equal(expected, File.ReadAllText(MainFile));

        // the game's own write of the key replaces what was kept
        Open().SetInt("level", 2);
        Assert.Equal(2, Open().GetInt("level"));
    }

    [Fact]
    public void Missing_file_with_a_backup_restores_it_and_nothing_at_all_is_a_first_run()
    {
        var p = Open();
        p.SetInt("level", 5);
        // This second save is what puts level 5 into the backup; after one save there would be no
        // earlier state to restore.
        p.SetInt("PRIVACY", 1);
        File.Delete(MainFile);
        Assert.Equal(5, Open().GetInt("level"));
        Directory.Delete(_dir, true);
        // Clears lines from the restore, so the last check speaks only for the first run.
        _log.Clear();
        Assert.False(Open().HasKey("level"));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_damaged_backup_with_no_main_file_is_reported_and_kept()
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(BackupFile, "{\"level\": 5, \"PRI");
        var p = Open();
        var line = Assert.Single(_log);
        Assert.StartsWith("preferences: prefs.json is missing and prefs.json.bak is damaged", line);
        // Two saves give the backup a new content, so the damaged one survives only if it was
        // moved aside beforehand.
        p.SetInt("level", 2);
        p.SetInt("level", 3);
        var kept = Assert.Single(Directory.GetFiles(_dir, "prefs.json.bak.damaged-*"));
        Assert.Equal("{\"level\": 5, \"PRI", File.ReadAllText(kept));
    }

    [Fact]
    public void A_folder_named_prefs_json_is_reported_at_start_and_a_failed_save_says_it_is_in_the_way()
    {
        var p = Open();
        p.SetInt("level", 3);
        p.SetInt("level", 4);
        File.Delete(MainFile);
        // Creates prefs.json as a folder with another inside it. Being non-empty, it would be seen
        // to suffer if a save tried to clear the way by deleting it.
        Directory.CreateDirectory(Path.Combine(MainFile, "inside"));
        _log.Clear();

        var again = Open();
        Assert.Equal(3, again.GetInt("level"));      // the backup still counts
        Assert.Contains("prefs.json is a folder", Assert.Single(_log));
        // Both calls fail to reach the disk but add one line between them: the count of 2 is the
        // start-up report plus a single save failure.
        again.SetInt("level", 5);
        again.SetInt("level", 5);
        Assert.Equal(2, _log.Count);
        Assert.Contains("a folder named prefs.json is in the way", _log[1]);
        Assert.True(Directory.Exists(Path.Combine(MainFile, "inside")));
        Assert.Equal(3, Open().GetInt("level"));      // nothing was lowered or lost on disk
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_values_for_the_run_and_says_so_once()
    {
        // a plain file where the folder should be: no user, root included, can create it
        File.WriteAllText(_dir, "not a folder");
        // The path is now a plain file, so each save must fail while the values stay readable from
        // memory.
        var p = Open();
        p.SetInt("level", 2);
        p.SetInt("level", 3);
        Assert.Equal(3, p.GetInt("level"));
        var line = Assert.Single(_log);
        Assert.Contains("is a file, not a folder", line);
        Assert.Contains("kept for this run only", line);
        // The file that blocks the folder belongs to someone else as far as the store knows, so
        // its content must be untouched.
        Assert.Equal("not a folder", File.ReadAllText(_dir));
    }

    [Fact]
    public void Saves_never_write_through_a_link_placed_at_a_temporary_name_and_stale_temporaries_go()
    {
        var p = Open();
        // This save creates the folder, which must exist before links can be placed in it.
        p.SetInt("level", 2);
        // Lies outside the test's folder, so Dispose does not reach it and the finally block
        // removes it.
        var victim = Path.Combine(Path.GetTempPath(), "lk-victim-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(victim, "precious");
        try
        {
            // Opening such a name for writing would follow the link and overwrite the target. The
            // platform and account must allow symbolic links for this test to run.
            File.CreateSymbolicLink(Path.Combine(_dir, "prefs.json.tmp"), victim);
            File.CreateSymbolicLink(Path.Combine(_dir, "prefs.json.bak.tmp"), victim);
            // Looks like a temporary left by a save that was cut off; the next store or save has
            // to remove it along with the links.
            File.WriteAllText(Path.Combine(_dir, "prefs.json.tmp-0123456789ab"), "{\"level\": 1");
            var again = Open();
            again.SetInt("level", 3);
            Assert.Equal("precious", File.ReadAllText(victim));
            // The links are gone while the target still holds its text, since deleting a link does
            // not delete what it points to.
            Assert.Equal(new[] { "prefs.json", "prefs.json.bak" }, Entries());
            Assert.Equal(3, Open().GetInt("level"));
        }
        finally { File.Delete(victim); }
    }

    [Fact]
    public void Problems_with_the_files_reach_the_error_sink_of_the_world_not_the_plain_log()
    {
        WriteMain(Encoding.UTF8.GetBytes("{\"level\": 4, \"PRI"));
        var plain = new List<string>();
        var errors = new List<string>();
        // The world opens its preferences while it is being built, so the report must already be
        // in the sink when the constructor returns.
        var world = new World(new WorldOptions { DataDir = _dir, LogSink = plain.Add, ErrorSink = errors.Add });
        Assert.StartsWith("preferences: prefs.json is damaged", Assert.Single(errors));
        Assert.Empty(plain);
        // The same line is kept in the world's log as well, so reading that log alone does not
        // miss it.
        Assert.Contains(errors[0], world.Log.Lines);
    }
}
