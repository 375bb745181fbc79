using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>A text with links: a click on a link whose id has an action calls it with the link's text.</summary>
public sealed class UIRichText : Behaviour, IPointerClickHandler
{
    public Text? UIText_Text { get; set; }

    /// <summary>Link id → the action called with the link's text.</summary>
    public Dictionary<string, Action<string>> ClickEvents { get; } = new(StringComparer.Ordinal);

    public string Text
    {
        get => UIText_Text!.Value;
        set => UIText_Text!.Value = value ?? string.Empty;
    }

    public void OnPointerClick(PointerEventData e) => ClickAt(e.Position);

    /// <summary>Runs the action of the link under a screen point; false when there is none.</summary>
    public bool ClickAt(System.Numerics.Vector2 screenPoint)
    {
        if (UIText_Text!.GetLinkAtScreenPoint(screenPoint) is not { } link || !ClickEvents.TryGetValue(link.Id, out var action))
        {
            return false;
        }

        action(link.Text);
        return true;
    }
}
