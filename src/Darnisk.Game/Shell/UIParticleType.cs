namespace Darnisk.Game.Shell;

/// <summary>The short UI effects; the value name is the effect's template in "UIParticlePool".</summary>
public enum UIParticleType { ButtonClick = 0, LevelUpgrade = 1, SelectPlayer = 2 }
