/*
 * Ranks the rendering quality steps that QualitySettings gates on.
 */
namespace Darnisk.Engine.Rendering;

/// <summary>
/// Keep ascending: Allows compares with &gt;=, so Middle admits Low, not High.
/// </summary>
public enum QualityLevel { Low, Middle, High }
