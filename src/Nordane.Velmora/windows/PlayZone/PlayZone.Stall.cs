using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The stall windows, as the design names their openers, and the stall commands: forwards to their family.</summary>
public sealed partial class PlayZone
{
    private IStallRequests? stallRequests;
    private StallWindows? stalls;

    /// <summary>The stall requests: the game connection's sender unless set. Set them before a stall window opens.</summary>
    public IStallRequests StallRequests
    {
        get => stallRequests ??= new StallRequests(() => Game ?? GameData?.PlayGame);
        set
        {
            if (stalls is not null)
            {
                throw new InvalidOperationException("The stall requests are given to the stall windows when they are made; set them before one opens.");
            }

            stallRequests = value ?? throw new ArgumentNullException(nameof(value));
        }
    }

    internal StallWindows Stalls => stalls ??= new StallWindows(
        StallRequests,
        AddNotification,
        () => GameData,
        (title, text, ok) => ZQGlobal.ShowMessageBox(title, text, ok, static () => { }));

    public UIPlayerShop_SetShopName? UIPlayerShop_SetShopName => stalls?.SetShopName;

    public UIPlayerShop_Sell? UIPlayerShop_Sell => stalls?.Sell;

    public UIPlayerShop_Buy? UIPlayerShop_Buy => stalls?.Buy;

    public void ShowUIPlayerShop_SetShopName() => Stalls.OpenSetShopName();

    public void CloseUIPlayerShop_SetShopName() => stalls?.CloseSetShopName();

    public void ShowUIPlayerShop_Sell() => Stalls.OpenSell();

    public void CloseUIPlayerShop_Sell() => stalls?.CloseSell();

    public void ShowUIPlayerShop_Buy() => Stalls.OpenBuy();

    public void CloseUIPlayerShop_Buy() => stalls?.CloseBuy();

    public void RequestOpenTargetShop(int roleID) => Stalls.RequestOpenTargetShop(roleID);

    public void ProcessGoodsStall(NetText fields) => Stalls.Answer(fields);

    public void ProcessStallData(StallData stall) => Stalls.Data(stall);
}
