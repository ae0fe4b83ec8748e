using Darnisk.Engine.Content;
using Darnisk.Engine.Core;
using Darnisk.Engine.Pooling;
using Darnisk.Game.Race.Items;

namespace Darnisk.Game.Race.Authoring;

/// <summary>Sits next to the item pool on "ItemPool" and hands out free copies of its templates by name.</summary>
public sealed class ItemTemplateCollection : Behaviour
{
    /// <summary>
    /// A new copy of the first pool template of that name, not taken from the pool (so it is never recycled), or
    /// null. A template that fails to build is logged and skipped.
    /// </summary>
    public Transform? getItemTransformByName(string name)
    {
        var pool = GameObject.GetComponent<SpawnPool>();
        if (pool == null) { Log.Error($"{GameObject.Name} holds no item pool"); return null; }
        foreach (var template in TrackItems.TemplateNames)
        {
            if (template != name || !pool.HasTemplate(template)) continue;
            try
            {
                var copy = Templates.Instantiate(template);
                if (copy != null) return copy.Transform;
                Log.Error("error in  " + template);
            }
            catch (Exception ex) { Log.Error("error in  " + template + ": " + ex.Message); }
        }
        return null;
    }
}
