/*
 * Turns RgbaImage pictures into PNG bytes and back. Encode writes one fixed form, 8-bit RGBA, as a
 * header, a single data chunk and an end chunk. Decode calls DecodeOrThrow, which walks the
 * chunks, checks the header values, inflates the joined image data into a buffer of the size those
 * values imply, then undoes each row's filter and writes its pixels, pass by pass. The inner
 * methods report bad input by throwing, and Decode turns that into null. Both directions share the
 * checksum table.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Darnisk.Engine.Core;

namespace Darnisk.Engine.Platform.Web;

/// <summary>
/// PNG reading and writing without a window or native library. Reads every standard colour type and bit depth,
/// interlaced or not; checks every chunk's checksum and refuses pictures larger than a limit, since they can come
/// from the network.
/// </summary>
public static class Png
{
    static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>Largest picture accepted, in pixels (4096 x 4096 by default).</summary>
    public static int MaxPixels { get; set; } = 4096 * 4096;

    // ---- writing ----

    public static byte[] Encode(RgbaImage image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(0), image.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), image.Height);
        ihdr[8] = 8;  // bits per sample
        ihdr[9] = 6;  // RGBA
        // Bytes 10 to 12 stay zero: the standard compression and filter methods, and no
        // interlacing.
        WriteChunk(output, "IHDR", ihdr);

        using var raw = new MemoryStream();
        // This block must close before raw is read: disposing the stream writes out the last
        // compressed bytes, and leaveOpen keeps raw usable afterwards.
        using (var z = new ZLibStream(raw, CompressionLevel.Optimal, leaveOpen: true))
        {
            int stride = image.Width * 4;
            var row = new byte[stride + 1];
            for (int y = 0; y < image.Height; y++)
            {
                // Sub filter: each byte minus the one a pixel to its left; compresses flat areas well.
                row[0] = 1;
                int o = y * stride;
                // The first pixel has no left neighbour and is stored as it is. Differences wrap
                // at 256: 10 after 250 is stored as 16, and the reader's 250 + 16 wraps back to
                // 10.
                for (int i = 0; i < stride; i++)
                    row[1 + i] = (byte)(image.Pixels[o + i] - (i >= 4 ? image.Pixels[o + i - 4] : 0));
                z.Write(row);
            }
        }
        WriteChunk(output, "IDAT", raw.ToArray());
        WriteChunk(output, "IEND", Array.Empty<byte>());
        return output.ToArray();
    }

    /// <summary>
    /// The length field counts the data alone, while the checksum covers type and data, so the
    /// empty IEND chunk takes 12 bytes.
    /// </summary>
    static void WriteChunk(Stream s, string type, byte[] data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (int i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        uint crc = Crc(head[4..], 0xFFFFFFFFu);
        crc = Crc(data, crc) ^ 0xFFFFFFFFu;
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }

    // ---- reading ----

    /// <summary>The picture, or null (with a log line saying why) when the bytes are not a PNG this can read.</summary>
    public static RgbaImage? Decode(byte[]? data)
    {
        // The exception types listed below are those turned into null; others pass on to the
        // caller.
        try { return DecodeOrThrow(data); }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or ArgumentException or OverflowException or IndexOutOfRangeException)
        {
            Log.Error($"PNG cannot be read: {ex.Message}");
            return null;
        }
    }

    static RgbaImage DecodeOrThrow(byte[]? data)
    {
        if (data == null || data.Length < Signature.Length + 12 || !data.AsSpan(0, 8).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG");
        int pos = 8;
        int width = 0, height = 0, depth = 0, colorType = 0, interlace = 0;
        byte[]? palette = null, trns = null;
        var idat = new MemoryStream();
        bool sawHeader = false, sawEnd = false;
        // Twelve bytes are a chunk's length, type and checksum. Reading stops at IEND, leaving
        // what follows unread, or when fewer than twelve bytes remain.
        while (pos + 12 <= data.Length && !sawEnd)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            // The long constant keeps the sum from overflowing when the stated length is near the
            // int limit.
            if (len < 0 || pos + 12L + len > data.Length) throw new InvalidDataException("chunk runs past the end");
            var type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            uint want = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(pos + 8 + len));
            uint got = Crc(body, Crc(data.AsSpan(pos + 4, 4), 0xFFFFFFFFu)) ^ 0xFFFFFFFFu;
            if (want != got) throw new InvalidDataException($"checksum of chunk {type} is wrong");
            // Chunk types not named here are skipped, though their checksum has been checked.
            switch (type)
            {
                case "IHDR":
                    if (len != 13) throw new InvalidDataException("bad header");
                    width = BinaryPrimitives.ReadInt32BigEndian(body);
                    height = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                    depth = body[8]; colorType = body[9]; interlace = body[12];
                    if (body[10] != 0 || body[11] != 0 || interlace > 1) throw new InvalidDataException("unknown compression, filter or interlace method");
                    sawHeader = true;
                    break;
                case "PLTE": palette = body.ToArray(); break;
                case "tRNS": trns = body.ToArray(); break;
                case "IDAT":
                    // The IDAT chunks are pieces of one zlib stream, so they are joined before
                    // inflating; this caps their compressed total.
                    if (idat.Length + len > 256L * 1024 * 1024) throw new InvalidDataException("too much image data");
                    idat.Write(body);
                    break;
                case "IEND": sawEnd = true; break;
            }
            pos += 12 + len;
        }
        if (!sawHeader) throw new InvalidDataException("no header");
        // Multiplied as long, because 65536 x 65536 would wrap to 0 as an int and pass the limit.
        if (width <= 0 || height <= 0 || (long)width * height > MaxPixels)
            throw new InvalidDataException($"size {width} x {height} is outside the accepted range");
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => throw new InvalidDataException($"colour type {colorType}") };
        bool depthOk = colorType switch
        {
            0 => depth is 1 or 2 or 4 or 8 or 16,
            3 => depth is 1 or 2 or 4 or 8,
            _ => depth is 8 or 16,
        };
        if (!depthOk) throw new InvalidDataException($"bit depth {depth} with colour type {colorType}");
        if (colorType == 3 && (palette == null || palette.Length % 3 != 0)) throw new InvalidDataException("palette missing");

        int bitsPerPixel = channels * depth;
        // Distance in bytes to the matching byte of the pixel on the left, as the filters need it:
        // 3 for 8-bit RGB, and 1 when several pixels share a byte.
        int bpp = Math.Max(1, bitsPerPixel / 8);
        // A picture without interlacing is treated as one pass over all pixels, so the code below
        // serves both kinds.
        var passes = interlace == 1 ? Adam7 : new[] { (0, 0, 1, 1) };
        long expected = 0;
        foreach (var (x0, y0, dx, dy) in passes)
        {
            // Rounds up to the columns and rows that fall in the pass: with start 4 and step 8, a
            // width of 5 gives (5 - 4 + 7) / 8 = 1 and a width of 4 gives 0.
            long pw = (width - x0 + dx - 1) / dx, ph = (height - y0 + dy - 1) / dy;
            if (pw > 0 && ph > 0) expected += ph * (1 + (pw * bitsPerPixel + 7) / 8);
        }
        var raw = new byte[expected];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            int read = 0;
            // A read may return fewer bytes than asked for, so it repeats until the buffer is
            // full; data beyond the expected size is not read out.
            while (read < raw.Length)
            {
                int n = z.Read(raw, read, raw.Length - read);
                if (n == 0) throw new InvalidDataException("image data ends early");
                read += n;
            }
        }

        var image = new RgbaImage(width, height);
        int offset = 0;
        foreach (var (x0, y0, dx, dy) in passes)
        {
            int pw = (width - x0 + dx - 1) / dx, ph = (height - y0 + dy - 1) / dy;
            // An empty pass has no bytes in raw, not even filter bytes, which matches the sum
            // above.
            if (pw <= 0 || ph <= 0) continue;
            int stride = (pw * bitsPerPixel + 7) / 8;
            // Starts as zeros for each pass, because the filters take the row above a pass's first
            // row as zero.
            var prev = new byte[stride];
            var cur = new byte[stride];
            for (int y = 0; y < ph; y++)
            {
                int filter = raw[offset];
                Array.Copy(raw, offset + 1, cur, 0, stride);
                offset += 1 + stride;
                // Needs prev to hold the row above already restored; the swap at the end of the
                // loop keeps that so.
                Unfilter(filter, cur, prev, bpp);
                for (int x = 0; x < pw; x++)
                    WritePixel(image, x0 + x * dx, y0 + y * dy, cur, x, colorType, depth, palette, trns);
                (prev, cur) = (cur, prev);
            }
        }
        return image;
    }

    /// <summary>
    /// First column, first row, column step and row step of each pass, in the order the passes lie
    /// in the data. An 8 x 8 picture splits into 1, 1, 2, 4, 8, 16 and 32 pixels, 64 in all.
    /// </summary>
    static readonly (int X0, int Y0, int Dx, int Dy)[] Adam7 =
    {
        (0, 0, 8, 8), (4, 0, 8, 8), (0, 4, 4, 8), (2, 0, 4, 4), (0, 2, 2, 4), (1, 0, 2, 2), (0, 1, 1, 2),
    };

    /// <summary>
    /// Restores the row in place from left to right, since cur[i - bpp] must already be restored
    /// when it is used.
    /// </summary>
    static void Unfilter(int filter, byte[] cur, byte[] prev, int bpp)
    {
        switch (filter)
        {
            case 0: break;
            case 1: for (int i = bpp; i < cur.Length; i++) cur[i] += cur[i - bpp]; break;
            case 2: for (int i = 0; i < cur.Length; i++) cur[i] += prev[i]; break;
            case 3:
                // The sum is made as an int before halving: 200 and 100 give 150.
                for (int i = 0; i < cur.Length; i++)
                    cur[i] += (byte)(((i >= bpp ? cur[i - bpp] : 0) + prev[i]) / 2);
                break;
            case 4:
                for (int i = 0; i < cur.Length; i++)
                {
                    // Left, above and above left; the one nearest to a + b - c is added, ties
                    // going to a, then b. With 10, 20 and 12 the estimate is 18, so b is taken.
                    int a = i >= bpp ? cur[i - bpp] : 0, b = prev[i], c = i >= bpp ? prev[i - bpp] : 0;
                    int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    cur[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }
                break;
            default: throw new InvalidDataException($"filter {filter}");
        }
    }

    /// <summary>
    /// The index counts samples, not pixels, so callers multiply by the channel count.
    /// </summary>
    static int Sample(byte[] row, int index, int depth)
    {
        switch (depth)
        {
            case 8: return row[index];
            case 16: return row[index * 2]; // the high byte is enough for the screen
            default:
                int bit = index * depth;
                // Small samples are packed from the high bit down: index 1 at depth 2 starts at
                // bit 2, so the shift is 4.
                int shift = 8 - depth - (bit & 7);
                return (row[bit >> 3] >> shift) & ((1 << depth) - 1);
        }
    }

    /// <summary>
    /// Stretches the largest sample to 255 (3 x 85, 15 x 17). 16-bit samples arrive already cut to
    /// their high byte.
    /// </summary>
    static byte Scale(int v, int depth) => depth switch
    {
        1 => (byte)(v * 255), 2 => (byte)(v * 85), 4 => (byte)(v * 17), _ => (byte)v,
    };

    static void WritePixel(RgbaImage img, int x, int y, byte[] row, int i, int colorType, int depth, byte[]? palette, byte[]? trns)
    {
        byte r, g, b, a = 255;
        switch (colorType)
        {
            case 0:
            {
                int v = Sample(row, i, depth);
                r = g = b = Scale(v, depth);
                // Compares the unscaled sample, as tRNS holds the value at the picture's own
                // depth. Left out at 16 bits, where v is only the high byte.
                if (trns is { Length: >= 2 } && depth != 16 && BinaryPrimitives.ReadUInt16BigEndian(trns) == v) a = 0;
                break;
            }
            case 2:
                r = (byte)Sample(row, i * 3, depth); g = (byte)Sample(row, i * 3 + 1, depth); b = (byte)Sample(row, i * 3 + 2, depth);
                // tRNS holds three 16-bit values; at depth 8 their low bytes carry the colour.
                if (trns is { Length: >= 6 } && depth == 8 && trns[1] == r && trns[3] == g && trns[5] == b) a = 0;
                break;
            case 3:
            {
                int v = Sample(row, i, depth);
                // A palette of 6 bytes has entries 0 and 1; index 2 would need byte 8 and is
                // refused.
                if (v * 3 + 2 >= palette!.Length) throw new InvalidDataException("palette index out of range");
                r = palette[v * 3]; g = palette[v * 3 + 1]; b = palette[v * 3 + 2];
                // Entries beyond the end of tRNS stay opaque.
                if (trns != null && v < trns.Length) a = trns[v];
                break;
            }
            case 4:
                r = g = b = (byte)Sample(row, i * 2, depth); a = (byte)Sample(row, i * 2 + 1, depth);
                break;
            default:
                r = (byte)Sample(row, i * 4, depth); g = (byte)Sample(row, i * 4 + 1, depth);
                b = (byte)Sample(row, i * 4 + 2, depth); a = (byte)Sample(row, i * 4 + 3, depth);
                break;
        }
        img.SetPixel(x, y, r, g, b, a);
    }

    // ---- checksum ----

    static uint[] MakeCrcTable()
    {
        var t = new uint[256];
        // Works out the eight bit steps for each byte value once, so Crc needs one lookup per
        // byte.
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }

    /// <summary>
    /// Callers pass in the all-ones start value and invert the final result themselves, which lets
    /// one checksum run over type and data in two calls.
    /// </summary>
    static uint Crc(ReadOnlySpan<byte> data, uint crc)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }
}
