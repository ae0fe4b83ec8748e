using System.Collections;
using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Items;

/// <summary>
/// A mystery box: it opens for a car, gives its fixed power-up or a drawn one, and shows again for the cars behind
/// after three seconds of unpaused race.
/// </summary>
public sealed class RandomProp : PropsBase
{
    public const float ReshowSeconds = 3f;
    public int propId;
    public CarMove? carParticleCon;

    public override void Init()
    {
        base.Init();
        SetChildren(true);
        StopRoutine(nameof(IEReset));
    }

    public override void GetItem(PropControl? propCon)
    {
        if (propCon == null) return;
        // The box object stays active, so the streamer keeps tracking it; only its models and trigger go.
        SetChildren(false);
        int prop = propId != 0 ? propId : DropItemManage.GetRandomPropId(propCon.isPlayer);
        id = prop;
        TrackItemHooks.GivePowerUp(propCon, (PropType)prop);
        carParticleCon = propCon.carMove ?? propCon.GameObject.GetComponent<CarMove>();
        if (carParticleCon != null) TrackItemHooks.PlayCarParticle(carParticleCon, "RandomProp", true, 2);
        if (propCon.isPlayer) RaceHooks.PlaySound("GetScore");
        StopRoutine(nameof(IEReset));
        StartRoutine(IEReset(), nameof(IEReset));
    }

    void SetChildren(bool on)
    {
        foreach (var c in Transform.Children) c.GameObject.SetActive(on);
    }

    IEnumerator IEReset()
    {
        float t = Time.DeltaTime;
        while (true)
        {
            yield return null;
            if (GameData.Instance is { IsPause: true }) continue;
            if (t >= ReshowSeconds) break;
            t += Time.DeltaTime;
        }
        SetChildren(true);
    }
}
