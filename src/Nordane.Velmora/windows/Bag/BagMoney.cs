namespace Nordane.Velmora.UI;

/// <summary>The four amounts a bag shows.</summary>
public enum BagMoney
{
    Money,
    BoundMoney,
    Token,
    BoundToken,
}
