using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;

namespace Darnisk.Game.Race.Items;

/// <summary>The race's pool "ItemPool" (track items, traffic and power-up objects), made in the race scene on first use.</summary>
public static class ItemPoolAccess
{
    public const string Name = Props.ItemPool.Name;

    public static SpawnPool Get() => Props.ItemPool.Get();

    /// <summary>Puts an item back under the pool and into it (an item the pool did not hand out is only hidden).</summary>
    public static void Recycle(Transform item)
    {
        var pool = Get();
        item.SetParent(pool.Transform, false);
        if (pool.IsSpawned(item)) pool.Despawn(item);
        else item.GameObject.SetActive(false);
    }
}
