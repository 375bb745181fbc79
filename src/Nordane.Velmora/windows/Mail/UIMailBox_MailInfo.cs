/*
 * Fills one row of the mailbox list from a letter and passes presses on through a replaceable
 * callback. The mailbox makes the row, calls Show and then sets Click.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A letter's row: sender, subject, and marks for a letter not read and for goods waiting.</summary>
public sealed class UIMailBox_MailInfo : Behaviour
{
    public const string NewMark = "<color=yellow>[Mới]</color>";
    public const string GoodsMark = "<color=#05c9ff>[Quà]</color>";

    public Button? UIButton { get; set; }

    public Text? UIText_Sender { get; set; }

    public Text? UIText_Subject { get; set; }

    public Text? UIText_State { get; set; }

    public MailData? Data { get; private set; }

    public Action? Click { get; set; }

    public void Show(MailData mail)
    {
        Data = mail;
        UIWidget.SetText(UIText_Sender, RichText.Escape(mail.SenderName));
        UIWidget.SetText(UIText_Subject, RichText.Escape(mail.Subject));
        // Any IsRead value other than 1 counts as unread. An unread letter with goods shows both
        // marks, the new mark first; a read one without goods shows an empty text.
        UIWidget.SetText(UIText_State, (mail.IsRead == 1 ? string.Empty : NewMark) + (mail.Goods is { Count: > 0 } ? GoodsMark : string.Empty));
    }

    protected override void Awake() => UIWidget.Wire(UIButton, () => Click?.Invoke());
}
