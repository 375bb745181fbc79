/*
 * Handles what a client may ask about guilds: membership, ranks, votes, money, colonies and the
 * two ways a family gets in. Checks and changes run inside one World.Change call that yields a
 * reason, null meaning allowed; replies and news to other roles follow after it. A family enters
 * by asking (AskToJoinGuildAsync, then AnswerAskerAsync) or by being invited (InviteAsync, then
 * AnswerInvitationAsync), with AskedGuild and InvitedBy holding the open step in between. Guild
 * membership is recorded in the guild's FamilyIDs, the family's GuildID and each member's entry,
 * which must agree.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>The guild requests: founding, the record, members, ranks, votes, donations, colonies, taxes, shares, join requests and invitations.</summary>
internal sealed partial class SandboxGuildModule
{
    /// <summary>
    /// f[0] is the guild and f[1] the family to expel. The master's client gets "0" or "-1"; the
    /// expelled members get "1" under the same command, followed by their new rank.
    /// </summary>
    private async Task<bool> KickFamilyAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, ids) = World.Change(() =>
        {
            var g = OwnGuild(self, f[0]);
            // A field that is no number and an id that matches no family both become null and
            // share one refusal.
            var family = int.TryParse(f[1], Invariant, out var familyID) ? families.GetValueOrDefault(familyID) : null;
            // The master's own family is kept in, since MasterID would otherwise name someone
            // outside the guild.
            var reason = g is null ? "not the role's guild"
                : g.MasterID != self.RoleID ? "only the master expels a family"
                : family is null || family.GuildID != g.ID ? $"family {f[1]} is not of the guild"
                : family.ID == members[self.RoleID].FamilyID ? "the master's own family stays"
                : null;
            if (reason is not null)
            {
                return (reason, Array.Empty<int>());
            }

            // The link is cut in three places in one change: the guild's family list, the family's
            // GuildID and every member's guild and rank. The guild's lists walk FamilyIDs while
            // the permission checks read the members table, so a partial cut would make them
            // disagree.
            g!.FamilyIDs.Remove(family!.ID);
            family.GuildID = 0;
            foreach (var m in family.Members)
            {
                (members[m.RoleID].GuildID, members[m.RoleID].GuildRank) = (0, 0);
            }

            return (reason, family.Members.Select(m => m.RoleID).ToArray());
        });
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_KICKFAMILY, Refused(c, "expelling a family", reason) ? "-1" : "0").ConfigureAwait(false);
        // On a refusal ids is empty and nobody is told. A member who is not playing is simply
        // passed over, because the result of PushAsync is not used.
        foreach (var id in ids)
        {
            // the expelled family's members hear that they left
            await Server.PushAsync(id, (int)TCPGameServerCmds.CMD_ZQ_GUILD_KICKFAMILY, SandboxObjects.Text($"1")).ConfigureAwait(false);
            await TellRankAsync(id).ConfigureAwait(false);
        }

        return true;
    }

    /// <summary>
    /// Only a family's head can found a guild, and his family goes in with him. The name is trimmed
    /// first and must not match an existing guild's exactly.
    /// </summary>
    private async Task<bool> CreateGuildAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var name = f[0].Trim();
        var (reason, id) = World.Change(() =>
        {
            // The first arm also covers a role without an entry, so m is known to be set in the
            // later arms and after the chain.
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
            // The master is marked twice, by the guild's MasterID and by rank 1 here. Some checks
            // read one and some the other: KickFamilyAsync compares MasterID, InviteAsync wants
            // rank 1.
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

    /// <summary>
    /// Sends the record of the guild in f[1] as this role sees it, which is why Info also takes the
    /// role's id. A guild other than the role's own gets no record.
    /// </summary>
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

    /// <summary>
    /// f[1] is the guild and f[2] the page wanted, counted from 1. A page outside the range is
    /// moved into it and not refused; only text that is no number is.
    /// </summary>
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
            // Rounds up so a part-filled last page counts. With a PageSize of 10, 21 members give
            // (21 + 9) / 10 = 3 pages and 20 give 2. Max keeps an empty list at one page, which
            // the clamp below needs as its upper bound.
            var total = Math.Max(1, (all.Count + PageSize - 1) / PageSize);
            // Page 0 or -4 becomes 1 and page 99 of 3 becomes 3. The reply carries the corrected
            // number, so the client can see which page it got.
            index = Math.Clamp(index, 1, total);
            // Only the members are paged; the families come whole with each page. The lookup by id
            // throws for an unknown family, so FamilyIDs must hold only families that still exist.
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

    /// <summary>
    /// Gives member f[0] the guild rank f[1]. The reply is "-1" or the rank of the role that asked,
    /// not the rank given; the member learns the new one through TellRankAsync.
    /// </summary>
    private async Task<bool> ChangeGuildRankAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, roleID, ownRank) = World.Change(() =>
        {
            // The single & makes both parses run, so both numbers are assigned whatever the first
            // one returns.
            var ok = int.TryParse(f[0], Invariant, out var roleID) & int.TryParse(f[1], Invariant, out var rank);
            members.TryGetValue(self.RoleID, out var me);
            // Ranks 0, 2, 3 and 4 can be given, 2 by the master alone, and 1 by nobody. A vice
            // master can thus raise a member from 0 to 3, but can neither name a second vice
            // master nor change an existing one. The master's rank cannot be changed, nor can a
            // role change its own.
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

            // The 0 stands in for a role without an entry, which has been refused by then, so it
            // is not sent.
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

    /// <summary>
    /// Shows one page of the guild's members ordered by votes received, with the current week and
    /// the role's own choice. Paging follows the same rules as GuildMembersAsync.
    /// </summary>
    private async Task<bool> VoteListAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var vote = World.Change(() =>
        {
            if (OwnGuild(self, f[1]) is not { } g || !int.TryParse(f[2], Invariant, out var index))
            {
                return null;
            }

            // Votes maps each voter to the member chosen, so a member's score is the number of
            // entries with that value. Ties are ordered by role id; without a fixed order a member
            // could show up on two pages or on none.
            var ranked = GuildMembers(g).OrderByDescending(m => g.Votes.Count(v => v.Value == m.RoleID)).ThenBy(m => m.RoleID).ToList();
            var total = Math.Max(1, (ranked.Count + PageSize - 1) / PageSize);
            index = Math.Clamp(index, 1, total);
            // The time of day is dropped, so the day arithmetic below works on whole dates.
            var week = World.Now.UtcDateTime.Date;
            // The week runs Monday to Sunday, while DayOfWeek starts with Sunday as 0. (day + 6) %
            // 7 gives the days since Monday: Wednesday, 3, gives 2, so the start is 2 days back
            // and the end 4 ahead; Sunday gives 6 and 0. Places are numbered before the page is
            // cut, so page 2 continues the count of page 1.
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

    /// <summary>
    /// f[0] is the voter, f[1] the guild and f[2] the member chosen. Here "1" means the vote
    /// counted and "0" that it was refused, the reverse of replies such as TaxAsync's, where "0" is
    /// success.
    /// </summary>
    private async Task<bool> VoteAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var reason = World.Change(() =>
        {
            Guild? g = null;
            // Since Votes is keyed by voter, an existing key means a vote was already cast, and it
            // cannot be changed. The chosen member must be in the same guild, and may be the
            // voter.
            var reason = !IsSelf(self, f[0]) ? "voted for another role"
                : (g = OwnGuild(self, f[1])) is null ? "not the role's guild"
                : !int.TryParse(f[2], Invariant, out var chosen) || !members.TryGetValue(chosen, out var m) || m.GuildID != g.ID ? "no such member"
                : g.Votes.ContainsKey(self.RoleID) ? "the role voted this week already"
                : null;
            if (reason is null)
            {
                // Parsed again because chosen is assigned only on some paths of the chain and
                // cannot be read here. The chain has already parsed this text the same way, so
                // this cannot fail.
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
        // Members of rank 0 are filtered out, so the default arm of both title switches stands for
        // rank 4 alone. ID is the line number in the sorted list, from 1, and not a role's id. The
        // asking role's own rank is sent even when it is 0 and the role is missing from the list.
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

    /// <summary>
    /// Moves f[2] silver from the role's purse to guild f[1]. Success answers with the guild's new
    /// total, not the amount given; a refusal sends no reply from here.
    /// </summary>
    private async Task<bool> DonateAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, money) = World.Change(() =>
        {
            var purse = purses.Of(self);
            var ok = int.TryParse(f[2], Invariant, out var amount);
            Guild? g = null;
            // The amount must lie between 1 and the silver held. The lower bound matters as much
            // as the upper: a donation of -50 would otherwise draw silver out of the guild.
            var reason = !IsSelf(self, f[0]) ? "donated for another role"
                : (g = OwnGuild(self, f[1])) is null ? "not the role's guild"
                : !ok || amount < 1 ? $"no amount in \"{f[2]}\""
                : amount > purse.Silver ? FormattableString.Invariant($"{amount} silver asked of {purse.Silver}")
                : null;
            if (reason is not null)
            {
                return (reason, 0);
            }

            // Both sides move in one change, so the silver is never counted twice or lost in
            // between. With 500 in the purse and 1000 in the guild, giving 200 leaves 300 and
            // 1200.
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
        // A guild without colonies still gets an answer, with a count of 0 and an empty list; null
        // is kept for a guild that is not the role's.
        var info = World.Change(() => OwnGuild(c.Role!, f[0]) is { } g ? new TerritoryInfo { TerritoryCount = g.Colonies.Count, Territorys = [.. g.Colonies] } : null);
        if (info is null)
        {
            Refused(c, "colonies", $"guild {f[0]} is not the role's");
            return true;
        }

        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_TERRITORY, info).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// Makes the colony on map f[1] the main castle of guild f[0], for MainCastleCost out of the
    /// guild's money. On a refusal the client gets the notice first and then "-1", with the same
    /// notice text whatever the reason was.
    /// </summary>
    private async Task<bool> MainCastleAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var reason = World.Change(() =>
        {
            Guild? g = null;
            Territory? colony = null;
            // A colony that is the main castle already is turned away before the money is looked
            // at, so asking twice does not charge twice. Holding exactly the cost is enough.
            var reason = (g = OfficerOf(self, f[0])) is null ? "only master and vice master of the guild"
                : (colony = Colony(g, f[1])) is null ? $"no colony on map {f[1]}"
                : colony.IsMainCity == 1 ? "the main castle already"
                : g.Money < MainCastleCost ? FormattableString.Invariant($"the guild holds {g.Money} of {MainCastleCost}")
                : null;
            if (reason is null)
            {
                g!.Money -= MainCastleCost;
                // The flag is written on all the guild's colonies, so the old main castle loses it
                // in the same pass. Setting only the new one would leave two.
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

    /// <summary>
    /// Sets the tax of the colony on map f[1] of guild f[0]; whole rates from 1 to 5 are allowed,
    /// both ends included.
    /// </summary>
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
        // The result is not needed, as the reply on the next line tests reason itself; the call
        // still has to be made for the refusal to be dealt with.
        Refused(c, "tax", reason);
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GUILD_SETTAX, reason is null ? "0" : "-1").ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// Sets the guild's MaxWithDraw to f[1], a whole number from 50 to 100 with both ends allowed.
    /// The accepted rate is echoed; a refused one gets no reply from here.
    /// </summary>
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

    /// <summary>
    /// Works like FamilySloganAsync, but the right comes from OfficerOf, so one lookup covers both
    /// the guild and the rank. A missing slogan is stored as an empty string.
    /// </summary>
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

    /// <summary>
    /// Shows one page of the guild's members with their part of its prestige, highest first. f[0]
    /// is the guild and f[1] the page, clamped as in GuildMembersAsync.
    /// </summary>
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
            // Summed over the whole guild, not the page, so a share does not depend on the page it
            // is shown on. Max keeps the divisor at 1 when nobody has prestige; the shares then
            // come out as 0.
            var prestige = Math.Max(1, all.Sum(m => m.Prestige));
            var total = Math.Max(1, (all.Count + PageSize - 1) / PageSize);
            index = Math.Clamp(index, 1, total);
            // Share is a percentage with one decimal: prestige 30 and 10 give 75 and 25, while
            // three equal members get 33.3 each, so the column need not add up to 100. Lines are
            // numbered before the page is cut and keep counting from page to page.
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

    /// <summary>
    /// A family's head asks guild f[0] to take the family in; f[1] must be his own role id. Nothing
    /// is sent to the asker from here on a refusal.
    /// </summary>
    private async Task<bool> AskToJoinGuildAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        // The text for the master is put together inside the change, where the names and ids are
        // read. The last value says whether the guild belongs to the scripted master, who has no
        // client to answer.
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
            // Remembers a single guild, so asking another one replaces the earlier request.
            // AnswerAskerAsync accepts an answer only from the guild named here.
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
            // Not a refusal: AskedGuild stays set, so AnswerAskerAsync still accepts the master's
            // answer later.
            c.Log("guild join request waits: the master is not in the world");
        }

        return true;
    }

    /// <summary>
    /// The master's answer to a family's request: f[0] is the answer, f[2] the family and f[3] the
    /// guild. Only 1 takes the family in.
    /// </summary>
    private async Task<bool> AnswerAskerAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, familyID, answer) = World.Change(() =>
        {
            var ok = int.TryParse(f[0], Invariant, out var answer) & int.TryParse(f[2], Invariant, out var familyID);
            var g = OwnGuild(self, f[3]);
            var family = families.GetValueOrDefault(familyID);
            // The match with AskedGuild keeps a master from pulling in a family that did not ask,
            // or that has since asked another guild. The guild check covers a family that got in
            // elsewhere while the box was open.
            var reason = !ok ? "not numbers"
                : g is null || g.MasterID != self.RoleID ? "only the master answers"
                : family is null || family.AskedGuild != g.ID ? $"family {f[2]} did not ask"
                : family.GuildID > 0 ? "the family found another guild"
                : null;
            if (reason is null)
            {
                // Cleared for yes and no alike, so a request is answered once and the family has
                // to ask again after a no.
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

    /// <summary>
    /// A master invites the family headed by role f[0]. The invitation is recorded on the family
    /// first and then pushed to its head.
    /// </summary>
    private async Task<bool> InviteAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, invited, text) = World.Change(() =>
        {
            members.TryGetValue(self.RoleID, out var me);
            var ok = int.TryParse(f[0], Invariant, out var invited);
            var head = members.GetValueOrDefault(invited);
            // The pattern on me fails for a role without an entry as well as for a lower rank. The
            // invited role must itself be a family head, because AnswerInvitationAsync takes an
            // answer from nobody else.
            var reason = !ok ? "no role id"
                : me is not { GuildRank: 1 } ? "only a master invites"
                : head is null || head.FamilyRank != 1 ? "the invited role heads no family"
                : head.GuildID > 0 ? "the family has a guild already"
                : null;
            if (reason is not null)
            {
                return (reason, invited, string.Empty);
            }

            // One invitation is held at a time, so a later one from another guild replaces it and
            // the earlier can no longer be accepted.
            families[head!.FamilyID].InvitedBy = me!.GuildID;
            return (reason, invited, FormattableString.Invariant($"{self.RoleID}:{self.RoleName}:{me.GuildID}:{guilds[me.GuildID].Name}"));
        });
        // The push is tried only when the invitation was allowed, thanks to the short-circuit. A
        // head who is not playing misses the message, but InvitedBy stays set.
        if (!Refused(c, "invitation", reason)
            && !await Server.PushAsync(invited, (int)TCPGameServerCmds.CMD_ZQ_GUILD_INVITE, System.Text.Encoding.UTF8.GetBytes(text)).ConfigureAwait(false))
        {
            c.Log($"invitation waits: role {invited} is not in the world");
        }

        return true;
    }

    /// <summary>
    /// The head's answer to an invitation, from InviteAsync or from the scripted guild in
    /// AnswerFamilyRequestAsync. f[0] is the answer, f[2] the guild, f[3] the family and f[4] the
    /// answering role.
    /// </summary>
    private async Task<bool> AnswerInvitationAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, guildID, familyID, answer) = World.Change(() =>
        {
            var ok = int.TryParse(f[0], Invariant, out var answer) & int.TryParse(f[2], Invariant, out var guildID) & int.TryParse(f[3], Invariant, out var familyID);
            var family = OwnFamily(self, f[3]);
            // The guild must be the one recorded and must exist. The second test matters for a
            // family without an invitation: its InvitedBy is 0 after an earlier answer, which a
            // client sending guild 0 would match.
            var reason = !ok ? "not numbers"
                : !IsSelf(self, f[4]) ? "answered for another role"
                : family is null || family.LeaderID != self.RoleID ? "only the family's head answers"
                : family.InvitedBy != guildID || !guilds.ContainsKey(guildID) ? $"guild {f[2]} did not invite the family"
                : family.GuildID > 0 ? "the family has a guild already"
                : null;
            if (reason is null)
            {
                // Used up by either answer, so an invitation once declined cannot be accepted
                // afterwards.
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

    /// <summary>
    /// Moves f[0] from the money the guild keeps for this role, OwnMoney, into the role's purse.
    /// The guild's common Money is not touched. Success answers with what is still kept.
    /// </summary>
    private async Task<bool> WithdrawAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, left) = World.Change(() =>
        {
            var ok = int.TryParse(f[0], Invariant, out var amount);
            members.TryGetValue(self.RoleID, out var me);
            // The first arm catches both a missing entry and a GuildID of 0, so the second can
            // read OwnMoney. Allowed amounts run from 1 to all that is kept: of 300, 300 passes
            // and 301 does not.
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

    /// <summary>
    /// A family's head takes the whole family out of guild f[0]. Unlike KickFamilyAsync it sends no
    /// text reply; a success is told to the family through TellFamilyAsync.
    /// </summary>
    private async Task<bool> FamilyQuitGuildAsync(SandboxConnection c, string[] f)
    {
        var self = c.Role!;
        var (reason, familyID) = World.Change(() =>
        {
            members.TryGetValue(self.RoleID, out var me);
            var g = OwnGuild(self, f[0]);
            // me is set by the second arm, since a role without an entry has no guild to pass the
            // first. The master is himself a family head, so he needs an arm of his own to keep
            // his family in.
            var reason = g is null ? "not the role's guild"
                : me!.FamilyRank != 1 ? "only the family's head takes it out"
                : g.MasterID == self.RoleID ? "the master's family stays"
                : null;
            if (reason is null)
            {
                var family = families[me!.FamilyID];
                // Undoes the same three records as KickFamilyAsync; a change to how membership is
                // stored has to be made in both.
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

    /// <summary>
    /// Lists the colonies of all guilds, one entry per colony, for whoever asks: neither the role
    /// nor the payload is looked at. A guild without colonies adds nothing, and ToList makes the
    /// query run inside the change.
    /// </summary>
    private async Task<bool> ColonyMapsAsync(SandboxConnection c, byte[] payload)
    {
        var maps = World.Change(() => guilds.Values.SelectMany(g => g.Colonies.Select(x => new GuildWarMiniMap { GuildID = g.ID, GuildName = g.Name, MapID = x.MapID, HexColor = "#42e3ff", Tax = x.Tax })).ToList());
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_GETTERRORY_DATA, maps).ConfigureAwait(false);
        return true;
    }
}
