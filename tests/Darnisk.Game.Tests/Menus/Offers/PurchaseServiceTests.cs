/*
 * Checks the path of a purchase through PurchaseService: Buy marks the offer as pending, asks the
 * Store delegate, and on the answer runs the grant only for a success before reporting the result.
 * Store is static, so each test sets it after the rig's constructor, which installs its own. The
 * last test uses the on-screen confirmation, where the answer comes only after time has passed.
 */
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.Menus.Common;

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
        // Buy still returns true: the request was taken, and the exception reaches the caller as a
        // Failed result instead of being thrown.
        Assert.True(PurchaseService.Buy(PayGiftType.CoinGift, () => grants++, results.Add));
        Assert.Equal((0, PurchaseResult.Failed), (grants, Assert.Single(results)));
        // If the offer stayed pending after the exception, it could not be bought again.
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
        Assert.Contains("asked CoinGift $0.99", rig.Menu.Logs);
        // A successful purchase writes the save to disk by itself; the test never asks for it.
        Assert.True(File.Exists(Path.Combine(rig.Menu.Folder, "PlayerData")));
    }

    [Theory]
    [InlineData("success", 1, PurchaseResult.Success)]
    [InlineData("cancel", 0, PurchaseResult.Cancelled)]
    [InlineData("fail", 0, PurchaseResult.Failed)]
    public void The_stand_in_store_asks_on_screen_and_a_launch_option_answers_for_it(string option, int granted, PurchaseResult result)
    {
        using var rig = new OfferRig();
        // Replaces the rig's store, which would answer at once and show no card.
        PurchaseService.Store = PurchaseService.StandInStore;
        PurchaseService.Configure(option);
        int grants = 0;
        var results = new List<PurchaseResult>();
        PurchaseService.Buy(PayGiftType.CoinGift, () => grants++, results.Add);
        var card = StoreConfirmation.Current!;
        Assert.Equal("$0.99", card.PriceText!.Text);
        Assert.True(card.BuyButton!.GameObject.ActiveInHierarchy && card.CancelButton!.GameObject.ActiveInHierarchy);
        // The card is up but unanswered, so the offer has to be pending here.
        Assert.True(PurchaseService.IsPending(PayGiftType.CoinGift));
        // Goes just past the automatic delay, so the launch option gives the answer without a
        // click.
        rig.Menu.Tick(StoreConfirmation.AutoAnswerSeconds + 0.2f);
        Assert.Equal((granted, result), (grants, Assert.Single(results)));
        if (result != PurchaseResult.Success) Assert.Contains("Nothing was charged", card.NoticeText!.Text);
    }
}
