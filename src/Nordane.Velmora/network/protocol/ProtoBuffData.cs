namespace Nordane.Velmora.Network;

/// <summary>
/// The plumbing of a hand-written serialiser: a contract writes its fields in order and reads
/// the one field it is handed; fields it does not know are skipped here.
/// </summary>
public abstract class ProtoBuffData : IProtoBuffData
{
    public byte[] toBytes()
    {
        var output = new List<byte>(48);
        WriteFields(output);
        return [.. output];
    }

    public void fromBytes(byte[] data, int offset, int count)
    {
        var reader = new ProtoWire.Reader(data.AsSpan(offset, count));
        while (reader.Next())
        {
            if (!ReadField(ref reader))
            {
                reader.Skip();
            }
        }
    }

    /// <summary>Appends every field, numbered from 1 in declaration order.</summary>
    private protected abstract void WriteFields(List<byte> output);

    /// <summary>Reads the reader's current field; false for a field this contract does not know.</summary>
    private protected abstract bool ReadField(ref ProtoWire.Reader reader);
}
