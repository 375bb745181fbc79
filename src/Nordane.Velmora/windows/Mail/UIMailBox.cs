/*
 * Shows the letters and turns clicks into callbacks that its opener sets. Two pieces of state
 * drive the display: the list of letters and the letter being read. Each server answer changes
 * that state first and then redraws both the rows and the right side from it. A click on a row, on
 * the goods button or on the delete button changes no state itself; it only sends a request or
 * shows a notice, and the display changes when an answer arrives.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The mailbox: the letters on the left, the letter read on the right with its goods. A row
/// asks for its letter; "Nhận" takes the goods into the bag, "Xóa" deletes the letter. The
/// server's answers change the list.
/// </summary>
public sealed class UIMailBox : Behaviour, IWindowTemplate
{
    public const string EmptyText = "Hộp thư trống";
    public const string ChooseMailText = "Hãy chọn một bức thư!";
    public const string NoGoodsText = "Thư không có vật phẩm đính kèm!";
    public const string NoGoodsLine = "Không có vật phẩm đính kèm";

    public static string Path => "MainGame/UIMailBox";

    private List<MailData> mails = [];
    /// <summary>
    /// Null until Awake has run, which the redraw methods use as the sign that the window is not
    /// ready to draw.
    /// </summary>
    private UIMailBox_MailInfo? rowTemplate;

    public Button? UIButton_Close { get; set; }

    public GameObject? UIMailBox_MailInfo { get; set; }

    public Text? UIText_Empty { get; set; }

    public Text? UIText_MailSubject { get; set; }

    public Text? UIText_MailSender { get; set; }

    public Text? UIText_MailContent { get; set; }

    public Text? UIText_MailGoods { get; set; }

    public Button? UIButton_GetItems { get; set; }

    public Button? UIButton_Delete { get; set; }

    public Action? Close { get; set; }

    public Action<int>? ReadMail { get; set; }

    public Action<int>? GetAllStickItemsAndMoney { get; set; }

    /// <summary>Deletes letters: their ids joined by <see cref="TCPGame.MailIDSeparator"/>.</summary>
    public Action<string>? DeleteMail { get; set; }

    public Action<string>? Notify { get; set; }

    /// <summary>The letter read, or null.</summary>
    public MailData? Current { get; private set; }

    public IReadOnlyList<MailData> Mails => mails;

    /// <summary>
    /// Usable only after Awake, because the template's parent holds the rows. The hidden template
    /// is a sibling of the rows and is skipped, as are rows already destroyed.
    /// </summary>
    public IEnumerable<UIMailBox_MailInfo> Rows =>
        rowTemplate!.Transform.Parent!.Children.Where(c => c.IsAlive && !ReferenceEquals(c, rowTemplate.Transform))
            .Select(c => c.GameObject.GetComponent<UIMailBox_MailInfo>()).OfType<UIMailBox_MailInfo>();

    public string GoodsText => UIText_MailGoods!.Value;

    /// <summary>The list of the server's answer; the letter read stays shown while it is still listed.</summary>
    public void Refresh(List<MailData> list)
    {
        // A new list is built, so later removals here do not touch the caller's list. A null list
        // counts as empty and null entries are dropped, which lets the code below read MailID
        // freely.
        mails = [.. (list ?? []).Where(m => m is not null)];
        // When the letter is still listed, Current keeps its earlier object and is not swapped for
        // the new entry. From then on the two can be different objects with the same id.
        if (Current is { } current && mails.All(m => m.MailID != current.MailID))
        {
            Current = null;
        }

        RebuildRows();
        ShowCurrent();
    }

    /// <summary>The letter read: its row is marked read and the right side shows it.</summary>
    public void UpdateCurrentMailData(MailData mail)
    {
        ArgumentNullException.ThrowIfNull(mail);
        Current = mail;
        // The answer replaces the listed entry in place, so the order stays and the row's marks
        // come from the new data. A letter missing from the list is still shown on the right but
        // gets no row.
        var index = mails.FindIndex(m => m.MailID == mail.MailID);
        if (index >= 0)
        {
            mails[index] = mail;
        }

        RebuildRows();
        ShowCurrent();
    }

    /// <summary>The letter's goods went into the bag: it holds none any more.</summary>
    public void GoodsFetched(int mailID)
    {
        // Current is appended because it may be a separate object from the listed entry with the
        // same id, and both must lose their goods. If they are the same object it is just emptied
        // twice. OfType drops a null Current.
        foreach (var mail in mails.Where(m => m.MailID == mailID).Append(Current).OfType<MailData>().Where(m => m.MailID == mailID))
        {
            mail.Goods = [];
        }

        RebuildRows();
        ShowCurrent();
    }

    public void MailsDeleted(IReadOnlyCollection<int> mailIDs)
    {
        mails.RemoveAll(m => mailIDs.Contains(m.MailID));
        // Tested apart from the list, since the letter read need not be listed.
        if (Current is { } current && mailIDs.Contains(current.MailID))
        {
            Current = null;
        }

        RebuildRows();
        ShowCurrent();
    }

    protected override void Awake()
    {
        // The row template must be attached before the redraws below, which return early without
        // it. They also draw any letters that were received before this point.
        rowTemplate = UIWidget.Attach<UIMailBox_MailInfo>(UIMailBox_MailInfo!, Path);
        rowTemplate.GameObject.SetActive(false);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_GetItems, GetItems);
        UIWidget.Wire(UIButton_Delete, Delete);
        RebuildRows();
        ShowCurrent();
    }

    private void GetItems()
    {
        if (Current is not { } mail)
        {
            UIWidget.Notice(Notify, ChooseMailText);
            return;
        }

        // Null and empty goods are treated alike, so no request leaves for a letter that has
        // nothing to take.
        if (mail.Goods is not { Count: > 0 })
        {
            UIWidget.Notice(Notify, NoGoodsText);
            return;
        }

        GetAllStickItemsAndMoney?.Invoke(mail.MailID);
    }

    private void Delete()
    {
        if (Current is not { } mail)
        {
            UIWidget.Notice(Notify, ChooseMailText);
            return;
        }

        // Just one id is sent, so the text needs no separator. The letter stays in the list until
        // MailsDeleted removes it.
        DeleteMail?.Invoke(mail.MailID.ToString(CultureInfo.InvariantCulture));
    }

    private void RebuildRows()
    {
        if (rowTemplate is null)
        {
            return;
        }

        // The template is passed as the child to spare, because the loop below makes each new row
        // from it.
        UIWidget.DestroyChildren(rowTemplate.Transform.Parent!, rowTemplate.Transform);
        foreach (var mail in mails)
        {
            var row = UIWidget.NewRow(rowTemplate);
            row.Show(mail);
            var id = mail.MailID;
            // The callback is looked up at the click, so it may be set after the rows are built.
            row.Click = () => ReadMail?.Invoke(id);
        }

        UIText_Empty!.GameObject.SetActive(mails.Count == 0);
        UIWidget.SetText(UIText_Empty, EmptyText);
        UIWidget.RebuildNextFrame(rowTemplate.Transform.Parent);
    }

    private void ShowCurrent()
    {
        if (rowTemplate is null)
        {
            return;
        }

        var mail = Current;
        UIWidget.SetText(UIText_MailSubject, mail is null ? ChooseMailText : RichText.Escape(mail.Subject));
        UIWidget.SetText(UIText_MailSender, mail is null ? string.Empty : "Người gửi: " + RichText.Escape(mail.SenderName));
        UIWidget.SetText(UIText_MailContent, mail is null ? string.Empty : RichText.Escape(mail.Content));
        UIWidget.SetText(UIText_MailGoods, mail is null ? string.Empty : GoodsLines(mail));
        // Follows the goods of the letter read, so the button goes dead once GoodsFetched has
        // emptied them.
        UIButton_GetItems!.Interactable = mail?.Goods is { Count: > 0 };
        UIButton_Delete!.Interactable = mail is not null;
    }

    /// <summary>
    /// One line per item, name then count: an item with a GCount of 3 ends in "x3".
    /// </summary>
    private static string GoodsLines(MailData mail) => mail.Goods is not { Count: > 0 } goods
        ? NoGoodsLine
        : string.Join("<br>", goods.Select(g => string.Create(CultureInfo.InvariantCulture, $"{RichText.Escape(ZQGlobal.GetItemName(g.GoodsID))} x{g.GCount}")));
}
