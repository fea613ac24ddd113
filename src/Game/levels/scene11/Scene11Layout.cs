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

    /// <summary>What the steps of the build hand on to each other, the per-grocery objects by item key.</summary>
    private sealed class Parts
    {
        public SceneObject Spoon;
        public readonly Dictionary<string, SceneObject> Ghosts = new(), Spots = new(), Pads = new(), Groceries = new(), Halos = new(), Ticks = new();
        public readonly Dictionary<string, Drag> Drags = new();
        public SceneObject DoorTopClosed, DoorTopOpen, DoorBotClosed, DoorBotOpen;
        public SceneObject Cake, HandCake, Stars, Trolley, TrolleyCake, TrolleyGlow, Clink, HandStart;
        public SceneObject HOpenTop, HOpenBot, HCloseTop, HCloseBot, Next;
    }

    public static void Build(SceneBuilder b)
    {
        var p = new Parts();
        Kitchen(b, p);
        FridgeDoors(b, p);
        PlacesAndPads(b, p);
        Groceries(b, p);
        ShoppingList(b, p);
        CakeAndTrolley(b, p);
        Handles(b, p);
        DoorsOpenAndClose(p);
        FillTheFridge(p);
        CakeToTrolley(p);
    }

    /// <summary>The room: jingle, camera, sounds, the fridge with its shelves and a pale outline for each grocery's place.</summary>
    private static void Kitchen(SceneBuilder b, Parts p)
    {
        Prefabs.Intro(b, "s11_intro", Level5Sounds.FridgeJingle);
        Prefabs.MainCamera(b);
        Prefabs.BgSound(b);
        Prefabs.SoundManager(b);
        p.Spoon = b.Object("s11_spoon").Audio(null).Inactive();
        b.Object("s11_bg").Sprite("scene11/bg.svg", "Default", 0);

        b.Object("s11_fridge").At(-2.4f, 0f).Sprite("scene11/fridge.svg", "Default", 5);
        b.Object("s11_inside_top").At(-2.4f, 3.2f).Sprite("scene11/inside_top.svg", "layer1", 0);
        b.Object("s11_inside_bot").At(-2.4f, -1.4f).Sprite("scene11/inside_bot.svg", "layer1", 0);

        // Pale outlines show where each grocery belongs; a filled place turns solid.
        foreach (var it in Items)
            p.Ghosts[it.Key] = Kit.Decor(b, new("s11_ghost_" + it.Key, it.Art, it.Place.X, it.Place.Y) { Order = 1, Alpha = 0.35f });
    }

    /// <summary>The two doors, closed and open; an open door squeaks as it swings open.</summary>
    private static void FridgeDoors(SceneBuilder b, Parts p)
    {
        p.DoorTopClosed = b.Object("s11_door_top_closed").At(-2.4f, 3.2f).Sprite("scene11/door_top_closed.svg", "layer3", 0);
        p.DoorTopOpen = b.Object("s11_door_top_open").At(-5.7f, 3.2f).Sprite("scene11/door_open_strip.svg", "layer3", 0)
            .Audio(Sounds.Squeak, playWhenActive: true).Inactive();
        p.DoorBotClosed = b.Object("s11_door_bot_closed").At(-2.4f, -1.4f).Sprite("scene11/door_bot_closed.svg", "layer3", 0);
        p.DoorBotOpen = b.Object("s11_door_bot_open").At(-5.7f, -1.4f).Sprite("scene11/door_open_tall.svg", "layer3", 0)
            .Audio(Sounds.Squeak, playWhenActive: true).Inactive();
    }

    /// <summary>A place (win target) and its pad share one box, so the held grocery is on the pad as soon as it goes live.</summary>
    private static void PlacesAndPads(SceneBuilder b, Parts p)
    {
        foreach (var it in Items)
            p.Spots[it.Key] = b.Object("s11_spot_" + it.Key).At(it.Place.X, it.Place.Y).Box(1.6f, 1.8f, trigger: true, enabled: false);
        foreach (var it in Items)
            p.Pads[it.Key] = b.Object("s11_pad_" + it.Key).At(it.Place.X, it.Place.Y).Box(1.6f, 1.8f, trigger: true, enabled: false)
                .Particles(Particles.Sparkle);
    }

    /// <summary>The groceries on the counter, each with a halo that glows while its door is open.</summary>
    private static void Groceries(SceneBuilder b, Parts p)
    {
        foreach (var it in Items)
        {
            var g = b.Object(it.Name).At(it.At.X, it.At.Y).Sprite(it.Art, "layer1", 2).Box(it.Size.X, it.Size.Y).Audio(Sounds.Pop);
            var sparkle = b.Object(it.Name + "_sparkle", g).Particles(Particles.Sparkle);
            var halo = b.Object(it.Name + "_halo", g).Sprite("scene11/halo.svg", "layer1", 1);
            halo.Renderer().Size = new Vector2(it.Size.X + 0.6f, it.Size.Y + 0.5f);
            halo.Add<Animator>().AddState("glow", 0.8f, loop: true)
                .Alpha(halo, (0f, 0.5f), (0.4f, 1f), (0.8f, 0.5f))
                .UniformScale(halo, (0f, 1f), (0.4f, 1.1f), (0.8f, 1f));
            p.Halos[it.Key] = halo.Inactive();
            p.Groceries[it.Key] = g;
            p.Drags[it.Key] = g.Add<Drag>(d =>
            {
                d.partical = sparkle;
                d.listofobj.Add(g);
            });
        }
    }

    /// <summary>The shopping list on the wall, ticked as each place is filled.</summary>
    private static void ShoppingList(SceneBuilder b, Parts p)
    {
        var list = b.Object("s11_list").At(4.8f, 3.4f).Sprite("scene11/list.svg", "layer1", 0);
        foreach (var it in Items)
            p.Ticks[it.Key] = Kit.Decor(b, new("s11_tick_" + it.Key, "scene11/tick.svg", it.TickX, -0.69f) { Parent = list, Order = 3, Shown = false });
    }

    /// <summary>
    /// The party cake on its shelf (usable once the fridge is full), its swipe hand, the stars
    /// over the full fridge, the trolley it goes onto, and the hand that shows the first door.
    /// </summary>
    private static void CakeAndTrolley(SceneBuilder b, Parts p)
    {
        var cake = p.Cake = b.Object("s11_cake").At(2.6f, 1.1f).Tagged("cake").Sprite("scene11/cake.svg", "layer1", 2)
            .Box(1.8f, 1.4f, enabled: false).Audio(Sounds.Pop);
        cake.Add<Scale_script>(s => s.pos = new Vector2(1.08f, 1.08f)).enabled = false;
        p.HandCake = Kit.Swipe(b, new("s11_hand_cake", new Vector2(-1.3f, 0.7f), new Vector2(1.9f, 0.5f), Kit.Point.DownRight)
        { Holder = true, X = 3.9f, Y = 0.4f, Shown = false });
        var stars = p.Stars = Kit.Decor(b, new("s11_stars", "scene11/stars.svg", -2.4f, 4.3f) { Layer = "layer3", Order = 6, Shown = false });
        stars.Add<Animator>().AddState("twinkle", 1.0f, loop: true)
            .UniformScale(stars, (0f, 1f), (0.5f, 1.08f), (1f, 1f))
            .Alpha(stars, (0f, 1f), (0.5f, 0.6f), (1f, 1f));

        var trolley = p.Trolley = b.Object("s11_trolley").At(5.8f, 0.9f).Sprite("scene11/trolley.svg", "layer1", 1)
            .Box(2.4f, 1.8f, trigger: true).Audio(Sounds.Cheer).Particles(Particles.Confetti);
        p.TrolleyCake = Kit.Decor(b, new("s11_trolley_cake", "scene11/cake.svg", 0, 0.64f) { Parent = trolley, Order = 2, Shown = false });
        p.TrolleyGlow = Kit.Decor(b, new("s11_trolley_glow", "scene11/trolley_glow.svg", 5.8f, 0.9f) { Shown = false });
        p.Clink = b.Object("s11_clinksnd").Audio(Level5Sounds.Clink);
        p.HandStart = Kit.Hand(b, new("s11_hand_start", 0.9f, -0.6f, Kit.Point.Left) { Holder = true });
    }

    /// <summary>The door handles are UI; the open handles pulse from the start. Then the next button.</summary>
    private static void Handles(SceneBuilder b, Parts p)
    {
        var canvas = Prefabs.Canvas(b);
        p.HOpenTop = b.Ui("s11_h_open_top", canvas).At(-7, 221).Image("scene11/h_open.svg", 62, 124);
        p.HOpenTop.Add<Scale_script>(s => s.pos = new Vector2(1.15f, 1.15f));
        p.HOpenBot = b.Ui("s11_h_open_bot", canvas).At(-7, -41).Image("scene11/h_open.svg", 62, 124);
        p.HOpenBot.Add<Scale_script>(s => s.pos = new Vector2(1.15f, 1.15f));
        p.HCloseTop = b.Ui("s11_h_close_top", canvas).At(-393, 221).Image("scene11/h_close_top.svg", 83, 179).Inactive();
        p.HCloseBot = b.Ui("s11_h_close_bot", canvas).At(-393, -97).Image("scene11/h_close_bot.svg", 83, 428).Inactive();
        p.Next = Prefabs.NextButton(b, canvas, "Scene10");
    }

    /// <summary>Each handle swaps its door's closed and open pictures and switches the places behind that door.</summary>
    private static void DoorsOpenAndClose(Parts p)
    {
        var none = System.Array.Empty<SceneObject>();
        var (spots, halos) = (p.Spots, p.Halos);
        Handle(p.HOpenBot, new[] { p.DoorBotClosed, p.HOpenBot, p.HandStart }, new[] { p.DoorBotOpen, p.HCloseBot, halos["milk"], halos["cheese"] },
            new[] { spots["milk"], spots["cheese"] }, none);
        Handle(p.HCloseBot, new[] { p.DoorBotOpen, p.HCloseBot, halos["milk"], halos["cheese"] }, new[] { p.DoorBotClosed, p.HOpenBot },
            none, new[] { spots["milk"], spots["cheese"] });
        Handle(p.HOpenTop, new[] { p.DoorTopClosed, p.HOpenTop }, new[] { p.DoorTopOpen, p.HCloseTop, halos["ice"] }, new[] { spots["ice"] }, none);
        Handle(p.HCloseTop, new[] { p.DoorTopOpen, p.HCloseTop, halos["ice"] }, new[] { p.DoorTopClosed, p.HOpenTop }, none, new[] { spots["ice"] });
    }

    private static Door_Handle Handle(SceneObject o, SceneObject[] off, SceneObject[] on, SceneObject[] bcOn, SceneObject[] bcOff)
    {
        var h = o.Add<Door_Handle>(d =>
        {
            d.listofset_false.AddRange(off);
            d.listofset_true.AddRange(on);
            d.listofset_bc_true.AddRange(bcOn.Select(Kit.Collider));
            d.listofset_bc_false.AddRange(bcOff.Select(Kit.Collider));
        });
        o.Button(h, nameof(Door_Handle.door_btn));
        return h;
    }

    /// <summary>
    /// Each place ticks the list and counts towards a full fridge (which frees the cake); its pad
    /// keeps the grocery where it was dropped.
    /// </summary>
    private static void FillTheFridge(Parts p)
    {
        foreach (var it in Items)
        {
            var key = it.Key;
            p.Spots[key].Add<win_trigger>(w =>
            {
                w.parent_name = "s11_spot_" + key;
                w.child_name = it.Name;
                w.opendoor = key == "ice" ? p.HOpenTop : p.HOpenBot;
                w.bar_sprite = p.Ticks[key];
                w.listofclosedoor.AddRange(new[] { p.HCloseBot, p.HCloseTop });
                w.listofalpha.Add(p.Ghosts[key]);
                w.listofbc_true.Add(p.Pads[key]);
                w.value = 3;
                w.listoffinalbc_true.Add(p.Cake);
                // The handles stay when the fridge is full (a fridge without handles looks broken);
                // the doors still open and close, and no filled place comes back, since every
                // filled place takes itself out of the handles' lists.
                w.listofhand.Add(p.Stars);
                w.finalhand = Kit.HandSprite(p.HandCake);
                w.audio = p.Clink.GetComponent<AudioSource>();
            });
            p.Pads[key].Add<Trigger_Script>(t =>
            {
                t.parent_name = "s11_pad_" + key;
                t.child_name = it.Name;
                t.listofdestroy_hury.Add(p.Groceries[key]);
                t.listofDragDestroy.Add(p.Drags[key]);
                t.particle = p.Pads[key].GetComponent<ParticleEffect>();
                t.inc_count = 0;
                t.wait_num = 0.2f;
                t.spoonsound = p.Spoon;
            });
        }
    }

    /// <summary>The cake goes onto the trolley: the trolley cheers, shows the cake and slides the next button in.</summary>
    private static void CakeToTrolley(Parts p)
    {
        // Once the cake can be carried the open handles stop pulsing: the cake is the next move.
        foreach (var handle in new[] { p.HOpenTop, p.HOpenBot })
            handle.Add<RestOnCue>().cue = p.Cake.Collider();
        var cakeDrag = p.Cake.Add<Drag>(d =>
        {
            d.hand = Kit.HandSprite(p.HandCake);
            d.listofobj.Add(p.Cake);
            d.listofhand.Add(p.TrolleyGlow);
        });
        p.Trolley.Add<Trigger_Script>(t =>
        {
            t.parent_name = "s11_trolley";
            t.tagchild_name = "cake";
            t.pos = new Vector2(366, -250);
            t.obj = p.Next;
            t.pos_nxtobj = new Vector2(366, -250);
            t.sprite = p.TrolleyCake.Renderer();
            t.listofdestroy_hury.AddRange(new[] { p.Cake, p.HandCake, p.TrolleyGlow });
            t.listofDragDestroy.Add(cakeDrag);
            t.particle = p.Trolley.GetComponent<ParticleEffect>();
            t.audioSource = p.Trolley.GetComponent<AudioSource>();
            t.hand_false = Kit.HandSprite(p.HandCake);
            t.inc_count = 0;
            t.wait_num = 0.5f;
            t.spoonsound = p.Spoon;
        });
    }
}
