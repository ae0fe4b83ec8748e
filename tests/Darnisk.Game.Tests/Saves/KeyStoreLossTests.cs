/*
 * Checks that saves stay readable when the key store is lost, cut short or left over from the
 * older password scheme. The tests set MachineId.Source, write progress through SaveProgress,
 * damage or delete the store files, then call DataTestEnv.Restart and read the saves again.
 * MachineId.Source has to be set before the password is first needed, because the password follows
 * from it.
 */
using Darnisk.Engine.Platform;
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;
using Darnisk.Game.Events;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Saves;

/// <summary>
/// The save password derives from the machine's hashed stable id, and the key store keeps a second copy of every key:
/// losing or damaging the key store never makes the saves unreadable.
/// </summary>
public sealed class KeyStoreLossTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    string Keys => env.FilePath(KeyStore.FileName);

    /// <summary>
    /// Writes two separate save files with the same number in each, so a test can see that both
    /// still open.
    /// </summary>
    static void SaveProgress(int coins)
    {
        var p = PlayerData.Instance;
        p.SetItemNum(ItemType.Coin, coins);
        Assert.True(p.SaveData());
        var ex = ExchangeActivityData.Instance;
        ex.SetProperty("DataTime", "kept " + coins);
        Assert.True(ex.SaveData());
    }

    [Theory]
    [InlineData("store deleted")]
    [InlineData("store and copy deleted")]
    [InlineData("store truncated")]
    [InlineData("store and copy truncated")]
    public void A_lost_or_damaged_key_store_still_opens_the_saves(string loss)
    {
        MachineId.Source = () => "machine-a";
        SaveProgress(4242);
        bool both = loss.Contains("copy");
        if (loss.Contains("deleted")) { File.Delete(Keys); if (both) File.Delete(Keys + ".bak"); }
        else
        {
            // Five characters are too few for a complete JSON object, so the store exists but
            // cannot be parsed.
            File.WriteAllText(Keys, File.ReadAllText(Keys)[..5]);
            if (both) File.WriteAllText(Keys + ".bak", "{\"Key");
        }

        DataTestEnv.Restart();
        Assert.Equal(SaveLoadResult.Loaded, PlayerData.Instance.LoadResult);
        Assert.Equal(4242, PlayerData.Instance.GetItemNum(ItemType.Coin));
        Assert.Equal("kept 4242", ExchangeActivityData.Instance.GetTimeString());
        // A save that failed to decrypt would have been set aside as damaged, so an empty list
        // shows both opened directly and not from a backup.
        Assert.Empty(Directory.GetFiles(env.Folder, "*.bad-*"));
    }

    [Fact]
    public void The_password_is_a_hash_never_the_machine_id_and_follows_the_machine()
    {
        MachineId.Source = () => "0123456789abcdef0123456789abcdef";
        var pw = SecurityTool.PassWord;
        // Eight characters is the key length DES needs.
        Assert.Equal(8, pw.Length);
        Assert.DoesNotContain(pw, "0123456789abcdef");
        Assert.DoesNotContain("0123456789abcdef", File.ReadAllText(Keys));
        MachineId.Source = () => "another machine";
        // The password is worked out again when the machine id changes, not kept from the first
        // read.
        Assert.NotEqual(pw, SecurityTool.PassWord);
    }

    [Fact]
    public void A_save_under_the_old_random_id_password_opens_and_moves_to_the_derived_one()
    {
        // An earlier build: the password was the first 8 characters of a random per-install id, kept in the store.
        MachineId.Source = () => null;
        SaveProgress(900);
        // Without a machine id the password comes from the key store, so it is noted here to
        // compare with the derived one.
        var oldPassword = KeyStore.Get(SecurityTool.PasswordKey)!;

        DataTestEnv.Restart();
        MachineId.Source = () => "machine-b";
        Assert.NotEqual(oldPassword, SecurityTool.PassWord);
        // The file is still encrypted with the old password, so loading has to fall back to the
        // one in the key store.
        Assert.Equal(900, PlayerData.Instance.GetItemNum(ItemType.Coin));
        Assert.Equal("kept 900", ExchangeActivityData.Instance.GetTimeString());
        Assert.Equal(SaveLoadResult.Loaded, PlayerData.Instance.LoadResult);
        // Written again at load under the new password: from now on the key store may go.
        Assert.NotNull(SecurityTool.DecryptDES(File.ReadAllLines(env.FilePath(PlayerData.SaveName))[0], SecurityTool.PassWord));
        // With both store files gone the old password no longer exists anywhere, so the next load
        // only works if both saves were rewritten under the derived one.
        File.Delete(Keys);
        File.Delete(Keys + ".bak");

        DataTestEnv.Restart();
        Assert.Equal(900, PlayerData.Instance.GetItemNum(ItemType.Coin));
        Assert.Equal("kept 900", ExchangeActivityData.Instance.GetTimeString());
    }

    [Fact]
    public void The_key_store_copy_holds_every_key_and_mends_a_lost_store()
    {
        KeyStore.Set("one", "1");
        KeyStore.Set("two", "2");
        File.Delete(Keys);
        // Reload makes the store read from disk again; without it the values could simply come
        // from memory.
        KeyStore.Reload();
        Assert.Equal(("1", "2"), (KeyStore.Get("one"), KeyStore.Get("two")));
        Assert.True(File.Exists(Keys)); // written again from the copy
        // Unix file modes do not exist on Windows. Elsewhere the copy holds the same keys as the
        // store, so only its owner may read or write it.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Keys + ".bak"));
    }
}
