namespace Nordane.Velmora.Network;

/// <summary>The stall requests: opening, naming, putting goods up, buying and closing, by a step of <see cref="UI.StallTypes"/>.</summary>
public sealed partial class TCPGame
{
    /// <summary>A stall step; a stall text holding ':' (a name) is refused with a notice, since the answer splits on it.</summary>
    public void SpriteGoodsInstall(int stallType, int extTag1, string extTag2)
    {
        if (RefuseSeparator(extTag2))
        {
            return;
        }

        SendText((int)TCPGameServerCmds.CMD_SPR_GOODSSTALL, string.Create(Invariant, $"{RoleID}:{stallType}:{extTag1}:{extTag2}"));
    }
}
