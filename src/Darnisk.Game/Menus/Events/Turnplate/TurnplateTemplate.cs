/*
 * Builds the object trees of the wheel box and the prize popup in code, then hands the finished
 * parts to their controllers. Create lays out the wheel area, side part and bottom ticker in turn,
 * reading slot prizes from TurnplateData, and fills the fields of TurnplateControllor only once
 * the parts exist. CreateAward does the same for the popup on top of AwardItemBoxTemplate. Nothing
 * here spins the wheel or reacts to a click.
 */
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Award;
using Darnisk.Game.Menus.Events.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Events.Turnplate;

/// <summary>The lucky wheel box (wheel, pointer, lights, status, spin button, ticker) and its prize popup.</summary>
public static class TurnplateTemplate
{
    /// <summary>The wheel's slots, each with its prize icon.</summary>
    public const int Slots = 8;

    /// <summary>
    /// Returns the box inactive, with its controller attached and wired, so the caller has to
    /// activate it to show it.
    /// </summary>
    public static GameObject Create()
    {
        var box = EventFrame.Create("Turnplate", "Lucky turntable", 900, 640, UiLayersOf.SecondDialog, 40, out var close);
        var c = box.GameObject.AddComponent<TurnplateControllor>();
        var wheelArea = new UiGroup("WheelArea") { Position = new Vector2(-170, -10), Width = 10, Height = 10 };
        box.Add(wheelArea);
        wheelArea.Add(new UiSprite("RingBack", "glow_burst") { Width = 470, Height = 470, Depth = 3 });
        // The picture fills 340 units; its sprite's clear rim adds as much around it, in proportion.
        const float wheelSize = 340f * (Art.Events.EventSprites.WheelPicture + 2 * Art.Events.EventSprites.WheelRim) / Art.Events.EventSprites.WheelPicture;
        var wheel = new UiSprite("TurnplateCircle", "turnplate_cycle") { Width = wheelSize, Height = wheelSize, Depth = 4, Position = new Vector2(0, 5) };
        wheelArea.Add(wheel);
        var table = TurnplateData.Instance;
        for (int i = 0; i < Slots; i++)
        {
            // Slot 0 sits at the top, under the pointer, and the sine for x and cosine for y lead
            // clockwise from there: slot 2 is at 90 degrees, so at (105, 0). The 45 degree step
            // suits exactly eight slots.
            float a = i * 45 * MathF.PI / 180;
            var at = new Vector2(105 * MathF.Sin(a), 105 * MathF.Cos(a));
            var icon = Icon("Slot" + i, SafeSprite(table, i), at, 58, 6);
            // The icon's copy with a clear rim, grown by the rim in proportion: the picture keeps its 58 units.
            var rimmed = Art.Events.EventSprites.WheelIcon(icon.SpriteName ?? "");
            // Swapped only when a rimmed copy exists and the plain sprite's size is known, since
            // the growth is worked out from that size. A sprite 100 wide with a rim of 10 would
            // become 58 * 120 / 100 = 69.6 units wide.
            if (rimmed != icon.SpriteName && Sprites.TryGetSize(icon.SpriteName!, out int iw, out int ih))
            {
                icon.SpriteName = rimmed;
                icon.Width = 58f * (iw + 2 * Art.Events.EventSprites.IconRim) / iw;
                icon.Height = 58f * (ih + 2 * Art.Events.EventSprites.IconRim) / ih;
            }
            // Cancels the wheel's own turn when the slot comes to the top: at a wheel rotation of
            // 90, slot 2 with its -90 stands upright.
            icon.Rotation = -i * 45;
            // The count is a child of the icon, so it turns with it and stays on the icon's lower
            // side. Phone credit gets an empty label instead of a number.
            icon.Add(Outlined("Count", table.GetItemType(i) == TurnplateData.PhoneCredit ? "" : "x" + SafeCount(table, i), 18, new Vector2(0, -34), 90, UiColor.Hex("5a1a00"), 7));
            wheel.Add(icon);
        }
        var lights = new UiGroup("FlashPointContainer") { Width = 10, Height = 10, Depth = 8 };
        wheelArea.Add(lights);
        var pointer = new UiSprite("Pointer", "turnplate_pointer") { Position = new Vector2(0, 178), Width = 64, Height = 88, Depth = 10 };
        wheelArea.Add(pointer);
        // Both fields get the same sprite: one serves to turn it, the other to reach it as a
        // sprite.
        c.tranTurnplateCircle = wheel;
        c.TurnplateCircleSprite = wheel;
        c.tranFlashPointContainer = lights.Transform;
        // The light container starts empty; the controller makes lights through this factory,
        // which gives each one the box's layer explicitly.
        c.CreateFlashPoint = () => new UiSprite("FlashPoint", "turnplate_light_pink") { Width = 22, Height = 22, Depth = 9, Layer = box.Layer };

        var side = new UiGroup("SidePart") { Position = new Vector2(255, 20), Width = 10, Height = 10 };
        box.Add(side);
        var desc = Body("DescText", "Spin for coins, jewels and power-ups! New spins arrive through the day. Each spin costs 20000 score.", 22, new Vector2(0, 150), 330, 120, UiColor.Hex("6b2a00"));
        side.Add(desc);
        // Takes the same place as DescText, so the two texts would overlap if both were active.
        var vdesc = Body("VedoZaDescText", "Spin for coins, jewels and power-ups! Each spin costs 20000 score.", 22, new Vector2(0, 150), 330, 120, UiColor.Hex("6b2a00"));
        side.Add(vdesc);
        var statusBg = Sliced("StatusBg", "number_tag", new Vector2(0, 40), 300, 64, 4);
        var status = Title("CurCoinText", "Starting !", 32, new Vector2(0, 3), 270, UiColor.Hex("8a2a10"), 6);
        statusBg.Add(status);
        side.Add(statusBg);
        var start = EventFrame.GreenButton("StartTurnplateBt", "Spin!", new Vector2(0, -60), 260, 96);
        side.Add(start);
        var video = EventFrame.YellowButton("WatchVideoBt", "Free spin", new Vector2(-70, -165), 180, 70);
        side.Add(video);
        var coin = Button("AddCoinBt", "btn_blue", "Coins", new Vector2(110, -165), 150, 70, 26, UiColor.Hex("173f8a"), 6);
        side.Add(coin);
        var hint = Outlined("CoinLessHint", "No spin yet - wait for the timer!", 26, new Vector2(10, 10), 420, UiColor.Hex("a0101e"), 20);
        // Starts hidden; the controller receives it as CoinLessHint below.
        hint.GameObject.SetActive(false);
        box.Add(hint);

        var bottom = new UiGroup("BottomPart") { Position = new Vector2(0, -280), Width = 10, Height = 10 };
        box.Add(bottom);
        bottom.Add(Sliced("TickerBg", "bar_pill", Vector2.Zero, 760, 46, 3));
        // The panel clips its lines, so text outside its 740 units is cut off at the soft edge.
        var ticker = new UiPanel("LotteryWinnerDisplay") { Depth = 41, Layer = box.Layer, Clipping = UiClipping.Soft, Width = 740, Height = 46 };
        bottom.Add(ticker);
        var display = ticker.GameObject.AddComponent<LotteryWinnerDisplay>();
        for (int i = 0; i < 3; i++)
        {
            // The lines queue up to the right, at x 450, 770 and 1090; the step of 320 leaves 20
            // units between labels 300 wide.
            var line = Outlined("Line" + i, "", 22, new Vector2(450 + i * 320, 0), 300, UiColor.Hex("5a1a00"), 5);
            ticker.Add(line);
            display.TextList.Add(line);
        }

        c.goCloseBtn = close; c.goStartTurnplateBt = start; c.goWatchVideoBt = video; c.goAddCoinBt = coin;
        // The title is found by path, so it depends on the names EventFrame.Create gives the
        // ribbon and its label.
        c.CurCoinText = status; c.CoinLessHint = hint; c.TitleText = box.Find<UiLabel>("Ribbon/Title");
        c.DescText = desc.GameObject; c.VedoZaDescText = vdesc.GameObject; c.LotteryWinnerDisplay = ticker.GameObject; c.BottomPart = bottom.GameObject;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>
    /// An unreadable sprite name leaves that slot without a picture, so the rest of the box still
    /// gets built.
    /// </summary>
    static string SafeSprite(TurnplateData t, int slot) { try { return t.GetSpriteName(slot); } catch (Exception) { return ""; } }
    static string SafeCount(TurnplateData t, int slot)
    {
        // Only a count that fails to parse turns into a question mark; other exceptions pass
        // through to Create.
        try { return t.GetAwardCount(slot).ToString(CultureInfo.InvariantCulture); } catch (FormatException) { return "?"; }
    }

    /// <summary>
    /// The controller is added to the finished popup, and its fields come from the parts that Build
    /// hands out.
    /// </summary>
    public static GameObject CreateAward()
    {
        var go = AwardItemBoxTemplate.Build("TurnplateAward", UiLayersOf.ThirdDialog, 60, out var parts);
        var c = go.AddComponent<TurnplateAwardControllor>();
        c.imageIcon = parts.Icon; c.textCount = parts.Count; c.goGetButton = parts.Get; c.particle = parts.Particle;
        return go;
    }
}
