using Darnisk.Engine.Storage;
using Darnisk.Game.Data;
using Darnisk.Game.Tests.Data;

namespace Darnisk.Game.Tests.Saves;

/// <summary>A player's store writes only into the folder it was read from, never into the folder of a later run.</summary>
public sealed class SaveFolderTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    [Fact]
    public void A_store_read_in_one_folder_does_not_write_into_another()
    {
        var first = PlayerData.Instance;
        first.SetSelectedModel(503);
        Assert.True(first.SaveData());
        var other = Path.Combine(Path.GetTempPath(), "darnisk-other-" + Guid.NewGuid().ToString("N"));
        try
        {
            DataFolder.Use(other);
            // A late write of the first run's store (its close path, a pending change) leaves the new folder alone.
            first.SetSelectedModel(402);
            Assert.True(first.SaveData());
            Assert.False(File.Exists(Path.Combine(other, PlayerData.SaveName)));
            Assert.Equal(101, new PlayerData().GetSelectedModel());
        }
        finally { Directory.Delete(other, recursive: true); }
    }
}
