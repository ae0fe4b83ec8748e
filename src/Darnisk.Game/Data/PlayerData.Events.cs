/*
 * Holds the part of the player's record for missions, achievements, timed features, activities and
 * phone credit. Values live under a key, some inside a named section, and each getter and setter
 * pair must use the same section, key and text form. Lists are stored as one joined value, so
 * changing a single entry means reading the list, editing it and storing it whole through its list
 * setter. That route matters, because some list setters also raise an event or refresh
 * AchievementCheckManager.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Game.Data;

public sealed partial class PlayerData
{
    /// <summary>
    /// Section names under which the grouped values are stored. Getters and setters share them, so
    /// a changed name makes values stored under the old one unreachable.
    /// </summary>
    const string DM = "DailyMission", ACH = "Achievement", LUCKY = "LuckyNumbersActivity", GPA = "GamePlayingActivity", RED = "ClearanceRedPaper";

    // ---- daily missions ----

    public string GetDailyMissionDateTime() => Text(DM, "DateTime");
    public void SetDailyMissionDateTime(string dateTime) => SetProperty(DM, "DateTime", dateTime);
    public int[] GetDailMissionCurMissionId() => IntList(DM, "CurMissionId");
    public void SetDailyMissionCurMissionId(int[]? id) => SetProperty(DM, "CurMissionId", Join(id));
    public int[] GetDailyMissionCurNum() => IntList(DM, "CurNum");

    /// <summary>A list shorter than 2 is ignored (neither stored nor raised).</summary>
    public void SetDailyMissionCurNum(int[]? state)
    {
        if (state == null || state.Length < 2) return;
        SetProperty(DM, "CurNum", Join(state));
        // SetDailyMissionState raises this same event with states, so a handler receives an array
        // without being told whether it holds counts or states.
        DailyMissionStateChangeEvent?.Invoke(state);
    }

    public int[] GetDailyMissionState() => IntList(DM, "State");

    public void SetDailyMissionState(int[]? state)
    {
        // Stored before the event is raised, so a handler that reads the state back sees the new
        // list. Null is accepted, and handlers then get an empty array.
        SetProperty(DM, "State", Join(state));
        DailyMissionStateChangeEvent?.Invoke(state ?? Array.Empty<int>());
    }

    /// <summary>
    /// An index outside the list logs a warning and returns 0, which the caller cannot tell from a
    /// stored 0.
    /// </summary>
    public int GetDailyMissionState(int index) => Entry(GetDailyMissionState(), index, "Error Index !");
    /// <summary>
    /// Stores through the list overload, so changing one entry raises the change event with the
    /// whole list.
    /// </summary>
    public void SetDailyMissionState(int index, int value) => SetEntry(GetDailyMissionState(), index, value, "Error Index !", SetDailyMissionState);
    /// <summary>
    /// The list setter's minimum length still applies: with a single stored count, index 0 passes
    /// the range check but nothing is stored or raised.
    /// </summary>
    public void SetDailyMissionCurNum(int index, int value) => SetEntry(GetDailyMissionCurNum(), index, value, "Error Index !", SetDailyMissionCurNum);

    // ---- achievements ----

    public int[] GetAchievementIds() => IntList(ACH, "Ids");

    /// <summary>
    /// Hands the new ids to the check manager right after storing them, so its view follows the
    /// record. A null list is passed on as null.
    /// </summary>
    public void SetAchievementIds(int[]? ids)
    {
        SetProperty(ACH, "Ids", Join(ids));
        AchievementCheckManager.Instance.RefreshIds(ids);
    }

    public float[] GetAchievementCurrentNum() => FloatList(ACH, "CurrentNum");
    public void SetAchievementCurrentNum(float[]? currentNum) => SetProperty(ACH, "CurrentNum", Join(currentNum));
    public int[] GetAchievementState() => IntList(ACH, "State");
    /// <summary>
    /// Unlike the ids and already-got setters, this one stores without telling the check manager.
    /// </summary>
    public void SetAchievementState(int[]? state) => SetProperty(ACH, "State", Join(state));
    public int[] GetAchievementAreadyIsGet() => IntList(ACH, "AlreadyIsGet");

    /// <summary>
    /// Stores first, then refreshes the manager's list of finished achievements. The stored key is
    /// spelled "AlreadyIsGet", unlike the method name, and the getter relies on that spelling.
    /// </summary>
    public void SetAchievementAreadyIsGet(int[]? areadyIsGet)
    {
        SetProperty(ACH, "AlreadyIsGet", Join(areadyIsGet));
        AchievementCheckManager.Instance.RefreshAlreadyDone(areadyIsGet);
    }

    /// <summary>
    /// Does for floats what Entry does for ints: a bad index warns and yields 0.
    /// </summary>
    public float GetAchievementCurrentNum(int checkIndex)
    {
        var list = GetAchievementCurrentNum();
        if (checkIndex < 0 || checkIndex >= list.Length) { Log.Warning("Error Index !"); return 0; }
        return list[checkIndex];
    }

    /// <summary>
    /// The float counterpart of SetEntry; on a bad index it warns and returns before anything is
    /// stored.
    /// </summary>
    public void SetAchievementCurrentNum(int checkIndex, float value)
    {
        var list = GetAchievementCurrentNum();
        if (checkIndex < 0 || checkIndex >= list.Length) { Log.Warning("Error Index !"); return; }
        list[checkIndex] = value;
        SetAchievementCurrentNum(list);
    }

    /// <summary>
    /// Goes through the list setter, so even a one-entry change refreshes the check manager with
    /// all ids.
    /// </summary>
    public void SetAchievementIds(int checkIndex, int value) => SetEntry(GetAchievementIds(), checkIndex, value, "Error Index !", SetAchievementIds);
    public int GetAchievementState(int checkIndex) => Entry(GetAchievementState(), checkIndex, "Error Index !");
    public void SetAchievementState(int checkIndex, int value) => SetEntry(GetAchievementState(), checkIndex, value, "Error Index !", SetAchievementState);
    public int GetAchievementAreadyIsGet(int checkIndex) => Entry(GetAchievementAreadyIsGet(), checkIndex, "Error Index !");
    public void SetAchievementAreadyIsGet(int checkIndex, int value) => SetEntry(GetAchievementAreadyIsGet(), checkIndex, value, "Error Index !", SetAchievementAreadyIsGet);

    static int Entry(int[] list, int index, string error)
    {
        if (index < 0 || index >= list.Length) { Log.Warning(error); return 0; }
        return list[index];
    }

    /// <summary>
    /// Replaces one entry and passes the whole list to the given setter. With {1, 0, 2}, index 1
    /// and value 5, store receives {1, 5, 2}; index 3 only logs the warning, since the list never
    /// grows here.
    /// </summary>
    static void SetEntry(int[] list, int index, int value, string error, Action<int[]> store)
    {
        if (index < 0 || index >= list.Length) { Log.Warning(error); return; }
        list[index] = value;
        store(list);
    }

    // ---- energy, sign-in, wheel and smash egg ----

    public long GetStrengthRecoverLT() => Ticks("StrengthRecoverLT");
    /// <summary>
    /// Tick is the writing side of the Ticks call in the getter, so both must keep to the same
    /// stored form. The wheel and smash-egg recovery times work the same way.
    /// </summary>
    public void SetStrengthRecoverLT(long time) => SetProperty("StrengthRecoverLT", Tick(time));
    public int GetSignInTimes() => Int("SignInTimes");
    public void SetSignInTimes(int times) => SetProperty("SignInTimes", times);
    public string GetLastSignInDate() => Text("LastSignInDate");
    public void SetLastSignInDate(string date) => SetProperty("LastSignInDate", date);
    public string GetLastTurnplateDate() => Text("LastTurnplateDate");
    /// <summary>
    /// Takes no argument and stamps the current time from SaveDate, whereas SetLastSignInDate
    /// stores the text its caller supplies.
    /// </summary>
    public void SetLastTurnplateDate() => SetProperty("LastTurnplateDate", SaveDate.Now());
    public long GetLastTurnplateRecoverLT() => Ticks("TurnplateRecoverTick");
    /// <summary>
    /// The key is "TurnplateRecoverTick", which does not follow the method name; searching stored
    /// data by the method name will miss it.
    /// </summary>
    public void SetLastTurnplateRecoverLT(long ticks) => SetProperty("TurnplateRecoverTick", Tick(ticks));
    /// <summary>The slot of a spin that is paid for but whose prize is not granted yet; -1 for none.</summary>
    public int GetTurnplatePendingAward() => ParsedInt("TurnplatePendingAward");
    /// <summary>
    /// Store the slot while a prize is owed and -1 once nothing is pending, as the getter's callers
    /// read it. Slot 0 cannot serve as the empty mark.
    /// </summary>
    public void SetTurnplatePendingAward(int slot) => SetProperty("TurnplatePendingAward", slot);
    public int GetUseTurnplateTime() => ParsedInt("UseTurnplateTime");
    public void SetUseTurnplateTime(int useTimes) => SetProperty("UseTurnplateTime", useTimes);
    public string GetLastSmashDate() => Text("LastSmashDate");
    public void SetLastSmashDate() => SetProperty("LastSmashDate", SaveDate.Now());
    public long GetLastSmashRecoverLT() => Ticks("SmashRecoverTick");
    public void SetLastSmashRecoverLT(long ticks) => SetProperty("SmashRecoverTick", Tick(ticks));
    public int GetUseSmashTime() => ParsedInt("UseSmashTime");
    public void SetUseSmashTime(int useTimes) => SetProperty("UseSmashTime", useTimes);

    // ---- lucky numbers, score activity ----

    public bool GetLuckyNumbersOneState() => Bool(LUCKY, "NumberOneState");
    /// <summary>
    /// Each lucky-number flag is stored on its own; setting One, Six and Eight does not set the
    /// combined OneSixEight flag.
    /// </summary>
    public void SetLuckyNumbersOneState(bool state) => SetProperty(LUCKY, "NumberOneState", state);
    public bool GetLuckyNumbersSixState() => Bool(LUCKY, "NumberSixState");
    public void SetLuckyNumbersSixState(bool state) => SetProperty(LUCKY, "NumberSixState", state);
    public bool GetLuckyNumbersEightState() => Bool(LUCKY, "NumberEightState");
    public void SetLuckyNumbersEightState(bool state) => SetProperty(LUCKY, "NumberEightState", state);
    public bool GetLuckyNumbersOneSixEightState() => Bool(LUCKY, "NumberOneSixEightState");
    public void SetLuckyNumbersOneSixEightState(bool state) => SetProperty(LUCKY, "NumberOneSixEightState", state);

    public bool GetGamePlayingActivityInit() => Bool(GPA, "Init");
    public void SetGamePlayingActivityInit(bool state) => SetProperty(GPA, "Init", state);
    public int GetGamePlayingActivityScore() => Int(GPA, "Score");
    public void SetGamePlayingActivityScore(int value) => SetProperty(GPA, "Score", value);
    public int GetGamePlayingActivityStage() => Int(GPA, "Stage");
    public void SetGamePlayingActivityStage(int stage) => SetProperty(GPA, "Stage", stage);
    public bool GetGamePlayingActivityAchievie() => Bool(GPA, "Achievie");
    /// <summary>
    /// The spelling "Achievie" is part of the stored key, so correcting it in just one of the pair
    /// would separate reads from writes.
    /// </summary>
    public void SetGamePlayingActivityAchievie(bool state) => SetProperty(GPA, "Achievie", state);
    public bool GetGamePlayingActivityAllAchievie() => Bool(GPA, "AllAchievie");
    public void SetGamePlayingActivityAllAchievie(bool state) => SetProperty(GPA, "AllAchievie", state);

    // ---- red envelopes ----

    public bool GetClearanceRedInit() => Bool(RED, "IsInit");
    public void SetClearanceRedInit(bool state) => SetProperty(RED, "IsInit", state);
    public int[] GetClearanceRedIds() => IntList(RED, "Ids");
    /// <summary>
    /// The red-envelope list setters take null and only store; no event or manager refresh follows,
    /// unlike the mission and achievement lists.
    /// </summary>
    public void SetClearanceRedIds(int[]? ids) => SetProperty(RED, "Ids", Join(ids));
    public int[] GetClearanceRedState() => IntList(RED, "State");
    public void SetClearanceRedState(int[]? state) => SetProperty(RED, "State", Join(state));
    public int[] GetClearanceRedAlreadyIsGet() => IntList(RED, "AlreadyIsGet");
    public void SetClearanceRedAlreadyIsGet(int[]? state) => SetProperty(RED, "AlreadyIsGet", Join(state));

    public int GetClearanceRedState(int index) => Entry(GetClearanceRedState(), index, "GetClearanceRedState index is error");
    /// <summary>
    /// The error text names the calling method, so a warning in the log tells which list had the
    /// bad index.
    /// </summary>
    public void SetClearanceRedState(int index, int value) =>
        SetEntry(GetClearanceRedState(), index, value, "SetClearanceRedState index is error", SetClearanceRedState);
    public int GetClearanceRedAlreadyIsGet(int index) => Entry(GetClearanceRedAlreadyIsGet(), index, "GetClearanceRedAlreadyIsGet index is error");
    public void SetClearanceRedAlreadyIsGet(int index, int value) =>
        SetEntry(GetClearanceRedAlreadyIsGet(), index, value, "SetClearanceRedAlreadyIsGet index is error", SetClearanceRedAlreadyIsGet);

    // ---- phone credit ----

    public float GetHuaFeiAmount() => Float("HuaFeiAmount");
    public void SetHuaFeiAmount(float huaFei) => SetProperty("HuaFeiAmount", huaFei);
    public float GetHistoricHuaFeiAmount() => Float("HistoricHuaFeiAmount");
    /// <summary>
    /// Separate from HuaFeiAmount: setting either amount leaves the other as it was, so a caller
    /// that tracks both must write both.
    /// </summary>
    public void SetHistoricHuaFeiAmount(float huaFei) => SetProperty("HistoricHuaFeiAmount", huaFei);
    /// <summary>The player's phone number: kept locally, never logged.</summary>
    public string GetPhoneNumber() => Text("PhoneNumber");
    public void SetPhoneNumber(string num) => SetProperty("PhoneNumber", num);
    public string GetLastActivityNoticeDate() => Text("LastActivityNoticeDate");
    public void SetLastActivityNoticeDate(string date) => SetProperty("LastActivityNoticeDate", date);
}
