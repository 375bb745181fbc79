using ProtoBuf;

namespace Server.Data;

/// <summary>One page of a ranking; the asking player's own row comes last.</summary>
[ProtoContract]
public class Ranking
{
    [ProtoMember(1)]
    public List<PlayerRanking>? Players { get; set; }

    [ProtoMember(2)]
    public int Type { get; set; }

    [ProtoMember(3)]
    public int TotalPlayers { get; set; }
}
