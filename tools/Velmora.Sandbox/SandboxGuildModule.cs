using Nordane.Velmora.Network;
using Server.Data;
using FamilyRecord = Server.Data.Family;

namespace Velmora.Sandbox;

/// <summary>
/// Guilds and families, server-wide (under the world lock): the guild "Long Môn" of the scripted
/// players, its two families, its money, colonies, the week's vote and the shares, and every
/// family a player founds. A family founded gets a join request from the scripted traveller; a
/// family that takes in its first member is recruited by the scripted master. Each change of a
/// role's guild or family goes to that role's connection as the rank update (50122). Requests
/// that ranks or amounts do not allow are refused and logged.
/// </summary>
internal sealed class SandboxGuildModule : SandboxModule
{
    public const int GuildID = 1;
    public const string GuildName = "Long Môn";
    public const int MasterID = 30001;
    public const string MasterName = "Hiệp Khách Phong";
    public const int TravellerID = 30003;
    public const string TravellerName = "Lữ Khách Vô Danh";
    public const int PageSize = 10;
    public const int StartingOwnMoney = 200;
    public const int MainCastleCost = 2_000_000;
    public const string JoinRequestNotice = TravellerName + " xin gia nhập gia tộc của bạn.";

    private readonly Dictionary<int, Guild> guilds = [];
    private readonly Dictionary<int, Family> families = [];
    private readonly Dictionary<int, Member> members = [];
    private readonly SandboxRoleStates<Purse> purses;
    private int nextFamilyID = 10;
    private int nextGuildID = 10;

    public SandboxGuildModule(SandboxGameServer server)
        : base(server)
    {
        purses = NewRoleStates<Purse>();
        var guild = new Guild { ID = GuildID, Name = GuildName, MasterID = MasterID, Money = 150_000, Slogan = "Đồng tâm hiệp lực, bảo vệ Vân Lạc" };
        guild.Colonies.Add(new Territory { ID = 1, MapID = 1, MapName = "Trấn Vân Lạc", GuildID = GuildID, Star = 3, Tax = 2, IsMainCity = 1 });
        guild.Colonies.Add(new Territory { ID = 2, MapID = 2, MapName = "Rừng Trúc", GuildID = GuildID, Star = 2, Tax = 1 });
        guilds[GuildID] = guild;
        Found(1, "Phong Vân", [(MasterID, MasterName, 1, 12, 1), (30002, "Tiểu Mai", 2, 8, 2), (40001, "Hắc Phong", 1, 20, 3), (40002, "Bạch Vân", 2, 18, 4), (40003, "Lam Nguyệt", 3, 16, 0), (40004, "Tử Yên", 1, 14, 0), (40005, "Kim Ngân", 2, 11, 0)]);
        Found(2, "Thanh Long", [(40006, "Thanh Phong", 3, 22, 0), (40007, "Mộc Lan", 1, 19, 0), (40008, "Thiết Thủ", 2, 17, 0), (40009, "Hồng Liên", 3, 15, 0), (40010, "Lưu Thủy", 1, 13, 0), (40011, "Phi Yến", 2, 10, 0), (40012, "Vân Sơn", 3, 9, 0)]);
    }

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_FAMILY_CREATE, 2, SandboxStage.Playing, CreateFamilyAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_FAMILY_REQUESTJOIN, 2, SandboxStage.Playing, AskToJoinFamilyAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_FAMILY_KICKMEMBER, 2, SandboxStage.Playing, KickMemberAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_FAMILY_GETLISTFAMILY, 1, SandboxStage.Playing, FamilyListAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_FAMILY_CHANGE_RANK, 2, SandboxStage.Playing, ChangeFamilyRankAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_FAMILY_RESPONSE_REQUEST, 3, SandboxStage.Playing, AnswerFamilyRequestAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_FAMILY_QUIT, 2, SandboxStage.Playing, QuitFamilyAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_FAMILY_OPEN, 1, SandboxStage.Playing, OpenFamilyAsync),
        SandboxRoute.Contract<ChangeSlogenFamily>(TCPGameServerCmds.CMD_ZQ_FAMILY_CHANGENOTIFY, SandboxStage.Playing, FamilySloganAsync),
        SandboxRoute.Contract<ChangeSlogenFamily>(TCPGameServerCmds.CMD_ZQ_FAMILY_CHANGE_REQUESTJOIN_NOTIFY, SandboxStage.Playing, RequestNoticeAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_FAMILY_DESTROY, 2, SandboxStage.Playing, DissolveFamilyAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_CREATE, 1, SandboxStage.Playing, CreateGuildAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_GETINFO, 2, SandboxStage.Playing, GuildInfoAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_GETMEMBERLIST, 3, SandboxStage.Playing, GuildMembersAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_CHANGERANK, 2, SandboxStage.Playing, ChangeGuildRankAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_KICKFAMILY, 2, SandboxStage.Playing, KickFamilyAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_GETGIFTED, 3, SandboxStage.Playing, VoteListAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_VOTEGIFTED, 3, SandboxStage.Playing, VoteAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_OFFICE_RANK, 2, SandboxStage.Playing, OfficeRanksAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_DONATE, 3, SandboxStage.Playing, DonateAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_TERRITORY, 1, SandboxStage.Playing, ColoniesAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_SETCITY, 2, SandboxStage.Playing, MainCastleAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_SETTAX, 3, SandboxStage.Playing, TaxAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_CHANGE_MAXWITHDRAW, 2, SandboxStage.Playing, ProfitAsync),
        SandboxRoute.Contract<GuildChangeSlogan>(TCPGameServerCmds.CMD_ZQ_GUILD_CHANGE_NOTIFY, SandboxStage.Playing, GuildSloganAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_GETSHARE, 2, SandboxStage.Playing, SharesAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_ASKJOIN, 2, SandboxStage.Playing, AskToJoinGuildAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_RESPONSEASK, 4, SandboxStage.Playing, AnswerAskerAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_INVITE, 1, SandboxStage.Playing, InviteAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_RESPONSEINVITE, 5, SandboxStage.Playing, AnswerInvitationAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_DOWTIHDRAW, 1, SandboxStage.Playing, WithdrawAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GUILD_FAMILYQUIT, 1, SandboxStage.Playing, FamilyQuitGuildAsync),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_GETTERRORY_DATA, SandboxStage.Playing, ColonyMapsAsync),
    ];

    /// <summary>
    /// What the role's data says of its guild and family at the login. The test account's roles
    /// come into the world as vice masters of the scripted guild, so a player sees it at once.
    /// </summary>
    public void Stamp(RoleData data, string userName) => World.Change(() =>
    {
        if (userName == SandboxAccounts.TesterName && !members.ContainsKey(data.RoleID))
        {
            Join(families[1], data.RoleID, data.RoleName ?? string.Empty, data.FactionID, data.Level, 0);
            (members[data.RoleID].GuildID, members[data.RoleID].GuildRank, members[data.RoleID].OwnMoney) = (GuildID, 2, StartingOwnMoney);
        }

        if (members.TryGetValue(data.RoleID, out var m))
        {
            (data.GuildID, data.GuildRank, data.FamilyID, data.FamilyRank) = (m.GuildID, m.GuildRank, m.FamilyID, m.FamilyRank);
        }

        return true;
    });

    /// <summary>The guild's money now (for tests).</summary>
    public int GuildMoney(int guildID) => World.Change(() => guilds.TryGetValue(guildID, out var g) ? g.Money : 0);

    /// <summary>The family a role belongs to, or null (for tests).</summary>
    public (int ID, string Name, int Members, int Requests)? FamilyOf(int roleID) => World.Change<(int, string, int, int)?>(() =>
        members.TryGetValue(roleID, out var m) && families.TryGetValue(m.FamilyID, out var f) ? (f.ID, f.Name, f.Members.Count, f.Requests.Count) : null);

    // families

    private async Task<bool> CreateFamilyAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var name = f[1].Trim();
        var (reason, family) = World.Change(() =>
        {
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

    private async Task<bool> AskToJoinFamilyAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var reason = World.Change(() =>
        {
            TryFamily(f[1], out var family);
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

    private async Task<bool> KickMemberAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, roleID) = World.Change(() =>
        {
            var ok = int.TryParse(f[0], Invariant, out var roleID);
            Family? family = null;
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
        var list = World.Change(() => families.Values.Select(x => Record(x, withRequests: false)).ToList());
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_GETLISTFAMILY, list).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> ChangeFamilyRankAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, roleID, rank) = World.Change(() =>
        {
            var ok = int.TryParse(f[0], Invariant, out var roleID) & int.TryParse(f[1], Invariant, out var rank);
            var family = members.TryGetValue(self.RoleID, out var me) && families.TryGetValue(me.FamilyID, out var own) ? own : null;
            var reason = !ok ? "not numbers"
                : family is null ? "the role has no family"
                : family.LeaderID != self.RoleID ? "only the head names ranks"
                : rank is < 0 or > 2 || rank == 1 ? $"rank {rank} cannot be given"
                : !family.Members.Any(x => x.RoleID == roleID) ? "no such member"
                : null;
            if (reason is null)
            {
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

    private async Task<bool> AnswerFamilyRequestAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, askerID, accepted, recruited) = World.Change(() =>
        {
            var ok = int.TryParse(f[0], Invariant, out var askerID) & int.TryParse(f[1], Invariant, out var answer);
            Family? family = null;
            RequestJoin? request = null;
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

            family!.Requests.RemoveAll(r => r.RoleID == askerID);
            if (answer != 1)
            {
                return (reason, askerID, null, false);
            }

            var req = family.Members.Count;
            var joined = Join(family, askerID, request!.RoleName ?? string.Empty, request.RoleFactionID, request.RoleLevel, 0);

            // a family that takes in its first member draws the master's eye
            var recruit = req == 1 && family.GuildID == 0;
            if (recruit)
            {
                family.InvitedBy = GuildID;
            }

            return (reason, askerID, joined, recruit);
        });
        if (Refused(c, "family join answer", reason))
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_FAMILY_RESPONSE_REQUEST, FormattableString.Invariant($"0:{askerID}")).ConfigureAwait(false);
            return true;
        }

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
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_INVITE, FormattableString.Invariant($"{MasterID}:{MasterName}:{GuildID}:{GuildName}")).ConfigureAwait(false);
        }

        return true;
    }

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
            var reason = !IsSelf(self, f[0]) ? "asked for another role"
                : family is null ? "not the role's family"
                : family.LeaderID != self.RoleID ? "only the head dissolves the family"
                : family.GuildID > 0 ? "a family of a guild leaves it first"
                : null;
            if (reason is not null)
            {
                return (reason, Array.Empty<int>());
            }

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

    // guilds

    private async Task<bool> KickFamilyAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, ids) = World.Change(() =>
        {
            var g = OwnGuild(self, f[0]);
            var family = int.TryParse(f[1], Invariant, out var familyID) ? families.GetValueOrDefault(familyID) : null;
            var reason = g is null ? "not the role's guild"
                : g.MasterID != self.RoleID ? "only the master expels a family"
                : family is null || family.GuildID != g.ID ? $"family {f[1]} is not of the guild"
                : family.ID == members[self.RoleID].FamilyID ? "the master's own family stays"
                : null;
            if (reason is not null)
            {
                return (reason, Array.Empty<int>());
            }

            g!.FamilyIDs.Remove(family!.ID);
            family.GuildID = 0;
            foreach (var m in family.Members)
            {
                (members[m.RoleID].GuildID, members[m.RoleID].GuildRank) = (0, 0);
            }

            return (reason, family.Members.Select(m => m.RoleID).ToArray());
        });
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_KICKFAMILY, Refused(c, "expelling a family", reason) ? "-1" : "0").ConfigureAwait(false);
        foreach (var id in ids)
        {
            // the expelled family's members hear that they left
            await Server.PushAsync(id, (int)TCPGameServerCmds.CMD_ZQ_GUILD_KICKFAMILY, SandboxObjects.Text($"1")).ConfigureAwait(false);
            await TellRankAsync(id).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> CreateGuildAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var name = f[0].Trim();
        var (reason, id) = World.Change(() =>
        {
            var reason = !members.TryGetValue(self.RoleID, out var m) || m.FamilyRank != 1 ? "only a family head founds a guild"
                : m.GuildID > 0 ? "the family has a guild already"
                : name.Length == 0 ? "no name"
                : guilds.Values.Any(g => g.Name == name) ? $"a guild named \"{name}\" exists"
                : null;
            if (reason is not null)
            {
                return (reason, 0);
            }

            var guild = new Guild { ID = nextGuildID++, Name = name, MasterID = self.RoleID };
            guilds[guild.ID] = guild;
            Enter(families[m!.FamilyID], guild);
            m.GuildRank = 1;
            return (reason, guild.ID);
        });

        // 3: the name or the family does not allow it
        var created = Refused(c, "guild creation", reason) ? "3" : FormattableString.Invariant($"0:{id}");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_CREATE, created).ConfigureAwait(false);
        if (reason is null)
        {
            c.Log($"{self.RoleName} founded the guild \"{name}\" ({id})");
            await TellFamilyAsync(members[self.RoleID].FamilyID).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> GuildInfoAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var info = World.Change(() => OwnGuild(self, f[1]) is { } g ? Info(g, self.RoleID) : null);
        if (info is null)
        {
            Refused(c, "guild record", $"guild {f[1]} is not the role's");
            return true;
        }

        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_GETINFO, info).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> GuildMembersAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var page = World.Change(() =>
        {
            if (OwnGuild(self, f[1]) is not { } g || !int.TryParse(f[2], Invariant, out var index))
            {
                return null;
            }

            var all = GuildMembers(g).ToList();
            var total = Math.Max(1, (all.Count + PageSize - 1) / PageSize);
            index = Math.Clamp(index, 1, total);
            return new GuildMemberData
            {
                PageIndex = index,
                TotalPage = total,
                TotalGuildMember = [.. all.Skip((index - 1) * PageSize).Take(PageSize).Select(m => GuildRecord(m))],
                TotalFamilyMemeber = [.. g.FamilyIDs.Select(id => families[id]).Select(x => new FamilyObj { FamilyID = x.ID, FamilyName = x.Name, MemberCount = x.Members.Count, TotalpPrestige = x.Members.Sum(m => m.Prestige) })],
            };
        });
        if (page is null)
        {
            Refused(c, "guild members", $"guild {f[1]} is not the role's or page {f[2]} is no number");
            return true;
        }

        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_GETMEMBERLIST, page).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> ChangeGuildRankAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, roleID, ownRank) = World.Change(() =>
        {
            var ok = int.TryParse(f[0], Invariant, out var roleID) & int.TryParse(f[1], Invariant, out var rank);
            members.TryGetValue(self.RoleID, out var me);
            var reason = !ok ? "not numbers"
                : me is not { GuildID: > 0 } ? "the role has no guild"
                : me.GuildRank is not (1 or 2) ? "only master and vice master name ranks"
                : rank is < 0 or > 4 || rank == 1 || (rank == 2 && me.GuildRank != 1) ? $"rank {rank} is not the role's to give"
                : !members.TryGetValue(roleID, out var target) || target.GuildID != me.GuildID || roleID == self.RoleID ? "no such member"
                : target.GuildRank is 1 || (target.GuildRank == 2 && me.GuildRank != 1) ? "the member outranks the role"
                : null;
            if (reason is null)
            {
                members[roleID].GuildRank = rank;
            }

            return (reason, roleID, me?.GuildRank ?? 0);
        });
        var refused = Refused(c, "guild rank", reason);
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGERANK, refused ? "-1" : ownRank.ToString(Invariant)).ConfigureAwait(false);
        if (!refused)
        {
            await TellRankAsync(roleID).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> VoteListAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var vote = World.Change(() =>
        {
            if (OwnGuild(self, f[1]) is not { } g || !int.TryParse(f[2], Invariant, out var index))
            {
                return null;
            }

            var ranked = GuildMembers(g).OrderByDescending(m => g.Votes.Count(v => v.Value == m.RoleID)).ThenBy(m => m.RoleID).ToList();
            var total = Math.Max(1, (ranked.Count + PageSize - 1) / PageSize);
            index = Math.Clamp(index, 1, total);
            var week = World.Now.UtcDateTime.Date;
            return new GuildVoteInfo
            {
                WEEID = System.Globalization.ISOWeek.GetWeekOfYear(week),
                Start = week.AddDays(-(((int)week.DayOfWeek + 6) % 7)).ToString("dd/MM/yyyy", Invariant),
                End = week.AddDays(6 - (((int)week.DayOfWeek + 6) % 7)).ToString("dd/MM/yyyy", Invariant),
                VoteFor = g.Votes.TryGetValue(self.RoleID, out var chosen) ? members[chosen].Name : string.Empty,
                PageIndex = index,
                TotalPage = total,
                GuildMember = [.. ranked.Select((m, i) => GuildRecord(m, g.Votes.Count(v => v.Value == m.RoleID), i + 1)).Skip((index - 1) * PageSize).Take(PageSize)],
            };
        });
        if (vote is null)
        {
            Refused(c, "vote list", $"guild {f[1]} is not the role's or page {f[2]} is no number");
            return true;
        }

        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_GETGIFTED, vote).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> VoteAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var reason = World.Change(() =>
        {
            Guild? g = null;
            var reason = !IsSelf(self, f[0]) ? "voted for another role"
                : (g = OwnGuild(self, f[1])) is null ? "not the role's guild"
                : !int.TryParse(f[2], Invariant, out var chosen) || !members.TryGetValue(chosen, out var m) || m.GuildID != g.ID ? "no such member"
                : g.Votes.ContainsKey(self.RoleID) ? "the role voted this week already"
                : null;
            if (reason is null)
            {
                g!.Votes[self.RoleID] = int.Parse(f[2], Invariant);
            }

            return reason;
        });
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_VOTEGIFTED, Refused(c, "vote", reason) ? "0" : "1").ConfigureAwait(false);
        return true;
    }

    private async Task<bool> OfficeRanksAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var ranks = World.Change(() => OwnGuild(self, f[1]) is not { } g ? null : new OfficeRankInfo
        {
            GuildRank = members[self.RoleID].GuildRank,
            OffcieRankMember = [.. GuildMembers(g).Where(m => m.GuildRank is >= 1 and <= 4).OrderBy(m => m.GuildRank).Select((m, i) => new OfficeRankMember
            {
                ID = i + 1,
                RoleID = m.RoleID,
                RoleName = m.Name,
                RankNum = m.GuildRank,
                RankTile = m.GuildRank switch { 1 => "Bang chủ", 2 => "Phó bang chủ", 3 => "Trưởng lão", _ => "Tinh anh" },
                OfficeRankTitle = m.GuildRank switch { 1 => "Nhất phẩm", 2 => "Nhị phẩm", 3 => "Tam phẩm", _ => "Tứ phẩm" },
            })],
        });
        if (ranks is null)
        {
            Refused(c, "official ranks", $"guild {f[1]} is not the role's");
            return true;
        }

        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_OFFICE_RANK, ranks).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> DonateAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, money) = World.Change(() =>
        {
            var purse = purses.Of(self);
            var ok = int.TryParse(f[2], Invariant, out var amount);
            Guild? g = null;
            var reason = !IsSelf(self, f[0]) ? "donated for another role"
                : (g = OwnGuild(self, f[1])) is null ? "not the role's guild"
                : !ok || amount < 1 ? $"no amount in \"{f[2]}\""
                : amount > purse.Silver ? FormattableString.Invariant($"{amount} silver asked of {purse.Silver}")
                : null;
            if (reason is not null)
            {
                return (reason, 0);
            }

            purse.Silver -= amount;
            g!.Money += amount;
            return (reason, g.Money);
        });
        if (!Refused(c, "donation", reason))
        {
            c.Log(FormattableString.Invariant($"{self.RoleName} donated; the guild holds {money}"));
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_DONATE, money.ToString(Invariant)).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> ColoniesAsync(SandboxConnection c, string[] f)
    {
        var info = World.Change(() => OwnGuild(c.Role!, f[0]) is { } g ? new TerritoryInfo { TerritoryCount = g.Colonies.Count, Territorys = [.. g.Colonies] } : null);
        if (info is null)
        {
            Refused(c, "colonies", $"guild {f[0]} is not the role's");
            return true;
        }

        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_TERRITORY, info).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> MainCastleAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var reason = World.Change(() =>
        {
            Guild? g = null;
            Territory? colony = null;
            var reason = (g = OfficerOf(self, f[0])) is null ? "only master and vice master of the guild"
                : (colony = Colony(g, f[1])) is null ? $"no colony on map {f[1]}"
                : colony.IsMainCity == 1 ? "the main castle already"
                : g.Money < MainCastleCost ? FormattableString.Invariant($"the guild holds {g.Money} of {MainCastleCost}")
                : null;
            if (reason is null)
            {
                g!.Money -= MainCastleCost;
                foreach (var x in g.Colonies)
                {
                    x.IsMainCity = x.MapID.ToString(Invariant) == f[1] ? 1 : 0;
                }
            }

            return reason;
        });
        if (Refused(c, "main castle", reason))
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, "Bang quỹ không đủ hoặc không có quyền thao tác!").ConfigureAwait(false);
        }

        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_SETCITY, reason is null ? "0" : "-1").ConfigureAwait(false);
        return true;
    }

    private async Task<bool> TaxAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var reason = World.Change(() =>
        {
            var ok = int.TryParse(f[2], Invariant, out var rate);
            Territory? colony = null;
            Guild? g = null;
            var reason = (g = OfficerOf(self, f[0])) is null ? "only master and vice master of the guild"
                : (colony = Colony(g, f[1])) is null ? $"no colony on map {f[1]}"
                : !ok || rate is < 1 or > 5 ? $"tax \"{f[2]}\" is not 1 to 5"
                : null;
            if (reason is null)
            {
                colony!.Tax = rate;
            }

            return reason;
        });
        Refused(c, "tax", reason);
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_SETTAX, reason is null ? "0" : "-1").ConfigureAwait(false);
        return true;
    }

    private async Task<bool> ProfitAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, rate) = World.Change(() =>
        {
            var ok = int.TryParse(f[1], Invariant, out var rate);
            var g = OfficerOf(self, f[0]);
            var reason = g is null ? "only master and vice master of the guild"
                : !ok || rate is < 50 or > 100 ? $"profit \"{f[1]}\" is not 50 to 100"
                : null;
            if (reason is null)
            {
                g!.MaxWithDraw = rate;
            }

            return (reason, rate);
        });
        if (!Refused(c, "profit rate", reason))
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGE_MAXWITHDRAW, rate.ToString(Invariant)).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> GuildSloganAsync(SandboxConnection c, GuildChangeSlogan slogan)
    {
        var self = c.Role!;
        var reason = World.Change(() =>
        {
            Guild? g = null;
            var reason = (g = OfficerOf(self, slogan.GuildID.ToString(Invariant))) is null ? "only master and vice master of the guild" : null;
            if (reason is null)
            {
                g!.Slogan = slogan.Slogan ?? string.Empty;
            }

            return reason;
        });
        if (!Refused(c, "guild slogan", reason))
        {
            await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGE_NOTIFY, slogan).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> SharesAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var shares = World.Change(() =>
        {
            if (OwnGuild(self, f[0]) is not { } g || !int.TryParse(f[1], Invariant, out var index))
            {
                return null;
            }

            var all = GuildMembers(g).OrderByDescending(m => m.Prestige).ToList();
            var prestige = Math.Max(1, all.Sum(m => m.Prestige));
            var total = Math.Max(1, (all.Count + PageSize - 1) / PageSize);
            index = Math.Clamp(index, 1, total);
            return new GuildShareInfo
            {
                PageIndex = index,
                TotalPage = total,
                MemberList = [.. all.Select((m, i) => new GuildShare
                {
                    ID = i + 1,
                    RoleID = m.RoleID,
                    FamilyID = m.FamilyID,
                    FamilyName = families[m.FamilyID].Name,
                    RoleLevel = m.Level,
                    FactionID = m.FactionID,
                    Share = Math.Round(100.0 * m.Prestige / prestige, 1),
                    RoleName = m.Name,
                    Rank = m.GuildRank,
                }).Skip((index - 1) * PageSize).Take(PageSize)],
            };
        });
        if (shares is null)
        {
            Refused(c, "shares", $"guild {f[0]} is not the role's or page {f[1]} is no number");
            return true;
        }

        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_GETSHARE, shares).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> AskToJoinGuildAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, master, text, scripted) = World.Change(() =>
        {
            members.TryGetValue(self.RoleID, out var me);
            var g = int.TryParse(f[0], Invariant, out var id) ? guilds.GetValueOrDefault(id) : null;
            var reason = !IsSelf(self, f[1]) ? "asked for another role"
                : me is not { FamilyRank: 1 } ? "only a family head asks"
                : me.GuildID > 0 ? "the family has a guild already"
                : g is null ? $"there is no guild {f[0]}"
                : null;
            if (reason is not null)
            {
                return (reason, 0, string.Empty, false);
            }

            var family = families[me!.FamilyID];
            family.AskedGuild = g!.ID;
            return (reason, g.MasterID, FormattableString.Invariant($"{self.RoleID}:{self.RoleName}:{family.ID}:{family.Name}"), g.MasterID == MasterID);
        });
        if (Refused(c, "guild join request", reason))
        {
            return true;
        }

        // the scripted master takes every family in; a player master answers the box
        if (scripted)
        {
            await AcceptFamilyAsync(c, GuildID, members[self.RoleID].FamilyID).ConfigureAwait(false);
        }
        else if (!await Server.PushAsync(master, (int)TCPGameServerCmds.CMD_ZQ_GUILD_ASKJOIN, System.Text.Encoding.UTF8.GetBytes(text)).ConfigureAwait(false))
        {
            c.Log("guild join request waits: the master is not in the world");
        }

        return true;
    }

    private async Task<bool> AnswerAskerAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, familyID, answer) = World.Change(() =>
        {
            var ok = int.TryParse(f[0], Invariant, out var answer) & int.TryParse(f[2], Invariant, out var familyID);
            var g = OwnGuild(self, f[3]);
            var family = families.GetValueOrDefault(familyID);
            var reason = !ok ? "not numbers"
                : g is null || g.MasterID != self.RoleID ? "only the master answers"
                : family is null || family.AskedGuild != g.ID ? $"family {f[2]} did not ask"
                : family.GuildID > 0 ? "the family found another guild"
                : null;
            if (reason is null)
            {
                family!.AskedGuild = 0;
            }

            return (reason, familyID, answer);
        });
        if (!Refused(c, "answer to a guild join request", reason) && answer == 1)
        {
            await AcceptFamilyAsync(c, members[self.RoleID].GuildID, familyID).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> InviteAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, invited, text) = World.Change(() =>
        {
            members.TryGetValue(self.RoleID, out var me);
            var ok = int.TryParse(f[0], Invariant, out var invited);
            var head = members.GetValueOrDefault(invited);
            var reason = !ok ? "no role id"
                : me is not { GuildRank: 1 } ? "only a master invites"
                : head is null || head.FamilyRank != 1 ? "the invited role heads no family"
                : head.GuildID > 0 ? "the family has a guild already"
                : null;
            if (reason is not null)
            {
                return (reason, invited, string.Empty);
            }

            families[head!.FamilyID].InvitedBy = me!.GuildID;
            return (reason, invited, FormattableString.Invariant($"{self.RoleID}:{self.RoleName}:{me.GuildID}:{guilds[me.GuildID].Name}"));
        });
        if (!Refused(c, "invitation", reason)
            && !await Server.PushAsync(invited, (int)TCPGameServerCmds.CMD_ZQ_GUILD_INVITE, System.Text.Encoding.UTF8.GetBytes(text)).ConfigureAwait(false))
        {
            c.Log($"invitation waits: role {invited} is not in the world");
        }

        return true;
    }

    private async Task<bool> AnswerInvitationAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, guildID, familyID, answer) = World.Change(() =>
        {
            var ok = int.TryParse(f[0], Invariant, out var answer) & int.TryParse(f[2], Invariant, out var guildID) & int.TryParse(f[3], Invariant, out var familyID);
            var family = OwnFamily(self, f[3]);
            var reason = !ok ? "not numbers"
                : !IsSelf(self, f[4]) ? "answered for another role"
                : family is null || family.LeaderID != self.RoleID ? "only the family's head answers"
                : family.InvitedBy != guildID || !guilds.ContainsKey(guildID) ? $"guild {f[2]} did not invite the family"
                : family.GuildID > 0 ? "the family has a guild already"
                : null;
            if (reason is null)
            {
                family!.InvitedBy = 0;
            }

            return (reason, guildID, familyID, answer);
        });
        if (!Refused(c, "answer to an invitation", reason) && answer == 1)
        {
            await AcceptFamilyAsync(c, guildID, familyID).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> WithdrawAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, left) = World.Change(() =>
        {
            var ok = int.TryParse(f[0], Invariant, out var amount);
            members.TryGetValue(self.RoleID, out var me);
            var reason = me is not { GuildID: > 0 } ? "the role has no guild"
                : !ok || amount < 1 || amount > me.OwnMoney ? FormattableString.Invariant($"\"{f[0]}\" of {me.OwnMoney} kept")
                : null;
            if (reason is not null)
            {
                return (reason, 0);
            }

            me!.OwnMoney -= amount;
            purses.Of(self).Silver += amount;
            return (reason, me.OwnMoney);
        });
        if (!Refused(c, "withdrawal", reason))
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_DOWTIHDRAW, left.ToString(Invariant)).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> FamilyQuitGuildAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, familyID) = World.Change(() =>
        {
            members.TryGetValue(self.RoleID, out var me);
            var g = OwnGuild(self, f[0]);
            var reason = g is null ? "not the role's guild"
                : me!.FamilyRank != 1 ? "only the family's head takes it out"
                : g.MasterID == self.RoleID ? "the master's family stays"
                : null;
            if (reason is null)
            {
                var family = families[me!.FamilyID];
                g!.FamilyIDs.Remove(family.ID);
                foreach (var m in family.Members)
                {
                    (members[m.RoleID].GuildID, members[m.RoleID].GuildRank) = (0, 0);
                }

                family.GuildID = 0;
            }

            return (reason, me?.FamilyID ?? 0);
        });
        if (!Refused(c, "leaving the guild", reason))
        {
            await TellFamilyAsync(familyID).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> ColonyMapsAsync(SandboxConnection c, byte[] payload)
    {
        var maps = World.Change(() => guilds.Values.SelectMany(g => g.Colonies.Select(x => new GuildWarMiniMap { GuildID = g.ID, GuildName = g.Name, MapID = x.MapID, HexColor = "#42e3ff", Tax = x.Tax })).ToList());
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_GETTERRORY_DATA, maps).ConfigureAwait(false);
        return true;
    }

    // the family joins the guild; each of its members hears of the new rank
    private async Task AcceptFamilyAsync(SandboxConnection c, int guildID, int familyID)
    {
        World.Change(() =>
        {
            Enter(families[familyID], guilds[guildID]);
            return true;
        });
        c.Log(FormattableString.Invariant($"family {familyID} joined guild {guildID}"));
        await TellFamilyAsync(familyID).ConfigureAwait(false);
    }

    private async Task TellFamilyAsync(int familyID)
    {
        var ids = World.Change(() => families.TryGetValue(familyID, out var f) ? f.Members.Select(m => m.RoleID).ToArray() : []);
        foreach (var id in ids)
        {
            await TellRankAsync(id).ConfigureAwait(false);
        }
    }

    // a role's guild and family as its connection is told (50122)
    private async Task TellRankAsync(int roleID)
    {
        var m = World.Change(() => members.TryGetValue(roleID, out var m) ? (m.GuildID, m.GuildRank, m.FamilyID, m.FamilyRank) : (0, 0, 0, 0));
        await Server.PushAsync(roleID, (int)TCPGameServerCmds.CMD_ZQ_UPDATE_GUILDANDFAMILY_RANK, SandboxObjects.Text($"{roleID}:{m.Item1}:{m.Item2}:{m.Item3}:{m.Item4}:0")).ConfigureAwait(false);
    }

    private void Found(int id, string name, (int RoleID, string Name, int Faction, int Level, int GuildRank)[] roster)
    {
        var family = new Family { ID = id, Name = name, LeaderID = roster[0].RoleID, Created = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc) };
        families[id] = family;
        foreach (var (roleID, memberName, faction, level, _) in roster)
        {
            Join(family, roleID, memberName, faction, level, roleID == family.LeaderID ? 1 : 0).Prestige = level * 10;
            members[roleID].Prestige = level * 10;
            members[roleID].OwnMoney = level * 50;
        }

        Enter(family, guilds[GuildID]);
        foreach (var (roleID, _, _, _, rank) in roster)
        {
            members[roleID].GuildRank = rank;
        }
    }

    private FamilyMember Join(Family family, int roleID, string name, int faction, int level, int rank)
    {
        var member = new FamilyMember { RoleID = roleID, RoleName = name, FactionID = faction, Level = level, Rank = rank };
        family.Members.Add(member);
        members[roleID] = new Member { RoleID = roleID, Name = name, FactionID = faction, Level = level, FamilyID = family.ID, FamilyRank = rank, GuildID = family.GuildID };
        return member;
    }

    private void Enter(Family family, Guild guild)
    {
        family.GuildID = guild.ID;
        guild.FamilyIDs.Add(family.ID);
        foreach (var m in family.Members)
        {
            var member = members[m.RoleID];
            (member.GuildID, member.GuildRank) = (guild.ID, 0);
            member.OwnMoney = Math.Max(member.OwnMoney, StartingOwnMoney);
        }
    }

    private void Leave(int roleID)
    {
        if (members.Remove(roleID, out var m) && families.TryGetValue(m.FamilyID, out var family))
        {
            family.Members.RemoveAll(x => x.RoleID == roleID);
            if (family.Members.Count == 0)
            {
                families.Remove(family.ID);
                if (guilds.TryGetValue(family.GuildID, out var g))
                {
                    g.FamilyIDs.Remove(family.ID);
                }
            }
        }
    }

    private IEnumerable<Member> GuildMembers(Guild g) =>
        g.FamilyIDs.SelectMany(id => families[id].Members).Select(m => members[m.RoleID]).OrderBy(m => m.GuildRank is 0 ? 9 : m.GuildRank).ThenBy(m => m.RoleID);

    private GuildMember GuildRecord(Member m, int votes = 0, int voteRank = 0) => new()
    {
        RoleID = m.RoleID,
        RoleName = m.Name,
        FactionID = m.FactionID,
        Rank = m.GuildRank,
        Level = m.Level,
        Prestige = m.Prestige,
        GuildID = m.GuildID,
        FamilyID = m.FamilyID,
        FamilyName = families[m.FamilyID].Name,
        GuildMoney = m.OwnMoney,
        OnlienStatus = IsOnline(m.RoleID) ? 1 : 0,
        ZoneID = SandboxWorldData.PlayServerID,
        TotalVote = votes,
        VoteRank = voteRank,
    };

    private GuildInfomation Info(Guild g, int roleID) => new()
    {
        GuildID = g.ID,
        GuildName = g.Name,
        FamilyCount = g.FamilyIDs.Count,
        MemberCount = GuildMembers(g).Count(),
        TerritoryCount = g.Colonies.Count,
        TotalPrestige = GuildMembers(g).Sum(m => m.Prestige),
        MoneyStore = g.Money,
        MaxWithDraw = g.MaxWithDraw,
        MoneyBound = g.Money / 100,
        RoleGuildMoney = members[roleID].OwnMoney,
        Notify = g.Slogan,
        GuildMasterName = members.TryGetValue(g.MasterID, out var master) ? master.Name : string.Empty,
    };

    private FamilyRecord Record(Family f, bool withRequests) => new()
    {
        FamilyID = f.ID,
        FamilyName = f.Name,
        Learder = f.LeaderID,
        TotalPoint = f.Members.Sum(m => m.Prestige),
        Notification = f.Slogan,
        RequestNotify = f.RequestNotice,
        Members = [.. f.Members.Select(m => new FamilyMember { RoleID = m.RoleID, RoleName = m.RoleName, FactionID = m.FactionID, Rank = m.Rank, Level = m.Level, Prestige = m.Prestige, OnlienStatus = IsOnline(m.RoleID) ? 1 : 0 })],
        DateCreate = f.Created,
        JoinRequest = withRequests ? [.. f.Requests] : [],
    };

    // the scripted players of the town count as online, as their characters walk there
    private bool IsOnline(int roleID) => roleID is MasterID or 30002 or TravellerID || Server.PlayingRoles().Any(r => r.RoleID == roleID);

    private static bool IsSelf(SandboxRole self, string field) => field == self.RoleID.ToString(Invariant);

    private bool TryFamily(string field, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Family? family)
    {
        family = null;
        return int.TryParse(field, Invariant, out var id) && families.TryGetValue(id, out family);
    }

    private Family? OwnFamily(SandboxRole self, string field) =>
        TryFamily(field, out var family) && members.TryGetValue(self.RoleID, out var m) && m.FamilyID == family.ID ? family : null;

    private Guild? OwnGuild(SandboxRole self, string field) =>
        int.TryParse(field, Invariant, out var id) && guilds.TryGetValue(id, out var g) && members.TryGetValue(self.RoleID, out var m) && m.GuildID == id ? g : null;

    private Guild? OfficerOf(SandboxRole self, string field) =>
        OwnGuild(self, field) is { } g && members[self.RoleID].GuildRank is 1 or 2 ? g : null;

    private static Territory? Colony(Guild g, string mapField) => g.Colonies.FirstOrDefault(x => x.MapID.ToString(Invariant) == mapField);

    private static bool Refused(SandboxConnection c, string what, string? reason)
    {
        if (reason is null)
        {
            return false;
        }

        c.Log($"refused {what}: {reason}");
        return true;
    }

    private sealed class Guild
    {
        public int ID { get; init; }

        public string Name { get; init; } = string.Empty;

        public int MasterID { get; init; }

        public int Money { get; set; }

        public int MaxWithDraw { get; set; } = 60;

        public string Slogan { get; set; } = string.Empty;

        public List<int> FamilyIDs { get; } = [];

        public List<Territory> Colonies { get; } = [];

        /// <summary>This week's votes: voter to chosen member.</summary>
        public Dictionary<int, int> Votes { get; } = [];
    }

    private sealed class Family
    {
        public int ID { get; init; }

        public string Name { get; init; } = string.Empty;

        public int LeaderID { get; init; }

        public DateTime Created { get; init; }

        public int GuildID { get; set; }

        public string Slogan { get; set; } = string.Empty;

        public string RequestNotice { get; set; } = string.Empty;

        /// <summary>The guild that invited the family, 0 for none.</summary>
        public int InvitedBy { get; set; }

        /// <summary>The guild the family asked to join, 0 for none.</summary>
        public int AskedGuild { get; set; }

        public List<FamilyMember> Members { get; } = [];

        public List<RequestJoin> Requests { get; } = [];
    }

    private sealed class Member
    {
        public int RoleID { get; init; }

        public string Name { get; init; } = string.Empty;

        public int FactionID { get; init; }

        public int Level { get; init; }

        public int Prestige { get; set; }

        public int GuildID { get; set; }

        public int GuildRank { get; set; }

        public int FamilyID { get; set; }

        public int FamilyRank { get; set; }

        /// <summary>The member's own money kept in the guild.</summary>
        public int OwnMoney { get; set; }
    }

    private sealed class Purse
    {
        /// <summary>What the role may still give, from the silver its data starts with.</summary>
        public int Silver { get; set; } = 1000;
    }
}
