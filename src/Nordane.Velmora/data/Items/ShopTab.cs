using ProtoBuf;

namespace Server.Data;

/// <summary>A tab of a shop: what an NPC's shop offers (command 50032).</summary>
/// <remarks>
/// Fields are what the shop window reads: the shop the purchases name, the money they are paid
/// in, the tab's name and its entries. Each entry's <see cref="ShopItem.ShopTab"/> is set by the
/// window from the tab it came in.
/// </remarks>
[ProtoContract]
public class ShopTab
{
    /// <summary>The shop a purchase names.</summary>
    [ProtoMember(1)]
    public int ShopID { get; set; }

    /// <summary>The money its entries are paid in (<c>MoneyType</c>).</summary>
    [ProtoMember(2)]
    public int MoneyType { get; set; }

    [ProtoMember(3)]
    public string? Name { get; set; }

    [ProtoMember(4)]
    public List<ShopItem>? Items { get; set; }
}
