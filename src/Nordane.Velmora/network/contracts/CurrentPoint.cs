using ProtoBuf;

namespace Server.Data;

/// <summary>The own points of the colony dispute.</summary>
[ProtoContract]
public class CurrentPoint
{
    [ProtoMember(1)]
    public int Point { get; set; }

    [ProtoMember(2)]
    public int TowerDesotryCount { get; set; }

    [ProtoMember(3)]
    public int KillCount { get; set; }
}
