using System.Security.Cryptography;
using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>
/// The sandbox's accounts, sign-in tokens and game tokens, in memory. Safe from the web
/// server's and the game server's threads (one lock). The built-in accounts share
/// <see cref="DefaultPassword"/>: "tester" plays, "locked" is locked for a while, "expired"
/// always has an expired session.
/// </summary>
public sealed class SandboxAccounts
{
    public const string DefaultPassword = "matkhau123";
    public const string TesterName = "tester";
    public const string LockedName = "locked";
    public const string ExpiredName = "expired";

    private readonly object gate = new();
    private readonly Dictionary<string, SandboxAccount> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, SandboxAccount> byAccessToken = new(StringComparer.Ordinal);
    private readonly HashSet<string> verified = new(StringComparer.Ordinal);
    private readonly HashSet<string> online = new(StringComparer.Ordinal);
    private int nextUserId = 10001;
    private int nextRoleId = 20001;

    public SandboxAccounts()
    {
        Add(TesterName, DefaultPassword, SandboxAccountKind.Normal);
        Add(LockedName, DefaultPassword, SandboxAccountKind.Locked);
        Add(ExpiredName, DefaultPassword, SandboxAccountKind.Expired);
    }

    public SandboxAccount? Find(string userName)
    {
        lock (gate)
        {
            return byName.GetValueOrDefault(userName ?? string.Empty);
        }
    }

    /// <summary>A new account; null when the name is taken.</summary>
    public SandboxAccount? Register(string userName, string password)
    {
        lock (gate)
        {
            return byName.ContainsKey(userName) ? null : Add(userName, password, SandboxAccountKind.Normal);
        }
    }

    /// <summary>A fresh sign-in token for the right password; null for a wrong one or an unknown name.</summary>
    public string? SignIn(string userName, string password)
    {
        lock (gate)
        {
            if (!byName.TryGetValue(userName ?? string.Empty, out var account)
                || !CryptographicOperations.FixedTimeEquals(Utf8(account.Password), Utf8(password ?? string.Empty)))
            {
                return null;
            }

            var token = RandomNumberGenerator.GetHexString(32, lowercase: true);
            byAccessToken[token] = account;
            return token;
        }
    }

    /// <summary>The account a sign-in token belongs to, or null.</summary>
    public SandboxAccount? ByAccessToken(string token)
    {
        lock (gate)
        {
            return byAccessToken.GetValueOrDefault(token ?? string.Empty);
        }
    }

    /// <summary>Marks a token verified, so that the game server accepts it.</summary>
    public void MarkVerified(string token)
    {
        lock (gate)
        {
            verified.Add(token);
        }
    }

    /// <summary>The account of a verified sign-in token with this user id, or null.</summary>
    public SandboxAccount? ForGameLogin(string userId, string token)
    {
        lock (gate)
        {
            return verified.Contains(token ?? string.Empty) && byAccessToken.TryGetValue(token!, out var account) && account.UserID == userId
                ? account
                : null;
        }
    }

    /// <summary>Takes the account's one place in the game; false while another connection holds it.</summary>
    public bool TryGoOnline(SandboxAccount account)
    {
        lock (gate)
        {
            return online.Add(account.UserID);
        }
    }

    public void GoOffline(SandboxAccount account)
    {
        lock (gate)
        {
            online.Remove(account.UserID);
        }
    }

    /// <summary>Makes a role, or says why not (one of the <see cref="PreGameAnswers"/> codes).</summary>
    public int CreateRole(SandboxAccount account, string name, int sex, int factionId, NewbieVillage village, out SandboxRole? role)
    {
        role = null;
        lock (gate)
        {
            if (!PreGameAnswers.IsValidRoleName(name))
            {
                return PreGameAnswers.CreateRoleNameInvalid;
            }

            if (byName.Values.SelectMany(a => a.Roles).Any(r => string.Equals(r.RoleName, name, StringComparison.OrdinalIgnoreCase)))
            {
                return PreGameAnswers.CreateRoleNameTaken;
            }

            if (account.Roles.Count >= PreGameAnswers.MaxRolesPerAccount)
            {
                return PreGameAnswers.CreateRoleTooMany;
            }

            var (x, y) = SandboxWorldData.StartPoint(village.VillageID);
            role = new SandboxRole
            {
                RoleID = nextRoleId++,
                RoleName = name,
                RoleSex = sex,
                FactionID = factionId,
                MapCode = village.VillageID,
                PosX = x,
                PosY = y,
            };
            account.Roles.Add(role);
            return PreGameAnswers.CreateRoleSuccess;
        }
    }

    /// <summary>The account's role with this id, or null.</summary>
    public SandboxRole? FindRole(SandboxAccount account, int roleId)
    {
        lock (gate)
        {
            return account.Roles.FirstOrDefault(r => r.RoleID == roleId);
        }
    }

    public IReadOnlyList<SandboxRole> RolesOf(SandboxAccount account)
    {
        lock (gate)
        {
            return [.. account.Roles];
        }
    }

    public void SetLastServer(SandboxAccount account, int serverId)
    {
        lock (gate)
        {
            account.LastServerID = serverId;
        }
    }

    public SandboxAccount? ByUserId(string userId)
    {
        lock (gate)
        {
            return byName.Values.FirstOrDefault(a => a.UserID == userId);
        }
    }

    private static byte[] Utf8(string s) => System.Text.Encoding.UTF8.GetBytes(s);

    private SandboxAccount Add(string name, string password, SandboxAccountKind kind)
    {
        var account = new SandboxAccount((nextUserId++).ToString(System.Globalization.CultureInfo.InvariantCulture), name, password, kind);
        byName[name] = account;
        return account;
    }
}
