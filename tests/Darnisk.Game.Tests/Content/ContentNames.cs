/*
 * Holds the reference spellings that the content tests compare table cells with. Nothing is
 * computed: the arrays and the dictionary are built once and read by the event and race tests.
 * Most comparisons are exact and case-sensitive, so a name here and the cells that use it must
 * change together, odd spellings included. In some lists the position or key carries meaning as
 * well, so entries cannot be freely reordered.
 */
namespace Darnisk.Game.Tests.Content;

/// <summary>The value names that table cells must spell exactly.</summary>
public static class ContentNames
{
    /// <summary>Inventory items; index + 1 is the item's number.</summary>
    public static readonly string[] ItemTypes =
    {
        "Coin", "Jewel", "Strength", "DoubleCoin", "FlyBomb", "ProtectShield", "SpeedUp", "ChangeToRobot", "AddTime",
        "Apple", "Pear", "Banana", "Grape", "Ginseng", "Ganoderma", "Magnet", "ExtraPower", "ColorEgg", "Score",
    };

    /// <summary>
    /// Items 10 to 15 of ItemTypes, the only ones ConvertCenterData may take as material. A name
    /// added here must be in ItemTypes too if it is to count as an item.
    /// </summary>
    public static readonly string[] Fruits = { "Apple", "Pear", "Banana", "Grape", "Ginseng", "Ganoderma" };

    /// <summary>
    /// The race tests want the first five levels to show exactly this set, so a new mode also needs
    /// a level among those five.
    /// </summary>
    public static readonly string[] LevelModes = { "Rank", "DualMeet", "Weedout", "LimitTime" };

    /// <summary>
    /// Some names, such as "LimitTime" and "SpeedUp", also occur in other lists here. They are
    /// separate vocabularies: these are compared with the MissionType column only.
    /// </summary>
    public static readonly string[] MissionTypes = { "LimitTime", "Ranking", "Coin", "Crash", "Item", "BeHitByItem", "SpeedUp", "CrashCar" };

    /// <summary>
    /// Allowed values of the ItemType column in ItemData, which is not the inventory ItemType that
    /// ItemTypes describes.
    /// </summary>
    public static readonly string[] TrackItemTypes = { "PickupProp", "RoadProp", "Obstacle", "Traffic", "Other" };

    /// <summary>
    /// Allowed values of missionType in DailyMissionData; several rows may share one.
    /// </summary>
    public static readonly string[] DailyMissionTypes = { "UseProp", "ClassModel", "LevelModel" };

    /// <summary>
    /// Order matters: the list is compared as a sequence with the rows of LuckyNumbersData, so
    /// "Six" must be the second one.
    /// </summary>
    public static readonly string[] LuckyNumbersTypes = { "One", "Six", "Eight", "OneSixEight" };

    /// <summary>
    /// The key is the row id in PayData and the value its PayType. The keys must equal the table's
    /// ids exactly, and they jump from 21 to 1000, so they cannot be treated as a range. ShopData
    /// refers to the same offers by value.
    /// </summary>
    public static readonly Dictionary<int, string> PayGiftTypes = new()
    {
        [1] = "NewPlayerGift", [2] = "MultiCoin", [3] = "RewardsGift3Stars", [4] = "RewardsGift4Stars", [5] = "PowerGift",
        [6] = "CoinGift", [7] = "Jewel20Gift", [8] = "JewelGift", [9] = "RewardsGift5Stars", [10] = "DiscountGift",
        [11] = "CharactersGift", [12] = "OneKey2FullLV", [13] = "InnerGameGift", [14] = "Reborn", [15] = "SheildGift",
        [16] = "MonthCardGift", [17] = "OrbiskGift", [18] = "Shop", [19] = "FreeInnerGameGift", [20] = "FreeReborn",
        [21] = "KelvZhaohuan", [1000] = "RemoveAds",
    };

    /// <summary>The boxes of the menu scene that an activity entry may open.</summary>
    public static readonly string[] MenuBoxes =
    {
        "MainInterface", "LevelSelect", "UIGuide", "PropertyDisplay", "SignIn", "LevelInfo", "CharacterDetail", "Activity",
        "Shop", "DoubleCoin", "Strength", "NewPlayerGift", "ThreeStar", "FourStar", "PassGift", "DiscountGift", "RemoveAds",
        "MonthCardGift", "MonthCardGiftReward", "Setting", "KelvaroZhaohuan", "ExitGame", "OneKeyToFullLevel", "Complain",
        "Turnplate", "SmashEgg", "ConvertCenter", "ExchangeActivity", "LuckyNumbers", "GamePlayingActivity",
        "ClearanceRedPaper", "Achievement", "KelvaroFamily", "DailyMission", "ShopSecondSure", "LockTip", "HuaFeiDisplay",
        "HistoricHuaFeiDisplay", "PhoneNumberInput", "GiftPackage", "SignInReward", "TurnplateAward", "AwardItemBox",
        "DailyMissionReward", "GamePassedGfit", "CommonGift", "CommonGiftAward",
    };

    /// <summary>Sound ids played by their own name (spellings as the game has them).</summary>
    public static readonly string[] Sounds =
    {
        "ButtonClick", "CloseBtClick", "KelvaroRamsil", "KelvaroMirp", "KelvaroToprel", "KelvaroVandok", "KelvaroMother",
        "KelvaroRamsilShow", "KelvaroMirpShow", "KelvaroToprelShow", "KelvaroVandokShow", "KelvaroMotherShow",
        "KelvaroBrudah", "KelvaroXiongdi", "KelvaroOstlyn", "KelvaroDeath", "UpgredeUi", "UpgradeJijia", "UpgredeMidLevel",
        "UpgredeMaxLevel", "CashMachine", "CoinCollision", "Lose", "Star", "WinCheer", "Win", "GetCoin", "GetScore", "Bang",
        "Magnet", "Shield", "ShieldBroken", "Jump", "Transmit", "CompleteLevel", "CountDown", "StartGo", "Bomb",
        "ChangeRobot", "Engine_High", "Engine_Limiter", "Engine_Middle", "Null", "Explosion", "Fuelout", "SkillTovesk",
        "SkillPralmo", "SkillDervik", "SkillSolmae", "SkillKirrun", "ChangeTovesk", "ChangePralmo", "ChangeDervik",
        "ChangeSolmae", "ChangeKirrun", "IndoorDoctor", "HitBomb", "Warming", "Shooting", "LeftFoot", "RightFoot",
        "FlyBoost", "GetExp", "MissileExplode", "SpeedUp", "CuttleFish", "FireBall", "Mushroom", "BananaSlip",
        "ShellShoot", "ShellHit", "ShapeShift", "CarCrash", "CarCrashFly", "Lighting", "Drifting", "Stun", "LastLap",
        "CommonGift",
    };

    /// <summary>The hero voices a carousel may play.</summary>
    public static readonly string[] HeroVoices =
        { "KelvaroRamsil", "KelvaroMirp", "KelvaroToprel", "KelvaroVandok", "KelvaroMother", "KelvaroBrudah", "KelvaroOstlyn" };
}
