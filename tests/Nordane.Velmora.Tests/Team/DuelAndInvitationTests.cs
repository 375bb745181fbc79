/*
 * Feeds invitation, duel and active-fight commands into the client as the server would send them
 * and checks what follows: a message box, a notice, the static duel state in ZQGlobal, or a
 * request on the fake socket. TeamScene supplies the played game and is built and disposed per
 * test. A question box sends its answer only when one of its buttons is pressed. TeamScene.Sent
 * empties its record on reading, so an assertion sees only requests made since the last one.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using static Nordane.Velmora.Network.TCPGameServerCmds;

namespace Nordane.Velmora.Tests.Team;

/// <summary>The questions put to the player (a team invitation, a challenge) and their answers, and the duel and active-fight state the relation rules read.</summary>
public sealed class DuelAndInvitationTests : IDisposable
{
    private readonly TeamScene scene = new();

    public void Dispose() => scene.Dispose();

    /// <summary>
    /// The command carries team 12, inviter 8 and the name. Accepting names only the team, with -1
    /// in the role's place; refusing names the inviter.
    /// </summary>
    [Theory]
    [InlineData(true, "50018: -1|12")]
    [InlineData(false, "50019: 8|-1|0")]
    public void A_team_invitation_is_asked_and_answered(bool ok, string sent)
    {
        scene.Text(CMD_ZQ_INVITETOTEAM, "12", "8", "Tiểu <b>Mai");

        var box = scene.Scene.Single<UIMessageBox>();
        Assert.Equal(ZQ_TCPHandler.TeamInvitationTitle, box.Title);

        // the inviter's name is shown as typed, never read as markup
        Assert.Equal($"Người chơi <color=#66daf4>[{Nordane.GameEngine.UI.RichText.Escape("Tiểu <b>Mai")}]</color> mời bạn vào nhóm, đồng ý không?", box.Content);
        (ok ? box.UIButton_OK : box.UIButton_Cancel)!.Press();
        Assert.Equal([sent], scene.Sent());
    }

    /// <summary>
    /// The request equals the one the OK button sends, but it leaves without any press.
    /// </summary>
    [Fact]
    public void With_the_automatic_play_setting_on_an_invitation_is_joined_at_once_without_a_box()
    {
        ZQAutoAttackSetting._AutoConfig = new AutoSettingConfig { _AutoPKConfig = new SupportAndPkConfig { AutoAccect = true } };
        scene.Text(CMD_ZQ_INVITETOTEAM, "12", "8", "Tiểu Mai");

        Assert.Empty(scene.Scene.Open<UIMessageBox>());
        Assert.Equal(["50018: -1|12"], scene.Sent());
    }

    /// <summary>
    /// Both answers use command 50035; only the last field differs, 1 for yes and 0 for no.
    /// </summary>
    [Theory]
    [InlineData(true, "50035: 8:1")]
    [InlineData(false, "50035: 8:0")]
    public void A_challenge_is_asked_and_answered(bool ok, string sent)
    {
        scene.Text(CMD_ZQ_ASK_CHALLENGE, "8", "Tiểu Mai");

        var box = scene.Scene.Single<UIMessageBox>();
        Assert.Equal((ZQ_TCPHandler.ChallengeTitle, "Người chơi <color=#66daf4>[Tiểu Mai]</color> muốn tỷ thí với bạn, đồng ý không?"), (box.Title, box.Content));
        (ok ? box.UIButton_OK : box.UIButton_Cancel)!.Press();
        Assert.Equal([sent], scene.Sent());
    }

    /// <summary>
    /// A partner id of -1 means that no duel is running. The stop command carries winner, partner
    /// and name, with -1 as winner when nobody won.
    /// </summary>
    [Fact]
    public void A_duel_starts_and_ends_with_its_notices_and_keeps_the_partner_meanwhile()
    {
        scene.Text(CMD_ZQ_G2C_START_CHALLENGE, "8", "Tiểu Mai");
        Assert.Equal(8, ZQGlobal.ChallengePartnerID);
        Assert.Equal("<color=red>Bắt đầu tỷ thí với <color=yellow>Tiểu Mai</color>!</color>", scene.Scene.Notices[^1]);

        // no winner: the end is told, the partner forgotten, no effect is looked for
        scene.Text(CMD_ZQ_G2C_STOP_CHALLENGE, "-1", "8", "Tiểu Mai");
        Assert.Equal(-1, ZQGlobal.ChallengePartnerID);
        Assert.Equal("<color=red>Kết thúc tỷ thí với <color=yellow>Tiểu Mai</color>!</color>", scene.Scene.Notices[^1]);

        // a winner with neither character in a scene ends it all the same
        scene.Text(CMD_ZQ_G2C_START_CHALLENGE, "9", "A Phúc");
        scene.Text(CMD_ZQ_G2C_STOP_CHALLENGE, "7", "9", "A Phúc");
        Assert.Equal(-1, ZQGlobal.ChallengePartnerID);
    }

    /// <summary>
    /// A repeated start for 8 adds nothing, and a stop for 10, who is in no fight, removes nothing.
    /// The ids are sorted because their order is not part of the rule.
    /// </summary>
    [Fact]
    public void Active_fights_are_kept_once_and_end_only_for_a_role_in_one()
    {
        scene.Text(CMD_ZQ_G2C_START_ACTIVEFIGHT, "8");
        scene.Text(CMD_ZQ_G2C_START_ACTIVEFIGHT, "8");
        scene.Text(CMD_ZQ_G2C_START_ACTIVEFIGHT, "9");
        scene.Text(CMD_ZQ_G2C_STOP_ACTIVEFIGHT, "10");
        Assert.Equal([8L, 9L], ZQGlobal.ActiveFightWith.Order());

        scene.Text(CMD_ZQ_G2C_STOP_ACTIVEFIGHT, "8");
        Assert.Equal([9L], ZQGlobal.ActiveFightWith);
    }

    [Fact]
    public void Before_a_game_is_played_the_duel_answers_change_and_show_nothing()
    {
        scene.Game.CurrentSession.PlayGame = false;
        // Notices may already exist from building the scene, so the check compares counts rather
        // than expecting none.
        var before = scene.Scene.Notices.Length;

        scene.Text(CMD_ZQ_ASK_CHALLENGE, "8", "Tiểu Mai");
        scene.Text(CMD_ZQ_G2C_START_CHALLENGE, "8", "Tiểu Mai");
        scene.Text(CMD_ZQ_G2C_START_ACTIVEFIGHT, "8");

        Assert.Empty(scene.Scene.Open<UIMessageBox>());
        Assert.Equal(-1, ZQGlobal.ChallengePartnerID);
        Assert.Empty(ZQGlobal.ActiveFightWith);
        Assert.Equal(before, scene.Scene.Notices.Length);
    }

    /// <summary>
    /// Three kinds of damage: a partner id that is no number, a team command without its id field,
    /// and bytes that are no valid contract. Each must leave the duel and team state at -1.
    /// </summary>
    [Fact]
    public void A_malformed_duel_or_team_command_is_dropped_without_a_change()
    {
        using var log = Nordane.GameEngine.EngineLog.Capture();
        scene.Text(CMD_ZQ_G2C_START_CHALLENGE, "x", "Tiểu Mai");
        scene.Text(CMD_ZQ_CREATETEAM);
        // Each 0xFF byte announces that its number continues, so the data ends in the middle of
        // the first field.
        Tests.Dispatch.RouteStep.Bytes(scene.Zone.Scope, (int)CMD_ZQ_AGREEJOINTEAM, [0xFF, 0xFF, 0xFF]);

        Assert.Equal(-1, ZQGlobal.ChallengePartnerID);
        Assert.Equal(-1, scene.Role.TeamID);
    }
}
