namespace Nordane.Velmora.Network;

/// <summary>The team requests.</summary>
public sealed partial class TCPGame
{
    /// <summary>Invites a role into the own team (50016, the role id as text).</summary>
    public void SendInviteToTeam(int roleID)
    {
        if (InPlay(nameof(SendInviteToTeam)))
        {
            SendText((int)TCPGameServerCmds.CMD_ZQ_INVITETOTEAM, roleID.ToString(Invariant));
        }
    }
}
