/*
 * Defines the concrete offers that GiftDialog shows and sells. Each class names its offer, box
 * type, statistics event and button places; the base class handles showing, paying and closing,
 * and calls Grant once the purchase succeeds. Grants record their result in PlayerData, and some
 * also update a menu that is still alive. Hide runs AfterHide before it returns, so the position
 * of Hide inside a Grant decides what is already stored when a follow-up box opens.
 */
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Menus.Common;
using Darnisk.Game.Menus.LevelSelect;
using Darnisk.Game.Menus.MainInterface;
using Darnisk.Game.Menus.Offers.Common;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;
using Darnisk.Game.Services;

namespace Darnisk.Game.Menus.Offers.Gifts;

/// <summary>
/// Has no Grant of its own: the default adds the catalogue items, hides the box and then reports
/// the payment. The same holds for the two star packs below.
/// </summary>
public sealed class ThreeStarControllor : StarPackDialog
{
    public override UIBoxType BoxType => UIBoxType.ThreeStar;
    public override PayGiftType PayType => PayGiftType.RewardsGift3Stars;
    protected override StatisticsEventType? GiftEvent => StatisticsEventType.Gift_3Start;
    protected override Vector2 CancelPos => new(-50, -136);
    protected override Vector2 BuyPosWithCancel => new(128, -136);
    protected override Vector2 BuyPosAlone => new(50, -136);
}

public sealed class FourStarControllor : StarPackDialog
{
    public override UIBoxType BoxType => UIBoxType.FourStar;
    public override PayGiftType PayType => PayGiftType.RewardsGift4Stars;
    protected override StatisticsEventType? GiftEvent => StatisticsEventType.Gift_4Star;
    protected override Vector2 CancelPos => new(-88, -134);
    protected override Vector2 BuyPosWithCancel => new(115, -134);
    protected override Vector2 BuyPosAlone => new(90, -134);
}

/// <summary>
/// Sells the five-star reward pack, whatever the class name suggests; the offer and the event both
/// refer to five stars.
/// </summary>
public sealed class PassGiftControllor : StarPackDialog
{
    public override UIBoxType BoxType => UIBoxType.PassGift;
    public override PayGiftType PayType => PayGiftType.RewardsGift5Stars;
    protected override StatisticsEventType? GiftEvent => StatisticsEventType.Gift_5Start;
    protected override Vector2 CancelPos => new(-50, -136);
    protected override Vector2 BuyPosWithCancel => new(128, -136);
    protected override Vector2 BuyPosAlone => new(100, -136);
}

/// <summary>The new-player pack: sets its flag for good and takes the level map's button away.</summary>
public sealed class NewPlayerGiftControllor : GiftDialog
{
    public override UIBoxType BoxType => UIBoxType.NewPlayerGift;
    public override PayGiftType PayType => PayGiftType.NewPlayerGift;
    protected override StatisticsEventType? GiftEvent => StatisticsEventType.Gift_NewPlayerGet;
    protected override Vector2 CancelPos => new(-50, -136);
    protected override Vector2 BuyPosWithCancel => new(128, -136);
    protected override Vector2 BuyPosAlone => new(100, -136);

    protected override void Grant()
    {
        // MonthCardChain opens this pack only while the flag is unset, so setting it here stops
        // the pack from being offered there again.
        PlayerData.Instance.SetHuiKuiMiniGiftState(true);
        // The level map need not exist when the payment completes; the check lets the grant go on
        // without it.
        if (EngineObject.IsAlive(LevelSelectControllor.Instance)) LevelSelectControllor.Instance!.goNewPlayerGiftButton?.SetActive(false);
        GrantItems(PayType);
        Hide();
        SendGift(GiftEventAction.Pay);
    }

    /// <summary>
    /// Runs after every close of a showing box, bought or not, since it hangs on Hide and not on
    /// Grant.
    /// </summary>
    protected override void AfterHide()
    {
        if (GlobalData.StartGameGuideEnabled) MenuHooks.ShowGuide(UIGuideType.LevelInfoGuide);
    }
}

/// <summary>The hero family: every missing hero of types 2 to 5 joins at level 1; owned heroes keep their level.</summary>
public sealed class KelvaroFamilyControllor : GiftDialog
{
    public const string Voice = "KelvaroXiongdi";
    public override UIBoxType BoxType => UIBoxType.KelvaroFamily;
    public override PayGiftType PayType => PayGiftType.CharactersGift;
    protected override StatisticsEventType? GiftEvent => StatisticsEventType.Gift_KelvBrother;
    protected override Vector2 CancelPos => new(-87, -170);
    protected override Vector2 BuyPosWithCancel => new(114, -170);
    protected override Vector2 BuyPosAlone => new(114, -170);
    protected override bool HasItems => false;
    /// <summary>
    /// Init leaves the title as the template wrote it, "Hero Family".
    /// </summary>
    protected override bool HasTitle => false;
    protected override string CloseSound => "CloseBtClick";

    public override void Show()
    {
        base.Show();
        MenuHooks.PlaySound(Voice);
    }

    public override void Hide()
    {
        // Stopped before base.Hide, which returns early when the box is not showing; the voice is
        // therefore silenced in that case too.
        MenuHooks.StopSoundByName(Voice);
        base.Hide();
    }

    protected override void Grant()
    {
        // Closing first also stops the voice line before the heroes are added.
        Hide();
        var data = PlayerData.Instance;
        data.SetKelvBrotherState(true);
        var owned = data.GetModelState();
        // Hero ids are type * 100 + level, so level 1 of type 2 is 201. A player who owns only a
        // type 3 hero receives 201, 401 and 501.
        for (int type = 2; type <= 5; type++)
            if (!owned.Any(id => ModelIdTool.GetModelType(id) == type)) data.UpdateModelState(type * 100 + 1);
        // The family is now owned, so the main menu's button for it is taken away if that menu is
        // alive.
        if (EngineObject.IsAlive(MainInterfaceControllor.Instance)) MainInterfaceControllor.Instance!.goCharactersButton?.SetActive(false);
        SendGift(GiftEventAction.Pay);
    }
}

/// <summary>The one-key upgrade of one hero to its top level; the opener names the hero first.</summary>
public sealed class OneKeyToFullLevelControllor : GiftDialog
{
    public static OneKeyToFullLevelControllor? Instance;
    public UiSprite? IconImage;
    public UiLabel? NameText;
    /// <summary>
    /// A modelId of 0 means that no hero has been named yet. A maxLevel of 0 means that there is no
    /// level to grant, and Grant then upgrades nobody.
    /// </summary>
    public int modelId, modelType, maxLevel;
    /// <summary>
    /// Starts true, turns false in Show and returns to true once base.Hide has finished, so it is
    /// still false while AfterHide runs.
    /// </summary>
    public bool bOneKeyToFullLevelBoxIsHidden = true;

    static OneKeyToFullLevelControllor() => Runtime.Resetting += () => Instance = null;

    public override UIBoxType BoxType => UIBoxType.OneKeyToFullLevel;
    public override PayGiftType PayType => PayGiftType.OneKey2FullLV;
    protected override StatisticsEventType? GiftEvent => StatisticsEventType.Gift_OneKeyFullLevel;
    protected override Vector2 CancelPos => new(-50, -122);
    protected override Vector2 BuyPosWithCancel => new(128, -122);
    protected override Vector2 BuyPosAlone => new(100, -122);
    protected override bool HasItems => false;
    protected override bool HasTitle => false;
    protected override string CloseSound => "CloseBtClick";
    protected override string CancelSound => "ButtonClick";
    protected override string BackSound => "ButtonClick";

    public override void Init()
    {
        Instance = this;
        base.Init();
    }

    /// <summary>
    /// Openers call this before Show to choose the hero. It stores the id, type and top level that
    /// Grant uses later, and updates the icon and name.
    /// </summary>
    public void InitData(int id)
    {
        modelId = id;
        modelType = ModelIdTool.GetModelType(id);
        try
        {
            // Any failure among these three lookups, even of just the icon or name, ends in the
            // catch and sets maxLevel to 0.
            maxLevel = ModelData.Instance.GetMaxLevel(id);
            if (IconImage != null) IconImage.SpriteName = ModelData.Instance.GetPlayerIcon(id);
            if (NameText != null) NameText.Text = ModelData.Instance.GetName(id);
        }
        catch (Exception ex)
        {
            // An unknown hero id keeps the offer from granting a hero that does not exist.
            Log.Exception($"one-key offer: hero {id} is not in the hero table", ex);
            maxLevel = 0;
        }
    }

    public override void Show()
    {
        // Opened without a hero named (the results box), the offer is for the hero just raced.
        if (modelId == 0) InitData(PlayerData.Instance.GetSelectedModel());
        bOneKeyToFullLevelBoxIsHidden = false;
        // Set at each showing, because HasTitle is off and Init therefore skips it.
        if (titleText != null) titleText.Text = PayVersionData.Instance.GetGiftTitle(PayType);
        base.Show();
    }

    public override void Hide()
    {
        // base.Hide makes the same check, but without this one the flag below would change even
        // when the box was not showing.
        if (!IsShowing) return;
        base.Hide();
        bOneKeyToFullLevelBoxIsHidden = true;
    }

    protected override void Grant()
    {
        Hide();
        var data = PlayerData.Instance;
        data.SetOneKeyToFullLevelGetedState(true);
        // Combines type and top level into one hero id: type 3 with top level 10 gives 310. Both
        // must be above 0, which a failed InitData prevents by leaving maxLevel at 0.
        if (modelType > 0 && maxLevel > 0) data.UpdateModelState(modelType * 100 + maxLevel);
        else Log.Warning($"one-key offer bought with no hero set (model {modelId}); no hero upgraded");
        SendGift(GiftEventAction.Pay);
    }

    protected override void OnDestroy() { if (Instance == this) Instance = null; }
}

/// <summary>Permanent double coins.</summary>
public sealed class DoubleCoinControllor : GiftDialog
{
    public override UIBoxType BoxType => UIBoxType.DoubleCoin;
    public override PayGiftType PayType => PayGiftType.MultiCoin;
    protected override StatisticsEventType? GiftEvent => StatisticsEventType.Gift_DoubleCoin;
    protected override Vector2 CancelPos => new(-50, -124);
    protected override Vector2 BuyPosWithCancel => new(128, -124);
    protected override Vector2 BuyPosAlone => new(100, -124);
    protected override bool HasItems => false;
    protected override bool HasTitle => false;
    /// <summary>
    /// Show below already hides the glow, so the base class need not check the edition.
    /// </summary>
    protected override bool HidesGlowInVedoZa => false;

    public override void Show()
    {
        // This box's glow is off in every edition.
        goBuyButton?.Transform.Find("UI_libao01_hg")?.GameObject.SetActive(false);
        base.Show();
    }

    protected override void Grant()
    {
        Hide();
        // The purchase is a lasting flag rather than items, so GrantItems is not called.
        PlayerData.Instance.SetForeverDoubleCoin(1);
        SendGift(GiftEventAction.Pay);
    }
}

/// <summary>The limited-time pack: closing it over the pre-race screen leads on to the tap-to-fill gift.</summary>
public sealed class DiscountGiftControllor : GiftDialog
{
    public override UIBoxType BoxType => UIBoxType.DiscountGift;
    public override PayGiftType PayType => PayGiftType.DiscountGift;
    protected override StatisticsEventType? GiftEvent => StatisticsEventType.Gift_LimitTime;
    protected override Vector2 CancelPos => new(-88, -135);
    protected override Vector2 BuyPosWithCancel => new(115, -135);
    protected override Vector2 BuyPosAlone => new(90, -135);

    protected override void Grant()
    {
        GrantItems(PayType);
        // AfterHide runs inside this call, so the tap-to-fill gift or the guide may be requested
        // before the bag state is set and the payment reported.
        Hide();
        PlayerData.Instance.SetCTypeBagState(true);
        SendGift(GiftEventAction.Pay);
    }

    protected override void AfterHide()
    {
        // Three conditions lead to the next offer: its type is open, it has not been bought, and
        // this box was opened over LevelInfo. If one fails, the level guide is shown instead,
        // provided it is enabled.
        if (OfferHooks.IsOpenCommonGiftType() && !PlayerData.Instance.GetCommonGiftIsBuy() && preBoxType == UIBoxType.LevelInfo)
            MenuHooks.ShowModule(UIBoxType.CommonGift);
        else if (GlobalData.StartGameGuideEnabled) MenuHooks.ShowGuide(UIGuideType.LevelInfoGuide);
    }
}

/// <summary>No more ads: the one grant that saves at once.</summary>
public sealed class RemoveAdsController : GiftDialog
{
    public override UIBoxType BoxType => UIBoxType.RemoveAds;
    public override PayGiftType PayType => PayGiftType.RemoveAds;
    /// <summary>
    /// With no event, the SendGift calls in the base class send nothing for this offer.
    /// </summary>
    protected override StatisticsEventType? GiftEvent => null;
    protected override Vector2 CancelPos => new(-88, -135);
    protected override Vector2 BuyPosWithCancel => new(115, -135);
    protected override Vector2 BuyPosAlone => new(90, -135);
    protected override bool HasItems => false;

    protected override void Grant()
    {
        Hide();
        // The flag has to be set before SaveData, otherwise the save would not contain the
        // purchase.
        PlayerData.Instance.SetRemoveAds(true);
        PlayerData.Instance.SaveData();
        OfferHooks.ProcessRemoveAdsIAP();
        // Refreshes the main menu's button after the flag has changed, and only if that menu is
        // alive.
        if (EngineObject.IsAlive(MainInterfaceControllor.Instance)) MainInterfaceControllor.Instance!.UpdateRemoveAdBtn();
    }
}
