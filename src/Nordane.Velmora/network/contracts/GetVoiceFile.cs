using ProtoBuf;

namespace Server.Data;

/// <summary>Asks the voice web service for the sound of a voice message.</summary>
[ProtoContract]
public class GetVoiceFile
{
    [ProtoMember(1)]
    public string? ChatID { get; set; }
}
