using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>A label over the middle of the screen telling what the character does by itself (finding its path, fighting).</summary>
public sealed class UIDecorationText : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIDecorationText";

    public Text? UIText_Text { get; set; }

    public string Text
    {
        get => UIText_Text?.Value ?? string.Empty;
        set => UIWidget.SetText(UIText_Text, value);
    }

    public bool Visible => GameObject.ActiveSelf;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);
}
