/*
 * Forwards trade and wager calls to one ExchangeWindows object, made on first use with the
 * requests, notices and message box it needs. Openers and server answers go through the Exchanges
 * property and may create it, while getters and closers read the nullable field and do nothing
 * before that.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The trade and wager windows, as the design names their openers, and the commands of both: forwards to their family.</summary>
public sealed partial class PlayZone
{
    private IExchangeRequests? exchangeRequests;
    private ExchangeWindows? exchange;

    /// <summary>The trade and wager requests: the game connection's senders unless set. Set them before either window opens.</summary>
    public IExchangeRequests ExchangeRequests
    {
        // The connection is looked up at each call of the function, the listened one first, so the
        // default sender can be made before any game is connected.
        get => exchangeRequests ??= new ExchangeRequests(() => Game ?? GameData?.PlayGame);
        set
        {
            // A server answer also makes the family, so it too ends the time in which the requests
            // can be set.
            if (exchange is not null)
            {
                throw new InvalidOperationException("The exchange requests are given to the trade windows when they are made; set them before one opens.");
            }

            exchangeRequests = value ?? throw new ArgumentNullException(nameof(value));
        }
    }

    internal ExchangeWindows Exchanges => exchange ??= new ExchangeWindows(
        ExchangeRequests,
        AddNotification,
        () => GameData,
        (title, text, ok, cancel) => ZQGlobal.ShowMessageBox(title, text, ok, cancel),
        OpenUISelectPet,
        (pet, owner) => OpenUIOtherRolePet(new OtherRolePetData { RoleName = owner, Pets = [pet] }));

    public UIExchange? UIExchange => exchange?.Trade;

    public UIOTT? UIOTT => exchange?.Wager;

    public void ShowUIExchange(int partnerID) => Exchanges.OpenTrade(partnerID);

    public void CloseUIExchange() => exchange?.CloseTrade();

    public void ShowUIOTT(int partnerID) => Exchanges.OpenWager(partnerID);

    public void CloseUIOTT() => exchange?.CloseWager();

    public void ProcessGoodsExchange(NetText fields) => Exchanges.TradeAnswer(fields);

    /// <summary>
    /// The parameter hides the field of the same name here; the call must go through the property.
    /// </summary>
    public void ProcessExchangeData(ExchangeData exchange) => Exchanges.TradeData(exchange);

    public void ProcessGoodsOTT(NetText fields) => Exchanges.WagerAnswer(fields);

    public void ProcessOTTData(ExchangeData exchange) => Exchanges.WagerData(exchange);
}
