using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Race;
using Darnisk.Game.Scenes;

namespace Darnisk;

/// <summary>Starts the game once the host is up: the engine systems, the templates and scenes, then the first scene.</summary>
public static class GameBoot
{
    public static void Install(LaunchOptions options)
    {
        PlatformServices.Install(options);
        Tweens.Install();
        UiSystem.Install();
        ShellTemplates.Register();
        UISceneBuilder.Register();
        GameSceneBuilder.Register();
        RaceLaunch.Apply(options.Level, options.Mode, options.Hero, options.Drive, code => AppLifecycle.Quit(code));
        var first = options.Scene is { } s && SceneManager.Has(s) ? s : UISceneBuilder.SceneName;
        SceneManager.Load(first);
    }
}
