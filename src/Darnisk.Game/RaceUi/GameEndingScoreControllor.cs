using System.Collections;
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Game.Data;
using Darnisk.Game.Offers;
using Darnisk.Game.Race;
using Darnisk.Game.Services;
using Darnisk.Game.Shell;

namespace Darnisk.Game.RaceUi;

/// <summary>
/// The results box: the one place where a race's earnings enter the save. A won level grants coins, colour eggs,
/// drops and the rewards of new stars and moves the challenge level on; a lost level grants nothing; an endless run
/// grants coins, eggs and the distance's jewels. Its buttons leave for the menu or restart the race.
/// </summary>
public sealed class GameEndingScoreControllor : RaceBox
{
    public static GameEndingScoreControllor? Instance;

    public const int iMaxLevel = 40;
    static readonly ItemType[] Fruits = { ItemType.Apple, ItemType.Pear, ItemType.Banana, ItemType.Grape, ItemType.Ginseng, ItemType.Ganoderma };

    public int iCurLevel, iOldChallengeLevel, iStarCount, iOldStarCount;
    public bool showLockTip;
    public bool isButtonEnable = true;
    public bool isWuJin, isWin;
    /// <summary>The earnings have been written; a second Show never grants again.</summary>
    public bool granted;

    // What the view shows.
    public string titleSprite = "text_crosslevel", textNextLevelBtn = "Next level";
    public string textLevelScoreCount = "", textLevelCoinCount = "0", textLevelColorEggCount = "";
    public bool goLevelColorEgg;
    public string textClassicCoinCount = "0", textClassicJewelCount = "0", textClassDistance = "0 m", textClassicColorEggCount = "";
    public bool goClassColorEgg;
    public int heroModelId;
    /// <summary>Where the hero model stands in the level panel (set by the box's view), the model and its pool.</summary>
    public Darnisk.Engine.Core.Transform? tranCharacterParent;
    public Darnisk.Engine.Core.Transform? model;
    public Darnisk.Engine.Pooling.SpawnPool? modelPool;
    /// <summary>The hero's size in the results, one model unit to this many UI units.</summary>
    public const float ModelScale = 45;
    public readonly List<(string Icon, string Count)> props = new();
    /// <summary>Star slots: shown and their current scale (the reveal pops them from 1.8 to 1).</summary>
    public readonly bool[] starShown = new bool[3];
    public readonly float[] starScale = { 1, 1, 1 };
    /// <summary>Raised when the two halves of the won panel start sliding in, and at each star that lands.</summary>
    public event Action? PanelSlideIn;
    public event Action<int>? StarLanded;

    bool _leaving;

    static ResultsContext Ctx => new(RaceBoxHooks.Save(), GameData.Instance, CarManager.Instance);

    readonly record struct ResultsContext(PlayerData? Save, GameData? Data, CarManager? Cars);

    public override void Init()
    {
        Instance = this;
        base.Init();
    }

    public override void Show()
    {
        base.Show();
        isWuJin = RaceData.Source.IsWuJinGameMode();
        if (granted) return;
        granted = true;
        if (isWuJin) InitClassicMode(); else InitLevelMode();
    }

    public override void Hide()
    {
        if (RaceData.Source.GetGameMode() == "Level" && model != null)
        {
            modelPool?.Despawn(model);
            model = null;
        }
        base.Hide();
        GameUIManager.HideModule("GameEndingScore");
    }

    public override void Back()
    {
        RaceHooks.PlaySound("CloseBtClick");
        Leave("MainInterface");
    }

    public void SetButtonEnable(bool enable)
    {
        isButtonEnable = enable;
        RaceHooks.SetBackKeyEnabled(enable);
    }

    static int CoinAward(GameData? gd) => gd == null ? 0 : (int)Math.Round(gd.curCoin * (double)gd.AddCoinPecent, MidpointRounding.ToEven);

    static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);

    /// <summary>A race time in whole seconds as minutes and seconds: 108 reads "1:48".</summary>
    public static string WholeSeconds(int seconds)
    {
        seconds = Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{seconds / 60}:{seconds % 60:00}");
    }

    public void InitLevelMode()
    {
        var (save, gd, cars) = Ctx;
        var data = RaceData.Source;
        iCurLevel = data.GetSelectedLevel();
        iOldChallengeLevel = save?.GetCurrentChallengeLevel() ?? data.GetCurrentChallengeLevel();
        int coins = CoinAward(gd);
        iStarCount = gd?.StarCount ?? 0;
        iOldStarCount = save?.GetLevelStarState(iCurLevel) ?? 0;
        isWin = gd?.IsWin ?? false;
        heroModelId = data.GetSelectedModel();
        var model = cars?.gameLevelModel ?? GameLevelModelType.Rank;
        int rank = cars?.finalRank ?? 1;
        float useTime = cars?.playerUseTime ?? 0;
        props.Clear();

        if (isWin)
        {
            int eggs = gd?.curEggCount ?? 0;
            save?.AddItemNum(ItemType.ColorEgg, eggs);
            SetButtonEnable(false);
            titleSprite = "text_crosslevel";
            textNextLevelBtn = "Next level";
            RaceHooks.PlaySound("Win");

            if (iCurLevel == iOldChallengeLevel && iCurLevel < iMaxLevel) save?.SetCurrentChallengeLevel(iCurLevel + 1);
            else save?.SetCurrentChallengeLevel(iOldChallengeLevel);
            showLockTip = iCurLevel == iOldChallengeLevel && iCurLevel == GlobalData.UnlockWujinLevel - 1
                          && CurrentEdition.Value is not (PayVersionType.VedoZa or PayVersionType.Orbisk or PayVersionType.Halvetic);
            if (gd != null && gd.completeMissionIds.Count > 0) save?.SetLevelMissionState(iCurLevel, gd.completeMissionIds.ToArray());

            save?.AddItemNum(ItemType.Coin, coins);
            if (save != null && save.GetNewPlayerState()) save.SetNewPlayerToFalse();

            textLevelScoreCount = model == GameLevelModelType.LimitTime ? WholeSeconds((int)useTime) : "Rank " + Num(rank);
            textLevelCoinCount = Num(coins);
            // Eggs are granted above; their display stays hidden after a won level.
            goLevelColorEgg = false;
            if (eggs > 0) textLevelColorEggCount = "x" + Num(eggs);
            SetProps(save, gd);

            var stars = GamePassedGfitControllor.SaveStars(save, iCurLevel, iStarCount);
            GamePassedGfitControllor.Instance?.Prepare(stars);

            StatisticsManager.SendEventWithCount(StatisticsEventType.Level_, Num(iCurLevel), new[] { "关卡结果", "胜利", "星星数目", Num(iStarCount) });
            StatisticsManager.FinishLevel(iCurLevel);
            save?.SetEachLevelFailCount(0);
            // The progress engines keep their counts in the save; a fixture race has none.
            if (save != null)
            {
                Guard(() => RaceBoxHooks.CheckDaily(DailyMissionType.LevelModel, 1));
                CheckAchievement(save, gd, model);
            }
            ShowLevelModeAni();
        }
        else
        {
            goLevelColorEgg = false;
            titleSprite = "again_word";
            textNextLevelBtn = "Level info";
            RaceHooks.PlaySound("Lose");
            textLevelScoreCount = model == GameLevelModelType.Weedout ? WholeSeconds((int)useTime) : "Rank " + Num(rank);
            textLevelCoinCount = "0";
            for (int i = 0; i < starShown.Length; i++) starShown[i] = false;
            save?.SetEachLevelFailCount(1);
            StatisticsManager.SendEventWithCount(StatisticsEventType.Level_, Num(iCurLevel), new[] { "关卡结果", "失败", "星星数目", Num(iStarCount) });
            StatisticsManager.FailLevel(iCurLevel);
        }
        ShowHero();
    }

    /// <summary>
    /// The selected hero's model in the level panel at scale 45, on the menu hero layer. Every part of it goes on that
    /// layer, not only the object and its direct children: its meshes sit deeper and would otherwise be drawn by the
    /// race camera instead of the hero camera.
    /// </summary>
    void ShowHero()
    {
        modelPool = Darnisk.Engine.Pooling.PoolManager.Get("CharactersPool");
        if (modelPool == null || tranCharacterParent == null) return;
        string prefab;
        try { prefab = RaceData.Source.GetPrefabName(heroModelId); }
        catch (Exception ex) { Log.Error($"results hero {heroModelId}: {ex.Message}"); return; }
        model = modelPool.Spawn(prefab, tranCharacterParent);
        if (model == null) return;
        model.LocalPosition = System.Numerics.Vector3.Zero;
        model.LocalRotation = System.Numerics.Quaternion.Identity;
        model.LocalScale = new System.Numerics.Vector3(ModelScale);
        model.GameObject.SetActive(true);
        Darnisk.Game.Art.Heroes.MenuHeroBuilder.Seat(model.GameObject);
        Darnisk.Game.Menus.Common.HeroModels.SetLayer(model, Darnisk.Game.Shell.HeroCameras.MenuHeroLayer);
        Darnisk.Game.Shell.HeroCameras.StageOf(Darnisk.Game.Shell.HeroCameras.MenuHeroLayer)?.Add(tranCharacterParent);
    }

    /// <summary>Grants every drop of the race with a count of at least 1, in the order the race added them.</summary>
    void SetProps(PlayerData? save, GameData? gd)
    {
        if (gd == null) return;
        foreach (var (name, count) in gd.RewardDic)
        {
            if (count < 1) continue;
            if (!Enum.TryParse<ItemType>(name, false, out var type) || !Enum.IsDefined(type))
            {
                Log.Error($"race drop \"{name}\" is no item; not granted");
                continue;
            }
            save?.AddItemNum(type, count);
            string icon = Array.IndexOf(Fruits, type) >= 0 ? SafeIcon((int)type) : ItemIcon(type);
            props.Add((icon, "x" + Num(count)));
        }
    }

    static string SafeIcon(int rewardId)
    {
        try { return RewardData.Instance.GetIconName(rewardId); }
        catch (Exception ex) { Log.Error($"no reward icon for {rewardId}: {ex.Message}"); return "coin_icon"; }
    }

    static string ItemIcon(ItemType t) => t switch
    {
        ItemType.Coin => "coin_icon",
        ItemType.Jewel => "jewel_icon",
        ItemType.Strength => "strength_icon",
        _ => SafeIcon((int)t),
    };

    void CheckAchievement(PlayerData? save, GameData? gd, GameLevelModelType model)
    {
        Guard(() =>
        {
            RaceBoxHooks.CheckAchievement(AchievementCheckType.UsePropCount_Total, gd?.itemUseCount ?? 0);
            RaceBoxHooks.CheckAchievement(AchievementCheckType.WinCountTotal, 1);
            AchievementCheckType? byModel = model switch
            {
                GameLevelModelType.Rank => AchievementCheckType.RankWinCount,
                GameLevelModelType.DualMeet => AchievementCheckType.DealMeatWinCount,
                GameLevelModelType.Weedout => AchievementCheckType.WeedoutWinCount,
                GameLevelModelType.LimitTime => AchievementCheckType.LimitTimeWinCount,
                _ => null,
            };
            if (byModel != null) RaceBoxHooks.CheckAchievement(byModel.Value, 1);
            if (save == null) return;
            RaceBoxHooks.CheckAchievement(AchievementCheckType.Level_Star_Count_Total, save.GetLevelStarState().Sum());
            RaceBoxHooks.CheckAchievement(AchievementCheckType.Level_Count, save.GetCurrentChallengeLevel());
        });
    }

    // A progress engine that fails must not keep the player in the results box.
    static void Guard(Action a)
    {
        try { a(); }
        catch (Exception ex) { Log.Exception("results progress check", ex); }
    }

    public void InitClassicMode()
    {
        var (save, gd, _) = Ctx;
        isWin = gd?.IsWin ?? false;
        int eggs = gd?.curEggCount ?? 0;
        save?.AddItemNum(ItemType.ColorEgg, eggs);
        int coins = CoinAward(gd);
        save?.AddItemNum(ItemType.Coin, coins);
        textClassicCoinCount = Num(coins);
        int d = (int)(PlayerCarControl.Instance?.carMove?.moveLen ?? 0);
        int jewels = 0;
        try { jewels = WuJingConfigData.Instance.GetJewelCountByDistance(d); }
        catch (Exception ex) { Log.Error($"no jewels for {d} m: {ex.Message}"); }
        save?.AddItemNum(ItemType.Jewel, jewels);
        textClassicJewelCount = Num(jewels);
        textClassDistance = Num(d) + " m";
        StatisticsManager.FinishLevel(0);
        goClassColorEgg = eggs > 0;
        if (eggs > 0) textClassicColorEggCount = "x" + Num(eggs);
        var ps = PlatformSetting.Instance;
        if (save != null && ps != null)
        {
            if (ps.isOpenGamePlayingActivity) save.SetGamePlayingActivityScore(save.GetGamePlayingActivityScore() + d);
            if (ps.isOpenLuckyNumbersActivity) UnlockLuckyNumber(save, d);
        }
        if (save != null) Guard(() => RaceBoxHooks.CheckDaily(DailyMissionType.ClassModel, 1));
    }

    /// <summary>The lucky number a distance unlocks, first match: ends in 1, in 6, in 168, in 8; none otherwise.</summary>
    public static LuckyNumbersType? LuckyNumberOf(int d)
    {
        if (d % 10 == 1) return LuckyNumbersType.One;
        if (d % 10 == 6) return LuckyNumbersType.Six;
        if (d % 1000 == 168) return LuckyNumbersType.OneSixEight;
        if (d % 10 == 8) return LuckyNumbersType.Eight;
        return null;
    }

    static void UnlockLuckyNumber(PlayerData save, int d)
    {
        switch (LuckyNumberOf(d))
        {
            case LuckyNumbersType.One: save.SetLuckyNumbersOneState(true); break;
            case LuckyNumbersType.Six: save.SetLuckyNumbersSixState(true); break;
            case LuckyNumbersType.OneSixEight: save.SetLuckyNumbersOneSixEightState(true); break;
            case LuckyNumbersType.Eight: save.SetLuckyNumbersEightState(true); break;
        }
    }

    void ShowLevelModeAni()
    {
        for (int i = 0; i < starShown.Length; i++) starShown[i] = false;
        PanelSlideIn?.Invoke();
        StopRoutine(nameof(ShowStartEffectIE));
        StartRoutine(ShowStartEffectIE(), nameof(ShowStartEffectIE));
    }

    IEnumerator ShowStartEffectIE()
    {
        // The halves slide in first.
        yield return new WaitForSeconds(GlobalData.PlayTime);
        for (int i = 0; i < starShown.Length; i++)
        {
            if (i < iStarCount && isWin)
            {
                starScale[i] = 1.8f;
                starShown[i] = true;
                yield return new WaitForSeconds(0.2f);
                float t = 0;
                while (t < 0.3f)
                {
                    t += Time.DeltaTime;
                    starScale[i] = 1.8f - 0.8f * Math.Clamp(t / 0.3f, 0, 1);
                    yield return null;
                }
                starScale[i] = 1;
                RaceHooks.PlaySound("Star");
                StarLanded?.Invoke(i);
                yield return new WaitForSeconds(0.5f);
            }
            else starShown[i] = false;
        }
        if (iStarCount > 0 && RaceBoxHooks.IsHighQuality() && isWin) yield return new WaitForSeconds(0.5f);
        bool gift = false;
        try { gift = RaceBoxHooks.Save() != null && LevelData.Instance.GetPassGameGiftState(iCurLevel); }
        catch (Exception ex) { Log.Error($"passed-level gift of level {iCurLevel}: {ex.Message}"); }
        if ((iOldStarCount < iStarCount || gift) && GameUIManager.ShowModule("GamePassedGfit")) yield break;
        SetButtonEnable(true);
    }

    public void NextLevelOnClick()
    {
        RaceBoxHooks.ShowInterstitial(null);
        PlatformSetting.Instance?.SetLevelFinishState(true);
        if (!isButtonEnable || _leaving) return;
        StartLeaving(NextLevelTarget);
    }

    public void LevelModeRestartOnClick()
    {
        RaceBoxHooks.ShowInterstitial(null);
        if (!isButtonEnable || _leaving) return;
        RaceHooks.PlaySound("ButtonClick");
        StartLeaving(() =>
        {
            if (showLockTip) return "LockTip";
            if (RaceBoxHooks.ForeseeAutoGift("HuiKuiBigGift")) return "MainInterface";
            return null;
        });
    }

    public void CloseOnClick()
    {
        RaceBoxHooks.ShowInterstitial(null);
        if (!isButtonEnable || _leaving) return;
        RaceHooks.PlaySound("CloseBtClick");
        StartLeaving(() => showLockTip ? "LockTip" : "MainInterface");
    }

    public void ClassicModeRestartOnClick()
    {
        RaceBoxHooks.ShowInterstitial(null);
        if (!isButtonEnable || _leaving) return;
        _leaving = true;
        GameController.Instance?.RestartGame();
    }

    string NextLevelTarget()
    {
        if (showLockTip) return "LockTip";
        if (RaceBoxHooks.ForeseeAutoGift("HuiKuiBigGift")) return "MainInterface";
        if (RaceBoxHooks.ForeseeAutoGift("DoubleCoin") || RaceBoxHooks.ForeseeAutoGift("NewPlayerGift")) return "LevelSelect";
        return "LevelInfo";
    }

    /// <summary>Leaves for the menu box the rule names, or (null) restarts the level for 1 energy.</summary>
    void StartLeaving(Func<string?> target)
    {
        _leaving = true;
        StopRoutine(nameof(LeaveIE));
        StartRoutine(LeaveIE(target), nameof(LeaveIE));
    }

    IEnumerator LeaveIE(Func<string?> target)
    {
        bool waiting = CheckAutoGift();
        // The race leaves the back key off after a loss, but the offer over the results closes by Escape as every
        // box does; the results themselves keep the key as the race left it.
        if (waiting) RaceHooks.SetBackKeyEnabled(true);
        while (waiting && GameUIManager.Instance?.curBoxType == Data.UIBoxType.OneKeyToFullLevel) yield return null;
        if (waiting) RaceHooks.SetBackKeyEnabled(false);
        var box = target();
        if (box != null) { Leave(box); yield break; }
        RestartCall();
    }

    /// <summary>After a lost level the one-key offer may open first; true when it did (the leaving waits for it).</summary>
    bool CheckAutoGift()
    {
        var data = RaceData.Source;
        if (data.GetGameMode() != "Level" || isWin) return false;
        if (CurrentEdition.Value is PayVersionType.VedoZa or PayVersionType.Orbisk or PayVersionType.Halvetic) return false;
        try
        {
            if (!RaceBoxHooks.RequireCatalogue().GetIsActivedState(PayGiftType.OneKey2FullLV)) return false;
        }
        catch (Exception ex) { Log.Error($"one-key offer: {ex.Message}"); return false; }
        if (ModelIdTool.GetModelLevel(data.GetSelectedModel()) > MaxModelLevelOpenOneKeyToFull) return false;
        return GameUIManager.ShowModule("OneKeyToFullLevel");
    }

    /// <summary>The highest hero level for which the one-key offer opens after a loss.</summary>
    public static int MaxModelLevelOpenOneKeyToFull = 10;

    /// <summary>Restarts the level for 1 energy, or opens the energy offer (which retries this) when there is none.</summary>
    public void RestartCall()
    {
        var save = RaceBoxHooks.Save();
        if (save != null && save.GetItemNum(ItemType.Strength) < 1)
        {
            // Staying in the box: the buttons work again once the offer closes.
            _leaving = false;
            RaceBoxHooks.ShowGiftPackage(PayGiftType.PowerGift, RestartCall);
            return;
        }
        _leaving = true;
        save?.ReduceItemNum(ItemType.Strength, 1);
        GameController.Instance?.RestartGame();
    }

    void Leave(string box)
    {
        _leaving = true;
        RaceHooks.LoadScene("UIScene", box);
    }
}
