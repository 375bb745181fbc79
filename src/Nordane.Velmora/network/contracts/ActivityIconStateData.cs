using ProtoBuf;

namespace Server.Data;

/// <summary>The state of each activity icon.</summary>
[ProtoContract]
public class ActivityIconStateData
{
    [ProtoMember(1)]
    public Dictionary<int, int> IconState { get; set; } = new();
}
