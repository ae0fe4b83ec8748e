/*
 * Builds the fixed-offer dialogs, one factory per box. Each Create lays out a card through
 * OfferDialogTemplate.Build and attaches the matching controller through Bind; the one-key upgrade
 * box then adds its own hero widgets. Texts given here are starting values where the controller
 * sets them again from the catalogue.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Offers.Gifts;

/// <summary>
/// The title is replaced in GiftDialog.Init by the catalogue's title, because this controller keeps
/// HasTitle on.
/// </summary>
public static class ThreeStarTemplate
{
    public static GameObject Create() => OfferDialogTemplate.Bind<ThreeStarControllor>(OfferDialogTemplate.Build("ThreeStar", OfferDialogTemplate.LayerOf("ThreeStar"), 560, 400, "Three Stars", 4)).GameObject;
}

public static class FourStarTemplate
{
    public static GameObject Create() => OfferDialogTemplate.Bind<FourStarControllor>(OfferDialogTemplate.Build("FourStar", OfferDialogTemplate.LayerOf("FourStar"), 580, 400, "Four Stars", 4)).GameObject;
}

public static class PassGiftTemplate
{
    public static GameObject Create() => OfferDialogTemplate.Bind<PassGiftControllor>(OfferDialogTemplate.Build("PassGift", OfferDialogTemplate.LayerOf("PassGift"), 580, 400, "Five Stars", 4)).GameObject;
}

public static class NewPlayerGiftTemplate
{
    public static GameObject Create() => OfferDialogTemplate.Bind<NewPlayerGiftControllor>(OfferDialogTemplate.Build("NewPlayerGift", OfferDialogTemplate.LayerOf("NewPlayerGift"), 580, 400, "Starter Pack", 4)).GameObject;
}

/// <summary>
/// The controller turns HasItems and HasTitle off, so Init fills no slots and leaves the title
/// alone; the picture and caption given here present the offer instead.
/// </summary>
public static class KelvaroFamilyTemplate
{
    public static GameObject Create() => OfferDialogTemplate.Bind<KelvaroFamilyControllor>(OfferDialogTemplate.Build("KelvaroFamily", OfferDialogTemplate.LayerOf("KelvaroFamily"), 600, 470, "Hero Family", 0, "icon_family", "All heroes join!")).GameObject;
}

public static class DoubleCoinTemplate
{
    public static GameObject Create() => OfferDialogTemplate.Bind<DoubleCoinControllor>(OfferDialogTemplate.Build("DoubleCoin", OfferDialogTemplate.LayerOf("DoubleCoin"), 560, 400, "Double Coins", 0, "shop_doublecoin", "Every race pays x2")).GameObject;
}

public static class DiscountGiftTemplate
{
    public static GameObject Create() => OfferDialogTemplate.Bind<DiscountGiftControllor>(OfferDialogTemplate.Build("DiscountGift", OfferDialogTemplate.LayerOf("DiscountGift"), 580, 400, "Limited Deal", 4)).GameObject;
}

/// <summary>
/// Has a picture instead of items, but its controller keeps HasTitle on, so Init still replaces "No
/// Ads" with the catalogue title.
/// </summary>
public static class RemoveAdsTemplate
{
    public static GameObject Create() => OfferDialogTemplate.Bind<RemoveAdsController>(OfferDialogTemplate.Build("RemoveAds", OfferDialogTemplate.LayerOf("RemoveAds"), 580, 400, "No Ads", 0, "icon_noads", "Race without breaks")).GameObject;
}

public static class OneKeyToFullLevelTemplate
{
    public static GameObject Create()
    {
        var p = OfferDialogTemplate.Build("OneKeyToFullLevel", OfferDialogTemplate.LayerOf("OneKeyToFullLevel"), 560, 380, "Full Upgrade", 0);
        var c = OfferDialogTemplate.Bind<OneKeyToFullLevelControllor>(p);
        // Top to bottom: the hero's face, its name, the offer's line ("Full Upgrade"), the buy button; each below the other.
        var halo = new UiSprite("Halo", "UI_libao01_hg") { Position = new System.Numerics.Vector2(0, 58), Width = 260, Height = 150, Depth = 3 };
        p.Card.Add(halo);
        // A starting picture; InitData replaces it with the icon of the hero on offer.
        c.IconImage = Icon("IconImage", "head_tovesk", new System.Numerics.Vector2(0, 62), 108, 5);
        p.Card.Add(c.IconImage);
        // Empty until InitData writes the hero's name.
        c.NameText = Title("NameText", "", 30, new System.Numerics.Vector2(0, -14), 360, OfferDialogTemplate.Plum, 7);
        p.Card.Add(c.NameText);
        // Moves the shared description line to y -50, under the name at y -14, so that the two do
        // not overlap.
        p.Desc1.Position = new System.Numerics.Vector2(0, -50);
        return c.GameObject;
    }
}
