namespace Velmora.Sandbox;

/// <summary>How the verification of an account's sign-in is answered.</summary>
public enum SandboxAccountKind
{
    /// <summary>Verified: the player may play.</summary>
    Normal,

    /// <summary>Locked for a while: "-3:" and the seconds left.</summary>
    Locked,

    /// <summary>The session has expired: "-2".</summary>
    Expired,
}
