/*
 * Builds the two month-card dialogs on the frame from OfferDialogTemplate.Build, then adds their
 * own pictures and moves the buy and cancel buttons. The offer dialog gets its controller through
 * Bind, while the reward dialog attaches its controller itself and fills in the button fields by
 * hand.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Offers.MonthCard;

public static class MonthCardGiftTemplate
{
    public static GameObject Create()
    {
        var p = OfferDialogTemplate.Build("MonthCardGift", OfferDialogTemplate.LayerOf("MonthCardGift"), 600, 420, "Month Card", 2);
        var c = OfferDialogTemplate.Bind<MonthCardGiftControllor>(p);
        var card = Icon("CardPicture", "offer_month_card", new Vector2(-170, 40), 150, 5);
        // Icon is passed one size, 150, so the height is set afterwards to give a picture wider
        // than it is tall.
        card.Height = 96;
        p.Card.Add(card);
        p.Card.Add(Outlined("Every", "+400 every month", 22, new Vector2(-170, -26), 200, OfferDialogTemplate.Plum, 7));
        // The parent is moved rather than the icon, so whatever hangs beside the icon moves with
        // it, to the right of the card picture.
        foreach (var icon in c.iconSpriteArr) icon.Transform.Parent!.LocalPosition += new Vector3(110, 0, 0);
        p.Buy.Position = new Vector2(90, -146);
        p.Cancel.Position = new Vector2(-130, -146);
        return c.GameObject;
    }
}

public static class MonthCardGiftRewardTemplate
{
    public static GameObject Create()
    {
        var p = OfferDialogTemplate.Build("MonthCardGiftReward", OfferDialogTemplate.LayerOf("MonthCardGiftReward"), 540, 380, "Monthly Reward", 0);
        var c = p.Root.GameObject.AddComponent<MonthCardGiftRewardControllor>();
        p.Card.Add(new UiSprite("Halo", "UI_libao01_hg") { Position = new Vector2(0, 30), Width = 300, Height = 180, Depth = 3 });
        var jewel = Icon("Jewels", "jewel_2", new Vector2(-60, 34), 130, 5);
        p.Card.Add(jewel);
        // One pulse takes 1.6 seconds, 0.8 up to 1.08 and 0.8 back, and -1 repeats it without end.
        jewel.Transform.ScaleTo(1.08f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // Built from the constant that GetOnClick grants, so the label, "X400", cannot drift from
        // the payout.
        p.Card.Add(Title("Count", "X" + MonthCardGiftRewardControllor.RewardJewels, 48, new Vector2(90, 34), 200, OfferDialogTemplate.Plum, 7));
        p.Hint1.Text = "Your month card reward is here!";
        p.Desc1.Text = "Thanks for racing with us";
        p.PayText.Text = "Get";
        p.Buy.Position = new Vector2(90, -126);
        p.Cancel.Position = new Vector2(-110, -126);
        // These must be set before Init runs, because Init silently skips a null button and its
        // press would do nothing.
        c.GetButton = p.Buy; c.CloseButton = p.Close; c.CancelButton = p.Cancel;
        return p.Root.GameObject;
    }
}
