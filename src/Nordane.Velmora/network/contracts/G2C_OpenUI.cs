using ProtoBuf;

namespace Server.Data;

/// <summary>A window the server opens by name, with its parameters.</summary>
[ProtoContract]
public class G2C_OpenUI
{
    [ProtoMember(1)]
    public string? UIName { get; set; }

    [ProtoMember(2)]
    public List<int>? Parameters { get; set; }
}
