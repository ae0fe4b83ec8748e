/*
 * Builds two dialogs from code: the sign-in box and the reward box shown for its prizes. Create
 * and CreateReward work the same way: make a frame, attach the controller component, build the
 * widgets, store them in the controller's fields and return the root object switched off. The
 * caller therefore has to activate what it gets. Card is the shared helper for the two day cards
 * and wires a SignInItem in the same manner. The controllers depend on this wiring, so a widget
 * added here stays unknown to them until it is assigned to a field.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Events.SignIn;

/// <summary>The sign-in box (two day cards and the big button) and its reward box (three prize slots and Get).</summary>
public static class SignInTemplate
{
    public static GameObject Create()
    {
        var box = EventFrame.Create("SignIn", "Daily Sign-In", 640, 440, UiLayersOf.FirstDialog, 20, out var close);
        var c = box.GameObject.AddComponent<SignInControllor>();
        box.Add(Body("Hint", "Sign in every day: day 7 brings a hero!", 22, new Vector2(0, 140), 520, 34, UiColor.Hex("7a2a00")));
        c.toDaySignInItem = Card(box, "TodayItem", "card_today", "Today", new Vector2(-140, 10));
        c.nextDaySignInItem = Card(box, "TomorrowItem", "card_day", "Tomorrow", new Vector2(140, 10));
        var sign = EventFrame.GreenButton("SignInBoxButton", "Receive", new Vector2(0, -160), 240, 80);
        box.Add(sign);
        c.goSignInButton = sign;
        // The lookup depends on GreenButton naming its caption child "Label"; the controller can
        // then change the wording on the button.
        c.SignInBtnText = sign.Find<UiLabel>("Label");
        c.goCloseButton = close;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    static SignInItem Card(UiPanel box, string name, string sprite, string caption, Vector2 at)
    {
        var card = Sliced(name, sprite, at, 240, 230, 3);
        box.Add(card);
        card.Add(Outlined("Caption", caption, 24, new Vector2(0, 92), 200, UiColor.Hex("8a2a10"), 6));
        var day = Title("DayText", "Day 1", 30, new Vector2(0, 58), 200, UiColor.Hex("8a2a10"), 6);
        card.Add(day);
        var item = card.GameObject.AddComponent<SignInItem>();
        item.DayText = day;
        // Both lists grow in the same loop pass, so Icons[i] and Counts[i] belong to the same
        // slot.
        var icons = new List<UiSprite>(); var counts = new List<UiLabel>();
        for (int i = 0; i < 2; i++)
        {
            // The centres lie 55 either side of the card's middle; with slots 96 wide that leaves
            // a gap of 14 between them, inside a card 240 wide.
            var x = i == 0 ? -55f : 55f;
            var slot = Sliced("Slot" + i, "slot_square", new Vector2(x, -10), 96, 96, 4);
            var icon = Icon("IconImage", "coin_icon", new Vector2(0, 4), 72, 5);
            slot.Add(icon);
            // The count hangs on the icon rather than on the slot, so its offset is measured from
            // the icon.
            var count = Outlined("CountText", "+0", 24, new Vector2(0, -52), 110, UiColor.Hex("6b3a00"), 7);
            icon.Add(count);
            card.Add(slot);
            icons.Add(icon); counts.Add(count);
        }
        item.Icons = icons.ToArray(); item.Counts = counts.ToArray();
        var got = Icon("GetedImage", "after_get", new Vector2(0, -86), 120, 9);
        // Icon takes a single size, so the flatter shape of this mark has to be set afterwards.
        got.Height = 52;
        got.GameObject.SetActive(false);
        card.Add(got);
        item.GetedImage = got.GameObject;
        return item;
    }

    public static GameObject CreateReward()
    {
        // Built without a close button, which leaves Get as the one button in the box.
        var box = EventFrame.Create("SignInReward", "Congratulations", 600, 380, UiLayersOf.SecondDialog, 40, out _, withClose: false);
        var c = box.GameObject.AddComponent<SignInRewardControllor>();
        var contents = new List<GameObject>();
        for (int i = 0; i < 3; i++)
        {
            // Centres fall at -150, 0 and 150, so slots 120 wide stand 30 apart.
            var slot = Sliced("Contents" + i, "slot_square", new Vector2(-150 + i * 150, 40), 120, 120, 4);
            slot.Add(Icon("Shine", "glow_burst", Vector2.Zero, 150, 3));
            slot.Add(Icon("IconImage", "coin_icon", new Vector2(0, 6), 86, 5));
            slot.Add(Outlined("CountText", "+0", 28, new Vector2(0, -48), 130, UiColor.Hex("6b3a00"), 7));
            box.Add(slot);
            contents.Add(slot.GameObject);
        }
        c.Contents = contents.ToArray();
        c.textRewardHint = Body("RewardHint", "", 22, new Vector2(0, -64), 520, 56, UiColor.Hex("7a2a00"));
        box.Add(c.textRewardHint);
        var get = EventFrame.YellowButton("GetButton", "Get", new Vector2(0, -140), 220, 80);
        box.Add(get);
        c.GetButton = get;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
