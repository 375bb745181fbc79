/*
 * Carries the answer to an item change as eight integers and converts them to and from
 * protocol-buffers bytes by hand, without the attributes the neighbouring contracts use.
 * WriteFields appends the values to the output list, and ReadField takes them back one at a time
 * from the reader it is given. The two methods share the field numbers 1 to 8, so a new or
 * renumbered field must be changed in both.
 */
using Nordane.Velmora.Network;

namespace Server.Data;

/// <summary>
/// The answer to an item change (command 131), with its own serialiser: the ordinary protocol-buffers
/// encoding, fields numbered from 1 in declaration order, zero values left out.
/// </summary>
public class SCModGoods : ProtoBuffData
{
    public int State { get; set; }

    public int ModType { get; set; }

    public int ID { get; set; }

    public int IsUsing { get; set; }

    public int Site { get; set; }

    public int Count { get; set; }

    public int BagIndex { get; set; }

    public int NewHint { get; set; }

    /// <summary>
    /// A zero property adds no bytes, while Count = 5 goes out under field 6 as the key byte 0x30
    /// (6 * 8 + wire type 0) followed by 0x05.
    /// </summary>
    private protected override void WriteFields(List<byte> output)
    {
        ProtoWire.WriteInt32(output, 1, State);
        ProtoWire.WriteInt32(output, 2, ModType);
        ProtoWire.WriteInt32(output, 3, ID);
        ProtoWire.WriteInt32(output, 4, IsUsing);
        ProtoWire.WriteInt32(output, 5, Site);
        ProtoWire.WriteInt32(output, 6, Count);
        ProtoWire.WriteInt32(output, 7, BagIndex);
        ProtoWire.WriteInt32(output, 8, NewHint);
    }

    /// <summary>
    /// Handles the single field the reader stands on, so fields may arrive in any order and a
    /// repeated one overwrites the earlier value. A field missing from the input leaves its
    /// property untouched, which is 0 on a new object.
    /// </summary>
    private protected override bool ReadField(ref ProtoWire.Reader reader)
    {
        switch (reader.Field)
        {
            case 1:
                State = reader.ReadInt32();
                return true;
            case 2:
                ModType = reader.ReadInt32();
                return true;
            case 3:
                ID = reader.ReadInt32();
                return true;
            case 4:
                IsUsing = reader.ReadInt32();
                return true;
            case 5:
                Site = reader.ReadInt32();
                return true;
            case 6:
                Count = reader.ReadInt32();
                return true;
            case 7:
                BagIndex = reader.ReadInt32();
                return true;
            case 8:
                NewHint = reader.ReadInt32();
                return true;
            default:
                // False reports an unknown number whose value has not been read here.
                return false;
        }
    }
}
