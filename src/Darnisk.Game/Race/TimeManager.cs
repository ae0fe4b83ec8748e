/*
 * Sums frame time from Start onward while the race is unpaused, shared through an Instance that a
 * runtime reset clears.
 */
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race;

/// <summary>A race clock of unpaused frames.</summary>
public sealed class TimeManager : Behaviour
{
    public static TimeManager? Instance;
    float _realTotaleTime;

    static TimeManager() => Runtime.Resetting += () => Instance = null;

    public float RealTotaleTime => _realTotaleTime;

    protected override void Awake() => Instance = this;
    protected override void Start() => _realTotaleTime = 0;

    protected override void Update()
    {
        // With no GameData the pattern fails, so the clock runs.
        if (GameData.Instance is { IsPause: true }) return;
        _realTotaleTime += Time.DeltaTime;
    }
}
