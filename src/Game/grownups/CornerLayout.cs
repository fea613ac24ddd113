/*
 * Holds the fixed geometry of the grown-ups' cards, plus the mapping between digits and their
 * keys. GrownUpCorner picks one of the key tables by the card that is up, finds the first rect
 * containing the pointer and acts on its CornerKey. Rects are given by centre and size, so a card
 * and its keys must be moved together by hand. The tables are built once, when the static fields
 * are initialised.
 */
using System.Numerics;
using LittleKitchen.Engine;

namespace LittleKitchen.Game;

/// <summary>Everything on the grown-ups' cards that can be pressed.</summary>
public enum CornerKey
{
    None,
    GateClose, GateHold,
    /// <summary>
    /// DigitOf and KeyOf convert by adding to or subtracting from Digit0, so these ten must stay
    /// consecutive and in rising order.
    /// </summary>
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    Resume, Home, Music, Sounds, FullScreen, HouseAds, Reset, TapToPick,
    ResetYes, ResetNo,
    LinkOk,
}

/// <summary>
/// Where the grown-ups' button and cards sit, in canvas units (origin at the centre, y up): the
/// model hit-tests with these rects and the host draws them.
/// </summary>
public static class CornerLayout
{
    /// <summary>The small corner button, top left, clear of the home screen's privacy button.</summary>
    public static readonly Rect CornerButton = Rect.FromCenter(new Vector2(-495, 323), new Vector2(44, 44));

    public static readonly Rect GateCard = Rect.FromCenter(Vector2.Zero, new Vector2(600, 460));
    public static readonly Rect PanelCard = Rect.FromCenter(Vector2.Zero, new Vector2(700, 560));
    public static readonly Rect SmallCard = Rect.FromCenter(new Vector2(0, 10), new Vector2(620, 320));

    public static readonly Vector2 GateTitle = new(0, 194);
    public static readonly Vector2 GateQuestion = new(0, 112);
    public static readonly Vector2 GateAnswer = new(0, 40);
    public static readonly Vector2 GateCaption = new(0, -128);
    public static readonly Vector2 PanelTitle = new(0, 244);
    public static readonly Vector2 PanelAbout = new(0, -236);
    public static readonly Vector2 SmallTitle = new(0, 100);
    public static readonly Vector2 SmallBody = new(0, 48);

    private static readonly Vector2 Key = new(90, 80);

    /// <summary>The keys of each card, front to back.</summary>
    public static readonly IReadOnlyDictionary<CornerKey, Rect> GateHoldKeys = new Dictionary<CornerKey, Rect>
    {
        [CornerKey.GateClose] = Rect.FromCenter(new Vector2(255, 185), new Vector2(70, 70)),
        [CornerKey.GateHold] = Rect.FromCenter(new Vector2(0, 0), new Vector2(170, 170)),
    };

    /// <summary>
    /// Static fields initialise in textual order and the builder reads both Key and GateHoldKeys,
    /// so this has to stay below them.
    /// </summary>
    public static readonly IReadOnlyDictionary<CornerKey, Rect> GateQuestionKeys = BuildQuestionKeys();

    /// <summary>
    /// Two columns centred at -165 and 165, each 300 wide, leave a gap of 30 in the middle and 35
    /// to each edge of PanelCard.
    /// </summary>
    public static readonly IReadOnlyDictionary<CornerKey, Rect> PanelKeys = new Dictionary<CornerKey, Rect>
    {
        [CornerKey.Resume] = Rect.FromCenter(new Vector2(-165, 148), new Vector2(300, 86)),
        [CornerKey.Home] = Rect.FromCenter(new Vector2(165, 148), new Vector2(300, 86)),
        [CornerKey.Music] = Rect.FromCenter(new Vector2(-165, 46), new Vector2(300, 80)),
        [CornerKey.Sounds] = Rect.FromCenter(new Vector2(165, 46), new Vector2(300, 80)),
        [CornerKey.FullScreen] = Rect.FromCenter(new Vector2(-165, -50), new Vector2(300, 80)),
        [CornerKey.HouseAds] = Rect.FromCenter(new Vector2(165, -50), new Vector2(300, 80)),
        [CornerKey.Reset] = Rect.FromCenter(new Vector2(-165, -150), new Vector2(300, 76)),
        [CornerKey.TapToPick] = Rect.FromCenter(new Vector2(165, -150), new Vector2(300, 80)),
    };

    public static readonly IReadOnlyDictionary<CornerKey, Rect> ResetKeys = new Dictionary<CornerKey, Rect>
    {
        [CornerKey.ResetYes] = Rect.FromCenter(new Vector2(-135, -70), new Vector2(230, 84)),
        [CornerKey.ResetNo] = Rect.FromCenter(new Vector2(135, -70), new Vector2(230, 84)),
    };

    public static readonly IReadOnlyDictionary<CornerKey, Rect> LinkKeys = new Dictionary<CornerKey, Rect>
    {
        [CornerKey.LinkOk] = Rect.FromCenter(new Vector2(0, -70), new Vector2(220, 84)),
    };

    /// <summary>The digit a key types, or -1.</summary>
    public static int DigitOf(CornerKey k) => k >= CornerKey.Digit0 && k <= CornerKey.Digit9 ? k - CornerKey.Digit0 : -1;

    /// <summary>The key of a digit.</summary>
    public static CornerKey KeyOf(int digit) => CornerKey.Digit0 + digit;

    private static Dictionary<CornerKey, Rect> BuildQuestionKeys()
    {
        // Reuses the hold step's close rect, so the button stays in place when the question
        // replaces the hold.
        var keys = new Dictionary<CornerKey, Rect> { [CornerKey.GateClose] = GateHoldKeys[CornerKey.GateClose] };
        // two rows of five: 1 2 3 4 5 / 6 7 8 9 0
        for (int i = 0; i < 10; i++)
        {
            // Puts 0 last: i = 0 gives 1, i = 8 gives 9 and i = 9 gives 10 % 10 = 0.
            int digit = (i + 1) % 10;
            // Columns run from -204 to 204 in steps of 102, which leaves 12 between keys 90 wide;
            // the rows are 95 apart, which leaves 15 between keys 80 high.
            float x = (i % 5 - 2) * 102, y = i < 5 ? -55 : -150;
            keys[KeyOf(digit)] = Rect.FromCenter(new Vector2(x, y), Key);
        }
        return keys;
    }
}
