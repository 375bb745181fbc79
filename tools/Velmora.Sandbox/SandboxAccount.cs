namespace Velmora.Sandbox;

/// <summary>An account of the sandbox: its name and password, how its sign-in is answered, its roles and last server.</summary>
public sealed class SandboxAccount
{
    internal SandboxAccount(string userId, string userName, string password, SandboxAccountKind kind)
    {
        UserID = userId;
        UserName = userName;
        Password = password;
        Kind = kind;
    }

    public string UserID { get; }

    public string UserName { get; }

    internal string Password { get; }

    public SandboxAccountKind Kind { get; }

    /// <summary>The account's roles, oldest first.</summary>
    public List<SandboxRole> Roles { get; } = [];

    /// <summary>The server the account entered last; 0 for none.</summary>
    public int LastServerID { get; internal set; }

    public override string ToString() => $"{UserName} ({UserID})";
}
