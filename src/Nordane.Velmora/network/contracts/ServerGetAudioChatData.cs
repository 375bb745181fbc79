using ProtoBuf;

namespace Server.Data;

/// <summary>The sound of a voice message: 8-bit samples, 127 for silence.</summary>
[ProtoContract]
public class ServerGetAudioChatData
{
    [ProtoMember(1)]
    public byte[]? arrAudioChat { get; set; }
}
