namespace Nordane.Velmora.UI;

/// <summary>One learned skill in the study window. An unknown skill hides the icon.</summary>
public sealed class UIPet_StudySkill_SkillInfo : PetSkillSlot
{
    protected override bool HidesUnknownIcon => true;
}
