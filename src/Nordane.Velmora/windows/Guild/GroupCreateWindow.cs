/*
 * Takes the name for a new group and passes it on when OK is pressed. A name that
 * GroupNames.Refusal rejects is reported through Notify and the window stays open; an accepted one
 * goes to Create before Close is called.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>Founding a guild or a family: its name, checked before it is sent, then the window closes.</summary>
public abstract class GroupCreateWindow : Behaviour
{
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

            // Refusal judged the trimmed name, so the same trimmed form is sent.
            Create?.Invoke(UIInput_Name.Value.Trim());
            Close?.Invoke();
        });
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
    }
}
