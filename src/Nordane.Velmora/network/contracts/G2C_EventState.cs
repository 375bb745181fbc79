using ProtoBuf;

namespace Server.Data;

/// <summary>An event started or ended.</summary>
[ProtoContract]
public class G2C_EventState
{
    [ProtoMember(1)]
    public int EventID { get; set; }

    /// <summary>1 while the event runs.</summary>
    [ProtoMember(2)]
    public int State { get; set; }
}
