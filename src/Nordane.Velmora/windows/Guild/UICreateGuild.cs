using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>Founding a guild: its name, checked before it is sent.</summary>
public sealed class UICreateGuild : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/Guild/UICreateGuild";

    public InputField? UIInput_Name { get; set; }

    public Button? UIButton_OK { get; set; }

    public Button? UIButton_Close { get; set; }

    public Action<string>? Create { get; set; }

    public Action? Close { get; set; }

    public Action<string>? Notify { get; set; }

    protected override void Awake()
    {
        UIButton_OK!.OnClick.AddListener(() =>
        {
            if (GroupNames.Refusal(UIInput_Name!.Value) is { } refusal)
            {
                UIWidget.Notice(Notify, refusal);
                return;
            }

            Create?.Invoke(UIInput_Name.Value.Trim());
            Close?.Invoke();
        });
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
    }
}
