/*
 * Builds the daily missions box in code: Create makes the card, ribbon and close button, then
 * calls CreateItem for each of the three rows. Each row carries its own DailyMissionItem, already
 * connected to its widgets and buttons, and the rows are then handed to DailyMissionControllor.
 * Texts and icons set here are starting values that DailyMissionItem.SetData overwrites. The close
 * button is connected later, in the controller's Init.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Shell;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.DailyMission;

/// <summary>The daily missions: a cream card with three light rows, each a reward pile, the goal, a bar and the Get button.</summary>
public static class DailyMissionTemplate
{
    static readonly UiColor Navy = UiColor.Hex("1b2a5a"), Green = UiColor.Hex("1d6e22");

    public static GameObject Create()
    {
        var box = new UiPanel("DailyMission") { Depth = 20, Layer = UiLayersOf.FirstDialog };
        var c = box.GameObject.AddComponent<DailyMissionControllor>();
        box.Add(Sliced("Card", "panel_cream", new Vector2(0, -20), 780, 540, 1));
        var ribbon = Sliced("Ribbon", "ribbon_red", new Vector2(0, 236), 400, 78, 4);
        ribbon.Add(Outlined("Title", "Daily Missions", 36, new Vector2(0, 6), 360, UiColor.Hex("7a0a1a"), 6));
        box.Add(ribbon);
        box.Add(Body("Hint", "New missions every day!", 22, new Vector2(0, 178), 500, 30, UiColor.Hex("a0601a")));
        var close = new UiButton("CloseButton", "btn_close") { Type = UiSpriteType.Simple, Position = new Vector2(368, 226), Width = 68, Height = 68, Depth = 8 };
        box.Add(close);
        var rows = new UiGroup("Items") { Position = new Vector2(0, -30), Width = 10, Height = 10 };
        box.Add(rows);
        var items = new DailyMissionItem[3];
        for (int i = 0; i < 3; i++)
        {
            var row = CreateItem("DailyMissionItem" + (i + 1));
            rows.Add(row);
            // Rows sit at y 140, 0 and -140; at 124 high, that leaves a gap of 16 between
            // neighbours.
            row.Transform.LocalPosition = new Vector3(0, 140 - i * 140, 0);
            items[i] = row.GetComponent<DailyMissionItem>()!;
        }
        // Order matters: the controller gives item1 the first of today's mission ids, item2 the
        // second and item3 the third, so item1 is the top row.
        c.item1 = items[0]; c.item2 = items[1]; c.item3 = items[2];
        c.goCloseButton = close;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    static GameObject CreateItem(string name)
    {
        var row = Sliced(name, "row_light", Vector2.Zero, 700, 124, 2);
        var pile = Icon("RewardTypeImage", "coin_1", new Vector2(-290, 0), 96, 4);
        row.Add(pile);
        var desc = Body("DescText", "", 28, new Vector2(-75, 26), 300, 40, Navy, UiAlignment.Left, 4);
        row.Add(desc);
        var track = Sliced("ProgressTrack", "bar_track", new Vector2(-75, -22), 300, 30, 4);
        // The left pivot keeps the left edge in place as the width changes. From -148 a full width
        // of 296 ends at 148, which leaves a margin of 2 at each end of the 300-wide track.
        var fill = new UiSprite("Fill", "bar_fill_green") { Type = UiSpriteType.Sliced, Pivot = UiPivot.Left, Position = new Vector2(-148, 0), Width = 296, Height = 26, Depth = 5 };
        track.Add(fill);
        var count = Outlined("CountText", "0/0", 20, new Vector2(0, 1), 200, Navy, 7);
        track.Add(count);
        var bar = track.GameObject.AddComponent<ProgressBarNoMask>();
        // maxX equals the fill's full width of 296, so change the two together.
        bar.changeSprite = fill; bar.minX = 26; bar.maxX = 296;
        row.Add(track);
        var reward = new UiGroup("Reward") { Position = new Vector2(122, 0), Width = 10, Height = 10 };
        var rewardIcon = Icon("CountTypeImage", "coin_icon", new Vector2(-26, 0), 44, 5);
        var rewardText = Title("RewardCount", "+0", 30, new Vector2(38, 2), 76, UiColor.Hex("7a4a00"), 6);
        rewardText.Alignment = UiAlignment.Left;
        reward.Add(rewardIcon); reward.Add(rewardText);
        row.Add(reward);

        // The green button, grey button and done stamp share one spot. DailyMissionItem.Show turns
        // on just one of them, according to the mission's state.
        var get = Button("GetButton", "btn_green", "Get", new Vector2(280, 0), 140, 70, 30, Green, 5);
        var grey = Button("BeforeGetButton", "btn_gray", "Get", new Vector2(280, 0), 140, 70, 30, UiColor.Hex("545b6b"), 5);
        var taken = Icon("AfterGet", "stamp_done", new Vector2(280, 0), 92, 6);
        row.Add(get); row.Add(grey); row.Add(taken);

        // Only the tap burst goes through AsParticle, so the Low-quality rule applies to it; the
        // coin and jewel bursts are plain icons placed over the reward pile.
        var tap = AsParticle(Icon("OnClickParticle", "tap_burst", new Vector2(280, 0), 150, 12));
        var coins = Icon("RewardCoinParticle", "coin_1", new Vector2(-290, 0), 130, 12);
        var jewels = Icon("RewardJewelParticle", "jewel_1", new Vector2(-290, 0), 130, 12);
        // Bursts start hidden, and depth 12 draws them over the row's other widgets.
        foreach (var p in new[] { tap, coins, jewels }) { p.GameObject.SetActive(false); row.Add(p); }

        // Create fetches this component from the returned row, so it must be added here. Its
        // widget fields are filled before SetData runs, because SetData skips any that are null.
        var item = row.GameObject.AddComponent<DailyMissionItem>();
        item.rewardTypeImage = pile; item.countTypeImage = rewardIcon; item.descText = desc; item.rewardCount = rewardText;
        item.countText = count; item.progressBar = bar; item.getBtnGo = get; item.beforeGetBtnGo = grey; item.afterGetBtnGo = taken.GameObject;
        item.OnClickParticle = tap; item.RewardCoinParticle = coins; item.RewardJewelParticle = jewels;
        get.OnClick.Add(item.GetOnClick);
        grey.OnClick.Add(item.GreyGetOnClick);
        return row.GameObject;
    }
}
