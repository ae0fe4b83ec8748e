/*
 * Values of the "LuckyNumbersType" column that LuckyNumbersData reads as an enum.
 */
namespace Darnisk.Game.Data;

public enum LuckyNumbersType { One = 0, Six = 1, Eight = 2, OneSixEight = 3 }
