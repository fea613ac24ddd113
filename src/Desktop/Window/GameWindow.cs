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
    public const int MinWidth = 345;
    public const int MinHeight = 230;

    private RenderTexture2D _target;
    private int _windowedW = DefaultWidth, _windowedH = DefaultHeight;

    public Letterbox Letterbox { get; private set; }

    /// <summary>The off-screen picture (virtual screen at window resolution).</summary>
    public RenderTexture2D Target => _target;

    /// <summary>Pixels per virtual unit of the off-screen picture.</summary>
    public float PictureScale => _target.Texture.Width / LittleKitchen.Engine.Canvas.Width;

    /// <summary>Raised after the picture was re-made at a new size.</summary>
    public event Action? Resized;

    /// <summary>
    /// Opens the window, at <paramref name="size"/> when one is given (kept within the monitor) and
    /// full screen when asked. Call only after <see cref="DisplayCheck.HasDisplay"/> said yes.
    /// </summary>
    public GameWindow(bool vsync = true, (int Width, int Height)? size = null, bool fullScreen = false)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var (w, h) = size ?? (DefaultWidth, DefaultHeight);
        Raylib.InitWindow(w, h, Title);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        FitToMonitor();
        _windowedW = Raylib.GetScreenWidth();
        _windowedH = Raylib.GetScreenHeight();
        if (fullScreen) ToggleFullscreen();
        // Escape is the game's back key, never "close the window".
        Raylib.SetExitKey(KeyboardKey.Null);
        // vsync does nothing under some servers (Xvfb reads 0 Hz): cap the frame rate anyway.
        if (vsync) Raylib.SetTargetFPS(60);
        Refit(force: true);
    }

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Handles F11 and window resizes; call once per frame before drawing. True when F11 was pressed.</summary>
    public bool Poll()
    {
        bool f11 = Raylib.IsKeyPressed(KeyboardKey.F11);
        if (f11) ToggleFullscreen();
        Refit(force: false);
        return f11;
    }

    public bool IsFullScreen => Raylib.IsWindowFullscreen();

    /// <summary>The window has the focus and is not minimised.</summary>
    public bool HasFocus => Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();

    /// <summary>The size of the window when it is not full screen (now, or before it went full screen).</summary>
    public (int Width, int Height) WindowedSize => IsFullScreen ? (_windowedW, _windowedH) : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Goes full screen or back to the window it was.</summary>
    public void SetFullScreen(bool on)
    {
        if (on != IsFullScreen) ToggleFullscreen();
    }

    /// <summary>A kept size larger than this monitor (another machine, a smaller screen) shrinks to fit it.</summary>
    private static void FitToMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int mw = Raylib.GetMonitorWidth(monitor), mh = Raylib.GetMonitorHeight(monitor);
        if (mw <= 0 || mh <= 0) return;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w <= mw && h <= mh) return;
        Raylib.SetWindowSize(Math.Max(MinWidth, Math.Min(w, mw)), Math.Max(MinHeight, Math.Min(h, mh)));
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
