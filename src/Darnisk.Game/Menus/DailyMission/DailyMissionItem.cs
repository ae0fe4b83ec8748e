/*
 * Drives one row of the daily missions box, from showing a mission's progress to paying its
 * reward. SetData looks the mission up by id, fills the widgets and derives getState, which
 * decides the visible button and whether GetOnClick pays. After a payment the row is refilled
 * through its Owner, which also updates the other rows and the menu badge. DailyMissionTemplate
 * must assign the widgets first, and DailyMissionControllor.Init sets Owner.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Menus.DailyMission;

/// <summary>One daily mission: what to do, how far it is, its reward and the button that takes it.</summary>
public sealed class DailyMissionItem : Behaviour
{
    public UiSprite? rewardTypeImage, countTypeImage;
    public UiLabel? descText, rewardCount, countText;
    public ProgressBarNoMask? progressBar;
    public UiSprite? RewardCoinParticle, RewardJewelParticle, OnClickParticle;
    public int missionId;
    public UiButton? getBtnGo, beforeGetBtnGo;
    public GameObject? afterGetBtnGo;
    public DailyMissionGetState getState = DailyMissionGetState.Unfinished;
    public DailyMissionInfo? itemData;
    public DailyMissionControllor? Owner;

    /// <summary>
    /// An id with no entry in missionList hides the whole row; a later call with a known id shows
    /// it again.
    /// </summary>
    public void SetData(int missionId)
    {
        this.missionId = missionId;
        var list = DailyMissionCheckManager.Instance.missionList;
        itemData = list.FirstOrDefault(m => m.id == missionId);
        if (itemData == null)
        {
            Log.Warning($"daily mission {missionId} is not in the table; row hidden");
            GameObject.SetActive(false);
            return;
        }
        GameObject.SetActive(true);
        var m = itemData;
        if (descText != null) descText.Text = m.missionDes;
        if (rewardCount != null) rewardCount.Text = "+" + m.missionRewardCount.ToString(CultureInfo.InvariantCulture);
        bool coin = m.missionRewardType == 1;
        if (rewardTypeImage != null) rewardTypeImage.SpriteName = coin ? "coin_1" : "jewel_1";
        if (countTypeImage != null) countTypeImage.SpriteName = coin ? "coin_icon" : "jewel_icon";
        // A target of zero or less fills the bar instead of dividing by zero. The cast keeps the
        // fraction: 2 of 5 gives 0.4, where whole-number division would give 0.
        progressBar?.SetProgress(m.missionTarget <= 0 ? 1 : (float)m.missionCurCount / m.missionTarget);
        string target = m.missionTarget.ToString(CultureInfo.InvariantCulture);
        if (m.missionCurCount < m.missionTarget)
        {
            getState = DailyMissionGetState.Unfinished;
            Show(grey: true, get: false, taken: false);
            if (countText != null) countText.Text = m.missionCurCount.ToString(CultureInfo.InvariantCulture) + "/" + target;
        }
        else
        {
            // Reached missions print the target twice, so 7 of 5 reads "5/5".
            getState = m.isGetReward ? DailyMissionGetState.HasGot : DailyMissionGetState.CanGet;
            Show(grey: false, get: !m.isGetReward, taken: m.isGetReward);
            if (countText != null) countText.Text = target + "/" + target;
        }
    }

    void Show(bool grey, bool get, bool taken)
    {
        beforeGetBtnGo?.GameObject.SetActive(grey);
        getBtnGo?.GameObject.SetActive(get);
        afterGetBtnGo?.SetActive(taken);
    }

    /// <summary>Takes the reward once: the row must be ready; it is marked taken and saved before anything is paid.</summary>
    public void GetOnClick()
    {
        UiBurst.Play(OnClickParticle);
        MenuHooks.PlaySound("ButtonClick");
        // The burst and click sound above answer any press, but only a ready row pays. Setting
        // HasGot below stops a second press from paying the same reward again.
        if (getState != DailyMissionGetState.CanGet || itemData == null) return;
        MenuHooks.PlaySound("CashMachine");
        var m = itemData;
        m.isGetReward = true;
        getState = DailyMissionGetState.HasGot;
        var manager = DailyMissionCheckManager.Instance;
        manager.SaveState();
        PlayerData.Instance.AddItemNum(m.missionRewardType == 1 ? ItemType.Coin : ItemType.Jewel, m.missionRewardCount);
        // Kept before the row is refilled, so the burst matches the reward just paid even if the
        // next mission pays the other kind.
        int rewardType = m.missionRewardType;
        if (manager.ChangeToNextLevelMission(missionId)) ChangeAnimate();
        if (Owner != null) Owner.SetData(); else SetData(missionId);
        StartRoutine(PlayParticle(rewardType));
    }

    public void GreyGetOnClick() { }

    public void ChangeAnimate() => StartRoutine(IEChangeAnimate());

    IEnumerator IEChangeAnimate()
    {
        Transform.KillTweens();
        Transform.LocalMoveX(500, 0.25f);
        // Waits slightly longer than the 0.25 slide out, so the jump to -500 happens off to the
        // side and the row re-enters from the left.
        yield return new WaitForSeconds(0.26f);
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(-500, p.Y, p.Z);
        Transform.LocalMoveX(0, 0.2f);
    }

    IEnumerator PlayParticle(int rewardType)
    {
        yield return WaitForEndOfFrame.Instance;
        UiBurst.Play(rewardType == 1 ? RewardCoinParticle : RewardJewelParticle, 0.7f);
    }
}
