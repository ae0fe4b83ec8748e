/*
 * Checks the life of the player save: the first run from the template, saving, reloading, damaged
 * or unreadable files, failed writes and the change events. PlayerData.Instance loads on first
 * use, so a test must set up the template, the save file and any fault injector before touching
 * it. DataTestEnv.Restart stands for a new start of the game: the next use of Instance reads the
 * file again. DecryptedSave and WriteSaveTree let tests look at or plant the encrypted tree
 * directly.
 */
using Darnisk.Engine.Content;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;

namespace Darnisk.Game.Tests.Data;

public class PlayerDataStoreTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    /// <summary>
    /// It holds nested groups, numbers and strings, and its text is exactly what the serializer
    /// writes, so a saved tree can be compared with it as a string.
    /// </summary>
    const string Template = "{\"Item\":{\"Coin\":100,\"Jewel\":5},\"Name\":\"x\",\"Volume\":1,\"Tick\":\"0\"," +
                            "\"DailyMission\":{\"DateTime\":\"then\",\"CurNum\":\"\"},\"Later\":{\"A\":7}}";

    string SavePath => env.FilePath(PlayerData.SaveName);

    // The first line is the encrypted tree; the second its check line.
    string DecryptedSave() => SecurityTool.DecryptDES(File.ReadAllLines(SavePath)[0], SecurityTool.PassWord)!;

    /// <summary>
    /// Writes the encrypted tree alone, with no check line after it; such a save is still loaded.
    /// </summary>
    void WriteSaveTree(string json) => File.WriteAllText(SavePath, SecurityTool.EncryptDES(json, SecurityTool.PassWord) + "\n");

    [Fact]
    public void First_run_writes_the_encrypted_template()
    {
        Resources.Override("Data/PlayerData", Template);
        // Merely using Instance writes the file; no SaveData call is needed on a first run.
        Assert.Equal(100, PlayerData.Instance.GetItemNum(ItemType.Coin));
        Assert.Equal(Template, DecryptedSave());
        Assert.Same(PlayerData.Instance, PlayerData.Instance);
    }

    [Fact]
    public void Save_round_trip_under_a_decimal_comma_culture()
    {
        Resources.Override("Data/PlayerData", Template);
        var old = Thread.CurrentThread.CurrentCulture;
        try
        {
            // This culture would print 0.75 as "0,75" and damage the JSON if any number were
            // formatted with the thread's settings.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var p = PlayerData.Instance;
            p.SetProperty("Name", "Zoë 车手 \"q\"");
            p.SetProperty("Volume", 0.75f);
            // Written as "2" and therefore read back as the int 2, which is what the check after
            // the restart expects.
            p.SetProperty("Whole", 2f);
            long ticks = new DateTime(2031, 5, 6, 7, 8, 9).Ticks;
            p.SetStrengthRecoverLT(ticks);
            p.SetProperty("Item", "Coin", 123);
            Assert.True(p.SaveData());
            // Kept for the end of the test, where saving the reloaded data unchanged must give
            // exactly the same text.
            var saved = DecryptedSave();

            DataTestEnv.Restart();
            var q = PlayerData.Instance;
            Assert.Equal("Zoë 车手 \"q\"", q.GetProperty("Name"));
            Assert.Equal(0.75f, q.GetProperty("Volume"));
            Assert.Equal(2, q.GetProperty("Whole"));
            Assert.Equal(ticks, q.GetStrengthRecoverLT());
            Assert.Equal(123, q.GetItemNum(ItemType.Coin));
            // A changed value stays at its old position, so the key order of the template survives
            // the save.
            Assert.StartsWith("{\"Item\":{\"Coin\":123,\"Jewel\":5},\"Name\":", saved);
            Assert.True(q.SaveData());
            Assert.Equal(saved, DecryptedSave());
        }
        finally { Thread.CurrentThread.CurrentCulture = old; }
    }

    [Theory]
    [InlineData("")]
    [InlineData("NULL")]
    [InlineData("garbage that is not base64")]
    [InlineData("encrypted-array")]
    [InlineData("encrypted-cut")]
    public void Unusable_saves_load_the_template_and_are_kept_aside(string line)
    {
        Resources.Override("Data/PlayerData", Template);
        // Attribute arguments must be constants, so the two marker words are swapped for real
        // cipher text here. One decrypts to valid JSON whose root is not an object, the other to
        // JSON that is cut off.
        if (line == "encrypted-array") line = SecurityTool.EncryptDES("[1,2]", SecurityTool.PassWord)!;
        if (line == "encrypted-cut") line = SecurityTool.EncryptDES("{\"Item\":", SecurityTool.PassWord)!;
        File.WriteAllText(SavePath, line + "\n");

        Assert.Equal(100, PlayerData.Instance.GetItemNum(ItemType.Coin));
        // The unusable file is preserved unchanged under a new name, and a fresh template save
        // takes its place.
        var aside = Directory.GetFiles(env.Folder, "PlayerData.bad-*");
        Assert.Equal(line + "\n", File.ReadAllText(Assert.Single(aside)));
        Assert.Equal(Template, DecryptedSave());
    }

    [Fact]
    public void A_save_made_with_another_password_is_kept_aside()
    {
        Resources.Override("Data/PlayerData", Template);
        // The other password has eight characters, the length of a DES key, so encrypting works
        // and the trouble appears only when the game loads the file.
        File.WriteAllText(SavePath, SecurityTool.EncryptDES("{\"Item\":{\"Coin\":9}}", "otherkey") + "\n");
        Assert.Equal(100, PlayerData.Instance.GetItemNum(ItemType.Coin));
        Assert.Single(Directory.GetFiles(env.Folder, "PlayerData.bad-*"));
    }

    [Fact]
    public void A_save_that_cannot_be_opened_is_kept_aside_untouched_and_the_player_told()
    {
        Resources.Override("Data/PlayerData", Template);
        File.WriteAllText(SavePath, "precious\n");
        // The injector returns the exception to be raised, or null to let a read go ahead, so only
        // the player save is affected.
        FileTool.ReadFaultInjector = name => name == PlayerData.SaveName ? new UnauthorizedAccessException("denied") : null;
        var told = new List<SaveProblem>();
        // Must be subscribed before Instance is used, because the notice is raised during loading.
        SaveNotices.Raised += (problem, _) => told.Add(problem);
        var p = PlayerData.Instance;
        Assert.Equal(100, p.GetItemNum(ItemType.Coin));
        // The content could not be read, yet the file itself was moved aside whole; this direct
        // read does not pass through the injector.
        Assert.Equal("precious\n", File.ReadAllText(Assert.Single(Directory.GetFiles(env.Folder, "PlayerData.bad-*"))));
        Assert.Equal(new[] { SaveProblem.Lost }, told);
        Assert.True(env.Logged("cannot be opened"));
    }

    [Fact]
    public void An_interrupted_save_leaves_the_previous_file_loadable()
    {
        Resources.Override("Data/PlayerData", Template);
        var p = PlayerData.Instance;
        p.SetItemNum(ItemType.Coin, 555);
        Assert.True(p.SaveData());
        p.SetItemNum(ItemType.Coin, 777);
        // Makes the file replacement fail part-way. SaveData catches the exception and returns
        // false, and 777 exists only in memory.
        AtomicFile.FaultInjector = _ => throw new IOException("power cut");
        Assert.False(p.SaveData());
        AtomicFile.FaultInjector = null;

        DataTestEnv.Restart();
        // The last completed save counts: 555, neither 777 nor the template's 100.
        Assert.Equal(555, PlayerData.Instance.GetItemNum(ItemType.Coin));
    }

    [Fact]
    public void An_encryption_failure_writes_nothing()
    {
        Resources.Override("Data/PlayerData", Template);
        var p = PlayerData.Instance;
        p.SetItemNum(ItemType.Coin, 555);
        Assert.True(p.SaveData());
        var before = File.ReadAllText(SavePath);
        // A machine without a stable id and a stored password too short to be a key.
        Darnisk.Engine.Platform.MachineId.Source = () => null;
        KeyStore.Set(SecurityTool.PasswordKey, "short");
        p.SetItemNum(ItemType.Coin, 1);
        Assert.False(p.SaveData());
        // Encryption has to succeed before the file is touched, so a failure leaves the earlier
        // save as it was.
        Assert.Equal(before, File.ReadAllText(SavePath));
        Assert.True(env.Logged("encryption failed"));
    }

    [Fact]
    public void Missing_keys_come_from_the_template_and_are_saved_next_time()
    {
        Resources.Override("Data/PlayerData", Template);
        // This save lacks Jewel, DateTime, Name and the whole Later group. The gaps are filled at
        // both levels, while values that are present win: Coin stays 42 and not 100.
        WriteSaveTree("{\"Item\":{\"Coin\":42},\"DailyMission\":{\"CurNum\":\"1|2\"}}");
        var p = PlayerData.Instance;
        Assert.Equal(42, p.GetItemNum(ItemType.Coin));
        Assert.Equal(5, p.GetItemNum(ItemType.Jewel));
        Assert.Equal("then", p.GetDailyMissionDateTime());
        Assert.Equal("x", p.GetProperty("Name"));
        Assert.Equal(7, p.GetProperty("Later", "A"));
        // Neither the save nor the template has B; setting it inside an existing group creates it.
        p.SetProperty("Later", "B", 8);
        Assert.True(p.SaveData());
        var tree = (OrderedDictionary<string, object?>)JsonTool.Deserialize(DecryptedSave())!;
        Assert.Equal(5, ((OrderedDictionary<string, object?>)tree["Item"]!)["Jewel"]);
        Assert.Equal("then", ((OrderedDictionary<string, object?>)tree["DailyMission"]!)["DateTime"]);
        Assert.Equal(8, ((OrderedDictionary<string, object?>)tree["Later"]!)["B"]);
        // A key found in neither tree throws; it does not read as null.
        Assert.Throws<KeyNotFoundException>(() => p.GetProperty("Nowhere"));
    }

    [Fact]
    public void Setters_change_memory_only_until_saved()
    {
        Resources.Override("Data/PlayerData", Template);
        PlayerData.Instance.SetItemNum(ItemType.Coin, 9);
        Assert.Equal(9, PlayerData.Instance.GetItemNum(ItemType.Coin));
        // Without SaveData the 9 is lost, and the restart finds the 100 written on the first run.
        DataTestEnv.Restart();
        Assert.Equal(100, PlayerData.Instance.GetItemNum(ItemType.Coin));
    }

    [Fact]
    public void Clearing_events_keeps_the_four_lasting_ones()
    {
        Resources.Override("Data/PlayerData", "{\"Item\":{\"Coin\":0,\"ColorEgg\":0,\"Magnet\":0}}");
        var p = PlayerData.Instance;
        int coin = 0, egg = 0, magnet = 0;
        p.CoinChangeEvent += _ => coin++;
        p.EggChangeEvent += _ => egg++;
        p.MagnetChangeEvent += _ => magnet++;
        // Drops the coin handler but keeps those for eggs and magnets, so code that listens to
        // coins has to subscribe again after this call.
        p.ClearPlayerDataChangeEvent();
        p.SetItemNum(ItemType.Coin, 1);
        p.SetItemNum(ItemType.ColorEgg, 1);
        p.SetItemNum(ItemType.Magnet, 1);
        Assert.Equal((0, 1, 1), (coin, egg, magnet));
    }

    [Fact]
    public void Subscribing_during_a_raise_waits_for_the_next_raise()
    {
        Resources.Override("Data/PlayerData", "{\"Item\":{\"Strength\":0}}");
        var p = PlayerData.Instance;
        var calls = new List<string>();
        DataChangeEvent<int>? late = null;
        late = v => calls.Add("late" + v);
        // Delegates are immutable, so adding a handler during a raise makes a new list while the
        // running raise goes on with the old one. The late handler therefore does not see the
        // value 1.
        p.StrengthChangeEvent += v => { calls.Add("first" + v); p.StrengthChangeEvent += late; };
        p.SetItemNum(ItemType.Strength, 1);
        Assert.Equal(new[] { "first1" }, calls);
    }
}
