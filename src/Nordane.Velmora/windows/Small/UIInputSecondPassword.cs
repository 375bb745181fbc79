using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The second-password window: a masked field, sent on Accept. The typed text is never logged.</summary>
public sealed class UIInputSecondPassword : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIInputSecondPassword";

    public InputField? UIInput_Password { get; set; }

    public Button? UIButton_Accept { get; set; }

    public Button? UIButton_Close { get; set; }

    /// <summary>Sends the typed password (the window closes after it).</summary>
    public Action<string>? Accept { get; set; }

    public Action? Close { get; set; }

    public string Password
    {
        get => UIInput_Password!.Value;
        set => UIInput_Password!.Value = value ?? string.Empty;
    }

    /// <summary>Shows the window's notices (its refusals); given by its opener.</summary>
    public Action<string>? Notify { get; set; }

    protected override void Awake()
    {
        UIButton_Accept!.OnClick.AddListener(Confirm);
        UIInput_Password!.OnSubmit.AddListener(_ => Confirm());
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
    }

    private void Confirm()
    {
        var password = Password;
        if (password.Length == 0)
        {
            UIWidget.Notice(Notify, UIInputString.EmptyText);
            return;
        }

        Password = string.Empty;
        Accept?.Invoke(password);
    }
}
