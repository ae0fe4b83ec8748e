/*
 * Compares DesCbc and Sha256 with .NET's own classes on random and fixed inputs, and checks the
 * length and spread of SecureRandom.Bytes. SystemEncrypt and SystemDecrypt turn the library's
 * CryptographicException into null, which is also how DesCbc reports a refusal, so Equal can
 * compare results and refusals alike. The comparison inputs come from seeded generators, so a
 * failing case can be repeated; only the SecureRandom test differs from run to run.
 */
using System.Security.Cryptography;
using Darnisk.Engine.Platform;
using Darnisk.Game.Data;

namespace Darnisk.Game.Tests.Data;

/// <summary>
/// The save files' DES and SHA-256, done in plain code, against the system's cryptography library: the same bytes
/// for every key and length, the same refusals, so every save written by an earlier build still opens and a file
/// written now opens in one.
/// </summary>
public class PlainCipherTests
{
    static byte[]? SystemDecrypt(byte[] cipher, byte[] key, byte[] iv)
    {
        // Setting Key throws for weak keys, and DecryptCbc throws for a part block or wrong
        // padding. Both must stay inside the try so that each refusal becomes null.
        try
        {
            using var des = DES.Create();
            des.Key = key;
            return des.DecryptCbc(cipher, iv, PaddingMode.PKCS7);
        }
        catch (CryptographicException) { return null; }
    }

    static byte[]? SystemEncrypt(byte[] plain, byte[] key, byte[] iv)
    {
        // Here only the key can be refused, since PKCS7 padding makes a plain text of any length
        // fit.
        try
        {
            using var des = DES.Create();
            des.Key = key;
            return des.EncryptCbc(plain, iv, PaddingMode.PKCS7);
        }
        catch (CryptographicException) { return null; }
    }

    [Fact]
    public void Des_gives_the_system_librarys_bytes_for_random_keys_texts_and_lengths()
    {
        var random = new Random(12345);
        for (int n = 0; n < 600; n++)
        {
            var key = new byte[8]; random.NextBytes(key);
            // Every third round uses the save files' own IV, the others a random one.
            var iv = n % 3 == 0 ? SecurityTool.Keys : RandomBytes(random, 8);
            // The first hundred rounds walk through lengths 0 to 99, which meets each remainder
            // modulo 8 many times; later rounds take random lengths up to 4999.
            var plain = RandomBytes(random, n < 100 ? n : random.Next(0, 5000));
            var mine = DesCbc.Encrypt(plain, key, iv);
            Assert.Equal(SystemEncrypt(plain, key, iv), mine);
            Assert.Equal(plain, DesCbc.Decrypt(mine!, key, iv));
        }
        // The textbook block: key 133457799BBCDFF1 turns 0123456789ABCDEF into 85E813540F0AB405.
        var one = DesCbc.Encrypt(Convert.FromHexString("0123456789ABCDEF"), Convert.FromHexString("133457799BBCDFF1"), new byte[8]);
        // Only the first 8 of 16 bytes are compared, because PKCS7 adds a full block of padding to
        // a text that already fills one. With a zero IV the first CBC block equals plain DES.
        Assert.Equal("85E813540F0AB405", Convert.ToHexString(one!, 0, 8));
    }

    [Fact]
    public void Des_refuses_what_the_system_library_refuses()
    {
        var random = new Random(99);
        var key = Convert.FromHexString("6162636465666768");
        // Eleven bytes pad to 16, two blocks, so the slices below leave 7 bytes, a block and a
        // half, and the first block without its padding.
        var good = DesCbc.Encrypt("a save line"u8, key, SecurityTool.Keys)!;
        var cases = new List<(string What, byte[] Cipher, byte[] Key)>
        {
            ("empty", Array.Empty<byte>(), key),
            ("a part block", good[..7], key),
            ("a block and a part", good[..12], key),
            ("the last block lost", good[..8], key),
            ("under another key", good, Convert.FromHexString("7A7A7A7A7A7A7A7A")),
        };
        // One to five whole blocks, so the length is valid and the padding decides. Random bytes
        // can end in valid padding by chance, for instance a last byte of 1, so the expected
        // result is taken from the library and not assumed to be null.
        for (int i = 0; i < 200; i++) cases.Add(($"random bytes {i}", RandomBytes(random, 8 * random.Next(1, 6)), key));
        // Weak and semi-weak keys, with their parity bits either way.
        foreach (var weak in new[] { "0101010101010101", "0000000000000000", "FEFEFEFEFEFEFEFE", "1F1F1F1F0E0E0E0E", "E0E0E0E0F1F1F1F1",
                     "01FE01FE01FE01FE", "FE01FE01FE01FE01", "1FE01FE00EF10EF1", "E01FE01FF10EF10E", "01E001E001F101F1", "E001E001F101F101",
                     "1FFE1FFE0EFE0EFE", "FE1FFE1FFE0EFE0E", "011F011F010E010E", "1F011F010E010E01", "E0FEE0FEF1FEF1FE", "FEE0FEE0FEF1FEF1" })
            cases.Add(($"key {weak}", good, Convert.FromHexString(weak)));
        foreach (var (what, cipher, k) in cases)
        {
            var expected = SystemDecrypt(cipher, k, SecurityTool.Keys);
            Assert.True(Equal(expected, DesCbc.Decrypt(cipher, k, SecurityTool.Keys)), $"{what}: the decryption differs from the system's");
            // The same bytes serve as plain text here. Part blocks are legal for encryption, so
            // only the weak keys are refused in this direction.
            Assert.True(Equal(SystemEncrypt(cipher, k, SecurityTool.Keys), DesCbc.Encrypt(cipher, k, SecurityTool.Keys)), $"{what}: the encryption differs from the system's");
        }
    }

    [Fact]
    public void Sha256_gives_the_system_librarys_digest_for_every_length_around_the_blocks()
    {
        var random = new Random(7);
        // SHA-256 works on 64-byte blocks and appends at least 9 bytes: 55 bytes still fit one
        // block, 56 need a second. Lengths 0 to 199 pass that edge in three successive blocks.
        var lengths = Enumerable.Range(0, 200).Concat(new[] { 1000, 4096, 65_537 });
        foreach (var n in lengths)
        {
            var data = RandomBytes(random, n);
            Assert.True(SHA256.HashData(data).AsSpan().SequenceEqual(Sha256.Hash(data)), $"the digest of {n} bytes differs");
        }
        Assert.Equal("BA7816BF8F01CFEA414140DE5DAE2223B00361A396177A9CB410FF61F20015AD", Convert.ToHexString(Sha256.Hash("abc"u8)));
    }

    [Fact]
    public void Secure_random_bytes_are_of_the_length_asked_and_differ_between_calls()
    {
        foreach (var n in new[] { 0, 1, 8, 13, 14, 15, 40 }) Assert.Equal(n, SecureRandom.Bytes(n).Length);
        var seen = new HashSet<string>();
        // Two equal 64-bit values among 200 draws are so unlikely that a repeat points to a broken
        // source and not to bad luck.
        for (int i = 0; i < 200; i++) Assert.True(seen.Add(Convert.ToHexString(SecureRandom.Bytes(8))), "the same eight bytes came twice");
        // Every bit of the eight bytes varies (none is a GUID's fixed version or variant bit).
        ulong any = 0, all = ulong.MaxValue;
        // A bit of any is set once that bit has been 1, and a bit of all stays set only while it
        // has never been 0. All ones and all zeros at the end therefore prove that each bit took
        // both values.
        for (int i = 0; i < 400; i++) { ulong v = BitConverter.ToUInt64(SecureRandom.Bytes(8)); any |= v; all &= v; }
        Assert.Equal(ulong.MaxValue, any);
        Assert.Equal(0UL, all);
    }

    static byte[] RandomBytes(Random random, int n) { var b = new byte[n]; random.NextBytes(b); return b; }

    /// <summary>
    /// Null matches only null, so a refusal by just one side counts as a difference.
    /// </summary>
    static bool Equal(byte[]? a, byte[]? b) => a == null ? b == null : b != null && a.AsSpan().SequenceEqual(b);
}
