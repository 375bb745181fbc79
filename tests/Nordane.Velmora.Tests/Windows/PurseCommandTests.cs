/*
 * Sends purse commands as text fields through a command scope and checks three places they may
 * show: the role record, the floating texts at the bottom and the bag's money line. The
 * constructor puts the role into the zone's GData, then builds the interface and steps it, because
 * the floating texts are looked up under the canvas it creates. The starting amounts in the role
 * field are the base that the expected gains and the unchanged checks are worked from.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>
/// The own role's purse through its commands (role id, then the new amount): the record takes the
/// amount, the bag's money line follows, a gain floats at the bottom; another role's, a negative or
/// a malformed one is logged and changes nothing.
/// </summary>
public sealed class PurseCommandTests : IDisposable
{
    private readonly WindowScene scene = new();
    private readonly RoleData role = new() { RoleID = 7, Money = 500, Token = 40, StoreMoney = 9, GMAuth = 0, GoodsDataList = [] };

    public PurseCommandTests()
    {
        scene.Zone.GameData = new GData { RoleData = role };
        scene.Zone.BuildInterface();
        scene.Host.Step(3);
    }

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The last column is the text expected to float, or null for none. Money from 500 to 12,500
    /// gains 12,000, written as 1 Vạn 2000; tokens from 40 to 45 gain 5; a drop to 120 floats
    /// nothing. Store money rising from 9 to 300 stays silent too, so a gain floats for money and
    /// tokens here, not for the store.
    /// </summary>
    public static TheoryData<TCPGameServerCmds, string, int, string?> Amounts => new()
    {
        { TCPGameServerCmds.CMD_SPR_MONEYCHANGE, nameof(RoleData.Money), 12_500, "Bạc +1 Vạn 2000" },
        { TCPGameServerCmds.CMD_SPR_MONEYCHANGE, nameof(RoleData.Money), 120, null },
        { TCPGameServerCmds.CMD_SPR_TokenCHANGE, nameof(RoleData.Token), 45, "Đồng +5" },
        { TCPGameServerCmds.CMD_SPR_GET_STORE_MONEY, nameof(RoleData.StoreMoney), 300, null },
        { TCPGameServerCmds.CMD_SPR_STORE_MONEY_CHANGE, nameof(RoleData.StoreMoney), 0, null },
        { TCPGameServerCmds.CMD_SPR_GMAUTH, nameof(RoleData.GMAuth), 1, null },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void The_own_amount_is_taken_and_a_gain_floats(TCPGameServerCmds cmd, string field, int amount, string? floated)
    {
        RouteStep.Text(new CommandScope(scene.Zone), (int)cmd, "7", amount.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Equal(amount, Field(field));
        Assert.Equal(floated is null ? [] : [floated], BottomTexts());
    }

    /// <summary>
    /// The rows cover a foreign role id, a negative amount, words, an absent amount, exponent
    /// notation, an unreadable role id and a GM value too large for an int.
    /// </summary>
    [Theory]
    [InlineData(TCPGameServerCmds.CMD_SPR_MONEYCHANGE, "8", "900")]
    [InlineData(TCPGameServerCmds.CMD_SPR_MONEYCHANGE, "7", "-1")]
    [InlineData(TCPGameServerCmds.CMD_SPR_MONEYCHANGE, "7", "nhiều")]
    [InlineData(TCPGameServerCmds.CMD_SPR_MONEYCHANGE, "7")]
    [InlineData(TCPGameServerCmds.CMD_SPR_TokenCHANGE, "7", "1e3")]
    [InlineData(TCPGameServerCmds.CMD_SPR_STORE_MONEY_CHANGE, "x", "5")]
    [InlineData(TCPGameServerCmds.CMD_SPR_GMAUTH, "7", "99999999999")]
    public void Another_roles_or_a_malformed_amount_is_logged_and_changes_nothing(TCPGameServerCmds cmd, params string[] fields)
    {
        using var log = EngineLog.Capture();

        RouteStep.Text(new CommandScope(scene.Zone), (int)cmd, fields);

        // All four amounts are compared at once, so a command that wrote into the wrong field
        // would also be caught.
        Assert.Equal((500, 40, 9, 0), (role.Money, role.Token, role.StoreMoney, role.GMAuth));
        Assert.Empty(BottomTexts());
        Assert.Contains(log.Entries, e => e.Message.Contains("dropped", StringComparison.Ordinal));
    }

    [Fact]
    public void A_server_amount_beyond_the_record_shows_as_the_most_it_holds()
    {
        // Five billion does not fit the record's int, yet it is not dropped as malformed: the
        // money is capped at 2,147,483,647.
        RouteStep.Text(new CommandScope(scene.Zone), (int)TCPGameServerCmds.CMD_SPR_MONEYCHANGE, "7", "5000000000");

        Assert.Equal(int.MaxValue, role.Money);
    }

    [Fact]
    public void The_bags_money_line_follows_the_command()
    {
        scene.Zone.ShowUIBag();
        scene.Host.Step();
        var line = scene.Single<UIBag>().UIMoneyBox_MoneyAmount!.GetComponent<UIMoneyBox>()!;
        // The line is given the zone's GData by hand and needs a step before its text is read; the
        // same holds after the command below.
        line.GameData = scene.Zone.GameData;
        scene.Host.Step();
        Assert.Equal("500", line.UIText_Amount!.Value);

        RouteStep.Text(new CommandScope(scene.Zone), (int)TCPGameServerCmds.CMD_SPR_MONEYCHANGE, "7", "730");
        scene.Host.Step();

        Assert.Equal("730", line.UIText_Amount!.Value);
    }

    /// <summary>
    /// Names without an arm of their own fall through to GMAuth, so a new field in Amounts needs an
    /// arm here or the test compares the wrong value.
    /// </summary>
    private int Field(string name) => name switch
    {
        nameof(RoleData.Money) => role.Money,
        nameof(RoleData.Token) => role.Token,
        nameof(RoleData.StoreMoney) => role.StoreMoney,
        _ => role.GMAuth,
    };

    /// <summary>
    /// Inactive texts are included and empty ones dropped, so what remains is the wording itself,
    /// whether or not its object is still showing.
    /// </summary>
    private string[] BottomTexts() =>
        [.. scene.Canvas.DynamicUIRoot!.GameObject.GetComponentsInChildren<UIFlyingText>(includeInactive: true).Select(t => t.Text).Where(t => t.Length > 0)];
}
