using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>A list row chosen by its toggle: switching it on runs <see cref="Select"/>.</summary>
public abstract class GuildToggleRow : Behaviour
{
    public Toggle? UIToggle { get; set; }

    public Action? Select { get; set; }

    protected override void Awake() => UIToggle!.OnValueChanged.AddListener(on =>
    {
        if (on)
        {
            Select?.Invoke();
        }
    });
}
