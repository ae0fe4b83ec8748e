/*
 * Builds the widget tree of an offer dialog and hands it to the component that runs it. Build lays
 * out a hidden dialog and returns its widgets as Parts; Bind then adds the given GiftDialog type
 * to the root and fills its fields from those Parts. Positions are measured from the middle of the
 * card with y pointing up, so height / 2 is the top edge, and a higher Depth lies in front. The
 * hints and descriptions start empty and get their text after the build. The animations loop
 * without end and need no further calls.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Gifts;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Offers.Common;

/// <summary>
/// The look every offer dialog shares: a slowly turning sunburst behind a purple card with a gold rim, a red ribbon
/// with the title, a row of glowing item slots (or one big picture), the hints and descriptions, a fat green buy
/// button with its glow, a cancel button and the close button.
/// </summary>
public static class OfferDialogTemplate
{
    public static readonly UiColor Plum = UiColor.Hex("2a0a5e"), Green = UiColor.Hex("1d6e22"), Blue = UiColor.Hex("173f8a");

    /// <summary>
    /// Build fills every member before it returns, so the null! defaults are not seen by its
    /// callers.
    /// </summary>
    public sealed class Parts
    {
        public required UiPanel Root;
        public required UiGroup Card;
        public UiLabel Title = null!, Hint1 = null!, Hint2 = null!, Desc1 = null!, Desc2 = null!, PayText = null!;
        public UiButton Buy = null!, Cancel = null!, Close = null!;
        /// <summary>
        /// Stays empty when the dialog has no item slots, so loops over the icons and counts simply
        /// do nothing.
        /// </summary>
        public UiSprite[] Icons = [];
        public UiLabel[] Counts = [];
    }

    /// <param name="slots">Item slots in a row; 0 shows <paramref name="picture"/> instead.</param>
    public static Parts Build(string name, int layer, float width, float height, string title, int slots, string? picture = null, string? pictureCaption = null)
    {
        // Comes first because the widgets below refer to the offer sprites by name.
        OfferSprites();
        var root = new UiPanel(name) { Depth = 70, Layer = layer };
        var card = new UiGroup("Card") { Width = width, Height = height };
        root.Add(card);
        // A square wider than the card, so the rays show past its sides: a card 600 wide gets rays
        // of 750, which is 75 more on each side.
        var rays = new UiSprite("Rays", "offer_rays") { Position = new Vector2(0, 10), Width = width * 1.25f, Height = width * 1.25f, Depth = 0, Color = new UiColor(1, 1, 1, 0.8f) };
        card.Add(rays);
        Spin(rays.Transform, 24f);
        card.Add(Sliced("Panel", "offer_panel", Vector2.Zero, width, height, 1));
        // Raised by 14 so that more room is left below, for the buttons, than above. On a card 400
        // high it runs from -101 to 129, leaving 99 at the bottom and 71 at the top.
        card.Add(Sliced("Inner", "offer_inner", new Vector2(0, 14), width - 70, height - 170, 2));
        // Overhangs the card by 20 on each side until the card is 480 wide; beyond that the ribbon
        // stays at 520.
        card.Add(new UiSprite("Ribbon", "offer_ribbon") { Position = new Vector2(0, height / 2 - 8), Width = Math.Min(width + 40, 520), Height = 104, Depth = 4 });
        var p = new Parts { Root = root, Card = card };
        p.Title = Title("TitleText", title, 36, new Vector2(0, height / 2 + 10), 300, UiColor.Hex("6a0a1a"), 6);
        card.Add(p.Title);
        foreach (var (x, y, s) in new[] { (-width / 2 + 40, height / 2 - 40, 44f), (width / 2 - 70, -height / 2 + 70, 34f), (width / 2 - 40, height / 2 - 90, 26f) })
        {
            var sp = new UiSprite("Sparkle", "offer_sparkle") { Position = new Vector2(x, y), Width = s, Height = s, Depth = 7 };
            card.Add(sp);
            // The size also sets the pace, so the three sparkles drift out of step: size 44 takes
            // about 1.53 seconds each way, size 26 about 1.23.
            sp.Transform.ScaleTo(0.55f, 0.8f + s / 60f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }

        p.Hint1 = Outlined("Hint1", "", 24, new Vector2(0, height / 2 - 70), width - 120, Plum, 6);
        p.Hint2 = Outlined("Hint2", "", 20, new Vector2(0, -height / 2 + 118), width - 120, Plum, 6);
        card.Add(p.Hint1); card.Add(p.Hint2);

        // Shared by the slot row and the single picture, so both sit at the same height.
        float slotsY = 28;
        if (slots > 0)
        {
            p.Icons = new UiSprite[slots];
            p.Counts = new UiLabel[slots];
            for (int i = 0; i < slots; i++)
            {
                // Centres the row with 124 between slot middles: three slots stand at -124, 0 and
                // 124, and four at -186, -62, 62 and 186. Each slot is 108 wide, which leaves gaps
                // of 16.
                var slot = new UiSprite("Slot" + (i + 1), "offer_slot") { Position = new Vector2(-(slots - 1) * 62 + i * 124, slotsY), Width = 108, Height = 108, Depth = 4 };
                var halo = new UiSprite("Halo", "UI_libao01_hg") { Width = 150, Height = 110, Depth = 3 };
                slot.Add(halo);
                // Icon and count of a slot share one index, so Icons[i] and Counts[i] always
                // describe the same item.
                p.Icons[i] = Icon("Icon", "coin_icon", new Vector2(0, 6), 74, 6);
                slot.Add(p.Icons[i]);
                p.Counts[i] = Outlined("Count", "X1", 26, new Vector2(18, -44), 110, UiColor.Hex("6b3a00"), 8);
                p.Counts[i].UseGradient = true;
                p.Counts[i].GradientTop = UiColor.Hex("ffffff");
                p.Counts[i].GradientBottom = UiColor.Hex("ffe27a");
                slot.Add(p.Counts[i]);
                card.Add(slot);
            }
        }
        else if (picture != null)
        {
            var halo = new UiSprite("Halo", "UI_libao01_hg") { Position = new Vector2(0, slotsY), Width = 300, Height = 180, Depth = 3 };
            card.Add(halo);
            var pic = Icon("Picture", picture, new Vector2(0, slotsY + 6), 140, 5);
            card.Add(pic);
            // Only the picture pulses; its halo and caption are separate children of the card and
            // keep still.
            pic.Transform.ScaleTo(1.07f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
            if (pictureCaption != null) card.Add(Title("PictureCaption", pictureCaption, 30, new Vector2(0, slotsY - 78), width - 140, Plum, 7));
        }
        // Under a picture's caption the first description goes below it, never across it.
        float desc1Y = pictureCaption != null ? Math.Min(-height / 2 + 148, slotsY - 108) : -height / 2 + 148;
        // On a card 400 high the plain place is -52, but under a caption it becomes -80. From a
        // height of 456 upwards the plain place is already low enough and the caption changes
        // nothing.
        p.Desc1 = Outlined("Desc1", "", 22, new Vector2(0, desc1Y), width - 120, Plum, 6);
        p.Desc2 = Outlined("Desc2", "", 20, new Vector2(0, -height / 2 + 92), width - 120, Plum, 6);
        card.Add(p.Desc1); card.Add(p.Desc2);

        p.Buy = Button("BuyButton", "btn_green", "Buy", new Vector2(100, -height / 2 + 64), 230, 84, 32, Green, 9);
        // The collider gives the button a touch area that can be sized apart from its picture, as
        // PayUIConfig does with the BuyArea it receives.
        p.Buy.GameObject.AddComponent<UiCollider>();
        var glow = new UiSprite("UI_libao01_hg", "UI_libao01_hg") { Width = 300, Height = 150, Depth = 8 };
        // The glow is a child of the button, so the two pulses multiply: at most 1.12 times 1.05,
        // or about 1.18. Their periods differ, which keeps the motion from looking uniform.
        p.Buy.Add(glow);
        glow.Transform.ScaleTo(1.12f, 0.7f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        // This is the button's own caption, so writing the price text here changes what the button
        // shows.
        p.PayText = p.Buy.CaptionLabel!;
        p.Buy.Transform.ScaleTo(1.05f, 0.6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        card.Add(p.Buy);
        // Ends at x = -15, just where the buy button begins at rest; widening either one means
        // moving the other.
        p.Cancel = Button("CancelButton", "btn_blue", "Later", new Vector2(-100, -height / 2 + 64), 170, 74, 28, Blue, 9);
        card.Add(p.Cancel);
        p.Close = new UiButton("CloseButton", "btn_close") { Type = UiSpriteType.Simple, Position = new Vector2(width / 2 - 18, height / 2 - 22), Width = 70, Height = 70, Depth = 10 };
        card.Add(p.Close);
        // The dialog leaves here hidden and stays so until its root is activated.
        root.GameObject.SetActive(false);
        return p;
    }

    /// <summary>Turns a picture about its centre for as long as it lives.</summary>
    public static void Spin(Transform t, float secondsPerTurn)
    {
        float angle = 0;
        // Each round goes from 0 to 360 degrees and restarts at 0, which is the same position, so
        // no jump shows. Linear easing keeps the speed even across that seam; another ease would
        // make the turn falter once per round.
        Tween.To(() => angle, v => { angle = v; t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, v * MathF.PI / 180f); }, 360f, secondsPerTurn)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetTarget(t);
    }

    /// <summary>The render layer a box type's input and backdrop rule puts it on.</summary>
    public static int LayerOf(string boxType, int fallback = UiLayers.ThirdDialog) =>
        Enum.TryParse<Darnisk.Game.Data.UIBoxType>(boxType, out var t) && Darnisk.Game.Shell.BoxLayerTable.Get(t).Layer is > 0 and var l ? l : fallback;

    static void OfferSprites() => Darnisk.Game.Art.Offers.OfferSprites.Register();

    /// <summary>Hands a built dialog's widgets to its controllor.</summary>
    public static T Bind<T>(Parts p) where T : GiftDialog, new()
    {
        // The component goes on the root, while the Card field below receives only the card's
        // transform, so the dialog can move the card apart from its panel.
        var c = p.Root.GameObject.AddComponent<T>();
        c.goBuyButton = p.Buy; c.goCancelBtn = p.Cancel; c.goCloseButton = p.Close;
        c.titleText = p.Title; c.textHint1 = p.Hint1; c.textHint2 = p.Hint2; c.textDesc1 = p.Desc1; c.textDesc2 = p.Desc2;
        // The close button is handed over twice, as the thing to press and as the picture to
        // style; both fields mean the same widget.
        c.textPayBt = p.PayText; c.imageCloseBt = p.Close;
        c.iconSpriteArr = p.Icons; c.countTextArr = p.Counts;
        c.Card = p.Card.Transform;
        return c;
    }
}
