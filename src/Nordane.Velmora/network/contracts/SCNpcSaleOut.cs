using ProtoBuf;

namespace Server.Data;

/// <summary>
/// The server's answer to a sale to a shop (command 129): the role's silver after it and the item
/// sold, which the shop now offers back.
/// </summary>
/// <remarks>Fields are what the client reads: the money shown and the buy-back row.</remarks>
[ProtoContract]
public class SCNpcSaleOut
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    /// <summary>The role's silver after the sale.</summary>
    [ProtoMember(2)]
    public int Money { get; set; }

    /// <summary>The item sold; absent, only the money is shown.</summary>
    [ProtoMember(3)]
    public GoodsData? Goods { get; set; }
}
