using ProtoBuf;

namespace Server.Data;

/// <summary>The SongJin battle board: the players' ranks and the two sides' scores.</summary>
[ProtoContract]
public class SongJinBattleRankingInfo
{
    [ProtoMember(1)]
    public List<SongJinRanking>? PlayerRanks { get; set; }

    [ProtoMember(2)]
    public string? SongTotalScore { get; set; }

    [ProtoMember(3)]
    public string? JinTotalScore { get; set; }
}
