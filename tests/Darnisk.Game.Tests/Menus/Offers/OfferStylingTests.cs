/*
 * Checks how PayVersionUIConfig dresses an offer's widgets: pay label, hints, colours and cancel
 * callback. Most tests fill the PayVersionData catalogue, pass loose widgets without any menu box,
 * and read the widgets back. The rig is still needed, for its hooks supply the edition and its
 * setup the data. The cancel callback is static state, so each styling must clear what the one
 * before it left.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.Shell;
using static Darnisk.Game.Tests.Menus.Offers.OfferRig;

namespace Darnisk.Game.Tests.Menus.Offers;

public class OfferStylingTests
{
    const PayGiftType Pack = PayGiftType.RewardsGift3Stars; // 1.99 in the price table, "Buy" as its table label

    /// <summary>
    /// Makes a new set for each call. Hint one has a shadow and hint two has no effect, so the two
    /// show whether recolouring respects the effect setting.
    /// </summary>
    static OfferWidgets Widgets() => new()
    {
        Hint1 = new UiLabel("h1") { Effect = UiTextEffect.Shadow }, Hint2 = new UiLabel("h2") { Effect = UiTextEffect.None },
        Desc1 = new UiLabel("d1"), Desc2 = new UiLabel("d2"), PayButtonText = new UiLabel("pay"),
        CloseButton = new UiSprite("close"), BuyArea = new GameObject("buy").AddComponent<UiCollider>(),
    };

    /// <summary>
    /// Without catalogue control the table label and a dollar price are used. With it, the host's
    /// text wins unless it is empty or "0", or the edition is VedoZa; then the catalogue's text is
    /// used. The ￥ mark gives way to the price, so "Host ￥" becomes "Host 1.99".
    /// </summary>
    [Theory]
    [InlineData(false, PayVersionType.LiBaoBai, "Host ￥", "Buy $1.99")]
    [InlineData(true, PayVersionType.LiBaoBai, "", "Pay 1.99 now")]
    [InlineData(true, PayVersionType.LiBaoBai, "0", "Pay 1.99 now")]
    [InlineData(true, PayVersionType.LiBaoBai, "Host ￥", "Host 1.99")]
    [InlineData(true, PayVersionType.VedoZa, "Host ￥", "Pay 1.99 now")]
    public void The_pay_label_comes_from_the_table_the_catalogue_or_the_host_with_the_price_filled_in(bool jsonCtrl, PayVersionType edition, string host, string expected)
    {
        using var rig = new OfferRig { Edition = edition };
        new GameObject("ps").AddComponent(new PlatformSetting());
        PlatformSetting.PayButtonText = host;
        Cat.SetIsJsonCtrlBt(jsonCtrl);
        Cat.SetButtonText(Pack, "Pay ￥ now");
        var w = Widgets();
        PayVersionUIConfig.PayUIConfig(Pack, w, null);
        Assert.Equal(expected, w.PayButtonText!.Text);
    }

    [Fact]
    public void Hints_get_text_size_and_colours_even_when_hidden_and_only_an_enabled_effect_is_recoloured()
    {
        using var rig = new OfferRig();
        Cat.SetIsJsonCtrlBt(true);
        Cat.SetHintTextDependOnBt(true);
        Cat.SetButtonText(Pack, "Claim");
        Cat.SetHintText1(Pack, "only ￥ today");
        Cat.SetHintText1ActiveState(Pack, false);
        Cat.SetHint1FontSize(Pack, 31);
        Cat.SetHintText1ShadowColor(Pack, new(1, 0, 0, 1));
        Cat.SetHintText2ShadowColor(Pack, new(0, 1, 0, 1));
        var w = Widgets();
        // Hint two has no effect enabled, so its colour must stay at this value although the
        // catalogue sets green for it.
        var before = w.Hint2!.EffectColor;
        PayVersionUIConfig.PayUIConfig(Pack, w, null);
        // With the hint depending on the button, the button's label is put in front in quotes, and
        // the ￥ in the hint becomes 1.99.
        Assert.Equal("\"Claim\"only 1.99 today", w.Hint1!.Text);
        Assert.False(w.Hint1.GameObject.ActiveSelf);
        Assert.Equal(31, w.Hint1.FontSize);
        Assert.Equal(new UiColor(1, 0, 0, 1), w.Hint1.EffectColor);
        Assert.Equal(before, w.Hint2.EffectColor);
    }

    [Fact]
    public void Each_styling_replaces_the_cancel_callback_and_a_styling_without_one_leaves_none()
    {
        using var rig = new OfferRig();
        var calls = new List<string>();
        // A subscriber left from earlier; the next styling must remove it before it calls
        // anything.
        PayVersionUIConfig.CancelBtConfigCall += _ => calls.Add("stale");
        Cat.SetNeedShowCancelBt(Pack, true);
        PayVersionUIConfig.PayUIConfig(Pack, Widgets(), s => calls.Add("mine " + s));
        // The last argument is null, so this styling has no callback. It must neither call the
        // earlier one again nor leave it registered.
        PayVersionUIConfig.PayUIConfig(PayGiftType.KelvZhaohuan, null, null, null, null, null, new UiSprite("c"), null, null);
        Assert.Equal(["mine True"], calls);
        Assert.False(PayVersionUIConfig.HasCancelCallback);
    }

    /// <summary>
    /// Whole prices carry no decimals, and fractions print in their short form rather than with the
    /// float's inexact digits.
    /// </summary>
    [Theory]
    [InlineData(6f, "6")]
    [InlineData(0.1f, "0.1")]
    [InlineData(0.99f, "0.99")]
    [InlineData(2f, "2")]
    public void Prices_print_in_plain_decimals(float price, string text) => Assert.Equal(text, PriceText.Of(price));

    [Theory]
    [InlineData(PayVersionType.LiBaoBai)]
    [InlineData(PayVersionType.VedoZa)]
    public void Every_paid_offer_shows_its_price_on_its_pay_button(PayVersionType edition)
    {
        using var rig = new OfferRig { Edition = edition };
        // Walks the whole enum, so a new offer is tested as soon as it is added. No label may keep
        // the raw price mark, and an offer that costs more than zero must show its dollar price.
        foreach (var offer in Enum.GetValues<PayGiftType>())
        {
            float cost = Darnisk.Game.Data.PayData.Instance.GetCost(offer);
            var text = PayVersionUIConfig.PayButtonText(offer);
            Assert.DoesNotContain(PayVersionUIConfig.PriceMark, text);
            if (cost > 0) Assert.Contains("$" + PriceText.Of(cost), text);
        }
    }
}
