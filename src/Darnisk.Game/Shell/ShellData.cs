namespace Darnisk.Game.Shell;

/// <summary>
/// What the shell reads from and writes to the player's saved data, in one place.
/// </summary>
internal static class ShellData
{
    static bool _sound = true, _music = true;
    static float _musicVolume = 1, _soundVolume = 1;
    static int _model = 101;

    static ShellData() => Darnisk.Engine.Core.Runtime.Resetting += () =>
    {
        _sound = _music = true;
        _musicVolume = _soundVolume = 1;
        _model = 101;
    };

    public static bool SoundState { get => _sound; set => _sound = value; }
    public static bool MusicState { get => _music; set => _music = value; }
    public static float MusicVolume { get => _musicVolume; set => _musicVolume = value; }
    public static float SoundVolume { get => _soundVolume; set => _soundVolume = value; }
    public static int SelectedModel { get => _model; set => _model = value; }
}
