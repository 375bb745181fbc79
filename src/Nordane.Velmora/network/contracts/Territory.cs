/*
 * Describes one colony as a flat row, the element type of TerritoryInfo.Territorys; members are
 * matched by number on the wire, not by name.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A colony of a guild.</summary>
[ProtoContract]
public class Territory
{
    [ProtoMember(1)]
    public int ID { get; set; }

    /// <summary>
    /// Separate from ID, which numbers the row itself; do not use one for the other.
    /// </summary>
    [ProtoMember(2)]
    public int MapID { get; set; }

    [ProtoMember(3)]
    public string? MapName { get; set; }

    [ProtoMember(4)]
    public int GuildID { get; set; }

    [ProtoMember(5)]
    public int Star { get; set; }

    [ProtoMember(6)]
    public int Tax { get; set; }

    [ProtoMember(7)]
    public int ZoneID { get; set; }

    /// <summary>1 for the main castle.</summary>
    [ProtoMember(8)]
    public int IsMainCity { get; set; }
}
