using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Stops an object's pulse for good once <see cref="cue"/> is switched on, and puts it back to
/// its own size: something that still works but is no longer the next move (a door handle once
/// the fridge is full) stays where it is without calling for attention.
/// </summary>
public sealed class RestOnCue : Script
{
    /// <summary>The collider whose switching on means "rest now".</summary>
    [Required] public BoxCollider cue;

    private Vector3 _restScale;

    protected override void OnStart() => _restScale = Transform.LocalScale;

    protected override void OnFrame()
    {
        if (!cue.Enabled) return;
        Object.StopTweens();
        Transform.LocalScale = _restScale;
        enabled = false;
    }
}
