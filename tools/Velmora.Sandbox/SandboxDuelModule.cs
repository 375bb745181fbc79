/*
 * Keeps two pieces of state, the open challenges and the running duels, and moves a pair of roles
 * from the first to the second. AskAsync records a challenge and pushes it to the target;
 * AnswerAsync consumes it and, when taken up, adds a Duel. RunDue and Leave look for duels that
 * are over, and both finish them through End, which removes the duel and tells both sides. Both
 * request handlers run their change through RunAsync, where a returned string is a refusal reason
 * and null means accepted.
 */
using System.Globalization;
using Nordane.Velmora.Network;

namespace Velmora.Sandbox;

/// <summary>
/// Challenges, server-wide (under the world lock): a role challenges another on its map, the
/// other takes it up or refuses; a taken challenge starts a duel for both (50036). The duel ends
/// (50037 to both) when one side falls (the other wins), after <see cref="DuelLength"/> with no
/// winner, or when one side's link closes or it leaves the map (the other wins). A role in a duel
/// is not challenged again. Refusals are logged.
/// </summary>
internal sealed class SandboxDuelModule : SandboxModule
{
    public static readonly TimeSpan DuelLength = TimeSpan.FromMinutes(3);

    // challenged role -> the roles that challenged it
    private readonly Dictionary<int, HashSet<int>> challenges = [];
    /// <summary>
    /// A role is in at most one duel, because AnswerAsync checks both sides before adding; Find
    /// relies on this when it returns the first match.
    /// </summary>
    private readonly List<Duel> duels = [];

    public SandboxDuelModule(SandboxGameServer server)
        : base(server)
    {
    }

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_ASK_CHALLENGE, 1, SandboxStage.Playing, AskAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_C2G_RESPONSE_CHALLENGE, 2, SandboxStage.Playing, AnswerAsync),
    ];

    /// <summary>The partner of the role's duel, or null (for tests).</summary>
    public int? PartnerOf(int roleID) => World.Change(() => Find(roleID)?.Other(roleID));

    public override void Leave(SandboxRole role, List<SandboxPush> outbox)
    {
        // Clears challenges made to the role, then those it made, so no later answer can start a
        // duel with a role that left.
        challenges.Remove(role.RoleID);
        foreach (var set in challenges.Values)
        {
            set.Remove(role.RoleID);
        }

        if (Find(role.RoleID) is { } duel)
        {
            End(duel, duel.Other(role.RoleID), outbox);
        }
    }

    public override void RunDue(DateTimeOffset now, List<SandboxPush> outbox)
    {
        // Iterates over a copy because End removes from the list, which would otherwise break the
        // enumeration.
        foreach (var duel in duels.ToList())
        {
            var (a, b) = (Role(duel.A), Role(duel.B));
            // Must come first: the branches below read both roles without null checks.
            if (a is null || b is null || a.MapCode != b.MapCode)
            {
                // the side still here on the duel's map wins
                End(duel, a is not null && a.MapCode == duel.MapCode ? duel.A : b is not null && b.MapCode == duel.MapCode ? duel.B : -1, outbox);
            }
            else if (a.IsDead || b.IsDead)
            {
                End(duel, a.IsDead && b.IsDead ? -1 : a.IsDead ? duel.B : duel.A, outbox);
            }
            else if (now >= duel.Ends)
            {
                // Tested last, so a fall found in the same pass as the deadline still gives a
                // winner; -1 means none.
                End(duel, -1, outbox);
            }
        }
    }

    private Task<bool> AskAsync(SandboxConnection c, string[] f) => RunAsync(c, "challenge", outbox =>
    {
        var self = c.Role!;
        // Refusing a self-challenge keeps a duel's two ids distinct, which Other depends on.
        if (!int.TryParse(f[0], NumberStyles.Integer, Invariant, out var targetID) || targetID == self.RoleID || Role(targetID) is not { } target)
        {
            return "no such player to challenge";
        }

        if (target.MapCode != self.MapCode)
        {
            return "the player is on another map";
        }

        if (Find(self.RoleID) is not null || Find(targetID) is not null)
        {
            return "one of the two is in a duel already";
        }

        // A set, so asking twice leaves one entry. It has no time limit and stays until answered
        // or either role leaves.
        Pending(targetID).Add(self.RoleID);
        outbox.Add(SandboxPush.ToRole(targetID, (int)TCPGameServerCmds.CMD_ZQ_ASK_CHALLENGE, SandboxObjects.Text($"{self.RoleID}:{self.RoleName}")));
        return null;
    });

    // inviter and answer: 1 takes the challenge up, 0 refuses it
    private Task<bool> AnswerAsync(SandboxConnection c, string[] f) => RunAsync(c, "challenge answer", outbox =>
    {
        var self = c.Role!;
        if (!int.TryParse(f[0], NumberStyles.Integer, Invariant, out var inviterID) || !int.TryParse(f[1], NumberStyles.Integer, Invariant, out var answer))
        {
            return "not two numbers";
        }

        // Remove both tests for the challenge and uses it up, so a second answer is refused, even
        // if the first failed a later check.
        if (!challenges.TryGetValue(self.RoleID, out var from) || !from.Remove(inviterID))
        {
            return "that player did not challenge the role";
        }

        if (answer != 1)
        {
            return null;
        }

        // Checked again because either role may have moved or begun another duel since the
        // challenge.
        if (Role(inviterID) is not { } inviter || inviter.MapCode != self.MapCode || Find(inviterID) is not null || Find(self.RoleID) is not null)
        {
            return "the challenger is gone or in a duel";
        }

        var duel = new Duel(inviterID, self.RoleID, self.MapCode, World.Now + DuelLength);
        // Names are stored now because a role may no longer be playing when End needs its name.
        duel.Remember(inviterID, inviter.RoleName);
        duel.Remember(self.RoleID, self.RoleName);
        duels.Add(duel);
        outbox.Add(SandboxPush.ToRole(inviterID, (int)TCPGameServerCmds.CMD_ZQ_G2C_START_CHALLENGE, SandboxObjects.Text($"{self.RoleID}:{self.RoleName}")));
        outbox.Add(SandboxPush.ToRole(self.RoleID, (int)TCPGameServerCmds.CMD_ZQ_G2C_START_CHALLENGE, SandboxObjects.Text($"{inviterID}:{inviter.RoleName}")));
        return null;
    });

    private void End(Duel duel, int winnerID, List<SandboxPush> outbox)
    {
        duels.Remove(duel);
        // Each side gets winner, partner id and partner name: if 7 beats 9, 7 is sent "7:9:" plus
        // 9's name, and 9 is sent "7:7:" plus 7's name.
        foreach (var (id, partner) in new[] { (duel.A, duel.B), (duel.B, duel.A) })
        {
            outbox.Add(SandboxPush.ToRole(id, (int)TCPGameServerCmds.CMD_ZQ_G2C_STOP_CHALLENGE, SandboxObjects.Text($"{winnerID}:{partner}:{duel.Name(partner)}")));
        }
    }

    private async Task<bool> RunAsync(SandboxConnection c, string what, Func<List<SandboxPush>, string?> change)
    {
        var reason = await World.ChangeAsync(change).ConfigureAwait(false);
        if (reason is not null)
        {
            c.Log($"refused {what}: {reason}");
        }

        return true;
    }

    private Duel? Find(int roleID) => duels.Find(d => d.A == roleID || d.B == roleID);

    private SandboxRole? Role(int roleID) => Server.PlayingRoles().FirstOrDefault(r => r.RoleID == roleID);

    /// <summary>
    /// Stores a new empty set when the role has none, so the caller's Add is kept.
    /// </summary>
    private HashSet<int> Pending(int roleID) => challenges.TryGetValue(roleID, out var set) ? set : challenges[roleID] = [];

    private sealed class Duel(int a, int b, int mapCode, DateTimeOffset ends)
    {
        private readonly Dictionary<int, string> names = [];

        public int A { get; } = a;

        public int B { get; } = b;

        public int MapCode { get; } = mapCode;

        public DateTimeOffset Ends { get; } = ends;

        /// <summary>
        /// Any id other than A yields A, so pass only a member's id.
        /// </summary>
        public int Other(int roleID) => roleID == A ? B : A;

        public string Name(int roleID) => names.GetValueOrDefault(roleID, string.Empty);

        public void Remember(int roleID, string name) => names[roleID] = name;
    }
}
