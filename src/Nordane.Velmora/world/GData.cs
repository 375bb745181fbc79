using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The global game data of the running game: the player's own role and the records of the
/// world objects in sight, kept by id as the server announces them. Read and written on the
/// main thread only.
/// </summary>
public sealed class GData
{
    private RoleGoods? goods;

    /// <summary>The caravans in sight, by caravan object id.</summary>
    public Dictionary<int, TraderCarriageData> TraderCarriages { get; } = [];

    /// <summary>The current scene; null while there is none.</summary>
    public GScene? GameScene { get; set; }

    /// <summary>A map change was asked for and has not come yet.</summary>
    public bool WaitingForMapChange { get; set; }

    public string CurrentDownloadingMapName { get; set; } = string.Empty;

    public float CurrentDownloadingMapProgress { get; set; }

    /// <summary>The completed task ids, by task kind.</summary>
    public Dictionary<int, HashSet<int>> CompletedTasks { get; } = [];

    /// <summary>The player's last own pet id, without the pet base; -1 for none.</summary>
    public int LastPetID { get; set; } = -1;

    /// <summary>The members of the player's team.</summary>
    public List<RoleDataMini> Teammates { get; } = [];

    /// <summary>The role's friend, enemy and block-list entries, as the server's answers last left them.</summary>
    public List<FriendData> FriendDataList { get; } = [];

    /// <summary>The roles asking to join the own team, by role id; kept while the team window is closed.</summary>
    public Dictionary<int, RoleDataMini> TeamJoinRequests { get; } = [];

    /// <summary>Every other player in sight, by role id.</summary>
    public Dictionary<int, RoleData> OtherRoles { get; } = [];

    /// <summary>The bots in sight, by role id.</summary>
    public Dictionary<int, RoleData> Bots { get; } = [];

    /// <summary>Every other player in sight, by role name.</summary>
    public Dictionary<string, RoleData> OtherRolesByName { get; } = new(StringComparer.Ordinal);

    /// <summary>The monsters in sight (dead ones included), by monster object id.</summary>
    public Dictionary<int, MonsterData> SystemMonsters { get; } = [];

    /// <summary>The pets in sight, by pet object id.</summary>
    public Dictionary<int, PetDataMini> SystemPets { get; } = [];

    /// <summary>The NPC last clicked.</summary>
    public int TargetNpcID { get; set; } = -1;

    public bool LockJoyStickMove { get; set; }

    public bool isFixlag { get; set; }

    public bool ShowUIMiniEventBroadboard { get; set; }

    public bool ShowReserveEquip { get; set; }

    public List<GoodsData> PortableGoodsDataList { get; } = [];

    /// <summary>The own role's goods, observable; over <see cref="RoleData"/> and <see cref="PortableGoodsDataList"/>.</summary>
    public RoleGoods Goods => goods ??= new RoleGoods(() => RoleData, PortableGoodsDataList);

    public int ExchangeID { get; set; } = -1;

    public ExchangeData? ExchangeDataItem { get; set; }

    /// <summary>The player's own open stall; null while not selling.</summary>
    public StallData? StallDataItem { get; set; }

    public StallData? OtherStallDataItem { get; set; }

    /// <summary>The game connection being played; null before a game is being played.</summary>
    public TCPGame? PlayGame { get; set; }

    /// <summary>The player's own role as the server last sent it; null before entry into the game.</summary>
    public RoleData? RoleData { get; set; }

    /// <summary>The player's own world object; null while there is no scene.</summary>
    public GSprite? Leader => GameScene?.Leader;

    /// <summary>The session's play flag: the server let the player in and the link is up.</summary>
    public bool IsPlaying => PlayGame?.CurrentSession.PlayGame == true;

    public string UserID => PlayGame?.CurrentSession.UserID ?? string.Empty;

    public int GameServerID => PlayGame?.CurrentSession.GameServerID ?? 0;
}
