/*
 * Numbers the release channels 1 to 7, so an unset value of 0 names none.
 */
namespace Darnisk.Game.Services.AndroidPackage;

public enum ReleaseChannel { Zorvid = 1, Quorrel = 2, Kalvern = 3, Trevosh = 4, Dulmeck = 5, Brastig = 6, Nistrel = 7 }
