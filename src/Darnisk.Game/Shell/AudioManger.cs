using System.Collections;
using Darnisk.Engine.Audio;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Shell;

/// <summary>
/// The one way the game plays sound: names to audio ids, the player's sound and music switches,
/// at most three copies of an id, the rising pickup sequences and the hero's voice.
/// </summary>
public sealed class AudioManger : Behaviour
{
    public const string ContainerTemplate = "Audio/AudioContainer";

    static AudioManger? instance;
    public static GameObject? AudioPool { get; private set; }

    int coinSoundNum;
    float currentTime;
    int powerSoundNum;
    float currentPowerTime;
    const float repeatSoundTimeGap = 0.5f;
    const int coinSoundQuantity = 14;
    const int powerSoundQuantity = 6;
    public const int MaxSoundNum = 3;
    bool isPlayDriftSound;

    static AudioManger() => Runtime.Resetting += () => { instance = null; AudioPool = null; };

    /// <summary>The sound manager; made with its container on first use, kept across scene loads.</summary>
    public static AudioManger Instance
    {
        get
        {
            if (IsAlive(instance)) return instance!;
            var go = GameObject.Instantiate(ContainerTemplate) ?? new GameObject();
            go.Name = "AudioContainer";
            go.SetActive(true);
            GameObject.KeepAcrossLoads(go);
            AudioPool = go;
            instance = go.AddComponent<AudioManger>();
            // The saved volumes apply from the start (the settings box sets them again when it opens).
            AudioController.SetCategoryVolume(AudioController.MusicCategory, ShellData.MusicVolume);
            AudioController.SetCategoryVolume(AudioController.SoundCategory, ShellData.SoundVolume);
            return instance;
        }
    }

    // ---- sounds ----

    public void PlaySound(SoundName soundName)
    {
        string id = soundName switch
        {
            SoundName.Get => NextCoinId(),
            SoundName.GetPower => NextPowerId(),
            SoundName.Fly => IsFemaleVoice() ? "FlyFemale" : "FlyMale",
            SoundName.SecondJump => IsFemaleVoice() ? "SecondJumpFemale" : "SecondJumpMale",
            SoundName.Exert => IsFemaleVoice() ? "ExertFemale" : "ExertMale",
            _ => soundName.ToString(),
        };
        if (id.Length > 0) PlaySound(id, 1f, 0f);
    }

    /// <summary>Plays an audio id under the sound switch and the copy limit; the delay is not used.</summary>
    public void PlaySound(string audioId, float volumn, float delay)
    {
        if (!ShellData.SoundState) return;
        if (GetPlayingAudioNumber(audioId) < MaxSoundNum) AudioController.Play(audioId, AudioPool?.Transform, volumn);
    }

    /// <summary>Plays a sound named by text (table cells). An unknown name logs and plays nothing.</summary>
    public void PlaySoundByName(string soundName)
    {
        if (!TryParseSoundName(soundName, out var v))
        {
            Log.Error($"no sound named \"{soundName}\"");
            return;
        }
        PlaySound(v);
    }

    /// <summary>Exact value names only: no other letter case, no numbers, no blanks.</summary>
    public static bool TryParseSoundName(string? text, out SoundName value)
    {
        value = default;
        return !string.IsNullOrEmpty(text) && Enum.TryParse(text, false, out value) && Enum.GetName(value) == text;
    }

    public void StopSound(SoundName soundName) => StopSound(soundName.ToString());

    public void StopSound(string audioId)
    {
        if (ShellData.SoundState) AudioController.Stop(audioId);
    }

    public void StopSoundByName(string soundName) => StopSound(soundName);

    public void PlayDriftSound(SoundName soundName)
    {
        if (isPlayDriftSound) return;
        isPlayDriftSound = true;
        PlaySound(soundName);
    }

    public void StopDriftSound(SoundName soundName)
    {
        isPlayDriftSound = false;
        StopSound(soundName);
    }

    public bool IsPlayDriftSound => isPlayDriftSound;

    // ---- music ----

    public void PlayMusic(MusicName musicName) => PlayMusic(musicName.ToString());

    public void PlayMusic(string audioId)
    {
        if (ShellData.MusicState) AudioController.PlayMusic(audioId, AudioPool?.Transform, 1f);
    }

    public void StopMusic() => AudioController.StopMusic();
    public void StopAll() => AudioController.StopAll();
    public void PauseMusic() => AudioController.PauseMusic(0);
    public void UnPauseMusic() => AudioController.UnPauseMusic(0);
    public void PauseSound() => AudioController.PauseCategory(AudioController.SoundCategory, 0);
    public void UnPauseSound() => AudioController.UnPauseCategory(AudioController.SoundCategory, 0);
    public void PauseAll() => AudioController.PauseAll(0);
    public void UnPauseAll() => AudioController.UnPauseAll(0);

    public float MusicVolume
    {
        get => AudioController.GetCategoryVolume(AudioController.MusicCategory);
        set
        {
            AudioController.SetCategoryVolume(AudioController.MusicCategory, value);
            ShellData.MusicVolume = value;
        }
    }

    public float SoundVolume
    {
        get => AudioController.GetCategoryVolume(AudioController.SoundCategory);
        set
        {
            AudioController.SetCategoryVolume(AudioController.SoundCategory, value);
            ShellData.SoundVolume = value;
        }
    }

    public int GetPlayingAudioNumber(string audioId) => AudioController.GetPlayingCount(audioId);

    public IEnumerator UnPauseMusicWhenBattleHeighEnd()
    {
        yield return null;
        UnPauseMusic();
    }

    // ---- the sequences ----

    static bool IsFemaleVoice()
    {
        int model = ShellData.SelectedModel;
        return model >= 500 && model <= 599;
    }

    string NextCoinId() => NextInSequence("Get", ref coinSoundNum, ref currentTime, coinSoundQuantity);
    string NextPowerId() => NextInSequence("GetPower", ref powerSoundNum, ref currentPowerTime, powerSoundQuantity - 1);

    /// <summary>
    /// One step of a rising sequence. A quiet clock (0) plays the current step; a repeat within the gap plays the next
    /// step (staying on the top one), except at the very same time; a longer pause restarts at step 0 with the clock quiet.
    /// </summary>
    static string NextInSequence(string prefix, ref int index, ref float clock, int top)
    {
        float t = Time.TimeSinceStart;
        if (clock == 0)
        {
            string id = prefix + index;
            clock = t;
            index++;
            return id;
        }
        if (t - clock < repeatSoundTimeGap)
        {
            if (t - clock == 0) return "";
            string id = prefix + index;
            if (index < top) index++;
            clock = t;
            return id;
        }
        index = 0;
        clock = 0;
        index = 1;
        return prefix + "0";
    }
}
