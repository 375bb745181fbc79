namespace Nordane.Velmora.UI;

/// <summary>The steps of a trade or a wager, as the exchange type of the request and of the server's answer.</summary>
public static class ExchangeTypes
{
    /// <summary>Asks the partner to trade; the value is unused (0).</summary>
    public const int Request = 1;

    /// <summary>Refuses a request; the value is the request's exchange id.</summary>
    public const int Refuse = 2;

    /// <summary>Accepts a request; the value is the request's exchange id.</summary>
    public const int Accept = 3;

    /// <summary>Leaves the trade; the value is the exchange id.</summary>
    public const int Cancel = 4;

    /// <summary>Puts an item on the table; the value is the item's id.</summary>
    public const int AddGoods = 5;

    /// <summary>Takes an item back; the value is the item's id.</summary>
    public const int RemoveGoods = 6;

    /// <summary>Sets the silver staked; the value is the amount.</summary>
    public const int Money = 7;

    /// <summary>Puts a pet on the table; the value is the pet's id.</summary>
    public const int AddPet = 9;

    /// <summary>Takes the pet back; the value is the pet's id.</summary>
    public const int RemovePet = 10;

    /// <summary>Confirms the table as it is; the value is the exchange id.</summary>
    public const int Lock = 11;

    /// <summary>The server's answer when a side's confirmation was undone (a stake changed).</summary>
    public const int Unlock = 12;

    /// <summary>Carries the trade out (a wager: plays; the value is the choice).</summary>
    public const int Done = 13;
}
