using System.Globalization;
using System.Text.RegularExpressions;
using Darnisk.Engine.Storage;

namespace Darnisk.Game.Services.MoreGames;

/// <summary>
/// The cross-promotion files: parsing of the remote update and list files, and the local icon folder with its linking
/// file. Remote text never names a file: icons are saved as "icon_n.png" in their own folder.
/// </summary>
public static partial class MoreGamesFiles
{
    public const string FolderName = "MoreGames";
    public const string LinkingFileName = "ImagesLinking.txt";
    public const int MaxGames = 16;
    public const int MaxListChars = 64 * 1024;
    public const int MaxIconBytes = 2 * 1024 * 1024;
    public const int MaxIconSide = 1024;

    [GeneratedRegex(@"^icon_[0-9]{1,2}\.png$")]
    private static partial Regex IconName();

    public static string Folder => Path.Combine(DataFolder.Path, FolderName);

    /// <summary>The full path of a local icon or linking file, or null for any other name (it must stay in the folder).</summary>
    public static string? PathOf(string name)
    {
        if (name != LinkingFileName && !IconName().IsMatch(name)) return null;
        var folder = Path.GetFullPath(Folder);
        var full = Path.GetFullPath(Path.Combine(folder, name));
        return Path.GetDirectoryName(full) == folder ? full : null;
    }

    public static string LocalIconName(int index) => $"icon_{index}.png";

    /// <summary>"word;version": a list is on offer when the word is exactly "true" and the version an integer.</summary>
    public static bool TryParseUpdate(string? text, out bool offered, out int version)
    {
        offered = false;
        version = 0;
        if (string.IsNullOrEmpty(text) || text.Length > 1024) return false;
        var parts = text.Split(';');
        if (parts.Length < 2 || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out version)) return false;
        offered = parts[0] == "true";
        return true;
    }

    /// <summary>Whether an update file's version should be fetched, given the version stored (null: none stored).</summary>
    public static bool IsNewer(int version, int? stored) => stored == null || stored.Value < version;

    /// <summary>
    /// Splits the list into (icon address, game link) pairs in order: an item containing ".png" is an icon, any other
    /// item a game link. False, with a reason, for a list that cannot be used: a repeated icon, an icon without its
    /// link, more links than icons (a trailing ";" gives an empty last link), too many games, or a link that is not https.
    /// </summary>
    public static bool TryParseList(string? text, out List<(string Icon, string Link)> games, out string reason)
    {
        games = new();
        reason = "";
        if (string.IsNullOrEmpty(text)) { reason = "empty list"; return false; }
        if (text.Length > MaxListChars) { reason = "list too long"; return false; }
        var icons = new List<string>();
        var links = new List<string>();
        foreach (var item in text.Split(';'))
            (item.Contains(".png", StringComparison.Ordinal) ? icons : links).Add(item);
        if (icons.Count != icons.Distinct(StringComparer.Ordinal).Count()) { reason = "an icon is listed twice"; return false; }
        if (icons.Count > links.Count) { reason = "an icon has no link"; return false; }
        if (links.Count > icons.Count) { reason = "a link has no icon"; return false; }
        if (icons.Count > MaxGames) { reason = "too many games"; return false; }
        for (int i = 0; i < icons.Count; i++)
        {
            if (!IsHttps(links[i]) || !IsHttps(icons[i])) { reason = "only https addresses are used"; games.Clear(); return false; }
            games.Add((icons[i], links[i]));
        }
        return true;
    }

    public static bool IsHttps(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var u) && u.Scheme == Uri.UriSchemeHttps && !string.IsNullOrEmpty(u.Host);

    /// <summary>"name;link;" per game, the text the linking file holds.</summary>
    public static string FormatLinking(IEnumerable<(string Name, string Link)> games) =>
        string.Concat(games.Select(g => g.Name + ";" + g.Link + ";"));

    /// <summary>
    /// Reads a linking text back: empty items are skipped, even positions are icon names, odd ones links. False when
    /// the two counts differ, a name is not a local icon name or a link is not https.
    /// </summary>
    public static bool TryReadLinking(string? text, out List<string> names, out List<string> links)
    {
        names = new();
        links = new();
        if (string.IsNullOrEmpty(text) || text.Length > MaxListChars) return false;
        var items = text.Split(';');
        for (int i = 0; i < items.Length; i++)
        {
            if (items[i].Length == 0) continue;
            (i % 2 == 0 ? names : links).Add(items[i]);
        }
        if (names.Count != links.Count) return false;
        return names.All(n => IconName().IsMatch(n)) && links.All(IsHttps) && names.Count <= MaxGames;
    }
}
