using System.Numerics;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Menus.Offers.Common;

public delegate void CancelBtConfigDelegate(bool state);

/// <summary>
/// Styles an offer dialog from the edition's catalogue entry and the price table: the pay label with the price
/// filled in, the hints and descriptions, the close button and the buy button's touch area, and finally tells the
/// dialog whether its cancel button shows.
/// </summary>
public static class PayVersionUIConfig
{
    /// <summary>The cancel-button callback of the dialog styled last (each styling replaces it).</summary>
    public static event CancelBtConfigDelegate? CancelBtConfigCall
    {
        add => _cancel += value;
        remove => _cancel -= value;
    }
    static CancelBtConfigDelegate? _cancel;
    public static bool HasCancelCallback => _cancel != null;

    public const string PriceMark = "￥";

    static PayVersionUIConfig() => Darnisk.Engine.Core.Runtime.Resetting += () => _cancel = null;

    public static void PayUIConfig(PayGiftType payType, OfferWidgets w, CancelBtConfigDelegate? cancelBtConfigCall) =>
        PayUIConfig(payType, w.Hint1, w.Hint2, w.Desc1, w.Desc2, w.PayButtonText, w.CloseButton, w.BuyArea, cancelBtConfigCall);

    public static void PayUIConfig(PayGiftType payType, UiLabel? Hint1, UiLabel? Hint2, UiLabel? Desc1, UiLabel? Desc2,
        UiLabel? GetBt, UiSprite? CloseBt, UiCollider? btArea, CancelBtConfigDelegate? cancelBtConfigCall)
    {
        _cancel = cancelBtConfigCall;
        var cat = PayVersionData.Instance;
        string price = PriceText.Of(PayData.Instance.GetCost(payType));
        string label = Label(payType);

        string hint1 = cat.GetHintText1(payType);
        if (cat.GetHintTextDependOnBt()) hint1 = "\"" + label + "\"" + hint1;

        if (GetBt != null) GetBt.Text = label.Replace(PriceMark, price);
        if (Desc1 != null) { Desc1.GameObject.SetActive(cat.GetDescText1ActiveState(payType)); Desc1.Text = cat.GetDescText1(payType); }
        if (Desc2 != null) { Desc2.GameObject.SetActive(cat.GetDescText2ActiveState(payType)); Desc2.Text = cat.GetDescText2(payType); }
        if (Hint1 != null)
            StyleHint(Hint1, cat.GetHintText1ActiveState(payType), hint1, cat.GetHint1FontSize(payType), cat.GetHintText1Color(payType),
                cat.GetHintText1ShadowColor(payType), cat.GetHintText1OutlineColor(payType), price);
        if (Hint2 != null)
            StyleHint(Hint2, cat.GetHintText2ActiveState(payType), cat.GetHintText2(payType), cat.GetHint2FontSize(payType), cat.GetHintText2Color(payType),
                cat.GetHintText2ShadowColor(payType), cat.GetHintText2OutlineColor(payType), price);
        if (CloseBt != null)
        {
            CloseBt.SpriteName = cat.GetCloseBtSprite(payType);
            CloseBt.Transform.LocalScale = cat.GetCloseBtScale(payType);
        }
        if (btArea != null)
        {
            var area = cat.GetNowBuyOnClickArea(payType);
            btArea.Size = new Vector2(area.X, area.Y);
        }
        _cancel?.Invoke(cat.GetNeedShowCancelBt(payType));
    }

    /// <summary>The pay button's text as every offer shows it: the label with the price in place of "￥".</summary>
    public static string PayButtonText(PayGiftType payType, PayVersionData? catalogue = null) =>
        Label(payType, catalogue).Replace(PriceMark, PriceText.Of(PayData.Instance.GetCost(payType)));

    /// <summary>The pay label before the price goes in: the table's, the catalogue's or the host's.</summary>
    public static string Label(PayGiftType payType, PayVersionData? catalogue = null)
    {
        var cat = catalogue ?? PayVersionData.Instance;
        if (!cat.GetIsJsonCtrlBt()) return PayData.Instance.GetPayBtName(payType);
        string host = PlatformSetting.PayButtonText;
        if (OfferHooks.IsVedoZa || string.IsNullOrEmpty(host) || host == "0") return cat.GetButtonText(payType);
        return host;
    }

    static void StyleHint(UiLabel l, bool active, string text, int size, Vector4 color, Vector4 shadow, Vector4 outline, string price)
    {
        l.GameObject.SetActive(active);
        l.Text = text;
        l.FontSize = size;
        l.UseGradient = true;
        l.GradientTop = l.GradientBottom = ToColor(color);
        if (l.Effect == UiTextEffect.Shadow) l.EffectColor = ToColor(shadow);
        else if (l.Effect == UiTextEffect.Outline) l.EffectColor = ToColor(outline);
        l.Text = l.Text.Replace(PriceMark, price);
    }

    public static UiColor ToColor(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
}
