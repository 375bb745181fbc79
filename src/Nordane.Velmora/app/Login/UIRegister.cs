using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI.Login;

/// <summary>The registration window: user name, masked password, e-mail and phone.</summary>
public sealed class UIRegister : Behaviour, IWindowTemplate
{
    public static string Path => "Login/UIRegister";

    public InputField? UIInput_UserName { get; set; }

    public InputField? UIInput_Password { get; set; }

    public InputField? UIInput_Email { get; set; }

    public InputField? UIInput_Phone { get; set; }

    public Button? UIButton_Accept { get; set; }

    public Button? UIButton_Close { get; set; }

    /// <summary>Register with user name, password, e-mail and phone number.</summary>
    public Action<string, string, string, string>? Accept { get; set; }

    public Action? Close { get; set; }

    /// <summary>The user name typed.</summary>
    public string UserName => UIInput_UserName!.Value.Trim();

    protected override void Awake()
    {
        UIButton_Accept!.OnClick.AddListener(() => Accept?.Invoke(UserName, UIInput_Password!.Value, UIInput_Email!.Value.Trim(), UIInput_Phone!.Value.Trim()));
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
    }
}
