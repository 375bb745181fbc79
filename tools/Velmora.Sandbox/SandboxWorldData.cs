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
    public static (int X, int Y) StartPoint(int mapCode) => mapCode == 2 ? (1200, 1000) : (1000, 800);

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
        RoleDirection = 0,
        CurrentHP = 520,
        MaxHP = 520,
        CurrentMP = 300,
        MaxMP = 300,
        CurrentStamina = 100,
        MaxStamina = 100,
        MoveSpeed = 100,
        AttackSpeed = 100,
        CastSpeed = 100,
        Money = 1000,
        BoundMoney = 500,
        BagNum = 50,
        TeamID = -1,
        CurrentPetID = -1,
        ZoneID = PlayServerID,
        MaxExperience = 1000,
    };

    /// <summary>What a role sees when it enters its map: the map's NPCs and a few monsters.</summary>
    public static AddNewObjects FirstObjects(int mapCode)
    {
        var (x, y) = StartPoint(mapCode);
        if (mapCode == 2)
        {
            return new AddNewObjects
            {
                NPCs = [Npc(5, "Thủ Vệ Rừng", mapCode, x - 120, y + 60)],
                Monsters =
                [
                    Monster(1, 1001, "Sói Xám", 5, x + 200, y + 40),
                    Monster(2, 1002, "Heo Rừng", 8, x + 260, y - 120),
                    Monster(3, 1003, "Yêu Trúc", 12, x - 240, y - 160),
                ],
            };
        }

        return new AddNewObjects
        {
            NPCs =
            [
                Npc(1, "Trưởng Lão Vân", mapCode, x + 160, y + 80),
                Npc(2, "Thợ Rèn Lý", mapCode, x - 180, y + 40),
                Npc(3, "Bà Tư Bán Thuốc", mapCode, x + 60, y - 160),
                Npc(4, "Xa Phu Hoàng", mapCode, x - 60, y + 200),
            ],
            Monsters = [Monster(1, 1001, "Sói Xám", 5, x + 420, y - 260)],
        };
    }

    private static NPCRole Npc(int id, string name, int mapCode, int x, int y) => new()
    {
        // the scene adds the NPC base itself
        NPCID = id,
        ResID = id,
        Name = name,
        PosX = x,
        PosY = y,
        MapCode = mapCode,
        VisibleOnMinimap = true,
    };

    private static MonsterData Monster(int n, int definition, string name, int level, int x, int y) => new()
    {
        RoleID = (int)ObjectBaseID.Monster + n,
        RoleName = name,
        ExtensionID = definition,
        Level = level,
        PosX = x,
        PosY = y,
        HP = 100 * level,
        MaxHP = 100 * level,
        MoveSpeed = 80,
    };
}
