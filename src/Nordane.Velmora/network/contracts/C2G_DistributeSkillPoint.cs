using ProtoBuf;

namespace Server.Data;

/// <summary>Skill points spent on a route's skills.</summary>
[ProtoContract]
public class C2G_DistributeSkillPoint
{
    [ProtoMember(1)]
    public int SelectedRouteID { get; set; }

    [ProtoMember(2)]
    public Dictionary<int, int> ListDistributedSkills { get; set; } = [];
}
