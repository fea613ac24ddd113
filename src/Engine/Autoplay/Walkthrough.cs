using System.Numerics;

namespace LittleKitchen.Engine.Autoplay;

/// <summary>
/// The moves a player makes to finish a scene, driven through the same pointer path a person
/// uses. Vocabulary (world units for world objects, canvas units for UI objects; an object's
/// centre is the centre of its collider, or of its button, or its position):
/// Click · Drag · DragTo · Press · PressAt · MoveTo · Release · Turn · WaitUntil · Wait ·
/// RepeatUntil. Before every move the player closes a house interstitial card if one is up.
/// Moves that name an object first wait (up to 10 s) until it is active and usable.
/// </summary>
public sealed class Walkthrough
{
    internal readonly List<Move> Moves = new();

    /// <summary>Frames a click's approach takes.</summary>
    public const int ClickFrames = 15;
    /// <summary>Frames a drag's travel takes, and frames it holds over the target.</summary>
    public const int DragFrames = 20, HoldFrames = 10;

    /// <summary>Moves to the object's centre in 15 frames, presses, releases the next frame.</summary>
    public Walkthrough Click(string name) => Add(new ClickMove(name));

    /// <summary>Presses the object's centre, travels to the target's centre, holds, releases.</summary>
    public Walkthrough Drag(string name, string ontoName, int frames = DragFrames, int hold = HoldFrames)
        => Add(new DragMove(name, ontoName, null, frames, hold));

    /// <summary>Presses the object's centre and brings that centre to (x, y), holds, releases.</summary>
    public Walkthrough DragTo(string name, float x, float y, int frames = DragFrames, int hold = HoldFrames)
        => Add(new DragMove(name, null, new Vector2(x, y), frames, hold));

    /// <summary>Moves to the object's centre and presses (keeps holding).</summary>
    public Walkthrough Press(string name) => Add(new PressMove(name, null, false));

    /// <summary>Moves to a point and presses (keeps holding). <paramref name="canvas"/>: canvas units.</summary>
    public Walkthrough PressAt(float x, float y, bool canvas = false) => Add(new PressMove(null, new Vector2(x, y), canvas));

    /// <summary>Moves the pointer (held or not) in a straight line over the given frames.</summary>
    public Walkthrough MoveTo(float x, float y, int frames = 10, bool canvas = false) => Add(new MoveToMove(new Vector2(x, y), frames, canvas));

    /// <summary>Lifts the pointer.</summary>
    public Walkthrough Release() => Add(new ReleaseMove());

    /// <summary>
    /// Presses at the object + (0.5, 0) and circles its centre at radius 0.5, 6° a frame, until a
    /// new copy of <paramref name="untilLog"/> appears in the log, then releases.
    /// </summary>
    public Walkthrough Turn(string name, bool ccw, string untilLog, int maxFrames = 400)
        => Add(new TurnMove(name, ccw, untilLog, maxFrames));

    /// <summary>Waits, frame by frame, until the condition holds (fails after the timeout).</summary>
    public Walkthrough WaitUntil(string description, Func<World, bool> condition, float timeoutSeconds = 10)
        => Add(new WaitUntilMove(description, condition, timeoutSeconds));

    /// <summary>Waits for the given seconds.</summary>
    public Walkthrough Wait(float seconds) => Add(new WaitMove(seconds));

    /// <summary>Repeats the body's moves until the condition holds (fails after maxRounds rounds).</summary>
    public Walkthrough RepeatUntil(string description, Func<World, bool> condition, int maxRounds, Action<Walkthrough> body)
        => Add(new RepeatMove(description, condition, maxRounds, body));

    /// <summary>Like <see cref="RepeatUntil(string, Func{World, bool}, int, Action{Walkthrough})"/>, with the world at hand to choose each round's moves.</summary>
    public Walkthrough RepeatUntil(string description, Func<World, bool> condition, int maxRounds, Action<Walkthrough, World> body)
        => Add(new RepeatMove(description, condition, maxRounds, body));

    /// <summary>Plays the body's moves only if the condition holds when this move is reached.</summary>
    public Walkthrough If(string description, Func<World, bool> condition, Action<Walkthrough> body)
        => Add(new RepeatMove(description, w => !condition(w), 1, body, quiet: true));

    /// <summary>Adds the moves of another walkthrough (shared pieces such as the shell's).</summary>
    public Walkthrough Then(Action<Walkthrough> more) { more(this); return this; }

    private Walkthrough Add(Move m) { Moves.Add(m); return this; }

    /// <summary>Human-readable list of the moves.</summary>
    public IEnumerable<string> Describe() => Moves.Select(m => m.Describe);
}
