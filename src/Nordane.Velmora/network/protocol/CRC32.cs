using System.IO.Hashing;

namespace Nordane.Velmora.Network;

/// <summary>The standard CRC-32 (zlib, IEEE 802.3) as a running value.</summary>
public sealed class CRC32
{
    private readonly Crc32 crc = new();

    public void update(byte[] data) => crc.Append(data);

    public void update(byte[] data, int offset, int count) => crc.Append(data.AsSpan(offset, count));

    public uint getValue() => crc.GetCurrentHashAsUInt32();

    public void reset() => crc.Reset();
}
