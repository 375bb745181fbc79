using ProtoBuf;

namespace Server.Data;

/// <summary>
/// A signed request of the server-list service: the server list of a user (server id 0) or
/// the record of the server the user entered last. <see cref="Md5"/> is the digest of
/// <see cref="Nordane.Velmora.Network.WebSigning.ServerListDigest"/>.
/// </summary>
[ProtoContract]
public class ClientServerListDataEx
{
    [ProtoMember(1)]
    public long Time { get; set; }

    [ProtoMember(2)]
    public string Md5 { get; set; } = string.Empty;

    [ProtoMember(3)]
    public int ServerId { get; set; }

    [ProtoMember(4)]
    public string? UserId { get; set; }
}
