using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>One money amount of the role (silver, bound silver, tokens, bound tokens), kept up to date by itself.</summary>
public sealed class UIMoneyBox : Behaviour
{
    private long shown = long.MinValue;

    public Text? UIText_Amount { get; set; }

    public BagMoney Money { get; set; }

    /// <summary>The game data whose role's money is shown; the running game's unless set.</summary>
    public GData? GameData { get; set; }

    public long Amount => (GameData ?? Global.Data)?.RoleData is { } role
        ? Money switch
        {
            BagMoney.Token => role.Token,
            BagMoney.BoundToken => role.BoundToken,
            BagMoney.BoundMoney => role.BoundMoney,
            _ => role.Money,
        }
        : 0;

    protected override void Update()
    {
        var amount = Amount;
        if (amount != shown)
        {
            shown = amount;
            UIText_Amount!.Value = ZQGlobal.GetDisplayMoney(amount);
        }
    }
}
