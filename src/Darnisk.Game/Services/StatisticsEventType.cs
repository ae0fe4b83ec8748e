/*
 * Names the kinds of event that callers hand to StatisticsManager, whose methods taking this type
 * pass nothing on to the host.
 */
namespace Darnisk.Game.Services;

/// <summary>The statistics event types; 2 and 9 to 11 are unassigned.</summary>
public enum StatisticsEventType
{
    /// <summary>
    /// Values are written out, so inserting or reordering members leaves the other numbers
    /// unchanged.
    /// </summary>
    SignIn = 0, Turnplate = 1, ConvertCenter = 3, Shop = 4, DailyMission = 5, Achievement = 6, Complain = 7, Activity = 8,
    Level_ = 12, Level_Quit = 13, Player_WakeUp = 14, Player_Upgrade = 15, Strength_Buy = 16, Dead = 17, Gift_5Start = 18,
    Gift_KelvBrother = 19, Gift_BuyJewel = 20, Gift_Coin = 21, Gift_DoubleCoin = 22, Gift_LimitTime = 23, Gift_Jewel = 24,
    Gift_3Start = 25, Gift_Light = 26, Gift_NewPlayerGet = 27, Gift_OneKeyFullLevel = 28, Gift_Reborn = 29, Gift_Shield = 30,
    Gift_Strengh = 31, Gift_4Star = 32, Prop_SpeedUp = 33, Prop_Shield = 34, Prop_FlyBomb = 35, Guide = 36, Loading = 37,
    Gift_MonthCardGift = 38, Reward_MonthCard = 39, CommonGift = 40,
}
