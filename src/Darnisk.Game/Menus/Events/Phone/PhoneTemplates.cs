/*
 * Builds the number entry, credit and credit history boxes in code. Each method makes a frame,
 * attaches the controller component, adds the widgets and hands their references to the
 * controller's public fields. The controllers test most of those fields for null, so a forgotten
 * assignment shows up as a dead button or a blank label and not as an error. Each box is returned
 * inactive, and its controller's Init and Show must run afterwards to wire the buttons and fill
 * the texts.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;
using static Darnisk.Game.Menus.Common.MenuWidgets;

namespace Darnisk.Game.Menus.Events.Phone;

/// <summary>The phone-number box: a digits-only field, a confirm button and the not-valid notice.</summary>
public static class PhoneTemplates
{
    public static GameObject CreateInput()
    {
        var box = EventFrame.Create("PhoneNumberInput", "Your Phone", 560, 340, UiLayersOf.ThirdDialog, 60, out var close);
        var c = box.GameObject.AddComponent<PhoneNumberInputControllor>();
        box.Add(Body("Hint", "Enter your 11-digit mobile number to claim a real prize.", 22, new Vector2(0, 90), 460, 56, UiColor.Hex("7a2a00")));
        var field = Sliced("PhoneNumInput", "input_field", new Vector2(0, 10), 400, 70, 4);
        var label = Body("Text", "", 32, Vector2.Zero, 370, 50, UiColor.Hex("3a2a4a"));
        field.Add(label);
        box.Add(field);
        var input = field.GameObject.AddComponent<UiInputField>();
        input.Filter = UiInputFilter.Integer;
        // Uses the same digit test as PhoneNumberRules.IsValid, so digits of other scripts are
        // refused while typing and not only on confirming.
        input.CharacterFilter = char.IsAsciiDigit;
        // Shares its limit with IsValid, so the field cannot cut a number below the length that is
        // demanded. The 11 in the hint and in the notice is plain text and must be changed by hand
        // along with it.
        input.MaxLength = PhoneNumberRules.Length;
        input.DefaultText = "Tap to type";
        input.TextColor = UiColor.Hex("3a2a4a");
        c.PhoneNumInput = input;
        var notice = Outlined("NumDisableText", "Please enter 11 digits", 24, new Vector2(0, -44), 400, UiColor.Hex("a0101e"), 8);
        box.Add(notice);
        // The notice is built visible; the controller's Init hides it, and a refused number shows
        // it for 0.8 seconds.
        c.goNumDisableText = notice.GameObject;
        var ok = EventFrame.GreenButton("CommitButton", "Confirm", new Vector2(0, -115), 220, 76);
        box.Add(ok);
        c.CommitButton = ok;
        c.CloseButton = close;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    public static GameObject CreateHuaFei()
    {
        var box = EventFrame.Create("HuaFeiDisplay", "Phone Credit", 520, 320, UiLayersOf.ThirdDialog, 60, out var close);
        var c = box.GameObject.AddComponent<HuaFeiManager>();
        // Number and amount share one parent, so a single SetActive in HuaFeiManager.Show switches
        // both against the "no credit" text, which overlaps them.
        var has = new UiGroup("HuaFeiHint") { Width = 10, Height = 10 };
        var num = Body("PhoneNumberText", "", 26, new Vector2(0, 40), 420, 40, UiColor.Hex("3a2a4a"));
        var amount = Title("HuaFeiAmountText", "", 40, new Vector2(0, -30), 300, UiColor.Hex("8a2a10"), 6);
        has.Add(num); has.Add(amount);
        box.Add(has);
        var none = Body("NoHuaFeiHint", "No phone credit yet. Spin the wheel!", 26, new Vector2(0, 0), 420, 80, UiColor.Hex("7a2a00"));
        box.Add(none);
        c.goCloseBt = close; c.HuaFeiHint = has.GameObject; c.NoHuaFeiHint = none.GameObject; c.PhoneNumberText = num; c.HuaFeiAmountText = amount;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }

    public static GameObject CreateHistory()
    {
        var box = EventFrame.Create("HistoricHuaFeiDisplay", "Credit History", 520, 300, UiLayersOf.ThirdDialog, 60, out var close);
        var c = box.GameObject.AddComponent<HistoricRecordManager>();
        box.Add(Body("Caption", "Total phone credit won", 24, new Vector2(0, 40), 420, 36, UiColor.Hex("7a2a00")));
        // Starts with the text that Usd gives for zero; HistoricRecordManager.Show overwrites it.
        var amount = Title("HuaFeiAmountText", "0usd", 40, new Vector2(0, -20), 300, UiColor.Hex("8a2a10"), 6);
        box.Add(amount);
        c.goCloseBt = close; c.HuaFeiAmountText = amount;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
