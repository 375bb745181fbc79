/*
 * Fills a window about another player from one RoleData. Awake attaches the slot boxes and the
 * close button; setting Data then runs Refresh, which writes the texts, fills the slots, hooks
 * their clicks and passes the look to the preview. Until Awake has run the slot array is empty, so
 * a record set earlier would fill no slots. The window owns the preview and destroys it with
 * itself.
 */
using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>Another player's information and worn set, from the record the server sent, with its figure; a click on a piece shows it.</summary>
public sealed class UIOtherRoleInfo : Behaviour, IWindowTemplate
{
    // the other figure stands apart from the own role's preview
    private static readonly Vector3 PreviewPlace = new(-100000, -110000, 0);
    private readonly RolePreviewImage preview = new("OtherRolePreview", PreviewPlace);

    private UIItemBox[] slots = [];
    private RoleData? data;

    public static string Path => "MainGame/RoleInfo/UIOtherRoleInfo";

    public Button? UIButton_Close { get; set; }

    public Image? UIImage_Avarta { get; set; }

    public Text? UIText_RoleName { get; set; }

    public Text? UIText_RoleLevel { get; set; }

    public Text? UIText_RoleFaction { get; set; }

    public Text? UIText_GuildName { get; set; }

    public Text? UIText_PerfHonorPoint { get; set; }

    public Image? UIImage_RolePreview { get; set; }

    public Action? Close { get; set; }

    /// <summary>Shows a worn item in the item tooltip (no buttons: it is not the player's).</summary>
    public Action<GoodsData>? ShowItemInfo { get; set; }

    public IReadOnlyList<UIItemBox> Slots => slots;

    public RoleDataMini? PreviewLook => preview.Look;

    /// <summary>The role shown.</summary>
    public RoleData? Data
    {
        get => data;
        set
        {
            data = value;
            Refresh();
        }
    }

    protected override void Awake()
    {
        slots = RoleEquipSlots.Attach(Transform, Path);
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
    }

    protected override void OnDestroy()
    {
        preview.Destroy();
    }

    private void Refresh()
    {
        // Null is stored in data, but the texts, slots and figure of the last role stay on
        // display.
        if (data is not { } role)
        {
            return;
        }

        UIText_RoleName!.Value = role.RoleName ?? string.Empty;
        UIText_RoleLevel!.Value = role.Level.ToString(CultureInfo.InvariantCulture);
        var faction = ZQGlobal.GetFactionName(role.FactionID, out var colour);
        UIText_RoleFaction!.Value = string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", ZQGlobal.ToHexRGB(colour), faction);
        UIText_GuildName!.Value = role.GuildTitle ?? string.Empty;
        // Whole-number division drops the remainder: 25999 shows as 2.
        UIText_PerfHonorPoint!.Value = (role.TotalValue / 10000).ToString(CultureInfo.InvariantCulture);
        if (UIImage_Avarta is not null)
        {
            RolePortrait.On(UIImage_Avarta).Show(role);
        }
        var look = RoleEquipSlots.BareLook(role);
        // False selects the active set; the own role's window passes its reserve flag here. Fill
        // receives the look before the preview does, so keep this order.
        RoleEquipSlots.Fill(slots, role, false, look);
        foreach (var slot in slots)
        {
            var box = slot;
            // Assignment replaces the handler of the last refresh, so clicks don't pile up. The
            // item is read at click time, and an empty slot does nothing.
            slot.Click = () =>
            {
                if (box.Data is { } item)
                {
                    ShowItemInfo?.Invoke(item);
                }
            };
        }

        preview.Show(look, UIImage_RolePreview);
    }
}
