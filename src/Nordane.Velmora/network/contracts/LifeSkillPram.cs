/*
 * Carries one life skill's progress as a protobuf-net message; RoleData.LifeSkills holds these
 * entries in a dictionary keyed by skill id.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>One life skill's level and experience.</summary>
[ProtoContract]
public class LifeSkillPram
{
    [ProtoMember(1)]
    public int LifeSkillID { get; set; }

    [ProtoMember(2)]
    public int LifeSkillLevel { get; set; }

    [ProtoMember(3)]
    public int LifeSkillExp { get; set; }
}
