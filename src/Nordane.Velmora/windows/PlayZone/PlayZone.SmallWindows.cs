using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The small windows the server asks for: the captcha, gift codes, the second password, the game-master command line and the welcome dialog.</summary>
public sealed partial class PlayZone
{
    private readonly WindowSlot<UICaptcha> captcha = new();
    private readonly WindowSlot<UIGiftCode> giftCode = new();
    private readonly WindowSlot<UIGMCommand> gmCommand = new();
    private readonly WindowSlot<UIInputSecondPassword> secondPassword = new();
    private readonly WindowSlot<UIWelcomeDialog> welcomeDialog = new();

    public UICaptcha? UICaptcha => captcha.Window;

    public UIGiftCode? UIGiftCode => giftCode.Window;

    public UIGMCommand? UIGMCommand => gmCommand.Window;

    public UIInputSecondPassword? UIInputSecondPassword => secondPassword.Window;

    public UIWelcomeDialog? UIWelcomeDialog => welcomeDialog.Window;

    /// <summary>A new captcha in place of the open one; the answer chosen is sent and the captcha closes.</summary>
    public void ShowUICaptcha(G2C_Captcha data) =>
        captcha.Reopen(w =>
        {
            w.Submit = answer =>
            {
                ZQ_TCPHandler.SendAnswerCaptcha(answer);
                captcha.Close(w);
            };
            w.Data = data;
        });

    public void CloseUICaptcha() => captcha.Close();

    public void OpenUIGiftCode() =>
        giftCode.Open(w =>
        {
            w.Close = () => giftCode.Close(w);
            w.Enter = code =>
            {
                ZQ_TCPHandler.SendInputGiftCode(code);
                giftCode.Close(w);
            };
        });

    public void CloseUIGiftCode() => giftCode.Close();

    /// <summary>Opens the command line, or shows the hidden one again.</summary>
    public void ShowGMCommand()
    {
        var window = gmCommand.Open(w =>
        {
            w.Close = CloseGMCommand;
            w.ProcessGMCommand = ZQ_TCPHandler.SendGMCommand;
        });
        window?.GameObject.SetActive(true);
    }

    /// <summary>Hides the command line (it keeps its place and what was typed).</summary>
    public void CloseGMCommand()
    {
        gmCommand.Window?.GameObject.SetActive(false);
    }

    public void OpenUIInputSecondPassword() =>
        secondPassword.Open(w =>
        {
            w.Close = () => secondPassword.Close(w);
            w.Accept = password =>
            {
                ZQ_TCPHandler.SendInputSecondPassword(password);
                secondPassword.Close(w);
            };
        });

    public void CloseUIInputSecondPassword() => secondPassword.Close();

    // opened again it stays one dialog, not a second one over an orphaned first
    public void ShowWelcomeDialog() => welcomeDialog.Open(w => w.OnOK = CloseWelcomeDialog);

    public void CloseWelcomeDialog() => welcomeDialog.Close();
}
