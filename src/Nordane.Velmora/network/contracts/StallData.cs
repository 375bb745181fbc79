/*
 * Carries a stall with its goods and prices as one message; the member numbers are the wire format
 * and must stay as they are.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A player's stall.</summary>
[ProtoContract]
public class StallData
{
    [ProtoMember(1)]
    public int StallID { get; set; }

    [ProtoMember(2)]
    public int RoleID { get; set; }

    [ProtoMember(3)]
    public string? StallName { get; set; }

    [ProtoMember(4)]
    public string? StallMessage { get; set; }

    [ProtoMember(5)]
    public List<GoodsData>? GoodsList { get; set; }

    /// <summary>
    /// Kept apart from GoodsList: changing one collection does not update the other.
    /// </summary>
    [ProtoMember(6)]
    public Dictionary<int, int>? GoodsPriceDict { get; set; }

    [ProtoMember(7)]
    public long AddDateTime { get; set; }

    [ProtoMember(8)]
    public int Start { get; set; }
}
