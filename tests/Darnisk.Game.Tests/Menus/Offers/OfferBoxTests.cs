/*
 * Checks the offer dialogs, the gift box with its retry callback, and the shop with its
 * confirmation box. Tests open boxes through OfferRig, press their buttons by calling the
 * handlers, and compare the shared PlayerData save before and after. The store's answer comes from
 * the rig, at once or held back, which lets a test act while a purchase is pending. Look and
 * wording come from the PayVersionData catalogue and the rig's edition or carrier, which are set
 * before the step that reads them.
 */
using System.Numerics;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Menus.Offers.GiftPackage;
using Darnisk.Game.Menus.Offers.Gifts;
using Darnisk.Game.Menus.Offers.Shop;
using Darnisk.Game.Offers;
using Darnisk.Game.Services;
using Darnisk.Game.Shell;
using static Darnisk.Game.Tests.Menus.Offers.OfferRig;

namespace Darnisk.Game.Tests.Menus.Offers;

public class OfferBoxTests
{
    /// <summary>
    /// Takes a snapshot of three item counts as one value tuple, so a single Equal shows that none
    /// of them moved.
    /// </summary>
    static (int coins, int jewels, int shields) Bag() =>
        (Save.GetItemNum(ItemType.Coin), Save.GetItemNum(ItemType.Jewel), Save.GetItemNum(ItemType.ProtectShield));

    [Theory]
    [InlineData(PurchaseResult.Success, 0, 20, 2)]     // four-star pack: 20 jewels, 2 air strikes, 2 shields
    [InlineData(PurchaseResult.Failed, 0, 0, 0)]
    [InlineData(PurchaseResult.Cancelled, 0, 0, 0)]
    public void A_pack_grants_its_contents_once_on_a_paid_purchase_and_nothing_otherwise(PurchaseResult outcome, int coins, int jewels, int shields)
    {
        // Hold keeps the store's answer in rig.Held. The second click below therefore arrives
        // while the first purchase is pending, and it must not ask the store again.
        using var rig = new OfferRig { Outcome = outcome, Hold = true }.Build();
        var before = Bag();
        var box = Open<FourStarControllor>(UIBoxType.FourStar, UIBoxType.LevelSelect);
        box.BuyOnClick();
        box.BuyOnClick();
        Assert.Equal(1, rig.StoreAsks);
        // Nothing may be granted on the click itself; the contents wait for the store's answer.
        Assert.Equal(before, Bag());
        rig.Held!(outcome);
        rig.Held(PurchaseResult.Success);   // a second answer from the store is ignored
        Assert.Equal((before.coins + coins, before.jewels + jewels, before.shields + shields), Bag());
        // Only a successful purchase closes the box; after a failure or a cancel it stays open.
        Assert.Equal(outcome != PurchaseResult.Success, box.GameObject.ActiveSelf);
        // The pay event follows the grant: one after a success, none otherwise, and the repeated
        // answer adds no second one.
        Assert.Equal(outcome == PurchaseResult.Success ? 1 : 0, rig.Gifts.Count(g => g == (StatisticsEventType.Gift_4Star, GiftEventAction.Pay)));
    }

    [Theory]
    [InlineData("close")]
    [InlineData("cancel")]
    [InlineData("back")]
    public void Leaving_a_dialog_grants_nothing(string how)
    {
        using var rig = new OfferRig().Build();
        var before = Bag();
        var box = Open<DiscountGiftControllor>(UIBoxType.DiscountGift);
        if (how == "close") box.CloseOnClick(); else if (how == "cancel") box.CancelOnClick(); else box.Back();
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(before, Bag());
        Assert.False(Save.GetCTypeBagState());
        // None of the three ways out may reach the store, so the check covers the request as well
        // as the unchanged items.
        Assert.Equal(0, rig.StoreAsks);
    }

    [Theory]
    [InlineData(UIBoxType.NewPlayerGift, "new player")]
    [InlineData(UIBoxType.DoubleCoin, "double coins")]
    [InlineData(UIBoxType.DiscountGift, "c bag")]
    [InlineData(UIBoxType.RemoveAds, "no ads")]
    public void Special_offers_set_the_flag_that_stops_them(UIBoxType type, string flag)
    {
        using var rig = new OfferRig().Build();
        // GiftDialog is the common base of these boxes, so one test can open all four by type and
        // buy through the same handler.
        var box = Open<GiftDialog>(type);
        box.BuyOnClick();
        // Each offer has its own flag in the save. Removing ads must be recorded twice, in the
        // save and under the NO_ADS preference key, and the test needs both.
        bool set = flag switch
        {
            "new player" => Save.GetHuiKuiMiniGiftState(),
            "double coins" => Save.GetForeverDoubleCoin() == 1,
            "c bag" => Save.GetCTypeBagState(),
            _ => Save.GetRemoveAds() && Darnisk.Engine.Storage.Preferences.HasKey("NO_ADS"),
        };
        Assert.True(set);
        Assert.False(box.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_family_pack_adds_only_the_missing_heroes_at_level_one()
    {
        using var rig = new OfferRig().Build();
        // In these ids the hundreds tell the hero and the rest the level. 203 and 402 thus count
        // as owned, and only 301 and 501 are added; 201 or 401 beside them would be wrong.
        Save.SetModelState([101, 203, 402]);
        Open<KelvaroFamilyControllor>(UIBoxType.KelvaroFamily).BuyOnClick();
        // Both sides are compared in ascending order, so the order in which the heroes are stored
        // does not matter.
        Assert.Equal(new[] { 101, 203, 301, 402, 501 }, Save.GetModelState().Order().ToArray());
        Assert.True(Save.GetKelvBrotherState());
    }

    [Fact]
    public void The_one_key_pack_raises_the_named_hero_to_its_top_level()
    {
        using var rig = new OfferRig().Build();
        Save.SetModelState([101, 303]);
        // The hero must be named before the box opens. The controller instance already exists
        // because Build has created the boxes.
        OneKeyToFullLevelControllor.Instance!.InitData(303);
        var box = Open<OneKeyToFullLevelControllor>(UIBoxType.OneKeyToFullLevel);
        Assert.False(box.bOneKeyToFullLevelBoxIsHidden);
        box.BuyOnClick();
        // 303 is raised to 305, the top level of the same hero, so the purchase skips 304.
        Assert.Contains(305, Save.GetModelState());
        Assert.True(Save.GetOneKeyToFullLevelGetedState());
        Assert.True(box.bOneKeyToFullLevelBoxIsHidden);
    }

    /// <summary>
    /// The next gift needs both conditions: the pack was opened over LevelInfo and the common gift
    /// is switched on. Either one missing ends the chain with null.
    /// </summary>
    [Theory]
    [InlineData(UIBoxType.LevelInfo, true, UIBoxType.CommonGift)]
    [InlineData(UIBoxType.MainInterface, true, null)]
    [InlineData(UIBoxType.LevelInfo, false, null)]
    public void Closing_the_discount_pack_over_the_pre_race_screen_leads_to_the_tap_to_fill_gift(UIBoxType over, bool commonGiftOn, UIBoxType? next)
    {
        using var rig = new OfferRig { CommonGiftOn = commonGiftOn }.Build();
        Open<DiscountGiftControllor>(UIBoxType.DiscountGift, over).CloseOnClick();
        Assert.Equal(next, rig.Shown.Skip(1).Cast<UIBoxType?>().FirstOrDefault());
    }

    [Theory]
    [InlineData(PayVersionType.LiBaoHei, 255, 172, 0)]
    [InlineData(PayVersionType.LiBaoBai, 255, 255, 255)]
    public void Star_packs_recolour_hint_one_by_edition_and_never_show_hint_two(PayVersionType edition, byte r, byte g, byte b)
    {
        using var rig = new OfferRig { Edition = edition }.Build();
        // The catalogue asks for hint two to be shown, so the hidden label at the end proves that
        // the star packs override it.
        Cat.SetHintText2Active(PayGiftType.RewardsGift5Stars, true);
        var box = Open<PassGiftControllor>(UIBoxType.PassGift);
        Assert.Equal(UiColor.FromBytes(r, g, b), box.textHint1!.GradientTop);
        Assert.False(box.textHint2!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Cancel_button_places_the_buy_button_and_vedoza_hides_the_glow()
    {
        using var rig = new OfferRig { Edition = PayVersionType.VedoZa }.Build();
        // Set after Build but before Open, which works because the button layout is applied when
        // the box opens.
        Cat.SetNeedShowCancelBt(PayGiftType.RewardsGift3Stars, true);
        var box = Open<ThreeStarControllor>(UIBoxType.ThreeStar);
        // With the cancel button shown, the buy button sits at x = 128 to the side of the centre.
        Assert.Equal(new Vector3(128, -136, 0), box.goBuyButton!.Transform.LocalPosition);
        Assert.True(box.goCancelBtn!.GameObject.ActiveSelf);
        Assert.False(box.goBuyButton.Transform.Find("UI_libao01_hg")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Offer_slots_show_heaps_for_coins_and_jewels_and_x_counts()
    {
        // Coins and jewels swap their single icon for a heap, and other names pass through
        // unchanged. SlotIcon is static, so this needs no rig.
        Assert.Equal(("coin_2", "jewel_2", "shield_icon"), (GiftDialog.SlotIcon("coin_icon"), GiftDialog.SlotIcon("jewel_icon"), GiftDialog.SlotIcon("shield_icon")));
        using var rig = new OfferRig().Build();
        // The box is fetched without being opened, so its labels may be inactive in the hierarchy.
        // The filter below therefore also accepts a label whose parent slot is switched on itself.
        var box = Box<ThreeStarControllor>(UIBoxType.ThreeStar);   // 10 jewels, 2 speed-ups
        Assert.Equal(["X10", "X2"], box.countTextArr.Where(c => c.GameObject.ActiveInHierarchy || c.Transform.Parent!.GameObject.ActiveSelf).Select(c => c.Text));
    }

    [Fact]
    public void The_gift_box_runs_the_retry_once_after_a_paid_grant_and_never_after_a_close()
    {
        using var rig = new OfferRig().Build();
        int retries = 0;
        // The callback given here belongs to this one showing. Closing must drop it without
        // running it.
        MenuHooks.ShowGiftPackage(PayGiftType.PowerGift, () => retries++);
        var box = GiftPackageControllor.Instance!;
        Assert.Equal("X10", box.countText!.Text);
        box.CloseOnClick();
        Assert.Equal(0, retries);

        MenuHooks.ShowGiftPackage(PayGiftType.PowerGift, () => retries++);
        int energy = Save.GetItemNum(ItemType.Strength);
        box.BuyOnClick();
        Assert.Equal((1, energy + 10), (retries, Save.GetItemNum(ItemType.Strength)));
        Assert.False(box.GameObject.ActiveSelf);
        // The box is shown again without ShowGiftPackage, so no new callback is handed over. The
        // second purchase must leave the count at 1, which shows that the first one used the
        // callback up.
        box.GameObject.SetActive(true);
        box.BuyOnClick();
        Assert.Equal(1, retries);
        Assert.Contains((StatisticsEventType.Gift_Strengh, GiftEventAction.Pay), rig.Gifts);
    }

    [Fact]
    public void The_gift_box_shows_an_offer_no_shop_row_sells_by_its_first_item()
    {
        using var rig = new OfferRig().Build();
        // With no shop row to read from, the count and icon come from the offer's own contents: 50
        // jewels, shown as a heap.
        Assert.Equal((50, "jewel_2"), GiftPackageControllor.CountAndIcon(PayGiftType.OrbiskGift));
    }

    /// <summary>
    /// Builds the rig and opens the shop over the main interface, so the rig passed in must not be
    /// built yet.
    /// </summary>
    static ShopControllor Shop(OfferRig rig)
    {
        rig.Build();
        return Open<ShopControllor>(UIBoxType.Shop);
    }

    [Fact]
    public void Shop_rows_sit_140_apart_and_price_in_dollars()
    {
        using var rig = new OfferRig();
        var shop = Shop(rig);
        // Five rows are centred on zero, so row i sits at (i − 2) × 140: row 0 at −280, row 2 at 0
        // and row 4 at 280.
        Assert.Equal(new[] { -280f, -140, 0, 140, 280 }, shop.shopItemList.Select(i => i.Transform.LocalPosition.X));
        Assert.Equal("$0.99", shop.shopItemList[0].BtnText!.Text);
        // Row 2 sells something without a count, so it shows a word in place of the number and
        // hides the type image.
        Assert.Equal(("Permanent", false), (shop.shopItemList[2].CountText!.Text, shop.shopItemList[2].TypeImage!.GameObject.ActiveSelf));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_shop_row_grants_at_once_or_after_the_confirmation(bool confirm)
    {
        using var rig = new OfferRig();
        var shop = Shop(rig);
        // Switched after the shop has opened, so the row has to read this state when it is
        // clicked.
        Cat.SetIsActivedState(PayGiftType.Shop, confirm);
        int coins = Save.GetItemNum(ItemType.Coin);
        shop.shopItemList[0].GetButtonOnClick();
        var sure = Box<ShopSecondSureControllor>(UIBoxType.ShopSecondSure);
        Assert.Equal(confirm, sure.GameObject.ActiveSelf);
        // With the confirmation on, the row's click only opens the second box and the coins stay
        // as they were; without it the 5000 coins arrive at once.
        Assert.Equal(confirm ? coins : coins + 5000, Save.GetItemNum(ItemType.Coin));
        if (!confirm) return;
        // Closing the confirmation cancels this purchase only: the shop stays open and the same
        // row can be clicked again.
        sure.CloseButtonOnClick();
        Assert.Equal(coins, Save.GetItemNum(ItemType.Coin));
        Assert.True(shop.GameObject.ActiveSelf);
        shop.shopItemList[0].GetButtonOnClick();
        sure.BuyButtonOnClick();
        Assert.Equal(coins + 5000, Save.GetItemNum(ItemType.Coin));
        Assert.False(sure.GameObject.ActiveSelf);
    }

    [Fact]
    public void Permanent_double_coins_turn_the_open_shops_row_to_activated()
    {
        using var rig = new OfferRig();
        var shop = Shop(rig);
        Cat.SetIsActivedState(PayGiftType.Shop, false);
        var row = shop.shopItemList[2];
        row.GetButtonOnClick();
        Assert.Equal(1, Save.GetForeverDoubleCoin());
        // The row is the object taken before the purchase, so the open shop must update it in
        // place. The disabled collider then keeps the button from taking another tap.
        Assert.Equal("Activated", row.BtnText!.Text);
        Assert.False(row.goBuyButton!.GameObject.GetComponent<UiCollider>()!.Enabled);
    }

    [Theory]
    [InlineData(PlatformType.Quellit, "save 20% now")]
    [InlineData(PlatformType.Fennara, "save 30% now")]
    public void The_confirmation_shows_20_for_30_with_the_quellit_carrier(PlatformType carrier, string hint)
    {
        using var rig = new OfferRig { Carrier = carrier };
        Shop(rig);
        // The catalogue text says 30 for both carriers. Only with Quellit is the number replaced
        // by 20 on display.
        Cat.SetHintText1(PayGiftType.CoinGift, "save 30% now");
        var sure = Box<ShopSecondSureControllor>(UIBoxType.ShopSecondSure);
        sure.InitData(1);
        Assert.Equal(hint, sure.textHint!.Text);
    }
}
