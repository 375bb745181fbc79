namespace Nordane.Velmora.Logic;

/// <summary>The nine parts a character's sprite sets are stored by.</summary>
public enum CharacterPart
{
    Armor = 0,
    Garment = 1,
    Helm = 2,
    Outhat = 3,
    Mantle = 4,
    TrangSuc = 5,
    Wind = 6,
    Weapon = 7,
    Horse = 8,
}
