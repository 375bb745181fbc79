using System.Globalization;
using System.Text;
using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// The scripted talks of the sample map's NPCs (dialogs with choices and item lists, acted on
/// by the answer), the server's message, number and text boxes with their replies, and death
/// with the three ways back. Answers to a dialog or box that was not offered, and revivals of
/// a living role, are refused and logged.
/// </summary>
internal sealed partial class SandboxConnection
{
    private readonly Dictionary<int, int> openBoxes = [];
    private (int Npc, int Dialog)? openDialog;
    private bool dead;
    private bool reviveAtPosAllowed;

    /// <summary>True while the role lies dead, waiting for its revival.</summary>
    public bool IsDead => dead;

    /// <summary>Opens a message (0), number (1) or text (2) box on the client; its reply is read from <see cref="SandboxScript.BoxReplies"/>.</summary>
    public Task ShowBoxAsync(G2C_ShowMessageBox box)
    {
        lock (openBoxes)
        {
            openBoxes[box.ID] = box.MessageType;
        }

        return SendAsync(SandboxPackets.Command(session, (int)TCPGameServerCmds.CMD_ZQ_SHOW_MESSAGEBOX, DataHelper.ObjectToBytes(box)));
    }

    /// <summary>The role dies: its life goes to 0 (120) and the revive frame is offered (50010).</summary>
    public async Task DieAsync(string message, bool allowReviveAtPos)
    {
        dead = true;
        reviveAtPosAllowed = allowReviveAtPos;
        walk = null;
        var full = SandboxWorldData.MakeRoleData(role!);
        server.Log.Write($"{name}: {role!.RoleName} died at ({role.PosX}, {role.PosY})");
        await SendTextAsync((int)TCPGameServerCmds.CMD_SPR_RELIFE, string.Create(Invariant, $"{role.RoleID}:{role.PosX}:{role.PosY}:{role.Direction}:0:{full.CurrentMP}:{full.CurrentStamina}")).ConfigureAwait(false);
        var frame = new G2C_ShowReviveFrame { Message = message, AllowReviveAtPos = allowReviveAtPos };
        await SendAsync(SandboxPackets.Command(session, (int)TCPGameServerCmds.CMD_ZQ_G2C_SHOWREVIVEFRAME, DataHelper.ObjectToBytes(frame))).ConfigureAwait(false);
    }

    /// <summary>NPC talk (50004): an NPC of the map within reach opens its first dialog.</summary>
    private async Task TalkAsync(string text)
    {
        var npc = int.TryParse(text, NumberStyles.Integer, Invariant, out var id) ? server.Script.Read(role!.MapCode, o => o.Npc(id)) : null;
        var reason = npc is null ? $"no NPC \"{text}\" on map {role!.MapCode}" : CheckReach(npc.PosX, npc.PosY, npc.Name ?? text);
        if (reason is not null)
        {
            server.Log.Write($"{name}: refused NPC talk: {reason}");
            return;
        }

        await ShowDialogAsync(id, SandboxDialogs.Greeting(id, role!.RoleName)).ConfigureAwait(false);
    }

    /// <summary>An NPC dialog answer (50006): the choice or the chosen item of the dialog on screen is acted on.</summary>
    private async Task DialogAnswerAsync(SandboxRequest r)
    {
        var answer = Decode<C2G_LuaNPCDialog>(r);
        string? reason = null;
        if (answer is null)
        {
            reason = "it does not decode";
        }
        else if (openDialog != (answer.NPCID, answer.ID))
        {
            reason = string.Create(Invariant, $"dialog {answer.ID} of NPC {answer.NPCID} is not open");
        }
        else if (server.Script.Read(role!.MapCode, o => o.Npc(answer.NPCID)) is not { } npc)
        {
            reason = string.Create(Invariant, $"NPC {answer.NPCID} left map {role.MapCode}");
        }
        else
        {
            reason = CheckReach(npc.PosX, npc.PosY, npc.Name ?? "NPC");
        }

        if (reason is not null)
        {
            server.Log.Write($"{name}: refused NPC answer: {reason}");
            return;
        }

        var outcome = SandboxDialogs.Answer(answer!.NPCID, answer.ID, answer.SelectionID, answer.SelectedItem, role!.RoleName);
        server.Log.Write(string.Create(Invariant, $"{name}: NPC {answer.NPCID} dialog {answer.ID} answered with choice {answer.SelectionID} item {answer.SelectedItem?.ItemID ?? 0}"));
        if (outcome.Notice is { } notice)
        {
            await Notify(notice).ConfigureAwait(false);
        }

        if (outcome.Next is { } next)
        {
            await ShowDialogAsync(answer.NPCID, next).ConfigureAwait(false);
        }
        else if (outcome.Refusal is { } refusal)
        {
            server.Log.Write($"{name}: refused NPC answer: {refusal}");
        }
        else
        {
            openDialog = null;
            await SendTextAsync((int)TCPGameServerCmds.CMD_ZQ_G2C_CLOSENPCITEMDIALOG, string.Empty).ConfigureAwait(false);
        }
    }

    /// <summary>A box's reply (50060, ASCII "id:type:button:value"): kept for the test when the box was offered and is of that type.</summary>
    private void BoxReply(byte[] payload)
    {
        var f = Encoding.ASCII.GetString(payload).Split(':');
        string? reason = null;
        int id = 0, type = 0;
        if (f.Length != 4 || !int.TryParse(f[0], NumberStyles.Integer, Invariant, out id) || !int.TryParse(f[1], NumberStyles.Integer, Invariant, out type))
        {
            reason = "it needs the id, the type, the button and the value";
        }
        else
        {
            lock (openBoxes)
            {
                if (!openBoxes.TryGetValue(id, out var offered) || offered != type)
                {
                    reason = string.Create(Invariant, $"no box {id} of type {type} is open");
                }
                else
                {
                    openBoxes.Remove(id);
                }
            }
        }

        if (reason is not null)
        {
            server.Log.Write($"{name}: refused box reply: {reason}");
            return;
        }

        server.Log.Write(string.Create(Invariant, $"{name}: box {id} answered {f[2]} {f[3]}"));
        server.Script.AddBoxReply(new SandboxBoxReply(role!.RoleID, id, type, f[2], f[3]));
    }

    /// <summary>
    /// The revive choice (50011): 1 back to the map's start point, 2 on the spot when the frame
    /// allowed it, 3 with a revive pill on the spot. A role felled by a monster (its life at 0)
    /// was offered all three; a scripted death offers what its frame said.
    /// </summary>
    private async Task ReviveAsync(SandboxRequest r)
    {
        var self = role!;
        var way = Decode<C2G_ClientRevive>(r)?.SelectedID ?? 0;
        var felled = self.IsDead;
        var reason = !dead && !felled ? "the role is alive"
            : way is < 1 or > 3 ? string.Create(Invariant, $"there is no way {way}")
            : way == 2 && !reviveAtPosAllowed && !felled ? "reviving on the spot was not offered"
            : null;
        if (reason is not null)
        {
            server.Log.Write($"{name}: refused revival: {reason}");
            return;
        }

        dead = false;
        var full = SandboxWorldData.MakeRoleData(self);
        var at = way == 1 ? SandboxWorldData.StartPoint(self.MapCode) : (self.PosX, self.PosY);

        // on the spot the role comes back with half its life; the pill and the city give it all
        var hp = way == 2 ? full.MaxHP / 2 : full.MaxHP;
        await server.Script.ChangeAsync(self.MapCode, (objects, outbox) =>
        {
            (self.PosX, self.PosY) = at;
            (self.CurrentHP, self.CurrentMP) = (Math.Min(hp, self.MaxHP), self.MaxMP);
            outbox.Add(new SandboxPush(self.MapCode, (int)TCPGameServerCmds.CMD_SPR_REALIVE, SandboxObjects.Text($"{self.RoleID}:{self.PosX}:{self.PosY}:{self.Direction}:0:{hp}:{full.MaxMP}:{full.MaxStamina}")));
            return true;
        }).ConfigureAwait(false);
        server.Log.Write(string.Create(Invariant, $"{name}: {self.RoleName} revived by way {way} at ({self.PosX}, {self.PosY}) with {hp} HP"));
        if (way == 3)
        {
            await Notify(SandboxDialogs.PillUsedText).ConfigureAwait(false);
        }
    }

    private Task ShowDialogAsync(int npcID, G2C_LuaNPCDialog dialog)
    {
        dialog.NPCID = npcID;
        openDialog = (npcID, dialog.ID);
        return SendAsync(SandboxPackets.Command(session, (int)TCPGameServerCmds.CMD_ZQ_G2C_NPCDIALOG, DataHelper.ObjectToBytes(dialog)));
    }
}
