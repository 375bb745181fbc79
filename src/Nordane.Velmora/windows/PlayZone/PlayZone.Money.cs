using System.Globalization;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The own role's purse as the server keeps it: carried silver, tokens, the silver in the store
/// and the game-master right. Each command is role id then the new amount; the money lines of the
/// bag read the role's record, so they follow by themselves.
/// </summary>
public sealed partial class PlayZone
{
    /// <summary>The bottom text of a silver gain.</summary>
    public const string MoneyGainText = "Bạc +{0}";

    /// <summary>The bottom text of a token gain.</summary>
    public const string TokenGainText = "Đồng +{0}";

    /// <summary>CMD_SPR_MONEYCHANGE (138), fields role id, silver carried: a gain floats at the bottom, a loss shows nothing.</summary>
    public void ProcessMoneyChange(NetText fields)
    {
        if (OwnRole(fields) is { } role)
        {
            var old = role.Money;
            role.Money = Amount(fields);
            ShowGain(BottomTextDecorationType.Money, MoneyGainText, role.Money - (long)old);
        }
    }

    /// <summary>CMD_SPR_TokenCHANGE (170), fields role id, tokens: as silver.</summary>
    public void ProcessTokenChange(NetText fields)
    {
        if (OwnRole(fields) is { } role)
        {
            var old = role.Token;
            role.Token = Amount(fields);
            ShowGain(BottomTextDecorationType.Token, TokenGainText, role.Token - (long)old);
        }
    }

    /// <summary>CMD_SPR_GET_STORE_MONEY (762), the answer to a deposit or withdrawal: role id, silver in the store.</summary>
    public void ProcessGetStoreMoney(NetText fields) => StoreMoney(fields);

    /// <summary>CMD_SPR_STORE_MONEY_CHANGE (764), fields role id, silver in the store.</summary>
    public void ProcessStoreMoneyChange(NetText fields) => StoreMoney(fields);

    /// <summary>
    /// CMD_GETGOODSLISTBYSITE (206), the portable store's goods as the server keeps them: they
    /// replace the store's, as after sorting it.
    /// </summary>
    public void ProcessGoodsListBySite(List<GoodsData> goods) => GameData?.Goods.ResetPortableBag(goods.Where(g => g is not null));

    /// <summary>CMD_SPR_GMAUTH (213), fields role id, the game-master right the role's record carries.</summary>
    public void ProcessGMAuth(NetText fields)
    {
        if (OwnRole(fields) is { } role)
        {
            role.GMAuth = fields.Int(1);
        }
    }

    private void StoreMoney(NetText fields)
    {
        if (OwnRole(fields) is { } role)
        {
            role.StoreMoney = Amount(fields);
        }
    }

    // another role's purse is no business of this client, and no purse holds less than nothing
    private RoleData? OwnRole(NetText fields)
    {
        if (GameData?.RoleData is not { } role || fields.Int(0) != role.RoleID)
        {
            NetFields.Dropped(fields.CmdID, "not the own role");
            return null;
        }

        if (fields.Long(1) < 0)
        {
            NetFields.Dropped(fields.CmdID, "a negative amount");
            return null;
        }

        return role;
    }

    // the record holds 32 bits; a server amount beyond them shows as the most it can hold
    private static int Amount(NetText fields) => (int)Math.Min(fields.Long(1), int.MaxValue);

    private static void ShowGain(BottomTextDecorationType kind, string format, long gain)
    {
        if (gain > 0)
        {
            ZQGlobal.ShowTextForExpMoneyOrGatherMakePoint((int)kind, string.Format(CultureInfo.InvariantCulture, format, ZQGlobal.GetDisplayMoney(gain)));
        }
    }
}
