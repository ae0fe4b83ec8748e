/*
 * Reads the score, award type and award count of a row as integers from the table loaded in the
 * constructor.
 */
namespace Darnisk.Game.Data;

public sealed class GamePlayingActivityData : DataTable<GamePlayingActivityData>
{
    public const string ResourcePath = "Data/GamePlayingActivityData";
    public GamePlayingActivityData() => InitData(ResourcePath);

    public int GetScore(int id) => GetInt("Score", id);
    public int GetAwardType(int id) => GetInt("AwardType", id);
    public int GetAwardCount(int id) => GetInt("AwardCount", id);
}
