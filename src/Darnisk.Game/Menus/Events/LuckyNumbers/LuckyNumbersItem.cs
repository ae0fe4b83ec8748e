/*
 * Loads one lucky-number reward, shows whether it can be claimed and grants it. Init reads the
 * table row, then picks the button state from the flag LuckyNumbersRules keeps in the save. A
 * claimable row adds one to the controller's TipCount and one to the activity centre's tips, and
 * OnClick takes both back, so the additions and removals must stay paired.
 */
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Activity;
using Darnisk.Game.Menus.Events.Common;

namespace Darnisk.Game.Menus.Events.LuckyNumbers;

/// <summary>
/// UnFinishState is 0, the field's default, so a row that has not run Init refuses clicks.
/// </summary>
public enum LuckyNumbersBtnState { UnFinishState = 0, ReciveState = 1 }

/// <summary>One lucky-number row: its reward and a claim button while the number is unlocked.</summary>
public sealed class LuckyNumbersItem : Behaviour
{
    public LuckyNumbersType luckyNumbersType;
    public int AwardType, AwardCount;
    public LuckyNumbersBtnState curBtnState;
    public bool valid;
    public UiSprite? iconImage;
    public UiLabel? awardCount, desc;
    public GameObject? greenBtnImage, frameEffect, rewardEffect;
    public UiButton? yellowBtnImage;

    public void Init(int id)
    {
        var t = LuckyNumbersData.Instance;
        try
        {
            AwardType = t.GetAwardType(id);
            AwardCount = t.GetAwardCount(id);
            luckyNumbersType = t.GetLuckyNumbersType(id);
            // An award type outside ItemType would be cast to an item that does not exist, so such
            // a row never shows its claim button.
            valid = Enum.IsDefined((ItemType)AwardType);
            if (!valid) Log.Error($"lucky numbers row {id}: award type {AwardType} is no item; row cannot be claimed");
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException or KeyNotFoundException)
        {
            // A row that fails to load is still drawn with whatever was read before the failure,
            // and the other rows are unaffected.
            Log.Error($"lucky numbers row {id}: {ex.Message}; row cannot be claimed");
            valid = false;
        }
        if (iconImage != null) iconImage.SpriteName = RewardGrant.Icon(AwardType);
        if (awardCount != null) awardCount.Text = "X" + AwardCount.ToString(CultureInfo.InvariantCulture);
        if (desc != null) desc.Text = t.GetDesc(id);
        yellowBtnImage?.OnClick.Add(OnClick);
        if (valid && GetBtnState())
        {
            Show(LuckyNumbersBtnState.ReciveState);
            if (LuckyNumbersController.Instance != null) LuckyNumbersController.Instance.TipCount++;
            ActivityControllor.AddTip(1);
        }
        else Show(LuckyNumbersBtnState.UnFinishState);
    }

    /// <summary>
    /// Reads the save at each call; the flag belongs to the kind, not to the row, so OnClick checks
    /// it again and does not rely on the shown button alone.
    /// </summary>
    public bool GetBtnState() => LuckyNumbersRules.Get(luckyNumbersType);

    void Show(LuckyNumbersBtnState state)
    {
        curBtnState = state;
        bool claim = state == LuckyNumbersBtnState.ReciveState;
        // Despite its name, this field holds the grey "Not yet" button, shown when there is
        // nothing to claim.
        greenBtnImage?.SetActive(!claim);
        yellowBtnImage?.GameObject.SetActive(claim);
        frameEffect?.SetActive(claim);
    }

    public void OnClick()
    {
        // Only a shown claim button claims, and only once: the flag is cleared before the grant.
        if (curBtnState != LuckyNumbersBtnState.ReciveState || !GetBtnState()) return;
        SetBtnState();
        PlayerData.Instance.AddItemNum((ItemType)AwardType, AwardCount);
        MenuHooks.PlaySound("CashMachine");
        if (LuckyNumbersController.Instance != null) LuckyNumbersController.Instance.TipCount--;
        ActivityControllor.AddTip(-1);
        rewardEffect?.SetActive(true);
    }

    /// <summary>
    /// Uses up the flag without granting anything; OnClick adds the reward afterwards.
    /// </summary>
    public void SetBtnState()
    {
        LuckyNumbersRules.Set(luckyNumbersType, false);
        Show(LuckyNumbersBtnState.UnFinishState);
    }
}
