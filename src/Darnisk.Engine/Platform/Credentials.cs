using Darnisk.Engine.Storage;

namespace Darnisk.Engine.Platform;

/// <summary>
/// The one credential the game keeps (the leaderboard login token), in the key store, a file only the owner can read.
/// Weaker than an operating-system keychain; the token is a session value the server can revoke.
/// </summary>
public static class Credentials
{
    public const string LeaderboardTokenKey = "leaderboard-token";

    public static string? LeaderboardToken
    {
        get => KeyStore.Get(LeaderboardTokenKey);
        set
        {
            if (string.IsNullOrEmpty(value)) KeyStore.Delete(LeaderboardTokenKey);
            else KeyStore.Set(LeaderboardTokenKey, value);
        }
    }
}
