namespace Nordane.Velmora.Network;

/// <summary>
/// Reads the first two fields of a <c>G2C_ShowMessageBox</c> (1 <c>ID</c>, 2 <c>MessageType</c>)
/// straight from the wire, stepping over every other field unread: enough to answer a box that is
/// never shown, at no cost for the texts a flood of them carries.
/// </summary>
internal static class MessageBoxHead
{
    // the start of a compressed payload inflated: the two fields come first, as every encoder writes them
    private const int Prefix = 32;

    public static bool TryRead(byte[] payload, out int id, out int messageType)
    {
        ArgumentNullException.ThrowIfNull(payload);
        if (payload is not [0x78, 0x9C or 0xDA, ..])
        {
            return TryRead(payload, whole: true, out id, out messageType);
        }

        Span<byte> start = stackalloc byte[Prefix];
        int n;
        try
        {
            using var zlib = new System.IO.Compression.ZLibStream(new MemoryStream(payload, writable: false), System.IO.Compression.CompressionMode.Decompress);
            n = zlib.ReadAtLeast(start, Prefix, throwOnEndOfStream: false);
        }
        catch (InvalidDataException)
        {
            // not a zlib stream after all: the bytes as they are
            return TryRead(payload, whole: true, out id, out messageType);
        }

        return TryRead(start[..n], whole: n < Prefix, out id, out messageType);
    }

    /// <param name="whole">False when <paramref name="payload"/> is only the start of it: a field running past its end ends the reading.</param>
    private static bool TryRead(ReadOnlySpan<byte> payload, bool whole, out int id, out int messageType)
    {
        (id, messageType) = (0, 0);
        var at = 0;
        while (at < payload.Length)
        {
            if (!TryVarint(payload, ref at, out var tag))
            {
                return false;
            }

            switch (tag & 7)
            {
                case 0:
                    if (!TryVarint(payload, ref at, out var value))
                    {
                        return false;
                    }

                    // an int32 field is sent as its 64-bit two's complement
                    if (tag >> 3 == 1)
                    {
                        id = (int)value;
                    }
                    else if (tag >> 3 == 2)
                    {
                        messageType = (int)value;
                    }

                    break;
                case 1:
                    at += 8;
                    break;
                case 2:
                    if (!TryVarint(payload, ref at, out var length))
                    {
                        return !whole;
                    }

                    if (length > (ulong)(payload.Length - at))
                    {
                        return !whole;
                    }

                    at += (int)length;
                    break;
                case 5:
                    at += 4;
                    break;
                default:
                    return false;
            }
        }

        return at == payload.Length || !whole;
    }

    private static bool TryVarint(ReadOnlySpan<byte> payload, ref int at, out ulong value)
    {
        value = 0;
        for (var shift = 0; shift < 64 && at < payload.Length; shift += 7)
        {
            var b = payload[at++];
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return true;
            }
        }

        return false;
    }
}
