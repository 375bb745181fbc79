using ProtoBuf;

namespace Server.Data;

/// <summary>The item chosen in a dialog.</summary>
[ProtoContract]
public class DialogItemSelectionInfo
{
    [ProtoMember(1)]
    public int ItemID { get; set; }

    [ProtoMember(2)]
    public int Quantity { get; set; }

    [ProtoMember(3)]
    public int Binding { get; set; }
}
