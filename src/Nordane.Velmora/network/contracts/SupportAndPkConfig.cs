using ProtoBuf;

namespace Server.Data;

/// <summary>The automatic-play settings of fighting players and of looking after the role and its team.</summary>
[ProtoContract]
public class SupportAndPkConfig
{
    /// <summary>Use life and mana medicine.</summary>
    [ProtoMember(1)]
    public bool IsAutoHp { get; set; }

    [ProtoMember(2)]
    public int HpPercent { get; set; }

    [ProtoMember(3)]
    public int MpPercent { get; set; }

    [ProtoMember(4)]
    public bool IsAutoEat { get; set; }

    /// <summary>Faction 5 heals itself and its teammates.</summary>
    [ProtoMember(5)]
    public bool IsBuffNM { get; set; }

    [ProtoMember(6)]
    public int AutoNMPercent { get; set; }

    [ProtoMember(7)]
    public bool IsAutoReviceTeam { get; set; }

    /// <summary>Counter-attack a player who hits the role.</summary>
    [ProtoMember(8)]
    public bool IsAutoPKAgain { get; set; }

    [ProtoMember(9)]
    public bool IsLowHpSelect { get; set; }

    [ProtoMember(10)]
    public bool IsElementalSelect { get; set; }

    /// <summary>Skill ids of the PK slots, -1 for an empty slot.</summary>
    [ProtoMember(11)]
    public List<int>? SkillPKSelect { get; set; }

    [ProtoMember(12)]
    public int HPMedicine { get; set; }

    [ProtoMember(13)]
    public int MPMedicine { get; set; }

    [ProtoMember(14)]
    public bool AutoInviter { get; set; }

    [ProtoMember(15)]
    public bool AutoAccect { get; set; }

    [ProtoMember(16)]
    public bool DisplayEnemyUI { get; set; }

    [ProtoMember(17)]
    public bool UsingBaseSkill { get; set; }

    [ProtoMember(18)]
    public bool ChaseTarget { get; set; }

    [ProtoMember(19)]
    public bool UseSkillByCombo { get; set; }
}
