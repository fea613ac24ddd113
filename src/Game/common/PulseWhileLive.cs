using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Keeps a tool's "take me" pulse honest: while the object's box collider is off (the tool cannot
/// be picked up, for example while an egg it has just given is cracking) its tweens are held and
/// it rests at its own size; once the collider is on again the pulse goes on from where it was.
/// Only a hold this script made is lifted: a pause a scene step asks for while the tool is usable stays.
/// </summary>
public sealed class PulseWhileLive : Script
{
    private Vector3 _restScale;
    private bool _holding;

    /// <summary>True while this script is holding the pulse.</summary>
    public bool Holding => _holding;

    protected override void OnStart() => _restScale = Transform.LocalScale;

    protected override void OnFrame()
    {
        bool live = Object.GetComponent<BoxCollider>()?.Enabled == true;
        if (!live)
        {
            // Held every frame, so a pulse that starts while the tool is not usable waits too.
            if (!_holding) Transform.LocalScale = _restScale;
            _holding = true;
            Object.PauseTweens();
        }
        else if (_holding)
        {
            _holding = false;
            Object.ResumeTweens();
        }
    }
}
