/*
 * Names the contact kinds; ComplainData uses their numbers as row ids.
 */
namespace Darnisk.Game.Data;

public enum ComplainContactType { Phone = 1, Email = 2 }
