using System.Text;
using Darnisk.Engine.Core;
using Darnisk.Engine.Platform;
using Darnisk.Engine.Storage;

namespace Darnisk.Game.Data;

/// <summary>
/// The one-line file form: DES-CBC with PKCS#7 padding under a per-device password, then Base64. This keeps saves from
/// casual editing; it is obfuscation, not protection.
/// </summary>
public static class SecurityTool
{
    public const string PasswordKey = "KeyString";

    /// <summary>The fixed initialisation vector; every build must keep it to read older files.</summary>
    internal static readonly byte[] Keys = { 0x4B, 0x61, 0x72, 0x74, 0x19, 0x7C, 0xD3, 0x5E };

    static byte[]? KeyOf(string? password)
    {
        if (password == null || password.Length < 8) return null;
        var key = Encoding.UTF8.GetBytes(password.Substring(0, 8));
        return key.Length == 8 ? key : null;
    }

    public static string? EncryptDES(string? encryptString, string? password)
    {
        try
        {
            var key = KeyOf(password);
            if (key == null || encryptString == null) return null;
            var cipher = DesCbc.Encrypt(Encoding.UTF8.GetBytes(encryptString), key, Keys);
            return cipher == null ? null : Convert.ToBase64String(cipher);
        }
        catch
        {
            return null;
        }
    }

    public static string? DecryptDES(string? decryptString, string? password)
    {
        try
        {
            var key = KeyOf(password);
            if (key == null || decryptString == null) return null;
            var cipher = Convert.FromBase64String(decryptString);
            var plain = DesCbc.Decrypt(cipher, key, Keys);
            if (plain == null) return null;
            // Strict: bytes that are not UTF-8 (a damaged file, a wrong password whose padding happened to check)
            // are a failure, never text with replacement characters in it.
            return new UTF8Encoding(false, true).GetString(plain);
        }
        catch
        {
            return null;
        }
    }

    /// <summary>The salt of the machine-derived password; changing it makes every save unreadable.</summary>
    public const string PasswordSalt = "darnisk-kart/save-password/1";
    /// <summary>Earlier passwords of this install (the random-id ones), kept so files written under them still open.</summary>
    public const string LegacyPasswordKey = "KeyString.Legacy";

    /// <summary>8 hex characters of SHA-256 over the salt and the machine's stable id; null when the machine has none.</summary>
    public static string? DerivedPassword => MachineId.Hashed(PasswordSalt)?[..8];

    /// <summary>
    /// The per-device password. It derives from the machine's stable id (hashed, never the id itself), so a lost or
    /// damaged key store rebuilds the same one; the key store keeps it under "KeyString". An older random-id
    /// password found there is kept as a legacy password: the files it wrote still open and are rewritten under the
    /// new one at their next save. A machine without a stable id keeps the old rule: the first 8 characters of the
    /// per-install id (random when those are not plain ASCII), stored on first use.
    /// </summary>
    public static string PassWord
    {
        get
        {
            var stored = KeyStore.Get(PasswordKey);
            var derived = DerivedPassword;
            if (derived == null)
            {
                if (!string.IsNullOrEmpty(stored)) return stored;
                Log.Warning("key in null.");
                var id = DeviceFigures.UniqueId;
                if (id.Length < 8 || !IsAscii(id.AsSpan(0, 8)))
                    id = Convert.ToHexString(SecureRandom.Bytes(8));
                var pw = id.Substring(0, 8);
                if (!KeyStore.Set(PasswordKey, pw)) Log.Error("the save password could not be stored in the key store");
                return pw;
            }
            if (stored == derived) return derived;
            // A first start has no password yet: expected, so not a warning.
            if (string.IsNullOrEmpty(stored)) Log.Info("key in null.");
            else
            {
                var legacy = LegacyPasswords();
                if (!legacy.Contains(stored)) KeyStore.Set(LegacyPasswordKey, string.Join("|", legacy.Append(stored)));
                Log.Info("the save password now derives from this machine; files under the earlier password still open");
            }
            if (!KeyStore.Set(PasswordKey, derived)) Log.Warning("the save password could not be stored in the key store; it is rebuilt on the next start");
            return derived;
        }
    }

    static List<string> LegacyPasswords() =>
        (KeyStore.Get(LegacyPasswordKey) ?? "").Split('|', StringSplitOptions.RemoveEmptyEntries).ToList();

    /// <summary>Every password a file of this install may be written under: the current one first.</summary>
    public static IEnumerable<string> ReadPasswords()
    {
        var current = PassWord;
        yield return current;
        foreach (var p in LegacyPasswords()) if (p != current) yield return p;
    }

    /// <summary>Decrypts under the current password, else under a legacy one (legacy tells which).</summary>
    public static string? DecryptAny(string? line, out bool legacy)
    {
        legacy = false;
        foreach (var pw in ReadPasswords())
        {
            var plain = DecryptDES(line, pw);
            if (plain != null) return plain;
            legacy = true;
        }
        legacy = false;
        return null;
    }

    static bool IsAscii(ReadOnlySpan<char> s)
    {
        foreach (var c in s) if (c < 33 || c > 126) return false;
        return true;
    }
}
