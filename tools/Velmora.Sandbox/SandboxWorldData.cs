using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The fixed world of the sandbox: its game servers, the newbie villages (the maps of the
/// sample content), the factions a new role may join, and what a role finds around it.
/// </summary>
public static class SandboxWorldData
{
    /// <summary>The game server players enter.</summary>
    public const int PlayServerID = 1;

    /// <summary>A server listed under maintenance.</summary>
    public const int MaintenanceServerID = 2;

    public const string PlayServerName = "Vân Lạc (thử nghiệm)";
    public const string MaintenanceServerName = "Trúc Xanh";
    public const string MaintenanceText = "Máy chủ đang bảo trì, xin quay lại sau.";

    /// <summary>Villages a new role may start in: the two maps of the sample content.</summary>
    public static IReadOnlyList<NewbieVillage> Villages { get; } =
    [
        new(1, "Thành Vân Lạc"),
        new(2, "Rừng Trúc Xanh"),
    ];

    /// <summary>Faction ids (those of the sample content), with the one sex a faction admits or -1 for any.</summary>
    public static IReadOnlyDictionary<int, int> FactionGender { get; } = new Dictionary<int, int>
    {
        [1] = -1,
        [2] = 1,
        [3] = -1,
        [4] = -1,
        [5] = -1,
    };

    /// <summary>Whether a new role of this sex may join this faction.</summary>
    public static bool AdmitsFaction(int factionId, int sex) =>
        sex is 0 or 1 && FactionGender.TryGetValue(factionId, out var gender) && (gender < 0 || gender == sex);

    /// <summary>Where a new role stands in its village, in world units.</summary>
    public static (int X, int Y) StartPoint(int mapCode) => mapCode == 2 ? (600, 2000) : (2000, 1620);

    /// <summary>The move speed of every sandbox role: a run of 180 world units a second.</summary>
    public const int RoleMoveSpeed = 12;

    /// <summary>The server list of an account: the play server (recommended) and one under maintenance.</summary>
    public static BuffServerListDataEx ServerList(string host, int port, int lastServerId)
    {
        var play = new BuffServerInfo
        {
            nServerOrder = 1,
            nServerID = PlayServerID,
            nOnlineNum = 1,
            strServerName = PlayServerName,
            strStartTime = "2024-01-01 08:00",
            nStatus = BuffServerInfo.StatusOpen,
            strURL = host,
            nServerPort = port,
        };
        var closed = new BuffServerInfo
        {
            nServerOrder = 2,
            nServerID = MaintenanceServerID,
            strServerName = MaintenanceServerName,
            strStartTime = "2024-03-01 08:00",
            nStatus = BuffServerInfo.StatusMaintenance,
            strURL = host,
            nServerPort = port,
            strMaintainTxt = MaintenanceText,
            strMaintainStarTime = "08:00",
            strMaintainTerminalTime = "12:00",
        };
        var list = new BuffServerListDataEx
        {
            ListServerData = [play, closed],
            RecommendListServerData = [play],
        };
        if (list.ListServerData.FirstOrDefault(s => s.nServerID == lastServerId) is { } last)
        {
            list.LastServerLogin = last;
        }

        return list;
    }

    /// <summary>The full data of a role entering the game.</summary>
    /// <summary>The bag places of every sandbox role.</summary>
    public const int RoleBagNum = 50;

    /// <summary>The silver a role carries into the world.</summary>
    public const int StartingMoney = 1000;

    public static RoleData MakeRoleData(SandboxRole role) => new()
    {
        RoleID = role.RoleID,
        RoleName = role.RoleName,
        RoleSex = role.RoleSex,
        FactionID = role.FactionID,
        SubID = 1,
        Level = role.Level,
        MapCode = role.MapCode,
        PosX = role.PosX,
        PosY = role.PosY,
        RoleDirection = role.Direction,
        CurrentHP = role.CurrentHP,
        MaxHP = role.MaxHP,
        CurrentMP = role.CurrentMP,
        MaxMP = role.MaxMP,
        SkillDataList = SandboxFight.LearnedSkills(),
        MainQuickBarKeys = SandboxFight.QuickBarKeys(),
        SkillPoint = SandboxFight.SkillPoints,
        CurrentStamina = SandboxFight.RoleStamina,
        MaxStamina = SandboxFight.RoleStamina,
        MoveSpeed = RoleMoveSpeed,
        AttackSpeed = 100,
        CastSpeed = 100,
        Money = (int)Math.Min(int.MaxValue, role.Silver),
        BoundMoney = 500,
        BagNum = RoleBagNum,
        TeamID = -1,
        CurrentPetID = -1,
        ZoneID = PlayServerID,
        Experience = role.Experience,
        MaxExperience = SandboxFight.LevelExperience,

        // the town's elder has a main quest to give
        NPCTaskStateList = [new NPCTaskState { NPCID = ElderNpcCode, TaskState = (int)NPCTaskStates.ToReceive_MainQuest }],
        SystemSettings = role.SystemSettings,
        AutoSettings = role.AutoSettings,
        GoodsDataList = [.. role.Goods.Select(g => ProtoBuf.Serializer.DeepClone(g))],
        TaskDataList = [.. role.Tasks.Select(t => ProtoBuf.Serializer.DeepClone(t))],
    };

    /// <summary>The town elder's NPC code (its resource id too), who has a quest for every new role.</summary>
    public const int ElderNpcCode = 1;

    /// <summary>A connected role as the other players on its map see it, standing at a point (its place or along its walk).</summary>
    public static RoleDataMini MakeRoleMini(SandboxRole role, (int X, int Y) at)
    {
        ArgumentNullException.ThrowIfNull(role);
        return new RoleDataMini
        {
            ZoneID = PlayServerID,
            RoleID = role.RoleID,
            RoleName = role.RoleName,
            RoleSex = role.RoleSex,
            FactionID = role.FactionID,
            Level = role.Level,
            PosX = at.X,
            PosY = at.Y,
            StallName = role.StallName,
            CurrentDir = role.Direction,
            HP = role.CurrentHP,
            MaxHP = role.MaxHP,
            MoveSpeed = RoleMoveSpeed,
            AttackSpeed = 100,
            CastSpeed = 100,
            TeamID = role.TeamID,
            TeamLeaderID = role.TeamLeaderID,
            MapCode = role.MapCode,
            WeaponID = Worn(role, WeaponPosition),
            WeaponEnhanceLevel = role.Goods.Find(g => g.Using == WeaponPosition)?.Forge_level ?? 0,
            WeaponSeries = role.Goods.Find(g => g.Using == WeaponPosition)?.Series ?? 0,
            ArmorID = Worn(role, 1),
            HelmID = Worn(role, 0),
            HorseID = Worn(role, 10),
            MantleID = Worn(role, 15),
        };
    }

    /// <summary>The equipment position of the weapon.</summary>
    public const int WeaponPosition = 3;

    // the goods id worn at an equipment position, 0 for none
    private static int Worn(SandboxRole role, int position) => role.Goods.Find(g => g.Using == position)?.GoodsID ?? 0;

    /// <summary>The scripted players of a map: one walks around the town square, one stands by the smithy.</summary>
    public static IReadOnlyList<RoleDataMini> ExtraPlayers(int mapCode) => mapCode switch
    {
        1 =>
        [
            Player(1, 30001, "Hiệp Khách Phong", sex: 0, faction: 1, level: 12, 1900, 1480),
            Player(1, 30002, "Tiểu Mai", sex: 1, faction: 2, level: 8, 1600, 1880),
        ],
        2 => [Player(2, 30003, "Lữ Khách Vô Danh", sex: 0, faction: 3, level: 15, 700, 2080)],
        _ => [],
    };

    /// <summary>The scripted players of the town who spar: the one standing strikes the one walking by.</summary>
    public static (int Striker, int Target) SparringPartners => (30002, 30001);

    /// <summary>The round a scripted player runs, the first point where it starts; empty for one that stands.</summary>
    public static IReadOnlyList<(int X, int Y)> RoundOf(int roleId) => roleId switch
    {
        30001 => [(1900, 1480), (2200, 1480), (2200, 2100), (1600, 2100), (1600, 1480)],
        _ => [],
    };

    /// <summary>The goods lying on a map when the sandbox starts (auto ids are per map).</summary>
    public static IReadOnlyList<NewGoodsPackData> GroundGoods(int mapCode) => mapCode switch
    {
        1 =>
        [
            new NewGoodsPackData { AutoID = 1, GoodsID = 500, PosX = 2100, PosY = 1540, GoodCount = 1, TeamID = -1, HTMLColor = "#ffffff" },
            new NewGoodsPackData { AutoID = 2, GoodsID = 505, PosX = 1980, PosY = 1460, GoodCount = 3, TeamID = -1, HTMLColor = "#ffffff" },
        ],
        _ => [],
    };

    /// <summary>Names of the goods the sandbox drops, as the item definitions name them.</summary>
    public static string GoodsName(int goodsId) => goodsId switch
    {
        500 => "Kim Sang Dược",
        505 => "Bánh Chưng",
        _ => "vật phẩm " + goodsId.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    private static RoleDataMini Player(int mapCode, int id, string name, int sex, int faction, int level, int x, int y) => new()
    {
        ZoneID = PlayServerID,
        RoleID = id,
        RoleName = name,
        RoleSex = sex,
        FactionID = faction,
        Level = level,
        PosX = x,
        PosY = y,
        HP = 100L * level,
        MaxHP = 100L * level,
        MoveSpeed = RoleMoveSpeed,
        AttackSpeed = 100,
        CastSpeed = 100,
        TeamID = -1,
        MapCode = mapCode,
    };
}
