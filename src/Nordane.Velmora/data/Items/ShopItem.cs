namespace Server.Data;

/// <summary>An entry of a shop: what buying it costs and requires.</summary>
public class ShopItem
{
    /// <summary>The tab the entry is sold in; its money kind prices the entry.</summary>
    public ShopTab? ShopTab { get; set; }

    /// <summary>Reputation required: camp × 100 + class; 0 none.</summary>
    public int ReputeDBID { get; set; }

    public int ReputeLevel { get; set; }

    /// <summary>Wealth honour level required; 0 none.</summary>
    public int Honor { get; set; }

    /// <summary>Price in guild contribution; 0 none.</summary>
    public int TongFund { get; set; }

    /// <summary>An item paid with instead of money; 0 none.</summary>
    public int GoodsIndex { get; set; }

    public int GoodsPrice { get; set; }
}
