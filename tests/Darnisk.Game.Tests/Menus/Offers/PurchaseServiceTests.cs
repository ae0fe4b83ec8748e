using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Tests.Menus.Offers;

public class PurchaseServiceTests
{
    [Fact]
    public void A_store_that_throws_counts_as_a_failure_and_frees_the_offer()
    {
        using var rig = new OfferRig();
        PurchaseService.Store = (_, _, _) => throw new InvalidOperationException("store down");
        int grants = 0;
        var results = new List<PurchaseResult>();
        Assert.True(PurchaseService.Buy(PayGiftType.CoinGift, () => grants++, results.Add));
        Assert.Equal((0, PurchaseResult.Failed), (grants, Assert.Single(results)));
        Assert.False(PurchaseService.IsPending(PayGiftType.CoinGift));
    }

    [Fact]
    public void The_stand_in_store_answers_after_its_confirmation_with_the_price_shown_and_saves()
    {
        using var rig = new OfferRig();
        PurchaseService.Store = (p, price, answer) => { rig.Menu.Logs.Add("asked " + p + " " + price); answer(PurchaseResult.Success); };
        int grants = 0;
        PurchaseService.Buy(PayGiftType.CoinGift, () => grants++);
        Assert.Equal(1, grants);
        Assert.Contains("asked CoinGift 0.99usd", rig.Menu.Logs);
        Assert.True(File.Exists(Path.Combine(rig.Menu.Folder, "PlayerData")));
    }

    [Fact]
    public void The_default_store_waits_its_confirmation_time_then_succeeds()
    {
        using var rig = new OfferRig();
        PurchaseService.Store = PurchaseService.StandInStore;
        int grants = 0;
        PurchaseService.Buy(PayGiftType.CoinGift, () => grants++);
        Assert.Equal(0, grants);
        Assert.True(PurchaseService.IsPending(PayGiftType.CoinGift));
        rig.Menu.Tick(PurchaseService.ConfirmSeconds + 0.2f);
        Assert.Equal(1, grants);
    }
}
