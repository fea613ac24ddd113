using System.Text.RegularExpressions;

namespace LittleKitchen.Game;

/// <summary>
/// The rate link as this computer understands it. The game asks for a phone store's page
/// ("market://details?id=…"), which means nothing on a desktop; the same game id opens this
/// platform's software centre instead: the AppStream link on Linux, the store app on Windows and
/// macOS. Any other link is left as it is.
/// </summary>
public static partial class StoreLink
{
    public const string PhoneStorePrefix = "market://details?id=";

    /// <summary>
    /// The game's id in the stores, and its id on Linux, where the software centre knows an app
    /// by its AppStream component id (the metainfo and the menu entry the Linux package installs).
    /// </summary>
    public const string StoreId = "studio.littlekitchen", AppStreamId = "studio.littlekitchen.LittleKitchen";

    public enum Os { Linux, Windows, MacOs }

    public static Os Current => OperatingSystem.IsWindows() ? Os.Windows : OperatingSystem.IsMacOS() ? Os.MacOs : Os.Linux;

    /// <summary>
    /// The link to open for <paramref name="url"/> on <paramref name="os"/>, or null when it names
    /// a game id that is not a plain id (letters, digits, dots, dashes, underscores).
    /// </summary>
    public static string Map(string url, Os os)
    {
        if (url == null || !url.StartsWith(PhoneStorePrefix, StringComparison.Ordinal)) return url;
        string id = url.Substring(PhoneStorePrefix.Length);
        if (!PlainId().IsMatch(id)) return null;
        return os switch
        {
            Os.Windows => "ms-windows-store://pdp/?ProductId=" + id,
            Os.MacOs => "macappstore://apps.apple.com/app/" + id,
            _ => "appstream://" + (id == StoreId ? AppStreamId : id),
        };
    }

    [GeneratedRegex(@"^[A-Za-z0-9][A-Za-z0-9._-]{0,199}$")]
    private static partial Regex PlainId();
}
