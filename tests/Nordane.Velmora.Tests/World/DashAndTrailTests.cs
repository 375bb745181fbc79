/*
 * Feeds server commands to the leader of a SkillFixture world and checks, as time is stepped,
 * where it stands, whether it counts as jumping, what trail it draws and where its click marker
 * lies. The constructor must run the world before it touches the leader's view, then gives the
 * view's parts sprites so that trails have something to copy. Quality and trail settings are
 * static and shared with other tests, so Dispose puts them back. Dash and Commands wrap the
 * sending, with a new scope over the same world for each command.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.World;

/// <summary>
/// Dashes, leaps and bullets through their commands: their trails while they run and none after,
/// the server's placing that stops them, and the leader's click marker following its stops and re-plans.
/// </summary>
public sealed class DashAndTrailTests : IDisposable
{
    private const int TrailRes = 9401;
    private readonly SkillFixture f = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the quality from before
    /// the test sets High.
    /// </summary>
    private readonly RenderQuality quality = MainGame.mRenderQuality;

    public DashAndTrailTests()
    {
        MainGame.mRenderQuality = RenderQuality.High;
        ZQSystemSetting.DisableTrailEffect = false;
        f.World.Host.FrameSeconds = 0.05f;
        // These frames run before View is first read, since the loop below needs the leader's view
        // and its parts to exist.
        f.World.Host.Step(2);

        // no art is loaded here: each body part shows a plain sprite for its trail to copy
        foreach (var part in View.GameObject.GetComponentsInChildren<SpriteRenderer>(includeInactive: true))
        {
            part.Sprite ??= ObjectTemplates.WhiteSprite;
        }
    }

    public void Dispose()
    {
        MainGame.mRenderQuality = quality;
        ZQSystemSetting.DisableTrailEffect = false;
        // Only the bullet test adds this row; taking it out here also covers a run that failed
        // halfway.
        Tables.BulletActionSetXML.ResDatas.Remove(TrailRes);
        f.Dispose();
    }

    private GSprite Leader => f.Leader;

    private WorldObjectView View => (WorldObjectView)Leader.View!;

    /// <summary>
    /// Inactive parts are counted too, so zero means that no piece is left anywhere under the view,
    /// not merely that none is showing.
    /// </summary>
    private int TrailPieces => View.GameObject.GetComponentsInChildren<SpriteTrailRenderer>(includeInactive: true).Sum(t => t.PieceCount);

    private bool TrailsOn => View.GameObject.GetComponentsInChildren<SpriteTrailRenderer>(includeInactive: true).Any(t => t.Enable);

    [Fact]
    public void A_dash_leaves_a_trail_while_it_runs_and_none_once_it_lands()
    {
        Dash(new Vector2(130, 30), 0.5f);
        f.World.Host.StepSeconds(0.25);
        Assert.True(TrailsOn);
        Assert.True(TrailPieces > 0, "no trail piece mid-dash");
        // Halfway through the 0.5 s dash the leader must be strictly between x 30 and 130, so
        // neither a jump straight to the end nor a dash that never started passes.
        Assert.InRange(Leader.PosX, 31, 129);

        f.World.Host.StepSeconds(0.5);
        Assert.Equal((130, 30), (Leader.PosX, Leader.PosY));
        Assert.False(TrailsOn);
        Assert.Equal(0, TrailPieces);
    }

    [Fact]
    public void A_leap_leaves_a_trail_in_the_air_and_none_on_the_ground()
    {
        RouteStep.Contract(Commands(), (int)TCPGameServerCmds.CMD_ZQ_G2C_FLYTOPOSITION, new G2C_FlyToPosition { RoleID = WorldScene.OwnRoleID, PosX = 130, PosY = 30, Duration = 0.5f });
        f.World.Host.StepSeconds(0.25);
        Assert.True(TrailPieces > 0, "no trail piece mid-leap");

        // At 0.75 s the leap of 0.5 s is over, with a quarter of a second for its trail to be
        // cleared.
        f.World.Host.StepSeconds(0.5);
        Assert.False(TrailsOn);
        Assert.Equal(0, TrailPieces);
    }

    /// <summary>
    /// Each row breaks just one of the two conditions: Medium with trails allowed, then High with
    /// trails disabled. Either alone must keep the count at zero mid-dash.
    /// </summary>
    [Theory]
    [InlineData(RenderQuality.Medium, false)]
    [InlineData(RenderQuality.High, true)]
    public void Trails_are_drawn_only_at_high_quality_and_when_the_settings_allow_them(RenderQuality renderQuality, bool disabled)
    {
        MainGame.mRenderQuality = renderQuality;
        ZQSystemSetting.DisableTrailEffect = disabled;

        Dash(new Vector2(130, 30), 0.5f);
        f.World.Host.StepSeconds(0.25);

        Assert.Equal(0, TrailPieces);
    }

    [Fact]
    public void The_servers_placing_stops_a_dash_where_it_puts_the_leader_and_drops_the_follow_and_the_waited_target()
    {
        var monster = f.World.Monster(201, x: 120, y: 50);
        f.World.StepUntilCreated();
        var target = f.World.Scene.FindSprite(201)!;
        // The waited target and the chase are set up first, and the chase is confirmed, so that
        // the checks at the end show a change and not a state that was empty all along.
        SkillManager.LastWaitingTarget = target;
        ZQLeaderMovingManager.ChaseTarget(target, 10, null);
        Assert.True(ZQLeaderMovingManager.IsChasing);
        Assert.NotNull(monster);

        Dash(new Vector2(130, 30), 1f);
        f.World.Host.StepSeconds(0.3);
        Assert.True(SkillManager.IsJumping(Leader));
        // The text fields are role id, x, y and direction. The world then runs to 1.3 s, past the
        // end of the 1 s dash, so a dash that was still alive would have carried the leader off to
        // (130, 30).
        RouteStep.Text(Commands(), (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, WorldScene.OwnRoleID.ToString(System.Globalization.CultureInfo.InvariantCulture), "40", "50", "2");
        f.World.Host.StepSeconds(1);

        Assert.Equal((40, 50, 2), (Leader.PosX, Leader.PosY, Leader.Direction));
        Assert.False(SkillManager.IsJumping(Leader));
        Assert.False(TrailsOn);
        Assert.False(ZQLeaderMovingManager.IsChasing);
        Assert.Null(SkillManager.LastWaitingTarget);
    }

    [Fact]
    public void A_dash_under_way_when_the_map_goes_ends_with_it()
    {
        // Kept in a local so that the same sprite is asked before and after the scene is cleared.
        var leader = Leader;
        Dash(new Vector2(130, 30), 1f);
        f.World.Host.StepSeconds(0.3);
        Assert.True(SkillManager.IsJumping(leader));

        f.World.Scene.ClearScene();

        Assert.False(SkillManager.IsJumping(leader));
    }

    [Fact]
    public void A_leap_stopped_by_the_server_sets_the_figure_down_on_the_placed_point()
    {
        var model = View.Model!;
        // The leap shows in the local height of the model, so its resting value is noted before
        // the jump and must be restored to three decimals after the server's placing.
        var ground = model.LocalPosition.Y;
        RouteStep.Contract(Commands(), (int)TCPGameServerCmds.CMD_ZQ_G2C_FLYTOPOSITION, new G2C_FlyToPosition { RoleID = WorldScene.OwnRoleID, PosX = 130, PosY = 30, Duration = 1f });
        f.World.Host.StepSeconds(0.4);
        Assert.True(model.LocalPosition.Y > ground + 20);

        RouteStep.Text(Commands(), (int)TCPGameServerCmds.CMD_SPR_CHANGEPOS, WorldScene.OwnRoleID.ToString(System.Globalization.CultureInfo.InvariantCulture), "40", "30", "6");
        f.World.Host.StepSeconds(1);

        Assert.Equal(ground, model.LocalPosition.Y, 3);
        Assert.Equal((40, 30), (Leader.PosX, Leader.PosY));
    }

    [Fact]
    public void A_flying_bullet_of_a_trailed_resource_leaves_its_trail_and_takes_it_back_when_it_ends()
    {
        Tables.BulletActionSetXML.ResDatas[TrailRes] = new BulletResData { ResID = TrailRes, BundleDir = "Resources/Bullet/none", UseTrailEffect = true, TrailDuration = 0.25f, TrailPeriod = 0.05f };
        // The plain bullet uses resource 0 and is the control: it must have no trail body, while
        // its twin takes period and duration from the table row.
        var plain = SkillManager.CreateBullet(null, 0, 11, 0, new Vector2(0, 10), new Vector2(100, 10), 100, false, false)!;
        var trailed = SkillManager.CreateBullet(null, 0, 12, TrailRes, new Vector2(0, 20), new Vector2(100, 20), 100, false, false)!;
        f.World.Host.StepSeconds(0.3);

        Assert.Null(plain.Trail_Body);
        var trail = trailed.Trail_Body!;
        Assert.True(trail.Enable);
        Assert.Equal((0.05f, 0.25f), (trail.Period, trail.Duration));

        // The flight lasts 1 s and 1.8 s have now passed, longer than the 0.25 s a piece lives.
        // The trail is read through the local, as the bullet has already ended.
        f.World.Host.StepSeconds(1.5);
        Assert.False(trailed.GameObject.ActiveSelf);
        Assert.False(trail.Enable);
        Assert.Equal(0, trail.PieceCount);
    }

    [Fact]
    public void A_stopped_leader_drops_its_click_marker_and_targets_and_a_re_planned_one_marks_its_end()
    {
        f.World.Scene.SetClickMovePos(new Vector2(130, 30));
        ZQLeaderMovingManager.LeaderMoveToPos = ZQLeaderMovingManager.LeaderPositiveMoveToPos = new Vector2(130, 30);
        Leader.StartMove([new Vector2(60, 30), new Vector2(130, 30)], KE_NPC_DOING.do_run);
        f.World.Host.Step();

        // Vector2.Zero stands for no target, in the marker as well as in both move targets.
        Leader.StopMove(true);
        Assert.Equal(Vector2.Zero, f.World.Scene.GetClickMovePos());
        Assert.Equal((Vector2.Zero, Vector2.Zero), (ZQLeaderMovingManager.LeaderMoveToPos, ZQLeaderMovingManager.LeaderPositiveMoveToPos));

        // a new speed re-plans the walk under way: its end is marked again
        Leader.StartMove([new Vector2(60, 30), new Vector2(120, 50)], KE_NPC_DOING.do_run);
        // The walk now ends at (120, 50), not at the earlier (130, 30), so a value left from the
        // first walk cannot pass as the new mark.
        RouteStep.Contract(Commands(), (int)TCPGameServerCmds.CMD_ZQ_G2C_MOVESPEEDCHANGED, new G2C_MoveSpeedChanged { RoleID = WorldScene.OwnRoleID, MoveSpeed = 12 });
        Assert.Equal(new Vector2(120, 50), f.World.Scene.GetClickMovePos());
        Assert.Equal(new Vector2(120, 50), ZQLeaderMovingManager.LeaderMoveToPos);
    }

    /// <summary>
    /// The casts cut off any fraction, so targets should be whole numbers if the landing point is
    /// to be compared exactly.
    /// </summary>
    private void Dash(Vector2 to, float seconds) =>
        RouteStep.Contract(Commands(), (int)TCPGameServerCmds.CMD_ZQ_G2C_BLINKTOPOSITION, new G2C_BlinkToPosition { RoleID = WorldScene.OwnRoleID, PosX = (int)to.X, PosY = (int)to.Y, Duration = seconds });

    /// <summary>
    /// The recorder is discarded: the commands need window services to run, but no test here checks
    /// the calls made on them.
    /// </summary>
    private CommandScope Commands() => new(CallRecorder.Create<IGameWindowServices>(out _), f.World.Data, f.World.Scene);
}
