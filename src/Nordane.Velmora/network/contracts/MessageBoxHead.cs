using ProtoBuf;

namespace Server.Data;

/// <summary>The first two fields of a <see cref="G2C_ShowMessageBox"/>: enough to answer a box that is never shown, its texts skipped unread.</summary>
[ProtoContract]
internal sealed class MessageBoxHead
{
    [ProtoMember(1)]
    public int ID { get; set; }

    [ProtoMember(2)]
    public int MessageType { get; set; }
}
