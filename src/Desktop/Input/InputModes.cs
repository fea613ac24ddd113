#nullable enable
using System.Numerics;

namespace LittleKitchen.Desktop.Input;

/// <summary>
/// Turns what the player's hands do into the one pointer the game reads. The mouse (or a
/// touchscreen, which arrives as the mouse) points directly. The arrow keys and a gamepad's left
/// stick move a large cursor instead; Space, Enter and the pad's south button are the finger, and
/// Tab brings the cursor to the next thing that can be pressed (while something is held, to the
/// next place it can be brought to). Whichever was used last points. With tap to pick on, the
/// finger's taps lift and drop (<see cref="TapToPick"/>). Escape and the pad's east button are the
/// back key. Pure logic: the window feeds it raylib's readings, the autoplay and tests their own.
/// </summary>
public sealed class InputModes
{
    private readonly IPointerScene _scene;
    private readonly TapToPick _tap = new();
    private readonly List<Vector2> _stops = new();
    private const int MaxTabsPerReading = 3;
    private Vector2 _lastMouse;
    private bool _seenMouse, _mouseWasDown, _tabWasDown, _keyFingerWasDown;

    public InputModes(IPointerScene scene) { _scene = scene; }

    /// <summary>Whether taps lift and drop instead of press and hold.</summary>
    public bool TapToPickOn { get; set; }

    /// <summary>The cursor the keys and the stick move.</summary>
    public KeyCursor Cursor { get; } = new();

    /// <summary>Whether the cursor points (it was used last); the window then draws it.</summary>
    public bool CursorShown { get; private set; }

    /// <summary>Whether a tap has lifted an object that now follows the pointer.</summary>
    public bool Lifted => _tap.IsLifted(_scene);

    /// <summary>Whether the finger itself (button, key or pad) is down in the last reading.</summary>
    public bool FingerDown { get; private set; }

    /// <summary>Whether the back key is held in this reading.</summary>
    public static bool BackHeld(in RawInput raw) => raw.Keys.Back || raw.Pad.Connected && raw.Pad.East;

    /// <summary>Takes one reading, <paramref name="dt"/> seconds after the last; returns the pointer for the game.</summary>
    public PointerSample Read(in RawInput raw, float dt)
    {
        var mouse = raw.Mouse;
        bool mouseMoved = _seenMouse && Vector2.DistanceSquared(mouse.Point, _lastMouse) > 0.25f;
        bool mousePressed = mouse.Down && !_mouseWasDown || mouse.ClicksBetween > 0;
        _seenMouse = true;
        _lastMouse = mouse.Point;
        _mouseWasDown = mouse.Down;

        var keys = raw.Keys;
        var pad = raw.Pad.Connected ? raw.Pad : default;
        bool keyFinger = keys.Finger || pad.South;
        int tabs = Math.Min(MaxTabsPerReading, Math.Max(keys.Tab && !_tabWasDown ? 1 : 0, keys.TabPresses));
        _tabWasDown = keys.Tab;
        bool keyPressed = keyFinger && !_keyFingerWasDown || keys.FingerPresses > 0;
        // a finger key tapped so quickly that it was up at both readings: a whole click
        int keyClicks = !keyFinger && !_keyFingerWasDown ? keys.FingerPresses : 0;
        _keyFingerWasDown = keyFinger;
        bool stickLeans = pad.Stick.Length() > KeyCursor.StickDeadZone;
        var arrows = Vector2.Clamp(keys.Arrows + pad.Cross, -Vector2.One, Vector2.One);

        if (mouseMoved || mousePressed) CursorShown = false;
        else if (arrows != Vector2.Zero || stickLeans || tabs > 0 || keyPressed)
        {
            // The cursor takes over from where the mouse left the pointer.
            if (!CursorShown) Cursor.Place(mouse.Point);
            CursorShown = true;
        }

        if (CursorShown)
        {
            for (int i = 0; i < tabs; i++) TabToNext();
            Cursor.Move(arrows, pad.Stick, dt);
        }

        FingerDown = mouse.Down || keyFinger;
        var finger = CursorShown
            ? new PointerSample(Cursor.Point, true, FingerDown, keyClicks)
            : mouse with { Down = FingerDown, ClicksBetween = mouse.ClicksBetween + keyClicks };
        return _tap.Translate(finger, _scene, TapToPickOn);
    }

    private void TabToNext()
    {
        _stops.Clear();
        _scene.TabStops(_stops, holding: _scene.Holding);
        var next = TabOrder.Next(Cursor.Point, _stops);
        if (next.HasValue) Cursor.Place(next.Value);
    }
}
