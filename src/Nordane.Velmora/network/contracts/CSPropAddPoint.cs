/*
 * Turns itself into wire fields and back through two overrides of ProtoBuffData: WriteFields
 * appends all the values in one call, while ReadField takes a single field per call. The numbers
 * and integer widths in the two must stay matched, or a value lands in the wrong property.
 */
using Nordane.Velmora.Network;

namespace Server.Data;

/// <summary>
/// The request to spend attribute points (command 516), with its own serialiser: the ordinary protocol-buffers
/// encoding, fields numbered from 1 in declaration order, zero values left out.
/// </summary>
public class CSPropAddPoint : ProtoBuffData
{
    public int RoleID { get; set; }

    public long Strength { get; set; }

    public long Intelligence { get; set; }

    public long Dexterity { get; set; }

    public long Constitution { get; set; }

    private protected override void WriteFields(List<byte> output)
    {
        ProtoWire.WriteInt32(output, 1, RoleID);
        ProtoWire.WriteInt64(output, 2, Strength);
        ProtoWire.WriteInt64(output, 3, Intelligence);
        ProtoWire.WriteInt64(output, 4, Dexterity);
        ProtoWire.WriteInt64(output, 5, Constitution);
    }

    /// <summary>
    /// A value left out as zero has no field to read, so its property keeps what it held, 0 on a
    /// new object.
    /// </summary>
    private protected override bool ReadField(ref ProtoWire.Reader reader)
    {
        switch (reader.Field)
        {
            case 1:
                RoleID = reader.ReadInt32();
                return true;
            case 2:
                Strength = reader.ReadInt64();
                return true;
            case 3:
                Intelligence = reader.ReadInt64();
                return true;
            case 4:
                Dexterity = reader.ReadInt64();
                return true;
            case 5:
                Constitution = reader.ReadInt64();
                return true;
            default:
                // False reports an unknown field number, with its value still unread.
                return false;
        }
    }
}
