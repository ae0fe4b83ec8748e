using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Events.Common;

namespace Darnisk.Game.Menus.Events.SignIn;

/// <summary>A day card of the sign-in box: the day's title and up to two reward slots, with a received mark.</summary>
public sealed class SignInItem : Behaviour
{
    public UiLabel? DayText;
    public UiSprite[] Icons = [];
    public UiLabel[] Counts = [];
    public GameObject? GetedImage;

    public void Init(int index)
    {
        if (DayText != null) DayText.Text = SignInData.Instance.GetTitle(index) is { Length: > 0 } t ? t : "Day " + index.ToString(CultureInfo.InvariantCulture);
        var entries = SignInRules.Entries(index);
        var owned = PlayerData.Instance.GetModelState();
        for (int i = 0; i < Icons.Length; i++)
        {
            bool on = i < entries.Count;
            // The whole slot goes with its entry, so a one-prize day shows no empty frame.
            var slot = Icons[i].Transform.Parent ?? Icons[i].Transform;
            slot.GameObject.SetActive(on);
            if (!on) continue;
            int shown = Math.Min(entries.Count, Icons.Length);
            slot.LocalPosition = slot.LocalPosition with { X = (i - (shown - 1) / 2f) * 110 };
            var e = entries[i];
            bool hero = e.GivesHero(owned);
            Icons[i].SpriteName = hero ? SignInRules.HeroIcon(e.Hero!.Value) : RewardGrant.Icon(e.Reward);
            Counts[i].Text = hero ? "+1" : "+" + e.Count.ToString(CultureInfo.InvariantCulture);
        }
    }

    public void GetedReward(bool flag) => GetedImage?.SetActive(flag);
}
