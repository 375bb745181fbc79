/*
 * Joins the mailbox window to the mail requests. Opening wires the window's callbacks to the
 * request methods, and a first opening also asks for the letter list. The answers come back
 * through the Show, Fetched and Deleted methods, which pass them to the window if it exists and
 * otherwise drop them.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The mailbox: opening it asks for the letters; the server's answers fill and change it.</summary>
public sealed class MailWindows(IMailRequests requests, Action<string> notify)
{
    public const string FetchedText = "Nhận vật phẩm thành công!";
    public const string FetchFailedText = "Nhận vật phẩm thất bại!";
    public const string DeleteFailedText = "Xóa thư thất bại!";

    private readonly WindowSlot<UIMailBox> mailBox = new();

    public UIMailBox? MailBox => mailBox.Window;

    public UIMailBox? Open()
    {
        // Read before the slot opens the window, since afterwards it could not tell a fresh
        // opening from a repeated one. The list is requested only for a fresh one.
        var open = mailBox.IsOpen;
        var window = mailBox.Open(w =>
        {
            w.Notify = notify;
            w.Close = () => mailBox.Close(w);
            w.ReadMail = requests.SpriteGetUserMailData;
            w.GetAllStickItemsAndMoney = requests.SpriteFetchMailGoods;
            w.DeleteMail = requests.SpriteDeleteUserMail;
        });
        if (!open && window is not null)
        {
            requests.SpriteGetUserMailList();
        }

        return window;
    }

    public void Close() => mailBox.Close();

    public void ShowList(List<MailData> mails) => mailBox.Window?.Refresh(mails);

    public void ShowMail(MailData mail) => mailBox.Window?.UpdateCurrentMailData(mail);

    public void Fetched(NetText fields)
    {
        // Field 0 must be 1 for success. Only then is field 1 read, as the id of the letter whose
        // goods were taken.
        if (fields.Int(0) != 1)
        {
            notify(FetchFailedText);
            return;
        }

        notify(FetchedText);
        mailBox.Window?.GoodsFetched(fields.Int(1));
    }

    public void Deleted(NetText fields)
    {
        if (fields.Int(0) != 1)
        {
            notify(DeleteFailedText);
            return;
        }

        // Pieces that are not whole numbers are dropped and repeats collapse: the pieces 12, x, 7,
        // 12 give the set {12, 7}.
        var ids = fields.Text(1).Split(TCPGame.MailIDSeparator, StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            .Select(t => int.TryParse(t, System.Globalization.CultureInfo.InvariantCulture, out var id) ? id : (int?)null).OfType<int>().ToHashSet();
        mailBox.Window?.MailsDeleted(ids);
    }
}
