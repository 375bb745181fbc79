using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// A role's portrait on an image of a window (the role window's header, the role bar): the chosen
/// one when its picture is packed, else the bust of the role's sex and faction. It hears the role's
/// portrait changes, so every portrait of a role follows the server's word at once.
/// </summary>
public sealed class RolePortrait : Behaviour, IRoleAvarta
{
    private int avartaID;

    public Image? Image { get; set; }

    /// <summary>Shown while no picture is (the faction's letter on the role bar).</summary>
    public Text? StandIn { get; set; }

    public int RoleID { get; set; } = -1;

    public int RoleSex { get; set; }

    public int FactionID { get; set; }

    public int AvartaID
    {
        get => avartaID;
        set
        {
            avartaID = value;
            Refresh();
        }
    }

    /// <summary>The portrait behaviour of an image, added on first use.</summary>
    public static RolePortrait On(Image image, Text? standIn = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        var avarta = image.GameObject.GetComponent<RolePortrait>() ?? image.GameObject.AddComponent<RolePortrait>();
        avarta.Image = image;
        avarta.StandIn = standIn;
        return avarta;
    }

    /// <summary>The packed picture of a chosen portrait, or null for an unknown id or missing art.</summary>
    public static Sprite? Picture(int avartaID) =>
        Tables.RoleAvartas.TryGetValue(avartaID, out var a) ? MainUISkin.LoadSprite(a.BundleDir, a.AtlasName, a.SpriteName) : null;

    /// <summary>Shows the role's portrait and follows that role from now on.</summary>
    public void Show(RoleData role)
    {
        ArgumentNullException.ThrowIfNull(role);
        RoleID = role.RoleID;
        RoleSex = role.RoleSex;
        FactionID = role.FactionID;
        AvartaID = role.RolePic;
    }

    protected override void OnEnable() => UIRoleAvartaManager.Instance?.Register(this);

    protected override void OnDisable() => UIRoleAvartaManager.Instance?.Unregister(this);

    private void Refresh() => MainUISkin.ShowPortrait(Image, StandIn, Picture(avartaID) ?? MainUISkin.RolePortrait(RoleSex, FactionID));
}
