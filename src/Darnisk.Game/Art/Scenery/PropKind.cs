namespace Darnisk.Game.Art.Scenery;

/// <summary>The kinds of scenery prop a palette can scatter beside the road.</summary>
public enum PropKind { RoundTree, Pine, SnowPine, Palm, Cactus, Rock, Mesa, Tower, Hut, Lamp, DeadTree, Mushroom, Crystal, Bush }
