using Darnisk.Game.Data;

namespace Darnisk.Game.Tests.Data;

/// <summary>Owning or upgrading a hero reports the owned count and the hero's level to the achievement counters.</summary>
public sealed class HeroAchievementReportTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    /// <summary>The slot that tracks the first achievement of a counter, with the shipped achievement table.</summary>
    static int SlotOf(AchievementCheckType type)
    {
        var ids = PlayerData.Instance.GetAchievementIds();
        return Array.FindIndex(ids, id => AchievementData.Instance.GetCheckType(id) == (int)type);
    }

    [Theory]
    [InlineData(402, 2, 2)] // a new hero type: two owned, level 2
    [InlineData(102, 1, 2)] // the starting hero upgraded: still one owned, level 2
    public void UpdateModelState_reports_the_owned_count_and_the_heroes_level(int model, int owned, int level)
    {
        var p = PlayerData.Instance;
        Assert.Equal(new[] { 101 }, p.GetModelState()); // the shipped start
        var manager = AchievementCheckManager.Instance;
        manager.Init();
        int roles = SlotOf(AchievementCheckType.Role_Count_Total), levels = SlotOf(AchievementCheckType.AnyRole_Level);
        Assert.True(roles >= 0 && levels >= 0, "the shipped table tracks both counters");
        p.SetAchievementCurrentNum(roles, 0);
        p.SetAchievementCurrentNum(levels, 0);

        p.UpdateModelState(model);
        Assert.Equal(owned, p.GetAchievementCurrentNum(roles));
        Assert.Equal(level, p.GetAchievementCurrentNum(levels));
    }
}
