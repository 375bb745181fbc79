using Nordane.Velmora.Network;

namespace Server.Data;

/// <summary>
/// The answer to an item use, with its own serialiser: the ordinary protocol-buffers
/// encoding, fields numbered from 1 in declaration order, zero values left out.
/// </summary>
public class SC_SprUseGoods : ProtoBuffData
{
    public int Error { get; set; }

    public int DbId { get; set; }

    public int Cnt { get; set; }

    private protected override void WriteFields(List<byte> output)
    {
        ProtoWire.WriteInt32(output, 1, Error);
        ProtoWire.WriteInt32(output, 2, DbId);
        ProtoWire.WriteInt32(output, 3, Cnt);
    }

    private protected override bool ReadField(ref ProtoWire.Reader reader)
    {
        switch (reader.Field)
        {
            case 1:
                Error = reader.ReadInt32();
                return true;
            case 2:
                DbId = reader.ReadInt32();
                return true;
            case 3:
                Cnt = reader.ReadInt32();
                return true;
            default:
                return false;
        }
    }
}
