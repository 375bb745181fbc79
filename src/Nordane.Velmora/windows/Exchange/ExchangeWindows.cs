using System.Globalization;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The trade and the wager between two players: their windows, the checks before each step, the
/// server's answers (who asked, accepted, refused, cancelled or settled) and its pictures of the
/// session. Both sides read one record, <see cref="GData.ExchangeDataItem"/>, with its id in
/// <see cref="GData.ExchangeID"/>.
/// </summary>
public sealed class ExchangeWindows(
    IExchangeRequests requests,
    Action<string> notify,
    Func<GData?> gameData,
    Action<string, string, Action, Action> ask,
    Action<Action<int>> selectPet,
    Action<PetData, string> showPet)
{
    public const string NoItemText = "Vật phẩm không tồn tại!";
    public const string BoundItemText = "Vật phẩm đã khóa, không thể đặt lên!";
    public const string NoMoneyText = "Số bạc mang theo không đủ!";
    public const string TradeRequestTitle = "Yêu cầu giao dịch";
    public const string TradeRequestText = "<color=#47b9ff>{0}</color> muốn giao dịch cùng bạn, xác nhận không?";
    public const string WagerRequestTitle = "Yêu cầu OTT";
    public const string WagerRequestText = "<color=#47b9ff>{0}</color> muốn OTT cùng bạn, xác nhận không?";

    private readonly WindowSlot<UIExchange> trade = new();
    private readonly WindowSlot<UIOTT> wager = new();

    public UIExchange? Trade => trade.Window;

    public UIOTT? Wager => wager.Window;

    /// <summary>Opens the trade with the partner (the server accepted it).</summary>
    public void OpenTrade(int partnerID) => trade.Open(w =>
    {
        var send = Sender(false, partnerID);
        Wire(w, partnerID, send, () => trade.Close(w));
        w.Exchange = () => send(ExchangeTypes.Done, ExchangeID);
        w.SelfAddPet = id => send(ExchangeTypes.AddPet, id);
        w.SelfRemovePet = id => send(ExchangeTypes.RemovePet, id);
        w.SelectPet = selectPet;
        w.ShowPet = showPet;
    });

    public void CloseTrade() => trade.Close();

    /// <summary>Opens the wager with the partner (the server accepted it).</summary>
    public void OpenWager(int partnerID) => wager.Open(w =>
    {
        var send = Sender(true, partnerID);
        Wire(w, partnerID, send, () => wager.Close(w));
        w.Exchange = choice => send(ExchangeTypes.Done, choice);
    });

    public void CloseWager() => wager.Close();

    /// <summary>The server's picture of a trade: kept, and shown while the trade window is open.</summary>
    public void TradeData(ExchangeData session)
    {
        if (gameData() is { } data)
        {
            data.ExchangeDataItem = session;
        }

        trade.Window?.RefreshExchangeData();
    }

    /// <summary>The server's picture of a wager: kept, and shown while the wager window is open.</summary>
    public void WagerData(ExchangeData session)
    {
        if (gameData() is { } data)
        {
            data.ExchangeDataItem = session;
        }

        wager.Window?.RefreshExchangeData();
    }

    /// <summary>An answer of a trade (172): result, the side that acted, the other side, the step.</summary>
    public void TradeAnswer(NetText fields) => Answer(fields, false);

    /// <summary>An answer of a wager (50400): result, the side that acted, the other side, the step.</summary>
    public void WagerAnswer(NetText fields) => Answer(fields, true);

    private int ExchangeID => gameData()?.ExchangeID ?? -1;

    private Action<int, int> Sender(bool isWager, int partnerID) => isWager
        ? (type, value) => requests.SpriteGoodsOTT(partnerID, type, value)
        : (type, value) => requests.SpriteGoodsExchange(partnerID, type, value);

    // the steps both windows share, each checked before it is sent
    private void Wire<TWindow>(StakeWindow<TWindow> w, int partnerID, Action<int, int> send, Action close)
        where TWindow : StakeWindow<TWindow>, IWindowTemplate
    {
        w.PartnerID = partnerID;
        w.Notify = notify;
        w.GameData = gameData();
        w.Close = () =>
        {
            send(ExchangeTypes.Cancel, ExchangeID);
            Forget();
            close();
        };
        w.Confirm = () => send(ExchangeTypes.Lock, ExchangeID);
        w.AddItemToExchangeField = item =>
        {
            if (item is not { GCount: > 0 })
            {
                notify(NoItemText);
            }
            else if (item.Binding == 1)
            {
                notify(BoundItemText);
            }
            else
            {
                send(ExchangeTypes.AddGoods, item.Id);
            }
        };
        w.RemoveItemFromExchangeField = item =>
        {
            if (item is not { GCount: > 0 })
            {
                notify(NoItemText);
                return;
            }

            send(ExchangeTypes.RemoveGoods, item.Id);
        };
        w.AddMoneyToExchangeField = amount =>
        {
            if (amount > (gameData()?.RoleData?.Money ?? 0))
            {
                notify(NoMoneyText);
                return;
            }

            send(ExchangeTypes.Money, amount);
        };
    }

    // a partner out of sight still closes, refuses or settles: the nearby roles only give the name
    private void Answer(NetText fields, bool isWager)
    {
        if (!fields.TryInt(0, out var result) || !fields.TryInt(1, out var sideA) || !fields.TryInt(2, out var sideB) || !fields.TryInt(3, out var type))
        {
            ZQDebug.LogWarning("{0} answer dropped: {1}", isWager ? "Wager" : "Trade", fields);
            return;
        }

        if (gameData() is not { RoleData: { } role } data || (role.RoleID != sideA && role.RoleID != sideB))
        {
            return;
        }

        if (role.RoleID == sideA)
        {
            AnswerAsA(data, result, sideB, type, isWager);
        }
        else
        {
            AnswerAsB(data, result, sideA, type, isWager);
        }
    }

    private void AnswerAsA(GData data, int result, int partnerID, int type, bool isWager)
    {
        switch (type)
        {
            case ExchangeTypes.Request when result >= 0:
                data.ExchangeID = result;
                break;
            case ExchangeTypes.Request:
                notify(ExchangeAnswerTexts.Request(result));
                break;
            case ExchangeTypes.Accept:
                Accepted(data, result, partnerID, isWager, ExchangeAnswerTexts.AcceptAsA);
                break;
            case ExchangeTypes.Unlock:
                notify(string.Format(CultureInfo.InvariantCulture, ExchangeAnswerTexts.SelfUnlockedText, Name(data, partnerID)));
                break;
            case ExchangeTypes.Done:
                Settled(result, ExchangeAnswerTexts.SettleAsA(result), isWager);
                break;
        }
    }

    private void AnswerAsB(GData data, int result, int partnerID, int type, bool isWager)
    {
        switch (type)
        {
            case ExchangeTypes.Request:
                AskToAccept(data, result, partnerID, isWager);
                break;
            case ExchangeTypes.Refuse:
                notify(ExchangeAnswerTexts.RefusedText);
                Forget();
                Close(isWager);
                break;
            case ExchangeTypes.Accept:
                Accepted(data, result, partnerID, isWager, ExchangeAnswerTexts.AcceptAsB);
                break;
            case ExchangeTypes.Cancel:
                Forget();
                Close(isWager);
                notify(ExchangeAnswerTexts.PartnerCancelledText);
                break;
            case ExchangeTypes.Unlock:
                notify(ExchangeAnswerTexts.PartnerUnlockedText);
                break;
            case ExchangeTypes.Done:
                Settled(result, ExchangeAnswerTexts.SettleAsB(result), isWager);
                break;
        }
    }

    // the accepting side keeps the session's id too, so its confirm and close name this session
    private void AskToAccept(GData data, int exchangeID, int partnerID, bool isWager)
    {
        var send = Sender(isWager, partnerID);
        ask(
            isWager ? WagerRequestTitle : TradeRequestTitle,
            string.Format(CultureInfo.InvariantCulture, isWager ? WagerRequestText : TradeRequestText, Name(data, partnerID)),
            () =>
            {
                data.ExchangeID = exchangeID;
                send(ExchangeTypes.Accept, exchangeID);
            },
            () => send(ExchangeTypes.Refuse, exchangeID));
    }

    // both sides hear the acceptance: the session's window opens on both, or each reads its own refusal
    private void Accepted(GData data, int result, int partnerID, bool isWager, Func<int, string> refusal)
    {
        if (result < 0)
        {
            notify(refusal(result));
            return;
        }

        data.ExchangeID = result;
        Open(isWager, partnerID);
    }

    private void Settled(int result, string? failure, bool isWager)
    {
        Close(isWager);
        Forget();
        if (result >= 0)
        {
            notify(ExchangeAnswerTexts.SettledText);
        }
        else if (failure is not null)
        {
            notify(failure);
        }
    }

    private void Open(bool isWager, int partnerID)
    {
        if (isWager)
        {
            OpenWager(partnerID);
        }
        else
        {
            OpenTrade(partnerID);
        }
    }

    private void Close(bool isWager)
    {
        if (isWager)
        {
            wager.Close();
        }
        else
        {
            trade.Close();
        }
    }

    private void Forget()
    {
        if (gameData() is { } data)
        {
            data.ExchangeID = -1;
            data.ExchangeDataItem = null;
        }
    }

    private static string Name(GData data, int roleID) =>
        data.OtherRoles.TryGetValue(roleID, out var other) && !string.IsNullOrEmpty(other.RoleName) ? other.RoleName : ExchangeAnswerTexts.UnseenPartnerName;
}
