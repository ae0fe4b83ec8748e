/*
 * Checks which sounds the audio manager starts, by name and in order, through a backend that
 * records events instead of playing them. The constructor resets the runtime, takes a new data
 * folder, registers the templates and installs the recorder, all before a test first touches
 * AudioManger.Instance. Tests then play sounds, move game time with Wait and read the ids back
 * through Played or the playing count. Game time matters because the pickup sequences choose their
 * next step from the gap since an earlier call.
 */
using Darnisk.Engine.Audio;
using Darnisk.Engine.Core;
using Darnisk.Game.Art.Sound;
using Darnisk.Game.Scenes;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Tests.Shell;

public class AudioMangerTests
{
    readonly RecordingAudioBackend _rec = new();

    public AudioMangerTests()
    {
        Runtime.Reset();
        Darnisk.Engine.Storage.DataFolder.Use(Path.Combine(Path.GetTempPath(), "darnisk-audio-" + Guid.NewGuid().ToString("N")));
        ShellTemplates.Register();
        AudioController.UseBackend(_rec);
    }

    List<string> Played() => _rec.Events.Where(e => e.Kind == "play").Select(e => e.Id).ToList();

    /// <summary>Moves game time on by whole frames of 1/30 s.</summary>
    static void Wait(float seconds)
    {
        // Rounding gives whole frames: 0.1 s is 3 ticks and 1 s is 30.
        int frames = (int)Math.Round(seconds * 30);
        for (int i = 0; i < frames; i++) Runtime.Tick(1 / 30.0);
    }

    [Fact]
    public void Every_sound_name_variant_and_music_has_an_item()
    {
        // Read for its effect: first use creates the container, and the items are looked up after
        // that.
        _ = AudioManger.Instance;
        foreach (var name in Enum.GetNames<SoundName>()) Assert.True(AudioController.HasItem(name), name);
        // Numbered and voiced variants are not members of SoundName, so the loop over the enum
        // does not cover them. The counts match the sequences: Get0 to Get14 and GetPower0 to
        // GetPower5.
        for (int i = 0; i < 15; i++) Assert.True(AudioController.HasItem("Get" + i));
        for (int i = 0; i < 6; i++) Assert.True(AudioController.HasItem("GetPower" + i));
        foreach (var v in new[] { "Fly", "SecondJump", "Exert" })
        {
            Assert.True(AudioController.HasItem(v + "Female"));
            Assert.True(AudioController.HasItem(v + "Male"));
        }
        foreach (var m in Enum.GetNames<MusicName>())
        {
            Assert.Equal(AudioController.MusicCategory, AudioController.GetItem(m)!.Category);
            Assert.True(AudioController.GetItem(m)!.Loop);
        }
        // These two effects last as long as a state does, so they must loop although they are not
        // music.
        Assert.True(AudioController.GetItem("KelvaroDeath")!.Loop);
        Assert.True(AudioController.GetItem("Drifting")!.Loop);
        Assert.All(SoundBank.Clips.Values, c => Assert.True(c.SampleCount > 0 && c.ClippedSamples == 0, c.Name));
    }

    [Fact]
    public void Sounds_made_ahead_on_a_worker_are_the_recipes_own_and_a_use_meanwhile_waits_for_them()
    {
        // Clips made earlier are dropped first; otherwise the worker would have nothing to do and
        // the thread check would say nothing about this run.
        SoundBank.Forget();
        SoundBank.SynthesiseAhead();
        // Asked for at once, as the loading page's first frame would on a fast start: it waits, it does not make its own.
        var clips = SoundBank.Clips;
        Assert.NotEqual(Environment.CurrentManagedThreadId, SoundBank.MadeOnThread);
        var recipes = SoundRecipes.Effects.Concat(SoundRecipes.Music).ToList();
        Assert.Equal(recipes.Count, clips.Count);
        // Runs each recipe a second time and compares sample by sample, so a recipe must give the
        // same output on each run, whatever thread it runs on.
        foreach (var (id, recipe) in recipes) Assert.True(new AudioClip(id, recipe()).Pcm.AsSpan().SequenceEqual(clips[id].Pcm), id);
        // Every item still plays its clip.
        var m = AudioManger.Instance;
        m.PlaySound(SoundName.ButtonClick);
        Assert.Contains("ButtonClick", Played());
    }

    [Fact]
    public void Container_is_made_once_and_kept_across_loads()
    {
        var a = AudioManger.Instance;
        Assert.Equal("AudioContainer", a.GameObject.Name);
        Assert.True(a.GameObject.KeepOnLoad);
        Assert.Same(a, AudioManger.Instance);
        SceneManager.Register("Empty", () => { });
        // Loading a scene clears objects that are not marked to be kept, so getting the same
        // instance afterwards shows the mark works.
        SceneManager.Load("Empty");
        Assert.Same(a, AudioManger.Instance);
    }

    [Fact]
    public void Fourth_copy_is_dropped_and_switches_silence()
    {
        var m = AudioManger.Instance;
        // At most three copies of one sound play together; the fourth request is dropped and the
        // running ones go on.
        for (int i = 0; i < 4; i++) m.PlaySound(SoundName.ButtonClick);
        Assert.Equal(3, m.GetPlayingAudioNumber("ButtonClick"));

        // The switch blocks new requests but does not silence what is already running, so the
        // three clicks are still counted after the refused stop.
        ShellData.SoundState = false;
        m.PlaySound(SoundName.Bang);
        m.StopSound(SoundName.ButtonClick); // stopping is off with the switch too
        Assert.Equal(0, m.GetPlayingAudioNumber("Bang"));
        Assert.Equal(3, m.GetPlayingAudioNumber("ButtonClick"));

        ShellData.MusicState = false;
        m.PlayMusic(MusicName.UIBackground);
        Assert.Null(AudioController.Music);
        ShellData.MusicState = true;
        m.PlayMusic(MusicName.UIBackground);
        Assert.Equal("UIBackground", AudioController.Music!.Id);
    }

    [Fact]
    public void Coin_sequence_rises_caps_and_restarts_by_the_algorithm()
    {
        var m = AudioManger.Instance;
        // Moves the clock off zero, so that the first pickup comes at a later time than the start
        // of the game.
        Wait(1);
        // Gaps of 0.1 s keep the run going: 17 calls climb from Get0 to Get14 in 15 steps, and the
        // last two repeat Get14.
        for (int i = 0; i < 17; i++) { m.PlaySound(SoundName.Get); Wait(0.1f); }
        var quick = Played();
        Assert.Equal(Enumerable.Range(0, 15).Select(i => "Get" + i).Concat(new[] { "Get14", "Get14" }), quick);

        _rec.Clear();
        Wait(1);
        for (int i = 0; i < 5; i++) { m.PlaySound(SoundName.Get); Wait(1f); }
        // A pause restarts at Get0 with a quiet clock, so the next call plays Get1 and starts the clock again.
        Assert.Equal(new[] { "Get0", "Get1", "Get0", "Get1", "Get0" }, Played());
    }

    [Fact]
    public void From_a_quiet_start_slow_pickups_restart_on_the_second_call()
    {
        var m = AudioManger.Instance;
        Wait(1);
        // The first Get0 starts the clock, so the second call, 1 s later, counts as a pause and
        // restarts at Get0 with the clock quiet. The third then plays Get1 whatever the gap, the
        // fourth restarts and the fifth plays Get1.
        for (int i = 0; i < 5; i++) { m.PlaySound(SoundName.Get); Wait(1f); }
        Assert.Equal(new[] { "Get0", "Get0", "Get1", "Get0", "Get1" }, Played());
    }

    [Fact]
    public void Same_frame_repeat_is_silent_unless_the_first_restarted()
    {
        var m = AudioManger.Instance;
        Wait(1);
        m.PlaySound(SoundName.Get);
        m.PlaySound(SoundName.Get); // same time: nothing
        Assert.Equal(new[] { "Get0" }, Played());
        Wait(0.1f);
        // Moves the sequence past its first step, so that the Get0 after the pause is a real
        // restart.
        m.PlaySound(SoundName.Get);
        Wait(1f);
        _rec.Clear();
        m.PlaySound(SoundName.Get); // restart: Get0 with the clock quiet
        m.PlaySound(SoundName.Get); // so the same frame plays Get1
        Assert.Equal(new[] { "Get0", "Get1" }, Played());
    }

    [Fact]
    public void Power_sequence_stays_on_its_top_step()
    {
        var m = AudioManger.Instance;
        Wait(1);
        // Six steps for eight calls: the sixth reaches GetPower5, and the seventh and eighth stay
        // there instead of wrapping round.
        for (int i = 0; i < 8; i++) { m.PlaySound(SoundName.GetPower); Wait(0.1f); }
        Assert.Equal(new[] { "GetPower0", "GetPower1", "GetPower2", "GetPower3", "GetPower4", "GetPower5", "GetPower5", "GetPower5" }, Played());
    }

    [Theory]
    [InlineData(503, "FlyFemale")]
    [InlineData(500, "FlyFemale")]
    [InlineData(599, "FlyFemale")]
    [InlineData(499, "FlyMale")]
    [InlineData(600, "FlyMale")]
    public void Hero_voice_by_model(int model, string expected)
    {
        ShellData.SelectedModel = model;
        AudioManger.Instance.PlaySound(SoundName.Fly);
        Assert.Equal(new[] { expected }, Played());
    }

    [Fact]
    public void Play_by_name_is_exact_and_unknown_names_play_nothing()
    {
        var m = AudioManger.Instance;
        var errors = new List<string>();
        // Kept in a variable because removal needs the same delegate. Log.Line is static, so a
        // handler left behind would go on collecting from later tests.
        Action<LogLevel, string> listen = (l, t) => { if (l == LogLevel.Error) errors.Add(t); };
        Log.Line += listen;
        try
        {
            m.PlaySoundByName("ButtonClick");
            // Enum parsing on its own would accept a number such as "3" and trim the space in "
            // Star". Here the text must match a name exactly, and each of the four bad names logs
            // one error and plays nothing.
            m.PlaySoundByName("buttonclick");
            m.PlaySoundByName("3");
            m.PlaySoundByName(" Star");
            m.PlaySoundByName("");
        }
        finally { Log.Line -= listen; }
        Assert.Equal(new[] { "ButtonClick" }, Played());
        Assert.Equal(4, errors.Count);
    }

    [Fact]
    public void Drift_latch_and_volumes_are_saved()
    {
        var m = AudioManger.Instance;
        m.PlayDriftSound(SoundName.Drifting);
        // The second call finds the latch set and is ignored, where PlaySound would have started
        // another copy. Stopping releases the latch, so the third call plays again.
        m.PlayDriftSound(SoundName.Drifting);
        Assert.Equal(1, m.GetPlayingAudioNumber("Drifting"));
        m.StopDriftSound(SoundName.Drifting);
        Assert.Equal(0, m.GetPlayingAudioNumber("Drifting"));
        m.PlayDriftSound(SoundName.Drifting);
        Assert.Equal(1, m.GetPlayingAudioNumber("Drifting"));

        m.MusicVolume = 0.3f;
        m.SoundVolume = 0.6f;
        Assert.Equal(0.3f, ShellData.MusicVolume);
        Assert.Equal(0.6f, ShellData.SoundVolume);
        // The setter has to do two things: save the value in ShellData and pass it on to the
        // controller's category.
        Assert.Equal(0.3f, AudioController.GetCategoryVolume(AudioController.MusicCategory));
    }

    [Fact]
    public void Race_pause_holds_sounds_and_a_click_still_plays()
    {
        var m = AudioManger.Instance;
        m.PlayMusic(MusicName.GameBackground);
        m.PlaySound(SoundName.Drifting);
        m.PauseSound();
        m.PauseMusic();
        // A paused sound is not counted as playing. The pause covers what was running at the time,
        // so the click started after it is heard.
        Assert.Equal(0, m.GetPlayingAudioNumber("Drifting"));
        m.PlaySound(SoundName.ButtonClick);
        Assert.Equal(1, m.GetPlayingAudioNumber("ButtonClick"));
        m.UnPauseSound();
        // The routine waits a frame before it resumes the music, hence the checks on either side
        // of the tick. Sounds come back through UnPauseSound.
        m.StartRoutine(m.UnPauseMusicWhenBattleHeighEnd());
        Assert.False(AudioController.Music!.IsPlaying);
        Runtime.Tick(1 / 30.0);
        Assert.True(AudioController.Music!.IsPlaying);
        Assert.Equal(1, m.GetPlayingAudioNumber("Drifting"));
    }
}
