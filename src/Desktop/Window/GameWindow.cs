using System.Diagnostics;
using System.Numerics;
using LittleKitchen.Desktop.Render;
using Raylib_cs;

namespace LittleKitchen.Desktop.Window;

/// <summary>
/// The native window and the picture the game draws into. The picture has the pixel size of the
/// letterboxed area (so art rasterised for it stays crisp) and is drawn in virtual-screen units
/// with y down through a 2D camera. The picture is kept between frames: a frame may redraw only
/// some rectangles of it (<see cref="BeginRegion"/>), and a frame that changed nothing need not
/// be presented at all.
/// <para>
/// Where the driver keeps the window's back buffer as it was after a present (software GL does:
/// its present is a copy), the picture is the letterboxed part of the back buffer itself and
/// presenting costs no extra copy. Elsewhere it is an off-screen texture copied to the window at
/// each present. Which one applies is tried once when the window opens. The window paces its
/// own frames at 60 Hz, so a frame that skips presenting still waits its turn.
/// </para>
/// </summary>
public sealed class GameWindow : IDisposable
{
    public const int DefaultWidth = 1200;
    public const int DefaultHeight = 800;
    public const string Title = "Little Kitchen";
    public const int MinWidth = 345;
    public const int MinHeight = 230;

    /// <summary>Seconds per frame the window paces itself to.</summary>
    public const double FrameSeconds = 1.0 / 60.0;

    private const uint GlReadFramebuffer = 0x8CA8;

    private RenderTexture2D _target;
    private int _pictureW = 1, _pictureH = 1;
    private int _windowedW = DefaultWidth, _windowedH = DefaultHeight;
    private readonly bool _paced;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _frameStart, _lastFrameSeconds;
    private bool _drawingWindow;
    private bool _polled;
    private SubBufferCopy? _partial;

    public Letterbox Letterbox { get; private set; }

    /// <summary>The picture is drawn straight into the window's kept back buffer (no off-screen copy).</summary>
    public bool DrawsInPlace { get; private set; }

    /// <summary>Pixels per virtual unit of the picture.</summary>
    public float PictureScale => _pictureW / LittleKitchen.Engine.Canvas.Width;

    /// <summary>The picture's size in pixels.</summary>
    public int PictureWidth => _pictureW;
    public int PictureHeight => _pictureH;

    /// <summary>Raised after the picture was re-made at a new size (its content is then lost).</summary>
    public event Action? Resized;

    /// <summary>
    /// Opens the window, at <paramref name="size"/> when one is given (kept within the monitor) and
    /// full screen when asked. Call only after <see cref="DisplayCheck.HasDisplay"/> said yes.
    /// </summary>
    /// <param name="vsync">Also paces frames to 60 Hz; benchmarks pass false to run flat out.</param>
    /// <param name="offScreen">Keep the picture off-screen even where the back buffer is kept (the bench's "before").</param>
    public GameWindow(bool vsync = true, (int Width, int Height)? size = null, bool fullScreen = false, bool offScreen = false)
    {
        _paced = vsync;
        var flags = ConfigFlags.ResizableWindow;
        if (vsync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var (w, h) = size ?? (DefaultWidth, DefaultHeight);
        Raylib.InitWindow(w, h, Title);
        Host.StartupTimeline.Mark("window opened");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        FitToMonitor();
        _windowedW = Raylib.GetScreenWidth();
        _windowedH = Raylib.GetScreenHeight();
        if (fullScreen) ToggleFullscreen();
        // Escape is the game's back key, never "close the window".
        Raylib.SetExitKey(KeyboardKey.Null);
        // vsync does nothing under some servers (Xvfb reads 0 Hz): frames are paced here
        // instead (EndFrame), also on frames that present nothing.
        Raylib.SetTargetFPS(0);
        DrawsInPlace = !offScreen && BackBufferKept();
        Host.StartupTimeline.Mark("back buffer probed");
        // Drawn in place, a frame that changed a few rectangles can show just those.
        if (DrawsInPlace) _partial = SubBufferCopy.TryOpen();
        Refit(force: true);
        _frameStart = _clock.Elapsed.TotalSeconds;
    }

    /// <summary>Real seconds the last whole frame took, waiting included (what the game clock advances by).</summary>
    public double LastFrameSeconds => _lastFrameSeconds;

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

    /// <summary>
    /// Presents two frames of different near-black colours, then reads the back buffer: it holds
    /// the second one only where presenting leaves the back buffer as it was.
    /// </summary>
    private static bool BackBufferKept()
    {
        var first = new Color(1, 2, 3, 255);
        var second = new Color(4, 5, 6, 255);
        foreach (var c in new[] { first, second })
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(c);
            Raylib.EndDrawing();
        }
        Image img = Raylib.LoadImageFromScreen();
        try
        {
            if (img.Width < 1 || img.Height < 1) return false;
            var at = Raylib.GetImageColor(img, img.Width / 2, img.Height / 2);
            return at.R == second.R && at.G == second.G && at.B == second.B;
        }
        finally { Raylib.UnloadImage(img); }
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
        bool moved = box.OffsetX != Letterbox.OffsetX || box.OffsetY != Letterbox.OffsetY
                     || box.Scale != Letterbox.Scale;
        Letterbox = box;
        if (!force && !moved && _pictureW == w && _pictureH == h) return;
        _pictureW = w;
        _pictureH = h;
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        if (!DrawsInPlace)
        {
            _target = Raylib.LoadRenderTexture(w, h);
            // Presented pixel for pixel: no filtering needed.
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        }
        Resized?.Invoke();
    }

    /// <summary>
    /// Starts drawing into the picture as it stands (nothing cleared); coordinates are virtual
    /// units, y down. <paramref name="whole"/>: the whole picture will be drawn (the bars around
    /// it are cleared too).
    /// </summary>
    public void BeginPicture(bool whole = false)
    {
        if (DrawsInPlace)
        {
            Raylib.BeginDrawing();
            _drawingWindow = true;
            if (whole) Raylib.ClearBackground(Color.Black);
        }
        else Raylib.BeginTextureMode(_target);
        RenderBlend.Begin();
        var offset = DrawsInPlace ? new Vector2((int)Letterbox.OffsetX, (int)Letterbox.OffsetY) : Vector2.Zero;
        Raylib.BeginMode2D(new Camera2D { Zoom = PictureScale, Offset = offset, Target = Vector2.Zero });
    }

    /// <summary>
    /// Inside <see cref="BeginPicture"/>: limits drawing to <paramref name="r"/> (picture pixels,
    /// y down) and clears just that part, so it can be drawn again from the back.
    /// </summary>
    public void BeginRegion(PixelRect r, Color clear)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        // GL counts rows from the bottom; drawing space counts them from the top.
        if (DrawsInPlace)
        {
            int ox = (int)Letterbox.OffsetX, oy = (int)Letterbox.OffsetY;
            Rlgl.Scissor(ox + r.X, Raylib.GetScreenHeight() - (oy + r.Bottom), r.Width, r.Height);
        }
        else Rlgl.Scissor(r.X, _pictureH - r.Bottom, r.Width, r.Height);
        Raylib.ClearBackground(clear);
    }

    public void EndRegion()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
    }

    public void EndPicture()
    {
        Raylib.EndMode2D();
        RenderBlend.End();
        if (!DrawsInPlace) Raylib.EndTextureMode();
    }

    /// <summary>Presents can show just the rectangles that changed (see <see cref="Present"/>).</summary>
    public bool PresentsPart => _partial != null;

    /// <summary>
    /// Shows the picture in the window with black bars around it. Drawn in place, the back buffer
    /// already holds it; otherwise the picture is copied pixel for pixel and without blending (it
    /// is opaque), and only the bars are cleared. <paramref name="changed"/>: the only picture
    /// rectangles that differ from the last present (null: show it all); where the driver can,
    /// only those are copied to the window.
    /// </summary>
    public void Present(IReadOnlyList<PixelRect>? changed = null)
    {
        if (!_drawingWindow) Raylib.BeginDrawing();
        _drawingWindow = false;
        if (changed != null && _partial != null)
        {
            Rlgl.DrawRenderBatchActive();
            int ox = (int)Letterbox.OffsetX, oy = (int)Letterbox.OffsetY, wh = Raylib.GetScreenHeight();
            foreach (var r in changed) _partial.Show(ox + r.X, wh - (oy + r.Bottom), r.Width, r.Height);
            return;
        }
        if (!DrawsInPlace) CopyPicture();
        Raylib.EndDrawing();
        _polled = true;
    }

    private void CopyPicture()
    {
        int ww = Raylib.GetScreenWidth(), wh = Raylib.GetScreenHeight();
        int ox = (int)Letterbox.OffsetX, oy = (int)Letterbox.OffsetY;
        int pw = _pictureW, ph = _pictureH;
        if (ox > 0 || oy > 0 || ox + pw < ww || oy + ph < wh)
        {
            // Bars: left and right, or top and bottom (GL counts rows from the bottom).
            ClearBar(0, 0, ox, wh);
            ClearBar(ox + pw, 0, ww - ox - pw, wh);
            ClearBar(0, wh - oy, ww, oy);
            ClearBar(0, 0, ww, wh - oy - ph);
            Rlgl.DisableScissorTest();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        var src = new Rectangle(0, 0, pw, -ph);
        Raylib.DrawTexturePro(_target.Texture, src, new Rectangle(ox, oy, pw, ph), Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private static void ClearBar(int x, int glY, int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, glY, w, h);
        Raylib.ClearBackground(Color.Black);
    }

    /// <summary>
    /// The picture as it was last presented (no bars, exact pixel size), top row first. The caller
    /// unloads it.
    /// </summary>
    public Image CapturePicture()
    {
        if (!DrawsInPlace)
        {
            Image img = Raylib.LoadImageFromTexture(_target.Texture);
            // Render textures are stored upside down.
            Raylib.ImageFlipVertical(ref img);
            return img;
        }
        Image screen = Raylib.LoadImageFromScreen();
        Raylib.ImageCrop(ref screen, new Rectangle((int)Letterbox.OffsetX, (int)Letterbox.OffsetY, _pictureW, _pictureH));
        return screen;
    }

    /// <summary>
    /// Ends a frame: a frame that presented nothing still reads input (presenting does that
    /// otherwise), then the frame waits for its 60 Hz slot when paced.
    /// </summary>
    public void EndFrame(bool presented)
    {
        // A whole present read input already; a partial one or none did not.
        if (!presented || !_polled) Raylib.PollInputEvents();
        _polled = false;
        double now = _clock.Elapsed.TotalSeconds;
        if (_paced)
        {
            double due = _frameStart + FrameSeconds;
            if (now < due)
            {
                Raylib.WaitTime(due - now);
                now = _clock.Elapsed.TotalSeconds;
            }
        }
        _lastFrameSeconds = now - _frameStart;
        _frameStart = now;
    }

    public void Dispose()
    {
        if (_target.Id != 0) Raylib.UnloadRenderTexture(_target);
        _target = default;
        Raylib.CloseWindow();
    }
}
