using System.Security.Cryptography;
using System.Text;
using Darnisk.Engine.Core;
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
    static readonly byte[] Keys = { 0x4B, 0x61, 0x72, 0x74, 0x19, 0x7C, 0xD3, 0x5E };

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
            using var des = DES.Create();
            des.Key = key;
            var cipher = des.EncryptCbc(Encoding.UTF8.GetBytes(encryptString), Keys, PaddingMode.PKCS7);
            return Convert.ToBase64String(cipher);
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
            using var des = DES.Create();
            des.Key = key;
            var plain = des.DecryptCbc(cipher, Keys, PaddingMode.PKCS7);
            return new UTF8Encoding(false, false).GetString(plain);
        }
        catch
        {
            return null;
        }
    }

    /// <summary>
    /// The per-device password from the key store; on first use the first 8 characters of the device id. An id that
    /// cannot give 8 ASCII characters is replaced by a random one, so encryption can never fail for want of a key.
    /// </summary>
    public static string PassWord
    {
        get
        {
            var stored = KeyStore.Get(PasswordKey);
            if (!string.IsNullOrEmpty(stored)) return stored;
            // A first start has no password yet: expected, so not a warning.
            Log.Info("key in null.");
            var id = DeviceFigures.UniqueId;
            if (id.Length < 8 || !IsAscii(id.AsSpan(0, 8)))
                id = Convert.ToHexString(RandomNumberGenerator.GetBytes(8));
            var pw = id.Substring(0, 8);
            if (!KeyStore.Set(PasswordKey, pw)) Log.Error("the save password could not be stored in the key store");
            return pw;
        }
    }

    static bool IsAscii(ReadOnlySpan<char> s)
    {
        foreach (var c in s) if (c < 33 || c > 126) return false;
        return true;
    }
}
