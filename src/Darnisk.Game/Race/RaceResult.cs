namespace Darnisk.Game.Race;

/// <summary>How a race ended, as the results box would show it.</summary>
public readonly record struct RaceResult(int Rank, int Cars, float Time, bool IsWin, GameLevelModelType Mode)
{
    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"race result: rank {Rank} of {Cars}, time {Time:0.00} s, {(IsWin ? "win" : "loss")}");
}
