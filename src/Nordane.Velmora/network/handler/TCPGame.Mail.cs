namespace Nordane.Velmora.Network;

/// <summary>The mailbox's requests: the list, a letter, its goods and deleting letters.</summary>
public sealed partial class TCPGame
{
    /// <summary>The separator of the letter ids of one deletion.</summary>
    public const char MailIDSeparator = ',';

    public void SpriteGetUserMailList() => SendText((int)TCPGameServerCmds.CMD_SPR_GETUSERMAILLIST, RoleID.ToString(Invariant));

    public void SpriteGetUserMailData(int mailID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_GETUSERMAILDATA, string.Create(Invariant, $"{RoleID}:{mailID}"));

    public void SpriteFetchMailGoods(int mailID) =>
        SendText((int)TCPGameServerCmds.CMD_SPR_FETCHMAILGOODS, string.Create(Invariant, $"{RoleID}:{mailID}"));

    /// <summary>Deletes letters, their ids joined by <see cref="MailIDSeparator"/>; a list holding ':' is refused with a notice.</summary>
    public void SpriteDeleteUserMail(string mailIDs)
    {
        if (RefuseSeparator(mailIDs))
        {
            return;
        }

        SendText((int)TCPGameServerCmds.CMD_SPR_DELETEUSERMAIL, string.Create(Invariant, $"{RoleID}:{mailIDs}"));
    }
}
