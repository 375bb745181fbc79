/*
 * Drives a real client against the sandbox server and checks how it answers lookup, friend and
 * mail requests. Each test enters with its own client, sends requests through its game object,
 * then steps until the awaited packet is in the received list. One test names a role that is not
 * the client's and expects a log line but no reply. The other follows one scripted player from
 * name search to location to friendship, each step using the role id the search returned.
 */
using Nordane.Velmora.Network;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Sandbox;

/// <summary>The sandbox's lookup, friend and mail modules answer as a server would and refuse a request on another role's behalf.</summary>
public sealed class SandboxPlayersTests
{
    /// <summary>
    /// The expected log texts below spell this id out as 99999, so the two must change together.
    /// </summary>
    private const int Stranger = 99999;

    [Theory]
    [InlineData(TCPGameServerCmds.CMD_SPR_GETUSERMAILLIST, "{0}", "refused mail request: it names role 99999")]
    [InlineData(TCPGameServerCmds.CMD_SPR_FETCHMAILGOODS, "{0}:1", "refused mail request: it names role 99999")]
    [InlineData(TCPGameServerCmds.CMD_SPR_DELETEUSERMAIL, "{0}:1", "refused mail request: it names role 99999")]
    [InlineData(TCPGameServerCmds.CMD_SPR_GETFRIENDS, "{0}", "refused friend request: it names role 99999")]
    public async Task A_request_naming_another_roles_mailbox_or_lists_is_refused_and_answered_with_nothing(TCPGameServerCmds cmd, string text, string logged)
    {
        await using var client = await SandboxClient.EnterAsync();

        client.Game.SendGroupText(cmd, string.Format(System.Globalization.CultureInfo.InvariantCulture, text, Stranger));
        // A refusal sends nothing that could be waited for, so a valid request follows it on the
        // same link. Once this one is answered, the earlier one has been dealt with.
        client.Game.SendGroupText(TCPGameServerCmds.CMD_SPR_GETUSERMAILLIST, client.Role.RoleID.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(await client.StepUntilAsync(() => client.Received.Any(e => e.CmdID == (int)TCPGameServerCmds.CMD_SPR_GETUSERMAILLIST)), "the own mailbox did not answer");

        Assert.True(client.Logged(logged));
        // Counts both commands together: a reply to the refused request would make two. This also
        // covers the case where both requests are the mail list command.
        Assert.Single(client.Received, e => e.CmdID == (int)cmd || e.CmdID == (int)TCPGameServerCmds.CMD_SPR_GETUSERMAILLIST);
    }

    [Fact]
    public async Task A_lower_case_Vietnamese_part_of_a_name_finds_the_scripted_player_whose_place_comes_in_cells_and_who_befriends_at_once()
    {
        await using var client = await SandboxClient.EnterAsync();
        client.Game.SendBrowsePlayer("tiểu");
        Assert.True(await client.StepUntilAsync(() => Of<List<RoleDataMini>>(client, TCPGameServerCmds.CMD_ZQ_BROWSE_PLAYER) is not null), "no browse answer");
        var found = Assert.Single(Of<List<RoleDataMini>>(client, TCPGameServerCmds.CMD_ZQ_BROWSE_PLAYER)!);
        Assert.Equal(SandboxChatModule.ScriptedTalker, found.RoleName);

        client.Game.SendCheckPlayerLocation(found.RoleID);
        Assert.True(await client.StepUntilAsync(() => Of<RoleDataMini>(client, TCPGameServerCmds.CMD_ZQ_CHECK_PLAYER_LOCATION) is not null), "no location");
        var place = Of<RoleDataMini>(client, TCPGameServerCmds.CMD_ZQ_CHECK_PLAYER_LOCATION)!;
        // The scripted place is held in map units, so each coordinate is divided by the cell size
        // before comparing.
        Assert.Equal((SandboxChatModule.TalkerPlace.MapCode, SandboxChatModule.TalkerPlace.X / SandboxMap.CellSize, SandboxChatModule.TalkerPlace.Y / SandboxMap.CellSize), (place.MapCode, place.PosX, place.PosY));

        client.Game.SpriteAskFriend(found.RoleID);
        Assert.True(await client.StepUntilAsync(() => Of<FriendData>(client, TCPGameServerCmds.CMD_SPR_ADDFRIEND) is not null), "the scripted player did not accept");
        var entry = Of<FriendData>(client, TCPGameServerCmds.CMD_SPR_ADDFRIEND)!;
        Assert.Equal((found.RoleID, FriendData.Friend, 1), (entry.OtherRoleID, entry.FriendType, entry.OnlineState));
        Assert.Equal([found.RoleID], client.Sandbox.GameServer.Friends.ListOf(client.Role.RoleID).Select(e => e.OtherRoleID));

        // nobody of that id: what a server answers for a role it does not have
        client.Game.RequestGetOtherPlayerEquipInfo(Stranger);
        Assert.True(await client.StepUntilAsync(() => client.Received.Any(e => e.CmdID == (int)TCPGameServerCmds.CMD_OTHER_ROLE_DATA)), "no equipment answer");
        // Read straight from the packet, because Of returns null for an empty payload just as for
        // a missing packet.
        Assert.Empty(client.Received.First(e => e.CmdID == (int)TCPGameServerCmds.CMD_OTHER_ROLE_DATA).bytesData!);
    }

    /// <summary>
    /// Decodes the first packet of the command, so a later answer to the same command goes unseen
    /// unless the list is cleared.
    /// </summary>
    private static T? Of<T>(SandboxClient client, TCPGameServerCmds cmd)
        where T : class =>
        client.Received.FirstOrDefault(e => e.CmdID == (int)cmd) is { bytesData: { Length: > 0 } data } ? DataHelper.BytesToObject<T>(data, 0, data.Length) : null;
}
