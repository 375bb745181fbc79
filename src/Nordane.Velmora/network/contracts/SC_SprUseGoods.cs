using Nordane.Velmora.Network;

namespace Server.Data;

/// <summary>
/// The answer to an item use, with its own serialiser: the ordinary protocol-buffers
/// encoding, fields numbered from 1 in declaration order, zero values left out.
/// </summary>
public class SC_SprUseGoods : IProtoBuffData
{
    public int Error { get; set; }

    public int DbId { get; set; }

    public int Cnt { get; set; }

    public byte[] toBytes()
    {
        var output = new List<byte>(24);
        ProtoWire.WriteInt32(output, 1, Error);
        ProtoWire.WriteInt32(output, 2, DbId);
        ProtoWire.WriteInt32(output, 3, Cnt);
        return [.. output];
    }

    public void fromBytes(byte[] data, int offset, int count)
    {
        var reader = new ProtoWire.Reader(data.AsSpan(offset, count));
        while (reader.Next())
        {
            switch (reader.Field)
            {
                case 1:
                    Error = reader.ReadInt32();
                    break;
                case 2:
                    DbId = reader.ReadInt32();
                    break;
                case 3:
                    Cnt = reader.ReadInt32();
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
    }
}
