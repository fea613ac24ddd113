using System.Diagnostics;
using LittleKitchen.Desktop.Ads;
using LittleKitchen.Desktop.Art;
using LittleKitchen.Desktop.Audio;
using LittleKitchen.Desktop.Input;
using LittleKitchen.Desktop.Render;
using LittleKitchen.Desktop.Text;
using LittleKitchen.Desktop.Window;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;
using Raylib_cs;

namespace LittleKitchen.Desktop.Host;

/// <summary>What a window run needs besides the world.</summary>
public sealed class WindowRunSettings
{
    public string StartScene { get; init; }
    public Walkthrough Walkthrough { get; init; }
    public double? MaxSeconds { get; init; }
    public string ScreenshotDir { get; init; }
    public string DataDir { get; init; }
    /// <summary>Print the milliseconds from process start to the first presented frame, then stop.</summary>
    public bool BenchFirstFrame { get; init; }
}

/// <summary>
/// The desktop run: a window, fixed 60 Hz steps (at most five per drawn frame), the renderer,
/// sound, mouse and Escape as the game's pointer and back key, screenshots.
/// </summary>
public sealed class WindowHost
{
    private static readonly Raylib_cs.Color Backdrop = new(255, 244, 224, 255);

    private readonly World _world;
    private readonly WindowRunSettings _settings;
    private readonly Action<string> _log;
    private bool _quit;

    public WindowHost(World world, WindowRunSettings settings, Action<string> log)
    {
        _world = world;
        _settings = settings;
        _log = log;
    }

    /// <summary>Asks the loop to stop after the current frame (the game's quit button).</summary>
    public void RequestQuit() => _quit = true;

    public int Run()
    {
        // Synthesis, font lookup and the SVG library warm up on workers while the window opens.
        var fontFile = Task.Run(FontFinder.Find);
        var svgWarm = Task.Run(() => SvgRasterizer.Rasterize(Path.Combine(AppContext.BaseDirectory, "icon.svg"), 0.1f));

        using var window = new GameWindow(_log);
        using var device = new AudioDevice(_log);
        using var textures = new TextureStore(_log);
        using var hostArt = new TextureStore(_log, Path.Combine(AppContext.BaseDirectory, "hostart"), reportMissingFiles: true);
        using var fonts = new FontBank(fontFile.Result, _log);
        using var clips = new ClipBank(_log);
        using var sounds = new SoundPlayer(device, clips);
        var text = new TextPainter(fonts);
        var renderer = new SceneRenderer(textures, text);
        var ads = new AdPainter(text);
        var warmup = new SceneWarmup();
        var shots = new ScreenshotSchedule(_settings.ScreenshotDir);
        svgWarm.Wait();

        int bucket = Density.Bucket(window.PictureScale);
        fonts.EnsureFor(window.PictureScale, _log);
        window.Resized += () =>
        {
            fonts.EnsureFor(window.PictureScale, _log);
            int now = Density.Bucket(window.PictureScale);
            if (now == bucket) return;
            // A large resize: re-rasterise what this scene shows, crisp at the new size.
            bucket = now;
            textures.Clear();
            hostArt.Clear();
            textures.Prepare(warmup.Wanted(_world, _world.Scenes.ActiveSceneName, window.PictureScale));
        };

        bool warmPending = false;
        _world.AudioSink = e => sounds.Handle(e);
        _world.Scenes.SceneEnding += name =>
        {
            // The picture still holds the last frame drawn of the ending scene.
            string end = shots.SceneEnding();
            if (end != null) Screenshot.Save(window.Target, end, _log);
            warmup.Remember(name, textures.TakeUsed(), window.PictureScale);
            warmup.BeforeBuild();
        };
        _world.Scenes.SceneStarted += name =>
        {
            shots.SceneStarted(name);
            warmPending = true;
            clips.Warm(AudioClipsOf(_world));
        };

        warmup.BeforeBuild();
        _world.Start(_settings.StartScene);

        var player = _settings.Walkthrough == null ? null : new AutoPlayer(_world, _settings.Walkthrough);
        var limits = new RunLimits(_settings.MaxSeconds, player, _log);
        var clock = new FixedStepClock();
        var pointer = new PointerFeed();
        var back = new BackKeyFeed();
        bool cursorShown = true;
        bool firstFrame = true;

        while (!limits.Check(_world, _quit))
        {
            if (window.ShouldClose) { _quit = true; continue; }
            window.Poll();
            if (Raylib.IsKeyPressed(KeyboardKey.F2)) SaveOnDemand(window);
            pointer.Sample(PointerReader.Read(window.Letterbox), Raylib.IsMouseButtonPressed(MouseButton.Left));
            back.Sample();

            int steps = firstFrame ? 0 : clock.StepsFor(Raylib.GetFrameTime());
            for (int i = 0; i < steps; i++)
            {
                if (player != null) player.BeforeFrame();
                else _world.Input.SetPointer(pointer.Point, pointer.NextStepDown());
                _world.Input.SetBack(back.NextStepHeld());
                if (limits.Check(_world, _quit)) break;
                _world.Step();
            }
            if (limits.ExitCode.HasValue) break;

            if (warmPending)
            {
                warmPending = false;
                var wanted = warmup.Wanted(_world, _world.Scenes.ActiveSceneName, window.PictureScale);
                textures.KeepOnly(wanted);
                textures.Prepare(wanted);
            }
            if (_world.Input.CursorVisible != cursorShown)
            {
                cursorShown = _world.Input.CursorVisible;
                if (cursorShown) Raylib.ShowCursor(); else Raylib.HideCursor();
            }

            window.BeginPicture(Backdrop);
            renderer.Draw(_world, window.PictureScale);
            DrawAds(ads, hostArt, window.PictureScale);
            if (player != null)
                PointerHandPainter.Draw(hostArt.Get(PointerHandPainter.SpritePath, window.PictureScale),
                    Render.Canvas.FromScreen(player.Pointer), player.PointerDown);
            window.EndPicture();
            window.Present();
            sounds.Update();
            textures.UploadReady();

            if (firstFrame)
            {
                firstFrame = false;
                if (_settings.BenchFirstFrame)
                {
                    var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                    Console.WriteLine(FormattableString.Invariant($"first-frame-ms: {since.TotalMilliseconds:0.0}"));
                    return ExitCodes.Ok;
                }
            }
            string start = shots.FrameDrawn();
            if (start != null) Screenshot.Save(window.Target, start, _log);
        }

        string last = shots.Finish();
        if (last != null) Screenshot.Save(window.Target, last, _log);
        _world.AudioSink = null;
        return limits.ExitCode ?? ExitCodes.Ok;
    }

    private void DrawAds(AdPainter ads, TextureStore hostArt, float pictureScale)
    {
        if (_world.Ads is not HouseAdService house) return;
        if (!house.BannerVisible && house.Card == AdCard.None) return;
        var picture = hostArt.Get(AdPainter.PicturePath, pictureScale * 2f);
        if (house.BannerVisible) ads.Banner(picture);
        if (house.Card == AdCard.Interstitial)
        {
            var c = HouseAdService.CloseRect;
            ads.Interstitial(picture, house.CloseButtonShown ? new Rectangle(c.Center.X, c.Center.Y, c.Width, c.Height) : default,
                house.ClosePressed);
        }
        else if (house.Card == AdCard.Rewarded)
            ads.Rewarded(picture, house.CardAge / HouseAdService.RewardedLength);
    }

    private void SaveOnDemand(GameWindow window)
    {
        if (_settings.DataDir == null) return;
        string file = Path.Combine(_settings.DataDir, "screenshots", $"little-kitchen-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        if (Screenshot.Save(window.Target, file, _log)) _log($"screenshot saved: {file}");
    }

    private static IEnumerable<AudioClip> AudioClipsOf(World world)
    {
        foreach (var o in world.Objects)
            foreach (var a in o.GetComponents<AudioSource>())
                if (a.Clip != null) yield return a.Clip;
    }
}
