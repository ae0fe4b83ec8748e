/*
 * Turns game events into animator triggers for two models, the driver and the robot form. Each
 * manager's Init must run first: it finds the Animator on its own object and hands the manager to
 * that animator's state callbacks; until then the trigger methods do nothing. In the other
 * direction, the callbacks pass the name hash of a state entered or left to the manager's
 * handlers, whose bodies are empty. The driver's manager also keeps the state that picks the next
 * strike and show pose.
 */
using System.Collections;
using Darnisk.Engine.Animation;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Effects;

/// <summary>
/// Place in a chain of three strikes; AnimatorManager.Attack reads it to choose the next trigger.
/// </summary>
public enum AttackState { NoneAttack = 0, Attack1 = 1, Attack2 = 2, Attack3 = 3 }

/// <summary>The driver's animator on a car model: steering lean, boost pose, win and loss, show poses, attacks.</summary>
public sealed class AnimatorManager : Behaviour
{
    public Animator? anim;
    public int showCount = 1;
    public AttackState attackState = AttackState.NoneAttack;

    public void Init()
    {
        anim = GameObject.GetComponent<Animator>();
        if (anim == null) return;
        // The callbacks belong to this Animator, so after a change of Animator Init has to run
        // again, or their reports reach no manager.
        foreach (var cb in anim.GetBehaviours<AnimatorStateCallBack>()) cb.animatorController = this;
    }

    void Set(string trigger) => anim?.SetTrigger(trigger);

    public void Setting() => Set("SittingTrigger");
    /// <summary>
    /// Clears a return still pending from an earlier release, so that it cannot end the lean that
    /// starts now. RightMove and SpeedUp do the same with their own pairs.
    /// </summary>
    public void LeftMove() { anim?.ResetTrigger("LeftMoveBackTrigger"); Set("LeftMoveTrigger"); }
    public void LeftMoveBack() => Set("LeftMoveBackTrigger");
    public void RightMove() { anim?.ResetTrigger("RightMoveBackTrigger"); Set("RightMoveTrigger"); }
    public void RightMoveBack() => Set("RightMoveBackTrigger");
    public void SpeedUp() { anim?.ResetTrigger("SpeedUpBackTrigger"); Set("SpeedUpTrigger"); }
    public void SpeedUpBack() => Set("SpeedUpBackTrigger");
    public void Win() => Set("WinTrigger");
    public void Fail() => Set("FailTrigger");

    /// <summary>Alternates the two show poses, starting with the first.</summary>
    public void Show()
    {
        Set(showCount == 1 ? "ShowTrigger1" : "ShowTrigger2");
        // The complement swaps 1 and -2, as ~1 is -2 and ~-2 is 1, so the test above alternates.
        // Another starting value would stay on the second pose: 0 and -1 only trade places with
        // each other.
        showCount = ~showCount;
    }

    public void Show1() => Set("ShowTrigger1");
    public void Show2() => Set("ShowTrigger2");
    public void Crash() => Set("CrashTrigger");
    public void PettyAction() => Set("PettyActionTrigger");

    public void Attack()
    {
        // Drops a reset still scheduled under this name, so that it cannot break the chain during
        // the new strike. The switch only reads attackState, and in Attack3 it sets no trigger.
        CancelInvoke(nameof(ResetAttackState));
        switch (attackState)
        {
            case AttackState.NoneAttack: Set("Attack1Trigger"); break;
            case AttackState.Attack1: Set("Attack2Trigger"); break;
            case AttackState.Attack2: Set("Attack3Trigger"); break;
        }
    }

    public void ResetAttackState() => attackState = AttackState.NoneAttack;

    public void SetSpeed(float speed) { if (anim != null) anim.Speed = speed; }

    /// <summary>
    /// Has to run as a coroutine. The value is set on the first frame that finds the time used up,
    /// or straight away for a time of zero or less; anim is tested after the wait, not before it.
    /// </summary>
    public IEnumerator ResetFloatValue(string key, float value, float time)
    {
        while (time > 0) { time -= Time.DeltaTime; yield return null; }
        anim?.SetFloat(key, value);
    }

    public IEnumerator ResetBoolValue(string key, bool value, float time)
    {
        while (time > 0) { time -= Time.DeltaTime; yield return null; }
        anim?.SetBool(key, value);
    }

    public void MotionEnterHandler(int shortNameHash) { }
    public void MotionExitHandler(int shortNameHash) { }
}

/// <summary>The robot form's animator: it opens when the car transforms and strikes before it turns back.</summary>
public sealed class MechaAnimatorManager : Behaviour
{
    public Animator? mechaAnim;

    /// <summary>
    /// With no Animator on the object, mechaAnim stays null and the trigger methods below do
    /// nothing, without an error.
    /// </summary>
    public void Init()
    {
        mechaAnim = GameObject.GetComponent<Animator>();
        if (mechaAnim == null) return;
        foreach (var cb in mechaAnim.GetBehaviours<MechaAnimStateCallBack>()) cb.animControllor = this;
    }

    void Set(string trigger) => mechaAnim?.SetTrigger(trigger);

    public void Open() => Set("OpenTrigger");
    public void Attack() => Set("AttackTrigger");
    public void LeftMove() { mechaAnim?.ResetTrigger("LeftMoveBackTrigger"); Set("LeftMoveTrigger"); }
    public void RightMove() { mechaAnim?.ResetTrigger("RightMoveBackTrigger"); Set("RightMoveTrigger"); }
    public void LeftMoveBack() => Set("LeftMoveBackTrigger");
    public void RightMoveBack() => Set("RightMoveBackTrigger");
    public void BeAttack() => Set("BeAttackTrigger");
    public void Fail() => Set("FailTrigger");
    public void Idle() => Set("IdleTrigger");
    public void Show() => Set("ShowTrigger");

    public void MotionEnterHandler(int shortNameHash) { }
    public void MotionExitHandler(int shortNameHash) { }
}

/// <summary>Reports a driver state's entry and exit to its manager, once one is linked.</summary>
public sealed class AnimatorStateCallBack : StateMachineBehaviour
{
    public AnimatorManager? animatorController;
    /// <summary>
    /// A state entered before Init has linked the manager is dropped, not kept for later.
    /// </summary>
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => animatorController?.MotionEnterHandler(state.ShortNameHash);
    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => animatorController?.MotionExitHandler(state.ShortNameHash);
}

/// <summary>
/// Has its own type so that MechaAnimatorManager.Init can find these callbacks by type and link
/// them to the robot's manager.
/// </summary>
public sealed class MechaAnimStateCallBack : StateMachineBehaviour
{
    public MechaAnimatorManager? animControllor;
    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => animControllor?.MotionEnterHandler(state.ShortNameHash);
    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => animControllor?.MotionExitHandler(state.ShortNameHash);
}

/// <summary>The hashes of the driver states the game names.</summary>
public static class AnimatorStateHash
{
    /// <summary>
    /// Comparable with the ShortNameHash that the callbacks pass on. The text must match the
    /// animator's state name exactly: a different spelling gives another hash, and a comparison
    /// then simply fails without an error.
    /// </summary>
    public static readonly int RunState = Animator.StringToHash("Run");
    public static readonly int Attack1State = Animator.StringToHash("Attack1");
    public static readonly int Attack2State = Animator.StringToHash("Attack2");
    public static readonly int Attack3State = Animator.StringToHash("Attack3");
    public static readonly int SpeedUpBackState = Animator.StringToHash("jiasuback");
    public static readonly int ChuChangkState = Animator.StringToHash("chuchang");
}
