using System.Diagnostics;
using System.Globalization;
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
    /// <summary>How the automatic player's finger reaches the game.</summary>
    public AutoplayMode AutoplayMode { get; init; }
    public double? MaxSeconds { get; init; }
    public string ScreenshotDir { get; init; }
    public string DataDir { get; init; }
    /// <summary>Print the milliseconds from process start to the first presented frame, then stop.</summary>
    public bool BenchFirstFrame { get; init; }
    /// <summary>Print the milliseconds from each play scene's load request to its first presented frame, then stop.</summary>
    public bool BenchSwitch { get; init; }
}

/// <summary>
/// The desktop run: a window, fixed 60 Hz steps (at most five per drawn frame), the renderer,
/// sound, the input modes (mouse, keys and gamepad, tap to pick) as the game's pointer and back
/// key, screenshots. Each frame: read
/// input, run the steps real time asks for, draw, then take any screenshot that is due.
/// </summary>
public sealed class WindowHost
{
    private readonly World _world;
    private readonly WindowRunSettings _settings;
    private readonly Action<string> _log;
    private readonly ScreenshotSchedule _shots;
    private readonly FixedStepClock _clock = new();
    private readonly PointerFeed _pointer = new();
    private readonly BackKeyFeed _back = new();
    private readonly InputModes _modes;
    private AutoplayFinger _finger;
    private bool _quit;
    private bool _cursorShown = true;

    public WindowHost(World world, WindowRunSettings settings, Action<string> log)
    {
        _world = world;
        _settings = settings;
        _log = log;
        _shots = new ScreenshotSchedule(settings.ScreenshotDir);
        _modes = new InputModes(new WorldPointerScene(world));
    }

    /// <summary>Asks the loop to stop after the current frame (the game's quit button).</summary>
    public void RequestQuit() => _quit = true;

    public int Run()
    {
        // The font lookup and the SVG library's first use (the icon) run on workers while the
        // window opens: both cost more than a tenth of a second at a cold start.
        var fontFile = Task.Run(FontFinder.Find);
        var icon = Task.Run(WindowIcon.Rasterize);

        using var window = new GameWindow();
        using var audio = new AudioOutput(_log);
        using var painter = new FramePainter(window, fontFile.Result, _log);
        WindowIcon.Apply(icon.Result, _log);
        window.Resized += () => painter.Resized(_world);
        Hook(window, painter, audio);
        try
        {
            painter.SceneBuilding(null);
            _world.Start(_settings.StartScene);
            if (_settings.BenchSwitch) return SwitchBench(painter, audio);
            return Loop(window, painter, audio);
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

    private int Loop(GameWindow window, FramePainter painter, AudioOutput audio)
    {
        var player = _settings.Walkthrough == null ? null : new AutoPlayer(_world, _settings.Walkthrough);
        if (player != null && _settings.AutoplayMode != AutoplayMode.Pointer)
            player.Channel = _finger = new AutoplayFinger(_world, _settings.AutoplayMode, LittleKitchen.Game.PlaySettings.TapToPick(_world.Prefs));
        var limits = new RunLimits(_settings.MaxSeconds, player, _log);
        bool firstFrame = true;
        while (!limits.Check(_world, _quit))
        {
            if (window.ShouldClose) { _quit = true; continue; }
            window.Poll();
            if (Raylib.IsKeyPressed(KeyboardKey.F2)) SaveOnDemand(window);
            var raw = RawInputReader.Read(window.Letterbox);
            // The remembered choice is read every frame: the grown-ups' panel may switch it.
            _modes.TapToPickOn = LittleKitchen.Game.PlaySettings.TapToPick(_world.Prefs);
            _pointer.Sample(_modes.Read(raw, Raylib.GetFrameTime()));
            _back.Sample(InputModes.BackHeld(raw));

            // The first frame is drawn at once: nothing has happened yet that steps could show.
            if (!firstFrame && !RunSteps(_clock.StepsFor(Raylib.GetFrameTime()), player, limits)) break;
            ApplyCursor();
            painter.Hand = HandToDraw();
            painter.Draw(_world, player);
            audio.Update();

            if (firstFrame && _settings.BenchFirstFrame)
            {
                var since = DateTime.Now - Process.GetCurrentProcess().StartTime;
                Console.WriteLine(FormattableString.Invariant($"first-frame-ms: {since.TotalMilliseconds:0.0}"));
                return ExitCodes.Ok;
            }
            if (firstFrame) CodeWarmup.Start();
            firstFrame = false;
            Save(window, _shots.FrameDrawn());
        }
        Save(window, _shots.Finish());
        if (_finger != null) _log(_finger.Summary(_settings.AutoplayMode));
        return limits.ExitCode ?? ExitCodes.Ok;
    }

    /// <summary>
    /// For every play scene: settle on the selection screen, ask for the scene, then time one
    /// frame's step plus the draw and present that show the new scene for the first time; and
    /// the resident memory once the scene has settled, over two rounds.
    /// </summary>
    private int SwitchBench(FramePainter painter, AudioOutput audio)
    {
        void Frames(int n) { for (int i = 0; i < n; i++) { _world.Step(); painter.Draw(_world, null); audio.Update(); } }
        Frames(1);
        // A child spends seconds on the home and selection screens before the first play scene,
        // which is time enough for the warm-up; it is waited for so no switch is timed half-warm.
        var warm = Stopwatch.StartNew();
        CodeWarmup.Start();
        CodeWarmup.Wait();
        Console.WriteLine(FormattableString.Invariant($"code-warmup-ms: {warm.Elapsed.TotalMilliseconds:0}"));
        Frames(30);
        // Two rounds through every play scene: the first times each switch (a first visit, the
        // slow case); both note the resident memory in each scene, to show it stays flat.
        for (int round = 1; round <= 2; round++)
        {
            foreach (var scene in LittleKitchen.Game.SceneList.PlayScenes)
            {
                _world.Scenes.Load(scene);
                var sw = Stopwatch.StartNew();
                _world.Step();
                painter.Draw(_world, null);
                double ms = sw.Elapsed.TotalMilliseconds;
                if (round == 1) Console.WriteLine(FormattableString.Invariant($"scene-switch-ms {scene}: {ms:0.0}"));
                Frames(30);
                using (var self = Process.GetCurrentProcess())
                {
                    Console.WriteLine(FormattableString.Invariant($"scene-rss-mb-{round} {scene}: {self.WorkingSet64 / 1048576.0:0.0}"));
                    Console.WriteLine(FormattableString.Invariant($"scene-texture-mb-{round} {scene}: {painter.TextureBytes / 1048576.0:0.0}"));
                }
                _world.Scenes.Load("SelectionScene");
                Frames(30);
            }
        }
        var gc = GC.GetGCMemoryInfo();
        Console.WriteLine(FormattableString.Invariant($"managed-heap-mb: {gc.TotalCommittedBytes / 1048576.0:0.0}"));
        Console.WriteLine(FormattableString.Invariant($"gl-driver-mb: {GlDriverResidentMb():0.0}"));
        return ExitCodes.Ok;
    }

    /// <summary>
    /// Resident megabytes of the GL driver's own libraries and shared buffers (Mesa's software
    /// rasteriser and the LLVM it compiles with), read from the process's memory map; 0 where
    /// there is no such map.
    /// </summary>
    private static double GlDriverResidentMb()
    {
        try
        {
            double kb = 0;
            bool driver = false;
            foreach (var line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                    driver = line.Contains("libLLVM") || line.Contains("_dri.so") || line.Contains("/SYSV") || line.Contains("libgallium");
                else if (driver && line.StartsWith("Rss:", StringComparison.Ordinal))
                    kb += double.Parse(line.AsSpan(4).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
            }
            return kb / 1024;
        }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
    }

    /// <summary>Runs the steps of one frame; false when the run ended during them.</summary>
    private bool RunSteps(int steps, AutoPlayer player, RunLimits limits)
    {
        for (int i = 0; i < steps; i++)
        {
            // During autoplay the player drives the pointer; a person's mouse is not mixed in.
            if (player != null) player.BeforeFrame();
            else _world.Input.SetPointer(_pointer.Point, _pointer.NextStepDown());
            _world.Input.SetBack(_back.NextStepHeld());
            if (limits.Check(_world, _quit)) return false;
            _world.Step();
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
        if (_world.Input.CursorVisible == _cursorShown) return;
        _cursorShown = _world.Input.CursorVisible;
        if (_cursorShown) Raylib.ShowCursor(); else Raylib.HideCursor();
    }

    private void Save(GameWindow window, string file)
    {
        if (file != null) Screenshot.Save(window.Target, file, _log);
    }

    private void SaveOnDemand(GameWindow window)
    {
        if (_settings.DataDir == null) return;
        string file = Path.Combine(_settings.DataDir, "screenshots", $"little-kitchen-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        if (Screenshot.Save(window.Target, file, _log)) _log($"screenshot saved: {file}");
    }
}
