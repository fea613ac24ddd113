using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// "Scene10", the party table that closes the game: lift the cover to serve a cupcake to every
/// friend, pop the party popper to make the plates dance, then play again.
/// </summary>
public static class Scene10Layout
{
    public static void Build(SceneBuilder b)
    {
        Prefabs.Intro(b, "s10_intro", Level5Sounds.PartyJingle);
        Prefabs.MainCamera(b);
        Prefabs.BgSound(b);
        var game = Prefabs.ScriptHolder(b, "s10_game").Add<Scene10>();
        Prefabs.ScriptHolder(b, "s10_main").Add<MainScriptScene10>();
        Prefabs.SoundManager(b);
        b.Object("s10_bg").Sprite("scene10/bg.svg", "Default", 0);

        // Shown by the reveal: a garland that drops in and confetti that keeps falling.
        var banner = b.Object("s10_banner").At(0, 3.9f).Sprite("scene10/banner.svg", "layer2", 0)
            .Audio(Sounds.Whoosh, playWhenActive: true);
        banner.Add<Animator>().AddState("drop", 0.6f)
            .PosY(banner, (0f, 6.5f), (0.4f, 3.7f), (0.5f, 4.05f), (0.6f, 3.9f));
        banner.Inactive();
        var confetti = b.Object("s10_confetti").At(0, 6f).Sprite("scene10/confetti.svg", "layer3", 0);
        confetti.Add<Animator>().AddState("fall", 2.5f, loop: true)
            .PosY(confetti, (0f, 6.5f), (2.5f, -1.5f))
            .Alpha(confetti, (0f, 1f), (1.9f, 1f), (2.5f, 0f));
        confetti.Inactive();

        var canvas = Prefabs.Canvas(b);
        var cupcake = b.Sprite("scene10/cupcake_plate.svg");

        // The row: two empty plates that appear at the reveal, and the cover in the middle.
        var left = b.Ui("s10_plate_left", canvas).At(-300, -60).Sprite("scene10/plate_empty.svg")
            .Button(game, nameof(Scene10.btn_click), w: 200, h: 140).Audio(null);
        left.Add<RandomSound>(r =>
        {
            r.sound = new[] { Level5Sounds.PartyHorn };
            r.gamesound = left.GetComponent<AudioSource>();
        });
        var popper = b.Ui("s10_popper", left).At(0, 190).Image("scene10/popper.svg", 120, 150)
            .Button(game, nameof(Scene10.nxtbtn));
        popper.Add<Scale_script>(s => s.pos = new Vector2(1.15f, 1.15f));
        popper.Inactive();
        var popstar = b.Ui("s10_popstar", left).At(0, 190).Image("scene10/popstar.svg", 180, 180).Inactive();
        var handReplay = Prefabs.UiHintHand(b, "s10_hand_replay", left, 640, -150, 315).Inactive();
        var hop = left.Add<Animator>();
        hop.AddState("hop", 2.0f)
            .Event(0.05f, nameof(RandomSound.randomsound))
            .Active(popper, (0f, false))
            .Active(popstar, (0f, true), (0.4f, false))
            .PosY(left, (0f, -60f), (0.3f, -36f), (0.6f, -60f), (0.9f, -36f), (1.2f, -60f))
            .Active(handReplay, (0f, false), (1.0f, true));
        hop.Enabled = false;
        left.Inactive();

        // The cover stands on the same line as the side plates, so the cupcake it turns into
        // stands level with theirs; its art leaves an empty strip at the bottom to make up for it.
        var dome = b.Ui("s10_dome", canvas).At(0, -60).Sprite("scene10/dome.svg")
            .Button(game, nameof(Scene10.btn_click), w: 230, h: 200);
        // An empty state, so replay has an animator to stop; a track here would undo the reveal.
        var domeAnim = dome.Add<Animator>();
        domeAnim.AddState("idle", 1f);
        domeAnim.Enabled = false;

        var right = b.Ui("s10_plate_right", canvas).At(300, -60).Sprite("scene10/plate_empty.svg")
            .Button(game, nameof(Scene10.btn_click), w: 200, h: 140);
        var dance = right.Add<Animator>();
        dance.AddState("dance", 1.2f, loop: true)
            .Rotation(right, (0f, 0f), (0.3f, -8f), (0.9f, 8f), (1.2f, 0f))
            .ScaleY(right, (0f, 1f), (0.3f, 0.92f), (0.6f, 1.06f), (0.9f, 0.92f), (1.2f, 1f));
        dance.Enabled = false;
        right.Inactive();

        // Play again: a warm disc that breathes gently, so it reads as a live button on the blue cloth.
        var replay = b.Ui("s10_replay", canvas).At(410, -255).Image("scene10/replay.svg", 120, 120)
            .Button(game, nameof(Scene10.reply_btn));
        var breathe = replay.Add<Animator>();
        breathe.AddState("breathe", 1.4f, loop: true)
            .AddKey(replay, AnimProperty.Scale, 0f, new Vector4(1, 1, 0, 0), KeyEase.EaseInOut)
            .AddKey(replay, AnimProperty.Scale, 0.7f, new Vector4(1.07f, 1.07f, 0, 0), KeyEase.EaseInOut)
            .AddKey(replay, AnimProperty.Scale, 1.4f, new Vector4(1, 1, 0, 0), KeyEase.EaseInOut);
        breathe.DefaultState = "breathe";

        game.listofobj.AddRange(new[] { left, dome, right });
        game.listofsprite.Add(cupcake);
        game.listofset_true.AddRange(new[] { banner, confetti });
        game.next = popper;
    }
}
