namespace LittleKitchen.Desktop.Host;

/// <summary>Exit codes of little-kitchen.</summary>
public static class ExitCodes
{
    /// <summary>Normal quit, finished autoplay, or a plain run that reached --max-seconds.</summary>
    public const int Ok = 0;
    /// <summary>An autoplay that did not finish, or a failure while running.</summary>
    public const int Failed = 1;
    /// <summary>The command line could not be understood.</summary>
    public const int Usage = 2;
    /// <summary>A window was asked for but there is no display.</summary>
    public const int NoDisplay = 3;
    /// <summary>The data folder cannot hold the game's progress (a file, no permission, a full disk, no home folder).</summary>
    public const int DataFolder = 4;
    /// <summary>Another copy of the game is already running with the same data folder.</summary>
    public const int AlreadyRunning = 5;
}
