/*
 * Checks that the panel's settings reach the disk and are read back by a second start on the same
 * folder. Each test changes something through one instance, then builds new Preferences,
 * CornerSettings or a whole game over _dir, so a value that lived only in memory would be missed.
 * The toggle and advert tests go through the panel itself, while the window size test works on the
 * preferences alone.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game.Tests.Shell;

namespace LittleKitchen.Game.Tests.GrownUps;

/// <summary>Every setting of the panel is kept under its own key and read back by the next start.</summary>
public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so a case has its own folder and cannot read
    /// the settings of another.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "lk-corner-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Clean-up is best effort: a folder that was not created or is still held open must not turn a
    /// passed test into a failed one.
    /// </summary>
    public void Dispose() { try { Directory.Delete(_dir, true); } catch { } }

    /// <summary>
    /// The last column is the value when nothing has been stored: full screen and tap to pick begin
    /// off, the other three on.
    /// </summary>
    public static TheoryData<CornerKey, string, Func<CornerSettings, bool>, bool> Toggles => new()
    {
        { CornerKey.Music, CornerSettings.MusicKey, s => s.Music, true },
        { CornerKey.Sounds, CornerSettings.SoundsKey, s => s.Sounds, true },
        { CornerKey.FullScreen, CornerSettings.FullScreenKey, s => s.FullScreen, false },
        { CornerKey.HouseAds, CornerSettings.HouseAdsKey, s => s.HouseAds, true },
        { CornerKey.TapToPick, CornerSettings.TapToPickKey, s => s.TapToPick, false },
    };

    [Theory]
    [MemberData(nameof(Toggles))]
    public void A_toggle_flips_its_setting_saves_it_under_its_own_key_and_a_restart_reads_it(
        CornerKey key, string prefKey, Func<CornerSettings, bool> read, bool fresh)
    {
        var d = new CornerDriver(ShellFixture.Start("Scene1", prefs: ShellFixture.Returning(level: 3), dataDir: _dir));
        Assert.Equal(fresh, read(d.Corner.Settings));
        // ToDictionary takes a copy, so the tap below cannot change what is compared later.
        var before = d.H.Prefs.Values.ToDictionary(p => p.Key, p => p.Value);

        d.OpenPanel().Tap(key);
        Assert.Equal(!fresh, read(d.Corner.Settings));

        // only its own key was written; the game's keys are as they were
        var after = new Preferences(_dir, _ => { }).Values;
        Assert.Equal(fresh ? 0 : 1, after[prefKey]);
        foreach (var (k, v) in before) Assert.Equal(v, after[k]);
        // One more entry than before shows that the toggle's key was absent until the tap, so the
        // first value was a default.
        Assert.Equal(before.Count + 1, after.Count);

        var restarted = new CornerDriver(ShellFixture.Start("Scene1", dataDir: _dir));
        Assert.Equal(!fresh, read(restarted.Corner.Settings));
    }

    [Fact]
    public void Adverts_off_holds_from_the_first_frame_of_the_next_start_and_closes_a_card_at_once()
    {
        var d = new CornerDriver(ShellFixture.Start("HomeScene", prefs: ShellFixture.Returning(), dataDir: _dir));
        d.Seconds(HouseAdService.StartupDelay + 0.2f);
        var ads = d.H.HouseAds;
        ads.ShowBanner();
        Assert.True(ads.BannerShown);
        ads.Rules = HouseAdRules.Unpaced;
        ads.ShowInterstitial();
        Assert.Equal(AdCard.Interstitial, ads.Card);

        d.OpenPanel().Tap(CornerKey.HouseAds);
        Assert.Equal(AdCard.None, ads.Card);
        Assert.False(ads.BannerShown);

        GameStatics.Reset();
        var h = new GameHarness(SceneList.Register, dataDir: _dir);
        CornerSetup.Install(h.World);
        // Read before Start, to show that the stored switch is in force before the scene runs.
        Assert.False(h.HouseAds.CardsOn);
        h.Start("HomeScene").StepSeconds(HouseAdService.StartupDelay + 0.2f);
        Assert.False(h.HouseAds.BannerShown);
        Assert.Contains("ShowBanner", h.AdKinds());                   // still asked for, as the scripts do
    }

    [Theory]
    [InlineData(1280, 900, true)]
    [InlineData(345, 230, true)]
    [InlineData(200, 900, false)]
    [InlineData(90000, 900, false)]
    public void The_window_size_is_kept_and_a_size_that_makes_no_sense_is_not_used(int w, int h, bool used)
    {
        var prefs = new Preferences(_dir, _ => { });
        prefs.SetInt(CornerSettings.WindowWidthKey, w);
        prefs.SetInt(CornerSettings.WindowHeightKey, h);
        var read = new CornerSettings(new Preferences(_dir, _ => { })).WindowSize;
        // One bad side drops the whole pair: 200 by 900 gives null although a height of 900 is
        // accepted in the first row.
        Assert.Equal(used ? (w, h) : null, read);

        new CornerSettings(prefs).SaveWindowSize(1500, 1000);
        Assert.Equal((1500, 1000), new CornerSettings(new Preferences(_dir, _ => { })).WindowSize);
    }
}
