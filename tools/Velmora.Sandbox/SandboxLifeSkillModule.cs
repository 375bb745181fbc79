using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Life skills on the shipped recipes: the role's gathering and making points and its skills'
/// levels and experience. A craft the role can make spends its points and materials at once,
/// answers 1, and after the recipe's making time gives the products into the bag and the
/// experience to the skill (levelling it up on the experience table); a craft it cannot make
/// answers -1 with a notice, logged with the reason.
/// </summary>
internal sealed class SandboxLifeSkillModule : SandboxModule
{
    public const int StartGatherPoint = 100;
    public const int StartMakePoint = 100;
    public const string RefusedNotice = "Không thể chế tạo lúc này!";

    private static readonly Lazy<LifeSkill> Table = new(() =>
        LifeSkill.Parse(DefXml.ReadDocument(SandboxDefinitions.Read("Config/LifeSkill.xml") ?? throw new DefinitionException("Config/LifeSkill.xml is not embedded in the sandbox"))));

    private readonly SandboxRoleStates<Sheet> sheets;

    // crafts under way by role, under the world lock
    private readonly Dictionary<int, Work> works = [];

    public SandboxLifeSkillModule(SandboxGameServer server)
        : base(server) => sheets = NewRoleStates<Sheet>();

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_BEGIN_CRAFT, 1, SandboxStage.Playing, CraftAsync),
    ];

    public static LifeSkill Definitions => Table.Value;

    /// <summary>Puts the points and the life skills into the role's full record (under the world lock).</summary>
    public void Fill(SandboxRole role, RoleData data)
    {
        var sheet = sheets.Of(role);
        data.GatherPoint = sheet.GatherPoint;
        data.MakePoint = sheet.MakePoint;
        data.LifeSkills = sheet.Skills.ToDictionary(s => s.Key, s => new LifeSkillPram { LifeSkillID = s.Key, LifeSkillLevel = s.Value.Level, LifeSkillExp = s.Value.Exp });
    }

    /// <summary>The level and experience a skill reaches from <paramref name="level"/> and <paramref name="exp"/> with <paramref name="gain"/> more, on the experience table; the last level keeps what it gains.</summary>
    public static (int Level, int Exp) Gain(IReadOnlyList<LifeSkillExp> table, int level, int exp, int gain)
    {
        ArgumentNullException.ThrowIfNull(table);
        exp += gain;
        var top = table.Count == 0 ? level : table.Max(e => e.Level);
        while (level < top && table.FirstOrDefault(e => e.Level == level) is { Exp: > 0 } next && exp >= next.Exp)
        {
            exp -= next.Exp;
            level++;
        }

        return (level, exp);
    }

    public override void RunDue(DateTimeOffset now, List<SandboxPush> outbox)
    {
        foreach (var (roleId, work) in works.Where(w => w.Value.Due <= now).ToList())
        {
            works.Remove(roleId);
            Finish(work, outbox);
        }
    }

    // a craft under way when the link closes is finished at once, so nothing paid for is lost
    public override void Leave(SandboxRole role, List<SandboxPush> outbox)
    {
        if (works.Remove(role.RoleID, out var work))
        {
            Finish(work, outbox);
        }
    }

    private async Task<bool> CraftAsync(SandboxConnection c, string[] f)
    {
        var role = c.Role!;
        var reason = await World.ChangeAsync(outbox =>
        {
            if (!short.TryParse(f[0], Invariant, out var id) || Definitions.Recipes.Find(r => r.ID == id) is not { } recipe)
            {
                return $"there is no recipe {f[0]}";
            }

            var sheet = sheets.Of(role);
            var skill = Definitions.Skills.Find(s => s.Belong == recipe.Belong);
            var materials = recipe.ListStuffRequest.Find(s => SandboxBagModule.Count(role, s.ItemID) < s.Count);
            var gathering = skill?.Gene == 1;
            var points = gathering ? sheet.GatherPoint : sheet.MakePoint;
            var why = works.ContainsKey(role.RoleID) ? "a craft is under way"
                : skill is null || !sheet.Skills.TryGetValue(skill.ID, out var own) ? $"the role has not the skill of recipe {id}"
                : own.Level < recipe.SkillLevel ? FormattableString.Invariant($"recipe {id} needs skill level {recipe.SkillLevel}, the role has {own.Level}")
                : points < recipe.Cost ? FormattableString.Invariant($"recipe {id} costs {recipe.Cost} points, the role has {points}")
                : materials is not null ? FormattableString.Invariant($"too few of material {materials.ItemID}")
                : recipe.ListProduceOut.Exists(p => !role.Goods.Exists(g => g.GoodsID == p.ItemID && g.Using < 0)) && SandboxBag.FreePlace(role.Goods, SandboxWorldData.RoleBagNum) < 0 ? "the bag is full"
                : null;
            if (why is not null)
            {
                return why;
            }

            if (gathering)
            {
                sheet.GatherPoint -= recipe.Cost;
            }
            else
            {
                sheet.MakePoint -= recipe.Cost;
            }

            outbox.Add(SandboxPush.ToRole(role.RoleID, (int)TCPGameServerCmds.CMD_ZQ_G2C_UPDATE_ROLE_GATHERMAKEPOINT, SandboxObjects.Text($"{sheet.GatherPoint}:{sheet.MakePoint}")));
            foreach (var stuff in recipe.ListStuffRequest)
            {
                SandboxBagModule.Take(role, stuff.ItemID, stuff.Count, outbox);
            }

            works[role.RoleID] = new Work(role, sheet, recipe, skill!.ID, World.Now + TimeSpan.FromSeconds(recipe.MakeTime / 18.0));
            return null;
        }).ConfigureAwait(false);
        if (reason is not null)
        {
            c.Log("refused craft: " + reason);
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, RefusedNotice).ConfigureAwait(false);
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_BEGIN_CRAFT, "-1").ConfigureAwait(false);
            return true;
        }

        c.Log($"{role.RoleName} crafts recipe {f[0]}");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_BEGIN_CRAFT, "1").ConfigureAwait(false);
        return true;
    }

    private static void Finish(Work work, List<SandboxPush> outbox)
    {
        foreach (var product in work.Recipe.ListProduceOut)
        {
            SandboxBagModule.Give(work.Role, product.ItemID, product.Count, outbox);
        }

        var (level, exp) = work.Sheet.Skills[work.SkillID];
        work.Sheet.Skills[work.SkillID] = Gain(Definitions.Exps, level, exp, work.Recipe.ExpGain);
        var now = work.Sheet.Skills[work.SkillID];
        outbox.Add(SandboxPush.ToRole(work.Role.RoleID, (int)TCPGameServerCmds.CMD_ZQ_G2C_FINISH_CRAFT, SandboxObjects.Text($"{work.SkillID}:{now.Level}:{now.Exp}")));
    }

    private sealed record Work(SandboxRole Role, Sheet Sheet, Recipe Recipe, int SkillID, DateTimeOffset Due);

    private sealed class Sheet
    {
        public int GatherPoint { get; set; } = StartGatherPoint;

        public int MakePoint { get; set; } = StartMakePoint;

        // every sample skill, the smith a level up; the herbalist's drug near its next level
        public Dictionary<int, (int Level, int Exp)> Skills { get; } = new() { [1] = (1, 40), [2] = (1, 0), [3] = (2, 120), [4] = (1, 90) };
    }
}
