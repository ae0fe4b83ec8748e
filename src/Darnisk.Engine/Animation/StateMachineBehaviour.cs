namespace Darnisk.Engine.Animation;

/// <summary>Logic attached to an animator state: told when the state is entered and left.</summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }
}
