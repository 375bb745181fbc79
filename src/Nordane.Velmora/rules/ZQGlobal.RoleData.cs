using Nordane.GameEngine;
using Server.Data;

namespace Nordane.Velmora.Logic;

public static partial class ZQGlobal
{
    // Worn equipment positions of the items rebuilt from a short role record.
    private const int EquipPositionHead = 0;
    private const int EquipPositionBody = 1;
    private const int EquipPositionWeapon = 3;
    private const int EquipPositionHorse = 10;
    private const int EquipPositionMask = 11;
    private const int EquipPositionMantle = 15;
    private const int EquipPositionWind = 33;
    private const int EquipPositionGarment = 34;
    private const int EquipPositionOuthat = 35;
    private const int EquipPositionTrangSuc = 36;

    private static readonly ContextLocal<IItemDefinitions> ContextItemDefinitions = new();
    private static volatile IItemDefinitions itemDefinitions = NoItemDefinitions.Instance;

    /// <summary>
    /// The loaded item definitions, as the conversions of this class read them. Until the
    /// definition tables are loaded (and install themselves here) no item id is known. Set in an
    /// engine context, they are that context's; a context that never set them, and flows outside
    /// every context, read the process's.
    /// </summary>
    public static IItemDefinitions ItemDefinitions
    {
        get => ContextItemDefinitions.Value ?? itemDefinitions;
        set
        {
            if (EngineContext.HasCurrent)
            {
                ContextItemDefinitions.Value = value ?? NoItemDefinitions.Instance;
            }
            else
            {
                itemDefinitions = value ?? NoItemDefinitions.Instance;
            }
        }
    }

    /// <summary>
    /// Builds the full role record of another player from its short record, turning each worn
    /// item id into a worn item, so the scene and the windows can dress the character.
    /// </summary>
    public static RoleData? RoleDataMiniToRoleData(RoleDataMini? roleDataMini) =>
        RoleDataMiniToRoleData(roleDataMini, ItemDefinitions);

    /// <inheritdoc cref="RoleDataMiniToRoleData(RoleDataMini?)"/>
    public static RoleData? RoleDataMiniToRoleData(RoleDataMini? roleDataMini, IItemDefinitions definitions)
    {
        ArgumentNullException.ThrowIfNull(definitions);
        if (roleDataMini is null)
        {
            return null;
        }

        var m = roleDataMini;
        var roleData = new RoleData
        {
            ZoneID = m.ZoneID,
            RoleID = m.RoleID,
            RoleName = m.RoleName,
            RoleSex = m.RoleSex,
            FactionID = m.FactionID,
            SubID = m.RouteID,
            Level = m.Level,
            PosX = m.PosX,
            PosY = m.PosY,
            RoleDirection = m.CurrentDir,
            CurrentHP = m.HP,
            MaxHP = m.MaxHP,
            MoveSpeed = m.MoveSpeed,
            AttackSpeed = m.AttackSpeed,
            CastSpeed = m.CastSpeed,
            // shared on purpose: a buff change on either record shows on both
            BufferDataList = m.BufferDataList,
            MapCode = m.MapCode,
            RolePic = m.AvartaID,
            TeamID = m.TeamID,
            TeamLeaderRoleID = m.TeamLeaderID,
            IsRiding = m.IsRiding,
            PKMode = m.PKMode,
            PKValue = m.PKValue,
            Camp = m.Camp,
            StallName = m.StallName,
            // the full record's title texts are never null
            Title = m.Title ?? string.Empty,
            GuildTitle = m.GuildTitle ?? string.Empty,
            TotalValue = m.TotalValue,
            GuildID = m.GuildID,
            FamilyID = m.FamilyID,
            GuildRank = m.GuildRank,
            FamilyRank = m.FamilyRank,
            OfficeRank = m.OfficeRank,
            SelfCurrentTitleID = m.SelfCurrentTitleID,
            SpecialTitleID = m.SpecialTitleID,
            TrangSucID = m.TrangSucID,
            WindID = m.WindID,
            GarmentID = m.GarmentID,
            OuthatID = m.OuthatID,
            HideWind = m.HideWind,
            HideGarment = m.HideGarment,
            HideOuthat = m.HideOuthat,
            HideTrangSuc = m.HideTrangSuc,
            GoodsDataList = [],
        };

        var weapon = GetItemGD(definitions, m.WeaponID);
        if (weapon is not null)
        {
            weapon.Forge_level = m.WeaponEnhanceLevel;
            weapon.Series = m.WeaponSeries;
        }

        Wear(roleData, weapon, EquipPositionWeapon);
        Wear(roleData, GetItemGD(definitions, m.ArmorID), EquipPositionBody);
        Wear(roleData, GetItemGD(definitions, m.HelmID), EquipPositionHead);
        Wear(roleData, GetItemGD(definitions, m.MantleID), EquipPositionMantle);
        Wear(roleData, GetItemGD(definitions, m.HorseID), EquipPositionHorse);
        Wear(roleData, GetItemGD(definitions, m.MaskID), EquipPositionMask);
        Wear(roleData, GetItemGD(definitions, m.WindID), EquipPositionWind);
        Wear(roleData, GetItemGD(definitions, m.GarmentID), EquipPositionGarment);
        Wear(roleData, GetItemGD(definitions, m.OuthatID), EquipPositionOuthat);
        Wear(roleData, GetItemGD(definitions, m.TrangSucID), EquipPositionTrangSuc);
        return roleData;
    }

    // an id of 0 or less means nothing is worn there, whatever the tables hold
    private static GoodsData? GetItemGD(IItemDefinitions definitions, int itemID) =>
        itemID > 0 && definitions.TryGetItem(itemID, out _) ? new GoodsData { GoodsID = itemID, GCount = 1, Forge_level = 0 } : null;

    private static void Wear(RoleData roleData, GoodsData? item, int position)
    {
        if (item is not null)
        {
            item.Using = position;
            roleData.GoodsDataList!.Add(item);
        }
    }

    private sealed class NoItemDefinitions : IItemDefinitions
    {
        public static readonly NoItemDefinitions Instance = new();

        public bool TryGetItem(int itemID, out int series)
        {
            series = 0;
            return false;
        }
    }
}
