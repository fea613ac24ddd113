using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// The building blocks the shell screens share, so every panel has one look: the dim that
/// catches taps behind a panel, the text button with its label child, and the still animator
/// state a grown-up button carries (play disables it).
/// </summary>
internal static class ShellUi
{
    /// <summary>Cocoa of the words on cream (a shade darker than the outline colour).</summary>
    public const string Cocoa = "#7a4a2e";
    /// <summary>Outline brown, used for labels on coloured buttons.</summary>
    public const string Outline = "#5a3825";

    /// <summary>A full-screen dim; its button catches every tap behind the panel (no method unless given).</summary>
    public static SceneObject Dim(SceneBuilder b, string name, SceneObject parent, Script target = null, string method = null, int? argument = null)
    {
        var dim = b.Ui(name, parent).Image("shell/dim.svg", Canvas.Width, Canvas.Height);
        if (target != null) dim.Button(target, method, argument, Canvas.Width, Canvas.Height);
        else dim.TapCatcher(Canvas.Width, Canvas.Height);
        return dim;
    }

    /// <summary>
    /// A text button: rounded art of the given size, a button over its whole rect, and a label
    /// child "<paramref name="name"/>_label" (size 30 unless given, centred, outline brown).
    /// </summary>
    public static SceneObject TextButton(SceneBuilder b, string name, SceneObject parent, float x, float y, string art, float w, float h,
                                         string label, Script target, string method, int? argument = null,
                                         float labelSize = 30, float labelDx = 0)
    {
        var btn = b.Ui(name, parent).At(x, y).Image(art, w, h).Button(target, method, argument, w, h);
        b.Ui(name + "_label", btn).At(labelDx, 2).Text(label, labelSize, Outline);
        return btn;
    }

    /// <summary>Adds an animator with one still state (scale 1, looping) that play can switch off.</summary>
    public static Animator StillAnimator(SceneObject obj, string state)
    {
        var anim = obj.Add<Animator>();
        anim.AddState(state, 1f, loop: true).UniformScale(obj, (0f, 1f));
        return anim;
    }

    /// <summary>Keys a value with the soft in-out ease (a gentle breathing motion).</summary>
    public static AnimationClip Soft(this AnimationClip clip, SceneObject target, AnimProperty property, params (float time, float x, float y)[] keys)
    {
        foreach (var (t, kx, ky) in keys) clip.AddKey(target, property, t, new Vector4(kx, ky, 0, 0), KeyEase.EaseInOut);
        return clip;
    }
}
