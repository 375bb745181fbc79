/*
 * Sends the end-of-duel command into a real GScene and checks which effects the two characters are
 * told to show. The constructor sets up a played game, the leader sprite and a partner sprite, and
 * hangs a RecordingView on each. Stop routes the command, after which a test reads the Calls
 * lists; they grow over the whole test and are not cleared between commands.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.Tests.World;
using Nordane.Velmora.UI;
using Nordane.Velmora.Utilities.Threading;
using Server.Data;

namespace Nordane.Velmora.Tests.Team;

/// <summary>The end of a duel with a winner: the own character and the partner, when it is in the scene, show who won.</summary>
public sealed class DuelEffectTests : IDisposable
{
    private const int OwnID = 7;
    private const int PartnerID = 8;
    private readonly HeadlessHost host = new();
    private readonly GData data;
    private readonly RecordingView leaderView;
    private readonly RecordingView partnerView;
    private readonly ZQTimerManager timers;

    public DuelEffectTests()
    {
        var game = new TCPGame(() => new FakeSocketClient());
        game.Connect("127.0.0.1", 7000, setEvent: true);
        // Without this flag duel commands are ignored and no effect would be recorded.
        game.CurrentSession.PlayGame = true;
        var own = new RoleData { RoleID = OwnID };
        data = new GData { PlayGame = game, RoleData = own, GameScene = new GScene(null) };
        Global.Data = data;
        timers = new GameObject("timers").AddComponent<ZQTimerManager>();
        data.GameScene.Leader = SpriteFixture.Sprite(GSpriteTypes.Leader, OwnID, own);
        leaderView = ViewOf(data.GameScene.Leader);
        var partner = new RoleData { RoleID = PartnerID };
        // The partner is registered under its id; 99, used below for an absent partner, is not.
        data.OtherRoles[PartnerID] = partner;
        partnerView = ViewOf(SpriteFixture.Sprite(GSpriteTypes.Other, PartnerID, partner));
    }

    /// <summary>
    /// The timer manager, Global.Data and the partner id are static state that would otherwise
    /// outlive the test.
    /// </summary>
    public void Dispose()
    {
        data.GameScene!.Dispose();
        EngineObject.DestroyImmediate(timers.GameObject);
        Global.Data = null;
        ZQGlobal.ChallengePartnerID = -1;
    }

    /// <summary>
    /// The winner gets effect 62 and the loser 63, both of type 2, whichever side the own character
    /// is on.
    /// </summary>
    [Theory]
    [InlineData(OwnID, "+62/2", "+63/2")]
    [InlineData(PartnerID, "+63/2", "+62/2")]
    public void The_winner_shows_the_winners_effect_and_the_loser_the_losers(int winnerID, string own, string partner)
    {
        Stop(winnerID, PartnerID);
        Assert.Equal([own], leaderView.Calls);
        Assert.Equal([partner], partnerView.Calls);
    }

    [Fact]
    public void A_partner_out_of_the_scene_leaves_only_the_own_effect_and_no_winner_none()
    {
        Stop(OwnID, 99);
        Assert.Equal(["+62/2"], leaderView.Calls);
        Assert.Empty(partnerView.Calls);

        // The leader's list still holds the one entry from the first stop, which shows that a
        // winner of -1 adds nothing.
        Stop(-1, PartnerID);
        Assert.Equal(["+62/2"], leaderView.Calls);
        Assert.Empty(partnerView.Calls);
    }

    /// <summary>
    /// The fields go in the order winner, partner, partner's name.
    /// </summary>
    private void Stop(int winnerID, int partnerID) =>
        RouteStep.Text(new CommandScope(new NoGameWindows(), data), (int)TCPGameServerCmds.CMD_ZQ_G2C_STOP_CHALLENGE, $"{winnerID}", $"{partnerID}", "Tiểu Mai");

    /// <summary>
    /// Role2D is the link between sprite and view: effects for the sprite reach the recorder
    /// through this object.
    /// </summary>
    private static RecordingView ViewOf(GSprite sprite)
    {
        var view = new GameObject("view " + sprite.RoleID).AddComponent<RecordingView>();
        sprite.Role2D = view.GameObject;
        return view;
    }

    /// <summary>
    /// Writes each effect as id and type, so effect 62 of type 2 becomes "+62/2".
    /// </summary>
    private sealed class RecordingView : NoView
    {
        public List<string> Calls { get; } = [];

        public override void AddEffect(int effectID, int effectType) => Calls.Add($"+{effectID}/{effectType}");
    }
}
