/*
 * Exposes a box's title and text as strings and turns its button press into a call of OK; the box
 * does not close itself, so the owner's action has to do that.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI.Login;

/// <summary>The start-up message box: a title, a text and one button.</summary>
public sealed class UIMessageBox : Behaviour, IWindowTemplate
{
    public static string Path => "Login/UIMessageBox";

    public Text? UIText_Title { get; set; }

    public Text? UIText_Content { get; set; }

    public Button? UIButton_OK { get; set; }

    /// <summary>The button was pressed.</summary>
    public Action? OK { get; set; }

    public string Title
    {
        get => UIText_Title!.Value;
        set => UIText_Title!.Value = value ?? string.Empty;
    }

    public string Content
    {
        get => UIText_Content!.Value;
        set => UIText_Content!.Value = value ?? string.Empty;
    }

    /// <summary>
    /// The lambda reads OK at the press, so an action assigned after Awake still runs and a null
    /// one does nothing.
    /// </summary>
    protected override void Awake() => UIButton_OK!.OnClick.AddListener(() => OK?.Invoke());
}
