using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI.Login;

/// <summary>The waiting sign over the login screens; it takes every click while it is up.</summary>
public sealed class UINetWaiting : Behaviour, IWindowTemplate
{
    public static string Path => "Login/UINetWaiting";

    public Text? UIText_Content { get; set; }

    public string Content
    {
        get => UIText_Content!.Value;
        set => UIText_Content!.Value = value ?? string.Empty;
    }
}
