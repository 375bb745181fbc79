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
    /// <summary>The game connection being played; null before a game is being played.</summary>
    public TCPGame? PlayGame { get; set; }

    /// <summary>The player's own role as the server last sent it; null before entry into the game.</summary>
    public RoleData? RoleData { get; set; }

    /// <summary>The current scene; null while there is none.</summary>
    public GScene? GameScene { get; set; }

    /// <summary>The player's own world object; null while there is no scene.</summary>
    public GSprite? Leader => GameScene?.Leader;

    /// <summary>The members of the player's team.</summary>
    public List<RoleDataMini> Teammates { get; } = [];

    /// <summary>The player's last own pet id, without the pet base; -1 for none.</summary>
    public int LastPetID { get; set; } = -1;

    /// <summary>Every other player in sight, by role id.</summary>
    public Dictionary<int, RoleData> OtherRoles { get; } = [];

    /// <summary>Every other player in sight, by role name.</summary>
    public Dictionary<string, RoleData> OtherRolesByName { get; } = new(StringComparer.Ordinal);

    /// <summary>The pets in sight, by pet object id.</summary>
    public Dictionary<int, PetDataMini> SystemPets { get; } = [];

    /// <summary>The monsters in sight (dead ones included), by monster object id.</summary>
    public Dictionary<int, MonsterData> SystemMonsters { get; } = [];

    /// <summary>The caravans in sight, by caravan object id.</summary>
    public Dictionary<int, TraderCarriageData> TraderCarriages { get; } = [];
}
