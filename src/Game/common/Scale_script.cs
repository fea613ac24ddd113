using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Makes its object pulse: when the script starts (at scene start, or the first time another
/// script enables it) the object's local scale swings to <see cref="pos"/> and back, 0.4 s each
/// way, for ever. Disabling the script does not stop a pulse that has started.
/// </summary>
public sealed class Scale_script : Script
{
    public Vector2 pos;

    protected override void OnStart() => Object.ScalePingPong(pos, 0.4f);
}
