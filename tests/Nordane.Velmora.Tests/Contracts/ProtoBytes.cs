using System.Buffers.Binary;
using System.Text;

namespace Nordane.Velmora.Tests.Contracts;

/// <summary>
/// A hand-rolled protocol-buffers writer, independent of the serialiser under test, so that
/// messages built from the tag tables catch a wrong tag or wire type in a contract.
/// </summary>
internal static class ProtoBytes
{
    /// <summary>One field of a tag table: its tag, the contract's property name and a value.</summary>
    internal readonly record struct Row(int Tag, string Name, object Value);

    public static byte[] Field(int tag, object value) => value switch
    {
        int v => Varint(tag, v),
        long v => Varint(tag, v),
        bool v => Varint(tag, v ? 1 : 0),
        float v => Fixed32(tag, v),
        string v => Len(tag, Encoding.UTF8.GetBytes(v)),
        byte[] v => Len(tag, v),
        _ => throw new ArgumentException("no wire form for " + value.GetType()),
    };

    public static byte[] Rows(IEnumerable<Row> rows) => Cat([.. rows.Select(r => Field(r.Tag, r.Value))]);

    /// <summary>A varint field; a negative 32-bit value is sign-extended to ten bytes, as int32 is on the wire.</summary>
    public static byte[] Varint(int tag, long value) => Cat(Key(tag, 0), RawVarint((ulong)value));

    public static byte[] Fixed32(int tag, float value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(bytes, value);
        return Cat(Key(tag, 5), bytes);
    }

    public static byte[] Len(int tag, byte[] payload) => Cat(Key(tag, 2), RawVarint((ulong)payload.Length), payload);

    /// <summary>A nested message field made of the given parts.</summary>
    public static byte[] Msg(int tag, params byte[][] parts) => Len(tag, Cat(parts));

    /// <summary>One map entry: key in field 1, value in field 2.</summary>
    public static byte[] MapEntry(int tag, byte[] key, byte[] value) => Msg(tag, key, value);

    /// <summary>The packed form of a repeated varint field.</summary>
    public static byte[] Packed(int tag, params long[] values) => Len(tag, Cat([.. values.Select(v => RawVarint((ulong)v))]));

    public static byte[] Cat(params byte[][] parts)
    {
        var result = new byte[parts.Sum(p => p.Length)];
        var offset = 0;
        foreach (var part in parts)
        {
            part.CopyTo(result, offset);
            offset += part.Length;
        }

        return result;
    }

    private static byte[] Key(int tag, int wireType) => RawVarint((ulong)((tag << 3) | wireType));

    private static byte[] RawVarint(ulong value)
    {
        var bytes = new List<byte>();
        while (value >= 0x80)
        {
            bytes.Add((byte)(value | 0x80));
            value >>= 7;
        }

        bytes.Add((byte)value);
        return [.. bytes];
    }
}
