/*
 * Carries a team's ids and member list.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A team with its members.</summary>
[ProtoContract]
public class TeamInfo
{
    [ProtoMember(1)]
    public int TeamID { get; set; }

    [ProtoMember(2)]
    public int TeamLeaderID { get; set; }

    [ProtoMember(3)]
    public List<RoleDataMini>? Members { get; set; }

    /// <summary>
    /// Counted at each read and not serialised, as it has no member number; a null list gives 0.
    /// </summary>
    public int TotalMembers => Members?.Count ?? 0;
}
