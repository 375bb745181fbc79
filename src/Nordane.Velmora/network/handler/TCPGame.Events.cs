namespace Nordane.Velmora.Network;

/// <summary>The requests of the event parts of the main screen.</summary>
public sealed partial class TCPGame
{
    /// <summary>Asks for the special monsters marked on the local map (empty payload).</summary>
    public void SendUpdateLocalMapSpecialMonster() => SendBytes((int)TCPGameServerCmds.CMD_ZQ_UPDATE_LOCALMAP_MONSTER, []);
}
