/*
 * Sorts track items into five kinds, each with an explicit number.
 */
namespace Darnisk.Game.Data;

public enum TrackItemType { PickupProp = 0, RoadProp = 1, Obstacle = 2, Traffic = 3, Other = 4 }
