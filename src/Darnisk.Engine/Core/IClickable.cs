namespace Darnisk.Engine.Core;

/// <summary>Something that can be clicked by code as if the player had tapped it (keyboard focus, automation).</summary>
public interface IClickable { bool PerformClick(); }
