/*
 * Keeps each role's friend, enemy and block entries in memory, along with the friend requests
 * still waiting for an answer. A request is noted as an (asker, asked) pair; when the asked role
 * adds the asker as a friend, the pair is used up and BecomeFriends writes an entry on both sides.
 * Enemy and block entries are written for the sender alone. All reads and changes of this state
 * run under the world lock, and Put keeps one entry per other role in a list. Refused requests are
 * logged and not answered.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Friend lists, kept per server as a real server keeps them: each role's friend, enemy and
/// block-list entries (142), asking to be friends (146: a connected role is asked and must
/// accept; a scripted player accepts at once), accepting (143 type 0 after an ask: both become
/// friends), enemies and the block list (143 types 2 and 1, one-sided), removal (144) and
/// refusal (145). Names come from the server's own records, never from the request.
/// </summary>
internal sealed class SandboxFriendModule : SandboxModule
{
    /// <summary>
    /// Entries by the role that owns the list; a list is created on its first entry.
    /// </summary>
    private readonly Dictionary<int, List<FriendData>> lists = [];
    /// <summary>
    /// The direction counts: (7, 9) lets 9 accept 7, not the reverse. As a set it holds a repeated
    /// request once.
    /// </summary>
    private readonly HashSet<(int Asker, int Asked)> asks = [];
    /// <summary>
    /// One counter for all owners, so an entry id is unique across every list.
    /// </summary>
    private int lastDbID;

    public SandboxFriendModule(SandboxGameServer server)
        : base(server)
    {
    }

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_GETFRIENDS, 1, SandboxStage.Playing, ListAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_ADDFRIEND, 4, SandboxStage.Playing, AddAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_REMOVEFRIEND, 2, SandboxStage.Playing, RemoveAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_REJECTFRIEND, 1, SandboxStage.Playing, RejectAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_ASKFRIEND, 1, SandboxStage.Playing, AskAsync),
    ];

    /// <summary>The role's entries now, for tests (under the world lock).</summary>
    public IReadOnlyList<FriendData> ListOf(int roleID) => World.Change(() => Entries(roleID).ToList());

    // the requests a role made or was asked end with its session
    public override void Leave(SandboxRole role, List<SandboxPush> outbox) => asks.RemoveWhere(a => a.Asker == role.RoleID || a.Asked == role.RoleID);

    private async Task<bool> ListAsync(SandboxConnection c, string[] f)
    {
        if (!Own(c, f[0]))
        {
            return true;
        }

        // ToList runs the lazy query while the lock is held; without it the entries would be read
        // during serialization, outside the lock.
        var entries = World.Change(() => Entries(c.Role!.RoleID).Select(Fresh).ToList());
        // An empty list goes out as an empty payload instead of a serialized list of none.
        await c.SendAsync((int)TCPGameServerCmds.CMD_SPR_GETFRIENDS, entries.Count == 0 ? [] : DataHelper.ObjectToBytes(entries)).ConfigureAwait(false);
        return true;
    }

    private Task<bool> AskAsync(SandboxConnection c, string[] f) => Number(c, f[0], out var asked) ? AskAsync(c, asked) : Task.FromResult(true);

    /// <summary>
    /// Serves both the request command and an add that no request preceded. The function returns
    /// null when the request was passed on or accepted, otherwise the reason to log.
    /// </summary>
    private async Task<bool> AskAsync(SandboxConnection c, int asked)
    {
        var me = c.Role!.RoleID;
        var reason = await World.ChangeAsync(outbox =>
        {
            if (asked == me)
            {
                return "asked itself";
            }

            if (SandboxPlayers.Find(Server, asked) is not { } other)
            {
                return $"role {asked} is not playing";
            }

            // Only an existing friendship stops a request; an enemy or block entry for that role
            // does not.
            if (Entries(me).Any(e => e.OtherRoleID == asked && e.FriendType == FriendData.Friend))
            {
                return $"role {asked} is a friend already";
            }

            if (SandboxPlayers.IsScripted(Server, asked))
            {
                // a scripted player takes every friend at once
                BecomeFriends(me, asked, outbox);
                return null;
            }

            asks.Add((me, asked));
            // The asked role sees the asker as an entry with id 0, because nothing is stored in a
            // list until it accepts.
            outbox.Add(SandboxPush.ToRole(asked, (int)TCPGameServerCmds.CMD_SPR_ASKFRIEND, DataHelper.ObjectToBytes(EntryFor(me, FriendData.Friend, dbID: 0))));
            return null;
        }).ConfigureAwait(false);
        if (reason is not null)
        {
            c.Log($"refused friend request: {reason}");
        }

        return true;
    }

    /// <summary>
    /// Reads only the other role's id and the kind of list, fields 1 and 3.
    /// </summary>
    private async Task<bool> AddAsync(SandboxConnection c, string[] f)
    {
        if (!Number(c, f[1], out var other) || !Number(c, f[3], out var type))
        {
            return true;
        }

        if (type is not (FriendData.Friend or FriendData.Enemy or FriendData.BlackList))
        {
            c.Log($"refused friend entry: kind {type} is no list");
            return true;
        }

        var me = c.Role!.RoleID;
        // Looks for the request in the opposite direction. If 7 adds 9 first, (9, 7) is missing,
        // so 7's add becomes the request (7, 9); when 9 then adds 7, that pair is found and both
        // become friends.
        if (type == FriendData.Friend && !World.Change(() => asks.Contains((other, me))))
        {
            // a friend without the other's request is a request to them
            return await AskAsync(c, other).ConfigureAwait(false);
        }

        var reason = await World.ChangeAsync(outbox =>
        {
            if (other == me || SandboxPlayers.Find(Server, other) is null)
            {
                return other == me ? "added itself" : $"role {other} is not playing";
            }

            if (type == FriendData.Friend)
            {
                // The request is used up here, so a later add needs a new one.
                asks.Remove((other, me));
                BecomeFriends(other, me, outbox);
                return null;
            }

            // One-sided: the entry lands in the sender's list and only the sender is told.
            outbox.Add(SandboxPush.ToRole(me, (int)TCPGameServerCmds.CMD_SPR_ADDFRIEND, DataHelper.ObjectToBytes(Put(me, other, type))));
            return null;
        }).ConfigureAwait(false);
        if (reason is not null)
        {
            c.Log($"refused friend entry: {reason}");
        }

        return true;
    }

    private async Task<bool> RemoveAsync(SandboxConnection c, string[] f)
    {
        if (!Number(c, f[0], out var dbID) || !Own(c, f[1]))
        {
            return true;
        }

        // Searches only the sender's own list, so an entry id from somebody else's list removes
        // nothing and is logged as missing.
        var removed = World.Change(() => lists.TryGetValue(c.Role!.RoleID, out var mine) && mine.RemoveAll(e => e.DbID == dbID) > 0);
        if (!removed)
        {
            c.Log($"refused friend removal: no entry {dbID}");
            return true;
        }

        await c.SendTextAsync((int)TCPGameServerCmds.CMD_SPR_REMOVEFRIEND, SandboxPlayers.Number(dbID)).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> RejectAsync(SandboxConnection c, string[] f)
    {
        if (!Number(c, f[0], out var asker))
        {
            return true;
        }

        var role = c.Role!;
        var had = await World.ChangeAsync(outbox =>
        {
            // Removing the pair is also the test that it existed, so a refusal reaches the asker
            // only once for each request.
            if (!asks.Remove((asker, role.RoleID)))
            {
                return false;
            }

            outbox.Add(SandboxPush.ToRole(asker, (int)TCPGameServerCmds.CMD_SPR_REJECTFRIEND, SandboxObjects.Text($"{role.RoleID}:{role.RoleName}")));
            return true;
        }).ConfigureAwait(false);
        if (!had)
        {
            c.Log($"refused friend refusal: role {asker} asked nothing");
        }

        return true;
    }

    // under the world lock: each side holds the other as a friend, and each connected side is told
    private void BecomeFriends(int a, int b, List<SandboxPush> outbox)
    {
        // Two separate entries with ids of their own; each side is sent the one from its own list,
        // which names the other.
        var forA = Put(a, b, FriendData.Friend);
        var forB = Put(b, a, FriendData.Friend);
        outbox.Add(SandboxPush.ToRole(a, (int)TCPGameServerCmds.CMD_SPR_ADDFRIEND, DataHelper.ObjectToBytes(forA)));
        outbox.Add(SandboxPush.ToRole(b, (int)TCPGameServerCmds.CMD_SPR_ADDFRIEND, DataHelper.ObjectToBytes(forB)));
    }

    // under the world lock: one entry per other role in the owner's lists, the newest kind replacing the old
    private FriendData Put(int owner, int other, int type)
    {
        if (!lists.TryGetValue(owner, out var mine))
        {
            lists[owner] = mine = [];
        }

        // A role already listed keeps its entry id when the kind changes: entry 5 as a friend
        // stays entry 5 as an enemy. The counter moves only when there was no entry.
        var dbID = mine.FirstOrDefault(e => e.OtherRoleID == other)?.DbID ?? ++lastDbID;
        mine.RemoveAll(e => e.OtherRoleID == other);
        var entry = EntryFor(other, type, dbID);
        mine.Add(entry);
        return entry;
    }

    /// <summary>
    /// Builds the entry from the role as it plays now. For an absent role the name is null and the
    /// level 0; Fresh takes the null name as its sign to fall back on the stored entry.
    /// </summary>
    private FriendData EntryFor(int roleID, int type, int dbID)
    {
        var role = SandboxPlayers.Find(Server, roleID);
        return new FriendData
        {
            DbID = dbID,
            OtherRoleID = roleID,
            OtherRoleName = role?.RoleName,
            OtherLevel = role?.Level ?? 0,
            FactionID = role?.FactionID ?? 0,
            FriendType = type,
            OnlineState = role is null ? 0 : 1,
        };
    }

    /// <summary>
    /// A role without a list yields an empty sequence, and no list is created by asking.
    /// </summary>
    private IEnumerable<FriendData> Entries(int owner) => lists.GetValueOrDefault(owner) ?? [];

    // an entry as the list shows it now: level and whether the role plays
    private FriendData Fresh(FriendData entry) => EntryFor(entry.OtherRoleID, entry.FriendType, entry.DbID) is { OtherRoleName: not null } now
        ? now
        : new FriendData { DbID = entry.DbID, OtherRoleID = entry.OtherRoleID, OtherRoleName = entry.OtherRoleName, OtherLevel = entry.OtherLevel, FactionID = entry.FactionID, FriendType = entry.FriendType };

    /// <summary>
    /// Compares text, not numbers, so the field must be spelled exactly as the server writes the
    /// sender's id.
    /// </summary>
    private static bool Own(SandboxConnection c, string field)
    {
        if (field == SandboxPlayers.Number(c.Role!.RoleID))
        {
            return true;
        }

        c.Log($"refused friend request: it names role {field}, not the sender's");
        return false;
    }

    /// <summary>
    /// Logs the failure itself, so callers only have to stop.
    /// </summary>
    private static bool Number(SandboxConnection c, string field, out int value)
    {
        if (int.TryParse(field, System.Globalization.NumberStyles.Integer, Invariant, out value))
        {
            return true;
        }

        c.Log($"rejected request: \"{field}\" is not a number");
        return false;
    }
}
