namespace Nordane.Velmora.App;

/// <summary>
/// An account the login screens sign in with by themselves: they pick the server entered last
/// (or the first recommended one), the first role (or make one) and enter. The password is
/// kept for the sign-in only and left out of <see cref="ToString"/>.
/// </summary>
public sealed class AutoLogin(string userName, string password)
{
    public string UserName { get; } = userName ?? string.Empty;

    public string Password { get; } = password ?? string.Empty;

    /// <summary>The name of a role made when the account has none.</summary>
    public string RoleName { get; init; } = "Lãng Khách";

    public override string ToString() => $"AutoLogin {UserName}";
}
