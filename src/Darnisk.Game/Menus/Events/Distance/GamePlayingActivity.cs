/*
 * Fills the distance box from the stage table and the save, then keeps the get button, the stage
 * glows and the tip counts in step with the claim state. Init reads the thresholds, awards and
 * score once and places the stops along the bar; SetGetBtn then asks DistanceStages whether the
 * current stage is waiting. GetBtn claims it and calls SetGetBtn again, so a score past several
 * stages is collected one press at a time. The widget fields must be filled before Init, as
 * GamePlayingActivityTemplate.Create does.
 */
using System.Globalization;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Activity;
using Darnisk.Game.Menus.Events.Common;

namespace Darnisk.Game.Menus.Events.Distance;

/// <summary>The distance-score activity: four thresholds along a bar, the summed endless distance and one get button.</summary>
public sealed class GamePlayingActivity : MenuBox
{
    public const int CentreEntry = 3;
    public const float HalfBar = 267;

    /// <summary>
    /// Index i holds stage i + 1; the table is asked with ids 1 to 4.
    /// </summary>
    public readonly int[] score = new int[4], awardTypeId = new int[4], awardCount = new int[4];
    public int hasScore;
    public bool isCanClickGet;
    public UiProgressBar? progress;
    public Transform? iconTran;
    public UiLabel?[] scoreText = new UiLabel?[4], awardCountText = new UiLabel?[4];
    public UiSprite?[] awardTypeSprite = new UiSprite?[4];
    public GameObject?[] uiJiangLiPs = new GameObject?[4];
    public UiButton? lightBtn, CloseButton;
    public GameObject? grayBtn;
    /// <summary>
    /// True while this box has one tip counted in ActivityControllor, so repeated SetGetBtn calls
    /// add it once and GetBtn takes back only what was added.
    /// </summary>
    bool _tipCounted;

    public override UIBoxType BoxType => UIBoxType.GamePlayingActivity;

    public override void Init()
    {
        CloseButton?.OnClick.Add(Close);
        lightBtn?.OnClick.Add(GetBtn);
        // The buttons are wired before this check, so a closed activity's box can still be closed;
        // isCanClickGet stays false and GetBtn does nothing.
        if (!EventHooks.IsActivityOpen(UIBoxType.GamePlayingActivity)) return;
        var t = GamePlayingActivityData.Instance;
        try
        {
            for (int i = 0; i < 4; i++)
            {
                score[i] = t.GetScore(i + 1);
                awardTypeId[i] = t.GetAwardType(i + 1);
                awardCount[i] = t.GetAwardCount(i + 1);
            }
        }
        catch (FormatException ex) { Log.Error($"distance stages: {ex.Message}"); }
        // The last threshold is the bar's full length; the floor of 1 prevents division by zero
        // when it is 0.
        float top = Math.Max(1, score[3]);
        for (int i = 0; i < 4; i++)
        {
            if (scoreText[i] is { } st) st.Text = score[i].ToString(CultureInfo.InvariantCulture);
            if (awardTypeSprite[i] is { } sp) sp.SpriteName = RewardGrant.Icon(awardTypeId[i]);
            if (awardCountText[i] is { } ct)
            {
                ct.Text = "X" + awardCount[i].ToString(CultureInfo.InvariantCulture);
                // Moves the count label's parent, the whole stop, so icon, score and glow go with
                // it. With a top of 1000, a threshold of 250 lands at 0.25 * 534 - 267 = -133.5.
                ct.Transform.Parent!.LocalPosition = new Vector3(score[i] / top * 2 * HalfBar - HalfBar, 4, 0);
            }
        }
        hasScore = PlayerData.Instance.GetGamePlayingActivityScore();
        float f = Math.Clamp(hasScore / top, 0, 1);
        if (progress != null) progress.Value = f;
        if (iconTran != null) iconTran.LocalPosition = iconTran.LocalPosition with { X = f * 2 * HalfBar - HalfBar };
        SetGetBtn();
        base.Init();
    }

    public void SetGetBtn()
    {
        var d = PlayerData.Instance;
        int s = DistanceStages.Stage();
        // Stages before the current one are claimed, so their glows go off: at stage 3, indexes 0
        // and 1.
        for (int i = 0; i < s - 1; i++) uiJiangLiPs[i]?.SetActive(false);
        bool ready = DistanceStages.Reached(score, hasScore);
        isCanClickGet = ready;
        lightBtn?.GameObject.SetActive(ready);
        grayBtn?.SetActive(!ready);
        if (d.GetGamePlayingActivityAllAchievie()) uiJiangLiPs[s - 1]?.SetActive(false);
        else uiJiangLiPs[s - 1]?.SetActive(ready);
        // The centre's count holds one waiting stage at most from this box.
        if (ready && !_tipCounted) { ActivityControllor.AddTip(1); _tipCounted = true; }
        ActivityControllor.SetEntryTip(CentreEntry, ready);
    }

    public void GetBtn()
    {
        if (!isCanClickGet) return;
        // The old tip is removed before the claim because SetGetBtn may count the next stage at
        // once. With thresholds 100, 200 and 300 and a score of 250, claiming stage 1 leaves stage
        // 2 ready, and claiming that leaves stage 3 waiting for more distance.
        if (_tipCounted) { ActivityControllor.AddTip(-1); _tipCounted = false; }
        DistanceStages.Claim(awardTypeId, awardCount, score, hasScore);
        MenuHooks.PlaySound("CashMachine");
        SetGetBtn();
    }

    public override void Show() => base.Show();

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.GamePlayingActivity);
    }

    public void Close() { Hide(); MenuHooks.PlaySound("CloseBtClick"); }
    public override void Back() => Close();
}
