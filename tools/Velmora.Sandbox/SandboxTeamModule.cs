/*
 * Keeps the teams of playing roles in memory and carries out the requests that change them. Most
 * handlers pass a change to RunAsync, which runs it through World.ChangeAsync; the change returns
 * null or a refusal text and queues its messages in the outbox. The handlers check who may do
 * what, then use shared steps: Create and Join add members, Quit and Remove take them out, Lead
 * moves the lead, and Announce updates the role and its map. The tables teams and teamOf mirror
 * each other and must change together. Invitations and join requests wait in two further tables
 * until they are answered or dropped.
 */
using System.Globalization;
using System.Text;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Teams, server-wide (under the world lock): a role creates one, or its first invitation does;
/// the leader invites and answers join requests, an invited role joins or refuses, members leave,
/// the leader puts one out or hands over the lead. Each member hears every change of the team;
/// on the schedule each member is told the members' places and life (50023). A role whose link
/// closes leaves its team (the next member leads). Requests that the team or the ranks do not
/// allow are refused and logged.
/// </summary>
internal sealed class SandboxTeamModule : SandboxModule
{
    /// <summary>
    /// Counts the leader too, so a leader can have five others.
    /// </summary>
    public const int MaxMembers = 6;
    public static readonly TimeSpan AttributesPeriod = TimeSpan.FromSeconds(2);

    /// <summary>
    /// A team in here has at least one member, because Remove deletes it when the last one goes.
    /// </summary>
    private readonly Dictionary<int, Team> teams = [];
    /// <summary>
    /// Role id to team id. Code indexes teams with these ids without checking, so an entry must
    /// never outlive its team; Create, Join and Remove keep the two in step.
    /// </summary>
    private readonly Dictionary<int, int> teamOf = [];

    // invited role -> the teams that invited it; team -> the roles asking to join it
    private readonly Dictionary<int, HashSet<int>> invitations = [];
    /// <summary>
    /// Cleared for a team when its lead changes or it ends. Invitations of an ended team may
    /// linger, but its id is not given out again, so accepting one fails at the lookup in teams.
    /// </summary>
    private readonly Dictionary<int, HashSet<int>> askers = [];
    private int nextTeamID = 1;
    /// <summary>
    /// The earliest time at which RunDue sends the members' places and life again.
    /// </summary>
    private DateTimeOffset nextAttributes;

    public SandboxTeamModule(SandboxGameServer server)
        : base(server) => nextAttributes = server.Options.Clock.GetUtcNow() + AttributesPeriod;

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_INVITETOTEAM, 1, SandboxStage.Playing, InviteAsync),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_CREATETEAM, SandboxStage.Playing, (c, _) => CreateAsync(c)),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_AGREEJOINTEAM, SandboxStage.Playing, AgreeAsync),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_REFUSEJOINTEAM, SandboxStage.Playing, RefuseAsync),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_GETTEAMINFO, SandboxStage.Playing, (c, _) => InfoAsync(c)),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_KICKOUTTEAMMATE, 1, SandboxStage.Playing, KickAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_APPROVETEAMLEADER, 1, SandboxStage.Playing, ApproveAsync),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_LEAVETEAM, SandboxStage.Playing, (c, _) => LeaveAsync(c)),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_ASKTOJOINTEAM, 1, SandboxStage.Playing, AskAsync),
    ];

    /// <summary>The role's team and its members in order (the leader first), or null (for tests).</summary>
    public (int TeamID, int LeaderID, int[] Members)? TeamOf(int roleID) => World.Change<(int, int, int[])?>(() =>
        teamOf.TryGetValue(roleID, out var id) ? (id, teams[id].LeaderID, [.. teams[id].Members]) : null);

    /// <summary>The member joins the leader's team, one made for it when it has none (for tests); false when that is refused.</summary>
    public async Task<bool> FormAsync(int leaderID, int memberID)
    {
        // Skips the invitation and the answer, but Join still applies its own checks on membership
        // and size.
        var reason = await World.ChangeAsync(outbox =>
        {
            if (Role(leaderID) is not { } leader || Role(memberID) is null || leaderID == memberID)
            {
                return "both roles must be playing";
            }

            var teamID = teamOf.TryGetValue(leaderID, out var id) ? id : Create(leader, outbox);
            // The first role may already be a plain member of someone else's team, and then it
            // cannot bring anyone in.
            return teams[teamID].LeaderID != leaderID ? "the first role leads no team" : Join(teams[teamID], memberID, outbox);
        }).ConfigureAwait(false);
        if (reason is not null)
        {
            Server.Log.Write($"sandbox: refused a scripted team: {reason}");
        }

        return reason is null;
    }

    /// <summary>
    /// Clears what the role left open on both sides, the invitations it got and its requests to
    /// join, so no leader can later let in a role that has gone.
    /// </summary>
    public override void Leave(SandboxRole role, List<SandboxPush> outbox)
    {
        invitations.Remove(role.RoleID);
        foreach (var asking in askers.Values)
        {
            asking.Remove(role.RoleID);
        }

        // The role is not told, as it is the one leaving. Its team fields are reset afterwards in
        // any case, because Announce does so only for a role that is still among the playing ones.
        if (teamOf.ContainsKey(role.RoleID))
        {
            Quit(role.RoleID, outbox, told: false);
        }

        (role.TeamID, role.TeamLeaderID) = (-1, -1);
    }

    public override void RunDue(DateTimeOffset now, List<SandboxPush> outbox)
    {
        if (now < nextAttributes)
        {
            return;
        }

        // Counted from now and not from the missed time, so a late run causes no burst: due at 10
        // s but run at 13 s, the next is at 15 s.
        nextAttributes = now + AttributesPeriod;
        foreach (var team in teams.Values)
        {
            // Members without a playing role are left out of the list. The place is worked out for
            // this moment by At, where the other messages use the stored PosX and PosY.
            var list = team.Members.Select(Role).OfType<SandboxRole>().Select(r =>
            {
                var (x, y) = r.At(now);
                return new TeamMemberAttributes { RoleID = r.RoleID, MapCode = r.MapCode, PosX = x, PosY = y, HP = r.CurrentHP, MaxHP = r.MaxHP, FactionID = r.FactionID };
            }).ToList();
            // Built once per team; its members all get the same bytes, their own entry included.
            var payload = DataHelper.ObjectToBytes(list);
            foreach (var id in team.Members)
            {
                outbox.Add(SandboxPush.ToRole(id, (int)TCPGameServerCmds.CMD_ZQ_REFRESHTEAMMEMBERATTRIBUTES, payload));
            }
        }
    }

    private Task<bool> InviteAsync(SandboxConnection c, string[] f) => RunAsync(c, "team invitation", outbox =>
    {
        var self = c.Role!;
        // The target must be playing and be someone else; text that is no number gets the same
        // refusal.
        if (!int.TryParse(f[0], NumberStyles.Integer, Invariant, out var targetID) || Role(targetID) is not { } target || targetID == self.RoleID)
        {
            return "no such player to invite";
        }

        if (teamOf.ContainsKey(targetID))
        {
            return "the player is in a team already";
        }

        // This lookup also sets teamID for the lines below. For a role without a team it is 0 and
        // means nothing until Create replaces it.
        if (teamOf.TryGetValue(self.RoleID, out var teamID) && teams[teamID].LeaderID != self.RoleID)
        {
            return "only the leader invites";
        }

        if (!teamOf.ContainsKey(self.RoleID))
        {
            teamID = Create(self, outbox);
        }

        // Can refuse only a team that existed before: one just created has a single member, so no
        // team is made for an invitation that then fails here.
        if (teams[teamID].Members.Count >= MaxMembers)
        {
            return "the team is full";
        }

        // A repeated invitation leaves one entry in the set, though the target gets the message
        // again.
        Pending(invitations, targetID).Add(teamID);
        outbox.Add(SandboxPush.ToRole(targetID, (int)TCPGameServerCmds.CMD_ZQ_INVITETOTEAM, SandboxObjects.Text($"{teamID}:{self.RoleID}:{self.RoleName}")));
        return null;
    });

    private Task<bool> CreateAsync(SandboxConnection c) => RunAsync(c, "team creation", outbox =>
    {
        if (teamOf.ContainsKey(c.Role!.RoleID))
        {
            return "the role is in a team already";
        }

        Create(c.Role, outbox);
        return null;
    });

    // "-1|team" joins an inviting team; "asker|team" lets an asking role into the leader's team
    private Task<bool> AgreeAsync(SandboxConnection c, byte[] payload) => RunAsync(c, "team accept", outbox =>
    {
        var self = c.Role!;
        // Numbers gives null for a malformed payload, which the list pattern does not match, so
        // bad input and an unknown team end in the same refusal.
        if (Numbers(payload, 2) is not [var targetID, var teamID] || !teams.TryGetValue(teamID, out var team))
        {
            return "no such team";
        }

        if (targetID == -1)
        {
            // Remove both tests for the invitation and uses it up. If Join then refuses, for
            // instance because the team has filled up, the role needs a new one.
            if (!invitations.TryGetValue(self.RoleID, out var invited) || !invited.Remove(teamID))
            {
                return "the team did not invite the role";
            }

            return Join(team, self.RoleID, outbox);
        }

        if (team.LeaderID != self.RoleID)
        {
            return "only the leader lets a role in";
        }

        // Only a role that asked can be let in, and its request is used up before Join runs.
        if (!askers.TryGetValue(teamID, out var asking) || !asking.Remove(targetID))
        {
            return "the role did not ask to join";
        }

        return Join(team, targetID, outbox);
    });

    // "inviter|-1|0" refuses an invitation; "-1|asker|1" is the leader refusing a join request
    private Task<bool> RefuseAsync(SandboxConnection c, byte[] payload) => RunAsync(c, "team refusal", outbox =>
    {
        var self = c.Role!;
        if (Numbers(payload, 3) is not [var from, var to, var type])
        {
            return "not three numbers";
        }

        // The payload names the inviter, not the team, so the team is the one the inviter is in
        // now. If the inviter has left it since, the refusal finds no invitation.
        if (type == 0)
        {
            if (!teamOf.TryGetValue(from, out var teamID) || !invitations.TryGetValue(self.RoleID, out var invited) || !invited.Remove(teamID))
            {
                return "no invitation of that player";
            }

            // Only the inviter is told: role 12 refusing role 7 sends "7:12:0" to 7.
            outbox.Add(SandboxPush.ToRole(from, (int)TCPGameServerCmds.CMD_ZQ_REFUSEJOINTEAM, SandboxObjects.Text($"{from}:{self.RoleID}:0")));
            return null;
        }

        // Any type other than 0 is handled as the leader's refusal; from is then not read.
        if (!teamOf.TryGetValue(self.RoleID, out var own) || teams[own].LeaderID != self.RoleID || !askers.TryGetValue(own, out var asking) || !asking.Remove(to))
        {
            return "no join request of that player to the role's team";
        }

        // Leader and asker get the same text: leader 7 refusing role 12 sends "7:12:1" to both.
        var told = SandboxObjects.Text($"{self.RoleID}:{to}:1");
        outbox.Add(SandboxPush.ToRole(self.RoleID, (int)TCPGameServerCmds.CMD_ZQ_REFUSEJOINTEAM, told));
        outbox.Add(SandboxPush.ToRole(to, (int)TCPGameServerCmds.CMD_ZQ_REFUSEJOINTEAM, told));
        return null;
    });

    private async Task<bool> InfoAsync(SandboxConnection c)
    {
        // The reply is built under the lock and sent after it is released, so a slow connection
        // does not hold up the world. A role without a team gets one with ids of -1 and no
        // members.
        var info = World.Change(() => Info(teamOf.TryGetValue(c.Role!.RoleID, out var id) ? teams[id] : null));
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_GETTEAMINFO, info).ConfigureAwait(false);
        return true;
    }

    private Task<bool> KickAsync(SandboxConnection c, string[] f) => RunAsync(c, "team kick", outbox =>
    {
        var self = c.Role!;
        if (!teamOf.TryGetValue(self.RoleID, out var teamID) || teams[teamID].LeaderID != self.RoleID)
        {
            return "only a leader puts a member out";
        }

        var team = teams[teamID];
        // A leader cannot put itself out, so Remove never has to pass on the lead after a kick.
        if (!int.TryParse(f[0], NumberStyles.Integer, Invariant, out var targetID) || targetID == self.RoleID || !team.Members.Contains(targetID))
        {
            return "not another member of the team";
        }

        // Built and queued before Remove, so that the loop still reaches the member being put out.
        var changed = DataHelper.ObjectToBytes(Changed(targetID, team, type: 0));
        foreach (var id in team.Members)
        {
            outbox.Add(SandboxPush.ToRole(id, (int)TCPGameServerCmds.CMD_ZQ_KICKOUTTEAMMATE, changed));
        }

        Remove(team, targetID, outbox);
        return null;
    });

    private Task<bool> ApproveAsync(SandboxConnection c, string[] f) => RunAsync(c, "team lead", outbox =>
    {
        var self = c.Role!;
        if (!teamOf.TryGetValue(self.RoleID, out var teamID) || teams[teamID].LeaderID != self.RoleID)
        {
            return "only the leader hands over the lead";
        }

        var team = teams[teamID];
        // Lead inserts the id without checking it, so membership has to be settled here.
        if (!int.TryParse(f[0], NumberStyles.Integer, Invariant, out var targetID) || targetID == self.RoleID || !team.Members.Contains(targetID))
        {
            return "not another member of the team";
        }

        Lead(team, targetID, outbox);
        return null;
    });

    private Task<bool> LeaveAsync(SandboxConnection c) => RunAsync(c, "team leave", outbox =>
    {
        if (!teamOf.ContainsKey(c.Role!.RoleID))
        {
            return "the role is in no team";
        }

        Quit(c.Role.RoleID, outbox, told: true);
        return null;
    });

    private Task<bool> AskAsync(SandboxConnection c, string[] f) => RunAsync(c, "team join request", outbox =>
    {
        var self = c.Role!;
        if (teamOf.ContainsKey(self.RoleID))
        {
            return "the role is in a team already";
        }

        // Any member may be named, not just the leader; the request is filed under the team and
        // sent to its leader.
        if (!int.TryParse(f[0], NumberStyles.Integer, Invariant, out var memberID) || !teamOf.TryGetValue(memberID, out var teamID))
        {
            return "that player is in no team";
        }

        var team = teams[teamID];
        if (team.Members.Count >= MaxMembers)
        {
            return "the team is full";
        }

        Pending(askers, teamID).Add(self.RoleID);
        var asker = SandboxWorldData.MakeRoleMini(self, (self.PosX, self.PosY));
        outbox.Add(SandboxPush.ToRole(team.LeaderID, (int)TCPGameServerCmds.CMD_ZQ_ASKTOJOINTEAM, DataHelper.ObjectToBytes(asker)));
        return null;
    });

    // under the world lock: the change, then what it announced goes out; a refusal is logged
    private async Task<bool> RunAsync(SandboxConnection c, string what, Func<List<SandboxPush>, string?> change)
    {
        // The reason for a refusal reaches only the log, and the handler returns true either way.
        var reason = await World.ChangeAsync(change).ConfigureAwait(false);
        if (reason is not null)
        {
            c.Log($"refused {what}: {reason}");
        }

        return true;
    }

    /// <summary>
    /// The caller must have made sure that the role is in no team, or its old team would keep it as
    /// a member while teamOf points to the new one.
    /// </summary>
    private int Create(SandboxRole leader, List<SandboxPush> outbox)
    {
        var team = new Team(nextTeamID++, leader.RoleID);
        team.Members.Add(leader.RoleID);
        teams[team.ID] = team;
        teamOf[leader.RoleID] = team.ID;
        outbox.Add(SandboxPush.ToRole(leader.RoleID, (int)TCPGameServerCmds.CMD_ZQ_CREATETEAM, SandboxObjects.Text($"{team.ID}")));
        Announce(leader.RoleID, team, outbox);
        return team.ID;
    }

    /// <summary>
    /// Checks again although the handlers did, because the role may have joined another team, or
    /// this one filled up, between the invitation or request and its answer.
    /// </summary>
    private string? Join(Team team, int roleID, List<SandboxPush> outbox)
    {
        if (teamOf.ContainsKey(roleID))
        {
            return "the role is in a team already";
        }

        if (team.Members.Count >= MaxMembers)
        {
            return "the team is full";
        }

        // The members hear of the newcomer before it is added, so it does not get this message; it
        // gets the whole team below instead.
        var changed = DataHelper.ObjectToBytes(Changed(roleID, team, type: 1));
        foreach (var id in team.Members)
        {
            outbox.Add(SandboxPush.ToRole(id, (int)TCPGameServerCmds.CMD_ZQ_TEAMMEMBERCHANGED, changed));
        }

        team.Members.Add(roleID);
        teamOf[roleID] = team.ID;
        // Drops the invitations of other teams as well, since a role can be in only one.
        invitations.Remove(roleID);
        // Built after the member was added, so the list includes the newcomer.
        outbox.Add(SandboxPush.ToRole(roleID, (int)TCPGameServerCmds.CMD_ZQ_AGREEJOINTEAM, DataHelper.ObjectToBytes(Info(team))));
        Announce(roleID, team, outbox);
        return null;
    }

    // a member goes (told 50025 when it asked); the others hear of it, and of a new leader when it led
    private void Quit(int roleID, List<SandboxPush> outbox, bool told)
    {
        // Throws if the role is in no team; both callers look in teamOf first.
        var team = teams[teamOf[roleID]];
        if (told)
        {
            outbox.Add(SandboxPush.ToRole(roleID, (int)TCPGameServerCmds.CMD_ZQ_LEAVETEAM, SandboxObjects.Text($"{roleID}")));
        }

        // Built while the team is unchanged: when the leader goes, the message still names it as
        // leader, and the new one follows from Lead by way of Remove.
        var changed = DataHelper.ObjectToBytes(Changed(roleID, team, type: 0));
        foreach (var id in team.Members.Where(m => m != roleID))
        {
            outbox.Add(SandboxPush.ToRole(id, (int)TCPGameServerCmds.CMD_ZQ_TEAMMEMBERCHANGED, changed));
        }

        Remove(team, roleID, outbox);
    }

    /// <summary>
    /// Shared end of leaving and being put out. The message about who went is the caller's task, as
    /// its command differs.
    /// </summary>
    private void Remove(Team team, int roleID, List<SandboxPush> outbox)
    {
        team.Members.Remove(roleID);
        teamOf.Remove(roleID);
        Announce(roleID, null, outbox);
        // Tested before the lead, because an empty team has no Members[0] to pass it to.
        if (team.Members.Count == 0)
        {
            teams.Remove(team.ID);
            askers.Remove(team.ID);
        }
        else if (team.LeaderID == roleID)
        {
            // The next in the list takes over: in [5, 8, 9], when 5 goes, 8 leads [8, 9].
            Lead(team, team.Members[0], outbox);
        }
    }

    /// <summary>
    /// Keeps the rule that the leader is first in Members; the others keep their order. Handing [5,
    /// 8, 9] to 9 gives [9, 5, 8].
    /// </summary>
    private void Lead(Team team, int leaderID, List<SandboxPush> outbox)
    {
        team.LeaderID = leaderID;
        team.Members.Remove(leaderID);
        team.Members.Insert(0, leaderID);
        // Open requests were sent to the former leader only, so they lapse and the askers must ask
        // again.
        askers.Remove(team.ID);
        var told = SandboxObjects.Text($"{leaderID}:{Role(leaderID)?.RoleName ?? string.Empty}");
        foreach (var id in team.Members)
        {
            outbox.Add(SandboxPush.ToRole(id, (int)TCPGameServerCmds.CMD_ZQ_APPROVETEAMLEADER, told));
            // The mark on the map carries the leader's id, so it changes for each member and not
            // just for the two concerned.
            Announce(id, team, outbox);
        }
    }

    // the role carries its team, and the players on its map see its team mark change
    private void Announce(int roleID, Team? team, List<SandboxPush> outbox)
    {
        // Does nothing for a role that is not playing. Without a team both ids become -1, so role
        // 8 is announced as "8:-1:-1".
        if (Role(roleID) is { } role)
        {
            (role.TeamID, role.TeamLeaderID) = (team?.ID ?? -1, team?.LeaderID ?? -1);
            outbox.Add(new SandboxPush(role.MapCode, (int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATESPRITETEAMDATA, SandboxObjects.Text($"{roleID}:{team?.ID ?? -1}:{team?.LeaderID ?? -1}")));
        }
    }

    /// <summary>
    /// Members keep their order, leader first, but those not playing are missing from the list.
    /// </summary>
    private TeamInfo Info(Team? team) => team is null
        ? new TeamInfo { TeamID = -1, TeamLeaderID = -1, Members = [] }
        : new TeamInfo
        {
            TeamID = team.ID,
            TeamLeaderID = team.LeaderID,
            Members = [.. team.Members.Select(Role).OfType<SandboxRole>().Select(r => Mini(r, team))],
        };

    private static RoleDataMini Mini(SandboxRole role, Team team)
    {
        // The team ids are set from the team and not left to the role, whose own fields can lag
        // behind: Join sends the team's data before Announce updates the newcomer.
        var mini = SandboxWorldData.MakeRoleMini(role, (role.PosX, role.PosY));
        (mini.TeamID, mini.TeamLeaderID) = (team.ID, team.LeaderID);
        return mini;
    }

    /// <summary>
    /// Type 1 is a role that joins, type 0 one that goes. For a role no longer playing only its id,
    /// the type and the team's leader are certain; the rest keeps the defaults of an empty record.
    /// </summary>
    private TeamMemberChanged Changed(int roleID, Team team, int type)
    {
        var role = Role(roleID);
        var mini = role is null ? new RoleDataMini { RoleID = roleID } : Mini(role, team);
        return new TeamMemberChanged
        {
            RoleID = roleID,
            Type = type,
            RoleName = mini.RoleName,
            MapCode = mini.MapCode,
            PosX = mini.PosX,
            PosY = mini.PosY,
            HP = (int)mini.HP,
            MaxHP = (int)mini.MaxHP,
            FactionID = mini.FactionID,
            Level = mini.Level,
            TeamLeaderID = team.LeaderID,
            ArmorID = mini.ArmorID,
            WeaponID = mini.WeaponID,
            WeaponEnhanceLevel = mini.WeaponEnhanceLevel,
            HelmID = mini.HelmID,
            MantleID = mini.MantleID,
        };
    }

    /// <summary>
    /// Searches the playing roles, so null means that the role is not in the world now, even if it
    /// is still listed in a team.
    /// </summary>
    private SandboxRole? Role(int roleID) => Server.PlayingRoles().FirstOrDefault(r => r.RoleID == roleID);

    /// <summary>
    /// Returns the stored set, creating it on first use, so an Add on the result lands in the
    /// table.
    /// </summary>
    private static HashSet<int> Pending(Dictionary<int, HashSet<int>> table, int key) =>
        table.TryGetValue(key, out var set) ? set : table[key] = [];

    // the '|'-joined numbers of the accept and the refusal
    private static int[]? Numbers(byte[] payload, int count)
    {
        // With a count of 2, "12|4" gives [12, 4]. "12" has too few parts, and "12|4|" ends in an
        // empty part that does not parse, so both give null.
        var parts = Encoding.UTF8.GetString(payload).Split('|');
        var numbers = new int[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!int.TryParse(parts[i], NumberStyles.Integer, Invariant, out numbers[i]))
            {
                return null;
            }
        }

        return numbers.Length == count ? numbers : null;
    }

    /// <summary>
    /// The constructor sets the leader but does not add it to Members; Create does that right
    /// after.
    /// </summary>
    private sealed class Team(int id, int leaderID)
    {
        public int ID { get; } = id;

        public int LeaderID { get; set; } = leaderID;

        public List<int> Members { get; } = [];
    }
}
