/*
 * Handles what a client may ask about families, which live in the families and members tables
 * shared with the guild requests. A handler checks and changes those tables inside one
 * World.Change call, which yields a reason (null when the request may proceed) and whatever the
 * reply needs. Replies and rank news go out after that call, because sending is awaited and the
 * change is not. Handlers return true for refused requests too. They expect c.Role to be set and f
 * to hold the fields they index. Taking in a member can leave a guild invitation that
 * AnswerInvitationAsync later settles.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>The family requests: founding, join requests and their answers, kicks, ranks, leaving, the slogan and the join notice.</summary>
internal sealed partial class SandboxGuildModule
{
    /// <summary>
    /// f[0] must be the asking role and f[1] is the name, trimmed before it is checked, so a name
    /// of blanks counts as none. A refusal answers "-1", a founding "0:" and the new family's id.
    /// </summary>
    private async Task<bool> CreateFamilyAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var name = f[1].Trim();
        var (reason, family) = World.Change(() =>
        {
            // The first arm that matches gives the reason, so the order decides what is reported.
            // Names are compared exactly, so two that differ only in case can both exist.
            var reason = !IsSelf(self, f[0]) ? "asked for another role"
                : members.TryGetValue(self.RoleID, out var m) && m.FamilyID > 0 ? "the role has a family already"
                : name.Length == 0 ? "no name"
                : families.Values.Any(x => x.Name == name) ? $"a family named \"{name}\" exists"
                : null;
            if (reason is not null)
            {
                return (reason, (Family?)null);
            }

            var family = new Family { ID = nextFamilyID++, Name = name, LeaderID = self.RoleID, Created = World.Now.UtcDateTime };
            families[family.ID] = family;
            // The founder joins through the same Join call as later members, but with family rank
            // 1, the head's rank, where AnswerFamilyRequestAsync passes 0.
            Join(family, self.RoleID, self.RoleName, self.FactionID, self.Level, 1);

            // the traveller wants a family to belong to
            family.Requests.Add(new RequestJoin { ID = 1, RoleID = TravellerID, RoleName = TravellerName, RoleFactionID = 3, FamilyID = family.ID, RoleLevel = 15, RolePrestige = 40, TimeRequest = World.Now.UtcDateTime });
            return (reason, family);
        });
        if (Refused(c, "family creation", reason))
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_CREATE, "-1").ConfigureAwait(false);
            return true;
        }

        c.Log($"{self.RoleName} founded the family \"{family!.Name}\" ({family.ID})");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_CREATE, FormattableString.Invariant($"0:{family.ID}")).ConfigureAwait(false);
        await TellRankAsync(self.RoleID).ConfigureAwait(false);
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, JoinRequestNotice).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// Leaves a request on the family named by f[1] and changes no membership; that waits for
    /// AnswerFamilyRequestAsync. The reply is 1 or 0 followed by the family id as the client sent
    /// it.
    /// </summary>
    private async Task<bool> AskToJoinFamilyAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var reason = World.Change(() =>
        {
            TryFamily(f[1], out var family);
            // A role may have requests open with several families at once, since only a second one
            // to the same family is refused. Whichever family accepts first wins, because the
            // answer checks again whether the asker is still free.
            var reason = !IsSelf(self, f[0]) ? "asked for another role"
                : members.TryGetValue(self.RoleID, out var m) && m.FamilyID > 0 ? "the role has a family already"
                : family is null ? $"there is no family {f[1]}"
                : family.Requests.Any(r => r.RoleID == self.RoleID) ? "asked already"
                : null;
            if (reason is null)
            {
                family!.Requests.Add(new RequestJoin { ID = family.Requests.Count + 1, RoleID = self.RoleID, RoleName = self.RoleName, RoleFactionID = self.FactionID, FamilyID = family.ID, RoleLevel = self.Level, TimeRequest = World.Now.UtcDateTime });
            }

            return reason;
        });
        var asked = Refused(c, "family join request", reason) ? 0 : 1;
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_REQUESTJOIN, FormattableString.Invariant($"{asked}:{f[1]}")).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// f[0] is the member to expel and f[1] the family. The reply is "1:" or "0:" and the role id,
    /// which is 0 when f[0] was no number.
    /// </summary>
    private async Task<bool> KickMemberAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, roleID) = World.Change(() =>
        {
            var ok = int.TryParse(f[0], Invariant, out var roleID);
            // Declared before the chain because the second arm assigns it and the later arms read
            // it.
            Family? family = null;
            // The head cannot expel himself: his own id falls into the same refusal as a
            // stranger's. The later arms may use family freely because a null one has already
            // ended the chain.
            var reason = !ok ? "no role id"
                : (family = OwnFamily(self, f[1])) is null ? "not the role's family"
                : family.LeaderID != self.RoleID ? "only the head expels"
                : roleID == self.RoleID || !family.Members.Any(x => x.RoleID == roleID) ? "no such member to expel"
                : null;
            if (reason is null)
            {
                Leave(roleID);
            }

            return (reason, roleID);
        });
        var result = Refused(c, "family kick", reason) ? 0 : 1;
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_KICKMEMBER, FormattableString.Invariant($"{result}:{roleID}")).ConfigureAwait(false);
        if (result == 1)
        {
            await TellRankAsync(roleID).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> FamilyListAsync(SandboxConnection c, string[] f)
    {
        // ToList builds the records inside the change; a lazy query would read the families only
        // while the reply is being written. Join requests are left out, as this list covers
        // families the asker does not belong to.
        var list = World.Change(() => families.Values.Select(x => Record(x, withRequests: false)).ToList());
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_GETLISTFAMILY, list).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// Gives member f[0] the family rank f[1]. A refusal sends the client no reply here; a success
    /// echoes both numbers and then tells the member of the new rank.
    /// </summary>
    private async Task<bool> ChangeFamilyRankAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, roleID, rank) = World.Change(() =>
        {
            // The single & runs both parses even when the first fails, so roleID and rank are both
            // assigned for the chain and the returned tuple.
            var ok = int.TryParse(f[0], Invariant, out var roleID) & int.TryParse(f[1], Invariant, out var rank);
            var family = members.TryGetValue(self.RoleID, out var me) && families.TryGetValue(me.FamilyID, out var own) ? own : null;
            // Only ranks 0 and 2 get through: 1 is the head's and cannot be handed out, and 3 or
            // -1 is out of range.
            var reason = !ok ? "not numbers"
                : family is null ? "the role has no family"
                : family.LeaderID != self.RoleID ? "only the head names ranks"
                : rank is < 0 or > 2 || rank == 1 ? $"rank {rank} cannot be given"
                : !family.Members.Any(x => x.RoleID == roleID) ? "no such member"
                : null;
            if (reason is null)
            {
                // The rank is held twice, in the family's member list and in the members table.
                // Both must change together, since the permission checks read the table while the
                // family keeps its own list.
                family!.Members.First(x => x.RoleID == roleID).Rank = rank;
                members[roleID].FamilyRank = rank;
            }

            return (reason, roleID, rank);
        });
        if (!Refused(c, "family rank", reason))
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_CHANGE_RANK, FormattableString.Invariant($"{roleID}:{rank}")).ConfigureAwait(false);
            await TellRankAsync(roleID).ConfigureAwait(false);
        }

        return true;
    }

    /// <summary>
    /// f[0] is the asker, f[1] the answer and f[2] the family. The reply starts with 0 when the
    /// answer was not allowed, 1 when the asker was turned down, and 200 with the new member's
    /// details when taken in.
    /// </summary>
    private async Task<bool> AnswerFamilyRequestAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, askerID, accepted, recruited) = World.Change(() =>
        {
            var ok = int.TryParse(f[0], Invariant, out var askerID) & int.TryParse(f[1], Invariant, out var answer);
            Family? family = null;
            RequestJoin? request = null;
            // The rank is looked up only after OwnFamily has found the family, and the asker only
            // after the request is found. A refusal here leaves the request on the list, because
            // it is removed further down.
            var reason = !ok ? "not numbers"
                : (family = OwnFamily(self, f[2])) is null ? "not the role's family"
                : members[self.RoleID].FamilyRank is not (1 or 2) ? "only the head and the deputy answer"
                : (request = family.Requests.FirstOrDefault(r => r.RoleID == askerID)) is null ? $"no request of role {askerID}"
                : members.TryGetValue(askerID, out var asker) && asker.FamilyID > 0 ? "the asker found another family"
                : null;
            if (reason is not null)
            {
                return (reason, askerID, (FamilyMember?)null, false);
            }

            // The request goes whether the answer is yes or no, so it cannot be answered twice.
            family!.Requests.RemoveAll(r => r.RoleID == askerID);
            // Only 1 accepts; 0, 2 or any other number turns the asker down. The null member with
            // a null reason is what tells this outcome from a refusal below.
            if (answer != 1)
            {
                return (reason, askerID, null, false);
            }

            // Counted before Join, so 1 means the head was alone until now. It is the present size
            // that counts: a family that shrank back to its head meets the condition again, if it
            // has no guild.
            var req = family.Members.Count;
            var joined = Join(family, askerID, request!.RoleName ?? string.Empty, request.RoleFactionID, request.RoleLevel, 0);

            // a family that takes in its first member draws the master's eye
            var recruit = req == 1 && family.GuildID == 0;
            if (recruit)
            {
                // This mark is what makes the invitation sent below answerable:
                // AnswerInvitationAsync refuses a guild that differs from InvitedBy.
                family.InvitedBy = GuildID;
            }

            return (reason, askerID, joined, recruit);
        });
        if (Refused(c, "family join answer", reason))
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_RESPONSE_REQUEST, FormattableString.Invariant($"0:{askerID}")).ConfigureAwait(false);
            return true;
        }

        // No reason and no member means the request was allowed and the asker turned down, so no
        // rank news follows.
        if (accepted is not { } m)
        {
            c.Log($"{self.RoleName} refused role {askerID}");
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_RESPONSE_REQUEST, FormattableString.Invariant($"1:{askerID}")).ConfigureAwait(false);
            return true;
        }

        c.Log($"{self.RoleName} took {m.RoleName} into the family");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_RESPONSE_REQUEST, FormattableString.Invariant($"200:{m.RoleID}:{m.RoleName}:{m.FactionID}:{m.Rank}:{m.Level}:{m.Prestige}:{m.OnlienStatus}")).ConfigureAwait(false);
        await TellRankAsync(askerID).ConfigureAwait(false);
        if (recruited)
        {
            // Same four fields as InviteAsync sends: master id, master name, guild id, guild name.
            // The client can treat both invitations alike.
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_INVITE, FormattableString.Invariant($"{MasterID}:{MasterName}:{GuildID}:{GuildName}")).ConfigureAwait(false);
        }

        return true;
    }

    /// <summary>
    /// A plain member may leave at any time. The head may do so only as the last member: with two
    /// members he is refused, with one he passes. A success is reported through the rank news
    /// alone.
    /// </summary>
    private async Task<bool> QuitFamilyAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var reason = World.Change(() =>
        {
            Family? family = null;
            var reason = !IsSelf(self, f[0]) ? "asked for another role"
                : (family = OwnFamily(self, f[1])) is null ? "not the role's family"
                : family.LeaderID == self.RoleID && family.Members.Count > 1 ? "the head leaves last"
                : null;
            if (reason is null)
            {
                Leave(self.RoleID);
            }

            return reason;
        });
        if (!Refused(c, "leaving the family", reason))
        {
            await TellRankAsync(self.RoleID).ConfigureAwait(false);
        }

        return true;
    }

    /// <summary>
    /// Sends the full record, join requests included, of the family in f[0], provided it is the
    /// role's own; otherwise nothing is sent from here.
    /// </summary>
    private async Task<bool> OpenFamilyAsync(SandboxConnection c, string[] f)
    {
        var record = World.Change(() => OwnFamily(c.Role!, f[0]) is { } family ? Record(family, withRequests: true) : null);
        if (record is null)
        {
            Refused(c, "opening the family", $"family {f[0]} is not the role's");
            return true;
        }

        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_OPEN, record).ConfigureAwait(false);
        return true;
    }

    /// <summary>Opens the role's own family window unasked (an NPC's talk), or tells a role without a family so.</summary>
    public async Task ShowOwnFamilyAsync(SandboxConnection c)
    {
        var self = c.Role!;
        // The family comes from the role's own membership, as there is no client field to check. A
        // role missing from the table, or whose FamilyID matches no family, gives null and gets
        // the notice instead.
        var record = World.Change(() => members.TryGetValue(self.RoleID, out var m) && families.TryGetValue(m.FamilyID, out var family) ? Record(family, withRequests: true) : null);
        if (record is null)
        {
            c.Log($"{self.RoleName} has no family to open");
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, NoFamilyNotice).ConfigureAwait(false);
            return;
        }

        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_OPEN, record).ConfigureAwait(false);
    }

    /// <summary>
    /// The id is turned into text because OwnFamily takes the field as a client sends it. A missing
    /// slogan is stored as an empty string, and a success sends the request object back as the
    /// confirmation.
    /// </summary>
    private async Task<bool> FamilySloganAsync(SandboxConnection c, ChangeSlogenFamily slogan)
    {
        var self = c.Role!;
        var reason = World.Change(() =>
        {
            Family? family = null;
            var reason = (family = OwnFamily(self, slogan.FamilyID.ToString(Invariant))) is null ? "not the role's family"
                : members[self.RoleID].FamilyRank is not (1 or 2) ? "only the head and the deputy change the slogan"
                : null;
            if (reason is null)
            {
                family!.Slogan = slogan.Slogen ?? string.Empty;
            }

            return reason;
        });
        if (!Refused(c, "family slogan", reason))
        {
            await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_CHANGENOTIFY, slogan).ConfigureAwait(false);
        }

        return true;
    }

    /// <summary>
    /// Uses the same contract as the slogan, so the notice text arrives in its Slogen member.
    /// Nothing is awaited and no confirmation is sent, hence the finished task; Refused is called
    /// for its effect alone.
    /// </summary>
    private Task<bool> RequestNoticeAsync(SandboxConnection c, ChangeSlogenFamily notice)
    {
        var self = c.Role!;
        var reason = World.Change(() =>
        {
            var family = OwnFamily(self, notice.FamilyID.ToString(Invariant));
            var reason = family is null ? "not the role's family"
                : members[self.RoleID].FamilyRank is not (1 or 2) ? "only the head and the deputy change the join notice"
                : null;
            if (reason is null)
            {
                family!.RequestNotice = notice.Slogen ?? string.Empty;
            }

            return reason;
        });
        Refused(c, "join notice", reason);
        return Task.FromResult(true);
    }

    private async Task<bool> DissolveFamilyAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, ids) = World.Change(() =>
        {
            var family = OwnFamily(self, f[1]);
            // A family inside a guild must first go through FamilyQuitGuildAsync or
            // KickFamilyAsync, which clear the guild's side of the link. Dissolving it directly
            // would leave its id in the guild's FamilyIDs.
            var reason = !IsSelf(self, f[0]) ? "asked for another role"
                : family is null ? "not the role's family"
                : family.LeaderID != self.RoleID ? "only the head dissolves the family"
                : family.GuildID > 0 ? "a family of a guild leaves it first"
                : null;
            if (reason is not null)
            {
                return (reason, Array.Empty<int>());
            }

            // The ids are copied before the first Leave, so the loop does not walk a list whose
            // members are going, and they are still known for the rank news afterwards.
            var ids = family!.Members.Select(m => m.RoleID).ToArray();
            foreach (var id in ids)
            {
                Leave(id);
            }

            return (reason, ids);
        });
        if (!Refused(c, "dissolving the family", reason))
        {
            foreach (var id in ids)
            {
                await TellRankAsync(id).ConfigureAwait(false);
            }
        }

        return true;
    }
}
