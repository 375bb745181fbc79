/*
 * Announces who used which skill, from where and facing which way; IsSpecialAttack reads as false
 * when the message does not carry it.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>An object used a skill.</summary>
[ProtoContract]
public class G2C_UseSkill
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    [ProtoMember(2)]
    public int Direction { get; set; }

    [ProtoMember(3)]
    public int SkillID { get; set; }

    [ProtoMember(4)]
    public int PosX { get; set; }

    [ProtoMember(5)]
    public int PosY { get; set; }

    [ProtoMember(6)]
    public bool IsSpecialAttack { get; set; }
}
