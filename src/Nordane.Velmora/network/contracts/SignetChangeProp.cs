/*
 * Carries a proposed property set as two separate protocol-buffers members, each null when the
 * message lacks it.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A proposed signet property set.</summary>
[ProtoContract]
public class SignetChangeProp
{
    [ProtoMember(1)]
    public string? Props { get; set; }

    [ProtoMember(2)]
    public Dictionary<ItemPramenter, string>? OtherProps { get; set; }
}
