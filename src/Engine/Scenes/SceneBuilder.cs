using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>
/// Makes the objects of a scene being built. Objects are real objects of the world; references
/// between them are plain C# references. After the build function returns, the engine runs the
/// load and enable hooks.
/// </summary>
public sealed class SceneBuilder
{
    internal SceneBuilder(World world, string sceneName) { World = world; SceneName = sceneName; }

    public World World { get; }
    public string SceneName { get; }

    /// <summary>A new world object (root when <paramref name="parent"/> is null).</summary>
    public SceneObject Object(string name, SceneObject? parent = null)
    {
        var o = World.CreateObject(name);
        if (parent != null) o.Transform.SetParent(parent.Transform, false);
        return o;
    }

    /// <summary>A new UI object under <paramref name="parent"/> (the canvas or a UI object).</summary>
    public SceneObject Ui(string name, SceneObject parent) => Object(name, parent);

    /// <summary>The main camera, "Main Camera": orthographic, half-height 5, aspect 1.5, at z −10.</summary>
    public SceneObject Camera(string name = "Main Camera")
    {
        var o = Object(name);
        o.Transform.LocalPosition = new Vector3(0, 0, -10);
        o.AddComponent<Camera>();
        return o;
    }

    /// <summary>The UI canvas root, 1035 × 690 units.</summary>
    public SceneObject Canvas(string name = "Canvas")
    {
        var o = Object(name);
        o.AddComponent<Canvas>();
        return o;
    }

    public Sprite Sprite(string path) => World.Sprites.Get(path);
}

/// <summary>Fluent helpers for layout code.</summary>
public static class BuilderExtensions
{
    public static SceneObject At(this SceneObject o, float x, float y, float z = 0)
    {
        o.Transform.LocalPosition = new Vector3(x, y, z);
        return o;
    }

    /// <summary>Places the object at a world (or canvas) position whatever its parent.</summary>
    public static SceneObject AtWorld(this SceneObject o, float x, float y, float z = 0)
    {
        o.Transform.Position = new Vector3(x, y, z);
        return o;
    }

    public static SceneObject Rotated(this SceneObject o, float degrees)
    {
        o.Transform.LocalEulerAngles = new Vector3(0, 0, degrees);
        return o;
    }

    public static SceneObject Scaled(this SceneObject o, float x, float y)
    {
        o.Transform.LocalScale = new Vector3(x, y, 1);
        return o;
    }

    public static SceneObject Tagged(this SceneObject o, string tag) { o.Tag = tag; return o; }

    public static SceneObject Inactive(this SceneObject o) { o.SetActive(false); return o; }

    /// <summary>Adds a component and lets the caller set it up.</summary>
    public static T Add<T>(this SceneObject o, Action<T>? setup = null) where T : Component, new()
    {
        var c = o.AddComponent<T>();
        setup?.Invoke(c);
        return c;
    }

    /// <summary>Adds a sprite renderer with the SVG at <paramref name="path"/>.</summary>
    public static SceneObject Sprite(this SceneObject o, string path, string layer = "Default", int order = 0, float alpha = 1f, bool shown = true)
    {
        var sr = o.AddComponent<SpriteRenderer>();
        sr.Sprite = o.World.Sprites.Get(path);
        sr.SortingLayer = layer;
        sr.OrderInLayer = order;
        sr.Color = Color.White.WithAlpha(alpha);
        sr.Enabled = shown;
        return o;
    }

    /// <summary>Adds a box collider (solid unless <paramref name="trigger"/>).</summary>
    public static SceneObject Box(this SceneObject o, float w, float h, bool trigger = false, bool enabled = true, float cx = 0, float cy = 0)
    {
        var c = o.AddComponent<BoxCollider>();
        c.Size = new Vector3(w, h, 0);
        c.Center = new Vector3(cx, cy, 0);
        c.IsTrigger = trigger;
        c.Enabled = enabled;
        return o;
    }

    /// <summary>Adds an audio source with a clip.</summary>
    public static SceneObject Audio(this SceneObject o, AudioClip clip, bool loop = false, float volume = 1f, bool playWhenActive = false)
    {
        var a = o.AddComponent<AudioSource>();
        a.Clip = clip;
        a.Loop = loop;
        a.Volume = volume;
        a.PlayWhenActive = playWhenActive;
        return o;
    }

    /// <summary>Adds a particle effect with the given settings.</summary>
    public static SceneObject Particles(this SceneObject o, ParticleSettings settings, string layer = "layer4", int order = 50)
    {
        var p = o.AddComponent<ParticleEffect>();
        p.Settings = settings;
        p.SortingLayer = layer;
        p.OrderInLayer = order;
        return o;
    }

    /// <summary>Adds a UI image (size in canvas units; zero = the sprite's size).</summary>
    public static SceneObject Image(this SceneObject o, string path, float w = 0, float h = 0, float alpha = 1f)
    {
        var img = o.AddComponent<UiImage>();
        img.Sprite = path == null ? null : o.World.Sprites.Get(path);
        img.Size = new Vector2(w, h);
        img.Color = Color.White.WithAlpha(alpha);
        return o;
    }

    /// <summary>Adds a UI text label.</summary>
    public static SceneObject Text(this SceneObject o, string text, float size = 30, string color = "#5a3825", TextAlign align = TextAlign.Center, float boxWidth = 0)
    {
        var t = o.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = Color.Hex(color);
        t.Align = align;
        t.BoxWidth = boxWidth;
        return o;
    }

    /// <summary>Adds a UI button bound to a script method (optionally with an int argument).</summary>
    public static SceneObject Button(this SceneObject o, Script target, string method, int? argument = null, float w = 0, float h = 0, bool enabled = true)
    {
        var b = o.AddComponent<UiButton>();
        b.Size = new Vector2(w, h);
        b.Enabled = enabled;
        b.Bind(target, method, argument);
        return o;
    }

    /// <summary>Adds a UI button that only catches taps (no method).</summary>
    public static SceneObject TapCatcher(this SceneObject o, float w, float h)
    {
        var b = o.AddComponent<UiButton>();
        b.Size = new Vector2(w, h);
        return o;
    }
}
