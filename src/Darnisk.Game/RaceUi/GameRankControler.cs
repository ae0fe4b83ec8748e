using System.Collections;
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Game.Race;

namespace Darnisk.Game.RaceUi;

/// <summary>One row of the ranking table.</summary>
public sealed class GameRankItem
{
    public string rankIndexText = "", nameText = "", iconSprite = "", timeText = "", unFinishText = "";
    public bool timeShown, unFinishShown, particleGO, visible;
    /// <summary>Seconds the row waits before sliding in from the right.</summary>
    public float slideDelay;

    public void SetData(int rank, int carId, float useTime, bool isPlayer, GameLevelModelType model)
    {
        visible = true;
        rankIndexText = rank.ToString(CultureInfo.InvariantCulture);
        nameText = SafeName(carId);
        iconSprite = SafeIcon(carId);
        if (useTime < 0)
        {
            unFinishShown = true;
            unFinishText = model == GameLevelModelType.Weedout ? "Finished" : "Unfinished";
            timeShown = false;
        }
        else
        {
            timeShown = true;
            timeText = SecondsToTimeStr(useTime);
            unFinishShown = false;
        }
        particleGO = isPlayer;
    }

    static string SafeName(int id) { try { return RaceData.Source.GetHeroName(id); } catch (Exception ex) { Log.Error($"hero {id} name: {ex.Message}"); return ""; } }
    static string SafeIcon(int id) { try { return RaceData.Source.GetPlayerIcon(id); } catch (Exception ex) { Log.Error($"hero {id} icon: {ex.Message}"); return ""; } }

    /// <summary>Minutes, seconds and hundredths as the HUD clock shows them.</summary>
    public static string SecondsToTimeStr(float sec) => GamePlayerUIControllor.SecondsToTimeStr(sec);
}

/// <summary>The ranking table after a level race: one row per car, then the results 5 s later.</summary>
public sealed class GameRankControler : RaceBox
{
    public static GameRankControler? Instance;
    public const int Rows = 5;
    public readonly List<GameRankItem> itemList = Enumerable.Range(0, Rows).Select(_ => new GameRankItem()).ToList();
    public event Action? Filled;

    public override void Init()
    {
        Instance = this;
        base.Init();
    }

    public override void Show()
    {
        GamePlayerUIControllor.Instance?.GameObject.SetActive(false);
        base.Show();
        InitRankData();
        CancelInvoke(nameof(Hide));
        Invoke(nameof(Hide), 5f);
    }

    public override void Hide()
    {
        if (!GameObject.ActiveSelf) return;
        base.Hide();
        GameUIManager.HideModule("GameRank");
        GameController.Instance?.ShowEndGame();
    }

    public override void Back()
    {
        RaceHooks.PlaySound("ButtonClick");
        Hide();
    }

    public static int CompareList(CarMove x, CarMove y) => x.runningTime.CompareTo(y.runningTime);

    public void InitRankData()
    {
        var m = CarManager.Instance;
        if (m == null) return;
        var list = Order(m.GetCarMoveSortList(), m.gameLevelModel, m.playerCarMove, m.playerUseTime);
        for (int i = 0; i < list.Count && i < itemList.Count; i++)
        {
            var c = list[i];
            itemList[i].SetData(i + 1, c.carId, c.isFinish ? c.runningTime : -1, c.isPlayer, m.gameLevelModel);
            itemList[i].slideDelay = 0.15f * i;
        }
        for (int i = list.Count; i < itemList.Count; i++) itemList[i].visible = false;
        Filled?.Invoke();
    }

    /// <summary>
    /// The table's order: furthest ahead first; in an elimination race the player and every car ahead count as
    /// finished at the player's time; otherwise by running time.
    /// </summary>
    public static List<CarMove> Order(List<CarMove> byDistance, GameLevelModelType model, CarMove? player, float playerUseTime)
    {
        var list = new List<CarMove>(byDistance);
        list.Reverse();
        if (model == GameLevelModelType.Weedout)
        {
            float mine = player?.moveLen ?? 0;
            foreach (var c in list)
            {
                c.isFinish = c.moveLen >= mine;
                if (c.isFinish) c.runningTime = playerUseTime;
            }
        }
        else list = list.OrderBy(c => c.runningTime).ToList(); // stable: equal times keep distance order
        return list;
    }
}
