/*
 * Links a button and its label to one dialog choice, which the owner describes through Text,
 * SelectionID and Click.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>One numbered choice of the NPC dialog.</summary>
public sealed class UINPCDialog_Selection : Behaviour
{
    public Button? UIButton_Selection { get; set; }

    public Text? UIText_Text { get; set; }

    public int SelectionID { get; set; }

    public Action? Click { get; set; }

    public string Text
    {
        get => UIText_Text!.Value;
        set => UIText_Text!.Value = value ?? string.Empty;
    }

    /// <summary>
    /// The lambda reads Click at press time, so it may be set or replaced after Awake; while null,
    /// a press does nothing.
    /// </summary>
    protected override void Awake() => UIButton_Selection!.OnClick.AddListener(() => Click?.Invoke());
}
