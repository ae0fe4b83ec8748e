using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Offers;
using ModelIdTool = Darnisk.Game.Race.ModelIdTool;

namespace Darnisk.Game.Menus.Summon;

/// <summary>
/// The summon box: the portrait of a hero not owned yet, "Call " and its name, and its price. Paying grants the
/// hero at level 1; short of coins or jewels the currency offer opens over the box and retries the summon.
/// </summary>
public sealed class KelvaroZhaohuanControllor : MenuBox
{
    public static KelvaroZhaohuanControllor? Instance;

    public int modelId, modelType;
    public string sKelvaroName = "", sKelvaroIconName = "", sCostType = "Coin";
    public int iCostPrice;
    public UiLabel? textInfo, textCostPrice;
    public UiSprite? imageKelvIcon, roleSprite, imageCostType, imageCloseBt;
    public UiButton? goZhaohuanButton, goCloseButton;

    public override UIBoxType BoxType => UIBoxType.KelvaroZhaohuan;

    static KelvaroZhaohuanControllor() => Runtime.Resetting += () => Instance = null;

    public override void Init()
    {
        Instance = this;
        MenuHooks.InitSummon = InitData;
        goZhaohuanButton?.OnClick.Add(ZhaohuanButtonOnClick);
        goCloseButton?.OnClick.Add(CloseButtonOnClick);
        base.Init();
    }

    /// <summary>Fills the box for a hero id (normally its level-0 id); the table reads the level-1 row.</summary>
    public void InitData(int modelId)
    {
        var table = ModelData.Instance;
        this.modelId = modelId;
        modelType = ModelIdTool.GetModelType(modelId);
        sKelvaroName = table.GetName(modelId);
        sKelvaroIconName = table.GetPlayerIcon(modelId);
        if (roleSprite != null) roleSprite.SpriteName = table.GetRoleIcon(modelId);
        sCostType = table.GetZhaohuanCostType(modelId);
        iCostPrice = table.GetZhaohuanCost(modelId);
        if (textInfo != null) textInfo.Text = "Call " + sKelvaroName;
        if (imageKelvIcon != null) imageKelvIcon.SpriteName = sKelvaroIconName;
        if (textCostPrice != null) textCostPrice.Text = iCostPrice.ToString(CultureInfo.InvariantCulture);
        if (CostIcon(sCostType) is { } icon && imageCostType != null) imageCostType.SpriteName = icon;
    }

    /// <summary>The price's icon: coins, or the jewel for jewels and the two hero cards; null keeps the icon shown.</summary>
    public static string? CostIcon(string costType) => costType switch
    {
        "Coin" => "coin_icon",
        "Jewel" or "KelvMuCard" or "KelvFuCard" => "jewel_icon",
        _ => null,
    };

    public override void Show()
    {
        base.Show();
        if (CurrentEdition.Value == PayVersionType.VedoZa) goZhaohuanButton?.Transform.Find("UI_libao01_hg")?.GameObject.SetActive(false);
    }

    public override void Hide()
    {
        base.Hide();
        MenuHooks.HideModule(UIBoxType.KelvaroZhaohuan);
    }

    public override void Back() => CloseButtonOnClick();

    public void CloseButtonOnClick()
    {
        MenuHooks.PlaySound("CloseBtClick");
        Hide();
    }

    public void ZhaohuanButtonOnClick()
    {
        Click();
        ZhaohuanKelvaro();
    }

    /// <summary>
    /// Pays and grants. The hero is looked up in the save at this moment: one that is owned by now (a retry after it
    /// was bought elsewhere) is not summoned again, so its level is never reset to 1.
    /// </summary>
    public void ZhaohuanKelvaro()
    {
        Click();
        if (modelType <= 0) { Log.Warning("summon box has no hero"); return; }
        if (ModelIdTool.GetModelLevel(HeroShop.OwnedId(modelType)) > 0)
        {
            Log.Info($"hero type {modelType} is owned already; nothing summoned");
            if (GameObject.ActiveSelf) Hide();
            return;
        }
        bool wasActive = GameObject.ActiveSelf;
        int granted = HeroShop.BuyNext(modelType, summonOnly: true, onRetryDone: () => { if (GameObject.ActiveSelf) Hide(); });
        if (granted != 0 && wasActive) Hide();
    }

    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}
