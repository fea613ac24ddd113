using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Game;

/// <summary>How a child bakes the cake, move by move.</summary>
public static class Scene1Walkthrough
{
    public static void Play(Walkthrough w)
    {
        ToTheMixer(w);
        FromTheMixer(w);
    }

    /// <summary>From the closed cupboard to the moment the mixer can be held.</summary>
    public static void ToTheMixer(Walkthrough w)
    {
        // The scene asks for an advert card in its first frame: let that frame run, so a card is
        // already up (and gets closed) before the first tap rather than appearing under it.
        w.Wait(0.1f);
        w.Click("knobA");
        w.Drag("bowl", "matT");
        // The cream's collider comes on at the bowl's drop; its pulse only once the bounce is over.
        w.WaitUntil("the cream pulses", world => Pulsing(world, "cream"));
        w.Drag("cream", "creamT");
        for (int i = 0; i < 3; i++)
        {
            w.WaitUntil("the next egg can be picked up", world => ColliderOn(world, "egg"));
            w.Drag("egg", "eggT");
        }
        w.WaitUntil("the whisk is out of the jar", world => world.Find("bitter") != null);
        w.Drag("bitter", "whiskT");
        w.WaitUntil("the mixer can be held", world => ColliderOn(world, "bitter2"));
    }

    /// <summary>Mixing, baking and decorating, up to the next button.</summary>
    public static void FromTheMixer(Walkthrough w)
    {
        w.Press("bitter2");
        w.RepeatUntil("the mixer has mixed the batter", world => world.Find("mixerrig") == null, 12, r => r
            .MoveTo(-1.4f, -0.83f, 15)
            .MoveTo(-0.8f, -0.83f, 15));
        w.Release();
        w.Drag("batter", "tinT");
        w.Drag("tinfull", "ovenT");
        w.WaitUntil("the cake is baked", world => !world.FindAny("phase1").GetComponent<Animator>().Enabled);
        w.Drag("cake", "standT");
        w.Click("knobB");
        w.Drag("frosting", "frostT");
        w.Drag("strawberry", "strawT");
        w.WaitUntil("the candle is out", world => world.Find("candle") != null);
        w.Drag("candle", "candleT");
        w.WaitUntil("the next button is in and level 2 is open", world =>
            NextButtonIn(world) && world.Prefs.GetInt("level", 0) >= 2);
    }

    public static bool ColliderOn(World world, string name) =>
        world.Find(name)?.GetComponent<BoxCollider>()?.Enabled == true;

    public static bool Pulsing(World world, string name) =>
        world.Find(name)?.GetComponent<Scale_script>()?.enabled == true;

    public static bool NextButtonIn(World world) =>
        world.Find("nxtbtn") is { } b && MathF.Abs(b.Transform.LocalPosition.X - 366f) < 0.01f;
}
