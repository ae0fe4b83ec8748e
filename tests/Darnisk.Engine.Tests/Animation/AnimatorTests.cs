/*
 * Checks animation clips, the Animator's state machine and the ClipPlayer by advancing time by
 * hand, so results depend on no real clock. The constructor makes a fresh Driver/Body/Arm
 * hierarchy for each test, and Build puts a small state graph on it. State callbacks write to
 * _log, which the tests compare with the expected order. Tests of a bare clip or of ClipPlayer
 * skip Build and make their own objects.
 */
using System.Numerics;
using Darnisk.Engine.Animation;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tests.Animation;

public sealed class AnimatorTests
{
    readonly GameObject _model;
    readonly Transform _arm;
    /// <summary>
    /// Shared by the Listener and the animator's events, so the order between the two kinds of
    /// callback can be checked.
    /// </summary>
    readonly List<string> _log = new();

    /// <summary>
    /// xUnit makes a new instance per test, so the reset and the hierarchy are never shared. The
    /// reset comes first so that the objects belong to the fresh runtime.
    /// </summary>
    public AnimatorTests()
    {
        Runtime.Reset();
        _model = new GameObject("Driver");
        var body = new GameObject("Body", _model.Transform);
        _arm = new GameObject("Arm", body.Transform).Transform;
    }

    /// <summary>
    /// Log must be set before the state is first entered; Build does it in the initializer. The
    /// enter line ends in True when the reported hash matches the state's name.
    /// </summary>
    sealed class Listener : StateMachineBehaviour
    {
        public List<string>? Log;
        public override void OnStateEnter(Animator a, AnimatorStateInfo s) => Log!.Add($"behaviour enter {s.Name} {s.ShortNameHash == Animator.StringToHash(s.Name)}");
        public override void OnStateExit(Animator a, AnimatorStateInfo s) => Log!.Add($"behaviour exit {s.Name}");
    }

    [Fact]
    public void A_clip_s_length_is_its_last_key_and_follows_a_curve_added_after_it_was_read_until_one_is_set()
    {
        var clip = new AnimationClip("c").Position("Arm", (0, Vector3.Zero), (0.5f, Vector3.One));
        Assert.Equal(0.5f, clip.Length);
        clip.Rotation("Body", (0, Vector3.Zero), (2f, Vector3.One));
        Assert.Equal(2f, clip.Length);
        // One second lies past the first 0.5 s length but inside the new 2 s one, so wrapping has
        // to use the updated length.
        Assert.Equal(1f, clip.WrapTime(1f));
        clip.Length = 1.25f;
        // The 3 s key would stretch a derived length, but the value set by hand stays at 1.25.
        clip.Scale("Arm", (0, Vector3.One), (3f, Vector3.One));
        Assert.Equal(1.25f, clip.Length);
    }

    /// <summary>
    /// Run loops a 1 s clip, Attack1 plays a 0.5 s one-shot, and Win has no clip and no way out.
    /// Build names no default state; Run is added first and is the one the tests start in.
    /// </summary>
    Animator Build()
    {
        // Arm is a grandchild of the model, reached here by its bare name and in the next clip by
        // its path.
        var idle = new AnimationClip("idle", loop: true).Position("Arm", (0, Vector3.Zero), (1, new Vector3(0, 1, 0)));
        var wave = new AnimationClip("wave").Rotation("Body/Arm", (0, Vector3.Zero), (0.5f, new Vector3(0, 0, 90)));
        var anim = _model.AddComponent<Animator>();
        var s = anim.AddState("Run", idle);
        anim.AddState("Attack1", wave).AddBehaviour(new Listener { Log = _log });
        s.AddTransition("Attack1").OnTrigger("Attack1Trigger");
        anim.GetState("Attack1")!.AddTransition("Run"); // no condition: at the clip's end
        // The target is a name whose state is added only on the next line, so it cannot be
        // resolved at this call.
        anim.AddAnyStateTransition("Win").When("won", true);
        anim.AddState("Win");
        // Attached after the states are added, yet the log is expected to begin with "enter Run",
        // so the default state must not be entered before this point.
        anim.StateEntered += i => _log.Add("enter " + i.Name);
        anim.StateExited += i => _log.Add("exit " + i.Name);
        return anim;
    }

    [Fact]
    public void Triggers_and_clip_ends_move_between_states_with_callbacks_in_order()
    {
        var anim = Build();
        anim.Advance(0.25f);
        Assert.Equal("Run", anim.CurrentStateName);
        anim.SetTrigger("Attack1Trigger");
        anim.Advance(0.1f);
        Assert.Equal("Attack1", anim.CurrentStateName);
        Assert.False(anim.IsTriggerSet("Attack1Trigger")); // used up by the transition
        anim.Advance(0.3f);
        Assert.Equal("Attack1", anim.CurrentStateName);
        anim.Advance(0.3f);                              // past the 0.5 s clip: back to Run, 0.1 s in
        Assert.Equal("Run", anim.CurrentStateName);
        // Attack1 runs 0.3 + 0.3 = 0.6 s, and 0.6 - 0.5 leaves 0.1 s for Run. The 0.1 s step that
        // fired the trigger does not count towards Attack1, or this would be 0.2.
        Assert.Equal(0.1f, anim.StateTime, 4);
        // The old state's exit comes before the new state's enter, and a state's behaviour hears
        // of each before the event does. Run has no behaviour, so it logs single lines.
        Assert.Equal(new[]
        {
            "enter Run", "exit Run", "behaviour enter Attack1 True", "enter Attack1",
            "behaviour exit Attack1", "exit Attack1", "enter Run",
        }, _log);
    }

    [Fact]
    public void A_trigger_waits_until_a_transition_uses_it_and_reset_drops_it()
    {
        var anim = Build();
        anim.Play("Attack1");
        anim.SetTrigger("Attack1Trigger");         // nothing leaves Attack1 on it
        // Two transitions happen within this one step: Attack1 to Run, then Run back to Attack1.
        anim.Advance(0.6f);                          // clip end: Run, where the held trigger fires at once
        Assert.Equal("Attack1", anim.CurrentStateName);

        anim.Play("Run");
        anim.SetTrigger("Attack1Trigger");
        anim.ResetTrigger("Attack1Trigger");
        anim.Advance(0.1f);
        Assert.Equal("Run", anim.CurrentStateName);
    }

    /// <summary>
    /// A bool stays true, unlike a trigger, so the any-state condition still holds while in Win.
    /// The single "enter Win" shows that it does not enter Win again on each step.
    /// </summary>
    [Fact]
    public void Bools_lead_from_any_state_and_speed_scales_time()
    {
        var anim = Build();
        anim.Speed = 2;
        anim.Advance(0.25f);
        Assert.Equal(0.5f, anim.StateTime, 4);
        anim.SetBool("won", true);
        anim.Advance(0.01f);
        Assert.Equal("Win", anim.CurrentStateName);
        anim.Advance(1f);
        Assert.Equal("Win", anim.CurrentStateName); // no restart of itself
        Assert.Single(_log, l => l == "enter Win");
    }

    [Fact]
    public void Clips_pose_named_children_and_sample_correctly_at_their_ends()
    {
        var anim = Build();
        anim.Advance(0.5f);
        // Halfway between the keys at 0 and 1 s, linear blending gives y = 0.5.
        Assert.Equal(new Vector3(0, 0.5f, 0), _arm.LocalPosition);
        anim.Advance(0.5f);                          // a loop's end is its start
        Assert.Equal(Vector3.Zero, _arm.LocalPosition);

        anim.Play("Attack1");
        anim.Advance(0.25f);
        Assert.Equal(45f, _arm.LocalEulerAngles.Z, 2);
        // The angle is read with no Advance in between, so Play itself must pose the model.
        anim.Play("Attack1", 1f);                    // a one-shot held at its last key
        Assert.Equal(90f, _arm.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void Enabling_goes_back_to_the_default_state()
    {
        var anim = Build();
        anim.Play("Attack1");
        _model.SetActive(false);
        _model.SetActive(true);
        Assert.Equal("Run", anim.CurrentStateName);
    }

    /// <summary>
    /// Angles are blended as numbers, so 0.25 of 360 is 90. Blending the two end orientations,
    /// which are the same, would leave the wheel still. The empty path poses the sampled transform
    /// itself.
    /// </summary>
    [Fact]
    public void Rotation_keys_spin_whole_turns()
    {
        var spin = new AnimationClip("spin", loop: true).Rotation("", (0, Vector3.Zero), (1, new Vector3(0, 360, 0)));
        var t = new GameObject("Wheel").Transform;
        spin.Sample(t, 0.25f);
        Assert.Equal(90f, t.LocalEulerAngles.Y, 2);
        spin.Sample(t, 0.75f);
        Assert.Equal(270f, t.LocalEulerAngles.Y, 2);
    }

    [Fact]
    public void The_clip_player_plays_on_enable_and_reports_when_a_one_shot_ends()
    {
        var go = new GameObject("Glove");
        // Switched off first so that the clip is in place before the player is enabled and starts
        // it.
        go.SetActive(false);
        var player = go.AddComponent<ClipPlayer>();
        player.AddClip(new AnimationClip("punch").Position("", (0, Vector3.Zero), (0.4f, new Vector3(0, 0, 2))));
        Assert.False(player.IsPlaying);
        go.SetActive(true);
        Assert.True(player.IsPlaying);
        player.Advance(0.2f);
        Assert.Equal(1f, go.Transform.LocalPosition.Z, 4);
        // 0.2 + 0.3 = 0.5 s passes the 0.4 s end: playing stops and the last key's pose stays.
        player.Advance(0.3f);
        Assert.False(player.IsPlaying);
        Assert.Equal(2f, go.Transform.LocalPosition.Z, 4);
        player.Play("punch");
        go.SetActive(false);
        Assert.False(player.IsPlaying);
    }

    [Fact]
    public void Name_hashes_are_stable()
    {
        Assert.Equal(Animator.StringToHash("Run"), Animator.StringToHash("Run"));
        Assert.NotEqual(Animator.StringToHash("Run"), Animator.StringToHash("Attack1"));
        // The fixed number also holds the hash steady between processes, which string.GetHashCode
        // does not promise. The constant is above int.MaxValue, so the cast compiles only inside
        // unchecked.
        Assert.Equal(unchecked((int)2166136261u), Animator.StringToHash(""));
    }
}
