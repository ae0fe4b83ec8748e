using System.Collections;
using Darnisk.Engine.Animation;
using Darnisk.Engine.Audio;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Services.Social;

/// <summary>Starts an animation and its sound a quarter of a second (real time) after its object shows.</summary>
public sealed class PlayVideo : Behaviour
{
    public const string StateName = "NewVideoScreenAnim";

    public Animator? anim;
    /// <summary>The sound item started with the animation (its own source, outside the game's sound table).</summary>
    public string audioS = "";
    /// <summary>How often the pair was started (a quick way to watch it).</summary>
    public int PlayCount { get; private set; }

    protected override void OnEnable() => WaitBeforeStart();

    public void WaitBeforeStart() => StartRoutine(DelayedStart());

    IEnumerator DelayedStart()
    {
        yield return new WaitForSecondsRealtime(0.25f);
        PlayCount++;
        anim?.Play(StateName);
        if (audioS.Length > 0) AudioController.Play(audioS, Transform);
    }
}
