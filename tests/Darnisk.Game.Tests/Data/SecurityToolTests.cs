/*
 * Checks the DES text encryption and the password kept for it. The first tests call EncryptDES and
 * DecryptDES with fixed keys, covering padding, key length and input that yields null. The later
 * ones read PassWord, which is made on first use and then held in KeyStore, so each needs a fresh
 * environment.
 */
using Darnisk.Engine.Storage;
using Darnisk.Game.Data;

namespace Darnisk.Game.Tests.Data;

public class SecurityToolTests : IDisposable
{
    readonly DataTestEnv env = new();
    public void Dispose() => env.Dispose();

    [Theory]
    [InlineData("")]
    [InlineData("{\"name\":\"Zoë 车手\"}")]
    [InlineData("exactly8")]
    public void Round_trip_and_padding(string text)
    {
        var line = SecurityTool.EncryptDES(text, "pass1234")!;
        // Padding adds 1 to 8 bytes, counted in UTF-8 bytes and not characters: 0 bytes become 8,
        // and a full block of 8 becomes 16.
        int n = System.Text.Encoding.UTF8.GetByteCount(text);
        Assert.Equal(8 * (n / 8 + 1), Convert.FromBase64String(line).Length);
        Assert.DoesNotContain('\n', line);
        Assert.Equal(text, SecurityTool.DecryptDES(line, "pass1234"));
        // One block of 8 bytes is 12 Base64 characters, the last of them "=".
        if (text.Length == 0) { Assert.Equal(12, line.Length); Assert.EndsWith("=", line); }
    }

    [Fact]
    public void Only_eight_characters_count_and_bad_input_gives_nothing()
    {
        var a = SecurityTool.EncryptDES("hello", "abcdefgh-one");
        Assert.Equal(a, SecurityTool.EncryptDES("hello", "abcdefgh-two"));
        Assert.NotEqual(a, SecurityTool.DecryptDES(a, "zzzzzzzz"));
        Assert.Null(SecurityTool.DecryptDES("not base64 !", "abcdefgh"));
        Assert.Null(SecurityTool.DecryptDES(null, "abcdefgh"));
        // A key must supply eight ASCII characters: a shorter one gives null, and so do eight
        // accented letters.
        Assert.Null(SecurityTool.EncryptDES("x", "short"));
        Assert.Null(SecurityTool.EncryptDES("x", "éééééééé"));
    }

    [Fact]
    public void Password_is_made_once_and_kept()
    {
        var first = SecurityTool.PassWord;
        Assert.Equal(8, first.Length);
        Assert.All(first, c => Assert.InRange(c, '!', '~'));
        // This line is logged when a password is made, so a count that stays at one shows that
        // later reads reuse it.
        Assert.Equal(1, env.Lines.Count(l => l.Text == "key in null."));
        Assert.Equal(first, SecurityTool.PassWord);
        KeyStore.Reload();
        Assert.Equal(first, SecurityTool.PassWord);
        Assert.Equal(1, env.Lines.Count(l => l.Text == "key in null."));
        Assert.Equal(first, KeyStore.Get(SecurityTool.PasswordKey));
    }

    [Fact]
    public void A_non_ascii_device_id_never_becomes_the_password()
    {
        // The provider is static, so it is cleared in the finally block. Otherwise a failed
        // assertion would leave this id in place for other tests.
        DeviceFigures.UniqueIdProvider = () => "äöüäöüäöü";
        try { Assert.All(SecurityTool.PassWord, c => Assert.InRange(c, '!', '~')); }
        finally { DeviceFigures.UniqueIdProvider = null; }
    }
}
