/*
 * Adds the star packs' hint styling to GiftDialog by overriding SetCancelBt, which Show passes to
 * PayUIConfig, so the styling is applied again at each showing.
 */
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;

namespace Darnisk.Game.Menus.Offers.Gifts;

/// <summary>The star packs: in the two classic editions hint 1 takes the edition's colours, and hint 2 never shows.</summary>
public abstract class StarPackDialog : GiftDialog
{
    public override void SetCancelBt(bool state)
    {
        RecolourHint(textHint1, OfferHooks.Edition());
        textHint2?.GameObject.SetActive(false);
        base.SetCancelBt(state);
    }

    public static void RecolourHint(UiLabel? hint, PayVersionType edition)
    {
        if (hint == null) return;
        (UiColor font, UiColor shadow, UiColor outline) c;
        // Editions other than these two return without touching the hint, which keeps the look it
        // had.
        if (edition == PayVersionType.LiBaoBai) c = (UiColor.FromBytes(255, 255, 255), UiColor.FromBytes(30, 105, 190, 0), UiColor.FromBytes(31, 125, 185));
        else if (edition == PayVersionType.LiBaoHei) c = (UiColor.FromBytes(255, 172, 0), UiColor.FromBytes(54, 182, 201, 0), UiColor.FromBytes(214, 98, 30, 0));
        else return;
        hint.UseGradient = true;
        // Equal top and bottom colours make the gradient a single flat colour.
        hint.GradientTop = hint.GradientBottom = c.font;
        // Only the colour of the effect already in use is set; a label with neither shadow nor
        // outline keeps its effect colour.
        if (hint.Effect == UiTextEffect.Shadow) hint.EffectColor = c.shadow;
        else if (hint.Effect == UiTextEffect.Outline) hint.EffectColor = c.outline;
    }
}
