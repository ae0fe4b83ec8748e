using Darnisk.Engine.Core;
using Darnisk.Engine.Hosting;
using Darnisk.Engine.Physics;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Tweening;
using Darnisk.Engine.Ui;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Scenes;
using Darnisk.Game.Shell;

namespace Darnisk;

/// <summary>Starts the game once the host is up: the engine systems, the templates and scenes, then the first scene.</summary>
public static class GameBoot
{
    /// <summary>The race options checked against the shipped tables; null when they hold, else why not.</summary>
    public static string? Check(LaunchOptions options)
    {
        try { return RaceLaunch.Check(options.Level, options.Hero, options.Scene); }
        catch (Exception ex) { return $"the shipped tables could not be read to check the options ({ex.Message})"; }
    }

    /// <summary>Work that needs neither the window nor the game's systems, started on worker threads before both.</summary>
    public static void Prepare(LaunchOptions options)
    {
        Darnisk.Game.Art.Sound.SoundBank.SynthesiseAhead();
        // The menu's pictures are painted while the window opens and the game is wired; another first scene paints its own.
        if (options.Scene is null or UISceneBuilder.SceneName) UISceneBuilder.PaintArtAhead();
    }

    /// <summary>Runs after every <see cref="Runtime.Reset"/>: the systems and links, then the first scene.</summary>
    public static void Install(LaunchOptions options)
    {
        Wire(options);
        // Milestones of the start for the log (the start-up benchmark reads them).
        Log.Info("boot: systems, content and scenes registered");
        Start(options);
        Log.Info("boot: first scene built");
    }

    /// <summary>The engine systems, the game's links, templates and scenes; the order matters (host messages before the settings read them).</summary>
    public static void Wire(LaunchOptions options)
    {
        PlatformServices.Install(options);
        Tweens.Install();
        UiSystem.Install();
        Renderer3D.Install();
        Physics.Install();
        RaceData.Source = new TableRaceData();
        RaceShellLinks.Wire();
        MenuShellLinks.Wire();
        Darnisk.Game.Services.ServiceLinks.Wire();
        Darnisk.Game.Menus.Offers.OfferLinks.Wire();
        Darnisk.Game.Menus.Offers.Common.PurchaseService.Configure(options.Store);
        Darnisk.Game.Tutorial.GuideLinks.Wire();
        ShellTemplates.Register();
        UISceneBuilder.Register();
        GameSceneBuilder.Register();
        GameSceneShell.Register();
        // --drive auto ends the run at the first results, unless a script is playing on past them.
        RaceLaunch.Apply(options.Level, options.Mode, options.Hero, options.Drive, options.ScriptPath == null ? code => AppLifecycle.Quit(code) : null);
    }

    /// <summary>The game always opens behind the loading page: the menu unless a registered scene is asked for.</summary>
    public static void Start(LaunchOptions options)
    {
        var first = options.Scene is { } s && SceneManager.Has(s) ? s : UISceneBuilder.SceneName;
        SceneManager.Load(first);
    }
}
