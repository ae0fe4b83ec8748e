/*
 * Shows one conversion and carries it out. Init reads the row's fixed data once and ends in
 * InitData, which reads the player's current counts and can be repeated at will. The counts flow
 * through SetFruitCountText into fruitCount and totalCount, then through SetProgress into
 * convertFlag, which governs both the button and whether a click does anything. After a swap the
 * whole box is refreshed, and this card with it.
 */
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;

namespace Darnisk.Game.Menus.Events.Convert;

/// <summary>One conversion: so many fruits of a kind buy one item; made as often as the fruits last.</summary>
public sealed class ConvertItem : Behaviour
{
    public int index;
    public ItemType itemType, fruitItemType;
    /// <summary>
    /// Fruits the player had at the last refresh, and fruits one swap costs.
    /// </summary>
    public int fruitCount, totalCount;
    public bool convertFlag;
    /// <summary>
    /// True once all of the row's types, icons and name were read; while false, convertFlag cannot
    /// become true.
    /// </summary>
    public bool valid;

    public UiSprite? IconImage, FruitImage;
    public UiLabel? TitleText, CountText, FruitCountText;
    public UiProgressBar? progress;
    public GameObject? TipText, OnClickParticle, particle;
    public UiButton? goConvertButton;

    public void Init(int id)
    {
        index = id;
        var t = ConvertCenterData.Instance;
        try
        {
            itemType = t.GetItemType(id);
            fruitItemType = t.GetFruitItemType(id);
            SetIconImage(t.GetTargetIcon(id));
            SetFruitImage(t.GetMaterialIcon(id));
            SetTitleText(t.GetTargetName(id));
            valid = true;
        }
        catch (Exception ex) when (ex is FormatException or ArgumentException or KeyNotFoundException)
        {
            // A broken row converts nothing rather than the wrong fruit.
            Log.Error($"conversion row {id}: {ex.Message}; row disabled");
            valid = false;
        }
        // Attached even for a broken row; ConvertOnClick turns such clicks away because
        // convertFlag stays false.
        goConvertButton?.OnClick.Add(ConvertOnClick);
        InitData();
    }

    public void InitData()
    {
        var data = PlayerData.Instance;
        if (!valid) { SetProgress(0); return; }
        SetCountText(data.GetItemNum(itemType));
        // An unreadable price leaves need at 0, which SetProgress treats as never ready.
        int need = 0;
        try { need = ConvertCenterData.Instance.GetMaterialCount(index); }
        catch (FormatException ex) { Log.Error($"conversion row {index}: {ex.Message}"); }
        // Has to precede SetProgress, since it stores the two counts that the ratio and the flag
        // are computed from.
        SetFruitCountText(data.GetItemNum(fruitItemType), need);
        // A row that asks for no fruit would hand out items for free: it never converts.
        SetProgress(totalCount > 0 ? (float)fruitCount / totalCount : 0);
    }

    /// <summary>
    /// Takes the ratio of owned to needed fruit. 7 of 10 gives 0.7: the bar is partly filled and
    /// the tip shows. 25 of 10 gives 2.5: the swap button replaces the tip and the bar is held at
    /// 1.
    /// </summary>
    public void SetProgress(float percent)
    {
        convertFlag = valid && totalCount > 0 && percent >= 1;
        goConvertButton?.GameObject.SetActive(convertFlag);
        TipText?.SetActive(!convertFlag);
        if (progress != null) progress.Value = convertFlag ? 1 : percent;
    }

    public void ConvertOnClick()
    {
        MenuHooks.PlaySound("ButtonClick");
        if (!convertFlag || fruitCount < totalCount) return;
        OnClickParticle?.SetActive(true);
        MenuHooks.PlaySound("CashMachine");
        var data = PlayerData.Instance;
        // One click makes one item. With 25 fruits at a price of 10, the first swap leaves 15 and
        // the card stays ready; the second leaves 5, the ratio drops to 0.5 and the button
        // disappears.
        data.ReduceItemNum(fruitItemType, totalCount);
        data.AddItemNum(itemType, 1);
        ConvertCenterControllor.Instance?.RefreshData();
        // Without a live box there is nobody to refresh the cards, so this one updates itself.
        if (ConvertCenterControllor.Instance == null) InitData();
        particle?.SetActive(true);
        // The key is Chinese for "conversion type"; the value is the enum name of the item
        // received.
        MenuHooks.SendEvent("ConvertCenter", ["兑换类型", itemType.ToString()]);
    }

    public void SetCountText(int count) { if (CountText != null) CountText.Text = "x" + count.ToString(CultureInfo.InvariantCulture); }

    public void SetFruitCountText(int have, int need)
    {
        // The numbers shown are stored here as well, so the caption and the readiness test use the
        // same counts.
        fruitCount = have; totalCount = need;
        if (FruitCountText != null) FruitCountText.Text = have.ToString(CultureInfo.InvariantCulture) + "/" + need.ToString(CultureInfo.InvariantCulture);
    }

    public void SetTitleText(string text) { if (TitleText != null) TitleText.Text = text; }
    public void SetIconImage(string name) { if (IconImage != null) IconImage.SpriteName = name; }
    public void SetFruitImage(string name) { if (FruitImage != null) FruitImage.SpriteName = name; }
}
