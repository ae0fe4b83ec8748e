namespace Darnisk.Game.Race;

/// <summary>A change of a race value, with the new value.</summary>
public delegate void GameDataChangeEvent<T>(T value);
