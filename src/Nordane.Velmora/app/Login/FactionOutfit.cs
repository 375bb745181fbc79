using Server.Data;

namespace Nordane.Velmora.UI.Login;

/// <summary>
/// What a role of a faction wears on the login road, where nothing of its bag is known yet: the
/// faction's own weapon and a coat in its colours (goods ids of the item tables); a faction not
/// listed wears the plain default look.
/// </summary>
public static class FactionOutfit
{
    private static readonly Dictionary<int, (int Armor, int Helm, int Weapon)> ByFaction = new()
    {
        [1] = (131, 0, 101), // Thiên Kiếm Môn: a sword, the steel plate
        [2] = (130, 0, 120), // Bích Thủy Cung: darts, the sky-blue vest
        [3] = (132, 0, 102), // Hỏa Vân Bang: a sabre, the crimson plate
        [4] = (130, 0, 103), // Thanh Trúc Đường: a bamboo staff, the green vest
        [5] = (0, 190, 104), // Hoàng Sơn Phái: a spear, the plain tunic and a head band
    };

    /// <summary>The looks of a role of that sex (0 male, 1 female) and faction.</summary>
    public static RoleDataMini For(int sex, int factionId)
    {
        var looks = new RoleDataMini { RoleSex = sex, FactionID = factionId };
        if (ByFaction.TryGetValue(factionId, out var outfit))
        {
            looks.ArmorID = outfit.Armor;
            looks.HelmID = outfit.Helm;
            looks.WeaponID = outfit.Weapon;
        }

        return looks;
    }
}
