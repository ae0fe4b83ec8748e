/*
 * Tests the offer catalogue: how its text values are parsed, how a copy is stored on disk and
 * preferred later, and how updates are merged or refused. Load picks the edition through the
 * PlayerData resource and supplies Catalogue as that edition's resource. Tests of persistence then
 * call DataTestEnv.Restart and override the resource with other content, so the value read shows
 * whether the copy or the resource was used. The last test covers the file helper beneath, with
 * its name check and line endings.
 */
using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Offers;

public class PayVersionDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so every test gets its own
    /// environment, disposed of afterwards.
    /// </summary>
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    /// <summary>
    /// Mixes the forms the getters must accept: booleans as JSON values and as "true" or "True"
    /// strings, lists split by | and pairs split by *.
    /// </summary>
    const string Catalogue = "{\"Version\":\"LiBaoHei\",\"FreeRebornTimes\":2,\"JsonCtrlBt\":\"true\"," +
        "\"Reborn\":{\"Active\":true,\"LevelToShow\":\"5*1|9*2\",\"NowBuyOnClickArea\":\"300*80\",\"CloseBtScale\":0.8," +
        "\"Hint1Color\":\"255|128|0|255\",\"Hint2ShadowColor\":\"0|0|255|255\",\"Title\":\"Go on\",\"ButtonText\":\"Continue\"}," +
        "\"FreeReborn\":{\"Active\":false,\"LevelToShow\":\"1*1\",\"ShowCancelBt\":\"True\"}}";

    /// <summary>
    /// Both overrides must be in place before Instance is read, since PayVersionType decides which
    /// catalogue is loaded.
    /// </summary>
    static PayVersionData Load()
    {
        Resources.Override("Data/PlayerData", "{\"PayVersionType\":\"LiBaoHei\"}");
        Resources.Override("Data/PayVersionData/LiBaoHei", Catalogue);
        return PayVersionData.Instance;
    }

    [Fact]
    public void Getters_read_the_forms()
    {
        var c = Load();
        // "5*1|9*2" is split at | and the number before each * is kept, giving 5 and 9. FreeReborn
        // also has a level list but is inactive, and yields null.
        Assert.Equal(new[] { 5, 9 }, c.GetLevelsArrayToShow(PayGiftType.Reborn));
        Assert.Null(c.GetLevelsArrayToShow(PayGiftType.FreeReborn));
        // "300*80" fills x and y, with z set to 1; the single number 0.8 for the close button
        // fills all three axes.
        Assert.Equal(new Vector3(300, 80, 1), c.GetNowBuyOnClickArea(PayGiftType.Reborn));
        Assert.Equal(new Vector3(0.8f, 0.8f, 0.8f), c.GetCloseBtScale(PayGiftType.Reborn));
        var col = c.GetHintText1Color(PayGiftType.Reborn);
        Assert.Equal(1f, col.X);
        // Colour channels are divided by 255: 128 / 255 is about 0.502.
        Assert.Equal(0.502f, col.Y, 3);
        Assert.Equal(new Vector4(0, 0, 1, 1), c.GetHintText2ShadowColor(PayGiftType.Reborn));
        Assert.True(c.GetNeedShowCancelBt(PayGiftType.FreeReborn));
        Assert.Equal("Continue", c.GetButtonText(PayGiftType.Reborn, 3));
        Assert.Equal(2, c.GetFreeRebornTimes());
        Assert.True(c.GetIsJsonCtrlBt());
    }

    [Fact]
    public void A_missing_key_is_repaired_and_reads_as_off()
    {
        var c = Load();
        // MonthCardGift is not in Catalogue. Reading it gives false and logs both key names
        // instead of throwing, and the key can be read afterwards.
        Assert.False(c.GetIsActivedState(PayGiftType.MonthCardGift));
        Assert.True(env.Logged("===> keyName:MonthCardGift|secondKeyName:Active"));
        Assert.Equal("", c.GetProperty("MonthCardGift", "Active"));
    }

    [Fact]
    public void The_copy_is_written_once_encrypted_and_read_back()
    {
        Load();
        var path = env.FilePath("LiBaoHei");
        var line = File.ReadAllText(path).TrimEnd('\n');
        // The stored line must not parse as JSON, yet must decrypt to exactly the catalogue text.
        // The trailing newline is trimmed first because the file helper adds one.
        Assert.Null(JsonTool.TryDeserializeObject(line));
        Assert.Equal(Catalogue, SecurityTool.DecryptDES(line, SecurityTool.PassWord));

        DataTestEnv.Restart();
        // The resource now has another title, so "Go on" can only come from the copy on disk.
        Resources.Override("Data/PayVersionData/LiBaoHei", "{\"Version\":\"LiBaoHei\",\"Reborn\":{\"Title\":\"changed\"}}");
        Assert.Equal("Go on", PayVersionData.Instance.GetGiftTitle(PayGiftType.Reborn));
    }

    [Fact]
    public void Updates_change_existing_values_only_and_write_plain_json()
    {
        var c = Load();
        // Two existing values are mixed with an unknown top-level key, an unknown nested key and
        // an unknown section. The update still succeeds, and the unknown ones are dropped.
        Assert.True(c.UpdateJsonData("{\"Version\":\"LiBaoHei\",\"FreeRebornTimes\":3,\"NewTop\":1," +
                                     "\"Reborn\":{\"Title\":\"New title\",\"Unknown\":1},\"Missing\":{\"Active\":true}}"));
        var copy = JsonTool.TryDeserializeObject(File.ReadAllText(env.FilePath("LiBaoHei")).TrimEnd('\n'))!;
        Assert.Equal(3, copy["FreeRebornTimes"]);
        Assert.False(copy.ContainsKey("NewTop"));
        Assert.False(copy.ContainsKey("Missing"));
        var reborn = (OrderedDictionary<string, object?>)copy["Reborn"]!;
        Assert.Equal("New title", reborn["Title"]);
        Assert.False(reborn.ContainsKey("Unknown"));
        // The loaded instance keeps its old title; the update reaches only the file until the next
        // start.
        Assert.Equal("Go on", c.GetGiftTitle(PayGiftType.Reborn));

        DataTestEnv.Restart();
        Resources.Override("Data/PayVersionData/LiBaoHei", Catalogue);
        // The copy is now plain JSON where the first one was encrypted, so loading has to accept
        // both forms.
        Assert.Equal("New title", PayVersionData.Instance.GetGiftTitle(PayGiftType.Reborn));
    }

    [Fact]
    public void An_update_of_an_edition_without_a_copy_starts_from_its_resource()
    {
        var c = Load();
        Resources.Override("Data/PayVersionData/Orbisk", "{\"Version\":\"Orbisk\",\"Shop\":{\"Active\":false}}");
        // The update names an edition other than the loaded one. With no copy on disk, its
        // resource is the base, and only Active changes from false to true.
        Assert.True(c.UpdateJsonData("{\"Version\":\"Orbisk\",\"Shop\":{\"Active\":true}}"));
        Assert.Equal("{\"Version\":\"Orbisk\",\"Shop\":{\"Active\":true}}\n", File.ReadAllText(env.FilePath("Orbisk")));
    }

    /// <summary>
    /// A null message means only the refusal is checked, not the log. Version "2" has no path
    /// characters and is still refused, so a harmless-looking file name is not enough.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("not json", null)]
    [InlineData("[1]", null)]
    [InlineData("{}", null)]
    [InlineData("{\"Reborn\":{\"Title\":\"x\"}}", "缺少版本字段")]
    [InlineData("{\"Version\":\"LiBaoHei\",\"Reborn\":{\"Title\":null}}", "Reborn:Title格式错误")]
    [InlineData("{\"Version\":null}", "Version格式错误")]
    [InlineData("{\"Version\":\"../../etc/x\",\"Reborn\":{\"Title\":\"x\"}}", "not an edition name")]
    [InlineData("{\"Version\":\"2\",\"Reborn\":{\"Title\":\"x\"}}", "not an edition name")]
    public void Bad_updates_change_nothing(string update, string? message)
    {
        var c = Load();
        var before = File.ReadAllText(env.FilePath("LiBaoHei"));
        Assert.False(c.UpdateJsonData(update));
        Assert.Equal(before, File.ReadAllText(env.FilePath("LiBaoHei")));
        // Load leaves these two files, so an extra name here would mean a refused update had
        // written something. Names starting with keys.json are left out of the comparison.
        Assert.Equal(new[] { "LiBaoHei", "PlayerData" }, Directory.GetFiles(env.Folder).Select(Path.GetFileName).Where(n => !n!.StartsWith("keys.json")).Order());
        if (message != null) Assert.True(env.Logged(message));
    }

    [Fact]
    public void Refused_file_names_never_touch_the_disk()
    {
        Assert.False(FileTool.IsBareName("../x"));
        Assert.False(FileTool.IsBareName("a/b"));
        Assert.False(FileTool.IsBareName("a\\b"));
        Assert.False(FileTool.IsBareName("/etc/passwd"));
        Assert.False(FileTool.createORwriteFile("../escape", "x"));
        Assert.Null(FileTool.ReadFile("../escape", true));
        Assert.True(FileTool.createORwriteFile("abc", "abc"));
        // Writing adds a newline. Reading with true returns the text without it, and reading with
        // false returns the content as stored.
        Assert.Equal("abc\n", File.ReadAllText(env.FilePath("abc")));
        Assert.Equal("abc", FileTool.ReadFile("abc", true));
        Assert.Equal("abc\n", FileTool.ReadFile("abc", false));
        Assert.Null(FileTool.ReadFile("none", true));
        // The failed read above must not have created the file as a side effect.
        Assert.False(File.Exists(env.FilePath("none")));
        Assert.EndsWith("/", FileTool.RootPath);
    }
}
