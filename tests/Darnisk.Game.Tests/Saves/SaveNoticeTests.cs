using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Shell;
using Darnisk.Game.Tests.Shell;

namespace Darnisk.Game.Tests.Saves;

/// <summary>The player is told in the game: the notice appears over the menu once the loading page is gone, then leaves.</summary>
public sealed class SaveNoticeTests
{
    [Fact]
    public void A_save_restored_from_its_backup_is_told_over_the_menu()
    {
        var rig = new ShellRig();
        try
        {
            var p = PlayerData.Instance;
            p.SetItemNum(ItemType.Coin, 31);
            Assert.True(p.SaveData());
            Assert.True(p.SaveData());
            var save = Path.Combine(rig.Folder, PlayerData.SaveName);
            File.WriteAllText(save, "damaged" + File.ReadAllText(save));

            rig = new ShellRig(folder: rig.Folder); // a restart on the same folder
            rig.StartMenu();
            Assert.Equal(31, PlayerData.Instance.GetItemNum(ItemType.Coin));
            ShellRig.Frames(2);
            Assert.Equal(SaveNotices.TextOf(SaveProblem.Restored), SaveNoticeView.Showing);
            ShellRig.Seconds(SaveNoticeView.ShowSeconds + 0.5f);
            Assert.Null(SaveNoticeView.Showing);
        }
        finally
        {
            Runtime.Reset();
            try { Directory.Delete(rig.Folder, true); } catch (IOException) { }
        }
    }
}
