using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The event mini games as a server plays them: the seashell circle (bets of 2, 10 or 50 raise
/// the stage up to 3; the stage's prize is taken or exchanged for seashells) and the pray wheel
/// (three rolls over the five elements make a result whose prize is taken, five times a day)
/// and the lucky circle (a wheel of twelve item cells; a turn stops on one, whose item must be
/// claimed before the next turn) and the reward rounds (a prize drawn from the round's list is
/// taken or exchanged for coins, then the player tries again or starts a new round).
/// The server decides every stop from its seeded random; every refusal is logged and answered
/// as a failure or a notice. When the options turn it on, the festival's event runs on a short
/// schedule: it starts, tells its news and kill streaks, and ends.
/// </summary>
internal sealed class SandboxEventModule : SandboxModule
{
    public const int RingCells = 24;
    public const int MaxStage = 3;
    public const int TurnMillis = 1200;
    public const int PrayTurnsPerDay = 5;
    public const int PrayRolls = 3;
    public const int PrayRounds = 3;
    public const string NoPrayTurnText = "Đã hết lượt chúc phúc hôm nay!";
    public const string PrayAwardFirstText = "Hãy nhận phần thưởng trước!";
    public const string PrayNotDoneText = "Chưa chúc phúc xong!";
    public static readonly int[] Bets = [2, 10, 50];

    /// <summary>The lucky circle's cells (item id, quantity) and how long its wheel turns.</summary>
    public static readonly (int ItemID, int Quantity)[] LuckyCells =
        [(500, 5), (501, 2), (503, 1), (201, 3), (202, 1), (601, 1), (611, 1), (506, 2), (700, 4), (703, 6), (505, 3), (203, 1)];

    public const int LuckyTurnSeconds = 3;

    /// <summary>The reward rounds' prizes (item id, count) and the coins a drawn prize is worth per piece.</summary>
    public static readonly (int ItemID, int Count)[] YouLongPrizes = [(500, 5), (501, 2), (601, 1), (700, 3), (505, 2)];

    public const int YouLongCoinsPerPiece = 100;

    /// <summary>The festival's event: its id (the SongJin board's button), how often it starts, how long it runs and how often it tells its news.</summary>
    public const int FestivalEventID = 20;
    public const string FestivalName = "Tống Kim Lễ Hội";
    public static readonly TimeSpan FestivalCycle = TimeSpan.FromMinutes(3);
    public static readonly TimeSpan FestivalLength = TimeSpan.FromMinutes(2);
    public static readonly TimeSpan FestivalNewsPeriod = TimeSpan.FromSeconds(20);

    private readonly SandboxRoleStates<Games> games;
    private readonly Random random;
    private long serverSeashells = 100_000;
    private DateTimeOffset festivalStart;
    private DateTimeOffset nextNews;
    private bool festivalRuns;
    private int streak;

    public SandboxEventModule(SandboxGameServer server)
        : base(server)
    {
        games = NewRoleStates<Games>();
        random = new Random(server.Options.Seed);
        festivalStart = server.Options.Clock.GetUtcNow() + TimeSpan.FromSeconds(15);
    }

    /// <summary>Whether the festival's event runs now.</summary>
    public bool FestivalRuns => World.Change(() => festivalRuns);

    /// <summary>The festival (when the options turn it on): it starts, tells its news and a kill streak on its period, and ends; everyone playing is told.</summary>
    public override void RunDue(DateTimeOffset now, List<SandboxPush> outbox)
    {
        if (!Server.Options.Festival)
        {
            return;
        }

        var roles = Server.PlayingRoles().ToList();
        if (!festivalRuns && now >= festivalStart)
        {
            festivalRuns = true;
            nextNews = now;
            streak = 0;
            Tell(roles, (int)TCPGameServerCmds.CMD_ZQ_EVENT_STATE, new G2C_EventState { EventID = FestivalEventID, State = 1 }, outbox);
            Server.Log.Write("festival started");
        }

        if (festivalRuns && now >= festivalStart + FestivalLength)
        {
            festivalRuns = false;
            festivalStart += FestivalCycle * (1 + ((now - festivalStart).Ticks / FestivalCycle.Ticks));
            Tell(roles, (int)TCPGameServerCmds.CMD_ZQ_EVENT_STATE, new G2C_EventState { EventID = FestivalEventID, State = 0 }, outbox);
            Server.Log.Write("festival ended");
            return;
        }

        if (festivalRuns && now >= nextNews)
        {
            nextNews = now + FestivalNewsPeriod;
            var left = (int)Math.Max(0, (festivalStart + FestivalLength - now).TotalSeconds);
            streak += 1 + random.Next(3);
            Tell(roles, (int)TCPGameServerCmds.CMD_ZQ_EVENT_NOTIFICATION, new G2C_EventNotification
            {
                EventName = FestivalName,
                ShortDetail = FormattableString.Invariant($"TIME|{left}"),
                TotalInfo = [FormattableString.Invariant($"Vỏ sò hệ thống: <color=green>{serverSeashells}</color>"), "Gặp <color=yellow>Xa Phu Hoàng</color> để thử vận may."],
            }, outbox);
            Tell(roles, (int)TCPGameServerCmds.CMD_ZQ_KILLSTREAK, new G2C_KillStreak { KillNumber = streak }, outbox);
        }
    }

    private static void Tell<T>(List<SandboxRole> roles, int cmd, T contract, List<SandboxPush> outbox)
    {
        var payload = DataHelper.ObjectToBytes(contract);
        foreach (var role in roles)
        {
            outbox.Add(SandboxPush.ToRole(role.RoleID, cmd, payload));
        }
    }

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_SEASHELL_CIRCLE, 2, SandboxStage.Playing, SeashellAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_G2C_PLAYERPRAY, 1, SandboxStage.Playing, PrayAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_YOULONG, 1, SandboxStage.Playing, YouLongAsync),
        // the claim is the kind alone, the turn adds its method
        SandboxRoute.Bytes(TCPGameServerCmds.CMD_ZQ_LUCKYCIRCLE, SandboxStage.Playing, (c, payload) => LuckyAsync(c, System.Text.Encoding.ASCII.GetString(payload).Split(':'))),
    ];

    /// <summary>Opens a mini game on the role's client as its open request would (an NPC's talk ends in it).</summary>
    public Task OpenAsync(SandboxConnection c, string game) => game switch
    {
        SandboxDialogs.PrayGame => PrayAsync(c, ["0"]),
        SandboxDialogs.LuckyGame => LuckyAsync(c, ["0"]),
        SandboxDialogs.YouLongGame => YouLongAsync(c, ["4"]),
        _ => SeashellAsync(c, ["0", "-1"]),
    };

    // "0" draws a prize of the list, "1" takes it, "2" exchanges it for coins, "3" tries again
    // with what is left, "4" starts a new round (and opens), "-1" leaves
    private async Task<bool> YouLongAsync(SandboxConnection c, string[] f)
    {
        var (answer, log) = World.Change(() =>
        {
            var g = games.Of(c.Role!);
            string List() => "0:" + string.Join('|', g.YouLongList.Select(p => FormattableString.Invariant($"{p.ItemID}_{p.Count}")));
            switch (f[0])
            {
                case "0" when g.YouLongDrawn is null && g.YouLongList.Count > 0:
                    var drawn = g.YouLongList[random.Next(g.YouLongList.Count)];
                    g.YouLongList.Remove(drawn);
                    g.YouLongDrawn = drawn;
                    return (FormattableString.Invariant($"1:{drawn.ItemID}_{drawn.Count}:{drawn.Count * YouLongCoinsPerPiece}:1"), FormattableString.Invariant($"youlong drew item {drawn.ItemID}"));
                case "1" or "2" when g.YouLongDrawn is { } taken:
                    g.YouLongDrawn = null;
                    return ("2", FormattableString.Invariant($"youlong {(f[0] == "1" ? "award" : "coins")} of item {taken.ItemID}"));
                case "3" when g.YouLongDrawn is null && g.YouLongList.Count > 0:
                    return (List(), "youlong tries again");
                case "3" or "4" when g.YouLongDrawn is null:
                    g.YouLongList.Clear();
                    g.YouLongList.AddRange(YouLongPrizes);
                    return (List(), "youlong round opened");
                case "-1":
                    g.YouLongList.Clear();
                    g.YouLongDrawn = null;
                    return ("-1", "youlong left");
                default:
                    return ((string?)null, "refused youlong request " + f[0]);
            }
        });
        c.Log(log);
        if (answer is not null)
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_YOULONG, answer).ConfigureAwait(false);
        }

        return true;
    }

    // "0" opens, "1:method" turns, "2" claims the pending cell
    private async Task<bool> LuckyAsync(SandboxConnection c, string[] f)
    {
        var kind = int.TryParse(f[0], System.Globalization.NumberStyles.Integer, Invariant, out var k) ? k : -1;
        var (answer, log) = World.Change(() =>
        {
            var state = games.Of(c.Role!);
            G2C_LuckyCircle Reply(params int[] fields) => new() { Items = [.. LuckyCells.Select(cell => new G2C_LuckyCircle_ItemInfo { ItemID = cell.ItemID, Quantity = cell.Quantity })], LastStopPos = state.LuckyStop, Fields = fields };
            switch (kind)
            {
                case 0:
                    return (Reply(0), "lucky circle opened");
                case 1 when state.LuckyStop >= 0:
                    return (Reply(3, 0, 1), "refused lucky turn: a cell waits to be claimed");
                case 1:
                    state.LuckyStop = random.Next(LuckyCells.Length);
                    return (Reply(1, LuckyTurnSeconds), FormattableString.Invariant($"lucky turn stopped at cell {state.LuckyStop}"));
                case 2 when state.LuckyStop < 0:
                    return (Reply(3, 1, 0), "refused lucky award: no cell waits");
                case 2:
                    var answer = Reply(2);
                    var log = FormattableString.Invariant($"lucky award of item {LuckyCells[state.LuckyStop].ItemID} from cell {state.LuckyStop}");
                    state.LuckyStop = -1;
                    return (answer, log);
                default:
                    return ((G2C_LuckyCircle?)null, "refused lucky circle request: " + string.Join(':', f));
            }
        });
        c.Log(log);
        if (answer is not null)
        {
            await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_LUCKYCIRCLE, answer).ConfigureAwait(false);
        }

        return true;
    }

    private async Task<bool> SeashellAsync(SandboxConnection c, string[] f)
    {
        if (!int.TryParse(f[0], System.Globalization.NumberStyles.Integer, Invariant, out var kind) || !int.TryParse(f[1], System.Globalization.NumberStyles.Integer, Invariant, out var argument))
        {
            c.Log("rejected request: the seashell circle's fields are not numbers");
            return true;
        }

        var (answer, log) = World.Change(() => Seashell(games.Of(c.Role!).Seashell, kind, argument));
        c.Log(log);
        if (answer is not null)
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SEASHELL_CIRCLE, answer).ConfigureAwait(false);
        }

        return true;
    }

    // under the world lock: the answer text and the log line
    private (string? Answer, string Log) Seashell(SeashellState s, int kind, int argument)
    {
        // buttons in the answer's order: start, get, exchange, bet
        string Buttons() => FormattableString.Invariant($"{On(s.Stage < MaxStage)}:{On(s.Stage > 0)}:{On(s.Stage > 0)}:{On(s.Stage == 0)}");
        switch (kind)
        {
            case 0:
                return (FormattableString.Invariant($"0:1:{serverSeashells}:{s.Stage}:{s.Position}:{s.Bet}:{Buttons()}"), "seashell circle opened");
            case 1 when Array.IndexOf(Bets, argument) < 0 || s.Stage >= MaxStage || (s.Stage > 0 && argument != s.Bet):
                return (FormattableString.Invariant($"1:0:{s.Stage}:{Buttons()}"), FormattableString.Invariant($"refused seashell turn: bet {argument} at stage {s.Stage}"));
            case 1:
                var from = s.Position;
                var cells = (2 * RingCells) + random.Next(RingCells);
                (s.Position, s.Stage, s.Bet) = ((from + cells) % RingCells, s.Stage + 1, argument);
                serverSeashells += argument;
                return (FormattableString.Invariant($"1:1:{from}:{TurnMillis}:{cells}:{s.Stage}:{Buttons()}:{serverSeashells}:1"), FormattableString.Invariant($"seashell turn of {argument} stopped at {s.Position}, stage {s.Stage}"));
            case 2 or 3 when s.Stage == 0:
                return (FormattableString.Invariant($"{kind}:0:{Buttons()}"), "refused seashell award: no stage reached");
            case 2:
                var silver = 1000L * s.Stage * (s.Bet / 2);
                s.Stage = 0;
                return (FormattableString.Invariant($"2:1:{Buttons()}:2:0:{silver}"), FormattableString.Invariant($"seashell award of {silver} silver"));
            case 3:
                var shells = 2 * s.Stage * s.Bet;
                s.Stage = 0;
                return (FormattableString.Invariant($"3:1:{Buttons()}:{shells}"), FormattableString.Invariant($"seashell exchange for {shells} seashells"));
            default:
                return (null, FormattableString.Invariant($"refused seashell request of kind {kind}"));
        }
    }

    private async Task<bool> PrayAsync(SandboxConnection c, string[] f)
    {
        var (answer, notice, log) = World.Change(() => Pray(games.Of(c.Role!).Pray, f[0]));
        c.Log(log);
        if (notice is not null)
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, notice).ConfigureAwait(false);
        }

        if (answer is not null)
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_G2C_PLAYERPRAY, answer).ConfigureAwait(false);
        }

        return true;
    }

    private (string? Answer, string? Notice, string Log) Pray(PrayState p, string kind)
    {
        var result = string.Join('_', p.Rolls);
        var done = p.Rolls.Count == PrayRolls;
        switch (kind)
        {
            case "0":
                return (FormattableString.Invariant($"0:{result}:{On(done)}:{On(!done && p.TurnsLeft > 0)}:{p.TurnsLeft}"), null, "pray wheel opened");
            case "1" when p.TurnsLeft <= 0:
                return (null, NoPrayTurnText, "refused pray turn: no turn left");
            case "1" when done:
                return (null, PrayAwardFirstText, "refused pray turn: the award is not taken");
            case "1":
                var stop = 1 + random.Next(5);
                p.Rolls.Add(stop);
                result = string.Join('_', p.Rolls);
                done = p.Rolls.Count == PrayRolls;
                return (FormattableString.Invariant($"1:{PrayRounds}:{stop}:{result}:{On(done)}:{On(!done)}:{p.TurnsLeft}"), null, FormattableString.Invariant($"pray roll stopped at {stop}: {result}"));
            case "2" when !done:
                return (null, PrayNotDoneText, "refused pray award: the rolls are not done");
            case "2":
                p.Rolls.Clear();
                p.TurnsLeft--;
                return (FormattableString.Invariant($"2:{p.TurnsLeft}"), null, FormattableString.Invariant($"pray award of {result} taken, {p.TurnsLeft} turns left"));
            default:
                return (null, null, "refused pray request of kind " + kind);
        }
    }

    private static int On(bool value) => value ? 1 : 0;

    private sealed class Games
    {
        public SeashellState Seashell { get; } = new();

        public PrayState Pray { get; } = new();

        public List<(int ItemID, int Count)> YouLongList { get; } = [];

        public (int ItemID, int Count)? YouLongDrawn { get; set; }

        /// <summary>The lucky circle's cell waiting to be claimed, or -1.</summary>
        public int LuckyStop { get; set; } = -1;
    }

    private sealed class SeashellState
    {
        public int Stage { get; set; }

        public int Position { get; set; }

        public int Bet { get; set; } = Bets[0];
    }

    private sealed class PrayState
    {
        public List<int> Rolls { get; } = [];

        public int TurnsLeft { get; set; } = PrayTurnsPerDay;
    }
}
