using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The gift code window: one code, sent on Enter. An empty code or one holding the field separator is refused and the window stays.</summary>
public sealed class UIGiftCode : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIGiftCode";

    public InputField? UIInput_Code { get; set; }

    public Button? UIButton_Enter { get; set; }

    public Button? UIButton_Close { get; set; }

    /// <summary>Sends the accepted code (the window closes after it).</summary>
    public Action<string>? Enter { get; set; }

    public Action? Close { get; set; }

    public string Code
    {
        get => UIInput_Code!.Value;
        set => UIInput_Code!.Value = value ?? string.Empty;
    }

    /// <summary>Shows the window's notices (its refusals); given by its opener.</summary>
    public Action<string>? Notify { get; set; }

    protected override void Awake()
    {
        UIButton_Enter!.OnClick.AddListener(Accept);
        UIInput_Code!.OnSubmit.AddListener(_ => Accept());
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
    }

    private void Accept()
    {
        var code = Code.Trim();
        if (code.Length == 0)
        {
            UIWidget.Notice(Notify, UIInputString.EmptyText);
            return;
        }

        // the code travels ':'-joined with the role id
        if (code.Contains(':'))
        {
            UIWidget.Notice(Notify, TCPGame.SeparatorRefusedText);
            return;
        }

        Enter?.Invoke(code);
    }
}
