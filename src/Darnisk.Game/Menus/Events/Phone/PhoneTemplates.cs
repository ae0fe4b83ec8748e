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
        input.CharacterFilter = char.IsAsciiDigit;
        input.MaxLength = PhoneNumberRules.Length;
        input.DefaultText = "Tap to type";
        input.TextColor = UiColor.Hex("3a2a4a");
        c.PhoneNumInput = input;
        var notice = Outlined("NumDisableText", "Please enter 11 digits", 24, new Vector2(0, -44), 400, UiColor.Hex("a0101e"), 8);
        box.Add(notice);
        c.goNumDisableText = notice.GameObject;
        var ok = EventFrame.GreenButton("CommitButton", "Confirm", new Vector2(0, -115), 220, 76);
        box.Add(ok);
        c.CommitButton = ok;
        c.CloseButton = close;
        box.GameObject.SetActive(false);
        return box.GameObject;
    }
}
