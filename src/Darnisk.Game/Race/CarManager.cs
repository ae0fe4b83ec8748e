/*
 * Sets up the race and then referees it. Start checks the road, reads the mode and opponents, lets
 * InitCarModel fill the car slots and InitGameModel set the goals, and only then is isStart
 * raised. From there each Step advances the clock, applies the one rule that fits gameLevelModel,
 * and refreshes the notice of the car behind and the opponents' top speeds. Everything compares
 * cars by moveLen, the distance driven, and carMoveList is the shared list behind it all. The
 * rules report the result to GameController, and isFinish halts Step until Reborn clears it.
 */
using System.Numerics;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Game.RaceUi;

using Darnisk.Game.Data;

namespace Darnisk.Game.Race;

/// <summary>
/// Puts the racing cars on the road and referees the race: the clock, the rule of each game mode, the notice of
/// the nearest car behind the player and the balancing of the opponents' top speeds.
/// </summary>
[ExecutionOrder(-50)]
public sealed class CarManager : Behaviour
{
    public static CarManager? Instance;
    /// <summary>
    /// Sideways offsets by opponent slot: the car in slot k starts at Lanes[k].
    /// </summary>
    public static readonly float[] Lanes = { -18f, -9f, 9f, 18f };

    public bool isTest;
    public bool isTestSelfLocalLevelData;
    public int playerCarID;
    public Transform? playerCarTrans;
    public List<Transform> opponentCarTrans = new();
    public List<int> opponnetCarIDList = new();
    /// <summary>
    /// InitCarModel adds the player's car first, and the speed balancing relies on index 0 being
    /// the player. Cars knocked out in Weedout stay in this list; they leave weedoutCarList only.
    /// </summary>
    public readonly List<CarMove> carMoveList = new();
    public readonly List<PropControl> propConList = new();
    public Vector3 carScale = Vector3.One;
    public Vector3 carBackOffset = new(0, 0, -1.8f);
    public float aheadSpeedDownDis = 150;
    public float lastSpeedUpDis = 150;
    public float speedUpChangeValue = 20;
    public float speedDownChangeValue = 70;
    public int changeSpeedCal;
    public float tipsMinDistance = 100;
    readonly List<CarMove> sortCarList = new(), targetCarList = new(), nearCarList = new();
    public GameLevelModelType gameLevelModel;
    public int curLevel;
    public CarMove? playerCarMove;
    public int finalRank;
    public float playerUseTime;
    /// <summary>
    /// A moment on the playerUseTime clock, not a duration: the next knock-out in Weedout, the
    /// deadline in LimitTime and WuJing. The Rank and DualMeet rules do not read it.
    /// </summary>
    public float totalUseTime;
    /// <summary>
    /// The moveLen at which a car has finished; in WuJing it is the player's next lap mark and
    /// moves on with each lap.
    /// </summary>
    public float totalPathLen;
    public int circleCount = 1;
    public bool isFinish;
    public bool isStart;
    /// <summary>
    /// Cars still racing, and cars that are through in the order they finished, so the length of
    /// rankFinalList just after a car is added is that car's place.
    /// </summary>
    public readonly List<CarMove> rankTempList = new(), rankFinalList = new();
    public float weedoutTime;
    public float weedoutCircleCount;
    public readonly List<CarMove> weedoutCarList = new();
    public int wujinCircleCount = 1;
    /// <summary>Set when the race cannot start (a road without length); nothing moves.</summary>
    public bool isRefused;

    static CarManager() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    protected override void Start()
    {
        var road = RoadPathManager.Instance;
        // isStart stays false on this path, which keeps Step idle.
        if (road == null || !road.IsUsable)
        {
            // A road of fewer than two distinct points has no length to race on.
            isRefused = true;
            Log.Error($"race refused: road {road?.pathId} has no length; back to the menu");
            RaceHooks.BackToMenu();
            return;
        }
        var data = RaceData.Source;
        // A test race keeps the car, mode, opponents and balancing distances already set on this
        // object.
        if (!isTest)
        {
            playerCarID = data.GetSelectedModel();
            if (data.IsWuJinGameMode())
            {
                gameLevelModel = GameLevelModelType.WuJing;
                SetWujinOpponentIDList();
            }
            else
            {
                curLevel = data.GetSelectedLevel();
                var modelName = data.GetGameLevelModel(curLevel);
                // TryParse also accepts plain numbers, so a text such as "99" would pass as a mode
                // without the IsDefined check. Upper and lower case must match.
                if (!Enum.TryParse(modelName, false, out gameLevelModel) || !Enum.IsDefined(gameLevelModel))
                {
                    Log.Error($"level {curLevel}: unknown game mode '{modelName}', racing it as Rank");
                    gameLevelModel = GameLevelModelType.Rank;
                }
                opponnetCarIDList = data.GetOpponentList(curLevel);
                aheadSpeedDownDis = data.GetAheadDis(curLevel);
                lastSpeedUpDis = data.GetLastDis(curLevel);
            }
        }
        // The order matters: the mode has to be known before the cars are placed, because DualMeet
        // uses a different slot, and InitGameModel copies the finished carMoveList into the lists
        // of its rules.
        InitCarModel();
        InitGameModel();
    }

    void SetWujinOpponentIDList()
    {
        // Opponents share the player's model level: level 3 gives 103, 203, 303, 403 and 503.
        // InitCarModel then leaves out any whose type equals the player's.
        int l = ModelIdTool.GetModelLevel(playerCarID);
        opponnetCarIDList = new List<int> { 100 + l, 200 + l, 300 + l, 400 + l, 500 + l };
    }

    /// <summary>
    /// The fallback object means callers get a usable object even when the template yields null.
    /// </summary>
    GameObject? Spawn(string template, Transform parent)
    {
        var go = Templates.Instantiate(template, parent);
        if (go == null)
        {
            // A missing model still races, as an empty frame.
            go = new GameObject(template);
            go.Transform.SetParent(parent, false);
        }
        return go;
    }

    /// <summary>
    /// Hangs both shapes of a car under its slot: the car model, visible and scaled by carScale,
    /// and the robot, at scale one and hidden. PropControl receives both transforms so that it can
    /// reach the hidden shape too.
    /// </summary>
    void AttachModels(Transform slot, CarMove move, PropControl? prop, int id)
    {
        var data = RaceData.Source;
        var model = Spawn(data.GetPrefabName(id), slot)!;
        model.Transform.LocalPosition = carBackOffset;
        model.Transform.LocalRotation = Quaternion.Identity;
        model.Transform.LocalScale = carScale;
        move.carTransform = model.Transform;
        var robot = Spawn(data.GetMechaPrefabName(id), slot)!;
        robot.Transform.LocalPosition = carBackOffset;
        robot.Transform.LocalRotation = Quaternion.Identity;
        robot.Transform.LocalScale = Vector3.One;
        if (prop != null)
        {
            prop.carTrans = model.Transform;
            prop.shapeShiftTrans = robot.Transform;
        }
        robot.SetActive(false);
    }

    void InitCarModel()
    {
        var data = RaceData.Source;
        // The player goes first so that it takes index 0 of carMoveList. The slot must carry a
        // CarMove; a PropControl is optional.
        if (playerCarTrans != null)
        {
            playerCarTrans.LocalScale = Vector3.One;
            var move = playerCarTrans.GameObject.GetComponent<CarMove>()!;
            var prop = playerCarTrans.GameObject.GetComponent<PropControl>();
            move.isPlayer = true;
            move.SetDataById(playerCarID);
            AttachModels(playerCarTrans, move, prop, playerCarID);
            carMoveList.Add(move);
            if (prop != null) propConList.Add(prop);
            PlayerCarControl.Instance?.Init();
            prop?.FindBlinkParts();
        }

        // All slots are switched off first, so those that get no opponent below stay hidden.
        foreach (var slot in opponentCarTrans) slot.GameObject.SetActive(false);
        int playerType = ModelIdTool.GetModelType(playerCarID);
        int k = 0;
        foreach (var id in opponnetCarIDList)
        {
            // A skipped id does not advance k, so it leaves no gap between the filled lanes.
            if (ModelIdTool.GetModelType(id) == playerType) continue;
            // A duel has one opponent, the first id of another type, placed in slot 2 with offset
            // Lanes[2] = 9; the break at the end of the loop body stops after it.
            if (gameLevelModel == GameLevelModelType.DualMeet) k = 2;
            if (k >= opponentCarTrans.Count || k >= Lanes.Length)
            {
                // Four slots and four lanes: the rest of the list does not race.
                Log.Warning($"level {curLevel}: more opponents than the {Math.Min(opponentCarTrans.Count, Lanes.Length)} slots; {id} and those after it are left out");
                break;
            }
            var slot = opponentCarTrans[k];
            slot.GameObject.SetActive(true);
            slot.LocalScale = Vector3.One;
            var move = slot.GameObject.GetComponent<CarMove>()!;
            var prop = slot.GameObject.GetComponent<PropControl>();
            move.isPlayer = false;
            move.xOffset = Lanes[k];
            move.SetDataById(id);
            AttachModels(slot, move, prop, id);
            carMoveList.Add(move);
            if (prop != null) propConList.Add(prop);
            slot.GameObject.GetComponent<OpponenetCarControl>()?.Init();
            prop?.FindBlinkParts();
            if (gameLevelModel == GameLevelModelType.DualMeet) break;
            k++;
        }
    }

    /// <summary>
    /// Laps or time of the level; under the test switch from the authoring copy in the data folder. A level the test
    /// copy does not hold (or holds without a number) keeps the shipped value, with a warning.
    /// </summary>
    int TestOr(Func<int, int> shipped, string column)
    {
        if (!isTestSelfLocalLevelData) return shipped(curLevel);
        var test = SelfLocalGameLevelData.Instance;
        if (CellConvert.TryInt(test.GetProperty(column, curLevel), out int v)) return v;
        Log.Warning($"{SelfLocalGameLevelData.fileName} has no {column} for level {curLevel}; the shipped value is used");
        return shipped(curLevel);
    }

    void InitGameModel()
    {
        var data = RaceData.Source;
        var road = RoadPathManager.Instance!;
        // Falls back to the first car in the list, or null when no car was placed; the rules and
        // queries that use it check for that.
        playerCarMove = PlayerCarControl.Instance?.carMove ?? (carMoveList.Count > 0 ? carMoveList[0] : null);
        // At least one lap, so that a zero or negative value cannot put the finish at the start
        // line. WuJing has no selected level and keeps its single lap.
        if (gameLevelModel != GameLevelModelType.WuJing) circleCount = Math.Max(1, TestOr(data.GetCircleCount, "CircleCount"));
        switch (gameLevelModel)
        {
            case GameLevelModelType.Rank:
            case GameLevelModelType.DualMeet:
                totalPathLen = circleCount * road.pathLen;
                rankTempList.Clear(); rankTempList.AddRange(carMoveList);
                rankFinalList.Clear();
                break;
            case GameLevelModelType.Weedout:
                // The same interval is used for every round: with 30, cars drop out at 30, 60, 90
                // and so on.
                weedoutTime = TestOr(data.GetUseTime, "UseTime");
                weedoutCircleCount = 1;
                totalUseTime = weedoutTime;
                weedoutCarList.Clear(); weedoutCarList.AddRange(carMoveList);
                break;
            case GameLevelModelType.LimitTime:
                totalUseTime = TestOr(data.GetUseTime, "UseTime");
                totalPathLen = circleCount * road.pathLen;
                break;
            case GameLevelModelType.WuJing:
                // The first lap's time allowance and lap mark; WuJingRule sets the later ones.
                totalUseTime = data.GetInitTime(road.wujinPathId);
                totalPathLen = road.pathLen;
                break;
        }
        isStart = true;
    }

    protected override void FixedUpdate() => Step(Time.FixedDeltaTime);

    public void Step(float dt)
    {
        // A missing GameData counts as not paused. The clock stands still during a pause, so
        // deadlines measured on it do not run out meanwhile.
        if (GameData.Instance is { IsPause: true } || !isStart || isFinish) return;
        playerUseTime += dt;
        switch (gameLevelModel)
        {
            case GameLevelModelType.Rank:
            case GameLevelModelType.DualMeet: RankRule(); break;
            case GameLevelModelType.Weedout: WeedoutRule(); break;
            case GameLevelModelType.LimitTime: LimitTimeRule(); break;
            case GameLevelModelType.WuJing: WuJingRule(); break;
        }
        UpdateOpponentTips();
        UpdateOpponentCarSpeedChange();
    }

    void RankRule()
    {
        // The index moves on only when no car was removed, since RemoveAt shifts the next car into
        // the current place. Cars that cross the line in the same step are placed in list order.
        for (int i = 0; i < rankTempList.Count;)
        {
            var car = rankTempList[i];
            if (car.moveLen >= totalPathLen)
            {
                rankFinalList.Add(car);
                rankTempList.RemoveAt(i);
                if (car == playerCarMove)
                {
                    // In a duel only first place wins. In Rank, a MinRank of 3 makes third place a
                    // win and fourth a loss. The player leaves rankTempList here, so the result is
                    // reported once, while the other cars race on until the list is empty.
                    bool win = gameLevelModel == GameLevelModelType.DualMeet
                        ? rankFinalList.Count == 1
                        : RaceHooks.MinRank() >= rankFinalList.Count;
                    GameController.Instance?.FinishGame(win);
                }
                continue;
            }
            i++;
        }
        if (rankTempList.Count == 0) isFinish = true;
    }

    void WeedoutRule()
    {
        if (playerUseTime < totalUseTime) return;
        weedoutCircleCount += 1;
        // Adding to the old mark rather than to the current time keeps the rounds evenly spaced,
        // even when a step runs slightly past the mark.
        totalUseTime += weedoutTime;
        CarMove? last = null;
        // The strict comparison keeps the earlier car of a tie, so the player, listed first, is
        // the one to go when level with the rearmost opponent.
        foreach (var c in weedoutCarList) if (last == null || c.moveLen < last.moveLen) last = c;
        if (last == null) return;
        if (last == playerCarMove)
        {
            isFinish = true;
            // The count still includes the player, so going out with three cars left means third
            // place and a win, while four left is a loss.
            GameController.Instance?.FinishGame(weedoutCarList.Count <= 3);
            return;
        }
        last.GameObject.SetActive(false);
        RaceHooks.ShowWeedOut(last.carId);
        weedoutCarList.Remove(last);
        // The player's own exit returns above, so when the player is in the list the single car
        // left is the player's.
        if (weedoutCarList.Count == 1)
        {
            isFinish = true;
            GameController.Instance?.FinishGame(true);
        }
    }

    void LimitTimeRule()
    {
        if (playerCarMove == null) return;
        // The line is tested before the clock, so a car that arrives in the very step in which
        // time runs out still wins.
        if (playerCarMove.moveLen >= totalPathLen)
        {
            isFinish = true;
            GameController.Instance?.FinishGame(true);
        }
        else if (playerUseTime > totalUseTime)
        {
            isFinish = true;
            GameController.Instance?.Dead();
        }
    }

    void WuJingRule()
    {
        if (playerCarMove == null) return;
        var road = RoadPathManager.Instance!;
        var data = RaceData.Source;
        if (playerCarMove.moveLen >= totalPathLen)
        {
            int w = road.wujinPathId;
            totalPathLen += road.pathLen;
            // Each lap grants a fresh allowance from now on; time left over is not carried along.
            // With an initial time of 60, a reduction of 5 and a minimum of 30, the first lap mark
            // grants 55, the second 50, and from the sixth on it stays at 30.
            totalUseTime = playerUseTime + Math.Max(data.GetInitTime(w) - wujinCircleCount * data.GetReduceTime(w), data.GetMinTime(w));
            wujinCircleCount += 1;
        }
        else if (playerUseTime > totalUseTime)
        {
            isFinish = true;
            GameController.Instance?.Dead();
        }
    }

    void UpdateOpponentTips()
    {
        var p = playerCarMove;
        var hud = GamePlayerUIControllor.Instance;
        if (p == null) return;
        CarMove? nearest = null;
        float best = float.MaxValue;
        foreach (var c in carMoveList)
        {
            // Only cars strictly behind the player count; one that is level or ahead is passed
            // over.
            if (c == p || c.moveLen >= p.moveLen) continue;
            float d = p.moveLen - c.moveLen;
            if (d < best) { best = d; nearest = c; }
        }
        if (hud == null) return;
        // Shown only for gaps above 5 and below tipsMinDistance. The second argument is the
        // sideways position relative to the player: 0.5 when both share an offset, and 1 when the
        // player is 9 to the positive side and maxXOffset is 18.
        if (nearest != null && best > 5 && best < tipsMinDistance)
            hud.ShowOpponentTips(nearest.carId, (p.xOffset - nearest.xOffset) / nearest.maxXOffset + 0.5f, best);
        else hud.HideOpponentTips();
    }

    void UpdateOpponentCarSpeedChange()
    {
        // Rebalances on every 40th step only; between those steps each car keeps the top speed it
        // has.
        changeSpeedCal += 1;
        if (changeSpeedCal < 40) return;
        changeSpeedCal = 0;
        if (carMoveList.Count == 0) return;
        var p = carMoveList[0];
        // Starts at 1 to leave the player out. With the default values and the player at 1000
        // doing 100, a car beyond 1150 is held to 80 and one short of 850 may reach 170. In
        // between, the original top speed returns, except while one of the boost flags is set,
        // when maxSpeed is left as it stands.
        for (int i = 1; i < carMoveList.Count; i++)
        {
            var c = carMoveList[i];
            // A balanced top speed never goes below zero: a car may stop but never drives backwards.
            if (c.moveLen > p.moveLen + aheadSpeedDownDis) c.maxSpeed = Math.Max(0, p.speed - speedUpChangeValue);
            else if (c.moveLen < p.moveLen - lastSpeedUpDis) c.maxSpeed = Math.Max(0, p.speed + speedDownChangeValue);
            else
            {
                var pc = c.propCon;
                if (pc == null || !(pc.isSpeedUp || pc.isMushroom || pc.isShapeShift || pc.isSpeedAdd)) c.maxSpeed = c.origMaxSpeed;
            }
        }
    }

    // ---- queries ----

    public int GetPlayerRank()
    {
        var p = playerCarMove;
        if (p == null) return 1;
        int rank = 1;
        // Only cars strictly ahead push the rank down, so a tie counts in the player's favour.
        foreach (var c in carMoveList) if (c.moveLen > p.moveLen) rank++;
        return rank;
    }

    public void SetFinalRank()
    {
        // Taken from the distances at the moment of the call, not from rankFinalList, and copied
        // to GameData when there is one.
        finalRank = GetPlayerRank();
        if (GameData.Instance != null) GameData.Instance.rank = finalRank;
    }

    public List<CarMove> GetCarMoveSortList()
    {
        // The result runs from the rearmost car to the leader and is a new list on each call, so a
        // caller may keep or change it.
        sortCarList.Clear();
        sortCarList.AddRange(carMoveList);
        // A stable sort keeps the list order among equal distances.
        var sorted = sortCarList.OrderBy(c => c.moveLen).ToList();
        return sorted;
    }

    public static int CompareList(CarMove x, CarMove y) => x.moveLen.CompareTo(y.moveLen);

    public List<CarMove> GetPreCarList(CarMove playerCar, int preCount)
    {
        // Returns up to preCount cars ahead, nearest first: with the player at 100, others at 300,
        // 120 and 150 and a count of 2, it gives 120 and 150. The list is reused, so the next call
        // overwrites an earlier result. The count must not be negative, or RemoveRange throws.
        targetCarList.Clear();
        foreach (var c in carMoveList) if (c != playerCar && c.moveLen > playerCar.moveLen) targetCarList.Add(c);
        targetCarList.Sort(CompareList);
        if (targetCarList.Count > preCount) targetCarList.RemoveRange(preCount, targetCarList.Count - preCount);
        return targetCarList;
    }

    public CarMove? GetNearestCar(CarMove playerCar)
    {
        nearCarList.Clear();
        CarMove? best = null;
        float bd = float.MaxValue;
        foreach (var c in carMoveList)
        {
            if (c == playerCar) continue;
            // Looks both ahead and behind. The gap is in total distance and is not wrapped by
            // laps, so a car beside the player on the road but one lap down counts as a full lap
            // away. The result is null when no other car is listed.
            float d = MathF.Abs(c.moveLen - playerCar.moveLen);
            if (d < bd) { bd = d; best = c; }
        }
        return best;
    }

    /// <summary>Continues a race that ran out of time: 20 more seconds and a free speed-up.</summary>
    public void Reborn()
    {
        // Clearing the flag lets Step run again. The 20 seconds are added to the old deadline, so
        // the short overrun that ended the race comes off them: 60.02 on the clock against 60
        // leaves 19.98.
        isFinish = false;
        totalUseTime += 20;
        PlayerCarControl.Instance?.propCon?.UsePropByType(PropType.SpeedUp);
        GamePlayerUIControllor.Instance?.ShowItemCoolDowns();
    }
}
