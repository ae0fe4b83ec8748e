/*
 * Shows one milestone and lets the player claim it. Init reads the target level and rewards from
 * the table, fills the reward slots and asks RedPaperRules for the state, which picks either the
 * get button or a status picture. A click goes through RedPaperRules.Claim, which grants the items
 * and marks the save; only on success does the row change its look, lower the tip count and play
 * the effects.
 */
using System.Collections;
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Events.Activity;
using Darnisk.Game.Menus.Events.Common;

namespace Darnisk.Game.Menus.Events.RedPaper;

/// <summary>One envelope row: "Complete" a level, its rewards, and a get button once the level is won.</summary>
public sealed class ClearanceRedPaperItem : Behaviour
{
    public int targetLevelId, index;
    public int[] awardTypeIds = [], awardCount = [];
    public UiLabel? targetLevelText;
    public UiSprite?[] awardTypeSprit = [];
    public UiLabel?[] awardCountText = [];
    public UiButton? getBtnTran;
    public UiSprite? beforeGetSpite;
    public GameObject? clickEffect, envelopeEffect, rewardEffect, frameEffect;

    /// <summary>
    /// Call once per row: each call adds another click listener, and a claimable row adds another
    /// tip.
    /// </summary>
    public void Init(int id)
    {
        var t = ClearanceRedPaperData.Instance;
        var cell = t.GetTargetLevel(id);
        // An unreadable level becomes int.MaxValue, the same value InitData saves for it, so the
        // lookup still matches and no challenge level can pass it.
        targetLevelId = CellConvert.TryInt(cell, out var lv) ? lv : int.MaxValue;
        if (targetLevelText != null) targetLevelText.Text = "Complete " + cell;
        try { awardTypeIds = t.GetAwardType(id) ?? []; awardCount = t.GetAwardCount(id) ?? []; }
        catch (Exception ex) when (ex is FormatException or InvalidCastException)
        {
            Log.Error($"red envelope row {id}: {ex.Message}; no rewards");
            // Both arrays are emptied together, since the first may have been read before the
            // second failed.
            awardTypeIds = []; awardCount = [];
        }
        for (int i = 0; i < awardTypeSprit.Length; i++)
        {
            // A slot needs both a type and a count: with two types, three counts and three slots,
            // only slots 0 and 1 show.
            bool on = i < awardTypeIds.Length && i < awardCount.Length;
            awardTypeSprit[i]?.GameObject.SetActive(on);
            if (!on) continue;
            awardTypeSprit[i]!.SpriteName = RewardGrant.Icon(awardTypeIds[i]);
            if (awardCountText[i] is { } ct) ct.Text = "X" + awardCount[i].ToString(CultureInfo.InvariantCulture);
        }
        getBtnTran?.OnClick.Add(OnClick);
        SetBtnState();
    }

    public void SetBtnState()
    {
        index = RedPaperRules.IndexOf(targetLevelId);
        // This is more than a read: StateOf also marks a newly passed level as reached in the
        // save.
        switch (RedPaperRules.StateOf(targetLevelId))
        {
            case RedPaperState.Claimed: ShowStatus("after_get"); break;
            case RedPaperState.NotFinished: ShowStatus("un_finish_gray"); break;
            default:
                beforeGetSpite?.GameObject.SetActive(false);
                getBtnTran?.GameObject.SetActive(true);
                // Counts a tip on each call, so running this again on a claimable row would count
                // it twice.
                ClearanceRedPaper.AddTip(1);
                break;
        }
    }

    void ShowStatus(string sprite)
    {
        if (beforeGetSpite != null)
        {
            beforeGetSpite.SpriteName = sprite;
            beforeGetSpite.GameObject.SetActive(true);
            if (beforeGetSpite.Find<UiLabel>("Label") is { } l) l.Text = sprite == "un_finish_gray" ? "Locked" : "";
        }
        getBtnTran?.GameObject.SetActive(false);
    }

    public void OnClick()
    {
        // Claim checks the state again and marks the envelope before granting, so a second click
        // returns false and neither grants nor lowers the count again.
        if (!RedPaperRules.Claim(targetLevelId, awardTypeIds, awardCount)) return;
        ShowStatus("after_get");
        MenuHooks.PlaySound("CashMachine");
        ClearanceRedPaper.AddTip(-1);
        StopRoutine(nameof(IEPlayPs));
        StartRoutine(IEPlayPs(), nameof(IEPlayPs));
    }

    /// <summary>
    /// The click effect starts at once, the envelope at 0.1 s and the reward at 0.3 s. At 1.5 s the
    /// frame appears and the click and reward effects go off, while envelope and frame stay on.
    /// </summary>
    IEnumerator IEPlayPs()
    {
        clickEffect?.SetActive(true);
        yield return new WaitForSeconds(0.1f);
        envelopeEffect?.SetActive(true);
        yield return new WaitForSeconds(0.2f);
        rewardEffect?.SetActive(true);
        yield return new WaitForSeconds(1.2f);
        frameEffect?.SetActive(true);
        clickEffect?.SetActive(false);
        rewardEffect?.SetActive(false);
    }
}
