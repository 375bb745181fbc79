namespace Nordane.Velmora.UI;

/// <summary>The steps of a stall, as the stall type of the request and of the server's answer.</summary>
public static class StallTypes
{
    /// <summary>Sets up the own stall (value -1, no text); the answer asks for its name.</summary>
    public const int Open = 1;

    /// <summary>Looks at another player's stall; the value is the seller's role id.</summary>
    public const int View = 2;

    /// <summary>Closes the own stall (value -1, no text).</summary>
    public const int Close = 3;

    /// <summary>Puts an item up for sale; the value is the item's id, the text its price in silver.</summary>
    public const int AddGoods = 4;

    /// <summary>Takes an item off the stall; the value is the item's id.</summary>
    public const int RemoveGoods = 5;

    /// <summary>Names the stall and starts selling (value -1, the text is the name).</summary>
    public const int Start = 6;

    /// <summary>Buys an item of another player's stall; the value is the item's id, the text the seller's role id.</summary>
    public const int Buy = 8;
}
