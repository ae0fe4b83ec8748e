/*
 * Shows the shop table as a row of entries and holds the rules for what a paid row grants. Init
 * asks CreateItem for one object per table row, places it and lets its ShopItem fill itself from
 * the row number. ShopItem and the confirmation box both come back here for GrantRow and EventOf,
 * so the two ways of buying share one grant and one event mapping. Owned double coins are marked
 * on Show, or through the PlayerData hook while the shop is open.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.Services;

namespace Darnisk.Game.Menus.Offers.Shop;

/// <summary>The shop: one entry per shop-table row, side by side.</summary>
public sealed class ShopControllor : MenuBox
{
    public static ShopControllor? Instance;
    public Transform? ItemContainer;
    public Transform? ShopItemTran;
    public ShopItem? ShopItemScript;
    public readonly List<ShopItem> shopItemList = new();
    /// <summary>
    /// Row i stands at FirstItemPosX + (i - 1) * ItemLength, so rows 1 to 5 land at -280, -140, 0,
    /// 140 and 280.
    /// </summary>
    public float ItemLength = 140, FirstItemPosX = -280;
    public UiButton? CloseButton;
    /// <summary>Makes one entry (the scene's item pool in the game).</summary>
    public Func<int, GameObject>? CreateItem;

    static ShopControllor() => Runtime.Resetting += () => Instance = null;

    public override UIBoxType BoxType => UIBoxType.Shop;

    /// <summary>
    /// Null means the type has no statistics event, and callers then send nothing.
    /// </summary>
    public static StatisticsEventType? EventOf(PayGiftType t) => t switch
    {
        PayGiftType.MultiCoin => StatisticsEventType.Gift_DoubleCoin,
        PayGiftType.PowerGift => StatisticsEventType.Gift_Strengh,
        PayGiftType.CoinGift => StatisticsEventType.Gift_Coin,
        PayGiftType.Jewel20Gift => StatisticsEventType.Gift_BuyJewel,
        PayGiftType.JewelGift => StatisticsEventType.Gift_Jewel,
        _ => null,
    };

    /// <summary>A paid row: the double-coin row sets its flag for good, any other adds its stack.</summary>
    public static void GrantRow(ItemType itemType, int count)
    {
        // The count is not used for this type, and granting it again leaves the flag at 1.
        if (itemType == ItemType.DoubleCoin) PlayerData.Instance.SetForeverDoubleCoin(1);
        else PlayerData.Instance.AddItemNum(itemType, count);
    }

    public override void Init()
    {
        Instance = this;
        CloseButton?.OnClick.Add(CloseBtnOnClick);
        shopItemList.Clear();
        int rows = ShopData.Instance.GetDataRow();
        // Table rows count from 1, and the same number goes to CreateItem and ShopItem.Init.
        for (int i = 1; i <= rows; i++)
        {
            // The try sits inside the loop so that one bad row is logged and the others still
            // appear; as the position comes from i, a skipped row leaves a gap.
            try
            {
                var go = CreateItem?.Invoke(i);
                if (go == null) continue;
                go.Name = "ShopItem" + i;
                if (ItemContainer != null) go.Transform.SetParent(ItemContainer, false);
                go.Transform.LocalPosition = new Vector3(FirstItemPosX + (i - 1) * ItemLength, 0, 0);
                go.Transform.LocalScale = Vector3.One;
                // The entry is built apart from this box, so its whole subtree is moved to the
                // shop's layer.
                Menus.PropertyDisplay.PropertyDisplayControllor.ChangeLayer(go.Transform, GameObject.Layer);
                ShopItemTran = go.Transform;
                ShopItemScript = go.GetComponent<ShopItem>();
                if (ShopItemScript == null) continue;
                ShopItemScript.Init(i);
                shopItemList.Add(ShopItemScript);
            }
            catch (Exception ex) { Log.Exception($"shop row {i} cannot be shown", ex); }
        }
        PlayerData.RefreshDoubleCoinShow = RefreshDoubleCoinShow;
        base.Init();
    }

    public void RefreshDoubleCoinShow()
    {
        // A hidden shop ignores the call, because Show checks the flag again when it opens.
        if (!EngineObject.IsAlive(this) || !GameObject.ActiveInHierarchy) return;
        shopItemList.FirstOrDefault(s => s.itemType == ItemType.DoubleCoin)?.Activated();
    }

    public override void Show()
    {
        Menus.PropertyDisplay.PropertyDisplayControllor.Instance?.ChangeLayer();
        base.Show();
        foreach (var item in shopItemList)
            if (item.itemType == ItemType.DoubleCoin && PlayerData.Instance.GetForeverDoubleCoin() == 1) item.Activated();
        MenuHooks.SendEvent("Shop", ["Level", PlayerData.Instance.GetSelectedLevel().ToString(System.Globalization.CultureInfo.InvariantCulture)]);
    }

    public override void Hide()
    {
        if (!IsShowing) return;
        base.Hide();
        OfferHooks.HideBox(UIBoxType.Shop);
        // Runs after HideBox, so the bar picks its layer from the box that is current once the
        // shop has gone.
        Menus.PropertyDisplay.PropertyDisplayControllor.Instance?.ChangeLayer();
    }

    public override void Back() { MenuHooks.PlaySound("CloseBtClick"); Hide(); }
    public void CloseBtnOnClick() => Back();

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
        // Delegates are equal only with the same target and method, so a hook set by a newer shop
        // stays in place.
        if (PlayerData.RefreshDoubleCoinShow == RefreshDoubleCoinShow) PlayerData.RefreshDoubleCoinShow = null;
    }
}
