using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The small windows' openers, as the design names them: forwards to their family.</summary>
public sealed partial class PlayZone
{
    public UICaptcha? UICaptcha => Small.Captcha;

    public UIGiftCode? UIGiftCode => Small.GiftCode;

    public UIGMCommand? UIGMCommand => Small.GMCommand;

    public UIInputSecondPassword? UIInputSecondPassword => Small.SecondPassword;

    public UIWelcomeDialog? UIWelcomeDialog => Small.WelcomeDialog;

    public void ShowUICaptcha(G2C_Captcha data) => Small.ShowCaptcha(data);

    public void CloseUICaptcha() => Small.CloseCaptcha();

    public void OpenUIGiftCode() => Small.OpenGiftCode();

    public void CloseUIGiftCode() => Small.CloseGiftCode();

    public void ShowGMCommand() => Small.ShowGMCommand();

    public void CloseGMCommand() => Small.CloseGMCommand();

    public void OpenUIInputSecondPassword() => Small.OpenSecondPassword();

    public void CloseUIInputSecondPassword() => Small.CloseSecondPassword();

    public void ShowWelcomeDialog() => Small.ShowWelcomeDialog();

    public void CloseWelcomeDialog() => Small.CloseWelcomeDialog();
}
