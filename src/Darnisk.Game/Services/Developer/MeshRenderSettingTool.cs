using Darnisk.Engine.Core;

namespace Darnisk.Game.Services.Developer;

/// <summary>An editor-side render tool; it does nothing in the game.</summary>
public sealed class MeshRenderSettingTool : Behaviour { }
