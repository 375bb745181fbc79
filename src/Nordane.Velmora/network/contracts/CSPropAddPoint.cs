using Nordane.Velmora.Network;

namespace Server.Data;

/// <summary>
/// The request to spend attribute points (command 516), with its own serialiser: the ordinary protocol-buffers
/// encoding, fields numbered from 1 in declaration order, zero values left out.
/// </summary>
public class CSPropAddPoint : IProtoBuffData
{
    public int RoleID { get; set; }

    public long Strength { get; set; }

    public long Intelligence { get; set; }

    public long Dexterity { get; set; }

    public long Constitution { get; set; }

    public byte[] toBytes()
    {
        var output = new List<byte>(48);
        ProtoWire.WriteInt32(output, 1, RoleID);
        ProtoWire.WriteInt64(output, 2, Strength);
        ProtoWire.WriteInt64(output, 3, Intelligence);
        ProtoWire.WriteInt64(output, 4, Dexterity);
        ProtoWire.WriteInt64(output, 5, Constitution);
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
                    RoleID = reader.ReadInt32();
                    break;
                case 2:
                    Strength = reader.ReadInt64();
                    break;
                case 3:
                    Intelligence = reader.ReadInt64();
                    break;
                case 4:
                    Dexterity = reader.ReadInt64();
                    break;
                case 5:
                    Constitution = reader.ReadInt64();
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }
    }
}
