using Nordane.GameEngine;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>One item line of the NPC dialog: the item, and whether it is the one chosen.</summary>
public sealed class UINPCDialog_ItemSelection : Behaviour
{
    private UIItemBox? box;

    public GameObject? UI_ItemTemplate { get; set; }

    public GameObject? UI_SelectAnimation { get; set; }

    public bool Interactable { get; set; }

    /// <summary>Chooses this line (set only when the dialog's items may be chosen).</summary>
    public Action? Select { get; set; }

    /// <summary>A click on the item: the dialog shows its information.</summary>
    public Action<UINPCDialog_ItemSelection>? Open { get; set; }

    public GoodsData? Data
    {
        get => Box.Data;
        set => Box.Data = value;
    }

    public bool IsSelected
    {
        get => UI_SelectAnimation!.ActiveSelf;
        set => UI_SelectAnimation!.SetActive(value);
    }

    private UIItemBox Box => box ??= UIWidget.Attach<UIItemBox>(UI_ItemTemplate!, UINPCDialog.Path);

    protected override void Awake() => Box.Click = () => Open?.Invoke(this);

}
