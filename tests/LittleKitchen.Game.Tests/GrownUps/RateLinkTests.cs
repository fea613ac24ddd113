/*
 * Checks that phone store links turn into the link of the chosen platform, and that the rate
 * button reaches such a link only through the gate. The mapping cases call StoreLink.Map directly
 * with the rows of Links. The button test builds the home scene with Home, then takes one order of
 * steps: tap, close, short hold, long hold, typed answer. After the steps it reads the URLs
 * recorded by the fake platform and the view shown by the corner.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;
using LittleKitchen.Game.Tests.Shell;

namespace LittleKitchen.Game.Tests.GrownUps;

/// <summary>The rate link behind the gate, mapped to this computer's software centre, and the card when nothing opens it.</summary>
public class RateLinkTests
{
    /// <summary>
    /// A null in the third column means that the link maps to nothing, while the https row comes
    /// back unchanged.
    /// </summary>
    public static TheoryData<string, StoreLink.Os, string> Links => new()
    {
        { "market://details?id=studio.littlekitchen", StoreLink.Os.Linux, "appstream://studio.littlekitchen.LittleKitchen" },
        // another game's id is passed on as it is
        { "market://details?id=org.example.other", StoreLink.Os.Linux, "appstream://org.example.other" },
        { "market://details?id=studio.littlekitchen", StoreLink.Os.Windows, "ms-windows-store://pdp/?ProductId=studio.littlekitchen" },
        { "market://details?id=studio.littlekitchen", StoreLink.Os.MacOs, "macappstore://apps.apple.com/app/studio.littlekitchen" },
        { "https://example.org/help", StoreLink.Os.Linux, "https://example.org/help" },
        // an id that is not a plain id opens nothing
        { "market://details?id=", StoreLink.Os.Linux, null },
        { "market://details?id=a b", StoreLink.Os.Linux, null },
        { "market://details?id=x&y=--help", StoreLink.Os.Windows, null },
        { "market://details?id=../../etc", StoreLink.Os.Linux, null },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void The_phone_store_link_becomes_this_platforms_store_link(string url, StoreLink.Os os, string expected)
        => Assert.Equal(expected, StoreLink.Map(url, os));

    private static (CornerDriver d, FakePlatform fake) Home(bool linksOpen)
    {
        // Statics outlive a harness, so they are cleared before the new game is built.
        GameStatics.Reset();
        // The platform is fixed to Linux, so the expected link is the same on whichever computer
        // runs the test.
        var h = new GameHarness(SceneList.Register, platform: fake => new GatedPlatform(fake, StoreLink.Os.Linux));
        h.Platform.LinksOpen = linksOpen;
        foreach (var (k, v) in ShellFixture.Returning()) h.Prefs.SetInt(k, v);
        var d = new CornerDriver(h);
        h.Start("HomeScene");
        d.Frames(2);
        return (d, h.Platform);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rate_button_asks_the_gate_first_and_only_a_passed_gate_opens_the_mapped_link(bool linksOpen)
    {
        var (d, fake) = Home(linksOpen);
        var rate = d.H.Get<UiButton>("rateusbtn");

        d.Tap(rate.HitRect.Center);
        Assert.Empty(fake.OpenedUrls);
        Assert.Equal(CornerView.Gate, d.Corner.View);
        Assert.False(d.Corner.GateAsking);                          // a hold comes first: the child tapped it
        d.Tap(CornerKey.GateClose);
        Assert.Empty(fake.OpenedUrls);

        d.Tap(rate.HitRect.Center);
        d.Down(CornerLayout.GateHoldKeys[CornerKey.GateHold].Center).Seconds(GrownUpCorner.GateHoldSeconds - 0.5f).Up();
        Assert.False(d.Corner.GateAsking);                          // let go too soon
        d.Down(CornerLayout.GateHoldKeys[CornerKey.GateHold].Center).Seconds(GrownUpCorner.GateHoldSeconds + 0.1f).Up();
        Assert.True(d.Corner.GateAsking);
        d.Type(d.Corner.Answer).Frames(1);

        // The link is recorded even when it fails to open, so this holds for both rows; LinksOpen
        // only decides which view follows.
        Assert.Equal(new[] { "appstream://studio.littlekitchen.LittleKitchen" }, fake.OpenedUrls);
        Assert.Equal(linksOpen ? CornerView.None : CornerView.LinkFailed, d.Corner.View);
        if (!linksOpen)
        {
            Assert.True(d.Corner.Paused);
            d.Tap(CornerKey.LinkOk);
            Assert.Equal(CornerView.None, d.Corner.View);
        }
        Assert.Equal("HomeScene", d.H.Scene);
    }
}
