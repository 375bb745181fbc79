using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The game-master command line: each command is sent and the line is cleared for the next; the window hides rather than closes.</summary>
public sealed class UIGMCommand : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIGMCommand";

    public InputField? UIInput_Command { get; set; }

    public Button? UIButton_Send { get; set; }

    public Button? UIButton_Close { get; set; }

    public Action<string>? ProcessGMCommand { get; set; }

    public Action? Close { get; set; }

    public string Command
    {
        get => UIInput_Command!.Value;
        set => UIInput_Command!.Value = value ?? string.Empty;
    }

    protected override void Awake()
    {
        UIButton_Send!.OnClick.AddListener(Send);
        UIInput_Command!.OnSubmit.AddListener(_ => Send());
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
    }

    private void Send()
    {
        var text = Command.Trim();
        if (text.Length == 0)
        {
            return;
        }

        Command = string.Empty;
        ProcessGMCommand?.Invoke(text);
    }
}
