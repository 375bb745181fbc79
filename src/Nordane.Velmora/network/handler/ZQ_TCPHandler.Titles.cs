using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Network;

/// <summary>
/// Names, titles, repute, prestige and ranks: the own role's, another role's or (names and
/// titles) a monster's record takes the new value, then its plate and the open windows redraw.
/// </summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_UPDATE_TITLE (50067).</summary>
    public static void ReceiveTitleChanged(CommandScope scope, G2C_RoleTitleChanged changed)
    {
        if (scope.Data is not { } data)
        {
            return;
        }

        var sprite = data.GameScene?.FindSprite(changed.RoleID);
        if (RoleOf(data, changed.RoleID) is { } role)
        {
            role.Title = changed.Title ?? string.Empty;
            role.GuildTitle = changed.GuildTitle ?? string.Empty;
            if (sprite?.View is Character character)
            {
                character.UpdateGuildTitle();
                character.UpdateTitle();
            }
        }
        else if (data.SystemMonsters.TryGetValue(changed.RoleID, out var monster))
        {
            monster.Title = changed.Title ?? string.Empty;
            (sprite?.View as Monster)?.UpdateTitle();
        }
    }

    /// <summary>CMD_ZQ_UPDATE_NAME (50068).</summary>
    public static void ReceiveNameChanged(CommandScope scope, G2C_RoleNameChanged changed)
    {
        if (scope.Data is not { } data)
        {
            return;
        }

        var sprite = data.GameScene?.FindSprite(changed.RoleID);
        var name = changed.RoleName ?? string.Empty;
        if (RoleOf(data, changed.RoleID) is { } role)
        {
            role.RoleName = name;
            (sprite?.View as Character)?.UpdateName();

            // a name change of a role out of sight is stored, but reaches no panel
            if (ReferenceEquals(role, data.RoleData) && sprite is not null)
            {
                scope.Windows.RefreshLeaderRoleName();
            }
        }
        else if (data.SystemMonsters.TryGetValue(changed.RoleID, out var monster))
        {
            monster.RoleName = name;
            (sprite?.View as Monster)?.UpdateName();
        }
    }

    /// <summary>CMD_ZQ_UPDATE_REPUTE (50069): the own record of that repute takes the level and experience; one the role lacks is not added.</summary>
    public static void ReceiveReputeChanged(CommandScope scope, ReputeInfo changed)
    {
        if (scope.Data?.RoleData?.Repute?.Find(r => r.DBID == changed.DBID) is not { } repute)
        {
            return;
        }

        repute.Level = changed.Level;
        repute.Exp = changed.Exp;
        scope.Windows.RefreshRepute();
    }

    /// <summary>CMD_ZQ_UPDATE_TOTALVALUE (50070): role id, total value.</summary>
    public static void ReciveRoleValueChanged(CommandScope scope, NetText fields)
    {
        var roleID = fields.Int(0);
        if (scope.Data is not { } data || RoleOf(data, roleID) is not { } role)
        {
            return;
        }

        role.TotalValue = fields.Long(1);
        (data.GameScene?.FindSprite(roleID)?.View as Character)?.UpdateRoleValue();
        if (ReferenceEquals(role, data.RoleData))
        {
            scope.Windows.UpdateRolePartvalue();
            scope.Windows.UpdateRoleInfoData();
        }
    }

    /// <summary>CMD_ZQ_UPDATE_GUILDANDFAMILY_RANK (50122): role id, guild id, guild rank, family id, family rank, office rank.</summary>
    public static void ReceiveGuildAndFamilyRankChange(CommandScope scope, NetText fields)
    {
        var roleID = fields.Int(0);
        if (scope.Data is not { } data || RoleOf(data, roleID) is not { } role)
        {
            return;
        }

        var oldOffice = role.OfficeRank;
        role.GuildID = fields.Int(1);
        role.FamilyID = fields.Int(3);
        role.GuildRank = fields.Int(2);
        role.FamilyRank = fields.Int(4);
        role.OfficeRank = fields.Int(5);
        if (role.OfficeRank != oldOffice && data.GameScene?.FindSprite(roleID)?.View is Character character)
        {
            character.UpdateRoleOfficeRank();
        }
    }

    /// <summary>CMD_ZQ_UPDATE_CURRENT_ROLETITLE (50130): role id, worn title, special title; a role out of sight changes nothing.</summary>
    public static void ReceivePlayerRoleTitleChanged(CommandScope scope, NetText fields)
    {
        if (scope.Data?.GameScene?.FindSprite(fields.Int(0)) is not { View: Character character, RoleData: { } role })
        {
            return;
        }

        role.SelfCurrentTitleID = fields.Int(1);
        role.SpecialTitleID = fields.Int(2);
        character.UpdateMyselfRoleTitle();
        character.UpdateSpecialTitle();
        scope.Windows.RefreshCurrentTitle();
    }

    /// <summary>CMD_ZQ_G2C_MOD_ROLETITLE (50131): 1 a title granted, -1 taken, then its id; an id without a definition is ignored.</summary>
    public static void ReceiveModRoleTitle(CommandScope scope, NetText fields)
    {
        var operation = fields.Int(0);
        var titleID = fields.Int(1);
        if (scope.Data?.RoleData is not { } role || !Tables.RoleTitles.ContainsKey(titleID))
        {
            return;
        }

        if (operation == -1)
        {
            role.SelfTitles?.RemoveAll(t => t == titleID);
            scope.Windows.RemoveRoleTitle(titleID);
        }
        else if (operation == 1)
        {
            role.SelfTitles ??= [];
            if (!role.SelfTitles.Contains(titleID))
            {
                role.SelfTitles.Add(titleID);
            }

            scope.Windows.AddRoleTitle(titleID);
        }
    }

    /// <summary>CMD_ZQ_G2C_UPDATE_PRESTIGE_AND_HONOR (50133): prestige, world honour, two numbers not used.</summary>
    public static void ReceivePrestigeAndHonorChanged(CommandScope scope, NetText fields)
    {
        if (scope.Data?.RoleData is not { } role)
        {
            return;
        }

        role.Prestige = fields.Int(0);
        role.WorldHonor = fields.Int(1);
        scope.Windows.UpdatePrestigeAndWorldHonor();
    }

    private static RoleData? RoleOf(GData data, int roleID) =>
        data.RoleData is { } own && own.RoleID == roleID ? own : data.OtherRoles.GetValueOrDefault(roleID);
}
