/*
 * Reads race level rows from a CSV in the data folder through one lazily made instance. The
 * constructor only sets the file name; Instance calls RefreshData to load the rows, and a runtime
 * reset drops the instance so the next use reads the file again. Later edits to the file show only
 * after RefreshData or CheckAndInitData.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

/// <summary>
/// The writable test copy of the race level table, kept in the data folder. It loads on first use (an absent file
/// gives an empty table) and never logs a missing key.
/// </summary>
public sealed class SelfLocalGameLevelData : DataTableBase
{
    public const string fileName = "SelfLocalGameLevelData.csv";
    /// <summary>
    /// The getters look columns up by these names, so a renamed column must change in both places.
    /// </summary>
    public const string Header = "Id,Note,Content,UseTime,CircleCount,OpponentList,GameLevelModel,SceneType,RoadModelName,RoadPointID";
    static SelfLocalGameLevelData? instance;

    static SelfLocalGameLevelData() => Runtime.Resetting += () => instance = null;

    public static SelfLocalGameLevelData Instance
    {
        get
        {
            if (instance == null) { instance = new SelfLocalGameLevelData(); instance.RefreshData(); }
            return instance;
        }
    }

    SelfLocalGameLevelData() => FileName = fileName;

    public void CheckAndInitData()
    {
        // Only an absent file gets the header, so existing rows are never overwritten here.
        if (!FileTool.IsFileExists(fileName)) FileTool.createORwriteFile(fileName, Header);
        RefreshData();
    }

    public void RefreshData()
    {
        FileName = fileName;
        // An absent file and a failed read (null) both parse as empty text.
        Parse(FileTool.IsFileExists(fileName) ? FileTool.ReadFile(fileName, false) ?? "" : "");
    }

    protected override void LogMissing(string name, string id) { }

    /// <summary>
    /// A row whose Content is empty counts as absent, even if its other columns are filled.
    /// </summary>
    public bool IsIDExist(int Id) => GetContent(Id).Length > 0;

    public string GetContent(int Id) => GetProperty("Content", Id);
    public int GetCircleCount(int id) => GetInt("CircleCount", id);
    public int GetUseTime(int id) => GetInt("UseTime", id);
    public string GetStrOpponent(int id) => GetProperty("OpponentList", id);
    public string GetRoadPointID(int id) => GetProperty("RoadPointID", id);
    public string GetSceneType(int id) => GetProperty("SceneType", id);
    public string GetRoadModelName(int id) => GetProperty("RoadModelName", id);
    public string GetGameLevelModel(int id) => GetProperty("GameLevelModel", id);
    public string GetNode(int Id) => GetProperty("Note", Id);
}
