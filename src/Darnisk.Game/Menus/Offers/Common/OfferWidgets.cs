using Darnisk.Engine.Ui;

namespace Darnisk.Game.Menus.Offers.Common;

/// <summary>The widgets an offer dialog hands to the styling; any may be missing and is then left alone.</summary>
public sealed class OfferWidgets
{
    public UiLabel? Hint1, Hint2, Desc1, Desc2, PayButtonText;
    public UiSprite? CloseButton;
    public UiCollider? BuyArea;
}
