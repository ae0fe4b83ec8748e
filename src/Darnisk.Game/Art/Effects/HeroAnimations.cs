/*
 * Fills an Animator with states, transitions and callbacks for the two hero forms. Both builders
 * work in the same order: clips become states through Add, triggers are wired through Any, then
 * transitions and behaviours are attached to states fetched by name. That order matters, because
 * GetState can only find a state already added. Poses that hold or loop wait for a trigger, while
 * one-shot poses go on to Run at their end.
 */
using System.Numerics;
using Darnisk.Engine.Animation;
using Darnisk.Game.Race.Effects;

namespace Darnisk.Game.Art.Effects;

/// <summary>
/// The state machines of the hero models, as procedural clips: the seated driver ("Driver" under the kart) and the
/// robot form ("Robot" under the robot). Every trigger leads into its state from anywhere; the one-shot poses
/// return to driving when they end.
/// </summary>
public static class HeroAnimations
{
    /// <summary>
    /// The node names the clips move; they must match the names of the model's objects.
    /// </summary>
    const string D = "Driver", R = "Robot";
    static readonly Vector3 Z = Vector3.Zero;

    public static void BuildDriver(Animator a)
    {
        a.DefaultState = "Run";
        // First and last keys are equal, so the loop closes without a jump. The flat rotation
        // track sets the driver upright after a leaning pose.
        Add(a, new AnimationClip("Run", true).Position(D, (0, Z), (0.5f, new(0, 0.05f, 0)), (1f, Z)).Rotation(D, (0, Z), (1f, Z)));
        var lean = new Vector3(-14, 0, 0);
        // Ends leaning back and stays there until SpeedUpBackTrigger. The next clip starts from
        // these same end values, so change both together or the driver will jump.
        Add(a, new AnimationClip("jiasu").Rotation(D, (0, Z), (0.25f, lean)).Position(D, (0, Z), (0.25f, new(0, 0, -0.15f))));
        Add(a, new AnimationClip("jiasuback").Rotation(D, (0, lean), (0.3f, Z)).Position(D, (0, new(0, 0, -0.15f)), (0.3f, Z)));
        Add(a, new AnimationClip("Left").Rotation(D, (0, Z), (0.2f, new(0, -8, 5))));
        Add(a, new AnimationClip("Right").Rotation(D, (0, Z), (0.2f, new(0, 8, -5))));
        Add(a, new AnimationClip("Win", true).Position(D, (0, Z), (0.3f, new(0, 0.35f, 0)), (0.6f, Z))
            .Rotation(D, (0, new(0, 0, -10)), (0.3f, new(0, 0, 10)), (0.6f, new(0, 0, -10))));
        Add(a, new AnimationClip("Fail").Rotation(D, (0, Z), (0.5f, new(22, 0, 0))).Position(D, (0, Z), (0.5f, new(0, -0.2f, 0.1f))));
        // Makes one full turn only if the angles are blended as plain numbers, since 0 and 360 are
        // the same rotation. It also ends facing forward, ready for Run.
        Add(a, new AnimationClip("chuchang").Rotation(D, (0, Z), (0.8f, new(0, 360, 0))));
        Add(a, new AnimationClip("Show2").Position(D, (0, Z), (0.25f, new(0, 0.5f, 0)), (0.5f, Z)));
        Add(a, new AnimationClip("Crash").Rotation(D, (0, Z), (0.1f, new(0, 0, 15)), (0.2f, new(0, 0, -15)), (0.3f, new(0, 0, 8)), (0.4f, Z)));
        Add(a, new AnimationClip("PettyAction").Rotation(D, (0, Z), (0.2f, new(12, 0, 0)), (0.4f, Z)));
        // The lunge grows with k, to 0.3, 0.6 and 0.9, in the same 0.15 s, so the third attack is
        // also the fastest.
        for (int k = 1; k <= 3; k++)
            Add(a, new AnimationClip("Attack" + k).Rotation(D, (0, Z), (0.15f, new(18, 0, 0)), (0.4f, Z)).Position(D, (0, Z), (0.15f, new(0, 0, 0.3f * k)), (0.4f, Z)));

        Any(a, "SittingTrigger", "Run");
        Any(a, "SpeedUpTrigger", "jiasu");
        Any(a, "LeftMoveTrigger", "Left");
        Any(a, "RightMoveTrigger", "Right");
        Any(a, "WinTrigger", "Win");
        Any(a, "FailTrigger", "Fail");
        Any(a, "ShowTrigger1", "chuchang");
        Any(a, "ShowTrigger2", "Show2");
        Any(a, "CrashTrigger", "Crash");
        Any(a, "PettyActionTrigger", "PettyAction");
        for (int k = 1; k <= 3; k++) Any(a, $"Attack{k}Trigger", "Attack" + k);
        // Unlike the triggers above, the three Back triggers lead out of one state each. A
        // speed-up leaves through its own return clip, while the side leans go straight to Run.
        a.GetState("jiasu")!.AddTransition("jiasuback").OnTrigger("SpeedUpBackTrigger");
        a.GetState("Left")!.AddTransition("Run").OnTrigger("LeftMoveBackTrigger");
        a.GetState("Right")!.AddTransition("Run").OnTrigger("RightMoveBackTrigger");
        // jiasu, Left, Right, Win and Fail are left out because they must last until a trigger
        // ends them.
        foreach (var s in new[] { "jiasuback", "chuchang", "Show2", "Crash", "PettyAction", "Attack1", "Attack2", "Attack3" })
            a.GetState(s)!.AddTransition("Run").AtEnd();
        foreach (var s in DriverStates) a.GetState(s)!.AddBehaviour(new AnimatorStateCallBack());
    }

    /// <summary>
    /// Must name only states that BuildDriver adds: a name without a clip makes its callback loop
    /// fail on a null state. A new clip needs its name here to get a callback.
    /// </summary>
    public static readonly string[] DriverStates =
        { "Run", "jiasu", "jiasuback", "Left", "Right", "Win", "Fail", "chuchang", "Show2", "Crash", "PettyAction", "Attack1", "Attack2", "Attack3" };

    public static void BuildRobot(Animator a)
    {
        a.DefaultState = "Idle";
        // Idle and Run have no tracks and move nothing themselves; they give the triggers and the
        // ended poses a state to go to.
        Add(a, new AnimationClip("Idle", true));
        Add(a, new AnimationClip("Run", true));
        // Grows from a fifth of full size past it to 1.15, then settles at 1 while the half turn
        // unwinds, so it ends in the rest pose.
        Add(a, new AnimationClip("Open").Scale(R, (0, new(0.2f)), (0.35f, new(1.15f)), (0.55f, Vector3.One))
            .Rotation(R, (0, new(0, -180, 0)), (0.55f, Z)));
        // Winds up 40 degrees one way, then sweeps 400 degrees the other way in 0.45 s, ending at
        // 360, which faces forward again.
        Add(a, new AnimationClip("Attack").Rotation(R, (0, Z), (0.15f, new(0, -40, 0)), (0.6f, new(0, 360, 0)))
            .Scale(R, (0, Vector3.One), (0.3f, new(1.2f)), (0.6f, Vector3.One)));
        Add(a, new AnimationClip("Left").Rotation(R, (0, Z), (0.2f, new(0, 0, 8))));
        Add(a, new AnimationClip("Right").Rotation(R, (0, Z), (0.2f, new(0, 0, -8))));
        Add(a, new AnimationClip("BeAttack").Rotation(R, (0, Z), (0.1f, new(-15, 0, 0)), (0.35f, Z)));
        Add(a, new AnimationClip("Fail").Rotation(R, (0, Z), (0.5f, new(25, 0, 0))));
        Add(a, new AnimationClip("Show").Scale(R, (0, Vector3.One), (0.2f, new(1.1f)), (0.4f, Vector3.One)));
        Any(a, "OpenTrigger", "Open");
        Any(a, "AttackTrigger", "Attack");
        Any(a, "LeftMoveTrigger", "Left");
        Any(a, "RightMoveTrigger", "Right");
        Any(a, "BeAttackTrigger", "BeAttack");
        Any(a, "FailTrigger", "Fail");
        // The only transition into Idle; finished poses go to Run, so the robot idles again only
        // when told to.
        Any(a, "IdleTrigger", "Idle");
        Any(a, "ShowTrigger", "Show");
        a.GetState("Left")!.AddTransition("Run").OnTrigger("LeftMoveBackTrigger");
        a.GetState("Right")!.AddTransition("Run").OnTrigger("RightMoveBackTrigger");
        foreach (var s in new[] { "Open", "Attack", "BeAttack", "Show" }) a.GetState(s)!.AddTransition("Run").AtEnd();
        foreach (var s in new[] { "Idle", "Run", "Open", "Attack", "Left", "Right", "BeAttack", "Fail", "Show" })
            a.GetState(s)!.AddBehaviour(new MechaAnimStateCallBack());
    }

    /// <summary>
    /// The state takes the clip's name, which is why the transitions can look states up by clip
    /// name.
    /// </summary>
    static void Add(Animator a, AnimationClip clip) => a.AddState(clip.Name, clip);

    // A trigger is always used up, even when it asks for the state already playing; a stale one would fire later.
    static void Any(Animator a, string trigger, string to)
    {
        var t = a.AddAnyStateTransition(to).OnTrigger(trigger);
        t.CanTransitionToSelf = true;
    }
}
