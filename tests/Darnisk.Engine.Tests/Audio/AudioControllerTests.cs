/*
 * Drives the static AudioController with explicit Update calls instead of real time, so each test
 * decides how many seconds have passed. xUnit builds a new instance for each test, and the
 * constructor resets the engine, installs a recording backend and registers five short items. The
 * tests then play, pause and stop items by id and check the voices' state, or the events the
 * backend recorded. Because the controller's state is static, that setup must run before any Play.
 */
using Darnisk.Engine.Audio;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Tests.Audio;

public class AudioControllerTests
{
    readonly RecordingAudioBackend _rec = new();

    public AudioControllerTests()
    {
        // The reset comes first because it clears the registered items; run after the AddItem
        // calls, it would leave nothing to play.
        Runtime.Reset();
        AudioController.UseBackend(_rec);
        AudioController.AddItem(new AudioItem("Click", AudioController.SoundCategory, Clip("click", 0.5f)) { MaxCopies = 2 });
        AudioController.AddItem(new AudioItem("Boom", AudioController.SoundCategory, Clip("boom", 1f)));
        AudioController.AddItem(new AudioItem("Loop", AudioController.SoundCategory, Clip("loop", 0.2f)) { Loop = true });
        AudioController.AddItem(new AudioItem("Menu", AudioController.MusicCategory, Clip("menu", 2f)) { Loop = true });
        AudioController.AddItem(new AudioItem("Race", AudioController.MusicCategory, Clip("race", 2f)) { Loop = true });
    }

    /// <summary>
    /// Makes a silent clip whose length follows from its sample count: 0.5 s at 1000 samples a
    /// second is 500 samples. The tests' Update steps are chosen against these lengths.
    /// </summary>
    static AudioClip Clip(string name, float seconds) => new(name, new float[(int)(seconds * 1000)], 1000);

    [Fact]
    public void Copy_limit_refuses_extra_copies_until_one_ends()
    {
        Assert.NotNull(AudioController.Play("Click"));
        Assert.NotNull(AudioController.Play("Click"));
        Assert.Null(AudioController.Play("Click"));
        Assert.Equal(2, AudioController.GetPlayingCount("Click"));

        AudioController.Update(0.6f); // both copies have played to their end
        Assert.Equal(0, AudioController.GetPlayingCount("Click"));
        Assert.NotNull(AudioController.Play("Click"));
    }

    [Fact]
    public void Category_pause_holds_current_copies_but_later_sounds_play()
    {
        AudioController.Play("Boom");
        AudioController.PlayMusic("Menu");
        AudioController.PauseCategory(AudioController.SoundCategory);

        // GetPlayingCount looks at one id and leaves out held copies, while the music category is
        // untouched by the pause.
        Assert.Equal(0, AudioController.GetPlayingCount("Boom")); // paused copies are not counted
        Assert.True(AudioController.IsPlaying("Menu"));

        // The pause acts on the copies that exist when it is called, not on the category as a
        // lasting state, so a new copy starts at once.
        var later = AudioController.Play("Boom");
        Assert.NotNull(later);
        Assert.True(later!.IsPlaying);
        Assert.Equal(1, AudioController.GetPlayingCount("Boom"));

        AudioController.Update(0.9f); // the paused copy does not advance; the new one does
        AudioController.UnPauseCategory(AudioController.SoundCategory);
        Assert.Equal(2, AudioController.GetPlayingCount("Boom"));
        // The newer copy has now run 0.9 + 0.2 = 1.1 s, past the clip's 1 s, and ends. The older
        // one has only the 0.2 s since it was released, so one is left.
        AudioController.Update(0.2f);
        Assert.Equal(1, AudioController.GetPlayingCount("Boom"));
    }

    [Fact]
    public void Category_volume_scales_copies_now_and_later()
    {
        var v = AudioController.Play("Boom", volume: 0.5f)!;
        AudioController.SetCategoryVolume(AudioController.SoundCategory, 0.4f);
        Assert.Equal(0.4f, AudioController.GetCategoryVolume(AudioController.SoundCategory));
        // The copy's own volume is multiplied by the category's: 0.5 * 0.4 = 0.2, sent to the
        // backend for a voice already playing. The tolerance allows for float rounding.
        Assert.Contains(_rec.Events, e => e.Kind == "volume" && e.Id == "Boom" && Math.Abs(e.Volume - 0.2f) < 1e-5);
        AudioController.Play("Boom");
        // A copy played without a volume counts as 1, so its event carries the category's 0.4
        // alone.
        Assert.Equal(0.4f, _rec.Events[^1].Volume, 5);
        // Volumes above the range are clamped: 7 is stored as 1.
        AudioController.SetCategoryVolume(AudioController.SoundCategory, 7f);
        Assert.Equal(1f, AudioController.GetCategoryVolume(AudioController.SoundCategory));
        Assert.True(v.IsPlaying);
    }

    [Fact]
    public void Music_is_one_track_and_pauses_on_its_own()
    {
        AudioController.PlayMusic("Menu");
        // Starting a second track ends the first at once, with no Update in between.
        AudioController.PlayMusic("Race");
        Assert.False(AudioController.IsPlaying("Menu"));
        Assert.True(AudioController.IsPlaying("Race"));

        AudioController.Play("Boom");
        AudioController.PauseMusic();
        Assert.False(AudioController.IsPlaying("Race"));
        Assert.True(AudioController.IsPlaying("Boom"));
        AudioController.UnPauseMusic();
        Assert.True(AudioController.IsPlaying("Race"));

        AudioController.Update(5f); // looping music keeps going
        Assert.True(AudioController.IsPlaying("Race"));
        // A looping sound effect is not music: StopMusic must leave it running.
        AudioController.Play("Loop");
        AudioController.StopMusic();
        Assert.Null(AudioController.Music);
        Assert.True(AudioController.IsPlaying("Loop"));
    }

    [Fact]
    public void Pause_all_stop_and_stop_all()
    {
        AudioController.Play("Loop");
        AudioController.Play("Boom");
        AudioController.PlayMusic("Menu");
        AudioController.PauseAll();
        Assert.DoesNotContain(AudioController.Voices, v => v.IsPlaying);
        AudioController.UnPauseAll();
        // No time has passed since the three were played, so even the 1 s "Boom" is still there to
        // resume.
        Assert.Equal(3, AudioController.Voices.Count(v => v.IsPlaying));

        AudioController.Update(3f);
        Assert.True(AudioController.IsPlaying("Loop")); // loops until stopped
        AudioController.Stop("Loop");
        Assert.False(AudioController.IsPlaying("Loop"));
        AudioController.StopAll();
        Assert.Empty(AudioController.Voices);
    }

    [Fact]
    public void Delay_parent_and_unknown_ids()
    {
        // A delayed voice is returned at once but is neither started nor counted until Update has
        // covered its delay; here 0.6 s passes a delay of 0.5 s.
        var v = AudioController.Play("Boom", delay: 0.5f)!;
        Assert.False(v.Started);
        Assert.Equal(0, AudioController.GetPlayingCount("Boom"));
        AudioController.Update(0.6f);
        Assert.True(v.IsPlaying);

        var owner = new GameObject("car");
        var looped = AudioController.Play("Loop", owner.Transform)!;
        // A looping voice has no end of its own; losing the object it was attached to finishes it
        // at the next Update. The owner is destroyed immediately because no Runtime.Tick runs here
        // to carry out a deferred destroy.
        GameObject.DestroyImmediate(owner);
        AudioController.Update(0.01f);
        Assert.True(looped.Finished);

        var lines = new List<string>();
        Action<LogLevel, string> listen = (_, t) => lines.Add(t);
        // Log.Line is static, so the listener is removed in the finally block even when the
        // assertion throws; otherwise it would go on collecting lines from later tests.
        Log.Line += listen;
        try { Assert.Null(AudioController.Play("Nope")); }
        finally { Log.Line -= listen; }
        Assert.Contains(lines, l => l.Contains("Nope"));
    }

    [Fact]
    public void Reset_clears_items_and_voices()
    {
        AudioController.Play("Boom");
        Runtime.Reset();
        Assert.Empty(AudioController.Voices);
        Assert.False(AudioController.HasItem("Boom"));
        Assert.IsType<RecordingAudioBackend>(AudioController.Backend);
    }
}
