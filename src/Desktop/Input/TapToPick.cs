#nullable enable
namespace LittleKitchen.Desktop.Input;

/// <summary>
/// Play without holding a button. A tap on something that can be picked up lifts it: the game
/// sees a press, then the pointer held down and moving while no button is held, and the next tap
/// lets it go where the pointer is (the game sees the release). Turning and rubbing tools work
/// the same way, by moving the pointer while the tool is lifted. A tap on a button, or on
/// nothing, passes through as it is, so buttons act on a tap. When the game ends the hold itself
/// (a drop place takes the object, the scene changes) the lift ends with it.
/// </summary>
public sealed class TapToPick
{
    private bool _wasDown;
    private bool _passThrough;
    private bool _swallowUntilUp;
    private long _liftFrame;

    /// <summary>Whether an object is lifted and follows the pointer with no button held.</summary>
    public bool Lifted { get; private set; }

    /// <summary>Whether the lift still stands: it ends when the game has let the object go.</summary>
    public bool IsLifted(IPointerScene scene)
    {
        // The pick reaches the game on its next frame; after that the game's hold is the truth.
        if (Lifted && scene.Frame > _liftFrame && !scene.Holding) Lifted = false;
        return Lifted;
    }

    /// <summary>
    /// Translates one reading of the finger (mouse button, Space, the pad's south button). With
    /// <paramref name="on"/> false the reading passes through unchanged and any lift ends.
    /// </summary>
    public PointerSample Translate(PointerSample finger, IPointerScene scene, bool on)
    {
        // a tap is a fresh press, or a whole click that came and went between two readings
        bool tap = finger.Down && !_wasDown || finger.ClicksBetween > 0;
        _wasDown = finger.Down;
        if (!on)
        {
            Lifted = _passThrough = _swallowUntilUp = false;
            return finger;
        }

        IsLifted(scene);

        if (Lifted)
        {
            if (!tap) return finger with { Down = true, ClicksBetween = 0 };
            // The second tap lets go; the rest of that tap belongs to nothing.
            Lifted = false;
            _swallowUntilUp = finger.Down;
            return finger with { Down = false, ClicksBetween = 0 };
        }
        if (_swallowUntilUp)
        {
            if (!finger.Down) _swallowUntilUp = false;
            return finger with { Down = false, ClicksBetween = 0 };
        }
        if (_passThrough)
        {
            if (!finger.Down) _passThrough = false;
            return finger;
        }
        if (tap)
        {
            if (finger.InsideScreen && scene.At(finger.Point) == Engine.PointerTarget.Object)
            {
                Lifted = true;
                _liftFrame = scene.Frame;
                return finger with { Down = true, ClicksBetween = 0 };
            }
            // a whole click is over already: nothing stays pressed
            _passThrough = finger.Down;
        }
        return finger;
    }
}
