using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Testing;

namespace LittleKitchen.Game.Tests.GrownUps;

/// <summary>A person's hands on the grown-ups' corner: every frame goes through the corner, as in the window.</summary>
internal sealed class CornerDriver
{
    private Vector2 _pointer = new(517, 345);
    private bool _down, _back;

    public CornerDriver(GameHarness h, int seed = 7)
    {
        H = h;
        Corner = CornerSetup.Install(h.World, seed);
    }

    public GameHarness H { get; }
    public GrownUpCorner Corner { get; }

    public CornerDriver Frames(int n)
    {
        for (int i = 0; i < n; i++) Corner.Frame(new PersonInput(_pointer, _down, _back));
        return this;
    }

    public CornerDriver Seconds(float s) => Frames((int)MathF.Round(s * GameTime.StepsPerSecond));

    public CornerDriver Down(Vector2 canvas) { _pointer = PointerRouter.CanvasToScreen(canvas); _down = true; return Frames(1); }
    public CornerDriver Up() { _down = false; return Frames(1); }
    public CornerDriver Back(bool held) { _back = held; return Frames(1); }

    /// <summary>Presses and lets go at a canvas point.</summary>
    public CornerDriver Tap(Vector2 canvas) => Down(canvas).Up();

    /// <summary>Taps a key of the card now up.</summary>
    public CornerDriver Tap(CornerKey key) => Tap(Corner.Keys[key].Center);

    /// <summary>Holds the corner button for the given time, then lets go.</summary>
    public CornerDriver HoldCorner(float seconds)
    {
        Down(CornerLayout.CornerButton.Center);
        return Seconds(seconds).Up();
    }

    /// <summary>Types an answer on the gate's keypad.</summary>
    public CornerDriver Type(int answer)
    {
        foreach (char c in answer.ToString(System.Globalization.CultureInfo.InvariantCulture)) Tap(CornerLayout.KeyOf(c - '0'));
        return this;
    }

    /// <summary>The corner button held through, and the gate answered right: the panel is up.</summary>
    public CornerDriver OpenPanel()
    {
        HoldCorner(GrownUpCorner.CornerHoldSeconds + 0.1f);
        Type(Corner.Answer);
        Assert.Equal(CornerView.Panel, Corner.View);
        return this;
    }
}
