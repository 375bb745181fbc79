/*
 * Sends the duel requests as text, with numbers written in the invariant culture. Accepting and
 * refusing share one command and differ only in the last field.
 */
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>The duel requests: a challenge, the answer to one, and an active fight.</summary>
public sealed partial class TCPGame
{
    public void SendAskChallenge(int roleID) => SendText((int)TCPGameServerCmds.CMD_ZQ_ASK_CHALLENGE, roleID.ToString(Invariant));

    public void SendAgreeChallenge(int inviterID) => SendChallengeAnswer(inviterID, 1);

    public void SendRefuseChallenge(int inviterID) => SendChallengeAnswer(inviterID, 0);

    public void SendActiveFight(int roleID) => SendText((int)TCPGameServerCmds.CMD_ZQ_ASK_ACTIVEFIGHT, roleID.ToString(Invariant));

    /// <summary>
    /// The answer is 1 to accept and 0 to refuse: inviter 812 gives "812:1" or "812:0".
    /// </summary>
    private void SendChallengeAnswer(int inviterID, int answer) =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_C2G_RESPONSE_CHALLENGE, string.Create(Invariant, $"{inviterID}:{answer}"));
}
