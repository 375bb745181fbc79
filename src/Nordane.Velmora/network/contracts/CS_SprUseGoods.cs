using ProtoBuf;

namespace Server.Data;

/// <summary>The request to use items.</summary>
[ProtoContract]
public class CS_SprUseGoods
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    /// <summary>Item instance ids (<see cref="GoodsData.Id"/>).</summary>
    [ProtoMember(2)]
    public List<int>? DbIds { get; set; }
}
