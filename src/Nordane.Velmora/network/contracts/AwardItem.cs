using ProtoBuf;

namespace Server.Data;

/// <summary>An item, a count and a chance of award.</summary>
[ProtoContract]
public class AwardItem
{
    [ProtoMember(1)]
    public int ItemID { get; set; }

    [ProtoMember(2)]
    public int Number { get; set; }

    [ProtoMember(3)]
    public int Rate { get; set; }
}
