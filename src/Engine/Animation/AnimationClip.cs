using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>What an animation track changes.</summary>
public enum AnimProperty
{
    PositionX, PositionY, Position, Rotation, ScaleX, ScaleY, Scale, Alpha, Color, Sprite, Active, SpriteShown,
}

/// <summary>How a numeric key moves to the next one.</summary>
public enum KeyEase { Linear, EaseInOut, Step }

/// <summary>
/// One key of a track: a time and a value, or a sprite, or a flag. Numbers sit where the
/// property has them: x in X, y in Y (positions and scales), alpha in W, colours in X..W.
/// </summary>
public readonly record struct Keyframe(float Time, Vector4 Value, Sprite? Sprite = null, bool Flag = false, KeyEase Ease = KeyEase.Linear);

/// <summary>A track: one property of the animator's object or one of its descendants.</summary>
public sealed class AnimationTrack
{
    public SceneObject? Target;
    public AnimProperty Property;
    public readonly List<Keyframe> Keys = new();
}

/// <summary>A call of a named method on the scripts of the animator's object, at a time.</summary>
public readonly record struct AnimationEvent(float Time, string Method);

/// <summary>
/// An animator state: keyframe tracks and events over <see cref="Length"/> seconds. A clip that
/// does not loop holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop) { Name = name; Length = length; Loop = loop; }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }
    public readonly List<AnimationTrack> Tracks = new();
    public readonly List<AnimationEvent> Events = new();

    private AnimationTrack Track(SceneObject target, AnimProperty p)
    {
        foreach (var t in Tracks) if (t.Target == target && t.Property == p) return t;
        var tr = new AnimationTrack { Target = target, Property = p };
        Tracks.Add(tr);
        return tr;
    }

    private AnimationClip Key(SceneObject target, AnimProperty p, Keyframe k)
    {
        var tr = Track(target, p);
        tr.Keys.Add(k);
        tr.Keys.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    // Builder helpers: each adds (time, value) keys. Pairs are (time, value).
    public AnimationClip PosX(SceneObject t, params (float time, float x)[] keys) { foreach (var k in keys) Key(t, AnimProperty.PositionX, new(k.time, new Vector4(k.x, 0, 0, 0))); return this; }
    public AnimationClip PosY(SceneObject t, params (float time, float y)[] keys) { foreach (var k in keys) Key(t, AnimProperty.PositionY, new(k.time, new Vector4(0, k.y, 0, 0))); return this; }
    public AnimationClip Pos(SceneObject t, params (float time, float x, float y)[] keys) { foreach (var k in keys) Key(t, AnimProperty.Position, new(k.time, new Vector4(k.x, k.y, 0, 0))); return this; }
    public AnimationClip Rotation(SceneObject t, params (float time, float degrees)[] keys) { foreach (var k in keys) Key(t, AnimProperty.Rotation, new(k.time, new Vector4(k.degrees, 0, 0, 0))); return this; }
    public AnimationClip Scale(SceneObject t, params (float time, float x, float y)[] keys) { foreach (var k in keys) Key(t, AnimProperty.Scale, new(k.time, new Vector4(k.x, k.y, 0, 0))); return this; }
    public AnimationClip ScaleX(SceneObject t, params (float time, float x)[] keys) { foreach (var k in keys) Key(t, AnimProperty.ScaleX, new(k.time, new Vector4(k.x, 0, 0, 0))); return this; }
    public AnimationClip ScaleY(SceneObject t, params (float time, float y)[] keys) { foreach (var k in keys) Key(t, AnimProperty.ScaleY, new(k.time, new Vector4(0, k.y, 0, 0))); return this; }
    public AnimationClip UniformScale(SceneObject t, params (float time, float s)[] keys) { foreach (var k in keys) Key(t, AnimProperty.Scale, new(k.time, new Vector4(k.s, k.s, 0, 0))); return this; }
    public AnimationClip Alpha(SceneObject t, params (float time, float a)[] keys) { foreach (var k in keys) Key(t, AnimProperty.Alpha, new(k.time, new Vector4(0, 0, 0, k.a))); return this; }
    public AnimationClip Tint(SceneObject t, params (float time, Color c)[] keys) { foreach (var k in keys) Key(t, AnimProperty.Color, new(k.time, new Vector4(k.c.r, k.c.g, k.c.b, k.c.a))); return this; }
    public AnimationClip SpriteSwap(SceneObject t, params (float time, Sprite s)[] keys) { foreach (var k in keys) Key(t, AnimProperty.Sprite, new(k.time, default, k.s, false, KeyEase.Step)); return this; }
    public AnimationClip Active(SceneObject t, params (float time, bool on)[] keys) { foreach (var k in keys) Key(t, AnimProperty.Active, new(k.time, default, null, k.on, KeyEase.Step)); return this; }
    public AnimationClip Shown(SceneObject t, params (float time, bool on)[] keys) { foreach (var k in keys) Key(t, AnimProperty.SpriteShown, new(k.time, default, null, k.on, KeyEase.Step)); return this; }

    /// <summary>Adds one key with an explicit easing (numbers in value.X, value.Y…).</summary>
    public AnimationClip AddKey(SceneObject t, AnimProperty p, float time, Vector4 value, KeyEase ease = KeyEase.Linear)
        => Key(t, p, new Keyframe(time, value, null, false, ease));

    /// <summary>Calls <paramref name="method"/> on the animator object's scripts at <paramref name="time"/>.</summary>
    public AnimationClip Event(float time, string method) { Events.Add(new AnimationEvent(time, method)); Events.Sort((a, b) => a.Time.CompareTo(b.Time)); return this; }
}
