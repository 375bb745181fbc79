using ProtoBuf;

namespace Server.Data;

/// <summary>What the mini event board shows of a running event.</summary>
[ProtoContract]
public class G2C_EventNotification
{
    [ProtoMember(1)]
    public string? EventName { get; set; }

    /// <summary>A short text, or "TIME|seconds" for a count-down.</summary>
    [ProtoMember(2)]
    public string? ShortDetail { get; set; }

    [ProtoMember(3)]
    public List<string>? TotalInfo { get; set; }
}
