namespace Darnisk.Game.Data;

/// <summary>A change callback of the race state, called with the new value.</summary>
public delegate void GameDataChangeEvent<T>(T value);
