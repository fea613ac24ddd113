namespace LittleKitchen.Desktop.Window;

/// <summary>
/// Decides when the --screenshot-dir pictures are taken: a scene's start after its second drawn
/// frame (the first may still show the previous pose), and its end from the last frame drawn
/// before the switch. Files are numbered in the order the scenes were visited.
/// </summary>
public sealed class ScreenshotSchedule
{
    private const int StartFrame = 2;
    private readonly string? _dir;
    private int _visit;
    private string? _scene;
    private int _framesDrawn;

    public ScreenshotSchedule(string? dir) => _dir = dir;

    [System.Diagnostics.CodeAnalysis.MemberNotNullWhen(true, nameof(_dir))]
    public bool Enabled => _dir != null;

    /// <summary>The active scene is about to be replaced; returns its end shot's path, if one is due.</summary>
    public string? SceneEnding()
    {
        string? end = Finish();
        _scene = null;
        return end;
    }

    /// <summary>A new scene became active.</summary>
    public void SceneStarted(string scene)
    {
        _scene = scene;
        _visit++;
        _framesDrawn = 0;
    }

    /// <summary>Called after each drawn frame; returns the start shot's path when it is due.</summary>
    public string? FrameDrawn()
    {
        if (_scene == null) return null;
        _framesDrawn++;
        return Enabled && _framesDrawn == StartFrame ? PathFor(_visit, _scene, "start") : null;
    }

    /// <summary>The end shot of the scene showing when the run stops, if it has been drawn.</summary>
    public string? Finish() => Enabled && _scene != null && _framesDrawn > 0 ? PathFor(_visit, _scene, "end") : null;

    private string PathFor(int visit, string scene, string when)
    {
        string safe = string.Concat(scene.Select(c => char.IsLetterOrDigit(c) || c == '-' || c == '_' ? c : '_'));
        return Path.Combine(_dir!, $"{visit:000}-{safe}-{when}.png"); // asked for only when Enabled
    }
}
