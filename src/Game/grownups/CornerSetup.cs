using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>
/// Puts the grown-ups' corner on a world: the settings kept in its preferences, the house-advert
/// rules that respect play, and the gate in front of links.
/// </summary>
public static class CornerSetup
{
    /// <summary>Game seconds of a session before the first interstitial card.</summary>
    public const double FirstCardAfter = 3 * 60;
    /// <summary>Game seconds between two interstitial cards.</summary>
    public const double CardGap = 10 * 60;
    /// <summary>Levels of the game.</summary>
    public const int LevelCount = 5;

    /// <summary>
    /// Makes the corner of <paramref name="world"/> and applies the kept settings at once, before the
    /// first frame: the advert setting and rules now; the host reads sound, full screen and size.
    /// A <see cref="GatedPlatform"/> of the world gets the corner as its gate.
    /// </summary>
    public static GrownUpCorner Install(World world, int? seed = null)
    {
        var settings = new CornerSettings(world.Prefs);
        var corner = new GrownUpCorner(world, settings, seed);
        ApplyAdverts(world, settings);
        if (world.Platform is GatedPlatform gated) gated.Corner = corner;
        return corner;
    }

    /// <summary>The adverts setting and the pacing and relevance of the cards.</summary>
    public static void ApplyAdverts(World world, CornerSettings settings)
    {
        if (world.Ads is not HouseAdService house) return;
        var prefs = world.Prefs;
        house.Rules = new HouseAdRules
        {
            FirstCardAfter = FirstCardAfter,
            CardGap = CardGap,
            LevelToPromote = () => LevelToPromote(prefs),
        };
        house.CardsOn = settings.HouseAds;
    }

    /// <summary>The first level the player has not unlocked yet, or 0 when every level is open.</summary>
    public static int LevelToPromote(Preferences prefs)
    {
        int unlocked = Math.Max(1, prefs.GetInt("level", 1));
        return unlocked >= LevelCount ? 0 : unlocked + 1;
    }
}
