/*
 * Builds the lucky-numbers box and gives LuckyNumbersController a function that makes its rows.
 * Create itself makes no rows: the controller calls SpawnItem from Init, once for each table row,
 * then parents, places and loads the result. The function therefore returns a row with all its
 * widget fields set but only placeholder content.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Events.LuckyNumbers;

/// <summary>The lucky-numbers box: a list of reward rows with a glowing claim button on the unlocked ones.</summary>
public static class LuckyNumbersTemplate
{
    public static GameObject Create()
    {
        var box = EventFrame.Create("LuckyNumbers", "Lucky Numbers", 700, 520, UiLayersOf.SecondDialog, 40, out var close);
        var c = box.GameObject.AddComponent<LuckyNumbersController>();
        box.Add(Body("Hint", "End an endless run on a distance ending in 1, 6, 8 or 168!", 22, new Vector2(0, 175), 600, 34, UiColor.Hex("7a2a00")));
        var content = new UiGroup("Content") { Position = new Vector2(0, 115), Width = 10, Height = 10 };
        box.Add(content);
        c.contentTran = content.Transform;
        c.CloseButton = close;
        // Captures box, so rows made later can still take its layer.
        c.SpawnItem = () =>
        {
            var row = Sliced("LuckyNumbersItem", "row_light", Vector2.Zero, 620, 78, 3);
            // The row has no parent yet at this point, so the layer is copied by hand.
            row.Layer = box.Layer;
            var item = row.GameObject.AddComponent<LuckyNumbersItem>();
            // At 632 by 90 against the row's 620 by 78, it reaches 6 units past each edge and
            // shows as a rim around a claimable row.
            var frame = Sliced("FrameEffect", "card_today", Vector2.Zero, 632, 90, 2);
            row.Add(frame);
            var icon = Icon("IconImage", "coin_icon", new Vector2(-260, 0), 60, 5);
            row.Add(icon);
            var count = Outlined("AwardCount", "X0", 24, new Vector2(-185, 0), 90, UiColor.Hex("6b3a00"), 6);
            row.Add(count);
            var desc = Body("Desc", "", 22, new Vector2(0, 0), 260, 40, UiColor.Hex("5a3a2a"));
            row.Add(desc);
            var grey = EventFrame.GreyButton("GreenBtnImage", "Not yet", new Vector2(220, 0), 150, 60);
            row.Add(grey);
            // Same place as the grey button; the item's Show method switches between them.
            var claim = EventFrame.YellowButton("YellowBtnImage", "Claim", new Vector2(220, 0), 150, 64);
            row.Add(claim);
            var fx = Icon("RewardEffect", "glow_burst", new Vector2(-260, 0), 110, 4);
            // Stays off until a claim succeeds, when OnClick turns it on.
            fx.GameObject.SetActive(false);
            row.Add(fx);
            // These must be set before the row is returned, since the item's Init skips any widget
            // that is null.
            item.iconImage = icon; item.awardCount = count; item.desc = desc; item.greenBtnImage = grey.GameObject;
            item.yellowBtnImage = claim; item.frameEffect = frame.GameObject; item.rewardEffect = fx.GameObject;
            return item;
        };
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
