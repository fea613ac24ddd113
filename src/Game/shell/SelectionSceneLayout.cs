using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// "SelectionScene": five level pages side by side under a "Pick a level" header. Page 1 starts
/// in view; pages 2 to 5 wait off-screen to the right at x 1035. Each page has a picture, a story
/// line and a big round number button; a locked level shows a veil over its picture and a plum
/// padlock over its button. Mint arrows page left and right; the particles are separate objects
/// so that an arrow hidden in the frame it reaches the end of its range does not cut its own burst.
/// </summary>
public static class SelectionSceneLayout
{
    /// <summary>Number of level pages.</summary>
    public const int Levels = 5;

    /// <summary>Where the picture and the number disc sit on a page, and the picture's size.</summary>
    private const float PicY = 70, PicW = 480, PicH = 187, DiscY = -140;

    public static void Build(SceneBuilder b)
    {
        Prefabs.MainCamera(b);
        Prefabs.BgSound(b);
        var sel = Prefabs.ScriptHolder(b, "selmain").Add<SelectionScene>();
        var canvas = Prefabs.Canvas(b);

        b.Ui("selbg", canvas).Image("shell/selbg.svg", 1035, 690);
        b.Ui("selheader", canvas).At(0, 305).Text(ShellTexts.SelectionHeader, 34, ShellUi.Cocoa);

        var pages = b.Ui("pages", canvas).Audio(Sounds.Whoosh, playWhenActive: true);
        for (int k = 1; k <= Levels; k++)
        {
            var page = b.Ui($"page{k}", pages).At(k == 1 ? 0 : 1035, 0).Image("shell/page_card.svg", 780, 500)
                .TapCatcher(780, 500);
            page.GetComponent<UiButton>().Enabled = false;

            b.Ui($"title{k}", page).At(0, 218).Text(ShellTexts.LevelTitles[k - 1], 32, ShellUi.Cocoa);
            // Picture, story line and the number disc each keep a margin inside the card's inner frame.
            b.Ui($"pic{k}", page).At(0, PicY).Image($"shell/pic{k}.svg", PicW, PicH);
            b.Ui($"line{k}", page).At(0, -45).Text(ShellTexts.LevelLines[k - 1], 23, ShellUi.Cocoa);

            var btn = b.Ui($"lvlbtn{k}", page).At(0, DiscY).Image($"shell/lvlbtn{k}.svg", 130, 130)
                .Button(sel, nameof(SelectionScene.selection_btn), k - 1, enabled: false);
            btn.Add<Scale_script>(s => s.pos = new Vector2(1.08f, 1.08f));
            b.Ui($"num{k}", btn).At(0, 2).Text(k.ToString(), 70, "#ffffff");

            // A tap on a closed level is answered: the padlock wobbles with a soft plop.
            var lockImg = b.Ui($"lock{k}", page).At(0, DiscY).Image("shell/lock.svg", 150, 150)
                .Box(140, 140).Audio(Sounds.Plop);
            lockImg.Add<LockNudge>();
            b.Ui($"veil{k}", lockImg).At(0, PicY - DiscY).Image("shell/veil.svg", PicW, PicH);

            sel.listofbtn.Add(btn);
            sel.listofimg.Add(lockImg);
            sel.listofobj.Add(page);
        }

        var left = b.Ui("leftbtn", canvas).At(-460, 0).Image("shell/arrow_left.svg", 100, 120)
            .Button(sel, nameof(SelectionScene.left_btn)).Inactive();
        var right = b.Ui("rightbtn", canvas).At(460, 0).Image("shell/arrow_right.svg", 100, 120)
            .Button(sel, nameof(SelectionScene.right_btn));
        var leftPart = b.Ui("leftpart", canvas).At(-460, 0).Particles(Particles.Ui(Particles.ArrowPuff));
        var rightPart = b.Ui("rightpart", canvas).At(460, 0).Particles(Particles.Ui(Particles.ArrowPuff));
        b.Ui("btnpart", canvas).At(0, DiscY).Particles(Particles.Ui(Particles.StarRing));

        sel.leftbtn = left;
        sel.rightbtn = right;
        sel.leftpart = leftPart.GetComponent<ParticleEffect>();
        sel.rightpart = rightPart.GetComponent<ParticleEffect>();
    }
}
