/*
 * Keeps the player's heroes, skills, level results, game mode and tutorial flags in the save.
 * Per-level data is text joined with "|", where level n is entry n - 1; readers return a default
 * for a level outside the list, and writers pad the list first. Play and fail counts apply to the
 * level held in "SelectedLevel", so that must be set before they are read or changed. Hero changes
 * also raise an event and report to the achievements, after the new state is stored.
 */
using System.Globalization;
using Darnisk.Game.Race;

namespace Darnisk.Game.Data;

public sealed partial class PlayerData
{
    // ---- heroes ----

    public int[] GetModelState() => IntList("ModelState");

    /// <summary>
    /// Replaces the whole hero list, then reports its length to the achievements; null counts as 0
    /// heroes.
    /// </summary>
    public void SetModelState(int[]? modelState)
    {
        SetProperty("ModelState", Join(modelState));
        AchievementCheckManager.Instance.Check((int)AchievementCheckType.Role_Count_Total, modelState?.Length ?? 0);
    }

    /// <summary>Replaces the entry of the same hero type, or appends; then the event and the hero-level report.</summary>
    public void UpdateModelState(int modelId)
    {
        var list = new List<int>(GetModelState());
        int type = ModelIdTool.GetModelType(modelId);
        // Matches on hero type, not on the full id, so another id of the same type takes over the
        // existing slot instead of adding a second one.
        int at = list.FindIndex(id => ModelIdTool.GetModelType(id) == type);
        if (at >= 0) list[at] = modelId; else list.Add(modelId);
        // Stored before the event is raised, so a subscriber that reads GetModelState finds the
        // new id. This call also reports the hero count.
        SetModelState(list.ToArray());
        UpdateModelChangeEvent?.Invoke(modelId);
        AchievementCheckManager.Instance.Check((int)AchievementCheckType.AnyRole_Level, ModelIdTool.GetModelLevel(modelId));
    }

    public int GetSelectedModel() => Int("SelectedModel");
    public void SetSelectedModel(int modelId) => SetProperty("SelectedModel", modelId);
    public bool GetSelectModelIsTestDrive() => Bool("SelectModelIsTestDrive");
    public void SetSelectModelIsTestDrive(bool flag) => SetProperty("SelectModelIsTestDrive", flag);

    /// <summary>
    /// The id becomes the second-level key, written with the invariant culture so that it is the
    /// same text on every machine. Reading an id found in neither the save nor the template throws
    /// KeyNotFoundException.
    /// </summary>
    public int GetManJiPercent(int kelvaroId) => ParsedInt("ManJiPercent", kelvaroId.ToString(CultureInfo.InvariantCulture));
    public void SetManJiPercent(int kelvaroId, int percent) => SetProperty("ManJiPercent", kelvaroId.ToString(CultureInfo.InvariantCulture), percent);

    /// <summary>
    /// The skill entries share the "PlayerSkill" object; one missing from an older save is filled
    /// in singly from the template.
    /// </summary>
    public int GetRandomBoxSkill() => Int("PlayerSkill", "RandomBox");
    public void SetRandomBoxSkill(int randomId) => SetProperty("PlayerSkill", "RandomBox", randomId);
    public bool GetStartFlySkill() => Bool("PlayerSkill", "StartFly");
    public void SetStartFlySkill(bool on) => SetProperty("PlayerSkill", "StartFly", on);
    public bool GetDeadFlySkill() => Bool("PlayerSkill", "DeadFly");
    public void SetDeadFlySkill(bool on) => SetProperty("PlayerSkill", "DeadFly", on);
    public bool GetRoleRelaySkill() => Bool("PlayerSkill", "RoleRelay");
    public void SetRoleRelaySkill(bool on) => SetProperty("PlayerSkill", "RoleRelay", on);
    public bool GetExtraPowerSkill() => Bool("PlayerSkill", "ExtraPower");
    public void SetExtraPowerSkill(bool on) => SetProperty("PlayerSkill", "ExtraPower", on);

    // ---- levels and modes ----

    public int GetSelectedLevel() => Int("SelectedLevel");
    public void SetSelectedLevel(int levelId) => SetProperty("SelectedLevel", levelId);
    public int GetCurrentChallengeLevel() => Int("CurrentChallengeLevel");
    public void SetCurrentChallengeLevel(int levelId) => SetProperty("CurrentChallengeLevel", levelId);

    public string GetGameMode() => Text("GameMode");

    /// <summary>Only the exact names "WuJin" and "Level" are stored; anything else is ignored.</summary>
    public void SetGameMode(string gameMode)
    {
        if (gameMode == nameof(GameModeType.WuJin) || gameMode == nameof(GameModeType.Level)) SetProperty("GameMode", gameMode);
    }

    /// <summary>
    /// Compares with the same nameof text that SetGameMode stores, so renaming the enum member
    /// would stop older saves from matching.
    /// </summary>
    public bool IsWuJinGameMode() => GetGameMode() == nameof(GameModeType.WuJin);

    public int[] GetLevelStarState() => IntList("LevelStarState");
    public void SetLevelStarState(int[]? state) => SetProperty("LevelStarState", Join(state));

    /// <summary>
    /// With "3|1" stored, level 2 gives 1, while level 3 and level 0 give 0.
    /// </summary>
    public int GetLevelStarState(int level)
    {
        var list = GetLevelStarState();
        return level >= 1 && level <= list.Length ? list[level - 1] : 0;
    }

    /// <summary>Entry level - 1, the list padded with zeros first: a level's stars never land on another level.</summary>
    public void SetLevelStarState(int level, int starNum)
    {
        if (level < 1) { Darnisk.Engine.Core.Log.Warning($"SetLevelStarState: level {level} ignored"); return; }
        var list = Padded(GetLevelStarState(), level);
        // Overwrites the old number even when the new one is lower; keeping the best result is up
        // to the caller.
        list[level - 1] = starNum;
        SetLevelStarState(list);
    }

    public int GetLevePlayCount() => EntryOfSelected("LevelCount");
    /// <summary>
    /// Takes no value: each call adds one play to the selected level.
    /// </summary>
    public void SetLevelPlayCount() => AddToSelected("LevelCount", 1);
    public int GetEachLevelFailCount() => EntryOfSelected("EachLevelFailCount");
    /// <summary>
    /// Adds count to the stored number rather than replacing it: an entry of 2 and a count of 3
    /// give 5.
    /// </summary>
    public void SetEachLevelFailCount(int count) => AddToSelected("EachLevelFailCount", count);

    int EntryOfSelected(string key)
    {
        int level = GetSelectedLevel();
        var list = IntList(key);
        return level >= 1 && level <= list.Length ? list[level - 1] : 0;
    }

    /// <summary>
    /// Adds amount to the selected level's entry in the list named by key. The sum saturates, so a
    /// full counter stays at the int limit instead of wrapping to a negative number.
    /// </summary>
    void AddToSelected(string key, int amount)
    {
        int level = GetSelectedLevel();
        if (level < 1) { Darnisk.Engine.Core.Log.Warning($"{key}: selected level {level} ignored"); return; }
        var list = Padded(IntList(key), level);
        list[level - 1] = CellConvert.AddSaturated(list[level - 1], amount);
        SetProperty(key, Join(list));
    }

    /// <summary>
    /// Levels are split by "|" and the mission ids within a level by "*". In "1*3||2", level 1 has
    /// missions 1 and 3, level 2 has none and level 3 has mission 2.
    /// </summary>
    public string GetLevelMissionState() => Text("LevelMissionState");
    public void SetLevelMissionState(string[]? state) => SetProperty("LevelMissionState", state == null ? "" : string.Join("|", state));

    public bool GetLevelMissionState(int level, int missionId)
    {
        var text = GetLevelMissionState();
        if (text.Length == 0 || level < 1) return false;
        var entries = text.Split('|');
        // A level beyond the stored entries has no finished missions yet, so this is a normal
        // false and not an error.
        if (entries.Length < level) return false;
        var ids = StringConvertUtil.StringToAnyTypeArray<int>(entries[level - 1], '*');
        return ids != null && Array.IndexOf(ids, missionId) >= 0;
    }

    /// <summary>Merges the ids into entry level - 1 (padding with empty entries first), adding only new ones.</summary>
    public void SetLevelMissionState(int level, int[] missionIds)
    {
        if (level < 1) { Darnisk.Engine.Core.Log.Warning($"SetLevelMissionState: level {level} ignored"); return; }
        var text = GetLevelMissionState();
        var entries = text.Length == 0 ? new List<string>() : new List<string>(text.Split('|'));
        while (entries.Count < level) entries.Add("");
        // An entry with no ids may parse to null, which becomes an empty list here. Merging id 4
        // into level 2 of "1*3||2" gives "1*3|4|2".
        var ids = new List<int>(StringConvertUtil.StringToAnyTypeArray<int>(entries[level - 1], '*') ?? Array.Empty<int>());
        // The check runs against the growing list, so ids repeated within missionIds are also
        // added only once.
        foreach (var id in missionIds)
            if (!ids.Contains(id)) ids.Add(id);
        entries[level - 1] = string.Join("*", ids.Select(i => i.ToString(CultureInfo.InvariantCulture)));
        SetProperty("LevelMissionState", string.Join("|", entries));
    }

    public bool GetFirstOneStar() => ParsedBool("FirstOneStar");
    /// <summary>
    /// Stored as the text "True" or "False", which needs the ParsedBool reader.
    /// </summary>
    public void SetFirstOneStar(bool flag) => SetProperty("FirstOneStar", flag ? "True" : "False");
    public bool GetFirstTwoStar() => ParsedBool("FirstTwoStar");
    public void SetFirstTwoStar(bool flag) => SetProperty("FirstTwoStar", flag ? "True" : "False");
    public int GetWuJinHighestScroe() => Int("WuJinHighestScore");
    /// <summary>
    /// Stores the score without comparing it to the old one, so the caller must check that it is
    /// higher. The key is spelled "WuJinHighestScore", unlike the method names.
    /// </summary>
    public void SetWuJinHighestScroe(int score) => SetProperty("WuJinHighestScore", score);
    public bool GetIsUnlockWuJinState() => ParsedBool("IsUnlockWuJin");
    public void SetIsUnlockWuJinState(bool state) => SetProperty("IsUnlockWuJin", state);
    public int GetFreeRebornTimes() => Int("FreeRebornTimes");
    public void SetFreeRebornTimes(int times) => SetProperty("FreeRebornTimes", times);
    /// <summary>
    /// Saturating, so the count cannot wrap past the int limit.
    /// </summary>
    public void AddFreeRebornTimes() => SetFreeRebornTimes(CellConvert.AddSaturated(GetFreeRebornTimes(), 1));
    public bool GetNewPlayerState() => Bool("IsNewPlayer");
    public void SetNewPlayerToFalse() => SetProperty("IsNewPlayer", false);

    // ---- tutorial ----

    public bool GetUIGuideState(UIGuideType guideType) => Bool("UIGuide", guideType.ToString());
    /// <summary>
    /// The enum member's name is the key inside "UIGuide". A new guide type needs an entry in the
    /// template, or the getter throws until this has been called for it.
    /// </summary>
    public void SetUIGuideToFalse(UIGuideType guideType) => SetProperty("UIGuide", guideType.ToString(), false);
    public bool GetIsUIGuideEnd() => Bool("IsUIGuideEnd");
    public void SetIsUIGuideEndToTrue() => SetProperty("IsUIGuideEnd", true);
    public bool GetShowRebornGuide() => Bool("ShowRebornGuide");
    public void SetShowRebornGuide(bool show) => SetProperty("ShowRebornGuide", show);
    public bool GetShowShowUpgradeGuide() => Bool("ShowUpgradeGuide");
    public void SetShowUpgradeGuide(bool show) => SetProperty("ShowUpgradeGuide", show);
}
