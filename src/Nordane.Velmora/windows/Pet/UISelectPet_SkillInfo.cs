namespace Nordane.Velmora.UI;

/// <summary>One skill of the pet being chosen. An unknown skill leaves the icon as it was.</summary>
public sealed class UISelectPet_SkillInfo : PetSkillSlot
{
    protected override bool HidesUnknownIcon => false;
}
