using System.Numerics;

namespace LittleKitchen.Game;

/// <summary>
/// The app-wide state object. <see cref="Instance"/> makes it on first use and returns the same
/// object for the rest of the run; it is not attached to any scene object.
/// </summary>
public sealed class GameManager
{
    private static GameManager _instance;

    /// <summary>The level pick was made online, so the loading screen shows its advert text.</summary>
    public static bool showAds;

    public bool check;
    public bool b_isRateCall;
    /// <summary>Where a draggable returns when it is released (world position).</summary>
    public Vector3 is_old_position;
    public Vector3 is_old_rotation;
    public bool b_ExitDialogEnable;
    /// <summary>Follow-up objects placed by drop targets since the last random sound.</summary>
    public int i;
    /// <summary>The closing scene's reward has been given in this visit.</summary>
    public bool once;
    /// <summary>Flipped each time the selection screen opens the loading screen.</summary>
    public bool gameads;
    public bool senceno;

    private GameManager() { }

    public static GameManager Instance => _instance ??= new GameManager();

    internal static void ResetStatics()
    {
        _instance = null;
        showAds = false;
    }
}
