/*
 * Builds the object trees of the shop board, of one shop entry and of the confirmation dialog, and
 * hands their widgets to the controllers through public fields. The shop tree holds no entries at
 * first: it gives ShopControllor a factory that Init calls once per table row. The row is drawn
 * enlarged while the body of each entry is shrunk by the same factor, so spacing and card sizes
 * use different units. The texts left empty here are filled later from the shop table.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Offers.Shop;

/// <summary>The shop: a wide gold-rimmed board with a ribbon, and a row of tall entry cards with glowing pictures.</summary>
public static class ShopTemplate
{
    /// <summary>
    /// Turns the entry spacing of 140 into 140 * 1.4 = 196 on the board, which leaves 6 between
    /// cards 190 wide. Five entries span 4 * 196 + 190 = 974, inside the board's 1010; changing
    /// this value or ItemLength means checking that sum again.
    /// </summary>
    public const float ShopRowScale = 1.4f;

    public static GameObject Create()
    {
        Darnisk.Game.Art.Offers.OfferSprites.Register();
        var box = new UiPanel("Shop") { Depth = 60, Layer = OfferDialogTemplate.LayerOf("Shop") };
        var c = box.GameObject.AddComponent<ShopControllor>();
        var rays = new UiSprite("Rays", "offer_rays") { Position = new Vector2(0, 20), Width = 900, Height = 900, Depth = 0, Color = new UiColor(1, 1, 1, 0.35f) };
        box.Add(rays);
        OfferDialogTemplate.Spin(rays.Transform, 40f);
        box.Add(Sliced("Board", "offer_panel", new Vector2(0, -10), 1010, 470, 1));
        box.Add(new UiSprite("Ribbon", "offer_ribbon") { Position = new Vector2(0, 228), Width = 440, Height = 110, Depth = 4 });
        box.Add(Title("Title", "SHOP", 44, new Vector2(0, 248), 260, UiColor.Hex("6a0a1a"), 6));
        var container = new UiGroup("ItemContainer") { Position = new Vector2(0, -20), Width = 10, Height = 10 };
        box.Add(container);
        // Entries are spaced in the row's own units; the row is drawn larger.
        container.Transform.LocalScale = new Vector3(ShopRowScale, ShopRowScale, 1);
        c.ItemContainer = container.Transform;
        // The row number is ignored because entries are built alike; ShopItem.Init makes the
        // difference.
        c.CreateItem = _ => ShopItemTemplate.Create();
        var close = new UiButton("CloseBtn", "btn_close") { Type = UiSpriteType.Simple, Position = new Vector2(485, 200), Width = 76, Height = 76, Depth = 10 };
        box.Add(close);
        c.CloseButton = close;
        // The box is handed over inactive, so building it does not put it on screen.
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}

public static class ShopItemTemplate
{
    public static GameObject Create()
    {
        // The size is in the row's units and matches the body's: 190 / 1.4 is about 136 and 360 /
        // 1.4 about 257.
        var root = new UiGroup("ShopItem") { Width = 136, Height = 257 };
        var item = root.GameObject.AddComponent<ShopItem>();
        var card = new UiGroup("Body") { Width = 190, Height = 360 };
        root.Add(card);
        // Cancels the row's enlargement, so sizes inside the body are board units: 1.4 * (1 / 1.4)
        // = 1.
        card.Transform.LocalScale = new Vector3(1 / ShopTemplate.ShopRowScale, 1 / ShopTemplate.ShopRowScale, 1);
        card.Add(Sliced("Card", "panel_cream", Vector2.Zero, 190, 350, 2));
        card.Add(Sliced("Head", "ribbon_red", new Vector2(0, 146), 176, 50, 3));
        item.TitleText = Outlined("TitleText", "", 21, new Vector2(0, 149), 160, UiColor.Hex("7a0a1a"), 5);
        card.Add(item.TitleText);
        card.Add(new UiSprite("Halo", "UI_libao01_hg") { Position = new Vector2(0, 40), Width = 200, Height = 150, Depth = 3 });
        item.IconImage = Icon("IconImage", "shop_coin", new Vector2(0, 44), 128, 4);
        card.Add(item.IconImage);
        var countRow = new UiGroup("CountRow") { Position = new Vector2(0, -62), Width = 10, Height = 10 };
        item.TypeImage = Icon("TypeImage", "coin_icon", new Vector2(-48, 0), 40, 5);
        countRow.Add(item.TypeImage);
        // The offset of 18 leaves room for the type image at -48; ShopItem.Init sets the same
        // offset for counted rows and centres the label for the permanent one.
        item.CountText = Outlined("CountText", "", 30, new Vector2(18, 0), 120, UiColor.Hex("6b3a00"), 6);
        countRow.Add(item.CountText);
        card.Add(countRow);
        var buy = Button("BuyButton", "btn_green", "", new Vector2(0, -130), 170, 72, 28, OfferDialogTemplate.Green, 6);
        // ShopItem.Activated looks this component up on the button and disables it to stop taps on
        // an owned row.
        buy.GameObject.AddComponent<UiCollider>();
        card.Add(buy);
        item.goBuyButton = buy;
        // The price is written into the button's own caption, which is why it is created with
        // empty text.
        item.BtnText = buy.CaptionLabel;
        return root.GameObject;
    }
}

public static class ShopSecondSureTemplate
{
    public static GameObject Create()
    {
        var p = OfferDialogTemplate.Build("ShopSecondSure", OfferDialogTemplate.LayerOf("ShopSecondSure"), 540, 360, "Confirm", 0);
        var c = p.Root.GameObject.AddComponent<ShopSecondSureControllor>();
        // The picture on the left; on the right what the row gives and its descriptions; the buttons below, clear of
        // every text.
        p.Card.Add(new UiSprite("Halo", "UI_libao01_hg") { Position = new Vector2(-125, 30), Width = 240, Height = 160, Depth = 3 });
        c.imageGiftIcon = Icon("GiftIcon", "shop_coin", new Vector2(-125, 32), 124, 5);
        p.Card.Add(c.imageGiftIcon);
        // Placed 70 to the left of the count, at (50, 62). Both are derived from CountAt, which
        // InitData also uses to place the count, so moving that constant moves the pair.
        c.ImageGiftType = Icon("GiftType", "coin_icon", new Vector2(ShopSecondSureControllor.CountAt.X - 70, ShopSecondSureControllor.CountAt.Y), 44, 7);
        p.Card.Add(c.ImageGiftType);
        c.textGiftCount = Title("GiftCount", "", 34, ShopSecondSureControllor.CountAt, 150, OfferDialogTemplate.Plum, 7);
        p.Card.Add(c.textGiftCount);
        // The right column runs downwards from the count at 62 to descriptions at 8 and -34; the
        // hint at -64 and the buttons at -122 follow, so a taller text can reach the one below.
        p.Desc1.Position = new Vector2(100, 8);
        p.Desc1.Width = 220;
        p.Desc2.Position = new Vector2(100, -34);
        p.Desc2.Width = 220;
        p.Hint2.Position = new Vector2(0, -64);
        // Only the starting place, as SetCancelBt moves the button when cancel is shown.
        p.Buy.Position = ShopSecondSureControllor.BuyAlone;
        p.Cancel.Position = ShopSecondSureControllor.CancelAt;
        // Init skips null buttons, so these have to be assigned before it runs.
        c.goBuyButton = p.Buy; c.goCancelBtn = p.Cancel; c.goCloseButton = p.Close;
        c.textTitleText = p.Title; c.textHint = p.Hint1; c.textAdWords = p.Hint2; c.textDesc1 = p.Desc1; c.textDesc2 = p.Desc2;
        c.textPayBt = p.PayText; c.imageCloseBt = p.Close; c.Card = p.Card.Transform;
        return p.Root.GameObject;
    }
}
