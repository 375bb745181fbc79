using ProtoBuf;

namespace Server.Data;

/// <summary>A learned skill.</summary>
[ProtoContract]
public class SkillData
{
    [ProtoMember(1)]
    public int DbID { get; set; }

    [ProtoMember(2)]
    public int SkillID { get; set; }

    /// <summary>Learned level.</summary>
    [ProtoMember(3)]
    public int SkillLevel { get; set; }

    /// <summary>Server time of the last use, milliseconds.</summary>
    [ProtoMember(4)]
    public long LastUsedTick { get; set; }

    /// <summary>Cool-down, milliseconds.</summary>
    [ProtoMember(5)]
    public int CooldownTick { get; set; }

    /// <summary>Levels added by equipment and effects.</summary>
    [ProtoMember(6)]
    public int BonusLevel { get; set; }

    [ProtoMember(7)]
    public bool CanStudy { get; set; }

    /// <summary>Client-side priority for the fighting bot; never sent.</summary>
    public int Prioritized { get; set; }

    /// <summary>The effective level: learned plus bonus levels, or 0 while the skill is not learned.</summary>
    public int Level => SkillLevel >= 1 ? SkillLevel + BonusLevel : 0;

    /// <summary>Whether the skill is still cooling down at the given server time (milliseconds).</summary>
    public bool IsCooldownAt(long serverTimeMillis) => serverTimeMillis - LastUsedTick < CooldownTick;

    /// <summary>Whether the skill is still cooling down now, on the server's clock.</summary>
    [ProtoIgnore]
    public bool IsCooldown => IsCooldownAt(Nordane.Velmora.Logic.ZQGlobal.GetServerTime());
}
