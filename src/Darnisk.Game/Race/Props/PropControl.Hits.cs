using System.Collections;
using Darnisk.Engine.Core;
using Darnisk.Engine.Rendering;
using Darnisk.Engine.Tweening;

namespace Darnisk.Game.Race;

// Hits taken from other cars' power-ups, the short invincibility after one, and the ink.
public partial class PropControl
{
    public float colorA = 1;
    public Material? skinMaterial;
    public Transform? cheTran;
    public Renderer? carMeshRenderer;
    public readonly List<Material> carMaterials = new();
    public readonly List<Material> lunMaterialList = new();
    bool _blinkPartsFound;

    /// <summary>Whether a hit is refused outright: after a hit (unless it ignores that), speeding up, or a robot.</summary>
    bool IsProtected(bool testInvincible) => (testInvincible && isInvincible) || isSpeedUp || isShapeShift;

    /// <summary>The common course of a hit: protection, shield, effect, the player's notices, invincibility.</summary>
    void TakeHit(PropType kind, string? sound, Action effect, bool invincibility = true)
    {
        if (IsProtected(invincibility)) return;
        if (isShield) { StopShield(); return; }
        effect();
        if (isPlayer)
        {
            if (sound != null) RaceHooks.PlaySound(sound);
            if (GameData.Instance != null) GameData.Instance.beHitCount += 1;
            Props.PropHooks.ShowBeHit(kind);
        }
        if (invincibility) StartInvincible();
    }

    public void MissileHit() => TakeHit(PropType.Missile, "Bomb", () => carMove?.CarExplode());
    public void TurtleShellHit()
    {
        // The shell shows its own notice.
        if (IsProtected(true)) return;
        if (isShield) { StopShield(); return; }
        carMove?.CarExplode();
        if (isPlayer)
        {
            RaceHooks.PlaySound("ShellHit");
            if (GameData.Instance != null) GameData.Instance.beHitCount += 1;
        }
        StartInvincible();
    }
    public void MineHit() => TakeHit(PropType.Mine, "Bomb", () => { Log.Info("MineHit"); carMove?.CarExplode(); });
    public void FlyBombHit() => TakeHit(PropType.FlyBmob, null, () => carMove?.CarExplode());
    public void SlipHit() => TakeHit(PropType.BananaPeel, "BananaSlip", () => carMove?.CarSlip());
    public void LightingHit() => TakeHit(PropType.Lighting, "Lighting", () => carMove?.CarLighting(GameData.Instance?.LightingVertigoTime ?? 0));
    public void MushroomHit() => TakeHit(PropType.Mushroom, null, () => carMove?.CarVertigo(GameData.Instance?.MushroomVertigoTime ?? 0));
    public void GlovesHit() => TakeHit(PropType.Gloves, "Bang", () => carMove?.CarVertigo(GameData.Instance?.GlovesVertigoTime ?? 0));
    public void FireBallHit() => TakeHit(PropType.FireBall, null, () => { if (carMove != null) carMove.speed *= 0.5f; }, invincibility: false);

    public void CuttleFishHit()
    {
        if (IsProtected(false)) return;
        if (isShield) { StopShield(); return; }
        Log.Info("CuttleFishHit");
        if (isPlayer)
        {
            if (IsRunning(nameof(IECuttleFish))) cuttleFishTime = GameData.Instance?.CuttleFishTime ?? 0;
            else StartRoutine(IECuttleFish(), nameof(IECuttleFish));
            RaceHooks.PlaySound("CuttleFish");
            if (GameData.Instance != null) GameData.Instance.beHitCount += 1;
            Props.PropHooks.ShowBeHit(PropType.CuttleFish);
        }
        else if (carMove != null) carMove.speed *= 0.5f;
    }

    /// <summary>Fires the ink at the nearest car, ahead or behind.</summary>
    public void StartCuttleFish()
    {
        var target = carMove != null ? CarManager.Instance?.GetNearestCar(carMove) : null;
        target?.propCon?.CuttleFishHit();
        if (isPlayer) Props.PropHooks.ShowHit(PropType.CuttleFish);
    }

    IEnumerator IECuttleFish()
    {
        Props.PropHooks.ShowInk(true);
        cuttleFishTime = GameData.Instance?.CuttleFishTime ?? 0;
        // Counted down here rather than in a routine of its own: no closures, nothing made per use.
        while (true)
        {
            yield return null;
            if (!Props.RaceClock.Paused) cuttleFishTime -= Time.DeltaTime;
            if (cuttleFishTime <= 0) break;
        }
        Props.PropHooks.ShowInk(false);
    }

    /// <summary>Ends a shield because it took a hit.</summary>
    public void StopShield()
    {
        StopRoutine(nameof(IEStartShield));
        isShield = false;
        ShowShield(false);
        if (isPlayer)
        {
            RaceHooks.PlaySound("ShieldBroken");
            Props.PropHooks.ShieldBroken();
        }
    }

    public void StartInvincible()
    {
        if (!GameObject.ActiveInHierarchy) return;
        invincibleTime = 2.6f;
        StopRoutine(nameof(IEInvincible));
        StartRoutine(IEInvincible(), nameof(IEInvincible));
    }

    /// <summary>The blink tween's id: one per car, so two cars of one hero never stop each other's blink.</summary>
    object BlinkId => _blinkId ??= (this, "ChangeColorId");
    object? _blinkId;

    // Kept and yielded again (a routine reads a wait's length as it is yielded): the race's pauses allocate nothing.
    static readonly WaitForSeconds HalfSecond = new(0.5f), ShortWait = new(0.8f);

    IEnumerator IEInvincible()
    {
        isInvincible = true;
        yield return ShortWait;
        FindBlinkParts();
        colorA = 1;
        Tweens.KillById(BlinkId);
        Tween.To(() => colorA, v => colorA = v, 0, 0.3f)
            .SetLoops(6, LoopType.Yoyo).OnUpdate(ChangeColorAnim).SetId(BlinkId)
            .OnKill(() => { colorA = 1; ChangeColorAnim(); });
        // Counted down here rather than in a routine of its own: no closures, nothing made per use.
        while (true)
        {
            yield return null;
            if (!Props.RaceClock.Paused) invincibleTime -= Time.DeltaTime;
            if (invincibleTime <= 0) break;
        }
        isInvincible = false;
    }

    /// <summary>
    /// Finds the driver, body and wheel materials once (the cars' set-up does it before the race runs, so a car's
    /// first hit makes none); a model without some of them blinks without those.
    /// </summary>
    internal void FindBlinkParts()
    {
        if (_blinkPartsFound || carTrans == null) return;
        _blinkPartsFound = true;
        string name = carMove != null ? RaceData.Source.GetPrefabName(carMove.carId) : carTrans.Name;
        var driver = carTrans.Find(name);
        var skin = driver != null && driver.ChildCount > 0 ? driver.GetChild(0).GameObject.GetComponent<Renderer>() : null;
        skinMaterial = skin?.Material;
        cheTran = carTrans.Find(name + "che");
        carMaterials.Clear();
        lunMaterialList.Clear();
        if (cheTran == null) { Log.Info($"{GameObject.Name}: model {name} has no body to blink"); return; }
        carMeshRenderer = cheTran.GameObject.GetComponent<Renderer>()
            ?? (cheTran.ChildCount > 0 ? cheTran.GetChild(0).GameObject.GetComponent<Renderer>() : null);
        if (carMeshRenderer != null) carMaterials.Add(carMeshRenderer.Material);
        foreach (var child in cheTran.Children)
            if (child.Name.Contains("lun") && child.GameObject.GetComponent<Renderer>() is { } r) lunMaterialList.Add(r.Material);
    }

    public void ChangeColorAnim()
    {
        var c = new Color(1, 1, 1, colorA);
        skinMaterial?.SetColor(Material.ColorProperty, c);
        foreach (var m in carMaterials) m.SetColor(Material.ColorProperty, c);
        foreach (var m in lunMaterialList) m.SetColor(Material.ColorProperty, c);
    }
}
