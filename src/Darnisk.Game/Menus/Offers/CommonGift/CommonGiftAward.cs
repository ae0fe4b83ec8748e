/*
 * Shows the awards of the filled or purchased gift and adds them to the player's items. Init reads
 * three parallel arrays from the award table and lays them into the slots; GetOnClick later grants
 * from the same arrays and hides the box. Hiding is what ends the claim, because both GetOnClick
 * and Hide ignore an inactive box.
 */
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;

namespace Darnisk.Game.Menus.Offers.CommonGift;

/// <summary>The award of the tap-to-fill gift: row 1 of the award table, granted once per opening by Get.</summary>
public sealed class CommonGiftAward : MenuBox
{
    public static CommonGiftAward? Instance;
    public UiSprite[] goIconTypeArr = [];
    public UiLabel[] goGiftCount = [];
    public ItemType[] AwardTypeArr = [];
    public int[] AwardCountArr = [];
    public string[] AwardIconNameArr = [];
    public UiButton? GetButton;

    static CommonGiftAward() => Runtime.Resetting += () => Instance = null;

    public override UIBoxType BoxType => UIBoxType.CommonGiftAward;

    public override void Init()
    {
        base.Init();
        Instance = this;
        GetButton?.OnClick.Add(GetOnClick);
        try
        {
            var table = CommonGiftAwardData.Instance;
            AwardTypeArr = table.GetAwardType(1);
            AwardCountArr = table.GetAwardCount(1) ?? [];
            AwardIconNameArr = table.GetAwardIconName(1);
        }
        catch (Exception ex) { Log.Exception("tap-to-fill award: row 1 of the award table cannot be read; no award", ex); }
        // Type and count are paired by index, so the shorter array sets the limit: 4 types with 3
        // counts give 3 awards.
        int n = Math.Min(AwardTypeArr.Length, AwardCountArr.Length);
        if (n > goIconTypeArr.Length) Log.Warning($"tap-to-fill award lists {n} awards; the box shows {goIconTypeArr.Length}");
        for (int i = 0; i < goIconTypeArr.Length; i++)
        {
            // Switching the icon's parent hides the whole slot; an icon without a parent is
            // switched itself.
            var slot = goIconTypeArr[i].Transform.Parent?.GameObject ?? goIconTypeArr[i].GameObject;
            slot.SetActive(i < n);
            if (i >= n) continue;
            // The table's "coin_icon" is drawn with the sprite "coin_2", and an award without an
            // icon name gets "icon_gift".
            goIconTypeArr[i].SpriteName = i < AwardIconNameArr.Length && AwardIconNameArr[i] == "coin_icon" ? "coin_2" : (i < AwardIconNameArr.Length ? AwardIconNameArr[i] : "icon_gift");
            if (i < goGiftCount.Length) goGiftCount[i].Text = AwardCountArr[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    public void GetOnClick()
    {
        if (!GameObject.ActiveSelf) return;
        // Runs over the arrays, not the slots, so awards beyond the visible slots are granted too.
        for (int i = 0; i < Math.Min(AwardTypeArr.Length, AwardCountArr.Length); i++) PlayerData.Instance.AddItemNum(AwardTypeArr[i], AwardCountArr[i]);
        OfferHooks.SendState(CommonGift.EventName, "领取奖励次数");
        Hide();
        Click();
    }

    public override void Hide()
    {
        if (!GameObject.ActiveSelf) return;
        GameObject.SetActive(false);
        MenuHooks.HideModule(UIBoxType.CommonGiftAward);
        // The gift box skips the guide when it leads here, so it is shown once the award closes.
        if (GlobalData.StartGameGuideEnabled) MenuHooks.ShowGuide(UIGuideType.LevelInfoGuide);
    }

    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
