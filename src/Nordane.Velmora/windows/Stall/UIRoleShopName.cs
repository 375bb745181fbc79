using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The shop name plate over a role that keeps a stall: the stall's name on a dark band, hung where the name plate hangs and drawn above it.</summary>
public sealed class UIRoleShopName : UIHeadUp
{
    public const string PoolName = "UIRoleShopName";

    /// <summary>How far over the name plate's foot the band sits, in pixels: above the tallest plate (bars, name and three title lines).</summary>
    public const float AboveNamePlate = 82;

    private Text? nameText;
    private Image? band;

    public bool IsLeader { get; set; }

    /// <summary>The stall's name as drawn; empty while the plate is hidden.</summary>
    public string ShopName => nameText?.Value ?? string.Empty;

    public bool Shown => GameObject.ActiveSelf;

    /// <summary>Shows the plate with the stall's name; an empty name hides it.</summary>
    public void Show(string? name)
    {
        var value = name ?? string.Empty;
        nameText!.Value = value;
        ((RectTransform)band!.Transform).SizeDelta = new Vector2(Math.Max(60, nameText.PreferredWidth + 24), 24);
        GameObject.SetActive(value.Length > 0);
    }

    public void Hide() => Show(string.Empty);

    /// <summary>The pooled element: a band and the name over it.</summary>
    public static GameObject BuildObject()
    {
        var go = Root(PoolName);
        var plate = go.AddComponent<UIRoleShopName>();
        plate.band = Child(go.Transform, "Band", new Vector2(0, AboveNamePlate - 3), new Vector2(60, 24)).GameObject.AddComponent<Image>();
        plate.band.Color = new Color(0.12f, 0.09f, 0.05f, 0.85f);
        plate.band.RaycastTarget = false;
        plate.nameText = Line(go.Transform, "ShopName", AboveNamePlate, 15);
        plate.nameText.Color = Color.FromBytes(0xff, 0xd8, 0x4a);
        return go;
    }

    protected override void OnRelease()
    {
        IsLeader = false;
        nameText!.Value = string.Empty;
    }
}
