using ProtoBuf;

namespace Server.Data;

/// <summary>An entry of a shop: what buying it costs and requires.</summary>
[ProtoContract]
public class ShopItem
{
    /// <summary>The tab the entry is sold in; its money kind prices the entry. Not sent: the tab holds its entries.</summary>
    public ShopTab? ShopTab { get; set; }

    /// <summary>Reputation required: camp × 100 + class; 0 none.</summary>
    [ProtoMember(1)]
    public int ReputeDBID { get; set; }

    [ProtoMember(2)]
    public int ReputeLevel { get; set; }

    /// <summary>Wealth honour level required; 0 none.</summary>
    [ProtoMember(3)]
    public int Honor { get; set; }

    /// <summary>Price in guild contribution; 0 none.</summary>
    [ProtoMember(4)]
    public int TongFund { get; set; }

    /// <summary>An item paid with instead of money; 0 none.</summary>
    [ProtoMember(5)]
    public int GoodsIndex { get; set; }

    [ProtoMember(6)]
    public int GoodsPrice { get; set; }

    /// <summary>The entry a purchase names.</summary>
    [ProtoMember(7)]
    public int ShopItemID { get; set; }

    /// <summary>The item definition sold.</summary>
    [ProtoMember(8)]
    public int GoodsID { get; set; }
}
