using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Makes every rub on a dirty spot show: when the spot's sprite gets paler it gives a quick
/// squash and springs back, so a child sees each stroke of the cloth take some dirt away.
/// </summary>
public sealed class RubSquish : Script
{
    private const float Length = 0.18f, Depth = 0.12f;

    private SpriteRenderer _sprite;
    private float _alpha;
    private float _left;
    private Vector3 _scale;

    protected override void OnStart()
    {
        _sprite = Object.GetComponent<SpriteRenderer>();
        _alpha = _sprite?.Color.a ?? 1f;
        _scale = Transform.LocalScale;
    }

    protected override void OnFrame()
    {
        if (_sprite == null) return;
        float a = _sprite.Color.a;
        if (a < _alpha - 0.001f) _left = Length;
        _alpha = a;
        if (_left <= 0) return;
        _left = MathF.Max(0, _left - Time.DeltaTime);
        float squash = Depth * MathF.Sin(MathF.PI * (1 - _left / Length));
        Transform.LocalScale = new Vector3(_scale.X * (1 + squash), _scale.Y * (1 - squash), _scale.Z);
    }
}
