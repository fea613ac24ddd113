using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// A padlock that answers a tap: it wobbles and makes a soft sound, so a child who taps a level
/// that is still locked sees that the tap was heard and that this one is closed for now.
/// </summary>
public sealed class LockNudge : Script
{
    /// <summary>Seconds one wobble lasts, and its first swing in degrees.</summary>
    private const float Length = 0.55f, Swing = 14f;

    private float _left;

    protected override void OnPointerPress()
    {
        _left = Length;
        Object.GetComponent<AudioSource>()?.Play();
    }

    protected override void OnFrame()
    {
        if (_left <= 0) return;
        _left = MathF.Max(0, _left - Time.DeltaTime);
        float t = 1 - _left / Length;
        float angle = Swing * (1 - t) * MathF.Sin(t * MathF.PI * 5);
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 0, _left > 0 ? angle : 0);
    }
}
