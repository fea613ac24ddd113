using System.Numerics;

namespace LittleKitchen.Engine;

/// <summary>
/// The orthographic main camera: half-height <see cref="OrthographicSize"/> world units, width by
/// <see cref="Aspect"/>. Screen points are virtual-screen pixels, (0, 0) at the lower left and
/// (<see cref="PixelWidth"/>, <see cref="PixelHeight"/>) at the upper right, y up.
/// </summary>
public sealed class Camera : Behaviour
{
    /// <summary>Virtual screen size in pixels; the host letterboxes it into the window.</summary>
    public const float PixelWidth = 1035f, PixelHeight = 690f;

    public float OrthographicSize = 5f;
    public float Aspect = 1.5f;

    public float PixelsPerUnit => PixelHeight / (2f * OrthographicSize);

    /// <summary>Screen point (z = depth from the camera) to world point.</summary>
    public Vector3 ScreenToWorld(Vector3 screen)
    {
        var cam = Object.Transform.Position;
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        float x = cam.X + (screen.X / PixelWidth - 0.5f) * 2f * halfW;
        float y = cam.Y + (screen.Y / PixelHeight - 0.5f) * 2f * halfH;
        return new Vector3(x, y, cam.Z + screen.Z);
    }

    /// <summary>World point to screen point (z = depth from the camera).</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var cam = Object.Transform.Position;
        float halfH = OrthographicSize, halfW = OrthographicSize * Aspect;
        float sx = ((world.X - cam.X) / (2f * halfW) + 0.5f) * PixelWidth;
        float sy = ((world.Y - cam.Y) / (2f * halfH) + 0.5f) * PixelHeight;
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
    public const float Width = 1035f, Height = 690f;
    public static Rect Bounds => new(-Width / 2, -Height / 2, Width, Height);

    internal override void Attached() => World.RefreshActive(Object);
}
