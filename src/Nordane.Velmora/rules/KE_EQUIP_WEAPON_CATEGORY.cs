namespace Nordane.Velmora.Entities.Config;

/// <summary>Weapon categories (a weapon definition's Category).</summary>
public enum KE_EQUIP_WEAPON_CATEGORY
{
    HAND = 11,
    SWORD = 12,
    KNIFE = 13,
    STICK = 14,
    SPEAR = 15,
    HAMMER = 16,
    DADAO = 17,
    DART = 21,
    FLYBAR = 22,
    ARROW = 23,
}
