using System.Numerics;
using Raylib_cs;

namespace LittleKitchen.Desktop.Window;

/// <summary>
/// The native window and the off-screen picture the game draws into. The picture has the pixel
/// size of the letterboxed area (so art rasterised for it stays crisp) and is drawn in
/// virtual-screen units with y down through a 2D camera.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1200;
    public const int DefaultHeight = 800;
    public const string Title = "Little Kitchen";

    private RenderTexture2D _target;
    private int _windowedW = DefaultWidth, _windowedH = DefaultHeight;

    public Letterbox Letterbox { get; private set; }

    /// <summary>The off-screen picture (virtual screen at window resolution).</summary>
    public RenderTexture2D Target => _target;

    /// <summary>Pixels per virtual unit of the off-screen picture.</summary>
    public float PictureScale => _target.Texture.Width / LittleKitchen.Engine.Canvas.Width;

    /// <summary>Raised after the picture was re-made at a new size.</summary>
    public event Action Resized;

    /// <summary>Opens the window. Call only after <see cref="DisplayCheck.HasDisplay"/> said yes.</summary>
    public GameWindow(bool vsync = true)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitWindow(DefaultWidth, DefaultHeight, Title);
        Raylib.SetWindowMinSize(345, 230);
        // Escape is the game's back key, never "close the window".
        Raylib.SetExitKey(KeyboardKey.Null);
        // vsync does nothing under some servers (Xvfb reads 0 Hz): cap the frame rate anyway.
        if (vsync) Raylib.SetTargetFPS(60);
        Refit(force: true);
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Handles F11 and window resizes; call once per frame before drawing.</summary>
    public void Poll()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        Refit(force: false);
    }

    private void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedW = Raylib.GetScreenWidth();
            _windowedH = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedW, _windowedH);
        }
    }

    private void Refit(bool force)
    {
        // A minimised window reports a tiny size: keep the picture (and its textures) as they are.
        if (!force && (Raylib.IsWindowMinimized() || Raylib.GetScreenWidth() < 2 || Raylib.GetScreenHeight() < 2)) return;
        var box = new Letterbox(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        int w = Math.Max(1, (int)MathF.Round(box.PictureWidth));
        int h = Math.Max(1, (int)MathF.Round(box.PictureHeight));
        Letterbox = box;
        if (!force && _target.Texture.Width == w && _target.Texture.Height == h) return;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = Raylib.LoadRenderTexture(w, h);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        Resized?.Invoke();
    }

    /// <summary>Starts drawing the picture; coordinates are virtual units, y down.</summary>
    public void BeginPicture(Color clear)
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(clear);
        RenderBlend.Begin();
        Raylib.BeginMode2D(new Camera2D { Zoom = PictureScale, Offset = Vector2.Zero, Target = Vector2.Zero });
    }

    public void EndPicture()
    {
        Raylib.EndMode2D();
        RenderBlend.End();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the picture in the window with black bars around it.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var src = new Rectangle(0, 0, _target.Texture.Width, -_target.Texture.Height);
        var dst = new Rectangle(Letterbox.OffsetX, Letterbox.OffsetY, Letterbox.PictureWidth, Letterbox.PictureHeight);
        Raylib.DrawTexturePro(_target.Texture, src, dst, Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        Raylib.CloseWindow();
    }
}
