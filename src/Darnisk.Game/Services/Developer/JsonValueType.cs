/*
 * Names four kinds of value; INT is 0 and so the default.
 */
namespace Darnisk.Game.Services.Developer;

public enum JsonValueType { INT = 0, FLOAT = 1, BOOL = 2, STRING = 3 }
