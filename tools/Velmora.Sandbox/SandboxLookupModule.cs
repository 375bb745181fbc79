/*
 * Answers questions about players from a snapshot taken inside World.Change, then sends it after
 * the change has ended. Location and information requests share FindAsync, which logs its own
 * refusals; browsing and ranking go through all players, and the equipment request tries connected
 * roles before scripted ones. Each handler returns true, also after a refusal. Some refusals send
 * nothing and others an empty body, so a client cannot count on an answer to each request.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Looking players up, over the connected roles and the scripted ones: by a part of the name
/// (50065, UTF-8, letter case ignored), where one is in cells of
/// its map (50066), short information (50099), the full record with only what is worn (111,
/// never the bag), and the ranking pages (50076: level, silver, prestige; ten a page, the
/// asker's own row last). A role nobody plays is refused and logged.
/// </summary>
internal sealed class SandboxLookupModule : SandboxModule
{
    public const int MaxFound = 20;
    public const int RankingPageSize = 10;
    /// <summary>
    /// Ranked rows are numbered from 0 upwards, so a negative ID cannot be mistaken for a place.
    /// </summary>
    public const int NotRankedID = -1000;

    public SandboxLookupModule(SandboxGameServer server)
        : base(server)
    {
    }

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_BROWSE_PLAYER, 1, SandboxStage.Playing, BrowseAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_CHECK_PLAYER_LOCATION, 1, SandboxStage.Playing, LocationAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GET_PLAYER_INFO, 1, SandboxStage.Playing, InfoAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_OTHER_ROLE_DATA, 1, SandboxStage.Playing, EquipAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_QUERY_PLAYERRANKING, 3, SandboxStage.Playing, RankingAsync),
    ];

    private async Task<bool> BrowseAsync(SandboxConnection c, string[] f)
    {
        var search = f[0].Trim();
        // A blank name is dropped without an answer, unlike a search that matches nobody, which is
        // answered with an empty body.
        if (search.Length == 0)
        {
            c.Log("refused browse: no name");
            return true;
        }

        // ToList must stay inside the change: the query is lazy, and without it the players would
        // be walked after the lock is released.
        var found = World.Change(() => SandboxPlayers.All(Server).Where(p => SandboxPlayers.NameMatches(p.RoleName, search)).Take(MaxFound).ToList());
        c.Log($"browse \"{search}\": {found.Count} found");
        await c.SendAsync((int)TCPGameServerCmds.CMD_ZQ_BROWSE_PLAYER, found.Count == 0 ? [] : DataHelper.ObjectToBytes(found)).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> LocationAsync(SandboxConnection c, string[] f)
    {
        // Null means FindAsync has already logged why, so the request ends here with nothing sent.
        if (await FindAsync(c, f[0], "location") is not { } role)
        {
            return true;
        }

        // the report names the cell of the map
        (role.PosX, role.PosY) = (SandboxPlayers.Cell(role.PosX), SandboxPlayers.Cell(role.PosY));
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_CHECK_PLAYER_LOCATION, role).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> InfoAsync(SandboxConnection c, string[] f)
    {
        if (await FindAsync(c, f[0], "information") is { } role)
        {
            await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_GET_PLAYER_INFO, role).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> EquipAsync(SandboxConnection c, string[] f)
    {
        if (!int.TryParse(f[0], System.Globalization.NumberStyles.Integer, Invariant, out var roleID))
        {
            c.Log($"rejected request: \"{f[0]}\" is no role id");
            return true;
        }

        var record = World.Change(() =>
        {
            // Connected roles are tried first because only they have a full record with goods; the
            // branch below copies a short record and leaves the goods empty.
            if (Server.PlayingRoles().FirstOrDefault(r => r.RoleID == roleID) is { } playing)
            {
                // Built without the Fill steps that the game's initialisation runs on the asker's
                // own record.
                var full = SandboxWorldData.MakeRoleData(playing);

                // another player sees what is worn, never the bag
                full.GoodsDataList = [.. full.GoodsDataList!.Where(g => g.Using >= 0)];
                return full;
            }

            return SandboxPlayers.Find(Server, roleID) is { } scripted
                ? new RoleData
                {
                    RoleID = scripted.RoleID,
                    RoleName = scripted.RoleName,
                    RoleSex = scripted.RoleSex,
                    FactionID = scripted.FactionID,
                    Level = scripted.Level,
                    MapCode = scripted.MapCode,
                    MaxHP = scripted.MaxHP,
                    CurrentHP = scripted.HP,
                    TeamID = -1,
                    GoodsDataList = [],
                }
                : null;
        });
        if (record is null)
        {
            // what a server answers for a role it does not have: nothing readable
            c.Log($"refused equipment of role {roleID}: nobody plays it");
            await c.SendAsync((int)TCPGameServerCmds.CMD_OTHER_ROLE_DATA, []).ConfigureAwait(false);
            return true;
        }

        await c.SendContractAsync((int)TCPGameServerCmds.CMD_OTHER_ROLE_DATA, record).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> RankingAsync(SandboxConnection c, string[] f)
    {
        // Pages count from 1, so 0 and negative pages are refused along with text that is no
        // number; nothing is sent then.
        if (!int.TryParse(f[1], System.Globalization.NumberStyles.Integer, Invariant, out var type)
            || !int.TryParse(f[2], System.Globalization.NumberStyles.Integer, Invariant, out var page) || page < 1)
        {
            c.Log($"rejected request: ranking kind \"{f[1]}\" or page \"{f[2]}\" is not a number from 1");
            return true;
        }

        var own = c.Role!.RoleID;
        var ranking = World.Change(() =>
        {
            // Equal values are ordered by role id, so ties keep their places from one page request
            // to the next. An unknown kind gives every row the value 0 and so lists purely by role
            // id.
            var rows = SandboxPlayers.All(Server)
                .Select(p => new PlayerRanking { Type = type, RoleID = p.RoleID, RoleName = p.RoleName, FactionID = p.FactionID, Level = p.Level, Value = Value(p, type) })
                .OrderByDescending(r => r.Value).ThenBy(r => r.RoleID).ToList();
            // Places are given over the whole list before it is cut into pages, so page 3 skips 20
            // rows and starts at ID 20.
            for (var i = 0; i < rows.Count; i++)
            {
                rows[i].ID = i;
            }

            // The asker's row is added after the page even when the page already shows it, so a
            // full page holds 11 entries. A page past the end holds this row alone, while
            // TotalPlayers still counts the whole ranking. An asker missing from the rows gets
            // NotRankedID.
            var mine = rows.FirstOrDefault(r => r.RoleID == own) ?? new PlayerRanking { Type = type, RoleID = own, ID = NotRankedID };
            return new Ranking { Type = type, TotalPlayers = rows.Count, Players = [.. rows.Skip((page - 1) * RankingPageSize).Take(RankingPageSize), mine] };
        });
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_QUERY_PLAYERRANKING, ranking).ConfigureAwait(false);
        return true;
    }

    // under the world lock: level, silver (what a connected role carries) or prestige (none kept here)
    private int Value(RoleDataMini p, int type) => type switch
    {
        0 => p.Level,
        1 => Server.PlayingRoles().FirstOrDefault(r => r.RoleID == p.RoleID) is { } role ? SandboxWorldData.MakeRoleData(role).Money : 0,
        _ => 0,
    };

    /// <summary>
    /// Gives null both for an id that is no number and for a role nobody plays, logging each
    /// differently, with the request named by what. It sends nothing itself, and only the search
    /// runs under the world lock.
    /// </summary>
    private Task<RoleDataMini?> FindAsync(SandboxConnection c, string field, string what)
    {
        if (!int.TryParse(field, System.Globalization.NumberStyles.Integer, Invariant, out var roleID))
        {
            c.Log($"rejected request: \"{field}\" is no role id");
            return Task.FromResult<RoleDataMini?>(null);
        }

        var role = World.Change(() => SandboxPlayers.Find(Server, roleID));
        if (role is null)
        {
            c.Log($"refused {what} of role {roleID}: nobody plays it");
        }

        return Task.FromResult(role);
    }
}
