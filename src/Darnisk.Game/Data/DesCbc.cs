using System.Buffers.Binary;

namespace Darnisk.Game.Data;

/// <summary>
/// DES in CBC mode with PKCS#7 padding, in plain code, for the save files' one-line form. The system's cryptography
/// library would stay resident for the whole run (several megabytes) for these few kilobytes a save. It gives the
/// library's very bytes, and refuses what the library refuses: a key of another length, a weak or semi-weak key, a
/// cipher text that is not whole blocks, a padding that does not check.
/// </summary>
internal static class DesCbc
{
    const int Block = 8;

    static readonly byte[] Ip =
    {
        58, 50, 42, 34, 26, 18, 10, 2, 60, 52, 44, 36, 28, 20, 12, 4, 62, 54, 46, 38, 30, 22, 14, 6, 64, 56, 48, 40, 32, 24, 16, 8,
        57, 49, 41, 33, 25, 17, 9, 1, 59, 51, 43, 35, 27, 19, 11, 3, 61, 53, 45, 37, 29, 21, 13, 5, 63, 55, 47, 39, 31, 23, 15, 7,
    };
    static readonly byte[] Fp = Inverse(Ip);
    static readonly byte[] P = { 16, 7, 20, 21, 29, 12, 28, 17, 1, 15, 23, 26, 5, 18, 31, 10, 2, 8, 24, 14, 32, 27, 3, 9, 19, 13, 30, 6, 22, 11, 4, 25 };
    static readonly byte[] Pc1 =
    {
        57, 49, 41, 33, 25, 17, 9, 1, 58, 50, 42, 34, 26, 18, 10, 2, 59, 51, 43, 35, 27, 19, 11, 3, 60, 52, 44, 36,
        63, 55, 47, 39, 31, 23, 15, 7, 62, 54, 46, 38, 30, 22, 14, 6, 61, 53, 45, 37, 29, 21, 13, 5, 28, 20, 12, 4,
    };
    static readonly byte[] Pc2 =
    {
        14, 17, 11, 24, 1, 5, 3, 28, 15, 6, 21, 10, 23, 19, 12, 4, 26, 8, 16, 7, 27, 20, 13, 2,
        41, 52, 31, 37, 47, 55, 30, 40, 51, 45, 33, 48, 44, 49, 39, 56, 34, 53, 46, 42, 50, 36, 29, 32,
    };
    static readonly byte[] Shifts = { 1, 1, 2, 2, 2, 2, 2, 2, 1, 2, 2, 2, 2, 2, 2, 1 };
    static readonly byte[][] S =
    {
        new byte[] { 14, 4, 13, 1, 2, 15, 11, 8, 3, 10, 6, 12, 5, 9, 0, 7, 0, 15, 7, 4, 14, 2, 13, 1, 10, 6, 12, 11, 9, 5, 3, 8,
                     4, 1, 14, 8, 13, 6, 2, 11, 15, 12, 9, 7, 3, 10, 5, 0, 15, 12, 8, 2, 4, 9, 1, 7, 5, 11, 3, 14, 10, 0, 6, 13 },
        new byte[] { 15, 1, 8, 14, 6, 11, 3, 4, 9, 7, 2, 13, 12, 0, 5, 10, 3, 13, 4, 7, 15, 2, 8, 14, 12, 0, 1, 10, 6, 9, 11, 5,
                     0, 14, 7, 11, 10, 4, 13, 1, 5, 8, 12, 6, 9, 3, 2, 15, 13, 8, 10, 1, 3, 15, 4, 2, 11, 6, 7, 12, 0, 5, 14, 9 },
        new byte[] { 10, 0, 9, 14, 6, 3, 15, 5, 1, 13, 12, 7, 11, 4, 2, 8, 13, 7, 0, 9, 3, 4, 6, 10, 2, 8, 5, 14, 12, 11, 15, 1,
                     13, 6, 4, 9, 8, 15, 3, 0, 11, 1, 2, 12, 5, 10, 14, 7, 1, 10, 13, 0, 6, 9, 8, 7, 4, 15, 14, 3, 11, 5, 2, 12 },
        new byte[] { 7, 13, 14, 3, 0, 6, 9, 10, 1, 2, 8, 5, 11, 12, 4, 15, 13, 8, 11, 5, 6, 15, 0, 3, 4, 7, 2, 12, 1, 10, 14, 9,
                     10, 6, 9, 0, 12, 11, 7, 13, 15, 1, 3, 14, 5, 2, 8, 4, 3, 15, 0, 6, 10, 1, 13, 8, 9, 4, 5, 11, 12, 7, 2, 14 },
        new byte[] { 2, 12, 4, 1, 7, 10, 11, 6, 8, 5, 3, 15, 13, 0, 14, 9, 14, 11, 2, 12, 4, 7, 13, 1, 5, 0, 15, 10, 3, 9, 8, 6,
                     4, 2, 1, 11, 10, 13, 7, 8, 15, 9, 12, 5, 6, 3, 0, 14, 11, 8, 12, 7, 1, 14, 2, 13, 6, 15, 0, 9, 10, 4, 5, 3 },
        new byte[] { 12, 1, 10, 15, 9, 2, 6, 8, 0, 13, 3, 4, 14, 7, 5, 11, 10, 15, 4, 2, 7, 12, 9, 5, 6, 1, 13, 14, 0, 11, 3, 8,
                     9, 14, 15, 5, 2, 8, 12, 3, 7, 0, 4, 10, 1, 13, 11, 6, 4, 3, 2, 12, 9, 5, 15, 10, 11, 14, 1, 7, 6, 0, 8, 13 },
        new byte[] { 4, 11, 2, 14, 15, 0, 8, 13, 3, 12, 9, 7, 5, 10, 6, 1, 13, 0, 11, 7, 4, 9, 1, 10, 14, 3, 5, 12, 2, 15, 8, 6,
                     1, 4, 11, 13, 12, 3, 7, 14, 10, 15, 6, 8, 0, 5, 9, 2, 6, 11, 13, 8, 1, 4, 10, 7, 9, 5, 0, 15, 14, 2, 3, 12 },
        new byte[] { 13, 2, 8, 4, 6, 15, 11, 1, 10, 9, 3, 14, 5, 0, 12, 7, 1, 15, 13, 8, 10, 3, 7, 4, 12, 5, 6, 11, 0, 14, 9, 2,
                     7, 11, 4, 1, 9, 12, 14, 2, 0, 6, 10, 13, 15, 3, 5, 8, 2, 1, 14, 7, 4, 10, 8, 13, 15, 12, 9, 0, 3, 5, 6, 11 },
    };

    // The keys DES refuses (parity bits set odd): four weak, twelve semi-weak.
    static readonly ulong[] Refused =
    {
        0x0101010101010101, 0xfefefefefefefefe, 0x1f1f1f1f0e0e0e0e, 0xe0e0e0e0f1f1f1f1,
        0x01fe01fe01fe01fe, 0xfe01fe01fe01fe01, 0x1fe01fe00ef10ef1, 0xe01fe01ff10ef10e, 0x01e001e001f101f1, 0xe001e001f101f101,
        0x1ffe1ffe0efe0efe, 0xfe1ffe1ffe0efe0e, 0x011f011f010e010e, 0x1f011f010e010e01, 0xe0fee0fef1fef1fe, 0xfee0fee0fef1fef1,
    };

    static byte[] Inverse(byte[] table)
    {
        var inv = new byte[table.Length];
        for (int i = 0; i < table.Length; i++) inv[table[i] - 1] = (byte)(i + 1);
        return inv;
    }

    /// <summary>Output bit i (from the top) is input bit table[i] (1 the top of an <paramref name="inBits"/>-bit value).</summary>
    static ulong Permute(ulong input, int inBits, byte[] table)
    {
        ulong r = 0;
        foreach (var t in table) r = (r << 1) | ((input >> (inBits - t)) & 1);
        return r;
    }

    /// <summary>The 16 round keys of a key; null for a key DES refuses.</summary>
    static ulong[]? Schedule(ReadOnlySpan<byte> key)
    {
        if (key.Length != Block) return null;
        ulong k = BinaryPrimitives.ReadUInt64BigEndian(key), odd = 0;
        for (int i = 0; i < 8; i++)
        {
            ulong b = (k >> (56 - 8 * i)) & 0xFE;
            if ((System.Numerics.BitOperations.PopCount(b) & 1) == 0) b |= 1;
            odd |= b << (56 - 8 * i);
        }
        if (Array.IndexOf(Refused, odd) >= 0) return null;
        ulong cd = Permute(k, 64, Pc1);
        uint c = (uint)(cd >> 28) & 0x0FFFFFFF, d = (uint)cd & 0x0FFFFFFF;
        var keys = new ulong[16];
        for (int r = 0; r < 16; r++)
        {
            int s = Shifts[r];
            c = ((c << s) | (c >> (28 - s))) & 0x0FFFFFFF;
            d = ((d << s) | (d >> (28 - s))) & 0x0FFFFFFF;
            keys[r] = Permute(((ulong)c << 28) | d, 56, Pc2);
        }
        return keys;
    }

    // The S-boxes with the P permutation after them, one 32-bit word for each box's 64 inputs: a round is then eight
    // look-ups.
    static readonly uint[] Sp = MakeSp();

    static uint[] MakeSp()
    {
        var sp = new uint[8 * 64];
        for (int j = 0; j < 8; j++)
            for (int b = 0; b < 64; b++)
                sp[j * 64 + b] = (uint)Permute((ulong)S[j][((b >> 4) & 2 | (b & 1)) * 16 + ((b >> 1) & 0xF)] << (28 - 4 * j), 32, P);
        return sp;
    }

    static uint F(uint r, ulong k)
    {
        // The expansion: 34 bits, the last bit of R, R, its first bit; box j reads six of them from bit 4j on.
        ulong t = ((ulong)(r & 1) << 33) | ((ulong)r << 1) | (r >> 31);
        uint o = 0;
        for (int j = 0; j < 8; j++)
            o |= Sp[j * 64 + (int)(((t >> (28 - 4 * j)) ^ (k >> (42 - 6 * j))) & 0x3F)];
        return o;
    }

    static ulong Crypt(ulong block, ulong[] keys, bool decrypt)
    {
        ulong x = Permute(block, 64, Ip);
        uint l = (uint)(x >> 32), r = (uint)x;
        for (int i = 0; i < 16; i++)
        {
            uint next = l ^ F(r, keys[decrypt ? 15 - i : i]);
            l = r; r = next;
        }
        return Permute(((ulong)r << 32) | l, 64, Fp);
    }

    /// <summary>The cipher text of the data; null for a key DES refuses or an IV that is not one block.</summary>
    public static byte[]? Encrypt(ReadOnlySpan<byte> plain, ReadOnlySpan<byte> key, ReadOnlySpan<byte> iv)
    {
        var keys = Schedule(key);
        if (keys == null || iv.Length != Block) return null;
        int pad = Block - plain.Length % Block;
        var output = new byte[plain.Length + pad];
        plain.CopyTo(output);
        output.AsSpan(plain.Length).Fill((byte)pad);
        ulong chain = BinaryPrimitives.ReadUInt64BigEndian(iv);
        for (int i = 0; i < output.Length; i += Block)
        {
            var span = output.AsSpan(i, Block);
            chain = Crypt(BinaryPrimitives.ReadUInt64BigEndian(span) ^ chain, keys, false);
            BinaryPrimitives.WriteUInt64BigEndian(span, chain);
        }
        return output;
    }

    /// <summary>The plain text; null for a refused key, a cipher text that is not whole blocks, or a bad padding.</summary>
    public static byte[]? Decrypt(ReadOnlySpan<byte> cipher, ReadOnlySpan<byte> key, ReadOnlySpan<byte> iv)
    {
        var keys = Schedule(key);
        if (keys == null || iv.Length != Block || cipher.Length == 0 || cipher.Length % Block != 0) return null;
        var output = new byte[cipher.Length];
        ulong chain = BinaryPrimitives.ReadUInt64BigEndian(iv);
        for (int i = 0; i < cipher.Length; i += Block)
        {
            ulong c = BinaryPrimitives.ReadUInt64BigEndian(cipher.Slice(i, Block));
            BinaryPrimitives.WriteUInt64BigEndian(output.AsSpan(i, Block), Crypt(c, keys, true) ^ chain);
            chain = c;
        }
        int pad = output[^1];
        if (pad < 1 || pad > Block) return null;
        for (int i = output.Length - pad; i < output.Length; i++) if (output[i] != pad) return null;
        return output.AsSpan(0, output.Length - pad).ToArray();
    }
}
