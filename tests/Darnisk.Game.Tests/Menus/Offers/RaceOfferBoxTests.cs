/*
 * Checks the gift box when it is opened during a race, where GameUIManager tracks the current box
 * instead of the menu registry. The test builds the race objects by hand, waits until the race UI
 * is ready, pauses the race, and buys over either the HUD or the reborn box. The box underneath
 * decides whether the pause ends.
 */
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.GiftPackage;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Tests.Menus.Offers;

public class RaceOfferBoxTests
{
    [Theory]
    [InlineData("GamePlayerUI", false)]
    [InlineData("GameReborn", true)]
    public void The_gift_box_in_the_race_resumes_the_race_only_when_it_closes_over_the_hud(string under, bool staysPaused)
    {
        using var rig = new OfferRig();
        GlobalData.SceneName = SceneType.GameScene;
        var data = new GameObject("GameData").AddComponent<GameData>();
        new GameObject("GameController").AddComponent<GameController>();
        var race = new GameObject("GameUIManager").AddComponent<GameUIManager>();
        race.Init();
        // The registry makes one box a frame, whatever other race boxes it holds.
        for (int f = 0; f < 300 && !race.IsUIReady; f++) rig.Menu.Tick(1 / 30f);
        // Fails here if 300 frames were not enough, so a slow setup is not mistaken for a fault of
        // the gift box.
        Assert.True(race.IsUIReady);
        race.curBoxType = Enum.Parse<UIBoxType>(under);
        data.IsPause = true;
        int retries = 0;
        MenuHooks.ShowGiftPackage(PayGiftType.JewelGift, () => retries++);
        Assert.Equal(UIBoxType.GiftPackage, race.curBoxType);
        GiftPackageControllor.Instance!.BuyOnClick();
        // Both cases return to the box underneath and run the retry once. The pause is lifted over
        // GamePlayerUI but kept over GameReborn, which is still open and needs the race stopped.
        Assert.Equal((under, 1, staysPaused), (race.curBoxType.ToString(), retries, data.IsPause));
    }
}
