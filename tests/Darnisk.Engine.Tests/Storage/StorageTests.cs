/*
 * Exercises the storage classes against real files: atomic writes with backups, preferences, the
 * key store and the choice of data folder. Each test instance points DataFolder at its own
 * temporary directory, and Dispose removes it again. DataFolder, Preferences, KeyStore and
 * AtomicFile are used through static members, so a test that changes the folder, the fault
 * injector or the environment has to put it back. Reload stands between writing and reading
 * wherever the value must come from the file.
 */
using System.Text.Json;
using Darnisk.Engine.Core;
using Darnisk.Engine.Storage;
using Darnisk.Engine.Tests.Core;

namespace Darnisk.Engine.Tests.Storage;

public class StorageTests : EngineTest
{
    /// <summary>
    /// A new GUID for each instance keeps tests from seeing one another's files.
    /// </summary>
    readonly string _dir = Path.Combine(Path.GetTempPath(), "darnisk-test-" + Guid.NewGuid().ToString("N"));

    public StorageTests() => DataFolder.Use(_dir);

    public override void Dispose()
    {
        // The injector is static; left set, it would make writes in later tests fail.
        AtomicFile.FaultInjector = null;
        // A directory that is already gone or still in use raises IOException, which must not fail
        // the test.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
        base.Dispose();
    }

    [Fact]
    public void A_write_interrupted_before_its_replace_leaves_the_old_file_whole()
    {
        var path = DataFolder.FileIn("save.json")!;
        Assert.True(AtomicFile.WriteText(path, "old contents"));
        // WriteText has to turn this exception into a false result and a logged error, leaving no
        // .tmp file behind.
        AtomicFile.FaultInjector = _ => throw new IOException("disk pulled");

        Assert.False(AtomicFile.WriteText(path, "new contents that never land"));
        Assert.Equal("old contents", File.ReadAllText(path));
        Assert.False(File.Exists(path + ".tmp"));
        Assert.True(LoggedError("disk pulled"));

        AtomicFile.FaultInjector = null;
        Assert.True(AtomicFile.WriteText(path, "newer"));
        Assert.Equal("newer", File.ReadAllText(path));
        // The failed write must not count as a generation: the backup holds the contents that
        // "newer" replaced.
        Assert.Equal("old contents", File.ReadAllText(path + ".bak"));
    }

    [Fact]
    public void Preferences_round_trip_and_never_carry_over_to_another_data_folder()
    {
        Preferences.SetInt("Level", 12);
        Preferences.SetFloat("Volume", 0.25f);
        Preferences.SetString("Name", "Ren");
        Assert.True(Preferences.Save());
        Preferences.Reload();
        Assert.Equal(12, Preferences.GetInt("Level"));
        Assert.Equal(0.25f, Preferences.GetFloat("Volume"));
        Assert.Equal("Ren", Preferences.GetString("Name"));
        Assert.Equal(5, Preferences.GetInt("Missing", 5));

        // This folder lies beside _dir, not inside it, so Dispose would not remove it.
        var other = _dir + "-other";
        try
        {
            DataFolder.Use(other);
            Assert.False(Preferences.HasKey("Level"));
        }
        finally
        {
            // Switch back before deleting, so that DataFolder never points at a removed directory.
            DataFolder.Use(_dir);
            Directory.Delete(other, true);
        }
        Assert.Equal(12, Preferences.GetInt("Level"));
    }

    [Fact]
    public void A_corrupt_preferences_file_is_kept_aside_and_the_game_starts_with_defaults()
    {
        var path = DataFolder.FileIn(Preferences.FileName)!;
        // Written past Preferences, so only the Reload below can notice the damage.
        File.WriteAllText(path, "{ not json");
        Preferences.Reload();
        Assert.Equal(3, Preferences.GetInt("Level", 3));
        Assert.Equal("{ not json", File.ReadAllText(path + ".bad"));
        Assert.True(LoggedError("preferences cannot be read"));
    }

    [Fact]
    public void The_key_store_keeps_values_in_a_file_only_the_owner_can_read()
    {
        KeyStore.Reload();
        var made = KeyStore.GetOrCreate("KeyString", () => "s3cret-value");
        Assert.Equal(made, KeyStore.GetOrCreate("KeyString", () => "other"));
        // After a reload the value has to come from the file, not from what GetOrCreate left in
        // memory.
        KeyStore.Reload();
        Assert.Equal("s3cret-value", KeyStore.Get("KeyString"));

        var path = DataFolder.FileIn(KeyStore.FileName)!;
        Assert.Equal("s3cret-value", JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!["KeyString"]);
        // File.GetUnixFileMode is not supported on Windows. Elsewhere the mode must match exactly,
        // so a single group or other bit fails the test.
        if (!OperatingSystem.IsWindows())
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("/")]
    public void An_unusable_data_folder_falls_back_to_a_real_one(string bad)
    {
        // The fallback is the platform's place; point it into the test's own folder.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // The variable belongs to the whole process, so the finally block restores it whatever the
        // assertions do.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", Path.Combine(_dir, "xdg"));
        try
        {
            DataFolder.Use(bad);
            Assert.False(string.IsNullOrWhiteSpace(DataFolder.Path));
            // A path equal to its own root, such as "/", is refused as a data folder.
            Assert.NotEqual(Path.GetPathRoot(DataFolder.Path), DataFolder.Path);
            Assert.True(Directory.Exists(DataFolder.Path));
            if (OperatingSystem.IsLinux()) Assert.StartsWith(_dir, DataFolder.Path);
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            DataFolder.Use(_dir);
        }
    }

    /// <summary>
    /// FileIn answers null for a name that climbs out, is rooted or is empty, so callers have to
    /// handle null.
    /// </summary>
    [Theory]
    [InlineData("../escape.txt")]
    [InlineData("/etc/passwd")]
    [InlineData("")]
    public void Names_that_would_leave_the_data_folder_are_refused(string name) => Assert.Null(DataFolder.FileIn(name));

    [Fact]
    public void Kept_generations_move_down_one_write_at_a_time_and_the_oldest_falls_off()
    {
        var path = Path.Combine(_dir, "gen.txt");
        // Each write pushes the older contents down one place: after v5 the backups 1 to 3 hold
        // v4, v3 and v2, and v1 is gone.
        for (int n = 1; n <= 5; n++) Assert.True(AtomicFile.WriteText(path, "v" + n, generations: 3));
        Assert.Equal(("v5", "v4", "v3", "v2"), (File.ReadAllText(path), File.ReadAllText(AtomicFile.BackupPath(path, 1)),
            File.ReadAllText(AtomicFile.BackupPath(path, 2)), File.ReadAllText(AtomicFile.BackupPath(path, 3))));
        Assert.False(File.Exists(AtomicFile.BackupPath(path, 4)));
        // With zero generations the second write replaces "a" and leaves no backup.
        Assert.True(AtomicFile.WriteText(Path.Combine(_dir, "plain.txt"), "a", generations: 0));
        Assert.True(AtomicFile.WriteText(Path.Combine(_dir, "plain.txt"), "b", generations: 0));
        Assert.False(File.Exists(Path.Combine(_dir, "plain.txt.bak")));
    }

    [Theory]
    [InlineData("file")]
    [InlineData("under-a-file")]
    [InlineData("/")]
    public void A_named_folder_that_cannot_be_used_is_an_error_not_a_switch(string kind)
    {
        var file = Path.Combine(_dir, "a-file");
        File.WriteAllText(file, "x");
        // The three cases are a path that is a file, a path whose parent is a file, and the root
        // itself.
        var named = kind switch { "file" => file, "under-a-file" => Path.Combine(file, "sub"), _ => kind };
        // Unlike Use, which falls back to another place, TryUse returns false with a message
        // naming the folder and keeps the current choice.
        Assert.False(DataFolder.TryUse(named, out var error));
        Assert.Contains(named, error);
        Assert.StartsWith(_dir, DataFolder.Path); // still the folder chosen before
    }
}
