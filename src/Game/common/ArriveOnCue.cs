using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Keeps a tool out of sight until it is needed, so it never stands in front of the short
/// animations that come before it: <see cref="sprites"/> stay clear until <see cref="cue"/> is
/// switched on (the tool can be picked up), then fade in over <see cref="seconds"/> with the
/// object's own sound and, when set, a sparkle.
/// </summary>
public sealed class ArriveOnCue : Script
{
    /// <summary>The collider whose switching on brings the tool in.</summary>
    [Required] public BoxCollider cue;

    /// <summary>The sprites that stay clear until then.</summary>
    [MinCount(1)] public List<SpriteRenderer> sprites = new();

    /// <summary>Played as the tool arrives. Optional.</summary>
    public ParticleEffect sparkle;

    /// <summary>Length of the fade-in.</summary>
    public float seconds = 0.4f;

    private float _shown = -1;

    /// <summary>True once the tool has started to arrive.</summary>
    public bool Arrived => _shown >= 0;

    protected override void OnStart() => SetAlpha(0);

    protected override void OnFrame()
    {
        if (_shown < 0)
        {
            if (!cue.Enabled) return;
            _shown = 0;
            Object.GetComponent<AudioSource>()?.Play();
            sparkle?.Play();
        }
        if (_shown >= seconds) return;
        _shown = MathF.Min(seconds, _shown + Time.DeltaTime);
        SetAlpha(_shown / seconds);
    }

    private void SetAlpha(float a)
    {
        foreach (var s in sprites)
            s.Color = new Color(s.Color.r, s.Color.g, s.Color.b, a);
    }
}
