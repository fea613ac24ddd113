using LittleKitchen.Desktop.Input;

namespace LittleKitchen.Desktop.Cli;

/// <summary>What the command line asked for. Built by <see cref="OptionsParser"/>.</summary>
public sealed class Options
{
    /// <summary>Scene to start in; null starts at the build's first scene.</summary>
    public string? Scene { get; set; }

    /// <summary>Preferences and log folder; null means the per-user default.</summary>
    public string? DataDir { get; set; }

    public bool Offline { get; set; }
    public bool Headless { get; set; }
    public bool Autoplay { get; set; }

    /// <summary>How the automatic player's finger reaches the game (--autoplay-mode tap|keys).</summary>
    public AutoplayMode AutoplayMode { get; set; } = AutoplayMode.Pointer;

    /// <summary>Tap to pick asked on (true) or off (false) for this run and remembered; null keeps the remembered choice.</summary>
    public bool? TapToPick { get; set; }

    /// <summary>Game-time limit in seconds; null runs until the player quits.</summary>
    public double? MaxSeconds { get; set; }

    /// <summary>Folder for the PNGs taken at each scene's start and end; null takes none.</summary>
    public string? ScreenshotDir { get; set; }

    public bool Help { get; set; }

    /// <summary>Print the game's version and quit.</summary>
    public bool Version { get; set; }

    /// <summary>Bench mode: print the milliseconds from process start to the first drawn frame, then quit.</summary>
    public bool BenchFirstFrame { get; set; }

    /// <summary>Bench mode: time our renderer against a bare raylib loop on the same sprites.</summary>
    public bool BenchFrames { get; set; }

    /// <summary>Bench mode: draw and present everything every frame (the figures before drawing only what changed).</summary>
    public bool DrawEverything { get; set; }

    /// <summary>Rounds through the play scenes for --bench-switch (0: its default).</summary>
    public int BenchRounds { get; set; }

    /// <summary>Bench mode: the CPU the game uses sitting idle on the home screen.</summary>
    public bool BenchIdle { get; set; }

    /// <summary>Bench mode: frame-time percentiles over the run, outside scene loads.</summary>
    public bool BenchFrameTimes { get; set; }

    /// <summary>Folder for the rasters kept between runs; null means the platform's cache folder.</summary>
    public string? CacheDir { get; set; }

    /// <summary>Window size in pixels; 0 opens the default size.</summary>
    public int WindowWidth { get; set; }
    public int WindowHeight { get; set; }

    /// <summary>Times each play scene's switch in the window (load request to first presented frame), then stops.</summary>
    public bool BenchSwitch { get; set; }
}
