using ProtoBuf;

namespace Server.Data;

/// <summary>
/// The server's picture of a trade or wager between two players (command 50401), kept as the
/// client's last copy of it. The server owns the session; the exchange and wager windows only read it.
/// </summary>
/// <remarks>
/// Fields are exactly what those windows read, numbered in that order: the two roles, what each
/// side staked (items, silver, pets), who confirmed, whether it is settled and the wager choices.
/// Every per-side map is keyed by role id; a missing entry means "nothing" (no stake, not confirmed).
/// The item and pet stakes travel as map entries whose value is a repeated field.
/// </remarks>
[ProtoContract]
public class ExchangeData
{
    [ProtoMember(1)]
    public int ExchangeID { get; set; }

    /// <summary>The role that asked for the trade.</summary>
    [ProtoMember(2)]
    public int RequestRoleID { get; set; }

    /// <summary>The role that accepted it.</summary>
    [ProtoMember(3)]
    public int AgreeRoleID { get; set; }

    /// <summary>Role id to the items that side staked.</summary>
    [ProtoMember(4)]
    public Dictionary<int, List<GoodsData>>? GoodsDict { get; set; }

    /// <summary>Role id to the silver that side staked.</summary>
    [ProtoMember(5)]
    public Dictionary<int, int>? MoneyDict { get; set; }

    /// <summary>Role id to 1 once that side confirmed.</summary>
    [ProtoMember(6)]
    public Dictionary<int, int>? LockDict { get; set; }

    /// <summary>Role id to that side's done mark.</summary>
    [ProtoMember(7)]
    public Dictionary<int, int>? DoneDict { get; set; }

    [ProtoMember(8)]
    public long AddDateTime { get; set; }

    /// <summary>1 once the server settled the trade.</summary>
    [ProtoMember(9)]
    public int Done { get; set; }

    /// <summary>Role id to the tokens that side staked.</summary>
    [ProtoMember(10)]
    public Dictionary<int, int>? YuanBaoDict { get; set; }

    /// <summary>Role id to the pets that side staked (the windows show the first).</summary>
    [ProtoMember(11)]
    public Dictionary<int, List<PetData>>? PetDict { get; set; }

    /// <summary>Role id to that side's wager choice: 1 scissors, 2 rock, 3 paper.</summary>
    [ProtoMember(12)]
    public Dictionary<int, int>? Choices { get; set; }
}
