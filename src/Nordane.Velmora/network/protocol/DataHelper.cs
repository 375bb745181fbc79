using System.Buffers;
using System.IO.Compression;
using System.Numerics;
using ProtoBuf;

namespace Nordane.Velmora.Network;

/// <summary>Payload codec, scrambler and key generators of the game connection.</summary>
public static class DataHelper
{
    /// <summary>Protocol-buffers payloads longer than this are sent compressed when that is shorter.</summary>
    public const int MinZipBytesSize = 256;

    /// <summary>A compressed payload may not inflate beyond this.</summary>
    public const int MaxInflatedSize = 16 * 1024 * 1024;

    /// <summary>The default key byte: the sum of the constant's four bytes, kept to 8 bits.</summary>
    public static byte MakeDefaultKey(uint constant) =>
        (byte)((constant & 0xFF) + ((constant >> 8) & 0xFF) + ((constant >> 16) & 0xFF) + (constant >> 24));

    /// <summary>The session command offset for the two halves of command 21's value.</summary>
    public static ushort GenerateOffsetKey(ushort randKey, ushort baseVal) =>
        GenerateOffsetKey(randKey, baseVal, ProtocolSecrets.Current);

    public static ushort GenerateOffsetKey(ushort randKey, ushort baseVal, ProtocolSecrets secrets)
    {
        ArgumentNullException.ThrowIfNull(secrets);
        var mixed = unchecked((uint)(randKey * secrets.OffsetMultiplier + baseVal) ^ secrets.OffsetMask);
        return secrets.OffsetRange == 0 ? (ushort)mixed : (ushort)(mixed % secrets.OffsetRange);
    }

    /// <summary>The session key byte for command 24's value.</summary>
    public static byte GenerateEncpyptKey(ushort number) => GenerateEncpyptKey(number, ProtocolSecrets.Current);

    public static byte GenerateEncpyptKey(ushort number, ProtocolSecrets secrets)
    {
        ArgumentNullException.ThrowIfNull(secrets);
        var key = (byte)(unchecked((uint)(number * secrets.KeyMultiplier + secrets.KeyAddend)) ^ (uint)(number >> 8));

        // a zero key would leave packets in the clear
        return key == 0 ? (byte)0xA5 : key;
    }

    /// <summary>XORs every byte with the key.</summary>
    public static void SortBytes(Span<byte> data, byte key)
    {
        var i = 0;
        if (Vector.IsHardwareAccelerated && data.Length >= Vector<byte>.Count)
        {
            var mask = new Vector<byte>(key);
            for (; i <= data.Length - Vector<byte>.Count; i += Vector<byte>.Count)
            {
                var slice = data.Slice(i, Vector<byte>.Count);
                (new Vector<byte>(slice) ^ mask).CopyTo(slice);
            }
        }

        for (; i < data.Length; i++)
        {
            data[i] ^= key;
        }
    }

    public static void SortBytes(byte[] data, int offset, int count, byte key) => SortBytes(data.AsSpan(offset, count), key);

    public static void CopyBytes(byte[] destination, int destinationOffset, byte[] source, int sourceOffset, int count) =>
        Buffer.BlockCopy(source, sourceOffset, destination, destinationOffset, count);

    /// <summary>Each byte as two upper-case hexadecimal digits.</summary>
    public static string Bytes2HexString(byte[] data) => Convert.ToHexString(data);

    /// <summary>zlib format at the default level.</summary>
    public static byte[] Compress(byte[] data) => Compress(data.AsSpan());

    public static byte[] Compress(ReadOnlySpan<byte> data)
    {
        using var output = new MemoryStream(data.Length / 2 + 16);
        using (var zlib = new ZLibStream(output, CompressionLevel.Optimal, leaveOpen: true))
        {
            zlib.Write(data);
        }

        return output.ToArray();
    }

    /// <summary>
    /// The protocol-buffers payload of a contract: empty for none, the contract's own bytes when
    /// it carries a serialiser, else the serialised message, zlib-compressed when longer than
    /// <see cref="MinZipBytesSize"/> and the compressed form is strictly shorter.
    /// </summary>
    public static byte[] ObjectToBytes<T>(T? instance)
    {
        if (instance is null)
        {
            return [];
        }

        if (instance is IProtoBuffData own)
        {
            return own.toBytes();
        }

        var buffer = new ArrayBufferWriter<byte>(256);
        Serializer.Serialize<T>(buffer, instance);
        var plain = buffer.WrittenSpan;
        if (plain.Length > MinZipBytesSize)
        {
            var compressed = Compress(plain);
            if (compressed.Length < plain.Length)
            {
                return compressed;
            }
        }

        return plain.ToArray();
    }

    /// <summary>
    /// Decodes a protocol-buffers payload, inflating it first when it starts like a zlib stream
    /// (0x78 then 0x9C or 0xDA); when inflating fails the bytes are decoded as they are. A
    /// failure is logged and gives null; nothing is thrown.
    /// </summary>
    public static T? BytesToObject<T>(byte[]? data, int offset, int length)
        where T : class
    {
        if (TryBytesToObject<T>(data, offset, length, out var value, out var failure))
        {
            return value;
        }

        DebugTextLog.LogException(failure!);
        return null;
    }

    /// <summary>As <see cref="BytesToObject{T}"/>, but a failure is handed back instead of logged, so the caller logs it once.</summary>
    public static bool TryBytesToObject<T>(byte[]? data, int offset, int length, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? value, out Exception? failure)
        where T : class
    {
        failure = null;
        value = null;
        try
        {
            ArgumentNullException.ThrowIfNull(data);
            ReadOnlyMemory<byte> payload = data.AsMemory(offset, length);
            if (LooksCompressed(payload.Span) && TryInflate(payload, out var inflated) && inflated.Length > 0)
            {
                try
                {
                    value = Decode<T>(inflated);
                    return true;
                }
                catch (Exception)
                {
                    // inflated into no message: the two bytes only looked like a zlib header
                }
            }

            value = Decode<T>(payload);
            return true;
        }
        catch (Exception e)
        {
            failure = e;
            return false;
        }
    }

    private static T Decode<T>(ReadOnlyMemory<byte> payload)
        where T : class
    {
        if (typeof(IProtoBuffData).IsAssignableFrom(typeof(T)))
        {
            var own = (IProtoBuffData)Activator.CreateInstance<T>();
            var bytes = MemoryMarshalArray(payload, out var start);
            own.fromBytes(bytes, start, payload.Length);
            return (T)own;
        }

        return Serializer.Deserialize<T>(payload);
    }

    private static bool LooksCompressed(ReadOnlySpan<byte> data) =>
        data.Length >= 2 && data[0] == 0x78 && (data[1] == 0x9C || data[1] == 0xDA);

    private static bool TryInflate(ReadOnlyMemory<byte> data, out ReadOnlyMemory<byte> inflated)
    {
        try
        {
            var bytes = MemoryMarshalArray(data, out var start);
            using var input = new MemoryStream(bytes, start, data.Length, writable: false);
            using var zlib = new ZLibStream(input, CompressionMode.Decompress);
            using var output = new MemoryStream();
            var chunk = ArrayPool<byte>.Shared.Rent(16 * 1024);
            try
            {
                int read;
                while ((read = zlib.Read(chunk, 0, chunk.Length)) > 0)
                {
                    if (output.Length + read > MaxInflatedSize)
                    {
                        throw new PayloadTooLargeException();
                    }

                    output.Write(chunk, 0, read);
                }
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(chunk);
            }

            inflated = output.GetBuffer().AsMemory(0, (int)output.Length);
            return true;
        }
        catch (Exception e) when (e is not PayloadTooLargeException)
        {
            // two bytes that only look like a zlib header: the payload is plain (a cut stream
            // may also inflate to nothing without failing, which the caller treats the same)
            inflated = default;
            return false;
        }
    }

    private static byte[] MemoryMarshalArray(ReadOnlyMemory<byte> memory, out int start)
    {
        if (System.Runtime.InteropServices.MemoryMarshal.TryGetArray(memory, out var segment) && segment.Array is not null)
        {
            start = segment.Offset;
            return segment.Array;
        }

        start = 0;
        return memory.ToArray();
    }

    private sealed class PayloadTooLargeException()
        : IOException($"Compressed payload inflates beyond {MaxInflatedSize} bytes.");
}
