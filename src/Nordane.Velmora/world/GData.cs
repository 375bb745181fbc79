using Server.Data;

namespace Nordane.Velmora.Logic;

/// <summary>The global game data of the running game, reached as <see cref="Global.Data"/>.</summary>
public class GData
{
    /// <summary>The player's own role record as last sent by the server.</summary>
    public RoleData? RoleData { get; set; }

    /// <summary>The current scene; null while there is none.</summary>
    public GScene? GameScene { get; set; }

    /// <summary>The player's own world object; null while there is no scene.</summary>
    public GSprite? Leader => GameScene?.Leader;

    /// <summary>Every other player in view, by role id.</summary>
    public Dictionary<long, RoleData> OtherRoles { get; } = [];

    /// <summary>The members of the player's team.</summary>
    public List<RoleDataMini> Teammates { get; } = [];
}
