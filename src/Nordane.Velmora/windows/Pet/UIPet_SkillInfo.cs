namespace Nordane.Velmora.UI;

/// <summary>One learned skill of a pet in the pets window. An unknown skill leaves the icon as it was.</summary>
public sealed class UIPet_SkillInfo : PetSkillSlot
{
    protected override bool HidesUnknownIcon => false;
}
