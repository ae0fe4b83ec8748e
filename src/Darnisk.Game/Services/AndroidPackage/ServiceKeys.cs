/*
 * Holds the short texts of the leaderboard protocol as compile-time constants: request fields,
 * function codes, reply keys. The same text can serve in several groups, so pick a constant by its
 * group, not by its value.
 */
namespace Darnisk.Game.Services.AndroidPackage;

/// <summary>The leaderboard protocol's vocabulary.</summary>
public static class ServiceKeys
{
    public const string requestKeyFunction = "f", requestKeyNick = "n", requestKeyEmail = "ema", requestKeyGameId = "gid";
    public const string requestKeyToken = "t", requestKeyScore = "s", requestKeyData = "dt", requestTotalData = "rtd", requestKeyCPID = "cpid";
    /// <summary>
    /// "t3" is a function code here and a reply key in jKeyTop3, so changing one does not change
    /// the other.
    /// </summary>
    public const string fGetTop3 = "t3", fGetTopWarZone = "twz", fGetRandomUserInGame = "ruig", fRegister = "r", fAddScore = "as";
    public const string fUpdateInfo = "ud", fStartPlayGame = "spg", fLogLevel = "fll", codeInvalidToken = "iv";
    public const string retResult = "rr", retCode = "rc", retData = "data", jKeyMessage = "msg", jKeyTop3 = "t3", jKeyTop = "top";
    public const string jKeyNick = "n", jKeyScore = "s", jKeyToken = "t", jKeyLogType = "lt", jKeyLogLevel = "ll", jKeyData = "d", jKeyNode = "node";
}
