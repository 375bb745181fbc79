using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI.Login;

/// <summary>The sign-in window: user name, masked password, sign-in, and the way to registration.</summary>
public sealed class UILogin : Behaviour, IWindowTemplate
{
    public static string Path => "Login/UILogin";

    public InputField? UIInput_UserName { get; set; }

    public InputField? UIInput_Password { get; set; }

    public Button? UIButton_Login { get; set; }

    public Button? UIButton_Register { get; set; }

    /// <summary>Sign in with the user name and password typed.</summary>
    public Action<string, string>? Login { get; set; }

    /// <summary>Open the registration window.</summary>
    public Action? Register { get; set; }

    /// <summary>The user name shown in the field (the one kept on the device, or a new one).</summary>
    public string UserName
    {
        get => UIInput_UserName!.Value;
        set => UIInput_UserName!.Value = value ?? string.Empty;
    }

    /// <summary>Empties the password field (after a refused sign-in).</summary>
    public void ClearPassword() => UIInput_Password!.SetValueWithoutNotify(string.Empty);

    protected override void Awake()
    {
        UIButton_Login!.OnClick.AddListener(OnLoginClick);
        UIButton_Register!.OnClick.AddListener(() => Register?.Invoke());
        UIInput_Password!.OnSubmit.AddListener(_ => OnLoginClick());
    }

    private void OnLoginClick() => Login?.Invoke(UIInput_UserName!.Value.Trim(), UIInput_Password!.Value);
}
