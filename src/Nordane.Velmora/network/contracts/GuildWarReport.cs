using ProtoBuf;

namespace Server.Data;

/// <summary>The colony dispute report: the own points, the guild's members by points and the fought maps.</summary>
[ProtoContract]
public class GuildWarReport
{
    [ProtoMember(1)]
    public CurrentPoint? _CurrentPoint { get; set; }

    [ProtoMember(2)]
    public List<GuildWarRanking>? _GuildWarRanking { get; set; }

    [ProtoMember(3)]
    public List<TerritoryReport>? _TerritoryReport { get; set; }
}
