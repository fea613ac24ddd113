using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// "Scene9", warm milk: open the microwave, put the cup in, close the door and watch the countdown;
/// at the ding open it again and carry the warm milk to the tray.
/// </summary>
public static class Scene9Layout
{
    public static void Build(SceneBuilder b)
    {
        Prefabs.Intro(b, "s9_intro", Level5Sounds.MicrowaveJingle);
        Prefabs.MainCamera(b);
        Prefabs.BgSound(b);
        var door = Prefabs.ScriptHolder(b, "s9_game").Add<S9_door>();
        Prefabs.SoundManager(b);
        var spoon = b.Object("s9_spoon").Audio(null).Inactive();
        b.Object("s9_bg").Sprite("scene9/bg.svg", "Default", 0);
        b.Object("s9_microwave").At(-0.8f, 0.4f).Sprite("scene9/microwave.svg", "Default", 10);

        // The cold cup on the counter: it can be picked up once the door is open.
        var cup = b.Object("s9_cup").At(4.8f, -1.0f).Sprite("scene9/cup.svg", "layer1", 2)
            .Box(1.4f, 1.5f, enabled: false).Audio(Sounds.Pop);
        cup.Add<Scale_script>(s => s.pos = new Vector2(1.1f, 1.1f)).enabled = false;

        // The warm cup waits inside, hidden behind the closed door until the ding.
        var warm = b.Object("s9_cupwarm").At(-1.8f, -0.55f).Tagged("warmcup").Sprite("scene9/cupwarm.svg", "layer1", 2)
            .Box(1.4f, 1.5f, enabled: false).Audio(Sounds.Pop);
        warm.Add<Scale_script>(s => s.pos = new Vector2(1.1f, 1.1f)).enabled = false;
        var steam = b.Object("s9_cupwarm_steam", warm).At(0, 1.15f).Sprite("scene9/steam.svg", "layer1", 3);
        steam.Add<Animator>().AddState("steam", 1.5f, loop: true)
            .PosY(steam, (0f, 1.0f), (1.5f, 1.4f))
            .Alpha(steam, (0f, 0f), (0.4f, 1f), (1.1f, 1f), (1.5f, 0f));
        // The ding's star flashes over the display, outside the door, once the warm cup appears.
        var fx = b.Object("s9_cupwarm_fx", warm).At(3.8f, 2.15f).Sprite("scene9/star.svg", "layer2", 0).Audio(null);
        fx.Add<RandomSound>(r =>
        {
            r.sound = new[] { Sounds.Ding };
            r.gamesound = fx.GetComponent<AudioSource>();
        });
        fx.Add<Animator>().AddState("ding", 0.6f)
            .UniformScale(fx, (0f, 0.4f), (0.25f, 1.3f), (0.6f, 1f))
            .Alpha(fx, (0f, 1f), (0.35f, 1f), (0.6f, 0f))
            .Event(0.05f, nameof(RandomSound.randomsound));
        warm.Inactive();

        // The cavity: live only while the cold cup is in hand.
        var inside = b.Object("s9_inside").At(-1.8f, 0.3f).Box(3.0f, 2.6f, trigger: true, enabled: false).Audio(Level5Sounds.Clink);
        var insideGlow = b.Object("s9_inside_glow").At(-1.8f, 0.3f).Sprite("scene9/inside_glow.svg", "layer1", 1, shown: false);

        var tray = b.Object("s9_tray").At(2.6f, -3.3f).Sprite("scene9/tray.svg", "layer1", 1)
            .Box(2.6f, 1.4f, trigger: true, enabled: false).Audio(Sounds.Chime).Particles(Particles.Sparkle);
        var trayCup = b.Object("s9_tray_cup", tray).At(0, 0.7f).Sprite("scene9/cupwarm.svg", "layer1", 2, shown: false);
        var trayGlow = b.Object("s9_tray_glow").At(2.6f, -3.1f).Sprite("scene9/tray_glow.svg", "layer1", 0, shown: false);

        // Hints beside the doors, never under them (the doors are UI and draw over the world).
        var handOpen = Kit.Hand(b, new("s9_hand_open", 1.4f, 0.0f, Kit.Point.Left) { Holder = true });
        var handClose = Kit.Hand(b, new("s9_hand_close", -5.3f, -2.5f, Kit.Point.Up) { Holder = true, Shown = false });
        var hum = b.Object("s9_humsnd").Audio(Sounds.Hum, loop: true, volume: 0.5f);

        var canvas = Prefabs.Canvas(b);
        var count = b.Ui("s9_count", canvas).At(138, 110).Text("5", 72, "#5fd3a7").Inactive();
        // The closed door is fully opaque, so the warm cup behind it is not seen before it opens.
        var btnOpen = b.Ui("s9_btn_open", canvas).At(-124, 21).Image("scene9/door_closed.svg", 352, 255)
            .Button(door, nameof(S9_door.door_btn));
        // The open door squeaks as it swings open.
        var btnClose = b.Ui("s9_btn_close", canvas).At(-365, 21).Image("scene9/door_open.svg", 90, 255)
            .Button(door, nameof(S9_door.door_btn), enabled: false).Audio(Sounds.Squeak, playWhenActive: true).Inactive();
        var next = Prefabs.NextButton(b, canvas, "Scene11");
        Prefabs.Finale(b, canvas, next);

        var cupDrag = cup.Add<Drag>(d =>
        {
            d.listofobj.Add(cup);
            d.listofbc_true.Add(inside);
            d.listofhand.Add(insideGlow);
        });
        var warmDrag = warm.Add<Drag>(d =>
        {
            d.listofobj.Add(warm);
            d.listofbc_true.Add(tray);
            d.listofhand.Add(trayGlow);
        });

        inside.Add<Trigger_Script>(t =>
        {
            t.parent_name = "s9_inside";
            t.child_name = "s9_cup";
            t.pos = new Vector2(-1.8f, -0.55f);
            t.listofDragDestroy.Add(cupDrag);
            t.listofsortlayer.Add(cup.GetComponent<SpriteRenderer>());
            t.listofbtn_true.Add(btnClose);
            t.listofscalefalse.Add(cup);
            t.listofdestroy_hury.Add(insideGlow);
            t.audioSource = inside.GetComponent<AudioSource>();
            t.hand_true = Kit.HandSprite(handClose);
            t.inc_count = 0;
            t.wait_num = 0.3f;
            t.spoonsound = spoon;
        });

        tray.Add<Trigger_Script>(t =>
        {
            t.parent_name = "s9_tray";
            t.tagchild_name = "warmcup";
            t.pos = new Vector2(366, -250);
            t.obj = next;
            t.pos_nxtobj = new Vector2(366, -250);
            t.sprite = trayCup.GetComponent<SpriteRenderer>();
            t.listofdestroy_hury.AddRange(new[] { warm, trayGlow });
            t.listofDragDestroy.Add(warmDrag);
            t.particle = tray.GetComponent<ParticleEffect>();
            t.audioSource = tray.GetComponent<AudioSource>();
            t.inc_count = 0;
            t.wait_num = 0.5f;
            t.spoonsound = spoon;
        });

        door.listofbtn.AddRange(new[] { btnOpen, btnClose });
        door.listofthings.AddRange(new[]
        {
            cup, warm, count, btnOpen, cup, warm,
            handOpen.FindChild("s9_hand_open_img"), handClose.FindChild("s9_hand_close_img"), hum,
        });
    }
}
