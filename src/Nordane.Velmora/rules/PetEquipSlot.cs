namespace Nordane.Velmora.Entities.Config;

/// <summary>The equipment slots of a pet.</summary>
public enum PetEquipSlot
{
    Helm = 0,
    Armor = 1,
    Belt = 2,
    Weapon = 3,
    Boot = 4,
    Cuff = 5,
    Necklace = 6,
    Ring = 7,
}
