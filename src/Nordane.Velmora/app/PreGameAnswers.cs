using System.Globalization;
using System.Text;

namespace Nordane.Velmora.Network;

/// <summary>
/// The text answers of the role list (101), the role creation (102) and the newbie villages
/// (40000), which the pre-game handler reads and the sandbox world writes. Fields are joined by
/// ':' like every text command, so a role or village name never holds one.
/// <list type="bullet">
/// <item>101: the number of roles n (0 or more; a negative number is a refusal), then five fields
/// per role: RoleID, RoleSex, FactionID, Level, RoleName.</item>
/// <item>102: the result (<see cref="CreateRoleSuccess"/>, or one of the negative codes below),
/// then on success the five fields of the new role.</item>
/// <item>40000: the number of villages n, then two fields per village: VillageID (its map code),
/// VillageName.</item>
/// </list>
/// </summary>
public static class PreGameAnswers
{
    public const int CreateRoleSuccess = 1;

    /// <summary>Another role already has the name.</summary>
    public const int CreateRoleNameTaken = -1;

    /// <summary>The name breaks <see cref="IsValidRoleName"/>.</summary>
    public const int CreateRoleNameInvalid = -2;

    /// <summary>The account already has <see cref="MaxRolesPerAccount"/> roles.</summary>
    public const int CreateRoleTooMany = -3;

    /// <summary>The faction does not exist or does not admit the chosen sex.</summary>
    public const int CreateRoleFactionRefused = -4;

    /// <summary>The village is not a newbie village.</summary>
    public const int CreateRoleBadVillage = -5;

    /// <summary>The request named another account, or came before the login.</summary>
    public const int CreateRoleNotAllowed = -6;

    /// <summary>Roles an account may hold.</summary>
    public const int MaxRolesPerAccount = 3;

    /// <summary>Characters a role name may have, at least and at most.</summary>
    public const int MinNameLength = 2;

    public const int MaxNameLength = 16;

    private const int RoleFieldCount = 5;
    private const int VillageFieldCount = 2;

    /// <summary>
    /// Between <see cref="MinNameLength"/> and <see cref="MaxNameLength"/> characters, letters
    /// (Vietnamese ones included), digits and inner spaces only.
    /// </summary>
    public static bool IsValidRoleName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Trim().Length != name.Length || name.Contains("  ", StringComparison.Ordinal))
        {
            return false;
        }

        var count = 0;
        foreach (var rune in name.Normalize(NormalizationForm.FormC).EnumerateRunes())
        {
            count++;
            if (!Rune.IsLetterOrDigit(rune) && rune.Value != ' ')
            {
                return false;
            }
        }

        return count is >= MinNameLength and <= MaxNameLength;
    }

    public static string FormatRoleList(IReadOnlyCollection<RoleListEntry> roles)
    {
        ArgumentNullException.ThrowIfNull(roles);
        var b = new StringBuilder(roles.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var role in roles)
        {
            AppendRole(b, role);
        }

        return b.ToString();
    }

    /// <summary>A refusal of the role list.</summary>
    public static string FormatRoleListRefused(int code) => code.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads a role list. False for a malformed answer (the count does not match the fields, a
    /// number does not parse); a refusal reads as true with a negative <paramref name="result"/>.
    /// </summary>
    public static bool TryParseRoleList(string[]? fields, out int result, out List<RoleListEntry> roles)
    {
        roles = [];
        if (!TryInt(fields, 0, out result))
        {
            return false;
        }

        if (result < 0)
        {
            return fields!.Length == 1;
        }

        if (fields!.Length != 1 + (result * RoleFieldCount))
        {
            return false;
        }

        for (var i = 0; i < result; i++)
        {
            if (!TryRole(fields, 1 + (i * RoleFieldCount), out var role))
            {
                roles.Clear();
                return false;
            }

            roles.Add(role);
        }

        return true;
    }

    public static string FormatCreateRole(int result, RoleListEntry? role)
    {
        var b = new StringBuilder(result.ToString(CultureInfo.InvariantCulture));
        if (result == CreateRoleSuccess)
        {
            AppendRole(b, role ?? throw new ArgumentNullException(nameof(role)));
        }

        return b.ToString();
    }

    /// <summary>Reads a role creation answer; the role is set on success only. False when malformed.</summary>
    public static bool TryParseCreateRole(string[]? fields, out int result, out RoleListEntry? role)
    {
        role = null;
        if (!TryInt(fields, 0, out result))
        {
            return false;
        }

        if (result != CreateRoleSuccess)
        {
            return fields!.Length == 1;
        }

        if (fields!.Length != 1 + RoleFieldCount || !TryRole(fields, 1, out var created))
        {
            return false;
        }

        role = created;
        return true;
    }

    public static string FormatNewbieVillages(IReadOnlyCollection<NewbieVillage> villages)
    {
        ArgumentNullException.ThrowIfNull(villages);
        var b = new StringBuilder(villages.Count.ToString(CultureInfo.InvariantCulture));
        foreach (var v in villages)
        {
            b.Append(':').Append(v.VillageID.ToString(CultureInfo.InvariantCulture)).Append(':').Append(Clean(v.VillageName));
        }

        return b.ToString();
    }

    public static bool TryParseNewbieVillages(string[]? fields, out List<NewbieVillage> villages)
    {
        villages = [];
        if (!TryInt(fields, 0, out var count) || count < 0 || fields!.Length != 1 + (count * VillageFieldCount))
        {
            return false;
        }

        for (var i = 0; i < count; i++)
        {
            var at = 1 + (i * VillageFieldCount);
            if (!TryInt(fields, at, out var id))
            {
                villages.Clear();
                return false;
            }

            villages.Add(new NewbieVillage(id, fields[at + 1]));
        }

        return true;
    }

    private static void AppendRole(StringBuilder b, RoleListEntry r) =>
        b.Append(CultureInfo.InvariantCulture, $":{r.RoleID}:{r.RoleSex}:{r.FactionID}:{r.Level}:").Append(Clean(r.RoleName));

    /// <summary>A name never breaks the fields: a ':' that slipped in becomes a space.</summary>
    private static string Clean(string? name) => (name ?? string.Empty).Replace(':', ' ');

    private static bool TryRole(string[] fields, int at, out RoleListEntry role)
    {
        role = null!;
        if (!TryInt(fields, at, out var id) || !TryInt(fields, at + 1, out var sex)
            || !TryInt(fields, at + 2, out var faction) || !TryInt(fields, at + 3, out var level))
        {
            return false;
        }

        role = new RoleListEntry(id, sex, faction, level, fields[at + 4]);
        return true;
    }

    // the network layer's one reader of command fields
    private static bool TryInt(string[]? fields, int index, out int value)
    {
        value = 0;
        return fields is not null && NetFields.TryInt(fields, index, out value);
    }
}
