using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Engine.Ui;
using Darnisk.Game.Art.Ui;
using Darnisk.Game.Services.AndroidPackage;
using Darnisk.Game.Shell;

namespace Darnisk.Game.Scenes;

/// <summary>
/// Builds the menu scene "UIScene": the UI root with its three cameras, the four box canvases, the pools, the
/// background, the leaderboard client and the start-up components.
/// </summary>
public static class UISceneBuilder
{
    public const string SceneName = "UIScene";

    public static void Register() => SceneManager.Register(SceneName, Build);

    public static void Build()
    {
        RegisterBoxArt();
        // Painted on the other cores while the scene is built and its first frame updates; the first draw packs them.
        Sprites.PaintAhead();

        // The leaderboard client comes first: the start-up component asks it to announce the session.
        if (!EngineObject.IsAlive(AndroidPackage.instance))
            new GameObject("AndroidPackage").AddComponent<AndroidPackage>();

        var root = BuildUiRoot();

        var bg = new GameObject("BGManager") { Layer = UiLayers.UI };
        bg.Transform.SetParent(root.Transform, false);
        bg.AddComponent<BGManager>();

        var manager = new GameObject("UIManager") { Layer = UiLayers.UI };
        manager.Transform.SetParent(root.Transform, false);
        var ui = manager.AddComponent<UIManager>();
        ui.UICanvas = Canvas("UICanvas", UiLayers.UI, root.Transform);
        ui.FirstCanvas = Canvas("FirstCanvas", UiLayers.FirstDialog, root.Transform);
        ui.SecondCanvas = Canvas("SecondCanvas", UiLayers.SecondDialog, root.Transform);
        ui.ThirdCanvas = Canvas("ThirdCanvas", UiLayers.ThirdDialog, root.Transform);
        manager.AddComponent<DarniskMain>();
        manager.AddComponent<ParticleController>();
    }

    /// <summary>
    /// The boxes' own art joins the rest before anything is drawn, in the order their templates would add it (a later
    /// recipe of a name wins), so the first bake packs every page once: added one box at a time, each would repack and
    /// upload every page again in a frame of the loading page.
    /// </summary>
    static void RegisterBoxArt()
    {
        Darnisk.Game.Art.Tutorial.GuideSprites.Register();
        Darnisk.Game.Art.Events.EventSprites.Register();
        Darnisk.Game.Art.Offers.OfferSprites.Register();
    }

    /// <summary>
    /// A start into the menu: the shell's, the menu's, the race interface's and the boxes' art starts painting on the
    /// other cores before the window is opened. Nothing is registered here: the start-up registers it in its own order
    /// as before, and the first bake takes the pictures of the recipes that match.
    /// </summary>
    public static void PaintArtAhead() => Sprites.PaintAhead(() =>
    {
        ShellSprites.Register();
        Darnisk.Game.Art.Menus.MenuSprites.Register();
        // The race's interface art is registered at start-up too, and packed with the menu's.
        Darnisk.Game.Art.RaceHud.HudSprites.Register();
        Darnisk.Game.Art.RaceHud.RaceBoxSprites.Register();
        RegisterBoxArt();
    });

    /// <summary>
    /// What both scenes share: the UI root with "UICamera" (the UI layer, with the input-layer switch), "DialogCamera1"
    /// (the four dialog layers) and "DialogCamera2" (the guide layer), the two hero cameras, and the pools
    /// "UIModulesPool", "UIParticlePool" and "CharactersPool".
    /// </summary>
    public static UiRoot BuildUiRoot()
    {
        var root = UiRoot.Create("UIRoot");
        var uiCam = UiCamera.Create("UICamera", 1 << UiLayers.UI, 0);
        uiCam.Transform.SetParent(root.Transform, false);
        uiCam.GameObject.AddComponent<EventLayerController>().UICamera = uiCam;
        var dialogs = (1 << UiLayers.FirstDialog) | (1 << UiLayers.SecondDialog) | (1 << UiLayers.ThirdDialog) | (1 << UiLayers.FourthDialog);
        UiCamera.Create("DialogCamera1", dialogs, 1).Transform.SetParent(root.Transform, false);
        UiCamera.Create("DialogCamera2", 1 << UiLayers.Guide, 2).Transform.SetParent(root.Transform, false);

        var pools = new GameObject("Pools");
        pools.Transform.SetParent(root.Transform, false);
        BoxTemplates.CreatePool(pools.Transform);
        var particles = PoolManager.Create("UIParticlePool", pools.Transform);
        UiEffects.AddTemplates(particles);
        Darnisk.Game.Art.Heroes.HeroArt.AddMenuTemplates(PoolManager.Create("CharactersPool", pools.Transform));
        HeroCameras.Build(root.Transform);
        return root;
    }

    static Transform Canvas(string name, int layer, Transform parent)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }
}
