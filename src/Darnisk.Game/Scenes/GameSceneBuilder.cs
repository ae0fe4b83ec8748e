using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Ui;
using Darnisk.Game.Art.Heroes;
using Darnisk.Game.Art.RaceHud;
using Darnisk.Game.Art.Road;
using Darnisk.Game.Art.Scenery;
using Darnisk.Game.Race;
using Darnisk.Game.RaceUi;

namespace Darnisk.Game.Scenes;

/// <summary>
/// Builds the race scene "GameScene": the managers under "Manager", the player's slot and four opponent slots
/// under "Car", the race camera, and the race's box registry.
/// </summary>
public static class GameSceneBuilder
{
    public const string SceneName = "GameScene";

    /// <summary>Start distances of the four opponent slots (lanes -18, -9, 9, 18): a staggered grid ahead of the player.</summary>
    public static readonly float[] OpponentStart = { 12f, 6f, 6f, 12f };

    /// <summary>Extra set-up run after the scene is built (the art adds models, the camera its renderer).</summary>
    public static event Action<GameObject>? Built;

    public static void Register()
    {
        SceneManager.Register(SceneName, Build);
        RaceBoxes.RegisterDefaults();
        RoadArt.Register();
        SceneryArt.Register();
        HeroArt.Register();
        RaceHudArt.Register();
        Darnisk.Game.Art.Props.PropArt.Register();
        Darnisk.Game.Race.Effects.RaceEffects.Wire();
        Art.Items.ItemArt.Register();
        // The race's guide box is made a few frames in: its art is packed with the rest, not by a repack then.
        Art.Tutorial.GuideSprites.Register();
    }

    public static void Build()
    {
        var manager = new GameObject("Manager");
        var road = manager.AddComponent(new RoadPathManager { isTest = false });
        _ = road;
        manager.AddComponent<GameData>();
        manager.AddComponent<TimeManager>();
        manager.AddComponent<CarManager>();
        manager.AddComponent<GameController>();

        var cars = new GameObject("Car");
        var player = Slot("PlayerCar", cars.Transform, CarType.PlayerCar, 0, isPlayer: true);
        // The magnet's volume, switched on while a magnet runs.
        var magnet = new GameObject(Darnisk.Game.Race.Props.MagnetCheck.ChildName, player.Transform);
        magnet.AddComponent<Darnisk.Game.Race.Props.MagnetCheck>();
        magnet.SetActive(false);
        player.AddComponent<PlayerCarControl>();
        var cm = manager.GetComponent<CarManager>()!;
        cm.playerCarTrans = player.Transform;
        for (int k = 0; k < 4; k++)
        {
            var slot = Slot("OpponentCar" + k, cars.Transform, CarType.OpponentCar, OpponentStart[k], isPlayer: false);
            slot.AddComponent<OpponenetCarControl>();
            cm.opponentCarTrans.Add(slot.Transform);
        }

        var cam = new GameObject("RaceCamera");
        cam.AddComponent<CarCameraFollow>();
        cam.Transform.Position = new Vector3(0, 10, -10);
        var view = cam.AddComponent<Camera>();
        view.FieldOfView = 60;
        view.NearClipPlane = 0.5f;
        view.FarClipPlane = 1400;
        SceneryArt.ApplySky(view, SceneryArt.Current);

        var ui = new GameObject("GameUIManager");
        ui.AddComponent<GameUIManager>();

        var start = new GameObject("RaceStart");
        start.AddComponent<RaceAutoStart>();
        if (RaceTestDriver.Auto) start.AddComponent<RaceTestDriver>();

        Built?.Invoke(manager);
        // The shell's UI root brings the UI cameras; a race built on its own still shows its HUD.
        // (Cameras of other layers, such as a notice's own, do not count.)
        if (!GameObject.FindObjectsOfType<UiCamera>().Any(c => c.Draws(UiLayers.UI))) UiCamera.Create("RaceUICamera", 1 << UiLayers.UI | 1 << UiLayers.FirstDialog | 1 << UiLayers.SecondDialog | 1 << UiLayers.ThirdDialog | 1 << UiLayers.FourthDialog | 1 << UiLayers.Guide, 0);
    }

    static GameObject Slot(string name, Transform parent, CarType type, float startLen, bool isPlayer)
    {
        var go = new GameObject(name) { Tag = "ItemCar" };
        go.Transform.SetParent(parent, false);
        go.AddComponent(new CarMove { carType = type, startPosLen = startLen, xOffset = 0 });
        go.AddComponent(new PropControl { isPlayer = isPlayer });
        return go;
    }
}
