/*
 * Shows one achievement slot and carries out its claim. Init fixes the slot and the id, and
 * InitData can then be called at any time to reread the table row and the saved progress and
 * derive the state from them. GetOnClick saves the next level or the finished mark, has the owner
 * refresh and rearrange the list, and then pays the rewards. The state set by SetGetState decides
 * which panels show, whether a click claims, and where the owner sorts the row.
 */
using System.Collections;
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.DailyMission;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Menus.Achievement;

/// <summary>One achievement counter at its current level: icon, title, progress, the level's rewards and its claim.</summary>
public sealed class AchievementItem : Behaviour
{
    public UiButton? goGetButton;
    public UiSprite? IconImage, RewardIcon1, RewardIcon2;
    public ProgressBarNoMask? progress;
    public UiLabel? TitleText, DescText, ProgressText, CoinCountText, JewelCountText;
    public UiSprite? Particle1, Particle2, OnClickParticle;
    public GameObject? BeforeGet, NowGet, AfterGet, ContentGO, LevelStars;

    /// <summary>
    /// achievementIndex is the slot in the saved data and stays the same after Init. achievementId
    /// names the current level's table row and goes up by one with a claim below level 3.
    /// </summary>
    public int achievementId, achievementIndex, achievementLevel;
    public int[] rewardIdArr = [], rewardCountArr = [];
    public int curNum, targetNum;
    public AchievementGetState getState = AchievementGetState.BeforeGet;
    public bool isCumulative;
    public AchievementControllor? Owner;

    public void Init(int id, int index)
    {
        achievementId = id;
        achievementIndex = index;
        InitData();
    }

    /// <summary>Reads the row of the current id and the slot's saved progress and state.</summary>
    public void InitData()
    {
        var table = AchievementData.Instance;
        var data = PlayerData.Instance;
        int id = achievementId;
        // The table reads are grouped so that one bad value stops the row before any saved
        // progress or state is applied to it.
        try
        {
            achievementLevel = table.GetLevel(id);
            SetIconImage(table.GetIconName(id));
            SetTitleText(table.GetTitleName(id));
            SetDescText(table.GetDesc(id));
            isCumulative = table.GetIsCumulative(id);
            targetNum = table.GetTargetNum(id);
            // A null array becomes empty, so the length checks below and in Pay need no null test.
            rewardIdArr = table.GetRewardIdArr(id) ?? [];
            rewardCountArr = table.GetRewardCountArr(id) ?? [];
        }
        catch (Exception ex) when (ex is FormatException or KeyNotFoundException or ArgumentException)
        {
            // A broken row can be neither shown nor claimed.
            Log.Error($"achievement {id}: {ex.Message}; row hidden");
            GameObject.SetActive(false);
            return;
        }
        curNum = (int)data.GetAchievementCurrentNum(achievementIndex);
        SetProgressText(curNum, targetNum);
        // A target of zero or less gives a full bar and avoids the division. Otherwise 3 of 10
        // gives 0.3, and progress past the target gives more than 1.
        SetProgressSlider(targetNum <= 0 ? 1 : (float)curNum / targetNum);
        // The saved claimed mark outranks progress: any non-zero value means finished, whatever
        // the current number is. Without it, reaching the target exactly is enough to claim.
        if (data.GetAchievementAreadyIsGet(achievementIndex) != 0) SetGetState(AchievementGetState.AfterGet);
        else SetGetState(curNum < targetNum ? AchievementGetState.BeforeGet : AchievementGetState.NowGet);
        // The row shows the first two rewards; a level with one reward shows 0 for the second.
        SetCoinCountText(rewardCountArr.Length > 0 ? rewardCountArr[0] : 0);
        SetJewelCountText(rewardCountArr.Length > 1 ? rewardCountArr[1] : 0);
        SetRewardIcon(RewardIcon1, 0);
        SetRewardIcon(RewardIcon2, 1);
        // The stars count the levels already claimed.
        int claimedLevels = getState == AchievementGetState.AfterGet ? 3 : Math.Clamp(achievementLevel - 1, 0, 3);
        // An unclaimed row at level 2 has one claimed level, so Star0 is filled and Star1 and
        // Star2 are empty. A finished row fills all three.
        if (LevelStars != null)
            for (int i = 0; i < 3; i++)
                if (LevelStars.Transform.Find("Star" + i.ToString(CultureInfo.InvariantCulture))?.GameObject.GetComponent<UiSprite>() is { } star)
                    star.SpriteName = i < claimedLevels ? "level_star" : "star_empty";
    }

    void SetRewardIcon(UiSprite? icon, int i)
    {
        if (icon == null) return;
        // Hides the icon when the level has no reward at this position.
        icon.GameObject.SetActive(i < rewardIdArr.Length);
        if (i >= rewardIdArr.Length) return;
        // A failed lookup is only logged, and the icon keeps the sprite it had.
        try { icon.SpriteName = RewardData.Instance.GetIconName(rewardIdArr[i]); }
        catch (Exception ex) when (ex is FormatException or KeyNotFoundException or ArgumentException) { Log.Warning($"achievement {achievementId}: reward {rewardIdArr[i]}: {ex.Message}"); }
    }

    /// <summary>
    /// Shows the one panel that matches the state. The content is hidden only once everything is
    /// claimed.
    /// </summary>
    public void SetGetState(AchievementGetState state)
    {
        getState = state;
        NowGet?.SetActive(state == AchievementGetState.NowGet);
        BeforeGet?.SetActive(state == AchievementGetState.BeforeGet);
        AfterGet?.SetActive(state == AchievementGetState.AfterGet);
        ContentGO?.SetActive(state != AchievementGetState.AfterGet);
    }

    /// <summary>
    /// Claims the level shown. Its rewards are taken before the slot moves on, so a claim pays the level claimed
    /// (never the next one), and only while the row is claimable.
    /// </summary>
    public void GetOnClick()
    {
        // The sounds and the burst answer a click in any state; the state check after them decides
        // whether it is a claim.
        MenuHooks.PlaySound("ButtonClick");
        MenuHooks.PlaySound("CashMachine");
        UiBurst.Play(OnClickParticle);
        if (getState != AchievementGetState.NowGet) return;
        var data = PlayerData.Instance;
        // The refresh below replaces both fields with the next level's arrays. These locals still
        // point at the claimed level's arrays, which Pay needs.
        int[] ids = rewardIdArr, counts = rewardCountArr;
        int claimed = achievementId;
        // Level 3 is the last. Below it the slot moves to id + 1, so the table must number a
        // counter's levels consecutively.
        if (achievementLevel < 3)
        {
            // A cumulative counter at 12 of 10 starts the next level with 12, while any other
            // counter starts again from 0.
            data.SetAchievementCurrentNum(achievementIndex, isCumulative ? curNum : 0);
            achievementId = claimed + 1;
            data.SetAchievementIds(achievementIndex, achievementId);
            // Called once the slot holds both its new progress and its new id.
            AchievementCheckManager.Instance.CheckAgainAfterGetReward(achievementId);
        }
        else
        {
            SetGetState(AchievementGetState.AfterGet);
            // The claimed id doubles as the finished mark, which InitData tests against zero.
            data.SetAchievementAreadyIsGet(achievementIndex, claimed);
        }
        // The refresh must come before the move, because the move sorts by the states and levels
        // that the refresh loads. A row without an owner just rereads itself.
        Owner?.RefreshData();
        if (Owner == null) InitData();
        Owner?.MoveItemPosAfterGet(Transform);
        Pay(claimed, ids, counts);
        StartRoutine(PlayParticle());
    }

    static void Pay(int id, int[] ids, int[] counts)
    {
        if (ids.Length != counts.Length) Log.Warning($"achievement {id}: {ids.Length} reward ids but {counts.Length} counts; the pairs that match are paid");
        // Ids and counts are paired by position up to the shorter length: two ids with one count
        // pay only the first reward.
        int n = Math.Min(ids.Length, counts.Length);
        for (int i = 0; i < n; i++)
        {
            ItemType type;
            try { type = RewardData.Instance.GetItemType(ids[i]); }
            catch (Exception ex) when (ex is FormatException or KeyNotFoundException or ArgumentException)
            {
                Log.Error($"achievement {id}: reward {ids[i]}: {ex.Message}; not paid");
                // One unknown reward does not stop the others from being paid.
                continue;
            }
            PlayerData.Instance.AddItemNum(type, counts[i]);
        }
    }

    IEnumerator PlayParticle()
    {
        // The second burst follows the first by 0.05 seconds.
        UiBurst.Play(Particle1, 0.6f);
        yield return new WaitForSeconds(0.05f);
        UiBurst.Play(Particle2, 0.6f);
    }

    /// <summary>
    /// Stops both claim bursts when the row is switched off, as happens when the box closes.
    /// </summary>
    protected override void OnDisable()
    {
        UiBurst.Stop(Particle1);
        UiBurst.Stop(Particle2);
    }

    /// <summary>
    /// The setters ignore a widget that was not assigned, so a row can be built without some of
    /// them.
    /// </summary>
    public void SetIconImage(string name) { if (IconImage != null) IconImage.SpriteName = name; }
    public void SetTitleText(string text) { if (TitleText != null) TitleText.Text = text; }
    public void SetDescText(string text) { if (DescText != null) DescText.Text = text; }
    public void SetProgressSlider(float value) => progress?.SetProgress(value);
    public void SetProgressText(int current, int target) { if (ProgressText != null) ProgressText.Text = current.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture); }
    public void SetCoinCountText(int n) { if (CoinCountText != null) CoinCountText.Text = "x" + n.ToString(CultureInfo.InvariantCulture); }
    public void SetJewelCountText(int n) { if (JewelCountText != null) JewelCountText.Text = "x" + n.ToString(CultureInfo.InvariantCulture); }
}
