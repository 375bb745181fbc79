using ProtoBuf;

namespace Server.Data;

/// <summary>The reward-rounds settings of automatic play.</summary>
[ProtoContract]
public class DuLongConfig
{
    [ProtoMember(1)]
    public bool IsEnable { get; set; }

    /// <summary>Awards taken without asking.</summary>
    [ProtoMember(2)]
    public List<int>? PickItemIDs { get; set; }
}
