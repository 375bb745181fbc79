using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The item tooltip window: the main panel for the item tapped and, beside it, the panel of the
/// piece worn in its place for comparison. It draws what the rules filled into the tooltip model.
/// </summary>
public sealed class UISuperToolTip : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UISuperToolTip";

    public Button? UIButton_Close { get; set; }

    public GameObject? UI_MainToolTip { get; set; }

    public GameObject? UI_SubToolTip { get; set; }

    public GameObject? transformTooltips { get; set; }

    public Action? Close { get; set; }

    [NotInTemplate]
    public UISuperToolTip_Component MainToolTip { get; private set; } = null!;

    [NotInTemplate]
    public UISuperToolTip_Component SubToolTip { get; private set; } = null!;

    public bool ShowSubToolTip
    {
        get => UI_SubToolTip!.ActiveSelf;
        set => UI_SubToolTip!.SetActive(value);
    }

    /// <summary>Draws the tooltip as the rules filled it: the main panel, then the sub panel when shown.</summary>
    public void Show(SuperToolTip model)
    {
        ArgumentNullException.ThrowIfNull(model);
        ShowSubToolTip = model.ShowSubToolTip;
        MainToolTip.Show(model.UI_MainToolTip);
        if (ShowSubToolTip)
        {
            SubToolTip.Show(model.UI_SubToolTip);
        }

        if (GameObject.ActiveInHierarchy)
        {
            UIWidget.RebuildNextFrame(transformTooltips?.Transform);
        }
    }

    protected override void Awake()
    {
        MainToolTip = UIWidget.Attach<UISuperToolTip_Component>(UI_MainToolTip!, Path);
        SubToolTip = UIWidget.Attach<UISuperToolTip_Component>(UI_SubToolTip!, Path);
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
    }
}
