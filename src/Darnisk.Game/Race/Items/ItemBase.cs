using System.Collections;
using System.Numerics;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;

namespace Darnisk.Game.Race.Items;

/// <summary>
/// A track item laid by the streamer. It knows its place on the road (distance and offset), so that cars meet it
/// in road space, and the pool it goes back to.
/// </summary>
public class ItemBase : Behaviour
{
    public int id;
    public SpawnPool? pool;
    public bool isUseAbsorbing;
    public bool IsHertPlayer;
    /// <summary>Where the streamer laid the item: lateral offset.</summary>
    public float xOffset;
    float _pathZ;

    /// <summary>Where the streamer laid the item: distance along the road (the contact scan keeps a copy beside its list).</summary>
    public float pathZ
    {
        get => _pathZ;
        set { _pathZ = value; ItemContacts.Moved(this); }
    }

    // The item's place in the contact scan's list, -1 when not watched.
    internal int ContactSlot = -1;

    ItemTrigger? _trigger;

    /// <summary>The item's touch area (its child tagged "Item"), or null for an item that is not touched.</summary>
    public ItemTrigger? Trigger => EngineObject.IsAlive(_trigger) ? _trigger : _trigger = GameObject.GetComponentInChildren<ItemTrigger>(true);

    /// <summary>A car met the item (null when no car: the magnet's fly-in).</summary>
    public virtual void GetItem(PropControl? propCon) { }
    public virtual void UseAbsorbAnim(Transform target) { }
    public virtual void Reset() { }

    /// <summary>Called each time the streamer lays the item: it is shown again.</summary>
    public virtual void Init()
    {
        GameObject.SetActive(true);
        pool ??= ItemPoolAccess.Get();
    }

    protected override void OnEnable() => ItemContacts.Add(this);
    protected override void OnDisable() => ItemContacts.Remove(this);
}

/// <summary>The base of the pickups: a collected pickup hides and stays laid until the streamer takes it back.</summary>
public class PropsBase : ItemBase
{
    public bool isCanBeAbsorb = true;

    public override void GetItem(PropControl? propCon)
    {
        pool ??= ItemPoolAccess.Get();
        if (GameObject.ActiveSelf) GameObject.SetActive(false);
    }

    public override void Init()
    {
        base.Init();
        pool = ItemPoolAccess.Get();
    }

    /// <summary>Adds the power-up share of the item's coin value to the race's coins.</summary>
    public void AddValueByID()
    {
        if (id == 0 || GameData.Instance is not { } gd) return;
        gd.curCoin += TrackContent.Source.GetAddCoin(id) * gd.curMulti;
    }

    /// <summary>Starts the magnet's fly-in towards <paramref name="target"/>.</summary>
    public void UseAbsorbAnim(Transform target, float delay, float offsetZ)
    {
        if (!isCanBeAbsorb || !GameObject.ActiveInHierarchy) return;
        // The magnet's volume is a child of the car: the pickup goes to the car above it.
        StartRoutine(UseAbsorb(target, delay, offsetZ, target.GameObject.GetComponentInParent<PropControl>()), nameof(UseAbsorb));
    }

    IEnumerator UseAbsorb(Transform target, float delay, float offsetZ, PropControl? owner)
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        var aim = new Vector3(0, 1.5f, 2);
        isUseAbsorbing = true;
        float elapsed = 0;
        while (true)
        {
            elapsed += Time.DeltaTime;
            var goal = target.Position + aim;
            Transform.Position = Vector3.Lerp(Transform.Position, goal, Math.Clamp(Time.DeltaTime * 10, 0, 1));
            if (Vector3.Distance(Transform.Position, goal) < 0.8f || elapsed > 0.3f)
            {
                isUseAbsorbing = false;
                // The pull ends with the pickup going to the car that pulled it.
                GetItem(owner);
                yield return null;
                yield break;
            }
            yield return null;
        }
    }
}
