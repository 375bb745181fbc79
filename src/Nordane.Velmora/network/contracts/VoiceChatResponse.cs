using ProtoBuf;

namespace Server.Data;

/// <summary>The voice web service's answer to an upload: 0 when it did not keep the message.</summary>
[ProtoContract]
public class VoiceChatResponse
{
    [ProtoMember(1)]
    public int Status { get; set; }
}
