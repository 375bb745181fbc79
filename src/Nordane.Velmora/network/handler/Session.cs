using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>The account session of a game connection: who signed in and which role plays.</summary>
public sealed class Session
{
    /// <summary>
    /// What the account web calls learnt, shared with them rather than copied: the properties
    /// below from <see cref="UserID"/> to <see cref="TokenGS"/> read and write it.
    /// </summary>
    public WebAccount Account { get; set; } = new();

    public string UserID { get => Account.UserID; set => Account.UserID = value; }

    public string UserName { get => Account.UserName; set => Account.UserName = value; }

    /// <summary>The sign-in token of the account service; never logged.</summary>
    public string UserToken { get => Account.UserToken; set => Account.UserToken = value; }

    public string LastLoginIP { get => Account.LastLoginIP; set => Account.LastLoginIP = value; }

    public string LastLoginTime { get => Account.LastLoginTime; set => Account.LastLoginTime = value; }

    public int Cm { get => Account.Cm; set => Account.Cm = value; }

    public long TimeActive { get => Account.TimeActive; set => Account.TimeActive = value; }

    /// <summary>The game server's token of the account; never logged.</summary>
    public string TokenGS { get => Account.TokenGS; set => Account.TokenGS = value; }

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
