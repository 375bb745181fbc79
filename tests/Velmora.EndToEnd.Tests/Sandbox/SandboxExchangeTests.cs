/*
 * Plays one trade between two clients on the same sandbox: request, acceptance, stakes,
 * confirmations, cancel. The order matters, since each step is judged against the session state
 * the earlier ones left. Trade steps come back as text read through TextOf(Trade), while the
 * stakes and confirmations come as a serialized picture that Last decodes. Refused steps are
 * recognised by their log line.
 */
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's trades keep to a server's rules: no stake before acceptance, no bound item, a changed stake undoes both confirmations, no settlement before both confirmed, and a cancel reaches the partner.</summary>
public sealed class SandboxExchangeTests
{
    private const int Trade = (int)TCPGameServerCmds.CMD_SPR_GOODSEXCHANGE;
    private const int Picture = (int)TCPGameServerCmds.CMD_SPR_EXCHANGEDATA;

    [Fact]
    public async Task A_trade_refuses_what_a_server_refuses_and_a_cancel_reaches_the_partner()
    {
        await using var a = await SandboxClient.EnterAsync();
        await using var b = await SandboxClient.EnterAsOtherAsync(a.Sandbox, "doitac2", "Đối Tác", mapCode: 1);
        var (idA, idB) = (a.Role.RoleID, b.Role.RoleID);
        // Both picks share Using < 0, so binding is what decides between refusal and acceptance
        // further down.
        var bound = a.Data.RoleData!.GoodsDataList!.First(g => g.Binding == 1 && g.Using < 0);
        var free = a.Data.RoleData.GoodsDataList!.First(g => g.Binding == 0 && g.Using < 0);

        a.Game.SpriteGoodsExchange(idB, ExchangeTypes.Request, 0);
        Assert.True(await b.StepUntilAsync(() => b.TextOf(Trade).Length == 1));
        // The session id is known only from the request b receives, and accepting has to hand it
        // back as a number.
        var id = b.TextOf(Trade)[0][0];
        // Field 1 is the acting role, field 2 its partner and field 3 the step, which is why b's
        // cancel is later looked up with idB in field 1.
        Assert.Equal([id, $"{idA}", $"{idB}", "1"], b.TextOf(Trade)[0]);
        a.Game.SpriteGoodsExchange(idB, ExchangeTypes.AddGoods, free.Id);
        Assert.True(await a.StepUntilAsync(() => a.Logged("refused trade step: the session is not accepted yet")));

        b.Game.SpriteGoodsExchange(idA, ExchangeTypes.Accept, int.Parse(id, System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(await a.StepUntilAsync(() => a.TextOf(Trade).Any(f => f[3] == "3") && a.Received.Any(e => e.CmdID == Picture)));
        a.Game.SpriteGoodsExchange(idB, ExchangeTypes.AddGoods, bound.Id);
        Assert.True(await a.StepUntilAsync(() => a.Logged($"refused trade step: item {bound.Id} is bound")));

        // both confirm; a stake changed afterwards undoes both, so carrying it out is refused
        a.Game.SpriteGoodsExchange(idB, ExchangeTypes.AddGoods, free.Id);
        a.Game.SpriteGoodsExchange(idB, ExchangeTypes.Lock, 0);
        // LockDict holds 1 under the id of a role that has confirmed, so a sum of 2 means both
        // have and 0 means neither.
        Assert.True(await b.StepUntilAsync(() => Last(b)?.LockDict?.GetValueOrDefault(idA) == 1));
        b.Game.SpriteGoodsExchange(idA, ExchangeTypes.Lock, 0);
        Assert.True(await b.StepUntilAsync(() => Last(b)?.LockDict?.Values.Sum() == 2));
        a.Game.SpriteGoodsExchange(idB, ExchangeTypes.Money, 100);
        Assert.True(await b.StepUntilAsync(() => b.TextOf(Trade).Any(f => f[3] == "12") && Last(b)?.LockDict?.Values.Sum() == 0));
        b.Game.SpriteGoodsExchange(idA, ExchangeTypes.Done, 0);
        Assert.True(await b.StepUntilAsync(() => b.Logged("refused trade step: both sides have not confirmed")));
        // Undoing the confirmations leaves the stake in place, and the refused bound item never
        // entered it.
        Assert.Equal([free.Id], Last(b)!.GoodsDict![idA].Select(g => g.Id));

        // the partner leaves: the asker hears the cancel and the session is gone, the goods where they were
        b.Game.SpriteGoodsExchange(idA, ExchangeTypes.Cancel, 0);
        Assert.True(await a.StepUntilAsync(() => a.TextOf(Trade).Any(f => f[3] == "4" && f[1] == $"{idB}")));
        Assert.False(a.Sandbox.GameServer.Exchanges.InSession(idA) || a.Sandbox.GameServer.Exchanges.InSession(idB));
        // The 100 silver was only staked, so after the cancel both roles still hold their 1000.
        Assert.Equal((1000L, 1000L), (a.Sandbox.GameServer.Exchanges.SilverOf(idA), a.Sandbox.GameServer.Exchanges.SilverOf(idB)));
    }

    /// <summary>
    /// Takes the newest picture, as older ones stay in Received. It gives null while none with
    /// bytes has arrived, so the waits above go on instead of throwing.
    /// </summary>
    private static ExchangeData? Last(SandboxClient client) =>
        client.Received.LastOrDefault(e => e.CmdID == Picture) is { bytesData: { } bytes } ? DataHelper.BytesToObject<ExchangeData>(bytes, 0, bytes.Length) : null;
}
