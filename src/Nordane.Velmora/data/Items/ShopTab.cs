namespace Server.Data;

/// <summary>A tab of a shop.</summary>
public class ShopTab
{
    /// <summary>The money its entries are paid in (<c>MoneyType</c>).</summary>
    public int MoneyType { get; set; }
}
