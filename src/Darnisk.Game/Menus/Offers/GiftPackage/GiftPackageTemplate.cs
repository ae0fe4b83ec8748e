/*
 * Builds the gift box on the shared offer card and connects its widgets to a
 * GiftPackageControllor. The controller is a MenuBox rather than a GiftDialog, so its fields are
 * assigned here one by one.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Offers.GiftPackage;

/// <summary>The gift box: the offer's big picture in a halo with its count, on the shared offer card.</summary>
public static class GiftPackageTemplate
{
    public static GameObject Create()
    {
        var p = OfferDialogTemplate.Build("GiftPackage", OfferDialogTemplate.LayerOf("GiftPackage"), 540, 360, "Offer", 0);
        var c = p.Root.GameObject.AddComponent<GiftPackageControllor>();
        p.Card.Add(new UiSprite("Halo", "UI_libao01_hg") { Position = new Vector2(-120, 30), Width = 260, Height = 170, Depth = 3 });
        // The energy picture and the "X1" below are only starting values; the controller's
        // Show(payType, e) overwrites both for the offer being opened.
        c.iconSprite = Icon("IconSprite", "shop_energy", new Vector2(-120, 34), 130, 5);
        p.Card.Add(c.iconSprite);
        c.countText = Title("CountText", "X1", 46, new Vector2(90, 34), 220, OfferDialogTemplate.Plum, 7);
        p.Card.Add(c.countText);
        c.goBuyButton = p.Buy; c.goCancelBtn = p.Cancel; c.goCloseButton = p.Close;
        c.textTitleText = p.Title; c.textHint1 = p.Hint1; c.textHint2 = p.Hint2; c.textDesc1 = p.Desc1; c.textDesc2 = p.Desc2;
        // The close button serves twice: as the clickable goCloseButton above and as the image
        // that PayUIConfig receives.
        c.textPayBt = p.PayText; c.imageCloseBt = p.Close; c.Card = p.Card.Transform;
        return p.Root.GameObject;
    }
}
