using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.UI;

/// <summary>One reward of the Du Long rounds in the settings: its name and whether the bot takes it.</summary>
public sealed class UIAutoFight_AutoDuLong_PickUpItem : Behaviour
{
    private ItemData? data;

    public Toggle? UIToggle { get; set; }

    public Text? UIText_ItemName { get; set; }

    /// <summary>Every change of the toggle, with its new state.</summary>
    public Action<bool>? Select { get; set; }

    /// <summary>The reward's item; setting it shows its name.</summary>
    public ItemData? Data
    {
        get => data;
        set
        {
            data = value;
            UIWidget.SetText(UIText_ItemName, value?.Name ?? string.Empty);
        }
    }

    public bool IsSelected
    {
        get => UIToggle?.IsOn ?? false;
        set => UIToggle?.SetIsOnWithoutNotify(value);
    }

    protected override void Start() => UIToggle?.OnValueChanged.AddListener(on => Select?.Invoke(on));
}
