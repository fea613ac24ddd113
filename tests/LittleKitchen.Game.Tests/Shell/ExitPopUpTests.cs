/*
 * Drives the ExitPopUp script with the back key and its two buttons, and reads the result from
 * object states, logged lines, click sounds and quit requests. Each test builds its own scene
 * through Fixture and steps once so that the scene starts with the pop-up hidden. The back key
 * must then open it before "yes" or "no" can be clicked.
 */
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.Shell;

/// <summary>
/// The self-contained exit pop-up. No shipped scene places it (the home screen uses its own exit
/// panel), so a small fixture scene holds it: a pop-up with two buttons, a dim, three main-page
/// buttons and a privacy page.
/// </summary>
public class ExitPopUpTests
{
    /// <summary>
    /// With withMainButtons false the three main-page buttons still exist in the scene; only the
    /// pop-up's references to them stay null.
    /// </summary>
    private static GameHarness Fixture(bool withMainButtons = true)
    {
        return TestGame.ForScene(b =>
        {
            Prefabs.MainCamera(b);
            var popupObj = b.Object("popupmain").Audio(null);
            var popup = popupObj.Add<ExitPopUp>();
            var canvas = Prefabs.Canvas(b);
            var ply = b.Ui("ply", canvas).At(0, -25).Image("shell/plybtn.svg", 210, 210);
            var rate = b.Ui("rate", canvas).At(440, 275).Image("shell/ratebtn.svg", 100, 100);
            var pp = b.Ui("pp", canvas).At(-440, 275).Image("shell/ppbtn.svg", 100, 100);
            // The page starts inactive because the pop-up ignores the back key while it shows; the
            // test for that switches it on by hand.
            var page = b.Ui("page", canvas).Image("shell/card_privacy.svg", 800, 520).Inactive();
            var dim = ShellUi.Dim(b, "black", canvas);
            var bg = b.Ui("popbg", canvas).Image("shell/card_exit.svg", 580, 320);
            ShellUi.TextButton(b, "yes", bg, -140, -60, "shell/btn_leave.svg", 200, 84, "Leave", popup, nameof(ExitPopUp.YesButton));
            ShellUi.TextButton(b, "no", bg, 125, -60, "shell/btn_keep.svg", 250, 96, "Keep playing", popup, nameof(ExitPopUp.NoButton));
            popup.ExitPopBg = bg;
            popup.blackTexture = dim;
            if (withMainButtons)
            {
                popup.playOfMainPage = ply;
                popup.rateOfMainPage = rate;
                popup.ppOfMainPage = pp;
            }
            popup.ppPage = page;
            popup.buttonAudioSource = popupObj.GetComponent<AudioSource>();
            popup.buttonClickSound = Sounds.Click;
        });
    }

    [Fact]
    public void The_held_back_key_opens_the_pop_up_once_and_hides_the_main_buttons()
    {
        var h = Fixture();
        h.Step();
        Assert.False(h.IsActive("popbg") || h.IsActive("black"));

        h.World.Input.SetBack(true);
        h.Step(30);   // held for half a second
        h.BackUp();

        // Thirty steps with the key down and one release give one line, so a held key doesn't open
        // the pop-up once per frame.
        Assert.Single(h.Lines, "Exit Button Pressed");
        Assert.True(h.IsActive("popbg") && h.IsActive("black"));
        Assert.False(h.IsActive("ply") || h.IsActive("rate") || h.IsActive("pp"));
    }

    [Fact]
    public void The_back_key_does_nothing_while_the_privacy_page_shows()
    {
        var h = Fixture();
        h.Step();
        h.FindAny("page").SetActive(true);
        h.BackTap();
        Assert.DoesNotContain("Exit Button Pressed", h.Lines);
        Assert.False(h.IsActive("popbg"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void No_clicks_closes_and_brings_back_the_buttons_that_are_set(bool withMainButtons)
    {
        var h = Fixture(withMainButtons);
        h.Step();
        h.BackTap();
        h.Click("no");

        var click = h.Get<AudioSource>("popupmain");
        Assert.Equal(1, click.OneShotCount);
        Assert.Same(Sounds.Click, click.LastOneShot);
        Assert.False(h.IsActive("popbg") || h.IsActive("black"));
        // When the references are null the pop-up has no buttons to bring back, so that case
        // checks that closing copes with null and leaves the page as it was.
        Assert.True(h.IsActive("ply") && h.IsActive("rate") && h.IsActive("pp"));
        Assert.Equal(0, h.Platform.QuitRequests);

        // Opening again works and logs again.
        h.BackTap();
        // One line comes from each opening, so the second shows that "no" made the pop-up ready to
        // open again.
        Assert.Equal(2, h.Lines.Count(l => l == "Exit Button Pressed"));
    }

    [Fact]
    public void Yes_clicks_and_quits()
    {
        var h = Fixture();
        h.Step();
        h.BackTap();
        h.Click("yes");
        Assert.Equal(1, h.Get<AudioSource>("popupmain").OneShotCount);
        Assert.Equal(1, h.Platform.QuitRequests);
    }
}
