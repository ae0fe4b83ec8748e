using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Engine.Tweening;
using Darnisk.Game.Art.Heroes;
using Darnisk.Game.Data;
using Darnisk.Game.Race;
using Darnisk.Game.Race.Effects;

namespace Darnisk.Game.Menus.Common;

/// <summary>Where a carousel puts the two children of a spawned hero: the kart (child 0) and the driver (child 1).</summary>
public readonly record struct HeroLayout(Vector3 CarPos, Vector3 CarEuler, float CarScale, Vector3 DriverPos, Vector3 DriverEuler, float DriverScale);

/// <summary>
/// The 3D heroes of one carousel: one spawned from "CharactersPool" per slot, laid out by the box's table, put on the
/// box's hero layer and switched on one at a time. The heroes are never returned to the pool.
/// </summary>
public sealed class HeroModels
{
    public readonly GameObject?[] modelTranArr;
    public readonly AnimatorManager?[] modelAnimArr;

    HeroModels(int count)
    {
        modelTranArr = new GameObject?[count];
        modelAnimArr = new AnimatorManager?[count];
    }

    public static readonly HeroModels Empty = new(0);

    /// <summary>The main menu's layout, by hero type (5 and above share the last row).</summary>
    public static readonly HeroLayout[] MainMenu =
    [
        new(new(-24, 5, -116), new(6, 310, 0), 46, new(67, 1, 91), new(0, 350, 0), 66),
        new(new(-36, 8, -11), new(6, 310, 0), 46, new(37, 1, 77), new(0, 350, 0), 56),
        new(new(-20, 7, -74), new(6, 315, 0), 46, new(45, 1, 87), new(0, 350, 0), 66),
        new(new(-25, 4, -68), new(6, 315, 0), 46, new(45.6f, 1, 96.1f), new(0, 350, 0), 66),
        new(new(-20, 1, -74), new(6, 315, 0), 46, new(20, 1, 55), new(0, 350, 0), 66),
    ];

    /// <summary>The hero detail box's layout.</summary>
    public static readonly HeroLayout[] Detail =
    [
        new(new(-34, 1, -36), new(6, 315, 0), 46, new(67, 1, 91), new(0, 350, 0), 66),
        new(new(-45, 1, -33), new(6, 315, 0), 46, new(37, 1, 77), new(0, 350, 0), 66),
        new(new(-20, 7, -74), new(6, 315, 0), 46, new(45, 1, 87), new(0, 350, 0), 66),
        new(new(-25, 4, -68), new(6, 315, 0), 46, new(45.6f, 1, 96.1f), new(0, 350, 0), 66),
        new(new(-20, 1, -74), new(6, 315, 0), 46, new(20, 1, 55), new(0, 350, 0), 66),
    ];

    /// <summary>The pre-race screen's layout.</summary>
    public static readonly HeroLayout[] PreRace =
    [
        new(new(-34, 11, -34), new(6, 315, 0), 46, new(58, -5, 89), new(0, 350, 0), 66),
        new(new(-39, 3, -25), new(6, 315, 0), 46, new(38, -12, 75), new(0, 350, 0), 56),
        new(new(-20, 7, -74), new(6, 315, 0), 46, new(45, 1, 87), new(0, 350, 0), 66),
        new(new(-25, 4, -68), new(6, 315, 0), 46, new(45.6f, 1, 96.1f), new(0, 350, 0), 66),
        new(new(-20, 1, -74), new(6, 315, 0), 46, new(20, 1, 55), new(0, 350, 0), 66),
    ];

    /// <summary>
    /// Spawns a hero per slot under the container. An unowned slot (level 0) reads the level-1 row; a row not in use
    /// leaves its slot empty.
    /// </summary>
    public static HeroModels Spawn(Transform? container, IReadOnlyList<int> slotIds, HeroLayout[] layout, int layer)
    {
        var models = new HeroModels(slotIds.Count);
        var pool = PoolManager.Get("CharactersPool");
        if (container == null || pool == null) return models;
        Darnisk.Game.Shell.HeroCameras.StageOf(layer)?.Add(container);
        for (int i = 0; i < slotIds.Count; i++)
        {
            int id = slotIds[i];
            if (ModelIdTool.GetModelLevel(id) == 0) id += 1;
            string prefab;
            try
            {
                if (!ModelData.Instance.GetIsUse(id)) continue;
                prefab = ModelData.Instance.GetPrefabName(id);
            }
            catch (Exception ex) { Log.Error($"hero {id}: {ex.Message}"); continue; }
            var t = pool.Spawn(prefab, container);
            if (t == null) continue;
            var go = t.GameObject;
            t.LocalPosition = Vector3.Zero;
            t.LocalRotation = Quaternion.Identity;
            t.LocalScale = Vector3.One;
            Place(go, layout[Math.Clamp(ModelIdTool.GetModelType(id), 1, layout.Length) - 1]);
            SetLayer(t, layer);
            var anim = t.ChildCount > 1 ? t.GetChild(1).GameObject.GetComponent<AnimatorManager>() : null;
            anim?.Init();
            go.SetActive(false);
            models.modelTranArr[i] = go;
            models.modelAnimArr[i] = anim;
        }
        return models;
    }

    public static void Place(GameObject hero, HeroLayout l)
    {
        var t = hero.Transform;
        if (t.ChildCount < 2) return;
        var car = t.GetChild(0);
        car.LocalPosition = l.CarPos; car.LocalEulerAngles = l.CarEuler; car.LocalScale = new Vector3(l.CarScale);
        var driver = t.GetChild(1);
        driver.LocalPosition = l.DriverPos; driver.LocalEulerAngles = l.DriverEuler; driver.LocalScale = new Vector3(l.DriverScale);
        MenuHeroBuilder.Seat(hero);
    }

    /// <summary>Puts an object and everything under it on a render layer.</summary>
    public static void SetLayer(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayer(t.GetChild(i), layer);
    }

    /// <summary>Only the hero of the slot is active.</summary>
    public void ShowOnly(int index)
    {
        for (int i = 0; i < modelTranArr.Length; i++) modelTranArr[i]?.SetActive(i == index);
    }

    public GameObject? Shown(int index) => index >= 0 && index < modelTranArr.Length ? modelTranArr[index] : null;

    /// <summary>The hero of the slot comes down into its place from a height.</summary>
    public void DropIn(int index, float height, float seconds)
    {
        var t = Shown(index)?.Transform;
        if (t == null) return;
        t.KillTweens();
        t.LocalPosition = new Vector3(0, height, 0);
        t.LocalMoveTo(Vector3.Zero, seconds);
    }

    public AnimatorManager? Anim(int index) => index >= 0 && index < modelAnimArr.Length ? modelAnimArr[index] : null;
}
