/*
 * Builds the settings box and hands its widgets to SettingControllor. Create lays out the card,
 * two rows from SliderRow, the host page buttons and the bottom links. The controller's Show later
 * moves both button groups and the buttons shown in them, so their positions here are only a
 * start. Handlers and slider values come from its Init, and the box is returned inactive.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Setting;

/// <summary>The settings box: a cream card with two volume sliders, the host page buttons and a bottom row of links.</summary>
public static class SettingTemplate
{
    static readonly UiColor Navy = UiColor.Hex("1b2a5a");

    public static GameObject Create()
    {
        var box = new UiPanel("Setting") { Depth = 20, Layer = UiLayersOf.FirstDialog };
        var c = box.GameObject.AddComponent<SettingControllor>();
        box.Add(Sliced("Card", "panel_cream", new Vector2(0, -10), 640, 500, 1));
        var ribbon = Sliced("Ribbon", "ribbon_red", new Vector2(0, 228), 320, 74, 4);
        ribbon.Add(Outlined("Title", "Settings", 36, new Vector2(0, 6), 280, UiColor.Hex("7a0a1a"), 6));
        box.Add(ribbon);
        var close = new UiButton("CloseButton", "btn_close") { Type = UiSpriteType.Simple, Position = new Vector2(298, 210), Width = 66, Height = 66, Depth = 8 };
        box.Add(close);

        var content = new UiGroup("Content") { Width = 10, Height = 10 };
        box.Add(content);
        var music = SliderRow(content, "Music", "icon_music", new Vector2(0, 130));
        var sound = SliderRow(content, "Sound", "icon_sound", new Vector2(0, 40));
        var more = Button("MoreButton", "btn_blue", "More Games", new Vector2(80, -50), 200, 70, 26, UiColor.Hex("10306a"), 5);
        var about = Button("AboutButton", "btn_purple", "About", new Vector2(-80, -50), 200, 70, 26, UiColor.Hex("3b1f7a"), 5);
        var hostPages = new UiGroup("HostPages") { Width = 10, Height = 10 };
        hostPages.Add(more); hostPages.Add(about);
        content.Add(hostPages);
        var aboutText = Body("AboutUsText", "Darnisk Kart", 20, new Vector2(0, -100), 520, 30, UiColor.Hex("8a6a4a"));
        content.Add(aboutText);

        // Child positions are relative to the group, so the buttons' y of 20 puts them at -180 in
        // the panel.
        var bottom = new UiGroup("Bottom") { Position = new Vector2(0, -200), Width = 10, Height = 10 };
        // The spacing of 190 lasts until LayoutBottomRow sets x in steps of 200, which leaves 20
        // between buttons 180 wide; their y of 20 is kept.
        var rate = Button("RatingButton", "btn_yellow", "Rate Us", new Vector2(-190, 20), 180, 66, 26, UiColor.Hex("8a3a00"), 5);
        var privacy = Button("PrivacyButton", "btn_green", "Privacy", new Vector2(0, 20), 180, 66, 26, UiColor.Hex("1d6e22"), 5);
        var withdraw = Button("WithdrawConsentButton", "btn_red", "Withdraw", new Vector2(190, 20), 180, 66, 26, UiColor.Hex("7a0a1a"), 5);
        withdraw.GameObject.SetActive(false);
        bottom.Add(rate); bottom.Add(privacy); bottom.Add(withdraw);
        box.Add(bottom);

        c.MusicValueBar = music; c.SoundValueBar = sound;
        // Buttons are handed over as GameObjects because the controller switches several on and
        // off; its On helper looks up the UiButton when binding.
        c.goCloseButton = close.GameObject; c.goMoreButton = more.GameObject; c.goAboutButton = about.GameObject;
        c.goRatingButton = rate.GameObject; c.goPrivacyButton = privacy.GameObject; c.withdrawConsentButton = withdraw.GameObject;
        // ContentTran is the HostPages group, not Content, so when Show raises it by 20 the two
        // page buttons move and the sliders stay.
        c.ContentTran = hostPages.Transform; c.BottomTran = bottom.Transform; c.uicAboutUsText = aboutText;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    /// <summary>An icon, a caption and a slider with a green fill and a round thumb.</summary>
    static UiSlider SliderRow(UiGroup parent, string name, string icon, Vector2 at)
    {
        // One name serves three uses: "Music" gives the row "MusicRow", the caption "Music" and
        // the slider "MusicValueBar".
        var row = Sliced(name + "Row", "row_light", at, 560, 78, 2);
        row.Add(Icon("Icon", icon, new Vector2(-238, 0), 56, 4));
        row.Add(Outlined("Caption", name, 26, new Vector2(-150, 2), 110, Navy, 4));
        // Centred at 80 and 320 wide, the slider covers x -80 to 240 in the row, clear of the
        // caption, which ends at -150 + 55 = -95.
        var slider = new UiSlider(name + "ValueBar") { Position = new Vector2(80, 0), Width = 320, Height = 44, Depth = 4 };
        slider.Add(new UiSprite("Track", "slider_track") { Type = UiSpriteType.Sliced, Width = 320, Height = 30, Depth = 4 });
        // The left pivot at -160, half the track's width, fixes the fill to the track's left end;
        // with a centred pivot the same x would put half of it outside.
        var fill = new UiSprite("Foreground", "slider_fill") { Type = UiSpriteType.Sliced, Pivot = UiPivot.Left, Position = new Vector2(-160, 0), Width = 320, Height = 30, Depth = 5 };
        slider.Add(fill);
        // Starts at the right end, in line with the full-width fill, until the controller's Init
        // sets the value and calls PlaceThumb.
        var thumb = new UiSprite("Thumb", "slider_thumb") { Position = new Vector2(160, 0), Width = 48, Height = 48, Depth = 6 };
        slider.Add(thumb);
        slider.Foreground = fill;
        slider.Thumb = thumb.Transform;
        row.Add(slider);
        parent.Add(row);
        return slider;
    }
}
