using System.Globalization;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The scripted talks of the sample maps' NPCs (dialogs with choices and item lists, acted on by
/// the answer) and the server's message, number and text boxes with their replies. Each role
/// has its own dialog on screen and boxes open; answers to a dialog or box that was not offered
/// are refused and logged.
/// </summary>
internal sealed class SandboxDialogModule : SandboxModule
{
    private readonly SandboxRoleStates<Talk> talks;

    public SandboxDialogModule(SandboxGameServer server)
        : base(server) => talks = NewRoleStates<Talk>();

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_CLICKON_NPC, 1, SandboxStage.Playing, TalkAsync),
        SandboxRoute.Contract<C2G_LuaNPCDialog>(TCPGameServerCmds.CMD_ZQ_C2G_NPCDIALOG, SandboxStage.Playing, AnswerAsync),
        SandboxRoute.Text(TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX, 4, SandboxStage.Playing, BoxReply),
    ];

    /// <summary>The dialog on screen and the boxes open close with the link.</summary>
    public override void Leave(SandboxRole role, List<SandboxPush> outbox) => talks.Forget(role);

    /// <summary>Opens a message (0), number (1) or text (2) box on the role's client; its reply is read from <see cref="SandboxScript.BoxReplies"/>.</summary>
    public Task ShowBoxAsync(SandboxConnection c, G2C_ShowMessageBox box)
    {
        var role = c.Role!;
        World.Change(() => talks.Of(role).OpenBoxes[box.ID] = box.MessageType);
        return c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX, box);
    }

    /// <summary>NPC talk (50004): an NPC of the map within reach opens its first dialog.</summary>
    private async Task<bool> TalkAsync(SandboxConnection c, string[] f)
    {
        var role = c.Role!;
        var text = f[0];
        var (reason, id) = World.Change(() =>
        {
            var npc = int.TryParse(text, NumberStyles.Integer, Invariant, out var id) ? World.Map(role.MapCode).Npc(id) : null;
            return (npc is null ? $"no NPC \"{text}\" on map {role.MapCode}" : SandboxWorldModule.CheckReach(role, npc.PosX, npc.PosY, npc.Name ?? text), id);
        });
        if (reason is not null)
        {
            c.Log($"refused NPC talk: {reason}");
            return true;
        }

        await Server.Quests.TalkedAsync(c, id).ConfigureAwait(false);
        await ShowDialogAsync(c, id, SandboxDialogs.Greeting(id, role.RoleName)).ConfigureAwait(false);
        return true;
    }

    /// <summary>An NPC dialog answer (50006): the choice or the chosen item of the dialog on screen is acted on.</summary>
    private async Task<bool> AnswerAsync(SandboxConnection c, C2G_LuaNPCDialog answer)
    {
        var role = c.Role!;
        var reason = World.Change(() =>
            talks.Of(role).OpenDialog != (answer.NPCID, answer.ID) ? string.Create(Invariant, $"dialog {answer.ID} of NPC {answer.NPCID} is not open")
            : World.Map(role.MapCode).Npc(answer.NPCID) is not { } npc ? string.Create(Invariant, $"NPC {answer.NPCID} left map {role.MapCode}")
            : SandboxWorldModule.CheckReach(role, npc.PosX, npc.PosY, npc.Name ?? "NPC"));
        if (reason is not null)
        {
            c.Log($"refused NPC answer: {reason}");
            return true;
        }

        var outcome = SandboxDialogs.Answer(answer.NPCID, answer.ID, answer.SelectionID, answer.SelectedItem, role.RoleName);
        c.Log(string.Create(Invariant, $"NPC {answer.NPCID} dialog {answer.ID} answered with choice {answer.SelectionID} item {answer.SelectedItem?.ItemID ?? 0}"));
        if (outcome.Notice is { } notice)
        {
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_SHOW_NOTIFICATIONTIP, notice).ConfigureAwait(false);
        }

        if (outcome.Next is { } next)
        {
            await ShowDialogAsync(c, answer.NPCID, next).ConfigureAwait(false);
        }
        else if (outcome.Refusal is { } refusal)
        {
            c.Log($"refused NPC answer: {refusal}");
        }
        else
        {
            World.Change(() => talks.Of(role).OpenDialog = null);
            await c.SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_G2C_CLOSENPCITEMDIALOG, string.Empty).ConfigureAwait(false);
            if (outcome.OpenUI is { } window)
            {
                await c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_G2C_OPEN_UI, new G2C_OpenUI { UIName = window, Parameters = outcome.OpenUIParameters ?? [] }).ConfigureAwait(false);
            }

            if (outcome.Opens is { } game)
            {
                await Server.Events.OpenAsync(c, game).ConfigureAwait(false);
            }

            if (outcome.OwnFamily)
            {
                await Server.Guilds.ShowOwnFamilyAsync(c).ConfigureAwait(false);
            }

            if (outcome.OpensShop)
            {
                await Server.Shop.OpenAsync(c).ConfigureAwait(false);
            }
        }

        return true;
    }

    /// <summary>A box's reply (50060, ASCII "id:type:button:value"): kept for the test when the box was offered and is of that type.</summary>
    private Task<bool> BoxReply(SandboxConnection c, string[] f)
    {
        var role = c.Role!;
        string? reason;
        int id = 0, type = 0;
        if (!int.TryParse(f[0], NumberStyles.Integer, Invariant, out id) || !int.TryParse(f[1], NumberStyles.Integer, Invariant, out type))
        {
            reason = "it needs the id, the type, the button and the value";
        }
        else
        {
            reason = World.Change(() =>
            {
                var open = talks.Of(role).OpenBoxes;
                return open.TryGetValue(id, out var offered) && offered == type && open.Remove(id) ? null : string.Create(Invariant, $"no box {id} of type {type} is open");
            });
        }

        if (reason is not null)
        {
            c.Log($"refused box reply: {reason}");
            return Task.FromResult(true);
        }

        c.Log(string.Create(Invariant, $"box {id} answered {f[2]} {f[3]}"));
        World.AddBoxReply(new SandboxBoxReply(role.RoleID, id, type, f[2], f[3]));
        return Task.FromResult(true);
    }

    private Task ShowDialogAsync(SandboxConnection c, int npcID, G2C_LuaNPCDialog dialog)
    {
        var role = c.Role!;
        dialog.NPCID = npcID;
        World.Change(() => talks.Of(role).OpenDialog = (npcID, dialog.ID));
        return c.SendContractAsync((int)TCPGameServerCmds.CMD_ZQ_G2C_NPCDIALOG, dialog);
    }

    private sealed class Talk
    {
        public Dictionary<int, int> OpenBoxes { get; } = [];

        public (int Npc, int Dialog)? OpenDialog { get; set; }
    }
}
