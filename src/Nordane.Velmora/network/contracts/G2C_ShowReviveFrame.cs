using ProtoBuf;

namespace Server.Data;

/// <summary>The own character died: the revive frame with its message.</summary>
[ProtoContract]
public class G2C_ShowReviveFrame
{
    [ProtoMember(1)]
    public string? Message { get; set; }

    [ProtoMember(2)]
    public bool AllowReviveAtPos { get; set; }
}
