/*
 * Start wires the two buttons, and PressAccept lets a typed name through to Accept only if
 * something is left of it after trimming. Neither button closes the window here; that falls to the
 * handlers.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>Naming the own stall before it opens: accepting starts the stall under the name, closing gives the stall up.</summary>
public sealed class UIPlayerShop_SetShopName : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/PlayerShop/UIPlayerShop_SetShopName";

    public const string NoNameText = "Hãy nhập tên cửa hàng!";

    public Button? UIButton_Close { get; set; }

    public InputField? UIInput_ShopName { get; set; }

    public Button? UIButton_Accept { get; set; }

    public Action? Close { get; set; }

    public Action<string>? Accept { get; set; }

    public Action<string>? Notify { get; set; }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_Accept!.OnClick.AddListener(PressAccept);
    }

    private void PressAccept()
    {
        // Outer white space is dropped, so "  Shop " goes out as "Shop", while blanks alone end at
        // length 0 and bring the notice.
        var name = UIInput_ShopName!.Value.Trim();
        if (name.Length == 0)
        {
            UIWidget.Notice(Notify, NoNameText);
            return;
        }

        Accept?.Invoke(name);
    }
}
