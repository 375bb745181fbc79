using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// One member slot of the team window: the member's figure, name, level, faction and where it
/// is, the leader mark; an empty slot shows its empty icon. Switching its toggle on selects it.
/// </summary>
public sealed class UITeamFrame_TeamMemberInfo : Behaviour
{
    public const string LevelText = "Cấp: {0}";
    public const string UnknownFactionText = "Không rõ";

    private RolePreviewImage? preview;
    private RoleDataMini? roleData;
    private bool enable;

    public Toggle? UIToggle { get; set; }

    public Image? UIImage_Leader { get; set; }

    public Text? UIText_Faction { get; set; }

    public Text? UIText_Location { get; set; }

    public Image? UIImage_Empty { get; set; }

    public Image? UIImage_RolePreview { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Action? Selected { get; set; }

    /// <summary>The slot's place in the window; each slot's figure stands off the map in a place of its own.</summary>
    public int SlotIndex { get; set; }

    /// <summary>The member shown; null for an empty slot.</summary>
    public RoleDataMini? RoleData
    {
        get => roleData;
        set
        {
            roleData = value;
            Refresh();
        }
    }

    /// <summary>A slot holding a member can be chosen; an empty one cannot.</summary>
    public bool Enable
    {
        get => enable;
        set
        {
            enable = value;
            if (UIToggle is not null)
            {
                UIToggle.Interactable = value;
            }
        }
    }

    /// <summary>The slot is the chosen one (without telling <see cref="Selected"/>).</summary>
    public bool Active
    {
        get => UIToggle?.IsOn == true;
        set => UIToggle?.SetIsOnWithoutNotify(value);
    }

    public bool IsLeader => UIImage_Leader?.GameObject.ActiveSelf == true;

    /// <summary>The faction's name, or "Không rõ" for a faction the definitions do not know.</summary>
    public static string FactionText(int factionID) =>
        ZQGlobal.GetFactionName(factionID, out _) is { Length: > 0 } name ? name : UnknownFactionText;

    /// <summary>The map's name and, under it, the grid cell the member stands on.</summary>
    public static string LocationText(RoleDataMini role)
    {
        ArgumentNullException.ThrowIfNull(role);
        var map = Tables.Maps.TryGetValue(role.MapCode, out var m) ? m.Name : role.MapCode.ToString(CultureInfo.InvariantCulture);
        return string.Create(CultureInfo.InvariantCulture, $"{RichText.Escape(map)}\n({role.PosX / 20}, {role.PosY / 20})");
    }

    public void ShowLeader(int leaderID) => UIImage_Leader?.GameObject.SetActive(roleData is not null && roleData.RoleID == leaderID);

    /// <summary>The member's map, place, life, portrait and faction changed.</summary>
    public void UpdateAttributes(TeamMemberAttributes attributes)
    {
        ArgumentNullException.ThrowIfNull(attributes);
        if (roleData is not { } role)
        {
            return;
        }

        (role.MapCode, role.PosX, role.PosY, role.HP, role.MaxHP, role.AvartaID, role.FactionID) =
            (attributes.MapCode, attributes.PosX, attributes.PosY, attributes.HP, attributes.MaxHP, attributes.AvartaID, attributes.FactionID);
        Refresh();
    }

    protected override void Awake() => UIToggle?.OnValueChanged.AddListener(on =>
    {
        if (on)
        {
            Selected?.Invoke();
        }
    });

    protected override void OnDestroy() => preview?.Destroy();

    private void Refresh()
    {
        var role = roleData;
        UIImage_Empty?.GameObject.SetActive(role is null);
        UIImage_RolePreview?.GameObject.SetActive(role is not null);
        if (role is null)
        {
            UIImage_Leader?.GameObject.SetActive(false);
            foreach (var text in new[] { UIText_Name, UIText_Level, UIText_Faction, UIText_Location })
            {
                UIWidget.SetText(text, string.Empty);
            }

            preview?.Destroy();
            return;
        }

        UIWidget.SetText(UIText_Name, RichText.Escape(role.RoleName));
        UIWidget.SetText(UIText_Level, string.Format(CultureInfo.InvariantCulture, LevelText, role.Level));
        UIWidget.SetText(UIText_Faction, FactionText(role.FactionID));
        UIWidget.SetText(UIText_Location, LocationText(role));
        if (UIImage_RolePreview is { } image && preview?.Look?.RoleID != role.RoleID)
        {
            preview ??= new RolePreviewImage("TeamMemberPreview", new Vector3(-140000 - (SlotIndex * 2000), -140000, 0));
            preview.Show(role, image);
        }
    }
}
