using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>One product of the chosen recipe: its item box (a tap shows the item) and its name.</summary>
public sealed class UICrafting_ProductItem : Behaviour
{
    public GameObject? UIItemBox { get; set; }

    public Text? UIText_Name { get; set; }

    [NotInTemplate]
    public UIItemBox Box { get; private set; } = null!;

    public void Show(GoodsData item, string name)
    {
        Box.Data = item;
        UIWidget.SetText(UIText_Name, name);
    }

    protected override void Awake() => Box = UIWidget.Attach<UIItemBox>(UIItemBox!, UICrafting.Path + "/" + nameof(UICrafting_ProductItem));
}
