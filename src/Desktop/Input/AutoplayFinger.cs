#nullable enable
using System.Numerics;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Desktop.Input;

/// <summary>How the automatic player's finger reaches the game.</summary>
public enum AutoplayMode
{
    /// <summary>Straight to the game's pointer: press, hold and drag.</summary>
    Pointer,
    /// <summary>Mouse taps with tap to pick on: one tap lifts, the pointer moves with no button held, the next tap drops.</summary>
    Tap,
    /// <summary>The keyboard: arrows steer the cursor, Tab jumps to what can be pressed, Space is the finger.</summary>
    Keys,
    /// <summary>A gamepad: the left stick steers the cursor, the south button is the finger.</summary>
    Pad,
}

/// <summary>
/// Plays the automatic player's wishes (where the finger is, whether it is down) as the raw input
/// a child would give in a tap, keys or gamepad mode, and sends it through the same
/// <see cref="InputModes"/> a person's mouse, keyboard and gamepad go through, so every scene proves
/// that path. In keys mode it steers the cursor with the arrows (letting go to slow down near the
/// spot) and presses Tab first when the spot to press is one Tab visits; with a gamepad it leans
/// the stick toward the spot, less the closer it gets.
/// </summary>
public sealed class AutoplayFinger : IFingerChannel
{
    /// <summary>Keys mode: how close (virtual-screen points) the cursor must be before the finger acts.</summary>
    public const float Near = 4f;

    /// <summary>Keys mode: from this far away, Tab is tried before the arrows.</summary>
    public const float TabFrom = 60f;

    private const float Dt = 1f / GameTime.StepsPerSecond;

    private readonly World _world;
    private readonly IPointerScene _scene;
    private readonly PointerFeed _feed = new();
    private readonly List<Vector2> _stops = new();
    private readonly bool _keys, _pad;
    private readonly Vector2 _mouseRest;

    private Vector2 _wish;
    private bool _want, _edge;
    private bool _finger, _endTap, _dropping;
    private bool _tabHeld, _fingerWas;
    private int _tabsLeft;

    public AutoplayFinger(World world, AutoplayMode mode, bool tapToPick)
    {
        _world = world;
        _scene = new WorldPointerScene(world);
        _pad = mode == AutoplayMode.Pad;
        // both steer the same cursor
        _keys = mode == AutoplayMode.Keys || _pad;
        Modes = new InputModes(_scene) { TapToPickOn = mode == AutoplayMode.Tap || tapToPick };
        _mouseRest = new Vector2(Canvas.Width / 2, Canvas.Height / 2);
    }

    /// <summary>The input modes the raw input goes through (the window draws their cursor).</summary>
    public InputModes Modes { get; }

    /// <summary>Where the finger points now, in virtual-screen points.</summary>
    public Vector2 Point { get; private set; }

    /// <summary>Finger presses made (taps, or key presses held), Tab presses, and frames the walkthrough waited for the finger.</summary>
    public int Presses { get; private set; }
    public int TabPresses { get; private set; }
    public int WaitedFrames { get; private set; }

    public bool Delivered => !_edge && (!_keys || !_want || Close(_wish));

    public void Feed(Vector2 point, bool down)
    {
        if (!Delivered) WaitedFrames++;
        _wish = point;
        if (down != _want)
        {
            _want = down;
            _edge = true;
            _tabsLeft = down ? TabsTo(point) : 0;
        }

        Vector2 arrows = Vector2.Zero, stick = Vector2.Zero;
        bool tab = false;
        if (_endTap)
        {
            _finger = false;
            _endTap = false;
        }
        else if (_keys && (_edge || _want) && !Close(point))
        {
            if (_edge && _want && _tabsLeft > 0) tab = TabStep();
            else if (_pad) stick = Lean(point);
            else arrows = Steer(point);
        }
        else if (_edge)
        {
            _dropping = !_want && Modes.Lifted;
            // a press is the lifting tap on something to pick, or a held press on a button;
            // letting go of a lifted object is a second tap
            _finger = _want || _dropping;
        }
        else _finger = _want && !Modes.Lifted;

        if (_finger && !_fingerWas) Presses++;
        _fingerWas = _finger;
        if (tab) TabPresses++;
        var mouse = new PointerSample(_keys ? _mouseRest : point, true, !_keys && _finger);
        var keys = new KeySample(arrows.X < 0, arrows.X > 0, arrows.Y > 0, arrows.Y < 0, _keys && !_pad && _finger, tab, false);
        var pad = _pad ? new PadSample(true, stick, Vector2.Zero, _finger, false) : default;
        var sample = Modes.Read(new RawInput(mouse, keys, pad), Dt);
        Point = sample.Point;

        // In tap-to-pick a finger that lifted or dropped something goes up again at once.
        if (_finger && Modes.TapToPickOn && (Modes.Lifted || _dropping)) _endTap = true;
        _dropping = false;
        if (_edge && sample.Down == _want) _edge = false;

        _feed.Sample(sample);
        _world.Input.SetPointer(_feed.Point, _feed.NextStepDown());
    }

    /// <summary>One line on how the finger played, for the end of a run.</summary>
    public string Summary(AutoplayMode mode) =>
        $"autoplay {mode.ToString().ToLowerInvariant()} mode: {Presses} finger presses, {TabPresses} Tab presses, "
        + $"{WaitedFrames} frames waited for the finger{(Modes.TapToPickOn ? ", tap to pick on" : "")}";

    /// <summary>Whether the finger is down in the raw input (the window draws a pressed hand).</summary>
    public bool FingerDown => _finger;

    private bool Close(Vector2 p) => Vector2.Distance(Modes.Cursor.Point, Clamp(p)) <= Near;

    private static Vector2 Clamp(Vector2 p) => new(Math.Clamp(p.X, 0, Canvas.Width), Math.Clamp(p.Y, 0, Canvas.Height));

    /// <summary>Tab presses that may bring the cursor to <paramref name="p"/>: none unless it is a Tab stop.</summary>
    private int TabsTo(Vector2 p)
    {
        if (!_keys || _pad) return 0;
        _stops.Clear();
        _scene.TabStops(_stops, holding: false);
        foreach (var s in _stops)
            if (Vector2.Distance(s, p) <= 1f && Vector2.Distance(Modes.Cursor.Point, p) > TabFrom) return _stops.Count + 1;
        return 0;
    }

    /// <summary>Tab goes down on one frame and up on the next.</summary>
    private bool TabStep()
    {
        if (_tabHeld) { _tabHeld = false; return false; }
        _tabHeld = true;
        _tabsLeft--;
        return true;
    }

    /// <summary>The stick's lean that brings the cursor toward the spot, at most all the way in one frame.</summary>
    private Vector2 Lean(Vector2 to)
    {
        var err = Clamp(to) - Modes.Cursor.Point;
        float distance = err.Length();
        float speed = MathF.Min(KeyCursor.TopSpeed, distance / Dt);
        float t = MathF.Sqrt(speed / KeyCursor.TopSpeed);
        return err / distance * (KeyCursor.StickDeadZone + t * (1 - KeyCursor.StickDeadZone));
    }

    private Vector2 Steer(Vector2 to)
    {
        var err = Clamp(to) - Modes.Cursor.Point;
        // Arrows held long move fast: let go near the spot so the cursor starts slowly again.
        float step = Modes.Cursor.ArrowSpeed * Dt;
        if (step > KeyCursor.StartSpeed * Dt + 0.01f && step > err.Length() - Near) return Vector2.Zero;
        return new Vector2(MathF.Abs(err.X) > Near / 2 ? MathF.Sign(err.X) : 0, MathF.Abs(err.Y) > Near / 2 ? MathF.Sign(err.Y) : 0);
    }
}
