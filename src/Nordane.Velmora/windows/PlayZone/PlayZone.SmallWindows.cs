using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The small windows' openers, as the design names them: forwards to their family.</summary>
public sealed partial class PlayZone
{
    public UICaptcha? UICaptcha => small?.Captcha;

    public UIGiftCode? UIGiftCode => small?.GiftCode;

    public UIGMCommand? UIGMCommand => small?.GMCommand;

    public UIInputSecondPassword? UIInputSecondPassword => small?.SecondPassword;

    public UIWelcomeDialog? UIWelcomeDialog => small?.WelcomeDialog;

    public void ShowUICaptcha(G2C_Captcha data) => Small.ShowCaptcha(data);

    public void CloseUICaptcha() => small?.CloseCaptcha();

    public void OpenUIGiftCode() => Small.OpenGiftCode();

    public void CloseUIGiftCode() => small?.CloseGiftCode();

    public void ShowGMCommand() => Small.ShowGMCommand();

    public void CloseGMCommand() => small?.CloseGMCommand();

    public void OpenUIInputSecondPassword() => Small.OpenSecondPassword();

    public void CloseUIInputSecondPassword() => small?.CloseSecondPassword();

    public void ShowWelcomeDialog() => Small.ShowWelcomeDialog();

    public void CloseWelcomeDialog() => small?.CloseWelcomeDialog();
}
