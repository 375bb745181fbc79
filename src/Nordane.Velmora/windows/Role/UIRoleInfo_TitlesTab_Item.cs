/*
 * Shows one title row and reports when its toggle is switched on; the titles tab fills Data and
 * IsCurrentTitle and supplies Select.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.UI;

/// <summary>One owned title on the titles page: its name, the worn marker, selected by its toggle.</summary>
public sealed class UIRoleInfo_TitlesTab_Item : Behaviour
{
    private KTitleXML? data;

    public Toggle? UIToggle { get; set; }

    public Text? UIText_Name { get; set; }

    public GameObject? UITransform_SetAsCurrentTitle { get; set; }

    public Action? Select { get; set; }

    public KTitleXML? Data
    {
        get => data;
        set
        {
            data = value;
            UIText_Name!.Value = value?.Text ?? string.Empty;
        }
    }

    public bool IsCurrentTitle
    {
        get => UITransform_SetAsCurrentTitle!.ActiveSelf;
        set => UITransform_SetAsCurrentTitle!.SetActive(value);
    }

    /// <summary>
    /// The toggle reports both directions, but only switching on counts as a choice. Select is read
    /// when the event fires, so it can be assigned after this listener is added.
    /// </summary>
    protected override void Awake() => UIToggle!.OnValueChanged.AddListener(on =>
    {
        if (on)
        {
            Select?.Invoke();
        }
    });
}
