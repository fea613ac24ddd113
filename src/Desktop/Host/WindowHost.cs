using System.Diagnostics;
using LittleKitchen.Desktop.Art;
using LittleKitchen.Desktop.Audio;
using LittleKitchen.Desktop.Bench;
using LittleKitchen.Desktop.Input;
using LittleKitchen.Desktop.Render;
using LittleKitchen.Desktop.Text;
using LittleKitchen.Desktop.Window;
using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;
using LittleKitchen.Game;
using Raylib_cs;

namespace LittleKitchen.Desktop.Host;

/// <summary>What a window run needs besides the world.</summary>
public sealed class WindowRunSettings
{
    public required string StartScene { get; init; }
    public Walkthrough? Walkthrough { get; init; }
    /// <summary>How the automatic player's finger reaches the game.</summary>
    public AutoplayMode AutoplayMode { get; init; }
    public double? MaxSeconds { get; init; }
    public string? ScreenshotDir { get; init; }
    public string? DataDir { get; init; }
    /// <summary>Print the milliseconds from process start to the first presented frame, then stop.</summary>
    public bool BenchFirstFrame { get; init; }
    /// <summary>Print the milliseconds from each play scene's load request to its first presented frame, then stop.</summary>
    public bool BenchSwitch { get; init; }
    /// <summary>Folder of the rasters kept between runs (null: the platform's cache folder).</summary>
    public string? CacheDir { get; init; }
    /// <summary>Bench: draw and present everything every frame, as a plain loop would.</summary>
    public bool DrawEverything { get; init; }
    /// <summary>Rounds of the switch bench (0: its default).</summary>
    public int BenchRounds { get; init; }
    /// <summary>A bench probe of the run (idle CPU, frame times), or null.</summary>
    public WindowProbe? Probe { get; init; }
    /// <summary>Window size in pixels for this run, over the kept one (0: the kept size).</summary>
    public int WindowWidth { get; init; }
    public int WindowHeight { get; init; }
    /// <summary>The idle hints of play scenes (none during autoplay: its own hand shows the moves).</summary>
    public IdleHints? Hints { get; init; }
}

/// <summary>
/// The desktop run: a window, fixed 60 Hz steps (at most five per drawn frame), the renderer,
/// sound, the input modes (mouse, keys and gamepad, tap to pick) as the game's pointer and back
/// key, screenshots. Each frame: read input, run the steps real time asks for, draw, then take
/// any screenshot that is due. Every
/// step goes through the grown-ups' corner, which holds the world still while its cards are up or
/// the window has no focus; its settings (music and sounds, full screen, the window's size) are
/// applied from the first frame and kept as they change.
/// </summary>
public sealed class WindowHost
{
    /// <summary>Frames a new window size must last before it is kept (a drag of the border is not saved frame by frame).</summary>
    private const int SizeSettleFrames = 30;

    private readonly World _world;
    private readonly GrownUpCorner _corner;
    private (int, int) _lastSize;
    private int _sizeFrames;
    private readonly WindowRunSettings _settings;
    private readonly Action<string> _log;
    private readonly ScreenshotSchedule _shots;
    private readonly FixedStepClock _clock = new();
    private readonly PointerFeed _pointer = new();
    private readonly BackKeyFeed _back = new();
    private readonly InputModes _modes;
    private AutoplayFinger? _finger;
    private X11ClickWatcher? _clicks;
    private bool _windowClosed;
    private bool _cursorShown = true;

    public WindowHost(World world, GrownUpCorner corner, WindowRunSettings settings, Action<string> log)
    {
        _world = world;
        _corner = corner;
        _settings = settings;
        _log = log;
        _shots = new ScreenshotSchedule(settings.ScreenshotDir);
        _modes = new InputModes(new WorldPointerScene(world));
    }

    public int Run()
    {
        // The font lookup and the SVG library's first use (the icon) run on workers while the
        // window opens: both cost more than a tenth of a second at a cold start.
        var fontFile = Task.Run(FontFinder.Find);
        var rasters = new RasterCache(_settings.CacheDir ?? RasterCache.DefaultFolder());
        var icon = Task.Run(() => WindowIcon.Rasterize(rasters));

        // The code the run needs is compiled on other threads while the window opens.
        CodeWarmup.Start();
        var kept = _corner.Settings;
        bool sized = _settings.WindowWidth > 0 && _settings.WindowHeight > 0;
        using var window = sized
            ? new GameWindow(size: (_settings.WindowWidth, _settings.WindowHeight), offScreen: _settings.DrawEverything)
            : new GameWindow(size: kept.WindowSize, fullScreen: kept.FullScreen, offScreen: _settings.DrawEverything);
        StartupTimeline.Mark("window ready");
        using var clicks = X11ClickWatcher.Open(_log);
        _clicks = clicks;
        using var audio = new AudioOutput(_log);
        // the kept sound settings hold before the first scene plays anything
        ApplySound(audio);
        StartupTimeline.Mark("click watcher and sound");
        using var painter = new FramePainter(window, fontFile.Result, _log, rasters) { DrawEverything = _settings.DrawEverything };
        StartupTimeline.Mark("painter and fonts");
        WindowIcon.Apply(icon.Result, _log);
        StartupTimeline.Mark("icon");
        window.Resized += () => painter.Resized(_world);
        Hook(window, painter, audio);
        try
        {
            painter.SceneBuilding(null);
            _world.Start(_settings.StartScene);
            StartupTimeline.Mark("scene built");
            if (_settings.BenchSwitch) return SwitchBench.Run(_world, window, painter, audio, _settings.BenchRounds > 0 ? _settings.BenchRounds : 5);
            return Loop(window, painter, audio, rasters);
        }
        finally
        {
            _world.AudioSink = null;
        }
    }

    private void Hook(GameWindow window, FramePainter painter, AudioOutput audio)
    {
        _world.AudioSink = audio.Handle;
        _world.Scenes.SceneEnding += name =>
        {
            _settings.Probe?.SceneLoading();
            // The picture still holds the last frame drawn of the ending scene.
            Save(window, _shots.SceneEnding());
            painter.SceneBuilding(name);
        };
        _world.Scenes.SceneStarted += name =>
        {
            _shots.SceneStarted(name);
            painter.SceneStarted();
            audio.SceneStarted(_world);
        };
    }

    private int Loop(GameWindow window, FramePainter painter, AudioOutput audio, RasterCache rasters)
    {
        var player = _settings.Walkthrough == null ? null : new AutoPlayer(_world, _settings.Walkthrough);
        if (player != null && _settings.AutoplayMode != AutoplayMode.Pointer)
            player.Channel = _finger = new AutoplayFinger(_world, _settings.AutoplayMode, _corner.Settings.TapToPick);
        var limits = new RunLimits(_settings.MaxSeconds, player, _log);
        bool firstFrame = true, secondFrame = false;
        var work = new Stopwatch();
        // The first frame builds and shows the first scene: the probe counts it with the loads.
        _settings.Probe?.SceneLoading();
        while (!limits.Check(_world, _windowClosed))
        {
            if (window.ShouldClose) { _windowClosed = true; continue; }
            work.Restart();
            WindowSettings(window, player);
            if (Raylib.IsKeyPressed(KeyboardKey.F2)) SaveOnDemand(window);
            var raw = RawInputReader.Read(window.Letterbox, _clicks);
            // The remembered choice is read every frame: the grown-ups' panel may switch it. The
            // panel's own cards take plain presses (its gate is a press held on purpose).
            bool tapToPick = _corner.Settings.TapToPick;
            _modes.TapToPickOn = tapToPick && _corner.View == CornerView.None;
            if (_settings.Hints != null) _settings.Hints.TapMode = tapToPick;
            _pointer.Sample(_modes.Read(raw, Raylib.GetFrameTime()));
            _back.Sample(InputModes.BackHeld(raw));

            // The first frame is drawn at once: nothing has happened yet that steps could show.
            // The frame after it runs one step: the time the start took to build and show the
            // first scene is not play time to catch up (it would jump the first animations).
            if (!firstFrame && !RunSteps(_clock.StepsFor(secondFrame ? FixedStepClock.StepSeconds : window.LastFrameSeconds), player, limits)) break;
            secondFrame = firstFrame;
            ApplyCursor();
            painter.Hand = HandToDraw();
            bool presented = painter.Draw(_world, player, _settings.Hints, _corner);
            if (firstFrame) StartupTimeline.Mark("first frame drawn and presented");
            ApplySound(audio);
            audio.Update();

            if (firstFrame && _settings.BenchFirstFrame) return FirstFrameBench.Report();
            if (firstFrame)
            {
                StartupTimeline.Close();
                // Old rasters (other window sizes, changed art) go, in the background.
                Task.Run(() => rasters.Trim());
            }
            firstFrame = false;
            Save(window, _shots.FrameDrawn());
            if (_settings.Probe != null && _settings.Probe.Frame(work.Elapsed.TotalMilliseconds, presented, _world.Scenes.ActiveSceneName)) break;
            window.EndFrame(presented);
        }
        _settings.Probe?.Report();
        Save(window, _shots.Finish());
        if (_finger != null) _log(_finger.Summary(_settings.AutoplayMode));
        // A size given for this run only (benchmarks, tools) is not kept.
        if (!(_settings.WindowWidth > 0)) _corner.Settings.SaveWindowSize(window.WindowedSize.Width, window.WindowedSize.Height);
        return limits.ExitCode ?? ExitCodes.Ok;
    }

    /// <summary>
    /// F11 and the panel's switch both set full screen and keep it; the focus decides the pause
    /// (an autoplay is a tool and plays on); a windowed size that has settled is kept.
    /// </summary>
    private void WindowSettings(GameWindow window, AutoPlayer? player)
    {
        var kept = _corner.Settings;
        if (window.Poll()) kept.FullScreen = window.IsFullScreen;
        else if (kept.FullScreen != window.IsFullScreen) window.SetFullScreen(kept.FullScreen);
        _corner.Focused = player != null || window.HasFocus;

        if (window.IsFullScreen || Raylib.IsWindowMinimized()) return;
        var size = window.WindowedSize;
        if (size != _lastSize) { _lastSize = size; _sizeFrames = 0; return; }
        if (++_sizeFrames == SizeSettleFrames && !(_settings.WindowWidth > 0)) kept.SaveWindowSize(size.Width, size.Height);
    }

    /// <summary>The music and sounds switches on their buses, and the pause while the corner holds the game.</summary>
    private bool _soundPaused;

    private void ApplySound(AudioOutput audio)
    {
        var kept = _corner.Settings;
        if (audio.IsBusMuted(AudioBus.Music) == kept.Music) audio.SetBusMuted(AudioBus.Music, !kept.Music);
        if (audio.IsBusMuted(AudioBus.Effects) == kept.Sounds) audio.SetBusMuted(AudioBus.Effects, !kept.Sounds);
        if (_corner.Paused == _soundPaused) return;
        _soundPaused = _corner.Paused;
        if (_soundPaused) audio.Pause(); else audio.Resume();
    }

    /// <summary>Runs the steps of one frame; false when the run ended during them.</summary>
    private bool RunSteps(int steps, AutoPlayer? player, RunLimits limits)
    {
        for (int i = 0; i < steps; i++)
        {
            bool down = _pointer.NextStepDown(), back = _back.NextStepHeld();
            if (limits.Check(_world, _windowClosed)) return false;
            DesktopPlatform.Behind(_world.Platform)?.DeliverResults();
            bool stepped;
            if (player == null) stepped = _corner.Frame(new PersonInput(_pointer.Point, down, back));
            else
            {
                // During autoplay the player drives the pointer; a person's mouse is not mixed in.
                if (!_corner.Paused)
                {
                    player.BeforeFrame();
                    _world.Input.SetBack(back);
                }
                stepped = _corner.Frame(null);
            }
            if (stepped) _settings.Hints?.AfterStep();
        }
        return true;
    }

    /// <summary>The autoplay's finger in a tap or keys mode, or the big cursor while keys or a pad point.</summary>
    private PointerMark? HandToDraw()
    {
        if (_finger != null)
            return new PointerMark(_finger.Point, _finger.FingerDown || _finger.Modes.Lifted, _finger.Modes.CursorShown ? CursorSize : 1f);
        if (_settings.Walkthrough == null && _modes.CursorShown)
            return new PointerMark(_modes.Cursor.Point, _world.Input.PointerHeld, CursorSize);
        return null;
    }

    /// <summary>How much larger than the automatic player's hand the keys' cursor is drawn.</summary>
    private const float CursorSize = 1.6f;

    private void ApplyCursor()
    {
        // the grown-ups' cards need the cursor whatever the scene chose
        bool want = _world.Input.CursorVisible || _corner.View != CornerView.None;
        if (want == _cursorShown) return;
        _cursorShown = want;
        if (_cursorShown) Raylib.ShowCursor(); else Raylib.HideCursor();
    }

    private void Save(GameWindow window, string? file)
    {
        if (file != null) Screenshot.Save(window, file, _log);
    }

    private void SaveOnDemand(GameWindow window)
    {
        if (_settings.DataDir == null) return;
        string file = Path.Combine(_settings.DataDir, "screenshots", $"little-kitchen-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        if (Screenshot.Save(window, file, _log)) _log($"screenshot saved: {file}");
    }
}
