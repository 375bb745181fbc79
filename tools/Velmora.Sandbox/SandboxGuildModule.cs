/*
 * Keeps the sandbox's guilds and families in three dictionaries keyed by ID, which are read and
 * changed inside World.Change once the module is built. Guild membership runs through families: a
 * Guild lists family IDs, a Family lists FamilyMember records, and members holds a Member with the
 * guild-side figures, so a role in a family is stored twice and the two entries must agree. The
 * constructor seeds one guild with two families, Routes ties client commands to handlers, and
 * Stamp copies a role's standing into its login data. Join, Enter and Leave change membership
 * without telling a client; TellRankAsync and TellFamilyAsync do that afterwards, outside
 * World.Change.
 */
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
internal sealed partial class SandboxGuildModule : SandboxModule
{
    public const int GuildID = 1;
    public const string GuildName = "Long Môn";
    /// <summary>
    /// Master of the seeded guild and leader of family 1; IsOnline counts this role as present even
    /// without a connection.
    /// </summary>
    public const int MasterID = 30001;
    public const string MasterName = "Hiệp Khách Phong";
    /// <summary>
    /// In neither seeded roster, so this role starts without a Member entry, though IsOnline counts
    /// it as present.
    /// </summary>
    public const int TravellerID = 30003;
    public const string TravellerName = "Lữ Khách Vô Danh";
    public const int PageSize = 10;
    /// <summary>
    /// The amount Stamp gives the test account, and the floor Enter applies to members whose family
    /// joins a guild.
    /// </summary>
    public const int StartingOwnMoney = 200;
    public const int MainCastleCost = 2_000_000;
    public const string JoinRequestNotice = TravellerName + " xin gia nhập gia tộc của bạn.";
    public const string NoFamilyNotice = "Bạn chưa gia nhập gia tộc nào.";

    private readonly Dictionary<int, Guild> guilds = [];
    private readonly Dictionary<int, Family> families = [];
    /// <summary>
    /// Join writes an entry and Leave removes it, so a missing role ID means neither family nor
    /// guild.
    /// </summary>
    private readonly Dictionary<int, Member> members = [];
    private readonly SandboxRoleStates<Purse> purses;
    /// <summary>
    /// Starts above the seeded family IDs 1 and 2, which the constructor hands to Found itself;
    /// nextGuildID starts above GuildID in the same way.
    /// </summary>
    private int nextFamilyID = 10;
    private int nextGuildID = 10;

    public SandboxGuildModule(SandboxGameServer server)
        : base(server)
    {
        purses = NewRoleStates<Purse>();
        var guild = new Guild { ID = GuildID, Name = GuildName, MasterID = MasterID, Money = 150_000, Slogan = "Đồng tâm hiệp lực, bảo vệ Vân Lạc" };
        guild.Colonies.Add(new Territory { ID = 1, MapID = 1, MapName = "Trấn Vân Lạc", GuildID = GuildID, Star = 3, Tax = 2, IsMainCity = 1 });
        guild.Colonies.Add(new Territory { ID = 2, MapID = 2, MapName = "Rừng Trúc", GuildID = GuildID, Star = 2, Tax = 1 });
        // Must be stored before Found runs, because Found looks the guild up by GuildID to enter
        // the new family.
        guilds[GuildID] = guild;
        // Each tuple is role ID, name, faction, level and guild rank, and the first one becomes
        // the family's leader. Guild ranks 1 to 4 are handed out here; 0 is a member without a
        // rank.
        Found(1, "Phong Vân", [(MasterID, MasterName, 1, 12, 1), (30002, "Tiểu Mai", 2, 8, 2), (40001, "Hắc Phong", 1, 20, 3), (40002, "Bạch Vân", 2, 18, 4), (40003, "Lam Nguyệt", 3, 16, 0), (40004, "Tử Yên", 1, 14, 0), (40005, "Kim Ngân", 2, 11, 0)]);
        Found(2, "Thanh Long", [(40006, "Thanh Phong", 3, 22, 0), (40007, "Mộc Lan", 1, 19, 0), (40008, "Thiết Thủ", 2, 17, 0), (40009, "Hồng Liên", 3, 15, 0), (40010, "Lưu Thủy", 1, 13, 0), (40011, "Phi Yến", 2, 10, 0), (40012, "Vân Sơn", 3, 9, 0)]);
    }

    /// <summary>
    /// Every route requires the Playing stage. The two family notice commands share the
    /// ChangeSlogenFamily contract, so only the command tells the slogan from the join request
    /// notice; swapping their handlers would still compile.
    /// </summary>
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
        // The ContainsKey test keeps a later login from joining the role again, which would add a
        // second FamilyMember and reset its rank and money.
        if (userName == SandboxAccounts.TesterName && !members.ContainsKey(data.RoleID))
        {
            // Join leaves the guild rank and own money at 0, so they are set right after it; rank
            // 2 is what lets the role pass OfficerOf.
            Join(families[1], data.RoleID, data.RoleName ?? string.Empty, data.FactionID, data.Level, 0);
            (members[data.RoleID].GuildID, members[data.RoleID].GuildRank, members[data.RoleID].OwnMoney) = (GuildID, 2, StartingOwnMoney);
        }

        // A role without an entry keeps whatever guild and family values its data came with.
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

    // the family joins the guild; each of its members hears of the new rank
    private async Task AcceptFamilyAsync(SandboxConnection c, int guildID, int familyID)
    {
        World.Change(() =>
        {
            // Both IDs are indexed directly and throw when unknown, so callers must have checked
            // them. Enter also adds the family ID without looking for a duplicate, so the family
            // must not already be in the guild.
            Enter(families[familyID], guilds[guildID]);
            return true;
        });
        c.Log(FormattableString.Invariant($"family {familyID} joined guild {guildID}"));
        await TellFamilyAsync(familyID).ConfigureAwait(false);
    }

    private async Task TellFamilyAsync(int familyID)
    {
        // The IDs are copied to an array inside World.Change, so the sends below do not walk a
        // live list that another request may alter. A family that is gone yields an empty array
        // and nobody is told.
        var ids = World.Change(() => families.TryGetValue(familyID, out var f) ? f.Members.Select(m => m.RoleID).ToArray() : []);
        foreach (var id in ids)
        {
            await TellRankAsync(id).ConfigureAwait(false);
        }
    }

    // a role's guild and family as its connection is told (50122)
    private async Task TellRankAsync(int roleID)
    {
        // A role without an entry is sent zeros, which is how a client learns that it has left:
        // after Leave, role 40003 would get "40003:0:0:0:0:0". The seeded master gets
        // "30001:1:1:1:1:0".
        var m = World.Change(() => members.TryGetValue(roleID, out var m) ? (m.GuildID, m.GuildRank, m.FamilyID, m.FamilyRank) : (0, 0, 0, 0));
        await Server.PushAsync(roleID, (int)TCPGameServerCmds.CMD_ZQ_UPDATE_GUILDANDFAMILY_RANK, SandboxObjects.Text($"{roleID}:{m.Item1}:{m.Item2}:{m.Item3}:{m.Item4}:0")).ConfigureAwait(false);
    }

    /// <summary>
    /// Used only for seeding. The roster must not be empty, since its first entry supplies the
    /// leader.
    /// </summary>
    private void Found(int id, string name, (int RoleID, string Name, int Faction, int Level, int GuildRank)[] roster)
    {
        var family = new Family { ID = id, Name = name, LeaderID = roster[0].RoleID, Created = new DateTime(2026, 1, 1, 0, 0, 0, DateTimeKind.Utc) };
        families[id] = family;
        foreach (var (roleID, memberName, faction, level, _) in roster)
        {
            // Prestige goes to both the FamilyMember and the Member, because Record sums the first
            // and Info the second. At level 12 the master gets 120 prestige and 600 own money.
            Join(family, roleID, memberName, faction, level, roleID == family.LeaderID ? 1 : 0).Prestige = level * 10;
            members[roleID].Prestige = level * 10;
            members[roleID].OwnMoney = level * 50;
        }

        // Enter sets every member's guild rank to 0, so the roster's ranks can only be applied
        // after it.
        Enter(family, guilds[GuildID]);
        foreach (var (roleID, _, _, _, rank) in roster)
        {
            members[roleID].GuildRank = rank;
        }
    }

    /// <summary>
    /// Replaces any Member the role had, so earlier prestige, own money and guild rank are lost. It
    /// does not take the role out of a former family's list; the role must have left that family
    /// first. The new entry takes over the family's guild ID, which is 0 while the family has no
    /// guild.
    /// </summary>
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
            // A floor and not a gift: a member with 50 is raised to 200, one with 600 keeps 600.
            member.OwnMoney = Math.Max(member.OwnMoney, StartingOwnMoney);
        }
    }

    /// <summary>
    /// Does nothing for a role without an entry. The role's own money goes with its Member.
    /// </summary>
    private void Leave(int roleID)
    {
        if (members.Remove(roleID, out var m) && families.TryGetValue(m.FamilyID, out var family))
        {
            family.Members.RemoveAll(x => x.RoleID == roleID);
            if (family.Members.Count == 0)
            {
                families.Remove(family.ID);
                // The emptied family must also leave the guild's list, because GuildMembers
                // indexes families by each listed ID and would throw on one that is gone.
                if (guilds.TryGetValue(family.GuildID, out var g))
                {
                    g.FamilyIDs.Remove(family.ID);
                }
            }
        }
    }

    /// <summary>
    /// Rank 0 sorts as 9, so members without a rank follow the ranked ones, with ties broken by
    /// role ID: the seeded list opens 30001, 30002, 40001, 40002, then 40003. The query is lazy, so
    /// enumerate it inside World.Change.
    /// </summary>
    private IEnumerable<Member> GuildMembers(Guild g) =>
        g.FamilyIDs.SelectMany(id => families[id].Members).Select(m => members[m.RoleID]).OrderBy(m => m.GuildRank is 0 ? 9 : m.GuildRank).ThenBy(m => m.RoleID);

    /// <summary>
    /// Builds a fresh record on each call, so the online status is that of the moment. The member's
    /// family must still exist.
    /// </summary>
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

    /// <summary>
    /// The role must have an entry, as its own money is read by index. MoneyBound is an integer
    /// hundredth of the store, so 150,000 gives 1,500. The seeded guild alone counts 14 members and
    /// 2,040 prestige. A master who has left shows as an empty name.
    /// </summary>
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

    /// <summary>
    /// Members are copied into new records so that the online status can be filled in without
    /// touching the stored ones. Without withRequests the join requests go out as an empty list.
    /// </summary>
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

    /// <summary>
    /// Compares text, so only the plain decimal form matches: "30001" does, "030001" does not.
    /// </summary>
    private static bool IsSelf(SandboxRole self, string field) => field == self.RoleID.ToString(Invariant);

    /// <summary>
    /// Fails alike for text that is not a number and for an unknown ID, leaving family null in both
    /// cases.
    /// </summary>
    private bool TryFamily(string field, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out Family? family)
    {
        family = null;
        return int.TryParse(field, Invariant, out var id) && families.TryGetValue(id, out family);
    }

    /// <summary>
    /// Gives the family only when the field names the one the role belongs to. It does not look at
    /// rank, so leader-only actions need their own check.
    /// </summary>
    private Family? OwnFamily(SandboxRole self, string field) =>
        TryFamily(field, out var family) && members.TryGetValue(self.RoleID, out var m) && m.FamilyID == family.ID ? family : null;

    /// <summary>
    /// The guild ID sent by the client must match the role's own entry; a bad number, an unknown
    /// guild or another guild all give null.
    /// </summary>
    private Guild? OwnGuild(SandboxRole self, string field) =>
        int.TryParse(field, Invariant, out var id) && guilds.TryGetValue(id, out var g) && members.TryGetValue(self.RoleID, out var m) && m.GuildID == id ? g : null;

    /// <summary>
    /// Ranks 1 and 2 pass. The index cannot miss, because OwnGuild has already found the role's
    /// entry.
    /// </summary>
    private Guild? OfficerOf(SandboxRole self, string field) =>
        OwnGuild(self, field) is { } g && members[self.RoleID].GuildRank is 1 or 2 ? g : null;

    /// <summary>
    /// Matches on the map ID, not the territory's own ID; the two are equal in the seeded colonies,
    /// which can hide a mix-up.
    /// </summary>
    private static Territory? Colony(Guild g, string mapField) => g.Colonies.FirstOrDefault(x => x.MapID.ToString(Invariant) == mapField);

    /// <summary>
    /// Returns true when the caller must stop. A null reason means the request is allowed and
    /// nothing is logged; a refusal is only logged here, so any reply to the client is up to the
    /// caller.
    /// </summary>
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

        /// <summary>
        /// Each ID must have an entry in families; Enter adds it and Leave removes it with the last
        /// member.
        /// </summary>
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

        /// <summary>
        /// 0 while the family is in no guild. Each Member repeats this value, so a change here must
        /// reach them too, as Enter does.
        /// </summary>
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

        /// <summary>
        /// Repeated in the role's FamilyMember; change both, or the guild and family totals drift
        /// apart.
        /// </summary>
        public int Prestige { get; set; }

        public int GuildID { get; set; }

        public int GuildRank { get; set; }

        public int FamilyID { get; set; }

        public int FamilyRank { get; set; }

        /// <summary>The member's own money kept in the guild.</summary>
        public int OwnMoney { get; set; }
    }

    /// <summary>
    /// Kept apart from Member, so leaving a family does not touch the silver.
    /// </summary>
    private sealed class Purse
    {
        /// <summary>What the role may still give, from the silver its data starts with.</summary>
        public int Silver { get; set; } = 1000;
    }
}
