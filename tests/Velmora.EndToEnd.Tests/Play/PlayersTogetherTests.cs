/*
 * Drives in-process game clients against a sandbox server and checks results on both sides: in the
 * windows the player sees and in the server's own records. The two-player tests enter through
 * PlayedPair and the letter test through PlayedGame. Game state sits behind the static
 * Global.Data, so Of and FriendsOf first make the wanted client's context current and then read
 * it. Nothing arrives at once: an action is followed by StepUntilAsync, which is given a condition
 * and fails the test with its own message if that never holds.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// Two real clients on one sandbox, through the game's windows: one looks the other up by a
/// Vietnamese name, sees the row and where the other stands (whose link walks there), and asks for friendship, which
/// the other accepts in the friend box; a click on the other in the world offers the panel whose
/// equipment entry shows what the other wears; and a letter's goods are fetched into the bag once.
/// </summary>
public sealed class PlayersTogetherTests
{
    private const string SecondUser = "banhuu";
    private const string SecondRole = "Bạn Đồng Hành";

    [Fact]
    public async Task A_player_found_by_a_Vietnamese_name_is_located_and_accepts_the_friend_request()
    {
        await using var pair = await PlayedPair.EnterAsync(SecondUser, SecondRole);
        var (sandbox, first, second) = pair;
        var (a, za) = Of(first);
        var (b, zb) = Of(second);

        // the other walks off first, so the place is not the one both started on
        var start = (b.PosX, b.PosY);
        // The goal is 200 units along X from wherever the role happens to stand, so a start at
        // (1000, 800) would give (1200, 800). The clear-line check that follows makes a changed
        // map fail with its own message instead of as a walk that never ends.
        var target = new System.Numerics.Vector2(b.PosX + 200, b.PosY);
        Assert.True(SandboxMap.All[b.MapCode].IsClearLine(b.PosX, b.PosY, (int)target.X, (int)target.Y), "the test's walk crosses a wall");
        second.Run(() => ZQLeaderMovingManager.AutoFindRoad(target));
        // Both halves are needed: Walk is also null before the walk has begun, so only a changed
        // position tells a finished walk from one not yet started.
        Assert.True(await second.StepUntilAsync(() => sandbox.GameServer.Script.ReadRole(b.RoleID, r => r.Walk is null && (r.PosX, r.PosY) != start)), "the other did not walk off");
        // Read from the server once the walk is over. This pair is the truth that both the
        // location report and the first player's arrival are measured against.
        var (bx, by) = sandbox.GameServer.Script.ReadRole(b.RoleID, r => (r.PosX, r.PosY));

        // the name typed in lower case, with its Vietnamese letters
        first.Run(() => za.ShowUIBrowsePlayer());
        var browse = za.UIBrowsePlayer!;
        // This is only the tail of "Bạn Đồng Hành" and in another case, so the one row below shows
        // that the search matches part of a name and ignores case, even for accented letters.
        first.Type(browse.UIInput_PlayerName!, "đồng hành");
        first.Press(browse.UIButton_BrowsePlayer!);
        Assert.True(await first.StepUntilAsync(() => browse.Rows.Any()), "no player found");
        var row = Assert.Single(browse.Rows);
        // The level is turned to text with the invariant culture, so the machine's regional
        // settings cannot change the comparison.
        Assert.Equal((SecondRole, b.Level.ToString(CultureInfo.InvariantCulture)), (row.UIText_Name!.Value, row.UIText_Level!.Value));

        // where the other stands: its map and cell, as a link
        first.Press(row.UIButton!);
        first.Press(browse.Popup.UIButton_CheckLocation!);
        Assert.True(await first.StepUntilAsync(() => browse.Report.Visible), "no location report");
        first.Host.Context.MakeCurrent();
        // The expected text is built from the window's own format, the loaded map name and the
        // server position divided by CellSize, because the report speaks of cells and not of world
        // units.
        var place = string.Format(CultureInfo.InvariantCulture, UIBrowsePlayer_PlayerLocationReport.LocationFormat, Nordane.Velmora.Loader.Loader.Maps[b.MapCode].Name, bx / SandboxMap.CellSize, by / SandboxMap.CellSize);
        Assert.Equal(place, browse.Report.Location.Text);

        // its link walks the character there
        var leader = first.Game.World!.World!.Leader!;
        // The handler is fetched from ClickEvents by its link key and called directly, which
        // stands for a click on the link inside the text.
        first.Run(() => browse.Report.Location.ClickEvents[UIBrowsePlayer_PlayerLocationReport.GoToTargetLink]("place"));
        // Setting off is awaited apart from arriving, so a link that does nothing fails here and
        // not as a walk that ended in the wrong place.
        Assert.True(await first.StepUntilAsync(() => leader.IsMoving), "the link did not set the character off");
        // Standing still is not enough; the leader must also be within two cells of the spot. The
        // margin allows for a walk that ends beside the other player and not exactly on the
        // position.
        Assert.True(
            await first.StepUntilAsync(() => !leader.IsMoving && System.Numerics.Vector2.Distance(leader.PositionInVector2, new(bx, by)) <= SandboxMap.CellSize * 2),
            $"the character stopped at {leader.PositionInVector2}, not by {bx}, {by}");

        // the friend request, accepted in the other's friend box
        first.Press(row.UIButton!);
        first.Press(browse.Popup.UIButton_AddFriend!);
        second.Run(zb.ShowUIFriendBox);
        // The box may open before the request has come, so the wait asks for both the window and
        // the single pending ask.
        Assert.True(await second.StepUntilAsync(() => zb.UIFriendBox is not null && zb.Friends.Asks.Count == 1), "the request did not reach the other");
        var box = zb.UIFriendBox!;
        second.Press(box.UIButton_TabRequests!);
        var ask = Assert.Single(box.Rows);
        Assert.Equal(a.RoleName, ask.UIText_Name!.Value);
        second.Press(ask.UIButton_First!);

        // The two clients learn of the friendship separately, so each list is awaited on its own
        // client.
        Assert.True(await second.StepUntilAsync(() => FriendsOf(second).Contains(a.RoleID)), "the other's list lacks the asker");
        Assert.True(await first.StepUntilAsync(() => FriendsOf(first).Contains(b.RoleID)), "the asker's list lacks the other");
        second.Press(box.UIButton_TabFriends!);
        Assert.Equal([a.RoleName], box.Rows.Select(r => r.UIText_Name!.Value));
        // The server's record is checked too: the asker's list holds exactly one entry, the other
        // role, stored as a friend and no longer as a request.
        Assert.Equal([(b.RoleID, FriendData.Friend)], sandbox.GameServer.Friends.ListOf(a.RoleID).Select(e => (e.OtherRoleID, e.FriendType)));
        Assert.DoesNotContain(sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal));
    }

    [Fact]
    public async Task A_click_on_the_other_player_offers_the_panel_whose_equipment_entry_shows_what_they_wear()
    {
        await using var pair = await PlayedPair.EnterAsync(SecondUser, SecondRole);
        var (sandbox, first, second) = pair;
        var (_, za) = Of(first);
        var (b, _) = Of(second);
        var scene = first.Game.World!.World!;
        // The other player's sprite reaches this client only with the server's data, so the click
        // has to wait until it exists and is typed as another player.
        Assert.True(await first.StepUntilAsync(() => scene.FindSprite(b.RoleID) is { SpriteType: GSpriteTypes.Other }), "the other is not in sight");

        first.Run(() => scene.OtherRoleClick(scene.FindSprite(b.RoleID)!));
        var panel = za.UIBrowseOtherRoleInfo!;
        Assert.True(panel.Visible);
        Assert.Equal(SecondRole, panel.UIText_Name!.Value);
        first.Press(panel.UIButton_ViewEquip!);

        Assert.True(await first.StepUntilAsync(() => za.UIOtherRoleInfo is not null), "no equipment window");
        // Data is what the server sent about the other role, so the checks below are on the
        // received goods and not on drawn slots.
        var shown = za.UIOtherRoleInfo!.Data!;
        Assert.Equal(b.RoleID, shown.RoleID);

        // what is worn, never the bag
        Assert.NotEmpty(shown.GoodsDataList!);
        // Using tells worn from carried: zero or more is a worn slot, and a negative value lies in
        // the bag, which is how Potions counts.
        Assert.All(shown.GoodsDataList!, g => Assert.True(g.Using >= 0));
        Assert.False(panel.Visible);
    }

    [Fact]
    public async Task A_letters_goods_go_into_the_bag_once()
    {
        await using var game = await PlayedGame.EnterAsync(SandboxAccounts.TesterName);
        var (role, zone) = Of(game);
        // The count is taken before the letter is opened, so potions the tester already carries do
        // not upset the result.
        var before = Potions(role);

        game.Run(zone.ShowUIMailBox);
        // While the window is missing the expression is null, which does not equal 2, so the wait
        // simply goes on.
        Assert.True(await game.StepUntilAsync(() => zone.UIMailBox?.Rows.Count() == 2), "the mailbox shows no letters");
        var box = zone.UIMailBox!;
        game.Press(box.Rows.First().UIButton!);
        Assert.True(await game.StepUntilAsync(() => box.Current?.MailID == SandboxMailModule.GiftMailID), "the letter did not come");
        Assert.True(box.UIButton_GetItems!.Interactable);
        game.Press(box.UIButton_GetItems);

        Assert.True(await game.StepUntilAsync(() => Potions(role) == before + SandboxMailModule.GiftCount), "the goods did not reach the bag");
        // The button goes dead only after the fetch, which is why the repeated request below
        // cannot go through the window.
        Assert.True(await game.StepUntilAsync(() => !box.UIButton_GetItems.Interactable), "the letter still offers its goods");

        // asked again, the server has nothing left to give
        game.Run(() => Global.Data!.PlayGame!.SpriteFetchMailGoods(SandboxMailModule.GiftMailID));
        Assert.True(await game.StepUntilAsync(() => game.Notices().Contains(MailWindows.FetchFailedText)), "the second fetch was not refused");
        // Compared only after the refusal notice has come, so the server's answer to the second
        // request is already in. The bag must have grown by one GiftCount and not two.
        Assert.Equal(before + SandboxMailModule.GiftCount, Potions(role));
    }

    /// <summary>
    /// Sums the pieces over the bag's stacks and leaves out anything worn: two stacks of 3 and 2
    /// give 5, however the server splits them.
    /// </summary>
    private static int Potions(RoleData role) => role.GoodsDataList!.Where(g => g.GoodsID == SandboxMailModule.GiftGoodsID && g.Using < 0).Sum(g => g.GCount);

    /// <summary>
    /// Builds a new set on each call, so a polling condition sees the list as it is now. Entries of
    /// another type, such as pending requests, are left out.
    /// </summary>
    private static HashSet<int> FriendsOf(PlayedGame game)
    {
        game.Host.Context.MakeCurrent();
        return [.. Global.Data!.FriendDataList.Where(f => f.FriendType == FriendData.Friend).Select(f => f.OtherRoleID)];
    }

    /// <summary>
    /// Gives the role and play zone of one client. It expects a client already in the world, since
    /// the null-forgiving reads fail before that.
    /// </summary>
    private static (RoleData Role, PlayZone Zone) Of(PlayedGame game)
    {
        game.Host.Context.MakeCurrent();
        return (Global.Data!.RoleData!, game.Game.World!.PlayZone!);
    }
}
