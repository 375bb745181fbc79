using ProtoBuf;

namespace Server.Data;

/// <summary>
/// The server's answer to a shop trade (command 129): the role's silver after it and, for a sale,
/// the item sold, which the shop now offers back.
/// </summary>
/// <remarks>Fields are what the client reads: the money shown and the buy-back row. A purchase answers with the money alone.</remarks>
[ProtoContract]
public class SCNpcSaleOut
{
    [ProtoMember(1)]
    public int RoleID { get; set; }

    /// <summary>The role's silver after the trade.</summary>
    [ProtoMember(2)]
    public int Money { get; set; }

    /// <summary>The item sold; absent when the trade was a purchase.</summary>
    [ProtoMember(3)]
    public GoodsData? Goods { get; set; }
}
