using ProtoBuf;

namespace Server.Data;

/// <summary>A chat line: the chat request and the chat command.</summary>
[ProtoContract]
public class SpriteChat
{
    [ProtoMember(1)]
    public string? FromRoleName { get; set; }

    [ProtoMember(2)]
    public string? ToRoleName { get; set; }

    [ProtoMember(3)]
    public string? Content { get; set; }

    /// <summary>A <see cref="ChatChannel"/> value.</summary>
    [ProtoMember(4)]
    public int Channel { get; set; }

    /// <summary>Items shown in the line.</summary>
    [ProtoMember(5)]
    public List<GoodsData>? Items { get; set; }

    /// <summary>Pets shown in the line.</summary>
    [ProtoMember(6)]
    public List<PetData>? Pets { get; set; }

    /// <summary>Local time the line arrived, in milliseconds; never sent.</summary>
    public long TickTime { get; set; }
}
