using System.Collections.Concurrent;
using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>What the grown-ups' corner shows over the game.</summary>
public enum CornerView { None, Gate, Panel, ConfirmReset, LinkFailed }

/// <summary>One fixed frame of a person's hands, as the host reads them.</summary>
public readonly record struct PersonInput(Vector2 PointerScreen, bool PointerDown, bool BackHeld);

/// <summary>
/// The grown-ups' corner, layered over the game's own scripts: a quiet corner button that opens a
/// grown-up gate when held for <see cref="CornerHoldSeconds"/> (or Escape held for
/// <see cref="EscapeHoldSeconds"/> in scenes whose scripts give Escape no meaning), the gate
/// itself (a hold, then one multiplication answered on a keypad of digits), the panel behind it
/// (resume, home, music, sounds, full screen, house adverts, reset progress) and the card that
/// says a link could not be opened. While any card is up, or the window is not focused, the world
/// is not stepped: no game time passes and the host pauses the sound.
/// The host calls <see cref="Frame"/> once per fixed step instead of stepping the world itself;
/// tests do the same. Nothing here touches a window.
/// </summary>
public sealed class GrownUpCorner
{
    public const float CornerHoldSeconds = 3f;
    public const float EscapeHoldSeconds = 2f;
    public const float GateHoldSeconds = 3f;
    public const string HomeSceneName = "HomeScene";

    private const float Dt = 1f / GameTime.StepsPerSecond;

    private readonly World _world;
    private readonly Random _random;
    private readonly ConcurrentQueue<bool> _linkResults = new();
    private Action _onPass;
    private bool _cornerPressed, _escapeCounting, _swallowUntilUp;
    private float _cornerHeld, _escapeHeld, _gateHeld;
    private bool _wasDown, _backWasHeld;
    private CornerKey _pressedKey;
    private bool _focused = true;

    public GrownUpCorner(World world, CornerSettings settings, int? seed = null)
    {
        _world = world;
        Settings = settings;
        _random = seed.HasValue ? new Random(seed.Value) : new Random();
    }

    public CornerSettings Settings { get; }

    public CornerView View { get; private set; }

    /// <summary>The world is held still: a card is up or the window has no focus.</summary>
    public bool Paused => View != CornerView.None || !_focused;

    /// <summary>The window has the focus and is not minimised (the host keeps this up to date).</summary>
    public bool Focused
    {
        get => _focused;
        set
        {
            if (_focused == value) return;
            _focused = value;
            if (!value) CancelHolds();
            Revision++;
        }
    }

    /// <summary>Grows whenever something the host draws for the corner changed.</summary>
    public int Revision { get; private set; }

    /// <summary>How far the corner button has been held, 0 to 1.</summary>
    public float CornerProgress => Math.Clamp(_cornerHeld / CornerHoldSeconds, 0f, 1f);
    /// <summary>How far Escape has been held towards the gate, 0 to 1.</summary>
    public float EscapeProgress => Math.Clamp(_escapeHeld / EscapeHoldSeconds, 0f, 1f);
    /// <summary>How far the gate's own hold button has been held, 0 to 1.</summary>
    public float GateProgress => Math.Clamp(_gateHeld / GateHoldSeconds, 0f, 1f);

    /// <summary>The gate is at its question (the hold is done).</summary>
    public bool GateAsking { get; private set; }
    /// <summary>The two numbers the gate asks to multiply.</summary>
    public (int A, int B) Question { get; private set; }
    public int Answer => Question.A * Question.B;
    /// <summary>The digits typed so far.</summary>
    public string Typed { get; private set; } = "";
    /// <summary>The key held down on the card now up, or none.</summary>
    public CornerKey PressedKey => _pressedKey;
    /// <summary>How many times the gate was passed and failed (tools, tests).</summary>
    public int Passes { get; private set; }
    public int Failures { get; private set; }

    /// <summary>Keys of the card now up (empty while none is).</summary>
    public IReadOnlyDictionary<CornerKey, Rect> Keys => View switch
    {
        CornerView.Gate => GateAsking ? CornerLayout.GateQuestionKeys : CornerLayout.GateHoldKeys,
        CornerView.Panel => CornerLayout.PanelKeys,
        CornerView.ConfirmReset => CornerLayout.ResetKeys,
        CornerView.LinkFailed => CornerLayout.LinkKeys,
        _ => Empty,
    };

    private static readonly IReadOnlyDictionary<CornerKey, Rect> Empty = new Dictionary<CornerKey, Rect>();

    /// <summary>
    /// Shows the gate; <paramref name="onPass"/> runs once it is passed. With
    /// <paramref name="holdFirst"/> the gate starts with its own hold button (a request the child
    /// made, such as the rate link); otherwise the hold was already done and it asks at once.
    /// A request while a card is up is ignored.
    /// </summary>
    public void AskGate(Action onPass, bool holdFirst)
    {
        if (View != CornerView.None) return;
        _onPass = onPass;
        View = CornerView.Gate;
        _gateHeld = 0;
        GateAsking = false;
        if (!holdFirst) StartQuestion();
        CancelHolds();
        _pressedKey = CornerKey.None;
        Revision++;
    }

    /// <summary>Opens the gate in front of the panel (the corner button's and Escape's way in).</summary>
    public void AskForPanel() => AskGate(OpenPanel, holdFirst: false);

    /// <summary>Reports a link's outcome; safe from any thread, handled in the next frame.</summary>
    public void LinkOpened(bool opened) => _linkResults.Enqueue(opened);

    /// <summary>
    /// One fixed frame: the corner reads <paramref name="person"/> first (null when nobody's hands
    /// drive the game, as in autoplay, whose input the world already has), then steps the world
    /// unless it is paused, feeding it the input the corner did not take. True when the world stepped.
    /// </summary>
    public bool Frame(PersonInput? person)
    {
        while (_linkResults.TryDequeue(out bool opened))
            if (!opened) ShowLinkFailed();

        if (person is { } p)
        {
            var canvas = PointerRouter.ScreenToCanvas(p.PointerScreen);
            bool down = p.PointerDown && !_wasDown, up = !p.PointerDown && _wasDown;
            bool backDown = p.BackHeld && !_backWasHeld;
            _wasDown = p.PointerDown;
            _backWasHeld = p.BackHeld;
            if (_focused)
            {
                if (View == CornerView.None) Watch(p, canvas, down, up, backDown);
                else Card(p, canvas, down, up, backDown);
            }
            if (!Paused)
            {
                _world.Input.SetPointer(p.PointerScreen, p.PointerDown && !_swallowUntilUp);
                _world.Input.SetBack(p.BackHeld);
            }
        }
        if (Paused) return false;
        _world.Step();
        return true;
    }

    // ---- while nothing is up: the corner button and Escape --------------------------------------

    private void Watch(PersonInput p, Vector2 canvas, bool down, bool up, bool backDown)
    {
        // a press that starts on the corner button is the corner's until the finger lifts, even if it slides off
        if (down && CornerLayout.CornerButton.Contains(canvas)) { _cornerPressed = _swallowUntilUp = true; _cornerHeld = 0; Revision++; }
        if (!p.PointerDown) _swallowUntilUp = false;
        if (_cornerPressed)
        {
            // the hold counts while the finger stays on the button; leaving it or letting go starts over
            if (up || !p.PointerDown || !Grown(CornerLayout.CornerButton, 24).Contains(canvas)) { _cornerPressed = false; _cornerHeld = 0; Revision++; }
            else
            {
                _cornerHeld += Dt;
                Revision++;
                if (_cornerHeld >= CornerHoldSeconds) { _cornerPressed = false; _cornerHeld = 0; AskForPanel(); return; }
            }
        }

        // Escape counts from a fresh press, and only while the scene's scripts ignore it
        if (backDown) _escapeCounting = true;
        if (_escapeCounting && (!p.BackHeld || !EscapeIsFree())) { _escapeCounting = false; _escapeHeld = 0; Revision++; }
        if (_escapeCounting)
        {
            _escapeHeld += Dt;
            Revision++;
            if (_escapeHeld >= EscapeHoldSeconds) { _escapeCounting = false; _escapeHeld = 0; AskForPanel(); }
        }
    }

    /// <summary>Whether the scene's scripts read the back key (the home screen, the level pages, an exit pop-up).</summary>
    private bool EscapeIsFree()
    {
        foreach (var s in _world.Scripts)
            if (s is HomeScene or SelectionScene or ExitPopUp && s.IsActiveAndEnabled) return false;
        return true;
    }

    private void CancelHolds()
    {
        _cornerPressed = false;
        _cornerHeld = 0;
        _escapeCounting = false;
        _escapeHeld = 0;
        _gateHeld = 0;
    }

    // ---- a card is up ---------------------------------------------------------------------------

    private void Card(PersonInput p, Vector2 canvas, bool down, bool up, bool backDown)
    {
        if (backDown) { Back(); return; }
        if (View == CornerView.Gate && !GateAsking)
        {
            // the gate's own hold button fills while held and empties when let go
            bool holding = p.PointerDown && _pressedKey == CornerKey.GateHold && Grown(CornerLayout.GateHoldKeys[CornerKey.GateHold], 24).Contains(canvas);
            if (holding)
            {
                _gateHeld += Dt;
                Revision++;
                if (_gateHeld >= GateHoldSeconds) { _pressedKey = CornerKey.None; StartQuestion(); return; }
            }
            else if (_gateHeld > 0) { _gateHeld = 0; Revision++; }
        }
        if (down) { _pressedKey = KeyAt(canvas); Revision++; }
        if (up)
        {
            var key = _pressedKey;
            _pressedKey = CornerKey.None;
            Revision++;
            if (key != CornerKey.None && key != CornerKey.GateHold && KeyAt(canvas) == key) Press(key);
        }
    }

    private CornerKey KeyAt(Vector2 canvas)
    {
        foreach (var (key, rect) in Keys) if (rect.Contains(canvas)) return key;
        return CornerKey.None;
    }

    /// <summary>Escape on a card: one step back (the panel closes, the gate gives up).</summary>
    private void Back()
    {
        if (View == CornerView.ConfirmReset) View = CornerView.Panel;
        else Close();
        _pressedKey = CornerKey.None;
        Revision++;
    }

    /// <summary>Acts on a key that was pressed and let go on the card now up.</summary>
    public void Press(CornerKey key)
    {
        int digit = CornerLayout.DigitOf(key);
        if (digit >= 0 && View == CornerView.Gate && GateAsking) { Type(digit); return; }
        switch (key)
        {
            case CornerKey.GateClose: Close(); break;
            case CornerKey.Resume: Close(); break;
            case CornerKey.Home: GoHome(); break;
            case CornerKey.Music: Settings.Music = !Settings.Music; break;
            case CornerKey.Sounds: Settings.Sounds = !Settings.Sounds; break;
            case CornerKey.FullScreen: Settings.FullScreen = !Settings.FullScreen; break;
            case CornerKey.HouseAds:
                Settings.HouseAds = !Settings.HouseAds;
                CornerSetup.ApplyAdverts(_world, Settings);
                break;
            case CornerKey.TapToPick: Settings.TapToPick = !Settings.TapToPick; break;
            case CornerKey.Reset: View = CornerView.ConfirmReset; break;
            case CornerKey.ResetNo: View = CornerView.Panel; break;
            case CornerKey.ResetYes: ResetProgress(); break;
            case CornerKey.LinkOk: Close(); break;
        }
        Revision++;
    }

    private void StartQuestion()
    {
        // Both factors from 3 to 9: every answer has two digits, so a guess passes once in a hundred.
        int a = _random.Next(3, 10), b = _random.Next(4, 10);
        Question = (a, b);
        Typed = "";
        GateAsking = true;
        Revision++;
    }

    private void Type(int digit)
    {
        Typed += (char)('0' + digit);
        string want = Answer.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Typed.Length < want.Length) return;
        var passed = _onPass;
        _onPass = null;
        Close();
        if (Typed == want)
        {
            Passes++;
            passed?.Invoke();
        }
        else Failures++;
    }

    private void Close()
    {
        View = CornerView.None;
        GateAsking = false;
        _onPass = null;
        _gateHeld = 0;
        _pressedKey = CornerKey.None;
        Revision++;
    }

    private void OpenPanel()
    {
        View = CornerView.Panel;
        Revision++;
    }

    private void GoHome()
    {
        Close();
        _world.Scenes.Load(HomeSceneName);
    }

    private void ResetProgress()
    {
        // Level 1 open only: what a fresh install reads when "level" is missing.
        _world.Prefs.SetInt("level", 1);
        _world.Log.Write("grown-ups: progress reset");
        GoHome();
    }

    private void ShowLinkFailed()
    {
        if (View != CornerView.None) return;
        View = CornerView.LinkFailed;
        _pressedKey = CornerKey.None;
        Revision++;
    }

    private static Rect Grown(Rect r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);
}
