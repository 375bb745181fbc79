using ProtoBuf;

namespace Server.Data;

/// <summary>Request to level a signet up.</summary>
[ProtoContract]
public class SignetLevelUp
{
    [ProtoMember(1)]
    public int SignetDbID { get; set; }

    [ProtoMember(2)]
    public List<int>? FSDbID { get; set; }

    [ProtoMember(3)]
    public int ProductGoodsID { get; set; }
}
