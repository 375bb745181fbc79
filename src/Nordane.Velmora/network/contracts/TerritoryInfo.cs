/*
 * Carries the colony list with a separately sent count.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>The guild's colonies.</summary>
[ProtoContract]
public class TerritoryInfo
{
    /// <summary>
    /// Not computed from Territorys; either can change without the other.
    /// </summary>
    [ProtoMember(1)]
    public int TerritoryCount { get; set; }

    [ProtoMember(2)]
    public List<Territory>? Territorys { get; set; }
}
