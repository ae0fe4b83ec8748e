/*
 * Forwards the shell's settings, selections and save requests to PlayerData. Nothing is cached:
 * each access goes through the current PlayerData.Instance, so a replaced instance takes effect at
 * once. SavePlayerData covers that one store, while SaveAll also covers the exchange activity.
 */
using Darnisk.Game.Data;
using Darnisk.Game.Events;

namespace Darnisk.Game.Shell;

/// <summary>What the shell reads from and writes to the player's saved data, in one place.</summary>
internal static class ShellData
{
    static PlayerData Data => PlayerData.Instance;

    public static bool SoundState { get => Data.GetSoundState(); set => Data.SetSoundState(value); }
    public static bool MusicState { get => Data.GetMusicState(); set => Data.SetMusicState(value); }
    public static float MusicVolume { get => Data.GetMusicVolume(); set => Data.SetMusicVolume(value); }
    public static float SoundVolume { get => Data.GetSoundVolume(); set => Data.SetSoundVolume(value); }
    public static int SelectedModel { get => Data.GetSelectedModel(); set => Data.SetSelectedModel(value); }
    public static int SelectedLevel => Data.GetSelectedLevel();
    public static int CurrentChallengeLevel => Data.GetCurrentChallengeLevel();
    public static bool PlayBreathingEffectState => Data.GetPlayBreathingEffectState();

    public static void ClearPlayerDataChangeEvent() => Data.ClearPlayerDataChangeEvent();

    public static bool SavePlayerData() => Data.SaveData();

    /// <summary>Both stores: the player's data and the exchange activity's state.</summary>
    public static void SaveAll()
    {
        // The result is dropped and does not stop the second save. A caller that needs to know the
        // outcome uses SavePlayerData, which returns it.
        Data.SaveData();
        ExchangeActivityData.Instance.SaveData();
    }
}
