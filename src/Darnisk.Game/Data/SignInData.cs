/*
 * Loads the sign-in table on construction and gives a day's reward ids as text but its counts as
 * integers; either array may be null.
 */
namespace Darnisk.Game.Data;

/// <summary>The seven sign-in days.</summary>
public sealed class SignInData : DataTable<SignInData>
{
    public const string ResourcePath = "Data/SignInData";
    public SignInData() => InitData(ResourcePath);

    public string[]? GetRewardIdArr(int id) => GetStringArray("RewardId", id);
    public int[]? GetRewardCountArr(int id) => GetIntArray("RewardCount", id);
    public string GetTitle(int id) => GetProperty("Title", id);
}
