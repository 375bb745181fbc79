using ProtoBuf;

namespace Server.Data;

/// <summary>A voice message as it is uploaded to the voice web service.</summary>
[ProtoContract]
public class ChatVoiceData
{
    [ProtoMember(1)]
    public string? ChatID { get; set; }

    [ProtoMember(2)]
    public string? FromRoleName { get; set; }

    [ProtoMember(3)]
    public string? ToRoleName { get; set; }

    /// <summary>A <see cref="ChatChannel"/> value.</summary>
    [ProtoMember(4)]
    public int Channel { get; set; }

    [ProtoMember(5)]
    public ServerGetAudioChatData? VoiceData { get; set; }
}
