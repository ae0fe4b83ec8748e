namespace Darnisk.Game.Data;

/// <summary>A change callback of the player data store, called with the value given in each raise.</summary>
public delegate void DataChangeEvent<T>(T value);
