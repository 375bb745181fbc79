using ProtoBuf;

namespace Server.Data;

/// <summary>A message, number or text box the server asks the player to answer.</summary>
[ProtoContract]
public class G2C_ShowMessageBox
{
    [ProtoMember(1)]
    public int ID { get; set; }

    [ProtoMember(2)]
    public int MessageType { get; set; }

    [ProtoMember(3)]
    public string? Title { get; set; }

    [ProtoMember(4)]
    public string? Text { get; set; }

    [ProtoMember(5)]
    public List<string>? Params { get; set; }
}
