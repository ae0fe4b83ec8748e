/*
 * Damages saves written by the game's own code and checks what the loader makes of them.
 * PlayedSave produces a live file and an older backup with different contents, and Damage derives
 * broken copies from the live text. One test judges every copy in memory, a second sends a sample
 * through the loader on disk, and the others cover lost files, unusable JSON and bad UTF-8.
 * DataTestEnv.Restart stands between writing and reloading, so that PlayerData.Instance reads the
 * disk again instead of handing back the object in memory.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Saves;

/// <summary>
/// Damage to a real save (the shipped template after some play): every one-character change and every truncation
/// either loads as the original or is kept aside with the last good copy loaded; never a silent loss.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so each one gets its own environment
    /// and Dispose ends it.
    /// </summary>
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    string SavePath => env.FilePath(PlayerData.SaveName);

    /// <summary>A played save and its backup (one save older), and the template the loader checks against.</summary>
    (string Save, string Original, string Backup, OrderedDictionary<string, object?> Template) PlayedSave()
    {
        // A fixed machine id keeps the save password the same from run to run, so a failing case
        // can be found again.
        MachineId.Source = () => "fixed-machine-for-the-fuzz";
        var p = PlayerData.Instance;
        p.SetItemNum(ItemType.Coin, 4321);
        p.SetLevelStarState(1, 3);
        p.SetProperty("LastSignInDate", "2031-05-06T07:08:09.0000000");
        Assert.True(p.SaveData());
        // Read before the second save, which turns this file into the backup. Parsing and
        // serializing again puts both sides of later comparisons into the same text form, so
        // formatting cannot cause a mismatch.
        var backup = JsonTool.Serialize(JsonTool.Deserialize(SecurityTool.DecryptDES(File.ReadAllLines(SavePath)[0], SecurityTool.PassWord)));
        // The second save must differ from the first (5000 coins against 4321, plus the volume),
        // otherwise a test could not tell which of the two was loaded.
        p.SetItemNum(ItemType.Coin, 5000);
        p.SetMusicVolume(0.25f);
        Assert.True(p.SaveData());
        var template = JsonTool.TryDeserializeObject(Resources.LoadText("Data/PlayerData"))!;
        return (File.ReadAllText(SavePath), JsonTool.Serialize(Tree()), backup, template);
    }

    /// <summary>
    /// Only the first line holds the encrypted JSON, so the second line is left out when the tree
    /// is read.
    /// </summary>
    OrderedDictionary<string, object?> Tree() =>
        (OrderedDictionary<string, object?>)JsonTool.Deserialize(SecurityTool.DecryptDES(File.ReadAllLines(SavePath)[0], SecurityTool.PassWord))!;

    /// <summary>
    /// The letters stand in order of their 6-bit values, so an index into this string is the value
    /// the letter encodes.
    /// </summary>
    const string Base64 = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789+/";

    /// <summary>Every one-character change (two other cipher letters and one foreign character) and every cut.</summary>
    static IEnumerable<(string Text, string What)> Damage(string save)
    {
        // Makes three changed copies per character: the letters 1 and 33 places further on,
        // wrapping at 64, and a newline. 'B' (1) becomes 'C' (2) and 'i' (34). A character outside
        // the alphabet, such as '=' or a newline, has index -1 and becomes 'A' (0) and 'g' (32).
        for (int i = 0; i < save.Length; i++)
        {
            char c = save[i];
            int k = Base64.IndexOf(c);
            foreach (char r in new[] { Base64[(k + 1 + 64) % 64], Base64[(k + 33 + 64) % 64], c == '\n' ? 'A' : '\n' })
                if (r != c) yield return (save[..i] + r + save[(i + 1)..], $"char {i} '{c}'->'{r}'");
        }
        // Cuts run from the empty text up to all but the last character.
        for (int n = 0; n < save.Length; n++) yield return (save[..n], $"cut to {n}");
    }

    [Fact]
    public void Every_one_character_change_and_every_truncation_loads_the_original_or_is_refused()
    {
        var (save, original, _, template) = PlayedSave();
        var failures = new List<string>();
        int cases = 0, refused = 0;
        foreach (var (text, what) in Damage(save))
        {
            cases++;
            // A refused file is moved aside and the newest good generation loaded (the tests below show that path).
            var tree = SaveFile.Judge(text, template, out _, out _);
            // Null means the copy was refused. Any tree that is returned must equal the original,
            // since a changed tree would be a loss nobody is told about.
            if (tree == null) refused++;
            else if (JsonTool.Serialize(tree) != original) failures.Add(what);
        }
        Assert.True(failures.Count == 0, $"{failures.Count} of {cases} damaged copies loaded changed:\n" + string.Join("\n", failures.Take(20)));
        // Loading unchanged is allowed where the damage misses the content, but more than half of
        // the copies have to be refused, so a loader that hardly looks at the text cannot pass.
        Assert.True(refused > cases / 2, $"only {refused} of {cases} damaged copies were noticed");
    }

    [Fact]
    public void A_damaged_real_save_on_disk_is_kept_aside_and_the_last_good_copy_loaded()
    {
        var (save, _, backup, template) = PlayedSave();
        // Kept in memory because each load may move or rewrite the files, and every round has to
        // start from the same backup.
        var backupFile = File.ReadAllText(SavePath + ".bak");
        // A sample of the damage above, through the whole loader: files moved, generations read.
        foreach (var (text, what) in Damage(save).Where((_, n) => n % 997 == 0))
        {
            // Files set aside in earlier rounds are removed first, so that the single one found
            // below belongs to this round.
            foreach (var bad in Directory.GetFiles(env.Folder, "PlayerData.bad-*")) File.Delete(bad);
            File.WriteAllText(SavePath, text);
            File.WriteAllText(SavePath + ".bak", backupFile);
            var file = new SaveFile(PlayerData.SaveName);
            var json = JsonTool.Serialize(file.Load(template));
            if (file.Result == SaveLoadResult.Loaded) continue; // a cut that left the content whole
            Assert.True(file.Result == SaveLoadResult.Restored && json == backup, $"{what}: {file.Result}");
            // The file set aside must hold the damaged text exactly as it was, not a repaired or
            // shortened version.
            Assert.Equal(text, File.ReadAllText(Assert.Single(Directory.GetFiles(env.Folder, "PlayerData.bad-*"))));
        }
    }

    [Fact]
    public void A_damaged_save_comes_back_with_the_backups_progress_and_the_backup_survives_the_next_save()
    {
        var told = new List<SaveProblem>();
        SaveNotices.Raised += (problem, _) => told.Add(problem);
        var p = PlayerData.Instance;
        p.SetItemNum(ItemType.Coin, 777);
        Assert.True(p.SaveData());
        p.SetItemNum(ItemType.Coin, 888);
        Assert.True(p.SaveData());
        var lines = File.ReadAllLines(SavePath);
        // Changes the first cipher character and keeps the second line, so the file still has its
        // usual shape and only the content is wrong.
        File.WriteAllText(SavePath, "X" + lines[0][1..] + "\n" + lines[1] + "\n");

        DataTestEnv.Restart();
        told.Clear();
        // Subscribed again because the restart drops the earlier handler; if both were attached,
        // one notice would be recorded twice and the check for a single entry would fail.
        SaveNotices.Raised += (problem, _) => told.Add(problem);
        var q = PlayerData.Instance;
        Assert.Equal(SaveLoadResult.Restored, q.LoadResult);
        // 777 is the save before the damaged one, so only the last save's progress is lost.
        Assert.Equal(777, q.GetItemNum(ItemType.Coin));
        Assert.Equal(new[] { SaveProblem.Restored }, told);
        Assert.Single(Directory.GetFiles(env.Folder, "PlayerData.bad-*"));
        Assert.True(env.Logged("loaded the last good copy PlayerData.bak"));

        // The next saves rotate generations; the backup's progress is still on disk in a good copy.
        q.SetItemNum(ItemType.Jewel, 1);
        Assert.True(q.SaveData());
        q.SetItemNum(ItemType.Jewel, 2);
        Assert.True(q.SaveData());
        var template = JsonTool.TryDeserializeObject(Resources.LoadText("Data/PlayerData"))!;
        // Reads each older generation from disk and drops those that are missing or refused, which
        // come back as null.
        var kept = Enumerable.Range(1, SaveFile.Generations).Select(g => SaveFile.GenerationName(PlayerData.SaveName, g))
            .Select(name => SaveFile.Read(name, template, out _, out _)).Where(t => t != null).ToList();
        // The Jewel condition rules out copies of the newest save, so the 777 coins must survive
        // in an older generation as well.
        Assert.Contains(kept, t => ((OrderedDictionary<string, object?>)t!["Item"]!)["Coin"] is 777 && ((OrderedDictionary<string, object?>)t["Item"]!)["Jewel"] is not 2);

        DataTestEnv.Restart();
        Assert.Equal(SaveLoadResult.Loaded, PlayerData.Instance.LoadResult);
        Assert.Equal(2, PlayerData.Instance.GetItemNum(ItemType.Jewel));
    }

    [Fact]
    public void A_lost_save_loads_the_newest_good_generation_not_the_template()
    {
        // Three saves leave 30 in the live file, 20 in the backup and 10 in the generation behind
        // it. Deleting the first and ruining the second leaves 10 as the newest good copy.
        var p = PlayerData.Instance;
        p.SetItemNum(ItemType.Coin, 10);
        Assert.True(p.SaveData());
        p.SetItemNum(ItemType.Coin, 20);
        Assert.True(p.SaveData());
        p.SetItemNum(ItemType.Coin, 30);
        Assert.True(p.SaveData());
        File.Delete(SavePath);
        File.WriteAllText(SavePath + ".bak", "damaged\n");

        DataTestEnv.Restart();
        Assert.Equal(10, PlayerData.Instance.GetItemNum(ItemType.Coin)); // the third generation
        Assert.Equal(SaveLoadResult.Restored, PlayerData.Instance.LoadResult);
        Assert.True(File.Exists(SavePath)); // the restored progress is written back at once
    }

    /// <summary>
    /// Each text decrypts properly but gives no usable tree. 2147483648 is one above int.MaxValue
    /// and must be refused rather than wrapped, and two objects in a row must not load as the first
    /// one.
    /// </summary>
    [Theory]
    [InlineData("{\"SelectedModel\":\"101\"}", "'SelectedModel' holds text where the template has a number")]
    [InlineData("{\"Item\":{\"Coin\":1}} {\"Item\":{\"Coin\":2}}", "not one complete JSON object")]
    [InlineData("{\"Item\":{\"Coin\":}}", "not one complete JSON object")]
    [InlineData("{\"Item\":{\"Coin\":2147483648}}", "not one complete JSON object")]
    [InlineData("{\"Item\":5}", "'Item' is not an object")]
    [InlineData("[1,2]", "not a JSON object")]
    public void A_tree_the_game_could_not_use_is_damaged(string json, string why)
    {
        var p = PlayerData.Instance;
        p.SetItemNum(ItemType.Coin, 55);
        Assert.True(p.SaveData());
        Assert.True(p.SaveData()); // the backup now holds 55 too
        // Encrypted with the current password, so decryption succeeds and the refusal has to come
        // from the content check, whose reason is looked for in the log below.
        File.WriteAllText(SavePath, SecurityTool.EncryptDES(json, SecurityTool.PassWord) + "\n");

        DataTestEnv.Restart();
        Assert.Equal(55, PlayerData.Instance.GetItemNum(ItemType.Coin));
        Assert.Equal(SaveLoadResult.Restored, PlayerData.Instance.LoadResult);
        Assert.True(env.Logged(why), string.Join("\n", env.Lines.Select(l => l.Text)));
    }

    [Fact]
    public void Text_that_is_not_utf8_is_refused_by_the_decryption()
    {
        var bytes = new byte[] { 0x7B, 0xC3, 0x28, 0x7D }; // "{", a broken two-byte sequence, "}"
        using var des = System.Security.Cryptography.DES.Create();
        // DES takes a key of exactly 8 bytes, which these 8 ASCII letters give.
        des.Key = System.Text.Encoding.UTF8.GetBytes("abcdefgh");
        var broken = Convert.ToBase64String(des.EncryptCbc(bytes, SecurityTool.Keys, System.Security.Cryptography.PaddingMode.PKCS7));
        // The control case: it has a valid two-byte character and the same key, IV and padding, so
        // the null for the broken text can only come from its bytes.
        var good = Convert.ToBase64String(des.EncryptCbc("{\"é\":1}"u8.ToArray(), SecurityTool.Keys, System.Security.Cryptography.PaddingMode.PKCS7));
        Assert.Equal("{\"é\":1}", SecurityTool.DecryptDES(good, "abcdefgh"));
        Assert.Null(SecurityTool.DecryptDES(broken, "abcdefgh"));
    }
}
