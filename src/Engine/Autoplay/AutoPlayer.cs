using System.Numerics;

namespace LittleKitchen.Engine.Autoplay;

/// <summary>How an automatic run ended.</summary>
public readonly record struct PlayResult(bool Finished, string Scene, string Step, string? Reason)
{
    public override string ToString() => Finished ? "finished" : $"failed in {Scene} at \"{Step}\": {Reason}";
}

/// <summary>
/// Carries the automatic player's finger to the world through another kind of input (taps, keys):
/// it is fed the pointer the walkthrough wants for every frame and works toward it through the
/// host's own input path. While a wish has not reached the world yet the walkthrough waits.
/// </summary>
public interface IFingerChannel
{
    /// <summary>Whether the last wish has reached the world (a press, a release, a held position).</summary>
    bool Delivered { get; }

    /// <summary>Feeds the world's input for the coming frame, working toward this wish.</summary>
    void Feed(Vector2 point, bool down);
}

/// <summary>
/// Plays a walkthrough through the world's input, one frame at a time: call <see cref="BeforeFrame"/>
/// before every <see cref="World.Step"/>. The host draws <see cref="Pointer"/> so the moves can be seen.
/// With a <see cref="Channel"/>, the wishes go through it instead of straight to the world's pointer.
/// </summary>
public sealed class AutoPlayer
{
    private readonly PlayContext _ctx;
    private readonly IEnumerator<bool> _run;
    private string _step = "start";

    public AutoPlayer(World world, Walkthrough walkthrough)
    {
        _ctx = new PlayContext { World = world, Pointer = new Vector2(Canvas.Width / 2, Canvas.Height / 2) };
        _run = Run(walkthrough).GetEnumerator();
    }

    public bool Done { get; private set; }
    public PlayResult Result { get; private set; }
    /// <summary>Where the player's finger is, in virtual-screen points.</summary>
    public Vector2 Pointer => _ctx.Pointer;
    public bool PointerDown => _ctx.Down;
    public string CurrentStep => _step;

    /// <summary>Where the wishes go; null feeds them straight to the world's pointer.</summary>
    public IFingerChannel? Channel { get; set; }

    /// <summary>
    /// Asked before each of the walkthrough's own moves (its index and description) while the
    /// finger is up: as long as it answers true the player waits there, finger up, as an idle
    /// child would. Null: no waiting.
    /// </summary>
    public Func<int, string, bool>? HoldBefore { get; set; }

    private IEnumerable<bool> Run(Walkthrough w)
    {
        var close = new CloseAdMove();
        for (int index = 0; index < w.Moves.Count; index++)
        {
            var m = w.Moves[index];
            _step = close.Describe;
            foreach (var f in close.Run(_ctx)) { yield return f; if (_ctx.Failure != null) yield break; }
            if (HoldBefore != null && !_ctx.Down)
                while (HoldBefore(index, m.Describe)) yield return true;
            _step = m.Describe;
            foreach (var f in m.Run(_ctx)) { yield return f; if (_ctx.Failure != null) yield break; }
        }
    }

    /// <summary>Advances the walkthrough by one frame and feeds the pointer for the coming frame.</summary>
    public void BeforeFrame()
    {
        if (Done) return;
        if (Channel != null && !Channel.Delivered)
        {
            // The walkthrough waits for its last wish to arrive; its timeouts do not run meanwhile.
            Channel.Feed(_ctx.Pointer, _ctx.Down);
            return;
        }
        bool more = _run.MoveNext();
        if (_ctx.Failure != null)
        {
            Done = true;
            Result = new PlayResult(false, _ctx.World.Scenes.ActiveSceneName, _step, _ctx.Failure);
            _ctx.Down = false;
        }
        else if (!more)
        {
            Done = true;
            Result = new PlayResult(true, _ctx.World.Scenes.ActiveSceneName, _step, null);
        }
        if (Channel != null) Channel.Feed(_ctx.Pointer, _ctx.Down);
        else _ctx.World.Input.SetPointer(_ctx.Pointer, _ctx.Down);
    }

    /// <summary>Plays headless, as fast as possible, up to a game-time limit.</summary>
    public static PlayResult RunHeadless(World world, Walkthrough w, double maxSeconds = 600, IFingerChannel? channel = null)
    {
        var p = new AutoPlayer(world, w) { Channel = channel };
        long limit = (long)(maxSeconds * GameTime.StepsPerSecond);
        for (long i = 0; i < limit; i++)
        {
            p.BeforeFrame();
            if (p.Done) return p.Result;
            world.Step();
        }
        return new PlayResult(false, world.Scenes.ActiveSceneName, p.CurrentStep, $"not finished after {maxSeconds} s of game time");
    }
}
