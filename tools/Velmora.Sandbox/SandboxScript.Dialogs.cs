using System.Collections.Concurrent;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>The server's boxes, death and dropped links, as tests script them.</summary>
public sealed partial class SandboxScript
{
    private readonly ConcurrentQueue<SandboxBoxReply> boxReplies = new();

    /// <summary>The replies to the boxes the server opened, in arrival order.</summary>
    public IReadOnlyCollection<SandboxBoxReply> BoxReplies => boxReplies;

    /// <summary>Opens a message box (type 0; <paramref name="parameters"/> "1" adds Cancel) on a role's client; false when it is not playing.</summary>
    public Task<bool> ShowMessageBoxAsync(int roleId, int boxId, string title, string text, params string[] parameters) =>
        ShowBoxAsync(roleId, new G2C_ShowMessageBox { ID = boxId, MessageType = 0, Title = title, Text = text, Params = [.. parameters] });

    /// <summary>Opens a number input (type 1: lowest, highest, initial value).</summary>
    public Task<bool> ShowInputNumberAsync(int roleId, int boxId, string text, int min, int max, int initial) =>
        ShowBoxAsync(roleId, new G2C_ShowMessageBox { ID = boxId, MessageType = 1, Title = string.Empty, Text = text, Params = [Str(min), Str(max), Str(initial)] });

    /// <summary>Opens a text input (type 2) with its initial text.</summary>
    public Task<bool> ShowInputTextAsync(int roleId, int boxId, string text, string initial) =>
        ShowBoxAsync(roleId, new G2C_ShowMessageBox { ID = boxId, MessageType = 2, Title = string.Empty, Text = text, Params = [initial] });

    /// <summary>A playing role dies where it stands and is offered the revive frame; false when it is not playing.</summary>
    public async Task<bool> KillRoleAsync(int roleId, string message, bool allowReviveAtPos = true)
    {
        if (Connection(roleId) is not { } target)
        {
            return false;
        }

        await server.Revive.DieAsync(target, message, allowReviveAtPos).ConfigureAwait(false);
        return true;
    }

    /// <summary>Whether a playing role lies dead (its life is 0, whoever felled it).</summary>
    public bool IsDead(int roleId) => ReadRole(roleId, r => r.IsDead);

    /// <summary>Drops a playing role's link from the server's side, as a server going away would; false when it is not playing.</summary>
    public bool Drop(int roleId)
    {
        if (Connection(roleId) is not { } target)
        {
            return false;
        }

        target.Close("dropped on request");
        return true;
    }

    internal void AddBoxReply(SandboxBoxReply reply) => boxReplies.Enqueue(reply);

    private async Task<bool> ShowBoxAsync(int roleId, G2C_ShowMessageBox box)
    {
        if (Connection(roleId) is not { } target)
        {
            return false;
        }

        await server.Dialogs.ShowBoxAsync(target, box).ConfigureAwait(false);
        return true;
    }

    private SandboxConnection? Connection(int roleId) => server.PlayerOf(roleId);

    private static string Str(int value) => value.ToString(Invariant);
}
