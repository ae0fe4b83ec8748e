using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Race;

namespace Darnisk.Game.Menus.Events.SignIn;

/// <summary>One entry of a sign-in day: a reward, or a hero with the reward it turns into when the hero is owned.</summary>
public readonly record struct SignInEntry(int? Hero, int Reward, int Count)
{
    /// <summary>Whether the entry grants its hero (the player owns no hero of that type).</summary>
    public bool GivesHero(IReadOnlyCollection<int> ownedModels) =>
        Hero is int h && !ownedModels.Any(m => ModelIdTool.GetModelType(m) == ModelIdTool.GetModelType(h));
}

/// <summary>
/// The seven-day sign-in cycle on the 24-hour rule: under a day since the last sign-in it is done; one to two days
/// later the cycle goes on; two days or more, or a finished day 7, start it again at day 1.
/// </summary>
public sealed class SignInRules
{
    public const int CycleDays = 7;

    public bool IsSignIn;
    public int SignInCount;
    /// <summary>Days since the last sign-in, with the fraction (0 for none).</summary>
    public double DeltaDay;

    public static SignInRules Check(string lastDate, int times, DateTime now)
    {
        var r = new SignInRules();
        var last = SaveDate.Parse(lastDate);
        if (last == null || times <= 0) return r;
        // A last sign-in dated after now (the clock was set back) cannot be measured from: it counts as none, so the
        // box is not locked until the clock catches up.
        if (last.Value > now) return r;
        r.DeltaDay = (now - last.Value).TotalDays;
        if (r.DeltaDay < 1) { r.IsSignIn = true; r.SignInCount = Math.Min(times, CycleDays); return r; }
        r.SignInCount = r.DeltaDay >= 2 || times >= CycleDays ? 0 : times;
        return r;
    }

    /// <summary>Takes today's sign-in; returns the cycle day it grants, or 0 when it was already taken.</summary>
    public int Sign()
    {
        if (IsSignIn) return 0;
        SignInCount = DeltaDay >= 1 && DeltaDay <= 2 ? SignInCount + 1 : 1;
        if (SignInCount > CycleDays) SignInCount = 1;
        IsSignIn = true;
        return SignInCount;
    }

    /// <summary>The entries of a day (1 to 7); a broken row logs and gives none.</summary>
    public static List<SignInEntry> Entries(int day)
    {
        var list = new List<SignInEntry>();
        try
        {
            var ids = SignInData.Instance.GetRewardIdArr(day) ?? [];
            var counts = SignInData.Instance.GetRewardCountArr(day) ?? [];
            for (int i = 0; i < ids.Length; i++)
            {
                var pair = StringConvertUtil.StringToAnyTypeArray<int>(ids[i], '^') ?? [];
                int count = i < counts.Length ? counts[i] : 0;
                if (pair.Length == 1) list.Add(new SignInEntry(null, pair[0], count));
                else if (pair.Length == 2) list.Add(new SignInEntry(pair[0], pair[1], count));
                else Log.Error($"sign-in day {day} entry \"{ids[i]}\" is not a reward or a hero pair; skipped");
            }
        }
        catch (Exception ex) when (ex is FormatException or InvalidCastException or OverflowException)
        {
            Log.Error($"sign-in day {day}: {ex.Message}; no rewards");
        }
        return list;
    }

    /// <summary>Grants a day's entries against the heroes owned before the grant; returns the hint parts.</summary>
    public static List<string> Grant(IReadOnlyList<SignInEntry> entries)
    {
        var data = PlayerData.Instance;
        var owned = data.GetModelState();
        var hint = new List<string>();
        foreach (var e in entries)
        {
            if (e.GivesHero(owned))
            {
                data.UpdateModelState(e.Hero!.Value);
                hint.Add(RewardText.Amount(1, HeroName(e.Hero.Value)));
            }
            else if (Common.RewardGrant.Grant(e.Reward, e.Count))
                hint.Add(RewardText.Amount(e.Count, Common.RewardGrant.Name(e.Reward)));
        }
        return hint;
    }

    static string HeroName(int model)
    {
        try { return ModelData.Instance.GetName(model); } catch (Exception ex) when (ex is KeyNotFoundException or FormatException) { return "Hero"; }
    }

    public static string HeroIcon(int model)
    {
        try { return ModelData.Instance.GetPlayerIcon(model); } catch (Exception ex) when (ex is KeyNotFoundException or FormatException) { return ""; }
    }
}
