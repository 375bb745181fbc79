/*
 * Wraps the OfficeRankMember rows together with the guild's own rank; the list is null when the
 * message holds no rows.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>The guild's official ranks.</summary>
[ProtoContract]
public class OfficeRankInfo
{
    [ProtoMember(1)]
    public int GuildRank { get; set; }

    [ProtoMember(2)]
    public List<OfficeRankMember>? OffcieRankMember { get; set; }
}
