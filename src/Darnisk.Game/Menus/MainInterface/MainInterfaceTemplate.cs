/*
 * Builds the whole main menu tree in code, wires it to its controller and returns it inactive.
 * Create works through the stage, the hero button, the two starts and the entry buttons,
 * registering the entries in the controller's Buttons map as it goes and handing over the
 * remaining references at the end. Positions are offsets with x growing to the right and y
 * upwards, and a higher Depth is drawn in front. The widget names are part of the contract,
 * because the controller finds handlers and some children by name.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Shell;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.MainInterface;

/// <summary>
/// The main menu's layout: the hero on a podium in the middle with its name and price, entry buttons in two columns
/// on each side, and the two start buttons at the bottom right.
/// </summary>
public static class MainInterfaceTemplate
{
    static readonly UiColor Navy = UiColor.Hex("1b2a5a");

    public static GameObject Create()
    {
        var box = new UiPanel("MainInterface") { Depth = 10, Layer = UiLayersOf.UI };
        // Added before the widgets because the entry loop below writes into its Buttons map and
        // badge fields.
        var c = box.GameObject.AddComponent<MainInterfaceControllor>();
        // Eight units larger than the virtual screen both ways, so a centred picture reaches 4
        // past each edge and leaves no gap at the border.
        box.Add(new UiSprite("Bg", "menu_bg") { Width = UiRoot.VirtualWidth + 8, Height = UiRoot.VirtualHeight + 8, Depth = 0 });

        // The stage: podium, hero picture, arrows and dots.
        box.Add(new UiSprite("Glow", "level_marker") { Position = new Vector2(0, -40), Width = 560, Height = 420, Depth = 1, Color = new UiColor(1, 1, 1, 0.55f) });
        box.Add(new UiSprite("Podium", "podium") { Position = new Vector2(0, -175), Width = 560, Height = 150, Depth = 2 });
        // Fully transparent, there only to give the collider an area for swipes. Its depth of 1
        // keeps it behind the arrows and buttons at 8.
        var swipe = new UiSprite("SwipeArea", "row_light") { Position = new Vector2(0, -30), Width = 560, Height = 360, Depth = 1, Color = new UiColor(1, 1, 1, 0) };
        swipe.GameObject.AddComponent<UiCollider>();
        box.Add(swipe);
        // The heroes stand on the podium, drawn a little larger than one model unit to 46.
        var models = new UiGroup("ModelListContainer") { Position = new Vector2(0, -160), Width = 10, Height = 10 };
        // Uniform in depth too: a flattened parent would shear the turned models.
        models.Transform.LocalScale = new Vector3(1.45f);
        box.Add(models);
        var dots = new UiGroup("PagePoint") { Position = new Vector2(0, -238), Width = 10, Height = 10 };
        // The number of dots is not known here; the controller passes it to PagePoint.Init once
        // the slots exist.
        var page = dots.GameObject.AddComponent<PagePoint>();
        box.Add(dots);

        var nameplate = Sliced("NamePlate", "name_plate", new Vector2(0, 205), 430, 70, 5);
        var name = Title("NameText", "Hero", 38, new Vector2(0, 4), 390, Navy, 7);
        nameplate.Add(name);
        box.Add(nameplate);
        var desc = Outlined("DescText", "", 21, new Vector2(0, 142), 470, Navy, 6);
        desc.Height = 56;
        // The controller may put several lines in here. Centred at 142 with a height of 56, the
        // text reaches up to 170, exactly the lower edge of the name plate (205 - 35), so longer
        // text has to shrink instead of growing.
        desc.Overflow = UiOverflow.Shrink;
        box.Add(desc);

        // The name is the first part of the path by which the controller finds the finger on the
        // start button.
        var buttons = new UiGroup("Buttons") { Width = 10, Height = 10 };
        box.Add(buttons);
        // Centred at 330 and 80 wide, each arrow starts at 290, 10 clear of the swipe area, which
        // ends at 280.
        var left = new UiButton("LeftButton", "arrow_left") { Type = UiSpriteType.Simple, Position = new Vector2(-330, -20), Width = 80, Height = 102, Depth = 8 };
        var right = new UiButton("RightButton", "arrow_right") { Type = UiSpriteType.Simple, Position = new Vector2(330, -20), Width = 80, Height = 102, Depth = 8 };
        buttons.Add(left); buttons.Add(right);

        // The hero button: a price in coins or in any other currency, and the label Buy or Up.
        var heroBtn = new UiButton("ZaohuanButton", "btn_green") { Position = new Vector2(0, -292), Width = 270, Height = 86, Depth = 8 };
        // Both groups share the same place on the button; SetButtonData turns one on and the other
        // off according to the currency.
        var coinGroup = PriceGroup("CoinType", "coin_icon", out var coinIcon, out var coinCount, out var coinLabel);
        var jewelGroup = PriceGroup("JewelType", "jewel_icon", out var jewelIcon, out var jewelCount, out var jewelLabel);
        heroBtn.Add(coinGroup); heroBtn.Add(jewelGroup);
        var upBadge = BadgeAt("UpgradeCount", new Vector2(122, 34), 14);
        heroBtn.Add(upBadge);
        buttons.Add(heroBtn);
        // Same position and size as the hero button, since SetButtonData shows one of the two in
        // that spot, depending on whether the hero has reached its maximum level.
        var maxBtn = Button("MaxLevelButton", "btn_gold", "MAX LEVEL", new Vector2(0, -292), 270, 86, 30, UiColor.Hex("7a4a00"), 8);
        buttons.Add(maxBtn);

        // The two starts.
        var levelBtn = Button("LevelGameButton", "btn_yellow", "RACE", new Vector2(455, -168), 300, 112, 46, UiColor.Hex("8a3a00"), 8);
        levelBtn.Add(Icon("Flag", "icon_flag", new Vector2(-104, 4), 64, 12));
        // Shifts the caption right to make room for the flag at -104. The caption label is
        // expected to exist because Button was given a text.
        levelBtn.CaptionLabel!.Position = new Vector2(30, 4);
        // The start button pulses and a finger points at it when the distribution settings ask for them.
        levelBtn.GameObject.AddComponent<BreathingEffect>().ScaleValue = 0.06f;
        // The finger taps the button's right end, clear of its caption and of the endless start below.
        var finger = levelBtn.GameObject.AddComponent<FingerGuideEffect>();
        // In the button's own space, which reaches 150 to the side and 56 down, the finger goes
        // between (146, -44) near the lower right corner and (112, -12), so both points stay on
        // the button.
        finger.EndPos = new Vector3(112, -12, 0);
        finger.StartPos = new Vector3(146, -44, 0);
        buttons.Add(levelBtn);
        var endlessBtn = Button("ClassicGameButton", "btn_blue", "ENDLESS", new Vector2(455, -286), 280, 92, 36, UiColor.Hex("10306a"), 8);
        endlessBtn.Add(Icon("Infinity", "icon_endless", new Vector2(-100, 3), 54, 12));
        endlessBtn.CaptionLabel!.Position = new Vector2(26, 3);
        // The endless start grows while it is held, in place of the kit's own press tween.
        endlessBtn.PressTween = false;
        endlessBtn.GameObject.AddComponent<ButtonTween>();
        buttons.Add(endlessBtn);

        // Entry buttons: left columns, right columns, the top-left corner.
        var entries = new (string Name, string Face, string Glyph, string Caption, Vector2 At, string? Badge)[]
        {
            ("SignInButton", "btn_round_orange", "icon_signin", "Sign In", new(-578, 205), null),
            ("MissionButton", "btn_round_blue", "icon_mission", "Missions", new(-578, 85), "TaskCount"),
            ("AchieveButton", "btn_round_purple", "icon_achieve", "Trophies", new(-578, -35), "AchievementCount"),
            ("TurnplateButton", "btn_round_pink", "icon_wheel", "Wheel", new(-578, -155), "TurnplateCount"),
            ("SmashEggButton", "btn_round_green", "icon_egg", "Eggs", new(-578, -275), "SmashEggCount"),
            ("ExchangeActivityButton", "btn_round_orange", "icon_swap", "Exchange", new(-462, 205), "ExchangeActivityCount"),
            ("ConversionButton", "btn_round_green", "icon_ticket", "Fruits", new(-462, 85), "ConvertCount"),
            ("ActivityButton", "btn_round_pink", "icon_gift", "Events", new(-462, -35), null),
            ("ComplainButton", "btn_round_blue", "icon_chat", "Help", new(-462, -155), null),
            ("ShopButton", "btn_round_orange", "icon_shop", "Shop", new(578, 205), null),
            ("DiscountGiftButton", "btn_round_pink", "icon_tag", "Deals", new(578, 85), null),
            ("CharactersButton", "btn_round_purple", "icon_family", "Family", new(578, -35), null),
            ("RemoveAdsButton", "btn_round_blue", "icon_noads", "No Ads", new(462, 205), null),
            ("MonthCardGiftButton", "btn_round_green", "icon_card", "Pass", new(462, 85), null),
        };
        foreach (var e in entries)
        {
            // Rows are 120 apart and columns 116, so buttons of 86 leave gaps of 34 and 30. A
            // larger size or a new row has to keep within that.
            var b = RoundButton(e.Name, e.Face, e.Glyph, e.Caption, e.At, 8, 86);
            if (e.Badge != null)
            {
                var badge = BadgeAt(e.Badge, new Vector2(32, 32), 13);
                // Hidden until the controller receives a count for it.
                badge.GameObject.SetActive(false);
                b.Add(badge);
                Assign(c, e.Badge, badge);
            }
            buttons.Add(b);
            // The key must match a name in EntryButtons, or the button is drawn but opens nothing.
            c.Buttons[e.Name] = b;
        }
        // Setting and rate are made outside the table because they are smaller and carry no
        // caption. At 64 wide and 75 apart they leave 11 between them.
        var setting = RoundButton("SettingButton", "btn_round_blue", "icon_setting", "", new Vector2(-590, 318), 8, 64);
        buttons.Add(setting);
        c.Buttons["SettingButton"] = setting;
        var rate = RoundButton("RateButton", "btn_round_orange", "level_star", "", new Vector2(-515, 318), 8, 64);
        buttons.Add(rate);
        c.Buttons["RateButton"] = rate;

        // The indexer throws when the name is missing, so removing or renaming this entry in the
        // table stops the build of the menu right here.
        var card = c.Buttons["MonthCardGiftButton"];
        // SetMonthCardGiftBtn finds these two groups by name and shows one of them, by whether a
        // card is held. Both are on until it runs, and they share the button, so the names must
        // stay in step with that method.
        var before = new UiGroup("BeforeGetBtn") { Width = 10, Height = 10 };
        before.Add(Outlined("Tag", "GET", 16, new Vector2(0, -26), 60, UiColor.Hex("1d6e22"), 12));
        var after = new UiGroup("AfterGetBtn") { Width = 10, Height = 10 };
        after.Add(Icon("Held", "check_mark", new Vector2(26, -24), 30, 12));
        card.Add(before); card.Add(after);

        var activityDot = new UiSprite("ActivityTips", "badge_red") { Position = new Vector2(30, 30), Width = 22, Height = 22, Depth = 13 };
        // The dot starts hidden, and the controller gets its reference in ActivityTips.
        activityDot.GameObject.SetActive(false);
        c.Buttons["ActivityButton"].Add(activityDot);

        var winners = Sliced("WinnerDisplay", "panel_glass", new Vector2(-250, 318), 300, 46, 6);
        winners.Add(Outlined("Text", "Lucky winners today!", 20, new Vector2(0, 1), 280, Navy, 7));
        // Added to the panel itself and not to the button group, though the controller switches it
        // together with the activity button.
        box.Add(winners);

        // These references have to be in place before the controller's Init, because Bind hooks
        // only the buttons that are not null at that time.
        c.goZaohuanButton = heroBtn; c.goMaxLevelButton = maxBtn; c.LevelGameButton = levelBtn; c.ClassicGameButton = endlessBtn;
        c.LeftButton = left; c.RightButton = right;
        c.CoinTypeGO = coinGroup.GameObject; c.JewelTypeGO = jewelGroup.GameObject;
        c.CoinTypeCostTypeImage = coinIcon; c.CoinTypeCostCountText = coinCount; c.CoinTypeBtnText = coinLabel;
        c.JewelTypeCostTypeImage = jewelIcon; c.JewelTypeCostCountText = jewelCount; c.JewelTypeBtnText = jewelLabel;
        c.NameText = name; c.DescText = desc; c.modelListContainer = models.Transform; c.pagePoint = page;
        c.UpgradeCount = upBadge; c.SwipeArea = swipe.GameObject; c.ActivityTips = activityDot.GameObject;
        c.goCharactersButton = c.Buttons["CharactersButton"].GameObject;
        c.goActivityButton = c.Buttons["ActivityButton"].GameObject;
        // The field and the widget have different names: what the controller hides in the Halvetic
        // edition as goLimitTimeBtn is the Deals button.
        c.goLimitTimeBtn = c.Buttons["DiscountGiftButton"].GameObject;
        c.goMonthCardGiftButton = card.GameObject;
        c.goRemoveAdBtn = c.Buttons["RemoveAdsButton"].GameObject;
        c.goWinnerDisplay = winners.GameObject;
        // The tree is switched off only when complete, and the controller's Show brings it into
        // view.
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    static void Assign(MainInterfaceControllor c, string badge, UiSprite s)
    {
        // A name without a case is ignored and its field stays null, so a new badge in the entry
        // table also needs a case here. The hero button's badge is not in the table and is
        // assigned directly in Create.
        switch (badge)
        {
            case "TaskCount": c.TaskCount = s; break;
            case "AchievementCount": c.AchievementCount = s; break;
            case "TurnplateCount": c.TurnplateCount = s; break;
            case "SmashEggCount": c.SmashEggCount = s; break;
            case "ExchangeActivityCount": c.ExchangeActivityCount = s; break;
            case "ConvertCount": c.ConvertCount = s; break;
        }
    }

    /// <summary>The price on the hero button: the currency icon, the count and the label.</summary>
    static UiGroup PriceGroup(string name, string icon, out UiSprite iconSprite, out UiLabel count, out UiLabel label)
    {
        // The prefix builds the child names, so "CoinType" gives CoinTypeGO and CoinTypeBtnText.
        var g = new UiGroup(name + "GO") { Width = 10, Height = 10 };
        label = Outlined(name + "BtnText", "Buy", 32, new Vector2(-58, 4), 110, UiColor.Hex("1d6e22"), 12);
        // The three parts run left to right: a label 110 wide at -58 ends at -3, exactly where the
        // 42 wide icon at 18 begins, with the count to its right. SetButtonData later overwrites
        // the icon, count and label.
        iconSprite = Icon(name + "CostTypeImage", icon, new Vector2(18, 3), 42, 11);
        count = Outlined(name + "CostCountText", "0", 28, new Vector2(80, 3), 100, UiColor.Hex("1d6e22"), 12);
        g.Add(label); g.Add(iconSprite); g.Add(count);
        return g;
    }
}
