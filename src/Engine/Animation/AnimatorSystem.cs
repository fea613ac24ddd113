namespace LittleKitchen.Engine;

/// <summary>
/// The world's animators, in the order they were attached. An animator joins when it is attached
/// and leaves when it is removed or its object destroyed; each frame every active and enabled one
/// advances, and its events call the named method on the scripts of its object.
/// </summary>
internal sealed class AnimatorSystem
{
    private readonly World _world;
    private readonly List<Animator> _animators = new();

    internal AnimatorSystem(World world) { _world = world; }

    public void Add(Animator a) => _animators.Add(a);
    public void Remove(Animator a) => _animators.Remove(a);

    /// <summary>A scene was built: its animators note the pose they will return to on a rebind.</summary>
    public void SceneBuilt(int generation)
    {
        foreach (var a in _animators) if (a.Object.SceneGeneration == generation) a.CaptureBuiltPose();
    }

    /// <summary>One frame of every active and enabled animator.</summary>
    public void Step(float dt)
    {
        // by index: an event may add or remove animators
        for (int i = 0; i < _animators.Count; i++)
        {
            var a = _animators[i];
            if (a.IsActiveAndEnabled) a.Tick(dt);
        }
    }

    /// <summary>An animation event: calls the method on every script of the animator's object that has it.</summary>
    public void FireEvent(Animator a, string method)
    {
        bool found = false;
        foreach (var c in a.Object.Components.ToArray())
        {
            if (c is not Script s || s.IsRemoved) continue;
            var m = Scheduler.FindMethod(s.GetType(), method);
            if (m == null) continue;
            found = true;
            _world.Guard.Invoke(s, m, null, method);
        }
        if (!found) _world.Guard.Report($"{_world.Scenes.ActiveSceneName}/{a.Object.Name}", $"animation event {method} has no receiver");
    }
}
