/*
 * Sends the picture bytes together with width and height, and the candidate answers as a separate
 * list of texts.
 */
using ProtoBuf;

namespace Server.Data;

/// <summary>A captcha picture and its possible answers.</summary>
[ProtoContract]
public class G2C_Captcha
{
    [ProtoMember(1)]
    public byte[]? Data { get; set; }

    [ProtoMember(2)]
    public List<string>? Answers { get; set; }

    [ProtoMember(3)]
    public short Width { get; set; }

    [ProtoMember(4)]
    public short Height { get; set; }
}
