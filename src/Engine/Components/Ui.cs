using System.Numerics;
using System.Reflection;

namespace LittleKitchen.Engine;

/// <summary>A picture on the UI canvas, with an optional horizontal fill (progress bars).</summary>
public sealed class UiImage : Behaviour
{
    private float _fill = 1f;

    public Sprite? Sprite;
    public Color Color = Color.White;
    public FillMethod Fill = FillMethod.None;
    /// <summary>Size in canvas units; zero means the sprite's own size.</summary>
    public Vector2 Size;

    /// <summary>How much of the image shows, kept within 0..1 (larger values are stored as 1).</summary>
    public float FillAmount { get => _fill; set => _fill = Math.Clamp(float.IsNaN(value) ? 0 : value, 0f, 1f); }

    public Vector2 DrawSize => Size != Vector2.Zero || Sprite == null ? Size : new Vector2(Sprite.Width, Sprite.Height);
}

public enum FillMethod { None, Horizontal }

public enum TextAlign { Center, Left, Right }

/// <summary>A text label on the UI canvas; the host draws it with the system font.</summary>
public sealed class UiText : Behaviour
{
    public string Text = "";
    public float FontSize = 30;
    public Color Color = Color.Hex("#5a3825");
    public TextAlign Align = TextAlign.Center;
    /// <summary>Width of the box the text is laid out in (0 = no box, lines as given).</summary>
    public float BoxWidth;
    public bool Underline;
    public float LineSpacing = 1.25f;
}

/// <summary>
/// A button on the UI canvas. A press over it (front-most, active, enabled, interactable) wins
/// over colliders; the click fires on release over the same button and calls the bound method of
/// a script, even when that script's object is inactive.
/// </summary>
public sealed class UiButton : Behaviour
{
    public bool Interactable = true;
    /// <summary>Hit area in canvas units; zero means the object's image or sprite size.</summary>
    public Vector2 Size;

    internal Script? Target;
    internal MethodInfo? Method;
    internal string? MethodName;
    internal int? Argument;

    /// <summary>
    /// A button a child may also pick up: while pressed it follows the finger, and letting go
    /// anywhere clicks it and puts it back. For things that look like they can be carried (a
    /// part to fit), where a drag is the move a child tries first.
    /// </summary>
    public bool Liftable;

    /// <summary>True while the pointer holds this button down (the host draws it pressed).</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>Number of clicks delivered (tests and the autoplayer read it).</summary>
    public int Clicks { get; internal set; }

    public Script? BoundScript => Target;
    public string? BoundMethod => MethodName;
    public int? BoundArgument => Argument;

    /// <summary>Binds the click to a method of a script, with an optional int argument.</summary>
    public UiButton Bind(Script target, string method, int? argument = null)
    {
        Target = target;
        MethodName = method;
        Argument = argument;
        Method = target == null ? null : ResolveMethod(target.GetType(), method, argument.HasValue);
        return this;
    }

    internal static MethodInfo? ResolveMethod(Type t, string name, bool withInt)
    {
        const BindingFlags F = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        return withInt ? t.GetMethod(name, F, new[] { typeof(int) }) ?? t.GetMethod(name, F, new[] { typeof(bool) })
                       : t.GetMethod(name, F, Type.EmptyTypes);
    }

    /// <summary>The hit area size before scale.</summary>
    public Vector2 HitSize
    {
        get
        {
            if (Size != Vector2.Zero) return Size;
            var img = Object.GetComponent<UiImage>();
            if (img != null && img.DrawSize != Vector2.Zero) return img.DrawSize;
            var sr = Object.GetComponent<SpriteRenderer>();
            if (sr != null) return sr.DrawSize;
            return Vector2.Zero;
        }
    }

    /// <summary>The hit rectangle in canvas units (scaled, rotation ignored).</summary>
    public Rect HitRect
    {
        get
        {
            var s = Object.Transform.LossyScale;
            var size = HitSize * new Vector2(MathF.Abs(s.X), MathF.Abs(s.Y));
            var p = Object.Transform.Position;
            return Rect.FromCenter(new Vector2(p.X, p.Y), size);
        }
    }

    internal void Click()
    {
        Clicks++;
        if (Target == null || Method == null) return;
        object[]? args = null;
        if (Argument.HasValue)
        {
            var pt = Method.GetParameters()[0].ParameterType;
            args = new object[] { pt == typeof(bool) ? Argument.Value != 0 : Argument.Value };
        }
        World.Guard.Invoke(Target, Method, args, MethodName ?? Method.Name);
    }
}
