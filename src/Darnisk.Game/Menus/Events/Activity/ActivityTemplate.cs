/*
 * Builds the widget tree of the activity box and hands its parts to one ActivityControllor and
 * four ActivityItem components. It only lays out and assigns references: captions and icons are
 * placeholders until the controller's Init finds the rows by name and calls Init on each. The
 * finished box is returned inactive.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Events.Activity;

/// <summary>The activity centre: a festive card with four rows, each with its icon, texts and a go button.</summary>
public static class ActivityTemplate
{
    public static GameObject Create()
    {
        var box = EventFrame.Create("Activity", "Events", 760, 540, UiLayersOf.FirstDialog, 20, out var close);
        var c = box.GameObject.AddComponent<ActivityControllor>();
        var items = new UiGroup("ItemContainer") { Position = new Vector2(0, -20), Width = 10, Height = 10 };
        box.Add(items);
        for (int id = 1; id <= 4; id++)
        {
            // The controller looks rows up as "ActivityItem" plus id, so this name must match its
            // search. Rows are 98 high and 108 apart, leaving gaps of 10: ids 1 to 4 sit at y 165,
            // 57, -51 and -159.
            var row = Sliced("ActivityItem" + id, "row_light", new Vector2(0, 165 - (id - 1) * 108), 680, 98, 3);
            row.Add(Icon("IconImage", "activity_lucky", new Vector2(-285, 0), 80, 5));
            var title = Title("TitleText", "", 28, new Vector2(-80, 18), 320, UiColor.Hex("8a2a10"), 6);
            title.Alignment = UiAlignment.Left;
            row.Add(title);
            row.Add(Body("DescText", "", 20, new Vector2(-80, -20), 320, 30, UiColor.Hex("6b4a3a"), UiAlignment.Left));
            var go = EventFrame.GreenButton("GoButton", "Go", new Vector2(240, 0), 150, 70);
            row.Add(go);
            // Occupies the same spot as the green button; ActivityItem.SetBtnState keeps one of
            // the two visible.
            var grey = EventFrame.GreyButton("GrayButton", "Soon", new Vector2(240, 0), 150, 64);
            row.Add(grey);
            var tip = BadgeAt("TipsGameobj", new Vector2(305, 30), 9);
            // The badge is only switched on and off per entry, never given a number, so a fixed
            // mark replaces the count.
            tip.Find<UiLabel>("Count")!.Text = "!";
            row.Add(tip);
            items.Add(row);
            var item = row.GameObject.AddComponent<ActivityItem>();
            item.IconImage = row.Find<UiSprite>("IconImage");
            item.TitleText = title;
            item.DescText = row.Find<UiLabel>("DescText");
            item.goGetButton = go;
            item.grayGetButton = grey.GameObject;
            item.TipsGameobj = tip.GameObject;
        }
        c.ItemContainer = items.Transform;
        c.goCloseButton = close;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
