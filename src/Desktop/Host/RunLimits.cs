using LittleKitchen.Engine;
using LittleKitchen.Engine.Autoplay;

namespace LittleKitchen.Desktop.Host;

/// <summary>
/// When a run stops and with what exit code: the game quit, the autoplay finished or failed, or
/// the game-time limit was reached (a failure only for an unfinished autoplay).
/// </summary>
public sealed class RunLimits
{
    private readonly double? _maxSeconds;
    private readonly AutoPlayer? _player;
    private readonly Action<string> _log;

    public RunLimits(double? maxSeconds, AutoPlayer? player, Action<string> log)
    {
        _maxSeconds = maxSeconds;
        _player = player;
        _log = log;
    }

    /// <summary>Set once the run should stop.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>
    /// Checks the limits after a step; returns true when the run should stop. <paramref name="windowClosed"/>:
    /// the person closed the window (a script's quit is read from the world).
    /// </summary>
    public bool Check(World world, bool windowClosed = false)
    {
        if (ExitCode.HasValue) return true;
        if (_player != null && _player.Done)
        {
            var r = _player.Result;
            if (r.Finished)
            {
                _log($"autoplay: finished in {r.Scene} after {world.Time.Now:0.0} s of game time");
                ExitCode = ExitCodes.Ok;
            }
            else
            {
                _log($"autoplay failed: scene {r.Scene}, step \"{r.Step}\": {r.Reason}");
                ExitCode = ExitCodes.Failed;
            }
            return true;
        }
        if (windowClosed || world.QuitRequested)
        {
            ExitCode = ExitCodes.Ok;
            return true;
        }
        if (_maxSeconds.HasValue && world.Time.Now >= _maxSeconds.Value - 1e-9)
        {
            if (_player != null)
            {
                _log($"autoplay failed: scene {world.Scenes.ActiveSceneName}, step \"{_player.CurrentStep}\": "
                     + $"not finished after {_maxSeconds.Value:0.##} s of game time");
                ExitCode = ExitCodes.Failed;
            }
            else ExitCode = ExitCodes.Ok;
            return true;
        }
        return false;
    }
}
