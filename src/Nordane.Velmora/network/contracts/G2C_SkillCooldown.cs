using ProtoBuf;

namespace Server.Data;

/// <summary>A skill of the player's role starts its cooldown.</summary>
[ProtoContract]
public class G2C_SkillCooldown
{
    [ProtoMember(1)]
    public int SkillID { get; set; }

    [ProtoMember(2)]
    public long StartTick { get; set; }

    [ProtoMember(3)]
    public int CooldownTick { get; set; }
}
