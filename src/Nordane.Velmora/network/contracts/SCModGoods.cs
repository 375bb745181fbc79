using Nordane.Velmora.Network;

namespace Server.Data;

/// <summary>
/// The answer to an item change (command 131), with its own serialiser: the ordinary protocol-buffers
/// encoding, fields numbered from 1 in declaration order, zero values left out.
/// </summary>
public class SCModGoods : IProtoBuffData
{
    public int State { get; set; }

    public int ModType { get; set; }

    public int ID { get; set; }

    public int IsUsing { get; set; }

    public int Site { get; set; }

    public int Count { get; set; }

    public int BagIndex { get; set; }

    public int NewHint { get; set; }

    public byte[] toBytes()
    {
        var output = new List<byte>(48);
        ProtoWire.WriteInt32(output, 1, State);
        ProtoWire.WriteInt32(output, 2, ModType);
        ProtoWire.WriteInt32(output, 3, ID);
        ProtoWire.WriteInt32(output, 4, IsUsing);
        ProtoWire.WriteInt32(output, 5, Site);
        ProtoWire.WriteInt32(output, 6, Count);
        ProtoWire.WriteInt32(output, 7, BagIndex);
        ProtoWire.WriteInt32(output, 8, NewHint);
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
                    State = reader.ReadInt32();
                    break;
                case 2:
                    ModType = reader.ReadInt32();
                    break;
                case 3:
                    ID = reader.ReadInt32();
                    break;
                case 4:
                    IsUsing = reader.ReadInt32();
                    break;
                case 5:
                    Site = reader.ReadInt32();
                    break;
                case 6:
                    Count = reader.ReadInt32();
                    break;
                case 7:
                    BagIndex = reader.ReadInt32();
                    break;
                case 8:
                    NewHint = reader.ReadInt32();
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
    }
}
