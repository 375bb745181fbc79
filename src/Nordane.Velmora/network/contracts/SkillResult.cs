using ProtoBuf;

namespace Server.Data;

/// <summary>What one hit of a skill did: who hit whom (or whose pet or carriage), the target's life left and the damage.</summary>
[ProtoContract]
public class SkillResult
{
    /// <summary>0: nothing happened.</summary>
    [ProtoMember(1)]
    public int Type { get; set; }

    [ProtoMember(2)]
    public int CasterID { get; set; }

    [ProtoMember(3)]
    public int TargetID { get; set; }

    /// <summary>The pet hit instead of its owner; -1 for none (the server always sends it).</summary>
    [ProtoMember(4)]
    public int PetID { get; set; }

    [ProtoMember(5)]
    public int TraderCarriageID { get; set; }

    [ProtoMember(6)]
    public long TargetCurrentHP { get; set; }

    [ProtoMember(7)]
    public long Damage { get; set; }
}
