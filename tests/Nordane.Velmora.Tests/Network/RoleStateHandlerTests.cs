/*
 * Routes single server commands through RouteStep into the handlers and checks what changes in
 * RoleData and which window methods are called. The constructor sets up a playing session for role
 * 7 with a fake socket, a recording proxy for the windows and one known title. Commands arrive
 * either as text fields or as a contract object, and both act on the same data through Scope. A
 * few tests go the other way and check requests that TCPGame sends for the own role.
 */
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Network;

/// <summary>The own role's commands: what they store in the role data and which windows they tell.</summary>
public sealed class RoleStateHandlerTests : IDisposable
{
    private const int Own = 7;
    private const int Title = 9201;
    /// <summary>
    /// The proxy handed to the handlers; its calls land in the recorder below, in the order they
    /// were made.
    /// </summary>
    private readonly IGameWindowServices windows;
    private readonly CallRecorder calls;
    private readonly FakeSocketClient socket = new();
    private readonly TCPGame game;
    private readonly GData data;

    public RoleStateHandlerTests()
    {
        windows = CallRecorder.Create<IGameWindowServices>(out calls);
        game = new TCPGame(() => socket);
        game.Connect("127.0.0.1", 7000, setEvent: true);
        game.CurrentSession.RoleID = Own;
        game.CurrentSession.PlayGame = true;
        data = new GData { PlayGame = game, RoleData = new RoleData { RoleID = Own, MainQuickBarKeys = "5|-1|-1|-1|-1|-1|-1|-1|-1|-1", OtherQuickBarKeys = "12_1" } };
        // RoleTitles is a static table shared beyond this instance, so the entry added here is
        // taken out again in Dispose.
        Tables.RoleTitles[Title] = new KTitleXML { ID = Title, Text = "Hiệp Khách" };
    }

    public void Dispose() => Tables.RoleTitles.Remove(Title);

    /// <summary>
    /// Builds a new scope on each use, but over the same windows and data, so changes made by one
    /// routed command are seen by the next.
    /// </summary>
    private CommandScope Scope => new(windows, data);

    /// <summary>
    /// The request is "role:skill". Only a bar of exactly ten slots with a number in the first
    /// gives a skill, here 5; nine slots, eleven slots, "x" or an empty bar all send -1.
    /// </summary>
    [Theory]
    [InlineData("5|-1|-1|-1|-1|-1|-1|-1|-1|-1", "7:5")]
    [InlineData("5|-1|-1|-1|-1|-1|-1|-1|-1", "7:-1")]
    [InlineData("5|-1|-1|-1|-1|-1|-1|-1|-1|-1|-1", "7:-1")]
    [InlineData("x|-1|-1|-1|-1|-1|-1|-1|-1|-1", "7:-1")]
    [InlineData("", "7:-1")]
    public void The_attribute_request_names_the_role_and_the_first_skill_of_a_ten_slot_bar(string bar, string sent)
    {
        game.SendGetRoleAttributes(bar);

        var request = Assert.Single(socket.Requests);
        Assert.Equal((50001, sent), (request.CmdId, request.Text));
    }

    [Fact]
    public void The_role_senders_send_nothing_before_the_game_is_played()
    {
        // Three senders are tried while PlayGame is off. Turning it on afterwards shows that the
        // flag alone held them back, and that nothing was queued, since only the two later
        // requests appear.
        game.CurrentSession.PlayGame = false;
        game.SendChangeToggleHorseState();
        game.SendGetRoleAttributes(string.Empty);
        game.SendRoleHideGarment1();
        Assert.Empty(socket.Requests);

        game.CurrentSession.PlayGame = true;
        game.SendChangeToggleHorseState();
        game.SendJingMeyCommand(8);
        Assert.Equal([(50046, ""), (50416, "8")], socket.Requests.Select(r => (r.CmdId, r.Text)));
    }

    [Fact]
    public void The_attribute_sheet_reaches_the_windows_only_in_play_and_with_a_sheet()
    {
        var reply = new G2C_RoleAttributes { Attributes = new RoleAttributes { Str = 12 }, OpenWindow = true };
        // Two refusals come first: game data without a running game, then a reply without
        // Attributes. Neither may reach the windows, even though the second asks for the window to
        // open.
        RouteStep.Contract(new CommandScope(windows, new GData()), 50001, reply);
        RouteStep.Contract(Scope, 50001, new G2C_RoleAttributes { OpenWindow = true });
        Assert.Empty(calls.Calls);

        RouteStep.Contract(Scope, 50001, reply);
        var call = Assert.Single(calls.Calls);
        Assert.Equal(("ShowRoleAttributes", 12L, true), (call.Method, call.Arg<RoleAttributes>(0).Str, call.Arg<bool>(1)));
    }

    [Fact]
    public void The_own_faction_route_empties_both_quick_bars_another_role_only_redraws_its_face()
    {
        // Role 99 goes first, so that the own bars can be seen to survive another role's change
        // before the own change resets them.
        RouteStep.Contract(Scope, 50003, new RoleFactionChanged { RoleID = 99, FactionID = 3, RouteID = 2 });
        Assert.Equal("5|-1|-1|-1|-1|-1|-1|-1|-1|-1", data.RoleData!.MainQuickBarKeys);

        RouteStep.Contract(Scope, 50003, new RoleFactionChanged { RoleID = Own, FactionID = 3, RouteID = 2 });

        var role = data.RoleData;
        // An empty slot is -1, so the main bar becomes ten of them, and the other bar falls back
        // from "12_1" to "-1_0".
        Assert.Equal((3, 2, "-1|-1|-1|-1|-1|-1|-1|-1|-1|-1", "-1_0"), (role.FactionID, role.SubID, role.MainQuickBarKeys, role.OtherQuickBarKeys));
        Assert.Equal(["NotifyRoleFace", "RefreshLeaderFactionAndSkills"], calls.Calls.Select(c => c.Method));
    }

    [Fact]
    public void Owned_titles_are_added_once_removed_everywhere_and_unknown_ids_ignored()
    {
        // A first field of "1" grants the title and "-1" takes it away. The repeated grant stores
        // nothing new but still tells the windows, hence two AddRoleTitle calls, while id 123456
        // is not in RoleTitles and is neither stored nor announced.
        RouteStep.Text(Scope, 50131, "1", Title.ToString(System.Globalization.CultureInfo.InvariantCulture));
        RouteStep.Text(Scope, 50131, "1", Title.ToString(System.Globalization.CultureInfo.InvariantCulture));
        RouteStep.Text(Scope, 50131, "1", "123456");
        Assert.Equal([Title], data.RoleData!.SelfTitles!);

        // Puts a second copy in by hand, so the removal has to clear every copy and not just the
        // first.
        data.RoleData.SelfTitles!.Add(Title);
        RouteStep.Text(Scope, 50131, "-1", Title.ToString(System.Globalization.CultureInfo.InvariantCulture));

        Assert.Empty(data.RoleData.SelfTitles);
        Assert.Equal(["AddRoleTitle", "AddRoleTitle", "RemoveRoleTitle"], calls.Calls.Select(c => c.Method));
    }

    [Fact]
    public void Gains_of_gathering_and_making_points_are_stored_and_losses_too()
    {
        data.RoleData!.GatherPoint = 10;
        // The fields are new totals, not differences: 10 becomes 4 rather than 14.
        RouteStep.Text(Scope, 50056, "4", "0");

        Assert.Equal((4, 0), (data.RoleData.GatherPoint, data.RoleData.MakePoint));
        Assert.Contains("UpdateRoleInfoData", calls.Calls.Select(c => c.Method));
    }

    [Fact]
    public void A_repute_the_role_lacks_is_not_added_one_it_has_takes_the_new_standing()
    {
        data.RoleData!.Repute = [new ReputeInfo { DBID = 101, Level = 1, Exp = 5 }];
        // DBID 102 is not in the list, so it is dropped without a refresh. Only the update of 101
        // accounts for the single RefreshRepute call.
        RouteStep.Contract(Scope, 50069, new ReputeInfo { DBID = 102, Level = 2, Exp = 9 });
        RouteStep.Contract(Scope, 50069, new ReputeInfo { DBID = 101, Level = 2, Exp = 9 });

        var repute = Assert.Single(data.RoleData.Repute);
        Assert.Equal((2, 9), (repute.Level, repute.Exp));
        Assert.Equal(["RefreshRepute"], calls.Calls.Select(c => c.Method));
    }

    [Fact]
    public void Prestige_and_honour_need_four_numbers()
    {
        // One unreadable field, the "x", discards the whole message, so the valid 5 and 6 before
        // it are not stored either.
        RouteStep.Text(Scope, 50133, "5", "6", "0", "x");
        Assert.Equal((0, 0), (data.RoleData!.Prestige, data.RoleData.WorldHonor));

        RouteStep.Text(Scope, 50133, "5", "6", "0", "0");
        Assert.Equal((5, 6), (data.RoleData.Prestige, data.RoleData.WorldHonor));
    }

    [Fact]
    public void Ranks_of_an_unknown_role_are_ignored_and_the_own_are_stored_in_order()
    {
        // The first field names the role. The five after it are guild, guild rank, family, family
        // rank and office rank, and distinct values make any swap visible.
        RouteStep.Text(Scope, 50122, "99", "1", "2", "3", "4", "5");
        RouteStep.Text(Scope, 50122, "7", "1", "2", "3", "4", "5");

        var r = data.RoleData!;
        Assert.Equal((1, 2, 3, 4, 5), (r.GuildID, r.GuildRank, r.FamilyID, r.FamilyRank, r.OfficeRank));
    }

    [Fact]
    public void The_hide_flags_of_a_role_out_of_sight_change_nothing()
    {
        // Id 7 is the own role, yet no figure of it exists in this setup, so both commands end
        // without storing the flag or calling a window.
        RouteStep.Text(Scope, 55155, "7", "1", "0", "0", "0");
        RouteStep.Text(Scope, 55159, "7", "1", "0", "0", "0");

        Assert.Equal(0, data.RoleData!.HideGarment);
        Assert.Empty(calls.Calls);
    }
}
