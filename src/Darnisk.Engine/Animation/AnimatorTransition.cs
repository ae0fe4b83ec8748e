namespace Darnisk.Engine.Animation;

/// <summary>
/// A change of state when every condition holds and, with an exit time, once the clip has played that far
/// (normalised: 1 is the clip's end). A transition with neither waits for the clip's end.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> _conditions = new();

    public string To { get; }
    public bool HasExitTime { get; set; }
    public float ExitTime { get; set; } = 1f;
    /// <summary>For transitions from any state: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; set; }
    public Core.ListView<AnimatorCondition> Conditions => new(_conditions);

    public AnimatorTransition(string to) => To = to;

    public AnimatorTransition OnTrigger(string name) { _conditions.Add(new(AnimatorConditionKind.Trigger, name)); return this; }
    public AnimatorTransition When(string boolName, bool value) { _conditions.Add(new(value ? AnimatorConditionKind.BoolTrue : AnimatorConditionKind.BoolFalse, boolName)); return this; }
    public AnimatorTransition WhenGreater(string floatName, float threshold) { _conditions.Add(new(AnimatorConditionKind.FloatGreater, floatName, threshold)); return this; }
    public AnimatorTransition WhenLess(string floatName, float threshold) { _conditions.Add(new(AnimatorConditionKind.FloatLess, floatName, threshold)); return this; }
    /// <summary>Waits until the clip has played to <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AtEnd(float normalizedTime = 1f) { HasExitTime = true; ExitTime = normalizedTime; return this; }

    internal bool WaitsForExit => HasExitTime || _conditions.Count == 0;
}
