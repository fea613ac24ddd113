using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// "Scene11", fill the fridge: open the doors by their handles, put the milk, the cheese and the
/// ice cream on their places, then carry the party cake to the trolley.
/// </summary>
public static class Scene11Layout
{
    /// <summary>One grocery with its place in the fridge.</summary>
    private sealed record Item(string Key, string Name, string Art, Vector2 At, Vector2 Size, Vector2 Place, float TickX);

    private static readonly Item[] Items =
    {
        new("ice", "s11_icecream", "scene11/icecream.svg", new(5.6f, -1.0f), new(1.3f, 1.6f), new(-2.4f, 3.0f), -0.88f),
        new("milk", "s11_milk", "scene11/milk.svg", new(2.4f, -1.0f), new(1.2f, 1.9f), new(-3.6f, 0.4f), 0f),
        new("cheese", "s11_cheese", "scene11/cheese.svg", new(4.0f, -1.2f), new(1.6f, 1.2f), new(-1.2f, -2.0f), 0.88f),
    };

    public static void Build(SceneBuilder b)
    {
        Prefabs.Intro(b, "s11_intro", Level5Sounds.FridgeJingle);
        Prefabs.MainCamera(b);
        Prefabs.BgSound(b);
        Prefabs.SoundManager(b);
        var spoon = b.Object("s11_spoon").Audio(null).Inactive();
        b.Object("s11_bg").Sprite("scene11/bg.svg", "Default", 0);

        b.Object("s11_fridge").At(-2.4f, 0f).Sprite("scene11/fridge.svg", "Default", 5);
        b.Object("s11_inside_top").At(-2.4f, 3.2f).Sprite("scene11/inside_top.svg", "layer1", 0);
        b.Object("s11_inside_bot").At(-2.4f, -1.4f).Sprite("scene11/inside_bot.svg", "layer1", 0);

        // Pale outlines show where each grocery belongs; a filled place turns solid.
        var ghosts = new Dictionary<string, SceneObject>();
        foreach (var it in Items)
            ghosts[it.Key] = b.Object("s11_ghost_" + it.Key).At(it.Place.X, it.Place.Y).Sprite(it.Art, "layer1", 1, alpha: 0.35f);

        // An open door squeaks as it swings open.
        var doorTopClosed = b.Object("s11_door_top_closed").At(-2.4f, 3.2f).Sprite("scene11/door_top_closed.svg", "layer3", 0);
        var doorTopOpen = b.Object("s11_door_top_open").At(-5.7f, 3.2f).Sprite("scene11/door_open_strip.svg", "layer3", 0)
            .Audio(Sounds.Squeak, playWhenActive: true).Inactive();
        var doorBotClosed = b.Object("s11_door_bot_closed").At(-2.4f, -1.4f).Sprite("scene11/door_bot_closed.svg", "layer3", 0);
        var doorBotOpen = b.Object("s11_door_bot_open").At(-5.7f, -1.4f).Sprite("scene11/door_open_tall.svg", "layer3", 0)
            .Audio(Sounds.Squeak, playWhenActive: true).Inactive();

        // A place (win target) and its pad share one box, so the held grocery is on the pad as soon as it goes live.
        var spots = new Dictionary<string, SceneObject>();
        var pads = new Dictionary<string, SceneObject>();
        foreach (var it in Items)
            spots[it.Key] = b.Object("s11_spot_" + it.Key).At(it.Place.X, it.Place.Y).Box(1.6f, 1.8f, trigger: true, enabled: false);
        foreach (var it in Items)
            pads[it.Key] = b.Object("s11_pad_" + it.Key).At(it.Place.X, it.Place.Y).Box(1.6f, 1.8f, trigger: true, enabled: false)
                .Particles(Particles.Sparkle);

        // The groceries on the counter, each with a halo that glows while its door is open.
        var groceries = new Dictionary<string, SceneObject>();
        var halos = new Dictionary<string, SceneObject>();
        var drags = new Dictionary<string, Drag>();
        foreach (var it in Items)
        {
            var g = b.Object(it.Name).At(it.At.X, it.At.Y).Sprite(it.Art, "layer1", 2).Box(it.Size.X, it.Size.Y).Audio(Sounds.Pop);
            var sparkle = b.Object(it.Name + "_sparkle", g).Particles(Particles.Sparkle);
            var halo = b.Object(it.Name + "_halo", g).Sprite("scene11/halo.svg", "layer1", 1);
            halo.GetComponent<SpriteRenderer>().Size = new Vector2(it.Size.X + 0.6f, it.Size.Y + 0.5f);
            halo.Add<Animator>().AddState("glow", 0.8f, loop: true)
                .Alpha(halo, (0f, 0.5f), (0.4f, 1f), (0.8f, 0.5f))
                .UniformScale(halo, (0f, 1f), (0.4f, 1.1f), (0.8f, 1f));
            halos[it.Key] = halo.Inactive();
            groceries[it.Key] = g;
            drags[it.Key] = g.Add<Drag>(d =>
            {
                d.partical = sparkle;
                d.listofobj.Add(g);
            });
        }

        // The shopping list on the wall, ticked as each place is filled.
        var list = b.Object("s11_list").At(4.8f, 3.4f).Sprite("scene11/list.svg", "layer1", 0);
        var ticks = new Dictionary<string, SceneObject>();
        foreach (var it in Items)
            ticks[it.Key] = b.Object("s11_tick_" + it.Key, list).At(it.TickX, -0.69f).Sprite("scene11/tick.svg", "layer1", 3, shown: false);

        // The party cake on its shelf: usable once the fridge is full.
        var cake = b.Object("s11_cake").At(2.6f, 1.1f).Tagged("cake").Sprite("scene11/cake.svg", "layer1", 2)
            .Box(1.8f, 1.4f, enabled: false).Audio(Sounds.Pop);
        cake.Add<Scale_script>(s => s.pos = new Vector2(1.08f, 1.08f)).enabled = false;
        var handCake = Level5Hints.SwipeHand(b, "s11_hand_cake", 3.9f, 0.4f, new Vector2(-1.3f, 0.7f), new Vector2(1.9f, 0.5f), 315, shown: false);
        var stars = b.Object("s11_stars").At(-2.4f, 4.3f).Sprite("scene11/stars.svg", "layer3", 6, shown: false);
        stars.Add<Animator>().AddState("twinkle", 1.0f, loop: true)
            .UniformScale(stars, (0f, 1f), (0.5f, 1.08f), (1f, 1f))
            .Alpha(stars, (0f, 1f), (0.5f, 0.6f), (1f, 1f));

        var trolley = b.Object("s11_trolley").At(5.8f, 0.9f).Sprite("scene11/trolley.svg", "layer1", 1)
            .Box(2.4f, 1.8f, trigger: true).Audio(Sounds.Cheer).Particles(Particles.Confetti);
        var trolleyCake = b.Object("s11_trolley_cake", trolley).At(0, 0.64f).Sprite("scene11/cake.svg", "layer1", 2, shown: false);
        var trolleyGlow = b.Object("s11_trolley_glow").At(5.8f, 0.9f).Sprite("scene11/trolley_glow.svg", "layer1", 0, shown: false);
        var clink = b.Object("s11_clinksnd").Audio(Level5Sounds.Clink);
        var handStart = Level5Hints.TapHand(b, "s11_hand_start", 0.9f, -0.6f, 180);

        // The handles are UI; the open handles pulse from the start.
        var canvas = Prefabs.Canvas(b);
        var hOpenTop = b.Ui("s11_h_open_top", canvas).At(-7, 221).Image("scene11/h_open.svg", 62, 124);
        hOpenTop.Add<Scale_script>(s => s.pos = new Vector2(1.15f, 1.15f));
        var hOpenBot = b.Ui("s11_h_open_bot", canvas).At(-7, -41).Image("scene11/h_open.svg", 62, 124);
        hOpenBot.Add<Scale_script>(s => s.pos = new Vector2(1.15f, 1.15f));
        var hCloseTop = b.Ui("s11_h_close_top", canvas).At(-393, 221).Image("scene11/h_close_top.svg", 83, 179).Inactive();
        var hCloseBot = b.Ui("s11_h_close_bot", canvas).At(-393, -97).Image("scene11/h_close_bot.svg", 83, 428).Inactive();
        var next = Prefabs.NextButton(b, canvas, "Scene10");

        BoxCollider Box(SceneObject o) => o.GetComponent<BoxCollider>();
        Door_Handle Handle(SceneObject o, SceneObject[] off, SceneObject[] on, SceneObject[] bcOn, SceneObject[] bcOff)
        {
            var h = o.Add<Door_Handle>(d =>
            {
                d.listofset_false.AddRange(off);
                d.listofset_true.AddRange(on);
                d.listofset_bc_true.AddRange(bcOn.Select(Box));
                d.listofset_bc_false.AddRange(bcOff.Select(Box));
            });
            o.Button(h, nameof(Door_Handle.door_btn));
            return h;
        }
        var none = System.Array.Empty<SceneObject>();
        Handle(hOpenBot, new[] { doorBotClosed, hOpenBot, handStart }, new[] { doorBotOpen, hCloseBot, halos["milk"], halos["cheese"] },
            new[] { spots["milk"], spots["cheese"] }, none);
        Handle(hCloseBot, new[] { doorBotOpen, hCloseBot, halos["milk"], halos["cheese"] }, new[] { doorBotClosed, hOpenBot },
            none, new[] { spots["milk"], spots["cheese"] });
        Handle(hOpenTop, new[] { doorTopClosed, hOpenTop }, new[] { doorTopOpen, hCloseTop, halos["ice"] }, new[] { spots["ice"] }, none);
        Handle(hCloseTop, new[] { doorTopOpen, hCloseTop, halos["ice"] }, new[] { doorTopClosed, hOpenTop }, none, new[] { spots["ice"] });

        foreach (var it in Items)
        {
            var key = it.Key;
            spots[key].Add<win_trigger>(w =>
            {
                w.parent_name = "s11_spot_" + key;
                w.child_name = it.Name;
                w.opendoor = key == "ice" ? hOpenTop : hOpenBot;
                w.bar_sprite = ticks[key];
                w.listofclosedoor.AddRange(new[] { hCloseBot, hCloseTop });
                w.listofalpha.Add(ghosts[key]);
                w.listofbc_true.Add(pads[key]);
                w.value = 3;
                w.listoffinalbc_true.Add(cake);
                w.listoffinal_destroy.AddRange(new[] { hOpenTop, hOpenBot, hCloseTop, hCloseBot });
                w.listofhand.Add(stars);
                w.finalhand = Level5Hints.HandSprite(handCake);
                w.audio = clink.GetComponent<AudioSource>();
            });
            pads[key].Add<Trigger_Script>(t =>
            {
                t.parent_name = "s11_pad_" + key;
                t.child_name = it.Name;
                t.listofdestroy_hury.Add(groceries[key]);
                t.listofDragDestroy.Add(drags[key]);
                t.particle = pads[key].GetComponent<ParticleEffect>();
                t.inc_count = 0;
                t.wait_num = 0.2f;
                t.spoonsound = spoon;
            });
        }

        var cakeDrag = cake.Add<Drag>(d =>
        {
            d.hand = Level5Hints.HandSprite(handCake);
            d.listofobj.Add(cake);
            d.listofhand.Add(trolleyGlow);
        });
        trolley.Add<Trigger_Script>(t =>
        {
            t.parent_name = "s11_trolley";
            t.tagchild_name = "cake";
            t.pos = new Vector2(366, -250);
            t.obj = next;
            t.pos_nxtobj = new Vector2(366, -250);
            t.sprite = trolleyCake.GetComponent<SpriteRenderer>();
            t.listofdestroy_hury.AddRange(new[] { cake, handCake, trolleyGlow });
            t.listofDragDestroy.Add(cakeDrag);
            t.particle = trolley.GetComponent<ParticleEffect>();
            t.audioSource = trolley.GetComponent<AudioSource>();
            t.hand_false = Level5Hints.HandSprite(handCake);
            t.inc_count = 0;
            t.wait_num = 0.5f;
            t.spoonsound = spoon;
        });
    }
}
