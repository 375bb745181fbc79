/*
 * Keeps a private sheet for each role, made on first use, and answers the requests that read or
 * change it. Each handler decides inside one change of the world, where a refusal comes back as a
 * value and nothing is altered, then logs and replies once that change is over. What the whole map
 * should see goes into the outbox of the same change, while answers for the asking client go
 * straight over its connection. Worn items are not read from the sheet but from the role's goods,
 * which the sheet's starting set joins in the first Fill; the horse, hide and set-change handlers
 * depend on that list.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The role's own sheet: base attributes and free points, the worn set, the costume hide
/// flags, meridians, reputes and titles. It answers the attribute request, point spending,
/// meridian training, title changes and the hide toggles, refusing (and logging) what the
/// rules refuse: more points than are free, a title not owned, a part not worn.
/// </summary>
internal sealed class SandboxRoleModule : SandboxModule
{
    /// <summary>The free points a new role starts with.</summary>
    public const int StartPoints = 5;
    /// <summary>
    /// Str, Dex, Sta and Int each begin at this value, and spent points are added on top of it.
    /// </summary>
    public const int BaseAttribute = 10;
    /// <summary>
    /// Training skips a point that has reached this level, so it goes from 0 to 3 and stops.
    /// </summary>
    public const int MaxMeridianLevel = 3;
    /// <summary>
    /// The Using value that marks the worn horse; riding can be toggled only while some item of the
    /// role has it.
    /// </summary>
    public const int HorsePosition = 10;
    /// <summary>
    /// Distance between a position in the active set and the same one in the reserve set: position
    /// 3 pairs with 103.
    /// </summary>
    public const int ReserveOffset = 100;

    /// <summary>
    /// Keyed by role ID; asking it for a sheet outside the world lock throws, so each use sits
    /// inside a change or in a method whose caller holds the lock.
    /// </summary>
    private readonly SandboxRoleStates<Sheet> sheets;

    public SandboxRoleModule(SandboxGameServer server)
        : base(server) => sheets = NewRoleStates<Sheet>();

    /// <summary>
    /// Text routes check the field count before the handler runs, which is why the handlers read
    /// f[0] without a length check. Each command may appear only once over all modules, or building
    /// the route table throws.
    /// </summary>
    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_ROLE_ATRIBUTES, 2, SandboxStage.Playing, AttributesAsync),
        SandboxRoute.Contract<CSPropAddPoint>(TCPGameServerCmds.CMD_SPR_EXECUTERECOMMENDPROPADDPOINT, SandboxStage.Playing, SpendAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_UPDATE_CURRENT_ROLETITLE, 1, SandboxStage.Playing, WearTitleAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_JINGMEY, 1, SandboxStage.Playing, TrainMeridianAsync),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_TOGGLE_HORSE_STATE, SandboxStage.Playing, ToggleHorseAsync),
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_C2G_CHANGE_SUBSET, SandboxStage.Playing, ChangeSubSetAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_CHANGE_AVARTA, 1, SandboxStage.Playing, ChangePortraitAsync),
        HideToggle(TCPGameServerCmds.CMD_ZQ_HIE_GARMENT, Part.Garment),
        HideToggle(TCPGameServerCmds.CMD_ZQ_HIE_OUTHAT, Part.Outhat),
        HideToggle(TCPGameServerCmds.CMD_ZQ_HIE_WIND, Part.Wind),
        HideToggle(TCPGameServerCmds.CMD_ZQ_HIE_TRANGSUC, Part.TrangSuc),
        HideClear(TCPGameServerCmds.CMD_ZQ_HIE_GARMENT1, Part.Garment),
        HideClear(TCPGameServerCmds.CMD_ZQ_HIE_OUTHAT1, Part.Outhat),
        HideClear(TCPGameServerCmds.CMD_ZQ_HIE_WIND1, Part.Wind),
        HideClear(TCPGameServerCmds.CMD_ZQ_HIE_TRANGSUC1, Part.TrangSuc),
    ];

    /// <summary>
    /// The numeric values index Sheet.Hide, and HideText writes the flags in that same order, so
    /// reordering the members would change which flag the client is told about.
    /// </summary>
    private enum Part
    {
        Garment,
        Outhat,
        Wind,
        TrangSuc,
    }

    /// <summary>Puts the sheet into the role's full record (under the world lock), as the login sends it.</summary>
    public void Fill(SandboxRole role, RoleData data)
    {
        var sheet = sheets.Of(role);

        // the worn set joins the role's goods once, so the bag and the role window share one list
        if (!sheet.WornGiven)
        {
            // Set in the same locked step as the merge, so a later Fill does not bring back a
            // starting item that has since left the goods.
            sheet.WornGiven = true;
            // A starting item is left out when its position is already taken or its id already
            // used in the goods. Copies are added, so moving an owned item does not alter the
            // sheet's own set.
            role.Goods.AddRange(sheet.Worn.Where(w => !role.Goods.Exists(g => g.Using == w.Using || g.Id == w.Id)).Select(Copy));
        }

        // Cloned item by item, so a record already built does not change when an item is later
        // moved or modified.
        data.GoodsDataList = [.. role.Goods.Select(g => ProtoBuf.Serializer.DeepClone(g))];
        data.HideGarment = sheet.Hide[(int)Part.Garment];
        data.HideOuthat = sheet.Hide[(int)Part.Outhat];
        data.HideWind = sheet.Hide[(int)Part.Wind];
        data.HideTrangSuc = sheet.Hide[(int)Part.TrangSuc];
        data.SelfTitles = [.. sheet.Titles];
        data.SelfCurrentTitleID = sheet.CurrentTitle;
        data.SpecialTitleID = -1;
        data.IsRiding = sheet.Riding;
        data.RolePic = sheet.Portrait;
        data.Repute = [.. sheet.Reputes.Select(r => new ReputeInfo { DBID = r.DBID, Level = r.Level, Exp = r.Exp })];
        // Dividing the DBID by 100 gives the camp: 101 and 102 go to the first list, 201 to the
        // second.
        data.JingMey = [.. sheet.Meridians.Where(m => m.DBID / 100 == 1).Select(m => new JingMeyInfo { DBID = m.DBID, Level = m.Level })];
        data.JingMey1 = [.. sheet.Meridians.Where(m => m.DBID / 100 == 2).Select(m => new JingMeyInfo1 { DBID = m.DBID, Level = m.Level })];
    }

    /// <summary>The role's sheet as the client is told it (under the world lock).</summary>
    public RoleAttributes Attributes(SandboxRole role)
    {
        // Nothing derived is stored; it is computed from the four attributes at each call. A new
        // sheet with 10 in each gives damage 20 + 10 * 2 = 40, crit 15, hit 70, dodge 40 and
        // defence 30; five points put into Str raise damage to 50.
        var s = sheets.Of(role);
        return new RoleAttributes
        {
            RemainPoint = s.RemainPoint,
            Str = s.Str,
            Dex = s.Dex,
            Sta = s.Sta,
            Int = s.Int,
            Damage = 20 + (s.Str * 2),
            Crit = 5 + s.Dex,
            MoveSpeed = SandboxWorldData.RoleMoveSpeed,
            AtkSpeed = 100,
            Hit = 50 + (s.Dex * 2),
            Dodge = 30 + s.Dex,
            Def = 10 + (s.Sta * 2),
            PoisonRes = 5,
            LightningRes = 5,
            IceRes = 5,
            FireRes = 5,
            OtherProperties = new Dictionary<long, long> { [85] = 15, [90] = 15 },
        };
    }

    /// <summary>
    /// The two request fields are not read: the answer is about the connection's own role.
    /// </summary>
    private Task<bool> AttributesAsync(SandboxConnection c, string[] f) => SendSheetAsync(c, false);

    /// <summary>
    /// The attributes are taken as a snapshot under the lock and sent after it, because the lock
    /// belongs to a thread and an awaited send may resume on another one.
    /// </summary>
    private async Task<bool> SendSheetAsync(SandboxConnection c, bool open)
    {
        var sheet = World.Change(() => Attributes(c.Role!));
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_ROLE_ATRIBUTES, new G2C_RoleAttributes { Attributes = sheet, OpenWindow = open }).ConfigureAwait(false);
        return true;
    }

    // strength, intelligence, dexterity, constitution: all or nothing, never more than is free
    private async Task<bool> SpendAsync(SandboxConnection c, CSPropAddPoint ask)
    {
        var role = c.Role!;
        var reason = World.Change(() =>
        {
            var s = sheets.Of(role);
            var total = ask.Strength + ask.Intelligence + ask.Dexterity + ask.Constitution;
            // The first reason that applies wins. Negative amounts are refused on their own
            // because a total can hide them: 10 and -5 add up to 5, which would fit a new role's
            // free points. With 5 free, 3 and 2 pass and leave 0, while a total of 6 is refused.
            var why = ask.RoleID != role.RoleID ? FormattableString.Invariant($"the points are for role {ask.RoleID}")
                : ask.Strength < 0 || ask.Intelligence < 0 || ask.Dexterity < 0 || ask.Constitution < 0 ? "a negative number of points"
                : total == 0 ? "no point to spend"
                : total > s.RemainPoint ? FormattableString.Invariant($"{total} points asked, {s.RemainPoint} free")
                : null;
            // Check and spending share one change, so two requests cannot both be granted the same
            // free points.
            if (why is null)
            {
                s.Str += ask.Strength;
                s.Int += ask.Intelligence;
                s.Dex += ask.Dexterity;
                s.Sta += ask.Constitution;
                s.RemainPoint -= total;
            }

            return why;
        });
        if (reason is not null)
        {
            c.Log("refused attribute points: " + reason);
            // A refusal is answered with "-1" and an accepted request with "0"; both return true,
            // which keeps the link open.
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_SPR_EXECUTERECOMMENDPROPADDPOINT, "-1").ConfigureAwait(false);
            return true;
        }

        c.Log(FormattableString.Invariant($"{role.RoleName} spent points: str {ask.Strength} int {ask.Intelligence} dex {ask.Dexterity} sta {ask.Constitution}"));
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_SPR_EXECUTERECOMMENDPROPADDPOINT, "0").ConfigureAwait(false);
        // The new sheet follows the "0", read in a change of its own.
        return await SendSheetAsync(c, false).ConfigureAwait(false);
    }

    // the worn title is seen by everyone on the map; 0 takes it off
    private async Task<bool> WearTitleAsync(SandboxConnection c, string[] f)
    {
        var role = c.Role!;
        var reason = await World.ChangeAsync(outbox =>
        {
            var s = sheets.Of(role);
            if (!int.TryParse(f[0], Invariant, out var title))
            {
                return "the title is no number";
            }

            // Title 0 is not in the owned list, so it must bypass the ownership check for a title
            // to be taken off.
            if (title != 0 && !s.Titles.Contains(title))
            {
                return FormattableString.Invariant($"title {title} is not owned");
            }

            s.CurrentTitle = title;
            // Goes to the role's current map; role 7 putting on title 2 is told as "7:2:-1".
            outbox.Add(new SandboxPush(role.MapCode, (int)TCPGameServerCmds.CMD_ZQ_UPDATE_CURRENT_ROLETITLE, SandboxObjects.Text($"{role.RoleID}:{title}:-1")));
            return null;
        }).ConfigureAwait(false);
        c.Log(reason is null ? $"{role.RoleName} wears title {f[0]}" : "refused title: " + reason);
        return true;
    }

    // the next untrained acupoint of the camp goes up one level, up to the highest
    private async Task<bool> TrainMeridianAsync(SandboxConnection c, string[] f)
    {
        var role = c.Role!;
        var trained = World.Change(() =>
        {
            // Null is returned for text that is no number, for a camp outside 1 to 8 and for a
            // camp with no point below the top level; all three end in the same refusal.
            if (!int.TryParse(f[0], Invariant, out var camp) || camp is < 1 or > 8)
            {
                return null;
            }

            // The lowest level goes first and the lower DBID breaks a tie, so a camp rises evenly.
            // Camp 1 starts with 101 at level 1 and 102 at 0: training raises 102, 101, 102, 101,
            // 102, and the sixth request finds nothing.
            var point = sheets.Of(role).Meridians.Where(m => m.DBID / 100 == camp && m.Level < MaxMeridianLevel).OrderBy(m => m.Level).ThenBy(m => m.DBID).FirstOrDefault();
            if (point is not null)
            {
                point.Level++;
            }

            // A copy leaves the lock, so the message sent afterwards does not share the live
            // point.
            return point is null ? null : new JingMeyInfo { DBID = point.DBID, Level = point.Level };
        });
        if (trained is null)
        {
            c.Log($"refused meridian training of camp {f[0]}: nothing left to train");
            return true;
        }

        c.Log(FormattableString.Invariant($"{role.RoleName} trained meridian {trained.DBID} to level {trained.Level}"));
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_JINGMEY, trained).ConfigureAwait(false);
        return true;
    }

    // a role with a horse worn mounts or gets off, and the map sees it; a dead role stays as it is
    private async Task<bool> ToggleHorseAsync(SandboxConnection c, byte[] payload)
    {
        var role = c.Role!;
        var reason = await World.ChangeAsync(outbox =>
        {
            var s = sheets.Of(role);
            if (role.IsDead)
            {
                return "the role is dead";
            }

            if (!role.Goods.Exists(g => g.Using == HorsePosition))
            {
                return "no horse is worn";
            }

            // The request carries no wanted state that is read here; each accepted one flips the
            // flag, and the push tells the result as 1 for mounted or 0.
            s.Riding = !s.Riding;
            outbox.Add(new SandboxPush(role.MapCode, (int)TCPGameServerCmds.CMD_ZQ_TOGGLE_HORSE_STATE, SandboxObjects.Text($"{role.RoleID}:{(s.Riding ? 1 : 0)}")));
            return null;
        }).ConfigureAwait(false);
        c.Log(reason is null ? $"{role.RoleName} toggled riding" : "refused riding: " + reason);
        return true;
    }

    // a portrait of the role's own sex, which its map sees
    private async Task<bool> ChangePortraitAsync(SandboxConnection c, string[] f)
    {
        var role = c.Role!;
        var reason = await World.ChangeAsync(outbox =>
        {
            // The table maps a portrait id to the sex it belongs to, which the next check compares
            // with the role's.
            if (!int.TryParse(f[0], Invariant, out var id) || !SandboxDefinitions.Portraits.TryGetValue(id, out var sex))
            {
                return $"there is no portrait {f[0]}";
            }

            if (sex != role.RoleSex)
            {
                return $"portrait {id} is not of the role's sex";
            }

            sheets.Of(role).Portrait = id;
            outbox.Add(new SandboxPush(role.MapCode, (int)TCPGameServerCmds.CMD_ZQ_CHANGE_AVARTA, SandboxObjects.Text($"{role.RoleID}:{id}")));
            return null;
        }).ConfigureAwait(false);
        c.Log(reason is null ? $"{role.RoleName} took portrait {f[0]}" : "refused portrait: " + reason);
        return true;
    }

    // the active and the reserve set trade places; each moved piece is told to the role as a goods change
    private async Task<bool> ChangeSubSetAsync(SandboxConnection c, byte[] payload)
    {
        var role = c.Role!;
        var moved = await World.ChangeAsync(outbox =>
        {
            if (role.IsDead)
            {
                // -1 stands for a dead role, since 0 is a valid count when no piece lies in a set
                // position.
                return -1;
            }

            var count = 0;
            // Only the items' positions change, not the list itself, so the loop stays valid and
            // visits each item once; a piece moved to the reserve is not moved back in the same
            // pass.
            foreach (var item in role.Goods.Where(g => IsSetPosition(g.Using)))
            {
                // With the starting set, the item at 3 goes to 103 while the one at 103 comes to
                // 3. The push below is built after this step, from the item as moved.
                item.Using = item.Using >= ReserveOffset ? item.Using - ReserveOffset : item.Using + ReserveOffset;
                outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_SPR_MOD_GOODS, SandboxBag.Modified(item, 2)));
                count++;
            }

            return count;
        }).ConfigureAwait(false);
        c.Log(moved < 0 ? "refused changing sets: the role is dead" : FormattableString.Invariant($"{role.RoleName} changed sets ({moved} pieces moved)"));
        return true;
    }

    /// <summary>
    /// Active positions are 0 to 18 and 31 to 36, reserve ones 100 to 118 and 131 to 136. The two
    /// halves must mirror each other, or a piece could move to a position that the next change does
    /// not pick up; active positions must also stay below the offset, which decides the direction
    /// of the move.
    /// </summary>
    private static bool IsSetPosition(int position) => position is (>= 0 and <= 18) or (>= 31 and <= 36) or (>= ReserveOffset and <= ReserveOffset + 18) or (>= ReserveOffset + 31 and <= ReserveOffset + 36);

    // a worn part's flag flips, and the map sees the role re-dressed
    private SandboxRoute HideToggle(TCPGameServerCmds cmd, Part part) => SandboxRoute.Text(cmd, 1, SandboxStage.Playing, async (c, f) =>
    {
        var role = c.Role!;
        var refused = await World.ChangeAsync(outbox =>
        {
            var s = sheets.Of(role);
            // Hiding needs the part in its active position; otherwise the flag stays as it was and
            // nothing is pushed.
            if (!s.Wears(role, part))
            {
                return true;
            }

            s.Hide[(int)part] = s.Hide[(int)part] > 0 ? 0 : 1;
            // All four flags are sent although one changed: role 7 hiding only the outer hat gives
            // "7:0:1:0:0".
            outbox.Add(new SandboxPush(role.MapCode, (int)cmd, SandboxObjects.Text($"{s.HideText(role.RoleID)}")));
            return false;
        }).ConfigureAwait(false);
        c.Log(refused ? $"refused hiding the {part}: it is not worn" : $"{role.RoleName} toggled hiding the {part}");
        return true;
    });

    // a flag of a part no longer worn is cleared; a worn part keeps its flag
    private SandboxRoute HideClear(TCPGameServerCmds cmd, Part part) => SandboxRoute.Text(cmd, 1, SandboxStage.Playing, async (c, f) =>
    {
        var role = c.Role!;
        // Unlike the toggle, this always answers, and only the asking client: it gets the four
        // flags whether or not one was cleared.
        var text = World.Change(() =>
        {
            var s = sheets.Of(role);
            if (!s.Wears(role, part))
            {
                s.Hide[(int)part] = 0;
            }

            return s.HideText(role.RoleID);
        });
        await c.SendTextAsync((int)cmd, text).ConfigureAwait(false);
        return true;
    });

    /// <summary>
    /// Count, site and binding are set to fixed values here, whatever the source item holds; id,
    /// goods id, position, forge level and strength are carried over.
    /// </summary>
    private static GoodsData Copy(GoodsData g) => new() { Id = g.Id, GoodsID = g.GoodsID, Using = g.Using, GCount = 1, Site = 0, Forge_level = g.Forge_level, Binding = 1, Strong = g.Strong };

    /// <summary>
    /// Created through its parameterless constructor when a role ID is first asked for, so the
    /// initial values below are what a new role starts with.
    /// </summary>
    private sealed class Sheet
    {
        public long RemainPoint { get; set; } = StartPoints;

        public long Str { get; set; } = BaseAttribute;

        public long Dex { get; set; } = BaseAttribute;

        public long Sta { get; set; } = BaseAttribute;

        public long Int { get; set; } = BaseAttribute;

        /// <summary>Garment, outer hat, wind, ornament.</summary>
        public int[] Hide { get; } = new int[4];

        /// <summary>
        /// Titles that may be worn; 0 is kept out because it means no title, which is also where
        /// CurrentTitle starts.
        /// </summary>
        public List<int> Titles { get; } = [1, 2];

        public int CurrentTitle { get; set; }

        public bool Riding { get; set; }

        public int Portrait { get; set; }

        /// <summary>
        /// Handlers leave these as they are; Fill copies them into the role's record.
        /// </summary>
        public List<ReputeInfo> Reputes { get; } = [new() { DBID = 101, Level = 1, Exp = 40 }, new() { DBID = 201, Level = 1, Exp = 120 }];

        /// <summary>
        /// A DBID is the camp times 100 plus the point's number, and both training and Fill find
        /// the camp by dividing, so a new point must follow that form. Camps 3 to 8 have no points
        /// here, and training them is refused.
        /// </summary>
        public List<JingMeyInfo> Meridians { get; } = [new() { DBID = 101, Level = 1 }, new() { DBID = 102, Level = 0 }, new() { DBID = 201, Level = 0 }];

        /// <summary>The worn set: what the sample role wears from the start.</summary>
        public List<GoodsData> Worn { get; } =
        [
            Item(9001, 190, 0), Item(9002, 130, 1), Item(9003, 180, 2), Item(9004, 100, 3), Item(9005, 170, 4), Item(9006, 300, 5),
            Item(9007, 160, 6), Item(9008, 140, 7), Item(9009, 150, 8), Item(9010, 320, 10), Item(9011, 380, 15), Item(9012, 440, 33),
            Item(9013, 460, 34), Item(9014, 470, 35), Item(9015, 450, 36), Item(9016, 101, 103),
        ];

        public bool WornGiven { get; set; }

        /// <summary>
        /// Looks for the exact active position, so a garment moved from 34 to 134 no longer counts
        /// as worn. The last case serves TrangSuc, and a Part added without its own case would also
        /// be looked up at 36.
        /// </summary>
        public bool Wears(SandboxRole role, Part part) => role.Goods.Exists(g => g.Using == part switch
        {
            Part.Garment => 34,
            Part.Outhat => 35,
            Part.Wind => 33,
            _ => 36,
        });

        /// <summary>
        /// The role ID, then the flags in the order of Part; both the map push and the direct
        /// answer use this text.
        /// </summary>
        public string HideText(int roleID) => FormattableString.Invariant($"{roleID}:{Hide[0]}:{Hide[1]}:{Hide[2]}:{Hide[3]}");

        /// <summary>
        /// Arguments are the item's id, its goods id and the position it is worn in; a position of
        /// 100 or more puts it in the reserve set, as with the last starting item at 103.
        /// </summary>
        private static GoodsData Item(int id, int goodsID, int position) => new() { Id = id, GoodsID = goodsID, Using = position, GCount = 1, Strong = 100 };
    }
}
