using System.Globalization;

namespace Darnisk.Game.Menus.PropertyDisplay;

/// <summary>
/// Energy regeneration: 1 point every 300 s while the energy is below 10, caught up by whole periods from the
/// saved time of the last recovery. Pure arithmetic over a tick clock, so the bar and the tests share it.
/// </summary>
public sealed class StrengthRecover
{
    public const long TicksPerSecond = 10_000_000;
    public int recoverTime = 300;
    public int addStrengthEachTime = 1;
    public int strengthRecoverLimit = 10;

    /// <summary>Seconds left in the current period.</summary>
    public int countDownTime;
    /// <summary>Whether the one-second countdown runs.</summary>
    public bool Running;

    readonly Func<int> _getEnergy;
    readonly Action<int> _setEnergy;
    readonly Func<long> _getSaved;
    readonly Action<long> _setSaved;

    public StrengthRecover(Func<int> getEnergy, Action<int> setEnergy, Func<long> getSaved, Action<long> setSaved)
    {
        _getEnergy = getEnergy; _setEnergy = setEnergy; _getSaved = getSaved; _setSaved = setSaved;
        countDownTime = recoverTime;
    }

    public static long SystemSecondToTicks(long seconds) => seconds * TicksPerSecond;
    public static long SystemTicksToSecond(long ticks) => ticks / TicksPerSecond;

    /// <summary>"m:ss": 300 gives 5:00, 65 gives 1:05.</summary>
    public static string SecondsToTimeStr(int sec)
    {
        if (sec < 0) sec = 0;
        return (sec / 60).ToString(CultureInfo.InvariantCulture) + ":" + (sec % 60).ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>The catch-up at creation and on every return from pause.</summary>
    public void InitStrengthRecover(long now)
    {
        if (_getSaved() <= 499) _setSaved(now);
        long d = now - _getSaved();
        if (d < TicksPerSecond)
        {
            // A saved time in the future (a clock set back) counts as now: no gain, a full period.
            countDownTime = recoverTime;
            _setSaved(now);
        }
        else
        {
            long s = d / TicksPerSecond;
            if (s < recoverTime) countDownTime = recoverTime - (int)s;
            else
            {
                long p = s / recoverTime;
                int energy = _getEnergy();
                if (energy < strengthRecoverLimit)
                {
                    long gained = energy + p * addStrengthEachTime;
                    _setEnergy(gained > strengthRecoverLimit ? strengthRecoverLimit : (int)gained);
                }
                long r = s - p * recoverTime;
                _setSaved(now - r * TicksPerSecond);
                countDownTime = recoverTime - (int)r;
            }
        }
        Running = _getEnergy() < strengthRecoverLimit;
    }

    /// <summary>One second of the countdown; returns the clock text.</summary>
    public string Tick(long now)
    {
        countDownTime--;
        if (countDownTime <= 0)
        {
            if (_getEnergy() < strengthRecoverLimit) _setEnergy(_getEnergy() + addStrengthEachTime);
            countDownTime = recoverTime;
            _setSaved(now);
        }
        return SecondsToTimeStr(countDownTime);
    }

    /// <summary>
    /// The energy changed to n. Below the limit a stopped countdown starts with a full period, and a drop from full
    /// stores now as the recovery time. Returns whether the countdown has just been started.
    /// </summary>
    public bool CheckStrength(int n, long now)
    {
        if (n >= strengthRecoverLimit || Running) return false;
        countDownTime = recoverTime;
        Running = true;
        if (n + 1 == strengthRecoverLimit) _setSaved(now);
        return true;
    }
}
