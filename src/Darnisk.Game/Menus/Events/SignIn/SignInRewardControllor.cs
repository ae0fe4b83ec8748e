using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Common;

namespace Darnisk.Game.Menus.Events.SignIn;

/// <summary>The box that grants a sign-in day and shows what it gave; only its Get button closes it.</summary>
public sealed class SignInRewardControllor : MenuBox
{
    public static SignInRewardControllor? Instance;

    public GameObject[] Contents = [];
    public UiSprite?[] iconImages = [];
    public UiLabel?[] countTexts = [];
    public UiLabel? textRewardHint;
    public UiButton? GetButton;
    public int index;
    bool _taken;
    public float SlotSpacing = 150;

    public override UIBoxType BoxType => UIBoxType.SignInReward;

    static SignInRewardControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        iconImages = Contents.Select(c => c.Transform.Find("IconImage")?.GameObject.GetComponent<UiSprite>()).ToArray();
        countTexts = Contents.Select(c => c.Transform.Find("CountText")?.GameObject.GetComponent<UiLabel>()).ToArray();
        foreach (var c in Contents) c.SetActive(false);
        GetButton?.OnClick.Add(GetOnClick);
        base.Init();
    }

    /// <summary>Grants day <paramref name="day"/> and fills the slots; entries beyond the slots are granted and named in the hint.</summary>
    public void InitData(int day)
    {
        index = day;
        _taken = false;
        var entries = SignInRules.Entries(day);
        var owned = PlayerData.Instance.GetModelState();
        foreach (var c in Contents) c.SetActive(false);
        int shown = Math.Min(entries.Count, Contents.Length);
        for (int i = 0; i < shown; i++)
        {
            var e = entries[i];
            Contents[i].SetActive(true);
            // The slots of a day stand centred, whatever their number.
            var p = Contents[i].Transform.LocalPosition;
            Contents[i].Transform.LocalPosition = p with { X = (i - (shown - 1) / 2f) * SlotSpacing };
            bool hero = e.GivesHero(owned);
            if (iconImages[i] is { } icon) icon.SpriteName = hero ? SignInRules.HeroIcon(e.Hero!.Value) : RewardGrant.Icon(e.Reward);
            if (countTexts[i] is { } count) count.Text = hero ? "+1" : "+" + e.Count.ToString(CultureInfo.InvariantCulture);
        }
        var hint = SignInRules.Grant(entries);
        if (textRewardHint != null) textRewardHint.Text = "Congratulations: " + RewardText.List(hint);
    }

    public override void Show() => base.Show();

    public void GetOnClick()
    {
        // A second tap before the box has gone must not count the visit twice.
        if (_taken) return;
        _taken = true;
        Click();
        Hide();
        SignInControllor.Instance?.Hide();
        MenuHooks.PlaySound("CashMachine");
        SignInControllor.Instance?.SetSignIn();
    }

    public override void Hide()
    {
        GameObject.SetActive(false);
        MenuHooks.HideModule(UIBoxType.SignInReward);
    }

    public override void Back() { }

    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
