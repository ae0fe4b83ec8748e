/*
 * Tests the PNG encoder and decoder in two ways. A round trip checks that they agree with each
 * other, and hand-built files check forms such as palettes, low bit depths, filters and
 * interlacing. Build puts a file together from raw scanlines, using Chunk for the framing and
 * Crc32 for the checksums, so the decoder is tested without help from the encoder. Damaged or huge
 * input must give null, not an exception.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Darnisk.Engine.Platform.Web;

namespace Darnisk.Engine.Tests.Platform;

public class PngTests
{
    [Fact]
    public void Encode_then_decode_gives_back_every_pixel()
    {
        // Width and height differ, so swapped axes show up, and each channel follows its own
        // formula, so swapped channels do too. The values fit a byte: 16 * 15 = 240 and 4 * 50 =
        // 200.
        var img = new RgbaImage(17, 5);
        for (int y = 0; y < 5; y++)
            for (int x = 0; x < 17; x++)
                img.SetPixel(x, y, (byte)(x * 15), (byte)(y * 50), (byte)(x ^ y), (byte)(255 - x));
        var back = Png.Decode(Png.Encode(img));
        Assert.NotNull(back);
        Assert.Equal(img.Pixels, back!.Pixels);
    }

    /// <summary>Builds a PNG by hand with any colour type, depth, filter and interlace, from raw scanline bytes.</summary>
    static byte[] Build(int w, int h, int depth, int colorType, byte[] scanlines, int interlace = 0, byte[]? plte = null, byte[]? trns = null)
    {
        using var ms = new MemoryStream();
        // The fixed eight-byte PNG signature.
        ms.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        // Bytes 10 and 11, the compression and filter methods, stay 0, the one value the standard
        // defines for each.
        ihdr[8] = (byte)depth; ihdr[9] = (byte)colorType; ihdr[12] = (byte)interlace;
        Chunk(ms, "IHDR", ihdr);
        // The order matters: the palette comes before its transparency table, and both before the
        // image data.
        if (plte != null) Chunk(ms, "PLTE", plte);
        if (trns != null) Chunk(ms, "tRNS", trns);
        using var z = new MemoryStream();
        // The inner using closes the compressor before z is read; without that its last block and
        // checksum would be missing. The true argument leaves z open.
        using (var zs = new ZLibStream(z, CompressionLevel.Fastest, true)) zs.Write(scanlines);
        Chunk(ms, "IDAT", z.ToArray());
        Chunk(ms, "IEND", Array.Empty<byte>());
        return ms.ToArray();
    }

    static void Chunk(Stream s, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        Encoding.ASCII.GetBytes(type).CopyTo(head, 4);
        s.Write(head);
        s.Write(data);
        // The checksum covers the type and the data but not the length, so the first four bytes of
        // the head are skipped.
        var crcInput = head.Skip(4).Concat(data).ToArray();
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, Crc32(crcInput));
        s.Write(tail);
    }

    /// <summary>
    /// Standard CRC-32, one bit at a time: start with all bits set, shift right, XOR the reversed
    /// polynomial whenever a 1 falls out, and invert at the end.
    /// </summary>
    static uint Crc32(byte[] data)
    {
        uint c = 0xFFFFFFFF;
        foreach (var b in data)
        {
            c ^= b;
            for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320 ^ (c >> 1) : c >> 1;
        }
        return c ^ 0xFFFFFFFF;
    }

    [Fact]
    public void Reads_one_bit_grey_a_palette_with_transparency_and_paeth_filtered_rgb()
    {
        // 1-bit grey, 10 wide: 1010101010 -> two bytes per row after the filter byte.
        var grey = Png.Decode(Build(10, 1, 1, 0, new byte[] { 0, 0b10101010, 0b10000000 }))!;
        // Ten one-bit pixels take two bytes, so pixel 8 is the top bit of the second byte and the
        // last six bits are padding. A 1 is scaled up to 255.
        Assert.Equal((255, 255, 255, 255), grey.GetPixel(0, 0));
        Assert.Equal((0, 0, 0, 255), grey.GetPixel(1, 0));
        Assert.Equal((255, 255, 255, 255), grey.GetPixel(8, 0));

        // 2-bit palette with a transparent second entry.
        var pal = Png.Decode(Build(2, 1, 2, 3, new byte[] { 0, 0b00010000 }, plte: new byte[] { 255, 0, 0, 0, 255, 0 }, trns: new byte[] { 255, 0 }))!;
        // The top bit pairs are 00 and 01, palette entries 0 and 1; entry 1 takes its alpha of 0
        // from the tRNS bytes.
        Assert.Equal((255, 0, 0, 255), pal.GetPixel(0, 0));
        Assert.Equal((0, 255, 0, 0), pal.GetPixel(1, 0));

        // RGB 8-bit, second row Paeth-filtered against the first: equal rows give zero deltas.
        var rgb = Png.Decode(Build(1, 2, 8, 2, new byte[] { 0, 9, 8, 7, 4, 0, 0, 0 }))!;
        // In the first pixel the left and upper-left neighbours count as 0, so Paeth predicts the
        // byte above: 9 + 0 = 9.
        Assert.Equal((9, 8, 7, 255), rgb.GetPixel(0, 1));
    }

    [Fact]
    public void Reads_an_interlaced_picture()
    {
        // 2x2 grey 8-bit interlaced: pass 1 has (0,0), pass 6 has (1,0), pass 7 has row 1 (both pixels).
        var scan = new byte[] { 0, 10, 0, 20, 0, 30, 40 };
        // The seven bytes split into 0,10 then 0,20 then 0,30,40, each starting with a filter
        // byte. Passes 2 to 5 hold no pixels at this size and add no bytes, not even a filter
        // byte.
        var img = Png.Decode(Build(2, 2, 8, 0, scan, interlace: 1))!;
        Assert.Equal(10, img.GetPixel(0, 0).R);
        Assert.Equal(20, img.GetPixel(1, 0).R);
        Assert.Equal(30, img.GetPixel(0, 1).R);
        Assert.Equal(40, img.GetPixel(1, 1).R);
    }

    [Fact]
    public void Broken_or_oversized_data_reads_as_nothing()
    {
        var good = Png.Encode(new RgbaImage(2, 2));
        var flipped = (byte[])good.Clone();
        flipped[20] ^= 0xFF; // inside the header chunk: its checksum no longer matches
        Assert.Null(Png.Decode(flipped));
        // The end chunk takes 12 bytes, so cutting 20 also removes the last 8 bytes of the chunk
        // before it.
        Assert.Null(Png.Decode(good.Take(good.Length - 20).ToArray()));
        Assert.Null(Png.Decode(Encoding.UTF8.GetBytes("<html>not found</html>")));
        Assert.Null(Png.Decode(null));
        // The chunks are well formed, but 100000 x 100000 pixels would need 40 GB at four bytes
        // each, so the size must be refused.
        Assert.Null(Png.Decode(Build(100000, 100000, 8, 0, new byte[] { 0 })));
    }
}
