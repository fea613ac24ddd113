using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>
/// The orthographic main camera: half-height <see cref="OrthographicSize"/> world units, width by
/// <see cref="Aspect"/>. Screen points are virtual-screen pixels, (0, 0) at the lower left and
/// (<see cref="Canvas.Width"/>, <see cref="Canvas.Height"/>) at the upper right, y up: the virtual
/// screen is the size of the UI canvas.
/// </summary>
public sealed class Camera : Behaviour
{
    public float OrthographicSize = 5f;
    public float Aspect = 1.5f;

    public float PixelsPerUnit => Canvas.Height / (2f * OrthographicSize);

    /// <summary>Screen point (z = depth from the camera) to world point.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var cam = Object.Transform.Position;
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        float x = cam.X + (screen.X / Canvas.Width - 0.5f) * 2f * halfW;
        float y = cam.Y + (screen.Y / Canvas.Height - 0.5f) * 2f * halfH;
        return new Vector3(x, y, cam.Z + screen.Z);
    }

    /// <summary>World point to screen point (z = depth from the camera).</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var cam = Object.Transform.Position;
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        float sx = ((world.X - cam.X) / (2f * halfW) + 0.5f) * Canvas.Width;
        float sy = ((world.Y - cam.Y) / (2f * halfH) + 0.5f) * Canvas.Height;
        return new Vector3(sx, sy, world.Z - cam.Z);
    }

    /// <summary>The visible world rectangle.</summary>
    public Rect ViewBounds
    {
        get
        {
            var cam = Object.Transform.Position;
            float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
            return new Rect(cam.X - halfW, cam.Y - halfH, halfW * 2, halfH * 2);
        }
    }
}

/// <summary>Marks the root of the UI: its descendants are UI objects in canvas units.</summary>
public sealed class Canvas : Component
{
    /// <summary>
    /// The size of the UI canvas in canvas units, which is also the virtual screen in pixels (the
    /// camera's screen points; the host letterboxes it into the window). The one place it is set.
    /// </summary>
    public const float Width = 1035f, Height = 690f;
    public static Rect Bounds => new(-Width / 2, -Height / 2, Width, Height);

    internal override void Attached() => World.Lifecycle.ActiveChanged(Object);
}
