using ProtoBuf;

namespace Server.Data;

/// <summary>The automatic-play settings of training on monsters.</summary>
[ProtoContract]
public class AutoTrainConfig
{
    /// <summary>Stay inside the training area.</summary>
    [ProtoMember(1)]
    public bool IsRadius { get; set; }

    [ProtoMember(2)]
    public int Raidus { get; set; }

    /// <summary>1 one target at a time, 2 hits spread over several targets.</summary>
    [ProtoMember(3)]
    public int AttackMode { get; set; }

    /// <summary>Skill ids of the training slots, -1 for an empty slot.</summary>
    [ProtoMember(4)]
    public List<int>? SkillSelect { get; set; }

    [ProtoMember(5)]
    public bool IsAutoFireCamp { get; set; }

    [ProtoMember(6)]
    public bool IsSkipBoss { get; set; }

    [ProtoMember(7)]
    public bool IsLowHpSelect { get; set; }

    [ProtoMember(8)]
    public bool AutoDrinkWine { get; set; }

    [ProtoMember(9)]
    public bool UseNewbieSkill { get; set; }

    /// <summary>The skills take turns.</summary>
    [ProtoMember(10)]
    public bool UseSkillByCombo { get; set; }
}
