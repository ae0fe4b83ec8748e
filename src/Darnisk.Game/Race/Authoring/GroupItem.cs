using Darnisk.Engine.Core;

namespace Darnisk.Game.Race.Authoring;

/// <summary>Marks an item group object.</summary>
public sealed class GroupItem : Behaviour
{
}
