/*
 * Pairs the slogan with the guild id it belongs to.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A guild's new slogan.</summary>
[ProtoContract]
public class GuildChangeSlogan
{
    [ProtoMember(1)]
    public int GuildID { get; set; }

    [ProtoMember(2)]
    public string? Slogan { get; set; }
}
