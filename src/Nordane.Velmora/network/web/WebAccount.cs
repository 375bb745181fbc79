namespace Nordane.Velmora.Network;

/// <summary>
/// What the account web calls learn about the player: handed to the game connection's session
/// before it connects. The two tokens live only here and in the session: never logged, never
/// stored on the device, and left out of <see cref="ToString"/>.
/// </summary>
public sealed class WebAccount
{
    /// <summary>The platform user id from the verification.</summary>
    public string UserID { get; set; } = string.Empty;

    public string UserName { get; set; } = string.Empty;

    /// <summary>The sign-in token.</summary>
    public string UserToken { get; set; } = string.Empty;

    public string LastLoginIP { get; set; } = string.Empty;

    public string LastLoginTime { get; set; } = string.Empty;

    public int Cm { get; set; }

    public long TimeActive { get; set; }

    /// <summary>The game server token from the verification.</summary>
    public string TokenGS { get; set; } = string.Empty;

    /// <summary>Signed in and verified.</summary>
    public bool IsVerified => UserID.Length > 0 && !UserID.StartsWith('-');

    public override string ToString() => $"WebAccount {UserID} ({UserName})";
}
