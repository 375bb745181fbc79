using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>The way the guild and family requests leave: ':'-joined UTF-8 text, or a slogan contract.</summary>
public sealed partial class TCPGame
{
    /// <summary>A guild or family text request; false when it could not be sent.</summary>
    internal bool SendGroupText(TCPGameServerCmds cmd, string text) => SendText((int)cmd, text);

    internal bool SendGuildSlogan(GuildChangeSlogan slogan) => SendContract((int)TCPGameServerCmds.CMD_ZQ_GUILD_CHANGE_NOTIFY, slogan);

    /// <summary>The family's slogan (50087) or its join-request notice (50088), in the same contract.</summary>
    internal bool SendFamilySlogan(TCPGameServerCmds cmd, ChangeSlogenFamily slogan) => SendContract((int)cmd, slogan);
}
