namespace Darnisk.Engine.Platform;

/// <summary>
/// Random bytes from the system's secure source, drawn through new GUIDs (the runtime fills them from that source
/// itself), so a first start's ids do not load the cryptography library for eight bytes.
/// </summary>
public static class SecureRandom
{
    // A GUID's bytes but its version (the high half of byte 7) and variant (byte 8) are random.
    static readonly int[] RandomBytesOfGuid = { 0, 1, 2, 3, 4, 5, 6, 9, 10, 11, 12, 13, 14, 15 };

    public static byte[] Bytes(int count)
    {
        var result = new byte[Math.Max(0, count)];
        Span<byte> guid = stackalloc byte[16];
        int n = 0;
        while (n < result.Length)
        {
            Guid.NewGuid().TryWriteBytes(guid);
            foreach (var i in RandomBytesOfGuid)
            {
                if (n == result.Length) break;
                result[n++] = guid[i];
            }
        }
        return result;
    }
}
