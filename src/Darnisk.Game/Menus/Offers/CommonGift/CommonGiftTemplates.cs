/*
 * Builds the object trees of the tapping gift and of its award box, and ties their parts to the
 * fields of CommonGift and CommonGiftAward. The gift is laid out piece by piece, while the award
 * adapts the shared offer dialog. Positions, sizes and starting states here have to agree with
 * what those classes later animate, toggle and fill. The buttons must be in their fields before
 * Init runs, since it skips a null button without a word.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Shell;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Offers.CommonGift;

/// <summary>
/// The tap-to-fill gift: a big gift box in a sunburst that fills with gold as it is tapped, a hand that taps it,
/// the count-down with its bar on the left, and the price line and button that come up at the 10th tap.
/// </summary>
public static class CommonGiftTemplate
{
    public static GameObject Create()
    {
        // The sprites are registered before any of the names below are used.
        Darnisk.Game.Art.Offers.OfferSprites.Register();
        var box = new UiPanel("CommonGift") { Depth = 70, Layer = OfferDialogTemplate.LayerOf("CommonGift") };
        // The component is added first and its fields are filled as the parts are made.
        var c = box.GameObject.AddComponent<CommonGift>();
        var rays = new UiSprite("Rays", "offer_rays") { Position = new Vector2(0, 20), Width = 760, Height = 760, Depth = 0 };
        box.Add(rays);
        OfferDialogTemplate.Spin(rays.Transform, 16f);
        box.Add(new UiSprite("Ribbon", "offer_ribbon") { Position = new Vector2(0, 268), Width = 500, Height = 120, Depth = 4 });
        box.Add(Title("Title", "TAP TAP GIFT!", 42, new Vector2(0, 290), 360, UiColor.Hex("6a0a1a"), 6));

        // The group lets AdjustPosByPlatformItemType move the clock and the bar together.
        var left = new UiGroup("Left") { Width = 10, Height = 10 };
        box.Add(left);
        c.leftTran = left.Transform;
        var clock = Sliced("ClockPlate", "offer_inner", new Vector2(-420, 120), 200, 150, 2);
        left.Add(clock);
        clock.Add(Outlined("Caption", "Time left", 22, new Vector2(0, 44), 180, OfferDialogTemplate.Plum, 4));
        c.timeText = Title("TimeText", "00:10", 64, new Vector2(0, -10), 180, OfferDialogTemplate.Plum, 4);
        clock.Add(c.timeText);
        var bar = Sliced("BarBack", "offer_bar_back", new Vector2(-420, 20), 200, 30, 2);
        left.Add(bar);
        // Pivoted on its left edge at -98, the 196-wide fill leaves 2 units at either end of the
        // 200-wide back and shrinks towards the left. maxX below has to match this width.
        var fill = new UiSprite("BarFill", "offer_bar_fill") { Type = UiSpriteType.Sliced, Position = new Vector2(-98, 0), Width = 196, Height = 26, Depth = 3, Pivot = UiPivot.Left };
        bar.Add(fill);
        var pb = bar.GameObject.AddComponent<ProgressBarNoMask>();
        pb.changeSprite = fill; pb.minX = 0; pb.maxX = 196;
        c.progress = pb;

        var gift = new UiGroup("Gift") { Position = new Vector2(0, 10), Width = 10, Height = 10 };
        box.Add(gift);
        c.giftTran = gift.Transform;
        gift.Add(new UiSprite("Halo", "UI_libao01_hg") { Width = 460, Height = 340, Depth = 2 });
        var btn = new UiButton("GiftButton", "offer_gift_box") { Type = UiSpriteType.Simple, Width = 330, Height = 330, Depth = 3, PressScale = 0.95f };
        // The button is the dark, unfilled gift. The mask below draws the same sprite at the same
        // size in full colour above it, so raising FillAmount seems to fill the box.
        btn.Color = new UiColor(0.55f, 0.5f, 0.6f, 1);
        btn.NormalColor = new UiColor(0.55f, 0.5f, 0.6f, 1);
        gift.Add(btn);
        c.GiftButton = btn;
        c.giftMask = new UiSprite("GiftMask", "offer_gift_box") { Type = UiSpriteType.Filled, FillDirection = UiFillDirection.Vertical, Width = 330, Height = 330, Depth = 4 };
        gift.Add(c.giftMask);
        var burst = new UiSprite("ClickParticle", "offer_sparkle") { Position = new Vector2(0, 40), Width = 140, Height = 140, Depth = 6, Color = new UiColor(1, 1, 0.8f, 0.8f) };
        gift.Add(burst);
        c.clickGiftParticle = burst.Transform;
        // Practically invisible until the first tap; OnClick then grows it from 0.4 to 1.3.
        burst.Transform.LocalScale = new Vector3(0.01f);

        // The same point from which Show starts the hand's movement, so the two should change
        // together.
        var hand = new UiGroup("Hand") { Position = new Vector2(173, -270), Width = 10, Height = 10 };
        hand.Add(new UiSprite("HandImage", "offer_hand") { Position = new Vector2(10, -40), Width = 96, Height = 110, Depth = 8 });
        var flash = new UiSprite("HandClick", "tap_burst") { Position = new Vector2(-10, 10), Width = 70, Height = 70, Depth = 7 };
        // Hidden until IEHandClickAnim flashes it.
        flash.GameObject.SetActive(false);
        hand.Add(flash);
        c.handClick = flash;
        box.Add(hand);
        c.handTran = hand.Transform;

        // The group is what Show pulses and what the carrier layout moves, so the price line and
        // the tag stay together.
        var btnGroup = new UiGroup("ButtonArea") { Position = new Vector2(360, -170), Width = 10, Height = 10 };
        box.Add(btnGroup);
        c.btnTRan = btnGroup.Transform;
        // Init writes the price and title; the line is shown at tap 10 and hidden again at tap 11.
        var info = Outlined("ChargingInfo", "", 22, new Vector2(0, 70), 380, OfferDialogTemplate.Plum, 8);
        info.Height = 60;
        btnGroup.Add(info);
        c.chargingInfo = info;
        // A plain sprite without a click handler: the question comes from the 11th tap on the
        // gift. Only its label is toggled, so the tag itself stays in view.
        var priceBtn = Sliced("PriceTag", "offer_price_tag", Vector2.Zero, 250, 76, 7);
        var label = Outlined("BtnText", "Keep tapping!", 28, new Vector2(8, 3), 210, UiColor.Hex("7a3a00"), 9);
        priceBtn.Add(label);
        btnGroup.Add(priceBtn);
        c.btnText = label;

        var close = new UiButton("CloseBtn", "btn_close") { Type = UiSpriteType.Simple, Position = new Vector2(560, 300), Width = 76, Height = 76, Depth = 12 };
        box.Add(close);
        c.CloseButton = close;

        // The question of the 11th tap: a modal card over the gift.
        var q = new UiPanel("Question") { Depth = 90, Layer = UiLayersOf.ThirdDialog };
        // Wider than the virtual screen by 120 and taller by 80, so the dimming reaches past the
        // edges.
        q.Add(new UiSprite("Dim", "row_light") { Width = UiRoot.VirtualWidth + 120, Height = UiRoot.VirtualHeight + 80, Depth = 0, Color = new UiColor(0, 0, 0, 0.55f) });
        // A fully transparent sprite that carries the collider, so the area around the card takes
        // clicks instead of the gift below.
        var qc = new UiSprite("QuestionCollider", "row_light") { Width = UiRoot.VirtualWidth + 120, Height = UiRoot.VirtualHeight + 80, Depth = 0, Color = new UiColor(0, 0, 0, 0) };
        qc.GameObject.AddComponent<UiCollider>();
        q.Add(qc);
        q.Add(Sliced("Card", "offer_panel", Vector2.Zero, 520, 280, 1));
        // Left empty because CommonGift.Buy writes the title and price each time the question
        // opens.
        c.QuestionText = Outlined("QuestionText", "", 28, new Vector2(0, 40), 440, OfferDialogTemplate.Plum, 4);
        c.QuestionText.Height = 90;
        q.Add(c.QuestionText);
        c.YesButton = Button("YesButton", "btn_green", "Yes!", new Vector2(110, -70), 180, 76, 30, OfferDialogTemplate.Green, 4);
        c.NoButton = Button("NoButton", "btn_blue", "No", new Vector2(-110, -70), 160, 70, 28, OfferDialogTemplate.Blue, 4);
        q.Add(c.YesButton); q.Add(c.NoButton);
        box.Add(q);
        c.Question = q.GameObject;
        // Stays hidden until the 11th tap; ResetFields hides it again.
        q.GameObject.SetActive(false);

        // Returned inactive, a state in which OnClick and Hide do nothing.
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}

/// <summary>
/// Turns the shared offer dialog into an award card by renaming its pay button and hiding the ways
/// to decline.
/// </summary>
public static class CommonGiftAwardTemplate
{
    /// <summary>
    /// Sets how many icon and count places the card has; further awards are still granted, and Init
    /// logs a warning about them.
    /// </summary>
    public const int Slots = 4;

    public static GameObject Create()
    {
        var p = OfferDialogTemplate.Build("CommonGiftAward", OfferDialogTemplate.LayerOf("CommonGiftAward"), 620, 400, "You Did It!", Slots);
        var c = p.Root.GameObject.AddComponent<CommonGiftAward>();
        // Icons and counts are matched by index, so both arrays have to keep the dialog's slot
        // order.
        c.goIconTypeArr = p.Icons;
        c.goGiftCount = p.Counts;
        p.Hint1.Text = "The gift is full - here is your award";
        p.PayText.Text = "Get";
        // Centred, as the cancel button beside it is hidden next.
        p.Buy.Position = new Vector2(0, -136);
        p.Cancel.GameObject.SetActive(false);
        p.Close.GameObject.SetActive(false);
        // The dialog's buy button serves as Get; CommonGiftAward.Init attaches the granting to it.
        c.GetButton = p.Buy;
        return p.Root.GameObject;
    }
}
