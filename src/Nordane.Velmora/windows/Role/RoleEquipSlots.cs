using Nordane.GameEngine;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The 25 worn slots of a role window: which equipment position each shows (the reserve set
/// adds 100), filling them from a role's items, and the look the figure takes from them.
/// </summary>
public static class RoleEquipSlots
{
    public const int ReserveOffset = 100;

    /// <summary>Equipment position of the active set and the slot (widget "UIItemBox_" + name) showing it.</summary>
    public static readonly (int Position, string Name)[] Table =
    [
        (0, "Hat"), (1, "Armor"), (2, "Belt"), (3, "Weapon"), (4, "Shoe"), (5, "Wristband"), (6, "Amulet"), (7, "Ring"),
        (8, "Necklace"), (9, "Aromantic"), (10, "Horse"), (11, "Mask"), (12, "Book"), (13, "Trap"), (14, "FiveElementSeal"),
        (15, "Coat"), (16, "HeroicSeal"), (17, "HuyHieu"), (18, "ThanBinh"), (31, "LongChau"), (32, "ChanNguyen"),
        (33, "Wind"), (34, "Garment"), (35, "Outhat"), (36, "TrangSuc"),
    ];

    /// <summary>The slot objects of a window's layout, in the table's order.</summary>
    public static UIItemBox[] Attach(Transform window, string template) =>
        [.. Table.Select(s => UIWidget.Attach<UIItemBox>(window.FindDeep("UIItemBox_" + s.Name)!.GameObject, template))];

    /// <summary>A bare look of the role: no piece worn, its hide flags.</summary>
    public static RoleDataMini BareLook(RoleData role) => new()
    {
        RoleID = role.RoleID,
        RoleSex = role.RoleSex,
        HelmID = -1,
        ArmorID = -1,
        WeaponID = -1,
        MantleID = -1,
        WindID = -1,
        GarmentID = -1,
        OuthatID = -1,
        TrangSucID = -1,
        HideGarment = role.HideGarment,
        HideOuthat = role.HideOuthat,
        HideWind = role.HideWind,
        HideTrangSuc = role.HideTrangSuc,
    };

    /// <summary>Empties the slots, then shows the items of the chosen set (a later item replaces an earlier one) and dresses the look from them.</summary>
    public static void Fill(IReadOnlyList<UIItemBox> slots, RoleData role, bool reserve, RoleDataMini look)
    {
        foreach (var slot in slots)
        {
            slot.Data = null;
        }

        var offset = reserve ? ReserveOffset : 0;
        foreach (var item in role.GoodsDataList ?? [])
        {
            var index = Array.FindIndex(Table, s => s.Position + offset == item.Using);
            if (index < 0)
            {
                continue;
            }

            slots[index].Data = item;
            TakeLook(look, Table[index].Name, item, role);
        }
    }

    private static void TakeLook(RoleDataMini look, string slot, GoodsData item, RoleData role)
    {
        switch (slot)
        {
            case "Hat":
                look.HelmID = item.GoodsID;
                break;
            case "Armor":
                look.ArmorID = item.GoodsID;
                break;
            case "Weapon":
                look.WeaponID = item.GoodsID;
                look.WeaponEnhanceLevel = item.Forge_level;
                look.WeaponSeries = item.Series;
                break;
            case "Coat":
                look.MantleID = item.GoodsID;
                break;
            case "Wind" when role.HideWind < 1:
                look.WindID = item.GoodsID;
                break;
            case "Garment" when role.HideGarment < 1:
                look.GarmentID = item.GoodsID;
                break;
            case "Outhat" when role.HideOuthat < 1:
                look.OuthatID = item.GoodsID;
                break;
            case "TrangSuc" when role.HideTrangSuc < 1:
                look.TrangSucID = item.GoodsID;
                break;
        }
    }
}
