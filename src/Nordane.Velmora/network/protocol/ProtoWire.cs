namespace Nordane.Velmora.Network;

/// <summary>
/// The protocol-buffers wire format for the hand-written serialisers: varint fields out, and a
/// reader that yields each field and skips the kinds it is not asked about.
/// </summary>
internal static class ProtoWire
{
    public const int VarintType = 0;
    public const int Fixed64Type = 1;
    public const int LengthType = 2;
    public const int Fixed32Type = 5;

    /// <summary>Appends a varint field; zero is left out, as the ordinary encoding does.</summary>
    public static void WriteInt64(List<byte> output, int field, long value)
    {
        if (value == 0)
        {
            return;
        }

        WriteRawVarint(output, (ulong)(field << 3 | VarintType));
        WriteRawVarint(output, (ulong)value);
    }

    /// <summary>An int32 travels sign-extended, so a negative value takes ten bytes.</summary>
    public static void WriteInt32(List<byte> output, int field, int value) => WriteInt64(output, field, value);

    private static void WriteRawVarint(List<byte> output, ulong value)
    {
        while (value >= 0x80)
        {
            output.Add((byte)(value | 0x80));
            value >>= 7;
        }

        output.Add((byte)value);
    }

    /// <summary>Reads fields one by one from a message.</summary>
    public ref struct Reader
    {
        private readonly ReadOnlySpan<byte> data;
        private int position;

        public Reader(ReadOnlySpan<byte> data)
        {
            this.data = data;
        }

        public int Field { get; private set; }

        public int WireType { get; private set; }

        /// <summary>Moves to the next field; false at the end of the message.</summary>
        public bool Next()
        {
            if (position >= data.Length)
            {
                return false;
            }

            var key = ReadRawVarint();
            Field = (int)(key >> 3);
            WireType = (int)(key & 7);
            if (Field <= 0)
            {
                throw new InvalidDataException("Field number 0 in a message.");
            }

            return true;
        }

        /// <summary>The current varint field as a 64-bit value.</summary>
        public long ReadInt64()
        {
            if (WireType != VarintType)
            {
                throw new InvalidDataException($"Field {Field} is not a varint.");
            }

            return (long)ReadRawVarint();
        }

        /// <summary>The current varint field truncated to 32 bits, as int32 is read.</summary>
        public int ReadInt32() => unchecked((int)ReadInt64());

        public void Skip()
        {
            switch (WireType)
            {
                case VarintType:
                    ReadRawVarint();
                    break;
                case Fixed64Type:
                    Advance(8);
                    break;
                case LengthType:
                    var length = ReadRawVarint();
                    if (length > int.MaxValue)
                    {
                        throw new InvalidDataException("Field length out of range.");
                    }

                    Advance((int)length);
                    break;
                case Fixed32Type:
                    Advance(4);
                    break;
                default:
                    throw new InvalidDataException($"Wire type {WireType} of field {Field} is not supported.");
            }
        }

        private void Advance(int count)
        {
            if (count > data.Length - position)
            {
                throw new InvalidDataException("Message ends inside a field.");
            }

            position += count;
        }

        private ulong ReadRawVarint()
        {
            ulong value = 0;
            for (var shift = 0; shift < 70; shift += 7)
            {
                if (position >= data.Length)
                {
                    throw new InvalidDataException("Message ends inside a varint.");
                }

                var b = data[position++];
                value |= (ulong)(b & 0x7F) << shift;
                if (b < 0x80)
                {
                    return value;
                }
            }

            throw new InvalidDataException("Varint longer than ten bytes.");
        }
    }
}
