/*
 * Takes a connection from login to play, with the stage in each route saying how far the
 * connection must have come. State between requests lives on the connection: LoginAsync calls
 * LogOn, later handlers compare the user id a request names with c.Account, and InitGameAsync sets
 * c.Role, which SyncTimeAsync and PlayAsync use without a null check. Roles are looked up and made
 * in Server.Accounts, and the full record is built under the world lock. Handlers return true
 * after ordinary refusals too; false comes only from a refused login and from log-out.
 */
using System.Buffers.Binary;
using System.Globalization;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The road into the world: the login with the session offset (21) and key (24) sent before its
/// answer, the role list and creation, the game's initialisation with the chosen role, the time,
/// play, and the log-out. A request a server cannot read is answered with that command's refusal.
/// </summary>
internal sealed class SandboxLoginModule : SandboxModule
{
    /// <summary>
    /// Compared as exact text with the login's field f[4]; any difference is answered -3 before the
    /// account is looked up.
    /// </summary>
    private const string TCPGameVersion = "20140624";

    public SandboxLoginModule(SandboxGameServer server)
        : base(server)
    {
    }

    /// <summary>
    /// The number in a text route must cover the highest field its handler reads: role creation
    /// reads f[6] and asks for 7. The optional last argument sends the command's refusal.
    /// </summary>
    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_LOGIN_ON, 7, SandboxStage.BeforeLogin, LoginAsync, RefuseLoginAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ROLE_LIST, 2, SandboxStage.SignedIn, RoleListAsync, c => Answer(c.SendTextAsync((int)TCPGameServerCmds.CMD_ROLE_LIST, PreGameAnswers.FormatRoleListRefused(-1)))),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_PUSH_VERSION, 4, SandboxStage.SignedIn, (c, f) => Done(() => c.Log($"client version {f[2]}, resources {f[3]}"))),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_GET_NEWBIE_VILLAGES, 2, SandboxStage.SignedIn, (c, _) => Answer(c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_GET_NEWBIE_VILLAGES, PreGameAnswers.FormatNewbieVillages([.. SandboxWorldData.Villages])))),
        SandboxRoute.Text(TCPGameServerCmds.CMD_CREATE_ROLE, 7, SandboxStage.SignedIn, CreateRoleAsync, c => Answer(c.SendTextAsync((int)TCPGameServerCmds.CMD_CREATE_ROLE, PreGameAnswers.FormatCreateRole(PreGameAnswers.CreateRoleNotAllowed, null)))),
        SandboxRoute.Text(TCPGameServerCmds.CMD_INIT_GAME, 4, SandboxStage.SignedIn, InitGameAsync, c => Answer(c.SendContractAsync((int)TCPGameServerCmds.CMD_INIT_GAME, new RoleData { RoleID = -1 }))),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SYNC_TIME, 2, SandboxStage.RoleChosen, SyncTimeAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_PLAY_GAME, 1, SandboxStage.RoleChosen, PlayAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_SPR_SPECIALMACHINE, 2, SandboxStage.SignedIn, (c, _) => Done(() => c.Log("device type reported"))),
        SandboxRoute.Text(TCPGameServerCmds.CMD_LOG_OUT, 1, SandboxStage.SignedIn, (c, _) =>
        {
            c.Log("logged out");
            return Task.FromResult(false);
        }),
    ];

    private static async Task<bool> Answer(Task send)
    {
        // Awaited rather than dropped, so a failed send surfaces in the handler's own task.
        await send.ConfigureAwait(false);
        return true;
    }

    private static Task<bool> Done(Action act)
    {
        act();
        return Task.FromResult(true);
    }

    /// <summary>
    /// The null test comes first, so a connection without an account gives false; callers rely on
    /// that when they write c.Account! after a true result.
    /// </summary>
    private static bool IsOwnUser(SandboxConnection c, string[] f) => c.Account is not null && f[0] == c.Account.UserID;

    private static async Task<bool> RefuseLoginAsync(SandboxConnection c)
    {
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_LOGIN_ON, "-1").ConfigureAwait(false);
        return false;
    }

    private async Task<bool> LoginAsync(SandboxConnection c, string[] f)
    {
        // the session offset and key come before the answer, so the client has both for its next request
        var value = Server.NextSessionValue();
        var offset = new byte[4];
        BinaryPrimitives.WriteUInt32LittleEndian(offset, value);
        await c.SendAsync(SessionData.OffsetChgCmdId, offset).ConfigureAwait(false);
        // The server's session takes the same bytes the client was just sent, so both ends work
        // from one offset; the key below is handled the same way.
        c.Session.TryConsumeControl(SessionData.OffsetChgCmdId, offset);
        var key = new byte[2];
        // The key is bits 8 to 23 of the session value, so it overlaps the offset: 0x12345678
        // gives offset bytes 78 56 34 12 and key 0x3456, sent as 56 34.
        BinaryPrimitives.WriteUInt16LittleEndian(key, (ushort)(value >> 8));
        await c.SendAsync(SessionData.GenerateKeyCmdId, key).ConfigureAwait(false);
        c.Session.TryConsumeControl(SessionData.GenerateKeyCmdId, key);

        string answer;
        SandboxAccount? account = null;
        // The order decides the answer when several things are wrong: version (-3), then account
        // (-1), then already online (-2). TryGoOnline stays last, so a login that fails an earlier
        // test does not put the account online.
        if (f[4] != TCPGameVersion)
        {
            answer = "-3";
        }
        else if (Server.Accounts.ForGameLogin(f[0], f[2]) is not { } found)
        {
            answer = "-1";
        }
        else if (!Server.Accounts.TryGoOnline(found))
        {
            answer = "-2";
        }
        else
        {
            account = found;
            var token = Server.NextToken();
            // Done before the answer goes out, so the connection is already logged on when the
            // client reacts to its token.
            c.LogOn(found, token);
            answer = token.ToString(Invariant);
        }

        await c.SendTextAsync((int)TCPGameServerCmds.CMD_LOGIN_ON, answer).ConfigureAwait(false);
        // Only here is the answer logged: on success it holds the token, which must not reach the
        // log.
        if (account is null)
        {
            c.Log($"login refused ({answer})");
            return false;
        }

        c.Log($"{account} logged on");
        return true;
    }

    private async Task<bool> RoleListAsync(SandboxConnection c, string[] f)
    {
        var answer = IsOwnUser(c, f) ? PreGameAnswers.FormatRoleList([.. Server.Accounts.RolesOf(c.Account!).Select(x => x.ToEntry())]) : PreGameAnswers.FormatRoleListRefused(-1);
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_ROLE_LIST, answer).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> CreateRoleAsync(SandboxConnection c, string[] f)
    {
        int result;
        SandboxRole? created = null;
        // A field that is no number is refused like a foreign user id. Once this chain is passed,
        // sex, faction and villageId all have values for the tests below.
        if (!IsOwnUser(c, f)
            || !int.TryParse(f[2], NumberStyles.Integer, Invariant, out var sex)
            || !int.TryParse(f[3], NumberStyles.Integer, Invariant, out var faction)
            || !int.TryParse(f[6], NumberStyles.Integer, Invariant, out var villageId))
        {
            result = PreGameAnswers.CreateRoleNotAllowed;
        }
        else if (!SandboxWorldData.AdmitsFaction(faction, sex))
        {
            result = PreGameAnswers.CreateRoleFactionRefused;
        }
        else if (SandboxWorldData.Villages.FirstOrDefault(v => v.VillageID == villageId) is not { } village)
        {
            result = PreGameAnswers.CreateRoleBadVillage;
        }
        else
        {
            result = Server.Accounts.CreateRole(c.Account!, f[4], sex, faction, village, out created);
        }

        c.Log(created is null ? $"role creation refused ({result})" : $"role {created.RoleID} \"{created.RoleName}\" made");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_CREATE_ROLE, PreGameAnswers.FormatCreateRole(result, created?.ToEntry())).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> InitGameAsync(SandboxConnection c, string[] f)
    {
        RoleData data;
        if (IsOwnUser(c, f) && int.TryParse(f[1], NumberStyles.Integer, Invariant, out var roleId)
            && Server.Accounts.FindRole(c.Account!, roleId) is { } chosen)
        {
            // The role gets the world lock before c.Role makes it reachable through the
            // connection.
            chosen.KeepUnder(World.Lock);
            c.Role = chosen;
            // MakeRoleData comes first because both Fill calls write into its record; they run in
            // the same change, since LifeSkills.Fill needs the world lock.
            data = World.Change(() =>
            {
                var full = SandboxWorldData.MakeRoleData(chosen);
                Server.Role.Fill(chosen, full);
                Server.LifeSkills.Fill(chosen, full);
                return full;
            });
            Server.Guilds.Stamp(data, c.Account!.UserName);
        }
        else
        {
            c.Log($"game initialisation refused for role {f[1]}");
            // RoleID -1 marks the refusal; c.Role is left as it was, and the connection goes on.
            data = new RoleData { RoleID = -1 };
        }

        await c.SendContractAsync((int)TCPGameServerCmds.CMD_INIT_GAME, data).ConfigureAwait(false);
        return true;
    }

    private async Task<bool> SyncTimeAsync(SandboxConnection c, string[] f)
    {
        // Local time plus the configured lead, in ticks of 100 ns: a clock at 12:00:00 with a lead
        // of 2 s reports 12:00:02. The client's f[1] goes back as unparsed text.
        var serverTicks = (Server.Options.Clock.GetLocalNow().DateTime + Server.Options.ServerTimeAhead).Ticks;
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_SYNC_TIME, string.Create(Invariant, $"{c.Role!.RoleID}:{f[1]}:{serverTicks}")).ConfigureAwait(false);
        return true;
    }

    private static async Task<bool> PlayAsync(SandboxConnection c, string[] f)
    {
        var role = c.Role!;
        // Called before the answer, so the connection is already in play when the client reads it.
        c.Play();
        c.Log($"{role.RoleName} plays on map {role.MapCode}");
        await c.SendTextAsync((int)TCPGameServerCmds.CMD_PLAY_GAME, role.RoleID.ToString(Invariant)).ConfigureAwait(false);
        return true;
    }
}
