using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// "LoadingScene": a smiling pot simmers on the stove while a wooden spoon stirs, and a mint bar
/// fills under it with "Loading: N%" below. The fader (a patterned texture, so the first,
/// nearly opaque frame is never blank) clears as the screen appears and closes again as the
/// level loads.
/// </summary>
public static class LoadingSceneLayout
{
    public static void Build(SceneBuilder b)
    {
        Prefabs.MainCamera(b);
        Prefabs.BgSound(b);

        Prefabs.ScriptHolder(b, "fader").Add<ScreenFader>(f =>
        {
            f.FadingTexture = b.Sprite("shell/fader.svg");
            f.FadingSpeed = 0.8f;
        });
        var loading = Prefabs.ScriptHolder(b, "loadmain").Add<LoadingScene>();

        var canvas = Prefabs.Canvas(b);
        b.Ui("loadbg", canvas).Image("shell/loadbg.svg", 1035, 690);

        // The pot stands on the stove ring of the background; under them the note, the bar and
        // "Loading: N%" each keep a margin, down to the counter.
        var pot = b.Ui("loadpot", canvas).At(0, 110).Image("shell/loadpot.svg", 300, 240)
            .Audio(Sounds.Simmer, loop: true, volume: 0.3f, playWhenActive: true);
        var spoon = b.Ui("loadspoon", pot).At(30, 90).Image("shell/loadspoon.svg", 60, 180);
        var steam = b.Ui("loadsteam", pot).At(0, 150).Image("shell/loadsteam.svg", 160, 120);
        pot.Add<Animator>().AddState("stir", 2f, loop: true)
            .Rotation(spoon, (0f, -15f), (0.5f, 15f), (1f, -15f), (1.5f, 15f), (2f, -15f))
            .Alpha(steam, (0f, 0.3f), (1f, 0.9f), (2f, 0.3f))
            .PosY(steam, (0f, 150f), (1f, 170f), (2f, 150f));

        var numText = b.Ui("numtext", canvas).At(0, -74).Text(ShellTexts.LoadingReady, 34, ShellUi.Cocoa);
        var adsText = b.Ui("adstext", canvas).At(0, -74).Text(ShellTexts.LoadingAdvert, 24, ShellUi.Cocoa).Inactive();
        b.Ui("barframe", canvas).At(0, -140).Image("shell/barframe.svg", 560, 56);
        var fill = b.Ui("barfill", canvas).At(0, -140).Image("shell/barfill.svg", 525, 35).GetComponent<UiImage>();
        fill.Fill = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var percent = b.Ui("percenttext", canvas).At(0, -194).Text(ShellTexts.LoadingStart, 30, ShellUi.Cocoa);

        loading.LoadingBar = fill;
        loading.numText = numText;
        loading.adsText = adsText;
        loading.percentageText = percent.GetComponent<UiText>();
    }
}
