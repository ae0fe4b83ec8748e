namespace Darnisk.Engine.Animation;

/// <summary>A state of an animator: a clip (or none), a speed, its transitions and behaviours.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> _transitions = new();
    readonly List<StateMachineBehaviour> _behaviours = new();

    public string Name { get; }
    public int ShortNameHash { get; }
    public AnimationClip? Clip { get; set; }
    public float Speed { get; set; } = 1f;
    // Views whose loops need no enumerator on the heap: the animator walks the transitions every frame.
    public Core.ListView<AnimatorTransition> Transitions => new(_transitions);
    public Core.ListView<StateMachineBehaviour> Behaviours => new(_behaviours);

    public event Action<AnimatorStateInfo>? Entered;
    public event Action<AnimatorStateInfo>? Exited;

    public AnimatorState(string name, AnimationClip? clip)
    {
        Name = name; Clip = clip; ShortNameHash = Animator.StringToHash(name);
    }

    public AnimatorTransition AddTransition(string to)
    {
        var t = new AnimatorTransition(to);
        _transitions.Add(t);
        return t;
    }

    public T AddBehaviour<T>(T behaviour) where T : StateMachineBehaviour { _behaviours.Add(behaviour); return behaviour; }

    internal void RaiseEntered(AnimatorStateInfo i) => Entered?.Invoke(i);
    internal void RaiseExited(AnimatorStateInfo i) => Exited?.Invoke(i);
}
