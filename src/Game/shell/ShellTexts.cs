/*
 * Supplies the wording that the home, level-selection and loading layouts hand to their text
 * elements and buttons while a scene is built. Single phrases are compile-time constants, and the
 * level texts are arrays indexed by page. Font sizes, positions and wrap widths are set in the
 * layouts, so a longer wording has to be checked against its card there.
 */
namespace LittleKitchen.Game;

/// <summary>
/// The words of the shell screens, kept in one place so that a change to what parents read is
/// one edit. Latin-1 only: the host's font is loaded with that range.
/// </summary>
public static class ShellTexts
{
    public const string Title = "Little Kitchen";

    public const string NoticeTitle = "Hello, grown-ups!";
    /// <summary>
    /// Lines are broken by hand because the layout passes no wrap width here, unlike the privacy
    /// page with its 640.
    /// </summary>
    public const string NoticeBody =
        "Little Kitchen collects nothing about you or your child.\n" +
        "It keeps only its progress and settings on this computer.\n" +
        "Its adverts show only the game's own levels: they are\n" +
        "made inside the game and are never personalised.";
    public const string NoticeOk = "OK";

    public const string ConsentTitle = "Adverts: your choice";
    public const string ConsentBody =
        "May Little Kitchen show you personalised adverts?\n" +
        "Its adverts only show the game's own levels and are made\n" +
        "inside the game; nothing about you is used, whatever you\n" +
        "answer. Your answer is saved on this computer.";
    public const string ConsentAgree = "Agree";
    public const string ConsentDecline = "No, thanks";
    public const string ConsentRead = "Read the privacy text";

    public const string PrivacyTitle = "Privacy";
    // The privacy page's paragraphs are wrapped by the page's text box, so they fill its width.
    public const string PrivacyBody =
        "Little Kitchen collects nothing about you or your child and sends nothing over the internet.\n" +
        "\n" +
        "On this computer it keeps one small file (prefs.json, with a backup): which levels are open, " +
        "that the notice was read, and your answer about adverts. It also writes a short log of game " +
        "events, for fixing faults. Neither holds anything about you.\n" +
        "\n" +
        "The adverts only show this game's own levels. They are made inside the game, need no internet, " +
        "track nothing and are never personalised.\n" +
        "\n" +
        "The star button opens the game's page in your store app, only when you tap it. To start afresh, " +
        "delete the files in the game's data folder.";
    public const string PrivacyClose = "Close";

    public const string ExitQuestion = "Leave Little Kitchen?";
    /// <summary>
    /// Placed as a child of the question, 38 below it (60 - 38 = 22 on the panel), so a question of
    /// two lines would run into it.
    /// </summary>
    public const string ExitNote = "Your progress stays saved on this computer.";
    public const string ExitLeave = "Leave";
    public const string ExitStay = "Keep playing";

    public const string SelectionHeader = "Pick a level";
    /// <summary>
    /// Page k reads entry k - 1, so page 3 shows "Level 3: Snack time". Fewer entries than
    /// SelectionSceneLayout.Levels makes Build throw.
    /// </summary>
    public static readonly string[] LevelTitles =
    {
        "Level 1: Bake a cake",
        "Level 2: Clean the window",
        "Level 3: Snack time",
        "Level 4: Fix the oven",
        "Level 5: The party",
    };
    /// <summary>
    /// Indexed like LevelTitles, so reorder both together.
    /// </summary>
    public static readonly string[] LevelLines =
    {
        "Mix the batter, bake it, then decorate the cake.",
        "Spray the glass and rub every spot away.",
        "Make a sandwich, pack a lunchbox, fry fish fingers.",
        "Bolts, a wrench and a new control board.",
        "Pancakes, warm milk, a full fridge and a party table.",
    };

    public const string LoadingReady = "Get ready to cook!";
    /// <summary>
    /// Takes the place of LoadingReady at the same spot when GameManager.showAds is set as the
    /// loading screen starts.
    /// </summary>
    public const string LoadingAdvert =
        "A little card about our levels may pop up next.\n" +
        "Tap its big X to go on.";
    /// <summary>
    /// LoadingScene.OnFrame overwrites this with its own "Loading: " prefix, so change both
    /// together.
    /// </summary>
    public const string LoadingStart = "Loading: 0%";

    public const string AdsTitle = "Advert test panel (for the studio)";
}
