using Nordane.Velmora.Network;
using Server.Data;

namespace Velmora.Sandbox;

/// <summary>
/// Chat (159): a line is relayed, under the sender's own name, to the players of its channel (the
/// map for Near, everyone for Global and the cross-server line, the faction, the addressee of a
/// private line; the sandbox keeps no teams, families or guilds, so those reach the sender
/// only). Tiểu Mai, the scripted player by the smithy, answers a nearby line said within her
/// hearing and any private line to her. A line with another sender's name, no text or a channel players cannot use is refused.
/// </summary>
internal sealed class SandboxChatModule : SandboxModule
{
    public const string ScriptedTalker = "Tiểu Mai";
    public const int MaxChatLength = 200;

    /// <summary>How far from Tiểu Mai a nearby line is heard: about half the height of the view.</summary>
    public const double HearingDistance = 600;

    /// <summary>The smith of the town, whom Tiểu Mai sends players to.</summary>
    public const int SmithNpc = 2;

    /// <summary>Where Tiểu Mai stands (she does not walk).</summary>
    public static readonly (int MapCode, int X, int Y) TalkerPlace = FindTalker();

    private static readonly ChatChannel[] SendingChannels =
        [ChatChannel.Guild, ChatChannel.Family, ChatChannel.Team, ChatChannel.Near, ChatChannel.Faction, ChatChannel.Private, ChatChannel.Global, ChatChannel.KuaFuLine];

    public SandboxChatModule(SandboxGameServer server)
        : base(server)
    {
    }

    public override IEnumerable<SandboxRoute> Routes =>
    [
        SandboxRoute.Contract<SpriteChat>(TCPGameServerCmds.CMD_SPR_CHAT, SandboxStage.Playing, ChatAsync),
    ];

    /// <summary>What Tiểu Mai says back to a player.</summary>
    public static string ScriptedAnswer(string toName) => $"Chào {toName}! Muốn rèn binh khí thì tìm {SandboxDefinitions.Npc(SmithNpc).Name} bên lò rèn nhé.";

    private static (int MapCode, int X, int Y) FindTalker()
    {
        var talker = SandboxWorldData.ExtraPlayers(1).Single(p => p.RoleName == ScriptedTalker);
        return (talker.MapCode, talker.PosX, talker.PosY);
    }

    private async Task<bool> ChatAsync(SandboxConnection c, SpriteChat chat)
    {
        var role = c.Role!;
        var channel = (ChatChannel)chat.Channel;
        var reason = chat.FromRoleName != role.RoleName ? $"sent under another name \"{chat.FromRoleName}\""
            : string.IsNullOrWhiteSpace(chat.Content) || chat.Content.Length > MaxChatLength ? "no text or too long"
            : !SendingChannels.Contains(channel) ? $"channel {chat.Channel} takes no player lines"
            : null;
        if (reason is not null)
        {
            c.Log($"refused chat: {reason}");
            return true;
        }

        var line = new SpriteChat { FromRoleName = role.RoleName, ToRoleName = chat.ToRoleName ?? string.Empty, Content = chat.Content, Channel = chat.Channel };
        c.Log($"{role.RoleName} says on channel {channel}: {line.Content}");
        var payload = DataHelper.ObjectToBytes(line);
        var (targets, answerTargets, talkerNear) = World.Change(() => (
            ChatTargets(role, channel, line.ToRoleName),
            channel == ChatChannel.Private ? new[] { role.RoleID } : ChatTargets(role, channel, string.Empty),
            channel == ChatChannel.Near && InHearing(role)));
        await Server.PushAsync(targets, (int)TCPGameServerCmds.CMD_SPR_CHAT, payload).ConfigureAwait(false);

        if (talkerNear || (channel == ChatChannel.Private && line.ToRoleName == ScriptedTalker))
        {
            var answer = new SpriteChat
            {
                FromRoleName = ScriptedTalker,
                ToRoleName = channel == ChatChannel.Private ? role.RoleName : string.Empty,
                Content = ScriptedAnswer(role.RoleName),
                Channel = chat.Channel,
            };
            await Server.PushAsync(answerTargets, (int)TCPGameServerCmds.CMD_SPR_CHAT, DataHelper.ObjectToBytes(answer)).ConfigureAwait(false);
        }

        return true;
    }

    // under the world lock: where the speaker stands now, along its walk
    private bool InHearing(SandboxRole speaker)
    {
        if (speaker.MapCode != TalkerPlace.MapCode)
        {
            return false;
        }

        var (x, y) = speaker.At(World.Now);
        var (dx, dy) = (x - TalkerPlace.X, y - TalkerPlace.Y);
        return ((double)dx * dx) + ((double)dy * dy) <= HearingDistance * HearingDistance;
    }

    // under the world lock, where every role's map is read
    private int[] ChatTargets(SandboxRole self, ChatChannel channel, string toRoleName)
    {
        var playing = Server.PlayingRoles();
        int[] targets = channel switch
        {
            ChatChannel.Near => [.. playing.Where(r => r.MapCode == self.MapCode).Select(r => r.RoleID)],
            ChatChannel.Global or ChatChannel.KuaFuLine => [.. playing.Select(r => r.RoleID)],
            ChatChannel.Faction => [.. playing.Where(r => r.FactionID == self.FactionID).Select(r => r.RoleID)],
            ChatChannel.Private => [.. playing.Where(r => r.RoleName == toRoleName).Select(r => r.RoleID)],
            _ => [],
        };

        // the sender sees its own line, as on every channel of the real server
        return targets.Contains(self.RoleID) ? targets : [self.RoleID, .. targets];
    }
}
