namespace Darnisk.Game.Data;

/// <summary>The two scenes; the value name is the scene's registered name.</summary>
public enum SceneType { UIScene = 0, GameScene = 1 }
