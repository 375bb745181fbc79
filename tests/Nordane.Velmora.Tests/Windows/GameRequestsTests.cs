/*
 * Checks that GameRequests looks up its connection at the moment of each request and does not keep
 * one from its creation. The constructor takes a function that returns the connection, and the
 * tests change what this function yields. With null a request ends as one warning naming the
 * method, without its arguments; with a connected TCPGame it reaches the fake socket.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The windows' requests over the game connection: sent on the connection there is at the time, logged and dropped when there is none.</summary>
public sealed class GameRequestsTests
{
    [Fact]
    public void Without_a_connection_each_request_is_logged_once_and_dropped_and_the_password_is_not_logged()
    {
        var requests = new GameRequests(() => null);
        using var log = EngineLog.Capture();

        requests.ClientRevive(1);
        // The password is an argument here so that the last check can search the whole log for it,
        // at any level.
        requests.SendInputSecondPassword("bimat-42");
        requests.SpriteSendChat("a", "b", "c", ChatChannel.Near);

        Assert.Equal(
            ["Request ClientRevive not sent: no game connection.", "Request SendInputSecondPassword not sent: no game connection.", "Request SpriteSendChat not sent: no game connection."],
            log.Entries.Where(e => e.Level == LogLevel.Warning).Select(e => e.Message));
        Assert.DoesNotContain(log.Entries, e => e.Message.Contains("bimat-42", StringComparison.Ordinal));
    }

    [Fact]
    public void A_request_goes_on_the_connection_of_the_moment()
    {
        var socket = new FakeSocketClient();
        // The lambda below captures this variable and not its value, so assigning it later changes
        // what requests sees.
        TCPGame? current = null;
        var requests = new GameRequests(() => current);

        requests.SendAnswerCaptcha("12");
        current = new TCPGame(() => socket, new FakeWorld(), new FakeWindows());
        current.Connect("127.0.0.1", 7000, setEvent: true);
        requests.SendAnswerCaptcha("47");

        // A single entry with "47" also shows that "12", asked for before the connection, was
        // dropped and not queued for later.
        var sent = Assert.Single(socket.Requests);
        Assert.Equal(((int)TCPGameServerCmds.CMD_ZQ_CAPTCHA, "47"), (sent.CmdId, sent.Text));
    }
}
