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
        // The art of the boxes made while the loading page shows, registered before the first draw packs the pages:
        // each family that came later repacked every page (read back from the GPU, packed and uploaded again), which
        // was the peak of the start-up's memory. Registered after the rest, as they were, so the same names win.
        Art.Tutorial.GuideSprites.Register();
        Art.Events.EventSprites.Register();
        Art.Offers.OfferSprites.Register();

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
