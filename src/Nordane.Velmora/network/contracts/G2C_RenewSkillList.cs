using ProtoBuf;

namespace Server.Data;

/// <summary>The role's whole skill list with its remaining skill points.</summary>
[ProtoContract]
public class G2C_RenewSkillList
{
    [ProtoMember(1)]
    public int SkillPoint { get; set; }

    [ProtoMember(2)]
    public List<SkillData> Skills { get; set; } = [];
}
