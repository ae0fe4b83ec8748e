using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Items;

/// <summary>
/// The touch area of a track item: a child object tagged "Item" under the item, sized across the road and along
/// it. A car meets the item when its contact box overlaps this area in road space while the child is active.
/// </summary>
public sealed class ItemTrigger : Behaviour
{
    public const string Tag = "Item";
    public float width = 3f;
    float _length = 3f;

    public ItemTrigger() => ItemContacts.NoteLength(_length);

    /// <summary>Along the road. Every length given is noted, so the contact scan knows the longest area there can be.</summary>
    public float length
    {
        get => _length;
        set { _length = value; ItemContacts.NoteLength(value); }
    }

    /// <summary>Adds the trigger child to an item object.</summary>
    public static ItemTrigger AddTo(GameObject item, float width, float length)
    {
        var go = new GameObject("Trigger", item.Transform) { Tag = Tag };
        return go.AddComponent(new ItemTrigger { width = width, length = length });
    }
}
