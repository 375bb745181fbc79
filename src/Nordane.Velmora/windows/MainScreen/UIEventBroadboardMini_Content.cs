using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>One custom line of the mini event board.</summary>
public sealed class UIEventBroadboardMini_Content : Behaviour
{
    public Text? UIText_Content { get; set; }

    public string Text
    {
        get => UIText_Content!.Value;
        set => UIText_Content!.Value = value ?? string.Empty;
    }
}
