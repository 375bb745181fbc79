using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Network;

/// <summary>
/// Duels and active fights: a challenge is asked of the player, its start and end are told and
/// kept in <see cref="ZQGlobal.ChallengePartnerID"/>, the winner and the loser show it; active
/// fights are kept in <see cref="ZQGlobal.ActiveFightWith"/>. The relation rules read both.
/// </summary>
public static partial class ZQ_TCPHandler
{
    public const string ChallengeTitle = "Mời thách đấu";
    public const string ChallengeText = "Người chơi <color=#66daf4>[{0}]</color> muốn tỷ thí với bạn, đồng ý không?";
    public const string ChallengeStartText = "<color=red>Bắt đầu tỷ thí với <color=yellow>{0}</color>!</color>";
    public const string ChallengeStopText = "<color=red>Kết thúc tỷ thí với <color=yellow>{0}</color>!</color>";

    public static void SendAskChallenge(int roleID) => TeamGame?.SendAskChallenge(roleID);

    public static void SendAgreeChallenge(int inviterID) => TeamGame?.SendAgreeChallenge(inviterID);

    public static void SendRefuseChallenge(int inviterID) => TeamGame?.SendRefuseChallenge(inviterID);

    public static void SendActiveFight(int roleID) => TeamGame?.SendActiveFight(roleID);

    /// <summary>CMD_ZQ_ASK_CHALLENGE (50034): inviter id and name; the player is asked.</summary>
    public static void ReceiveAskChallenge(CommandScope scope, NetText fields)
    {
        if (Playing(scope) is not null)
        {
            scope.Windows.AskChallenge(fields.Int(0), fields.Text(1));
        }
    }

    /// <summary>CMD_ZQ_G2C_START_CHALLENGE (50036): partner id and name.</summary>
    public static void ReceiveBeginChallenge(CommandScope scope, NetText fields)
    {
        if (Playing(scope) is null)
        {
            return;
        }

        scope.Windows.AddNotification(Format(ChallengeStartText, fields.Text(1)));
        ZQGlobal.ChallengePartnerID = fields.Int(0);
    }

    /// <summary>CMD_ZQ_G2C_STOP_CHALLENGE (50037): winner id (-1 for none), partner id and name; the two sides show who won.</summary>
    public static void RecieveStopChallenge(CommandScope scope, NetText fields)
    {
        if (Playing(scope) is not { } data)
        {
            return;
        }

        var (winnerID, partnerID) = (fields.Int(0), fields.Int(1));
        scope.Windows.AddNotification(Format(ChallengeStopText, fields.Text(2)));
        ZQGlobal.ChallengePartnerID = -1;
        if (winnerID == -1)
        {
            return;
        }

        var won = winnerID == data.RoleData?.RoleID;
        ZQGlobal.PlayChallengeEffect(data.Leader, won);
        if (data.GameScene?.FindSprite(partnerID) is { } partner)
        {
            ZQGlobal.PlayChallengeEffect(partner, !won);
        }
    }

    /// <summary>CMD_ZQ_G2C_START_ACTIVEFIGHT (50053).</summary>
    public static void ReceiveBeginActiveFight(CommandScope scope, NetText fields)
    {
        if (Playing(scope) is not null)
        {
            ZQGlobal.ActiveFightWith.Add(fields.Long(0));
        }
    }

    /// <summary>CMD_ZQ_G2C_STOP_ACTIVEFIGHT (50054).</summary>
    public static void RecieveStopActiveFight(CommandScope scope, NetText fields)
    {
        if (Playing(scope) is not null)
        {
            ZQGlobal.ActiveFightWith.Remove(fields.Long(0));
        }
    }
}
