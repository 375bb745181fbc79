using ProtoBuf;

namespace Server.Data;

/// <summary>The two quick item slots kept with the automatic-play settings.</summary>
[ProtoContract]
public class QickItemConfig
{
    [ProtoMember(1)]
    public int QuickKeySlot1 { get; set; }

    [ProtoMember(2)]
    public int QuickKeySlot2 { get; set; }
}
