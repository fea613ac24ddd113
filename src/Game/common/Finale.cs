using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A scene's closing celebration: when the next button starts to slide in (the scene is done),
/// every particle effect on this object and its children bursts and its sound plays, once.
/// </summary>
public sealed class Finale : Script
{
    /// <summary>The next button whose slide-in marks the end of the scene.</summary>
    [Required] public SceneObject nextButton;

    private float _startX;
    private bool _done;

    protected override void OnStart() => _startX = nextButton.Transform.LocalPosition.X;

    protected override void OnFrame()
    {
        if (_done || nextButton.Transform.LocalPosition.X > _startX - 1f) return;
        _done = true;
        Burst(Object);
        Object.GetComponent<AudioSource>()?.Play();
    }

    private static void Burst(SceneObject o)
    {
        o.GetComponent<ParticleEffect>()?.Play();
        foreach (var child in o.Transform.Children) Burst(child.Object);
    }
}
