using ProtoBuf;

namespace Server.Data;

/// <summary>A fought map of the colony dispute: its points and the guild's rank there.</summary>
[ProtoContract]
public class TerritoryReport
{
    [ProtoMember(1)]
    public string? MapName { get; set; }

    [ProtoMember(2)]
    public int TotalPoint { get; set; }

    [ProtoMember(3)]
    public int Rank { get; set; }
}
