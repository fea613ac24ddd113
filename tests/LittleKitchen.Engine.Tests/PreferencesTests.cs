using LittleKitchen.Engine;

namespace LittleKitchen.Engine.Tests;

public sealed class PreferencesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lk-prefs-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    public void Dispose()
    {
        try { new DirectoryInfo(_dir).Attributes = FileAttributes.Normal; Directory.Delete(_dir, true); } catch { }
    }

    private Preferences Open() => new(_dir, _log.Add);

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
        Assert.Equal("{\"PRIVACY\": 1, \"level\": 2}\n", File.ReadAllText(Path.Combine(_dir, "prefs.json")));
        Assert.True(File.Exists(Path.Combine(_dir, "prefs.json.bak")));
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
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), damage);
        var again = Open();
        Assert.Equal(3, again.GetInt("level"));
        Assert.Single(_log);
        Assert.StartsWith("preferences: prefs.json", _log[0]);
        again.SetInt("ConsentSet", 1);  // the next save writes a sound file and keeps the backup sound
        var third = Open();
        Assert.Equal(3, third.GetInt("level"));
        Assert.Equal(1, third.GetInt("ConsentSet"));
    }

    [Fact]
    public void Missing_file_with_a_backup_restores_it_and_nothing_at_all_is_a_first_run()
    {
        var p = Open();
        p.SetInt("level", 5);
        p.SetInt("PRIVACY", 1);
        File.Delete(Path.Combine(_dir, "prefs.json"));
        Assert.Equal(5, Open().GetInt("level"));
        Directory.Delete(_dir, true);
        _log.Clear();
        Assert.False(Open().HasKey("level"));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_keeps_values_for_the_run_and_says_so_once()
    {
        // a plain file where the folder should be: no user, root included, can create it
        File.WriteAllText(_dir, "not a folder");
        var p = Open();
        p.SetInt("level", 2);
        p.SetInt("level", 3);
        Assert.Equal(3, p.GetInt("level"));
        Assert.Single(_log);
        Assert.Contains("kept for this run only", _log[0]);
        File.Delete(_dir);
    }
}
