using ProtoBuf;

namespace Server.Data;

/// <summary>An item and a count given as a bonus.</summary>
[ProtoContract]
public class BonusItem
{
    [ProtoMember(1)]
    public int ItemID { get; set; }

    [ProtoMember(2)]
    public int Number { get; set; }
}
