using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Chat (159): a line is relayed, under the sender's own name, to the players of its channel (the
/// map for Near, everyone for Global and the cross-server line, the faction, the addressee of a
/// private line; the sandbox keeps no teams, families or guilds, so those reach the sender
/// only). Tiểu Mai, the scripted player by the smithy, answers whoever greets her nearby or
/// privately. A line with another sender's name, no text or a channel players cannot use is refused.
/// </summary>
internal sealed partial class SandboxConnection
{
    public const string ScriptedTalker = "Tiểu Mai";
    public const int MaxChatLength = 200;

    private static readonly ChatChannel[] SendingChannels =
        [ChatChannel.Guild, ChatChannel.Family, ChatChannel.Team, ChatChannel.Near, ChatChannel.Faction, ChatChannel.Private, ChatChannel.Global, ChatChannel.KuaFuLine];

    /// <summary>What Tiểu Mai says back to a player.</summary>
    public static string ScriptedAnswer(string toName) => $"Chào {toName}! Muốn rèn binh khí thì tìm Lão Hàn bên lò rèn nhé.";

    private async Task ChatAsync(SandboxRequest r)
    {
        var chat = Decode<SpriteChat>(r);
        var channel = (ChatChannel)(chat?.Channel ?? -1);
        var reason = chat is null ? "the payload is no chat line"
            : chat.FromRoleName != role!.RoleName ? $"sent under another name \"{chat.FromRoleName}\""
            : string.IsNullOrWhiteSpace(chat.Content) || chat.Content.Length > MaxChatLength ? "no text or too long"
            : !SendingChannels.Contains(channel) ? $"channel {chat.Channel} takes no player lines"
            : null;
        if (reason is not null)
        {
            server.Log.Write($"{name}: refused chat: {reason}");
            return;
        }

        var line = new SpriteChat { FromRoleName = role!.RoleName, ToRoleName = chat!.ToRoleName ?? string.Empty, Content = chat.Content, Channel = chat.Channel };
        server.Log.Write($"{name}: {role.RoleName} says on channel {channel}: {line.Content}");
        await RelayAsync(line, ChatTargets(channel, line.ToRoleName)).ConfigureAwait(false);

        var talkerNear = role.MapCode == 1 && channel == ChatChannel.Near;
        if (talkerNear || (channel == ChatChannel.Private && line.ToRoleName == ScriptedTalker))
        {
            var answer = new SpriteChat
            {
                FromRoleName = ScriptedTalker,
                ToRoleName = channel == ChatChannel.Private ? role.RoleName : string.Empty,
                Content = ScriptedAnswer(role.RoleName),
                Channel = chat.Channel,
            };
            await RelayAsync(answer, channel == ChatChannel.Private ? [this] : ChatTargets(channel, string.Empty)).ConfigureAwait(false);
        }
    }

    private SandboxConnection[] ChatTargets(ChatChannel channel, string toRoleName)
    {
        var playing = server.Playing().Where(c => c.Role is not null).ToArray();
        SandboxConnection[] targets = channel switch
        {
            ChatChannel.Near => [.. playing.Where(c => c.Role!.MapCode == role!.MapCode)],
            ChatChannel.Global or ChatChannel.KuaFuLine => playing,
            ChatChannel.Faction => [.. playing.Where(c => c.Role!.FactionID == role!.FactionID)],
            ChatChannel.Private => [.. playing.Where(c => c.Role!.RoleName == toRoleName)],
            _ => [],
        };

        // the sender sees its own line, as on every channel of the real server
        return targets.Contains(this) ? targets : [this, .. targets];
    }

    private static async Task RelayAsync(SpriteChat line, IEnumerable<SandboxConnection> targets)
    {
        var payload = DataHelper.ObjectToBytes(line);
        foreach (var target in targets)
        {
            await target.SendCommandAsync((int)TCPGameServerCmds.CMD_SPR_CHAT, payload).ConfigureAwait(false);
        }
    }
}
