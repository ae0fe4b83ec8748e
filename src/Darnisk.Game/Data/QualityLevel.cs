/*
 * Names the three classes into which QualityManager sorts a machine.
 */
namespace Darnisk.Game.Data;

public enum QualityLevel { High = 0, Middle = 1, Low = 2 }
