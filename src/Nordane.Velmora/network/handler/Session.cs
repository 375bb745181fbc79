using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>The account session of a game connection: who signed in and which role plays.</summary>
public sealed class Session
{
    public string UserID { get; set; } = string.Empty;

    public string UserName { get; set; } = string.Empty;

    /// <summary>The sign-in token of the account service; never logged.</summary>
    public string UserToken { get; set; } = string.Empty;

    public string LastLoginIP { get; set; } = string.Empty;

    public string LastLoginTime { get; set; } = string.Empty;

    public int Cm { get; set; }

    public long TimeActive { get; set; }

    /// <summary>The game server's token of the account; never logged.</summary>
    public string TokenGS { get; set; } = string.Empty;

    public int UserIsAdult { get; set; }

    /// <summary>The random token of the login answer.</summary>
    public int RoleRandToken { get; set; }

    public int RoleID { get; set; }

    public int RoleSex { get; set; }

    public string RoleName { get; set; } = string.Empty;

    /// <summary>A game is being played (set when play starts, cleared when it stops).</summary>
    public bool PlayGame { get; set; }

    /// <summary>The role's full data as the server sent it.</summary>
    public RoleData? roleData { get; set; }

    public string RolePathString { get; set; } = string.Empty;

    public int GameServerID { get; set; }
}
