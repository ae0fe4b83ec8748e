using Darnisk.Engine.Audio;
using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Game.Art.Sound;

namespace Darnisk.Game.Scenes;

/// <summary>Registers the shell's resource templates (the objects made by path at start-up).</summary>
public static class ShellTemplates
{
    public static void Register()
    {
        Templates.Register("Audio/AudioContainer", () =>
        {
            SoundBank.Register();
            AudioController.Install();
            return new GameObject("AudioContainer");
        });
    }
}
