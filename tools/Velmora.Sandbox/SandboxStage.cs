namespace Velmora.Sandbox;

/// <summary>How far into its session a connection must be for a route to take its request.</summary>
internal enum SandboxStage
{
    /// <summary>Only before the login: the login itself.</summary>
    BeforeLogin,

    /// <summary>Logged on, in the role list or in the world.</summary>
    SignedIn,

    /// <summary>Signed in with a role chosen (after 104).</summary>
    RoleChosen,

    /// <summary>In the world (after 106).</summary>
    Playing,
}
