namespace LittleKitchen.Engine.Autoplay;

/// <summary>
/// The idle hint of whatever scene is playing: a <see cref="HintGuide"/> for each play scene
/// (a scene with a walkthrough), made anew at every scene load. Call <see cref="AfterStep"/>
/// after every world step; <see cref="Current"/> is what the ghost hand shows.
/// </summary>
public sealed class IdleHints
{
    private readonly World _world;
    private readonly Func<string, Action<Walkthrough>?> _walkthroughOf;
    private int _loadSeen = -1;

    /// <param name="walkthroughOf">The walkthrough of a play scene, or null for scenes without hints.</param>
    public IdleHints(World world, Func<string, Action<Walkthrough>?> walkthroughOf)
    {
        _world = world;
        _walkthroughOf = walkthroughOf;
    }

    /// <summary>The guide of the scene that is playing, or null when it has no walkthrough.</summary>
    public HintGuide? Guide { get; private set; }

    /// <summary>The gesture to show now, or null.</summary>
    public HintGesture? Current => Guide?.Current;

    /// <summary>Seconds the current gesture has been showing.</summary>
    public float ShownFor => Guide?.ShownFor ?? 0;

    /// <summary>Show drags as two taps (pick up, put down), for play without holding a button.</summary>
    public bool TapMode { get; set; }

    public void AfterStep()
    {
        if (_world.Scenes.LoadCount != _loadSeen)
        {
            _loadSeen = _world.Scenes.LoadCount;
            var play = _walkthroughOf(_world.Scenes.ActiveSceneName);
            if (play == null) Guide = null;
            else
            {
                var w = new Walkthrough();
                play(w);
                Guide = new HintGuide(_world, w);
            }
        }
        Guide?.AfterStep();
    }
}
