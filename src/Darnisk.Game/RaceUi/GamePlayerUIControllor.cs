using System.Collections;
using System.Globalization;
using Darnisk.Engine.Core;
using Darnisk.Engine.Input;
using Darnisk.Game.Race;

namespace Darnisk.Game.RaceUi;

/// <summary>
/// The race HUD: steering into the player's car, speed, place, clock with its last ten seconds, progress markers,
/// coins, the notice of the nearest car behind, the held power-up, and the gift and pause buttons.
/// </summary>
public sealed class GamePlayerUIControllor : RaceBox
{
    public static GamePlayerUIControllor? Instance;

    /// <summary>
    /// Read the arrow keys here: only for a race built without the shell. The shell's scene-wide key handler routes
    /// the keys (and Escape, through the back-key switch) and turns this off.
    /// </summary>
    public static bool ReadKeys = true;

    public bool isLeft, isRight;
    public bool isShowTime;
    public int iCoinCount;
    public int checkRankCount;
    public bool isPropLock;
    public bool isPreShowUsePropGuide;

    // What the HUD shows; its template draws these.
    public string speedText = "0", rankText = "1", rankDescText = "st", textTime = "", timeDownText = "", textCoinCount = "0";
    public bool textTimeVisible, timeDownVisible, progressVisible = true, progressPointVisible = true;
    public float progressFill = 0.2f, playerMarkerX = -6;
    public readonly float[] carMarkerX = new float[5];
    public int carMarkersShown;
    public bool opponentTipsVisible;
    public int opponentTipsCarId;
    public string opponentDisText = "";
    public float opponentTipsX;
    public string propIcon = "";
    public bool leftBtnVisible = true, rightBtnVisible = true, pauseBtnVisible = true, giftBtnVisible = true, pickPropBtnVisible = true, itemBtnsVisible = true;
    /// <summary>Raised when the last-ten-seconds number changes (the box pops it).</summary>
    public event Action<int>? TimeDownTick;

    static GamePlayerUIControllor() => Runtime.Resetting += () => { Instance = null; ReadKeys = true; ShowUsePropGuide = () => false; };

    protected override void Awake() => Instance = this;

    public override void Init()
    {
        Instance = this;
        SetPropIcon("");
        isPropLock = false;
    }

    protected override void OnEnable()
    {
        iCoinCount = 0;
        textCoinCount = "0";
        timeDownVisible = false;
        if (GameData.Instance != null)
        {
            GameData.Instance.CoinChangeEvnet -= CoinCountChange;
            GameData.Instance.CoinChangeEvnet += CoinCountChange;
        }
    }

    public override void Show()
    {
        base.Show();
        var m = CarManager.Instance;
        var data = RaceData.Source;
        progressVisible = m == null || m.gameLevelModel != GameLevelModelType.Weedout;
        progressPointVisible = m == null || m.gameLevelModel != GameLevelModelType.WuJing;
        isShowTime = data.IsWuJinGameMode() || m?.gameLevelModel == GameLevelModelType.Weedout;
        textTimeVisible = isShowTime;
        if (isShowTime && m != null) PrepareClock(m.totalUseTime - m.playerUseTime);
        int challenge = data.GetCurrentChallengeLevel();
        if (challenge == 1) pickPropBtnVisible = leftBtnVisible = rightBtnVisible = giftBtnVisible = pauseBtnVisible = false;
        if (challenge <= 2) itemBtnsVisible = false;
        if (IsHalvetic()) giftBtnVisible = false;
    }

    static bool IsHalvetic()
    {
        try { return Darnisk.Game.Shell.PlatformSetting.PayVersionType == Darnisk.Game.Offers.PayVersionType.Halvetic; }
        catch (Exception ex) { Log.Warning($"edition unknown ({ex.Message}); the gift button shows"); return false; }
    }

    public override void Hide()
    {
        GameObject.SetActive(false);
        GameUIManager.HideModule("GamePlayerUI");
    }

    public override void Back() => PuaseButtonOnClick();

    public void PuaseButtonOnClick()
    {
        // Only a running race can be paused; during the time-out and after the finish the button does nothing.
        if (GameData.Instance is not { IsPause: false, IsWin: false } || CarManager.Instance is { isFinish: true }) return;
        RaceHooks.PlaySound("ButtonClick");
        GameUIManager.ShowModule("GamePause");
    }

    // ---- steering ----

    CarMove? Car => PlayerCarControl.Instance?.carMove;

    public void LeftDown() { isLeft = true; isRight = false; }
    public void LeftUp() => isLeft = false;
    public void RightDown() { isLeft = false; isRight = true; }
    public void RightUp() => isRight = false;

    static bool IsPlaying => GameData.Instance is { IsPause: false, IsWin: false };

    void ReadSteeringKeys()
    {
        if (!ReadKeys) return;
        if (IsPlaying)
        {
            if (GameInput.IsKeyPressed(Key.Left)) LeftDown();
            if (GameInput.IsKeyPressed(Key.Right)) RightDown();
            if (GameInput.IsKeyPressed(Key.Up)) UsePropOnClick();
        }
        if (GameInput.IsKeyReleased(Key.Left)) LeftUp();
        if (GameInput.IsKeyReleased(Key.Right)) RightUp();
    }

    protected override void Update()
    {
        ReadSteeringKeys();
        var car = Car;
        if (car != null)
        {
            if (isLeft) { car.isTurnLeft = true; car.isTurnRight = false; }
            else if (isRight) { car.isTurnRight = true; car.isTurnLeft = false; }
            else car.isTurnLeft = car.isTurnRight = false;
            // The kart stands during the countdown and while the race is paused: the dial reads 0 then, not the
            // speed the car will pick up again (its speed starts at 1 and is kept through a pause).
            bool standing = GameData.Instance is not { IsPause: false } || !car.isRunning;
            speedText = standing ? "0" : Number((int)(car.speed * 2));
        }
        UpdateRank();
        UpdateDistanceProcess();
        if (isShowTime) UpdateUseTime();
        StepCoinCount();
    }

    // The HUD's small numbers, made together the first time one is shown: the speed changes nearly every frame.
    static string[]? _numbers;
    static string Number(int v)
    {
        var texts = _numbers ??= Enumerable.Range(0, 400).Select(i => i.ToString(CultureInfo.InvariantCulture)).ToArray();
        return (uint)v < texts.Length ? texts[v] : v.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateRank()
    {
        checkRankCount++;
        if (checkRankCount < 9) return;
        checkRankCount = 0;
        var m = CarManager.Instance;
        if (m == null) return;
        int place = m.GetPlayerRank();
        rankText = place.ToString(CultureInfo.InvariantCulture);
        if (GameData.Instance != null) GameData.Instance.rank = place;
        rankDescText = Ordinal(place);
    }

    public static string Ordinal(int place) => place switch { 1 => "st", 2 => "nd", 3 => "rd", _ => "th" };

    public void UpdateDistanceProcess()
    {
        var m = CarManager.Instance;
        var pc = PlayerCarControl.Instance;
        if (m == null || pc == null || m.gameLevelModel == GameLevelModelType.Weedout) return;
        float p = Math.Clamp(pc.GetPathPercent(), 0, 1);
        progressFill = 0.2f + 0.8f * p;
        playerMarkerX = 162 * p - 6;
        if (m.gameLevelModel == GameLevelModelType.WuJing) return;
        int n = Math.Min(m.carMoveList.Count, carMarkerX.Length);
        for (int i = 0; i < n; i++)
        {
            float f = m.totalPathLen > 0 ? Math.Clamp(m.carMoveList[i].moveLen / m.totalPathLen, 0, 1) : 0;
            carMarkerX[i] = 162 * f - 6;
        }
        // Every car keeps its marker: the markers past the last car are the ones hidden.
        carMarkersShown = n;
    }

    public void UpdateUseTime()
    {
        var m = CarManager.Instance;
        if (m == null) return;
        float left = m.totalUseTime - m.playerUseTime;
        textTime = ClockText(left);
        if (left < 10 + 2 * Time.DeltaTime) StartTimeDown();
    }

    /// <summary>
    /// Minutes, seconds and hundredths: 75.5 s reads "1:15.50". The hundredths follow a decimal point, not a second
    /// colon, so the clock never looks like hours and minutes. Time below zero reads as zero.
    /// </summary>
    public static string SecondsToTimeStr(float seconds)
    {
        if (!(seconds > 0)) seconds = 0;
        int whole = (int)seconds;
        int hundredths = (int)((seconds - whole) * 100);
        return TimeText(whole, hundredths);
    }

    static string TimeText(int whole, int hundredths) => string.Create(CultureInfo.InvariantCulture, $"{whole / 60}:{whole % 60:00}.{hundredths:00}");

    // Every reading of the race's clock, made before it first counts: it reads differently every frame. Kept for
    // the races after (the longest time asked for so far).
    static string[] _clock = Array.Empty<string>();

    /// <summary>Makes the clock's readings from zero up to <paramref name="seconds"/>, if not made yet.</summary>
    internal static void PrepareClock(float seconds)
    {
        if (!(seconds > 0) || seconds > 3600) return;
        int n = ((int)seconds + 1) * 100;
        if (n <= _clock.Length) return;
        var texts = new string[n];
        for (int i = 0; i < n; i++) texts[i] = i < _clock.Length ? _clock[i] : TimeText(i / 100, i % 100);
        _clock = texts;
    }

    /// <summary>The clock's reading (as <see cref="SecondsToTimeStr"/>), from the readings made when it fits among them.</summary>
    internal static string ClockText(float seconds)
    {
        if (!(seconds > 0)) seconds = 0;
        int whole = (int)seconds;
        int hundredths = (int)((seconds - whole) * 100);
        long i = (long)whole * 100 + hundredths;
        return i < _clock.Length ? _clock[i] : TimeText(whole, hundredths);
    }

    public void StartTimeDown()
    {
        isShowTime = false;
        textTimeVisible = false;
        StopRoutine(nameof(IETimeDown));
        StartRoutine(IETimeDown(), nameof(IETimeDown));
    }

    static int SecondsLeft() { var m = CarManager.Instance; return m == null ? 0 : (int)(m.totalUseTime - m.playerUseTime); }

    IEnumerator IETimeDown()
    {
        int shown = SecondsLeft();
        timeDownText = shown.ToString(CultureInfo.InvariantCulture);
        timeDownVisible = true;
        TimeDownTick?.Invoke(shown);
        while (true)
        {
            yield return null;
            int now = SecondsLeft();
            if (now == shown) continue;
            if (now < 0 || now > 10) { StopTimeDown(); yield break; }
            shown = now;
            timeDownText = now.ToString(CultureInfo.InvariantCulture);
            TimeDownTick?.Invoke(now);
            RaceHooks.PlaySound("Fuelout");
        }
    }

    public void StopTimeDown()
    {
        isShowTime = true;
        textTimeVisible = true;
        timeDownVisible = false;
        StopRoutine(nameof(IETimeDown));
    }

    // ---- coins ----

    public void CoinCountChange(int coinNum)
    {
        _counting = false;
        // Hidden (the results are up): nothing to count up on screen, the figure is simply right when it shows.
        if (!GameObject.ActiveInHierarchy)
        {
            iCoinCount = coinNum;
            textCoinCount = coinNum.ToString(CultureInfo.InvariantCulture);
            return;
        }
        // Counted up over 0.8 s from the next frame on, in Update: a routine per coin collected was garbage.
        _counting = true;
        _countFrom = iCoinCount;
        _countTo = coinNum;
        _countTime = 0;
        _countFrame = Time.FrameCount;
    }

    bool _counting;
    int _countFrom, _countTo, _countFrame;
    float _countTime;

    void StepCoinCount()
    {
        if (!_counting || Time.FrameCount <= _countFrame) return;
        _countTime += Time.DeltaTime;
        float u = Math.Min(_countTime / 0.8f, 1);
        iCoinCount = (int)MathF.Round(_countFrom + (_countTo - _countFrom) * (1 - (1 - u) * (1 - u)));
        textCoinCount = Number(iCoinCount);
        if (_countTime >= 0.8f) _counting = false;
    }

    // As a routine would, the count stops where it is when the HUD goes inactive.
    protected override void OnDisable()
    {
        if (!GameObject.ActiveInHierarchy) _counting = false;
    }

    // ---- notices ----

    // The rival's distance as shown, made once for the distances the tip shows (under 100 m): it changes every step.
    static readonly string[] MetreTexts = Enumerable.Range(0, 128).Select(m => m.ToString(CultureInfo.InvariantCulture) + " m").ToArray();

    public void ShowOpponentTips(int carId, float xPercent, float distance)
    {
        opponentTipsVisible = true;
        opponentTipsCarId = carId;
        int metres = (int)distance;
        opponentDisText = metres >= 0 && metres < MetreTexts.Length ? MetreTexts[metres] : metres.ToString(CultureInfo.InvariantCulture) + " m";
        opponentTipsX = 240 * Math.Clamp(xPercent, 0, 1) - 120;
    }

    public void HideOpponentTips() => opponentTipsVisible = false;

    // ---- held power-up ----

    public void SetPropIcon(string iconName)
    {
        propIcon = iconName ?? "";
        if (propIcon.Length == 0)
        {
            StopRoutine(nameof(IEShowUserPropGuide));
            isPreShowUsePropGuide = false;
            return;
        }
        if (RaceData.Source.GetCurrentChallengeLevel() <= 5 && !isPreShowUsePropGuide)
            StartRoutine(IEShowUserPropGuide(), nameof(IEShowUserPropGuide));
    }

    public void SetPropLock(bool lockFlag) => isPropLock = lockFlag;

    public void UsePropOnClick()
    {
        if (isPropLock) return;
        RaceHooks.PlaySound("ButtonClick");
        var prop = PlayerCarControl.Instance?.propCon;
        if (prop != null && prop.curHavePropId != 0)
        {
            var type = (PropType)prop.curHavePropId;
            prop.curHavePropId = 0;
            prop.UsePropByType(type);
        }
        SetPropIcon("");
    }

    /// <summary>
    /// Asks the player to use a power-up held for 10 s of race time; true when the tutorial step opened. The race pauses
    /// only then, since nothing else would ever resume it.
    /// </summary>
    public static Func<bool> ShowUsePropGuide = () => false;

    IEnumerator IEShowUserPropGuide()
    {
        isPreShowUsePropGuide = true;
        float timer = 0;
        while (timer < 10)
        {
            yield return null;
            if (GameData.Instance is { IsPause: true }) continue;
            timer += Time.DeltaTime;
        }
        if (!(CarManager.Instance?.isFinish ?? false) && !isPropLock && !(GameData.Instance?.IsWin ?? false))
        {
            GameController.Instance?.PauseGame();
            if (!ShowUsePropGuide())
            {
                Log.Info("no tutorial step to show the held power-up; the race goes on");
                GameController.Instance?.ResumeGame();
            }
        }
        isPreShowUsePropGuide = false;
    }

    // ---- other buttons ----

    public void GiftBtnOnClick()
    {
        RaceHooks.PlaySound("ButtonClick");
        GameController.Instance?.PauseGame();
        var gift = LevelGiftControllor.Instance;
        if (!EngineObject.IsAlive(gift)) { Log.Info("no in-race gift box; the race goes on"); GameController.Instance?.ResumeGame(); return; }
        // Taken, the gift fires a fly bomb for free and starts that button's cool-down.
        gift!.Show(Darnisk.Game.Offers.PayGiftType.InnerGameGift, () => GameItemButtons.Instance?.UseFreeFlyBmobProp(), showCountDown: false);
        RaceHooks.SendEvent("Gift_Light", new[] { "State", "手动弹出", "Level", RaceData.Source.GetSelectedLevel().ToString(CultureInfo.InvariantCulture) });
    }

    /// <summary>The item buttons' cool-down sweep after a continue (the item buttons play it).</summary>
    public event Action? ItemCoolDowns;
    public void ShowItemCoolDowns() => ItemCoolDowns?.Invoke();
}
