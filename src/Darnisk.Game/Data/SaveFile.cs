using System.Text;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Storage;

namespace Darnisk.Game.Data;

/// <summary>How a saved file was found at load.</summary>
public enum SaveLoadResult { New, Loaded, Restored, Lost, Blocked }

/// <summary>
/// One encrypted save file of the data folder and its kept generations ("name.bak", "name.bak2", "name.bak3").
/// The file's first line is the encrypted JSON text, as it always was; a second line "check " + a SHA-256 digest of
/// the first lets a changed character be found even where the cipher would not show it (older builds read only the
/// first line, and a file without the check line is judged by its content alone).
/// A file is taken only when it decrypts to valid UTF-8 holding exactly one JSON object whose keys have the
/// template's kinds. Anything else is damaged: it is moved aside (name.bad-time) and the next generation is tried.
/// A damaged file is never written over, and a good backup is never pushed out by template data.
/// </summary>
public sealed class SaveFile
{
    /// <summary>Earlier versions kept beside the file.</summary>
    public const int Generations = 3;
    const string CheckPrefix = "check ";

    public string Name { get; }
    public SaveLoadResult Result { get; private set; } = SaveLoadResult.New;
    /// <summary>The generation the tree came from when it was not the file itself.</summary>
    public string? RestoredFrom { get; private set; }
    /// <summary>The loaded tree is not what the file holds now (a backup, an older password): write it soon.</summary>
    public bool NeedsWrite { get; private set; }
    /// <summary>A file that could be neither read nor moved aside is in the way: writing would destroy it.</summary>
    public bool Blocked { get; private set; }

    // The folder the tree was read from: a store never writes its player's data into another player's folder.
    readonly string folder = DataFolder.Path;

    public SaveFile(string name) => Name = name;

    public static string GenerationName(string name, int generation) =>
        generation == 0 ? name : Path.GetFileName(AtomicFile.BackupPath(name, generation));

    /// <summary>The newest good generation, or null (see <see cref="Result"/>).</summary>
    public OrderedDictionary<string, object?>? Load(OrderedDictionary<string, object?> template)
    {
        Blocked = false; NeedsWrite = false; RestoredFrom = null;
        bool anyFound = false;
        for (int g = 0; g <= Generations; g++)
        {
            var file = GenerationName(Name, g);
            if (!FileTool.IsFileExists(file)) continue;
            anyFound = true;
            var tree = Read(file, template, out var why, out bool legacy);
            if (tree != null)
            {
                Result = g == 0 ? SaveLoadResult.Loaded : SaveLoadResult.Restored;
                if (g > 0)
                {
                    RestoredFrom = file;
                    Log.Warning($"{Name}: loaded the last good copy {file}");
                }
                if (legacy) Log.Info($"{file} was written by an earlier build or under the earlier password; it is written again");
                NeedsWrite = g > 0 || legacy;
                return tree;
            }
            Log.Warning($"{file} is damaged: {why}");
            if (FileTool.MoveAside(file) == null && g == 0 && FileTool.IsFileExists(file))
            {
                Log.Error($"{Name} cannot be moved aside; it is not written over until it can be");
                Blocked = true;
            }
        }
        Result = Blocked ? SaveLoadResult.Blocked : anyFound ? SaveLoadResult.Lost : SaveLoadResult.New;
        return null;
    }

    /// <summary>The tree of one file, or null with the reason.</summary>
    public static OrderedDictionary<string, object?>? Read(string file, OrderedDictionary<string, object?> template, out string why, out bool legacy)
    {
        legacy = false;
        var text = FileTool.ReadFile(file, false, out bool openFailed);
        if (text == null) { why = openFailed ? "it cannot be opened" : "it cannot be read"; return null; }
        return Judge(text, template, out why, out legacy);
    }

    /// <summary>
    /// The tree a file's whole text holds, or null with the reason it is damaged. legacy: it was written under an
    /// earlier password or without a check line, and should be written again.
    /// </summary>
    public static OrderedDictionary<string, object?>? Judge(string text, OrderedDictionary<string, object?> template, out string why, out bool legacy)
    {
        legacy = false;
        int nl = text.IndexOf('\n');
        var line = (nl < 0 ? text : text[..nl]).TrimEnd('\r');
        var rest = nl < 0 ? "" : text[(nl + 1)..];
        if (line.Length == 0 || line.Equals("null", StringComparison.OrdinalIgnoreCase)) { why = "it is empty"; return null; }
        if (rest.Length > 0)
        {
            var check = rest.EndsWith('\n') ? rest[..^1] : rest;
            // A check line cut short still has to agree as far as it goes; a changed one does not.
            if (check.Contains('\n') || !CheckLine(line).StartsWith(check, StringComparison.Ordinal))
            {
                why = "its check line does not match its content";
                return null;
            }
        }
        var plain = SecurityTool.DecryptAny(line, out legacy);
        if (plain == null) { why = "it does not decrypt to text"; return null; }
        // Without its check line (an earlier build's file, or a cut one) it is written again soon with one.
        if (rest.Length == 0) legacy = true;
        object? value;
        try { value = StrictJsonReader.Read(plain); }
        catch (JsonReadException ex) { why = "it is not one complete JSON object (" + ex.Message + ")"; return null; }
        if (value is not OrderedDictionary<string, object?> tree) { why = "it is not a JSON object"; return null; }
        if (!SaveShape.Conforms(template, tree, out why)) return null;
        return tree;
    }

    public static string CheckLine(string line)
    {
        var digest = Sha256.Hash(Encoding.ASCII.GetBytes(line));
        return CheckPrefix + Convert.ToHexString(digest, 0, 16).ToLowerInvariant();
    }

    /// <summary>Writes the JSON text; false (nothing written, the old file intact) when that cannot be done now.</summary>
    public bool Write(string json)
    {
        if (!string.Equals(DataFolder.Path, folder, StringComparison.Ordinal))
        {
            Log.Warning($"{Name} of {folder} is not written into {DataFolder.Path}: that folder belongs to another run");
            return true;
        }
        if (Blocked)
        {
            if (FileTool.IsFileExists(Name) && FileTool.MoveAside(Name) == null) { Log.Error($"{Name} was not saved: the unreadable file is still in the way"); return false; }
            Blocked = false;
        }
        var encrypted = SecurityTool.EncryptDES(json, SecurityTool.PassWord);
        if (encrypted == null) { Log.Error($"{Name} was not saved: encryption failed"); return false; }
        if (!FileTool.createORwriteFile(Name, encrypted + "\n" + CheckLine(encrypted), Generations))
        {
            Log.Error($"{Name} was not saved: the write failed");
            return false;
        }
        NeedsWrite = false;
        return true;
    }
}
