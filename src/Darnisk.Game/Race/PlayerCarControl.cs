/*
 * Passes the player's car from setup to lap news and HUD progress. Init finds the car's
 * components, readies the power-up engine and then starts the run. From then on FixedUpdate
 * compares the car's lap number with the last one seen.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race;

/// <summary>The player's car: sets it up, announces laps and gives the HUD the race's progress.</summary>
public sealed class PlayerCarControl : Behaviour
{
    public static PlayerCarControl? Instance;
    public CarMove? carMove;
    public PropControl? propCon;
    public int preCircleCount = 1;

    static PlayerCarControl() => Runtime.Resetting += () => Instance = null;

    protected override void Awake() => Instance = this;

    public void Init()
    {
        carMove = GameObject.GetComponent<CarMove>();
        propCon = GameObject.GetComponent<PropControl>();
        propCon?.Init();
        carMove?.StartRun();
        preCircleCount = 1;
    }

    protected override void FixedUpdate()
    {
        if (carMove == null || carMove.circleCount <= preCircleCount) return;
        // Stored before the mode checks, so a new lap is handled once even where nothing is shown.
        preCircleCount = carMove.circleCount;
        var manager = CarManager.Instance;
        if (manager == null || manager.gameLevelModel == GameLevelModelType.WuJing) return;
        if (manager.gameLevelModel == GameLevelModelType.Weedout)
        {
            RaceHooks.ShowCircleCount(preCircleCount);
            return;
        }
        if (manager.circleCount >= preCircleCount) RaceHooks.ShowCircleCount(preCircleCount);
        // In a 3-lap race, reaching lap 2 shows 2 and plays the sound, as 3 == 2 + 1; lap 3 only
        // shows 3.
        if (manager.circleCount == preCircleCount + 1) RaceHooks.PlaySound("LastLap");
    }

    /// <summary>Race progress for the HUD's bar: -1 in an elimination race; in the endless run the fraction of this lap.</summary>
    public float GetPathPercent()
    {
        var manager = CarManager.Instance;
        if (carMove == null || manager == null) return 0;
        switch (manager.gameLevelModel)
        {
            case GameLevelModelType.Weedout: return -1;
            case GameLevelModelType.WuJing:
                // Road length of the finished laps. With pathLen 1000, lap 3 and totalPathLen
                // 3000, s is 2000 and span 1000, so moveLen 2500 gives 0.5.
                float s = (RoadPathManager.Instance?.pathLen ?? 0) * (carMove.circleCount - 1);
                float span = manager.totalPathLen - s;
                return span > 0 ? (carMove.moveLen - s) / span : 0;
            default:
                return manager.totalPathLen > 0 ? carMove.moveLen / manager.totalPathLen : 0;
        }
    }
}
