/*
 * Keeps a Skills state per role, holding learned skills, unspent points and the quick bar, and
 * lets the client change it through two commands. DistributeAsync has Spend check and apply a
 * request, then answers with a snapshot of the state; SaveQuickKeyAsync checks a line of ids and
 * stores it without answering the client. Both work on the state inside World.Change, and log or
 * send only after the lock is released.
 */
using System.Globalization;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The role's skill points and quick bar, checked as a server would: points (45001) go only to
/// the role's learned skills, up to their top level and the points it has, and are answered
/// with the new skill list (45000); a refused spend is logged and answered with the list as it
/// was. The quick bar (45002) must hold ten skill ids, each learned or -1; it is kept and logged.
/// </summary>
internal sealed class SandboxSkillModule : SandboxModule
{
    private readonly SandboxRoleStates<Skills> skills;

    public SandboxSkillModule(SandboxGameServer server)
        : base(server) => skills = NewRoleStates<Skills>();

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Contract<C2G_DistributeSkillPoint>(TCPGameServerCmds.CMD_ZQ_C2G_SKILL_ADDPOINT, SandboxStage.Playing, DistributeAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_C2G_SET_SKILL_TO_QUICKKEY, 1, SandboxStage.Playing, SaveQuickKeyAsync),
    ];

    /// <summary>The quick bar the role keeps now.</summary>
    public string QuickKeysOf(SandboxRole role) => World.Change(() => skills.Of(role).QuickKeys);

    private async Task<bool> DistributeAsync(SandboxConnection c, C2G_DistributeSkillPoint spend)
    {
        var (answer, refusal) = World.Change(() =>
        {
            var state = skills.Of(c.Role!);
            // A missing dictionary becomes an empty one, which Spend refuses like any request
            // without points.
            var refusal = Spend(state, spend.ListDistributedSkills ?? []);
            // The skills are copied because the answer is serialized after the lock is released,
            // when another spend could be changing the live entries.
            return (new G2C_RenewSkillList { SkillPoint = state.Points, Skills = [.. state.Learned.Select(s => new SkillData { SkillID = s.SkillID, SkillLevel = s.SkillLevel })] }, refusal);
        });
        c.Log(refusal is null ? $"{c.Role!.RoleName} spent skill points, {answer.SkillPoint} left" : $"skill points refused: {refusal}");
        await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_G2C_RENEW_SKILLLIST, answer).ConfigureAwait(false);
        return true;
    }

    /// <summary>
    /// Returns null on success, else the reason. The whole request is checked before the first
    /// level changes, so one bad entry leaves every skill and the points as they were.
    /// </summary>
    private static string? Spend(Skills state, Dictionary<int, int> spend)
    {
        // A negative count would otherwise lower a skill and hand points back.
        if (spend.Count == 0 || spend.Values.Any(p => p <= 0))
        {
            return "no points or a point count below one";
        }

        // The total is what counts: with 5 points left, 3 for one skill and 3 for another make 6
        // and are refused.
        if (spend.Values.Sum() > state.Points)
        {
            return "more points than the role has";
        }

        foreach (var (id, points) in spend)
        {
            if (state.Learned.Find(s => s.SkillID == id) is not { } learned || SandboxFight.Skill(id) is not { } skill)
            {
                return string.Create(CultureInfo.InvariantCulture, $"skill {id} is not learned");
            }

            // Reaching the top level is allowed: at level 3 of 5, 2 points pass and 3 are refused.
            if (learned.SkillLevel + points > skill.MaxSkillLevel)
            {
                return string.Create(CultureInfo.InvariantCulture, $"skill {id} would pass its top level");
            }
        }

        foreach (var (id, points) in spend)
        {
            state.Learned.Find(s => s.SkillID == id)!.SkillLevel += points;
            state.Points -= points;
        }

        return null;
    }

    private Task<bool> SaveQuickKeyAsync(SandboxConnection c, string[] f)
    {
        var parts = f[0].Split('|');
        var line = World.Change(() =>
        {
            var state = skills.Of(c.Role!);
            var ids = new int[parts.Length];
            // The length is tested first. The filter also fills ids as it parses, so ids is
            // complete only when no part fails.
            if (parts.Length != 10 || parts.Where((p, i) => !int.TryParse(p, NumberStyles.Integer, CultureInfo.InvariantCulture, out ids[i])).Any())
            {
                return "quick keys refused: not ten numbers";
            }

            if (ids.FirstOrDefault(id => id != -1 && state.Learned.TrueForAll(s => s.SkillID != id)) is var unknown and not 0)
            {
                return string.Create(CultureInfo.InvariantCulture, $"quick keys refused: skill {unknown} is not learned");
            }

            // The line is kept as the client sent it, so QuickKeysOf returns the same text with
            // its '|' separators.
            state.QuickKeys = f[0];
            return "quick keys " + f[0];
        });
        c.Log(line);
        return Task.FromResult(true);
    }

    private sealed class Skills
    {
        public List<SkillData> Learned { get; } = SandboxFight.LearnedSkills();

        public int Points { get; set; } = SandboxFight.SkillPoints;

        public string QuickKeys { get; set; } = SandboxFight.QuickBarKeys();
    }
}
