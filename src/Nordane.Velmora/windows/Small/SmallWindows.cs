using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The small windows the server asks for: the captcha, gift codes, the second password, the
/// game-master command line and the welcome dialog. Owns their slots; their requests leave
/// through the requests it is given, their refusals through the notices.
/// </summary>
public sealed class SmallWindows(IWindowRequests requests, Action<string> notify)
{
    private readonly WindowSlot<UICaptcha> captcha = new();
    private readonly WindowSlot<UIGiftCode> giftCode = new();
    private readonly WindowSlot<UIGMCommand> gmCommand = new();
    private readonly WindowSlot<UIInputSecondPassword> secondPassword = new();
    private readonly WindowSlot<UIWelcomeDialog> welcomeDialog = new();

    public UICaptcha? Captcha => captcha.Window;

    public UIGiftCode? GiftCode => giftCode.Window;

    public UIGMCommand? GMCommand => gmCommand.Window;

    public UIInputSecondPassword? SecondPassword => secondPassword.Window;

    public UIWelcomeDialog? WelcomeDialog => welcomeDialog.Window;

    /// <summary>A new captcha in place of the open one; the answer chosen is sent and the captcha closes.</summary>
    public void ShowCaptcha(G2C_Captcha data) =>
        captcha.Reopen(w =>
        {
            w.Submit = answer =>
            {
                requests.SendAnswerCaptcha(answer);
                captcha.Close(w);
            };
            w.Data = data;
        });

    public void CloseCaptcha() => captcha.Close();

    public void OpenGiftCode() =>
        giftCode.Open(w =>
        {
            w.Notify = notify;
            w.Close = () => giftCode.Close(w);
            w.Enter = code =>
            {
                requests.SendInputGiftCode(code);
                giftCode.Close(w);
            };
        });

    public void CloseGiftCode() => giftCode.Close();

    /// <summary>Opens the command line, or shows the hidden one again.</summary>
    public void ShowGMCommand()
    {
        var window = gmCommand.Open(w =>
        {
            w.Close = CloseGMCommand;
            w.ProcessGMCommand = requests.SendGMCommand;
        });
        window?.GameObject.SetActive(true);
    }

    /// <summary>Hides the command line (it keeps its place and what was typed).</summary>
    public void CloseGMCommand() => gmCommand.Window?.GameObject.SetActive(false);

    public void OpenSecondPassword() =>
        secondPassword.Open(w =>
        {
            w.Notify = notify;
            w.Close = () => secondPassword.Close(w);
            w.Accept = password =>
            {
                requests.SendInputSecondPassword(password);
                secondPassword.Close(w);
            };
        });

    public void CloseSecondPassword() => secondPassword.Close();

    // opened again it stays one dialog, not a second one over an orphaned first
    public void ShowWelcomeDialog() => welcomeDialog.Open(w => w.OnOK = CloseWelcomeDialog);

    public void CloseWelcomeDialog() => welcomeDialog.Close();
}
