namespace Nordane.Velmora.Logic;

/// <summary>Money kinds of prices, bags and crafting requests (sent as their number).</summary>
public enum MoneyType
{
    BacKhoa = 0,
    Bac = 1,
    Dong = 2,
    DongKhoa = 3,
}
