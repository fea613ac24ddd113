using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>
/// What the player's hands do, read once per frame into held / pressed-this-frame /
/// released-this-frame states. The host (or the autoplayer, or a test) feeds the raw state before
/// each frame with <see cref="SetPointer"/> and <see cref="SetBack"/>. Edges do not cross a scene
/// load: a pointer or key held while a scene loads is ignored by the new scene until released.
/// </summary>
public sealed class InputState
{
    private bool _rawPointerDown, _rawBack;
    private Vector2 _rawPointer;
    private bool _pointerWasDown, _backWasDown;
    private bool _ignorePointerUntilUp, _ignoreBackUntilUp;

    /// <summary>Pointer position in virtual-screen points (0,0 lower left, 1035 x 690, y up).</summary>
    public Vector2 PointerScreen { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerDown { get; private set; }
    public bool PointerUp { get; private set; }

    /// <summary>The back key (Escape) is held down.</summary>
    public bool BackHeld { get; private set; }
    /// <summary>The back key went down in this frame.</summary>
    public bool BackDown { get; private set; }
    /// <summary>The back key was released in this frame.</summary>
    public bool BackUp { get; private set; }

    /// <summary>Whether the system cursor shows (scripts set it; the host applies it).</summary>
    public bool CursorVisible { get; set; } = true;

    /// <summary>Feeds the pointer for the next frame.</summary>
    public void SetPointer(Vector2 screen, bool down) { _rawPointer = screen; _rawPointerDown = down; }

    /// <summary>Feeds the back key for the next frame.</summary>
    public void SetBack(bool held) => _rawBack = held;

    /// <summary>Raw pointer state as last fed (before this frame's edge logic).</summary>
    public bool RawPointerDown => _rawPointerDown;

    internal void BeginFrame()
    {
        PointerScreen = _rawPointer;
        bool p = _rawPointerDown, b = _rawBack;
        if (_ignorePointerUntilUp) { if (!p) _ignorePointerUntilUp = false; p = false; _pointerWasDown = false; }
        if (_ignoreBackUntilUp) { if (!b) _ignoreBackUntilUp = false; b = false; _backWasDown = false; }
        PointerDown = p && !_pointerWasDown;
        PointerUp = !p && _pointerWasDown;
        PointerHeld = p;
        BackDown = b && !_backWasDown;
        BackUp = !b && _backWasDown;
        BackHeld = b;
        _pointerWasDown = p;
        _backWasDown = b;
    }

    /// <summary>A scene load happened: what is held now belongs to the old scene.</summary>
    internal void SceneLoaded()
    {
        if (_rawPointerDown) _ignorePointerUntilUp = true;
        if (_rawBack) _ignoreBackUntilUp = true;
        _pointerWasDown = false;
        _backWasDown = false;
        PointerDown = PointerUp = PointerHeld = false;
        BackDown = BackUp = BackHeld = false;
    }
}
