namespace Nordane.Velmora.Logic;

/// <summary>The kinds of the floating texts at the bottom of the screen; the kind picks the colour (0-3 yellow, 4-6 pink).</summary>
public enum BottomTextDecorationType
{
    Exp = 0,
    Money = 1,
    BoundMoney = 2,
    Token = 3,
    Gather = 4,
    Make = 5,
}
