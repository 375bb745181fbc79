/*
 * UIBrowsePlayer calls Show and then sets Data, in that order, because Awake creates the rich text
 * that Refresh writes the place into. Data keeps the role for two uses: Refresh draws it, and the
 * link's click handler reads its map and cell again. The click ends in GoToTarget, which the
 * window passes on to its own handler of that name.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// Where a player found is: portrait, name, level, guild, family, faction and the place. On a
/// known map the place is a link that walks the character there; an instance shows only its word.
/// </summary>
public sealed class UIBrowsePlayer_PlayerLocationReport : Behaviour
{
    public const string GoToTargetLink = "GoToTarget";
    public const string InstanceText = "Phụ bản";
    /// <summary>
    /// The link id inside this text must stay equal to GoToTargetLink, the key under which the
    /// click is registered. The slots are the map name, then PosX and PosY: 120 and 45 read as
    /// "(120, 45)" after the name.
    /// </summary>
    public const string LocationFormat = "<link=\"GoToTarget\"><color=green>{0}</color> <color=#05c9ff>({1}, {2})</color></link>";

    private RoleDataMini? data;
    /// <summary>
    /// Null until Awake; setting a non-null Data before that would fail in Refresh.
    /// </summary>
    private UIRichText? location;

    public Button? UIButton_Close { get; set; }

    public Image? UIImage_Avarta { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Text? UIText_GuildName { get; set; }

    public Text? UIText_FamilyName { get; set; }

    public Text? UIText_FactionName { get; set; }

    public Text? UIText_Location { get; set; }

    /// <summary>Walks to the map and cell of the report's role; given by the window.</summary>
    public Action<int, int, int>? GoToTarget { get; set; }

    public bool Visible => GameObject.ActiveSelf;

    public UIRichText Location => location!;

    public RoleDataMini? Data
    {
        get => data;
        set
        {
            data = value;
            // Null skips the refresh, so the previous report stays visible, but its link then does
            // nothing.
            if (value is not null)
            {
                Refresh(value);
            }
        }
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected override void Awake()
    {
        location = UIText_Location!.GameObject.AddComponent<UIRichText>();
        location.UIText_Text = UIText_Location;
        // Reads the stored role at the click, so one registration serves every later report. The
        // report stays open after the click.
        location.ClickEvents[GoToTargetLink] = _ =>
        {
            if (data is { } role)
            {
                GoToTarget?.Invoke(role.MapCode, role.PosX, role.PosY);
            }
        };
        UIWidget.Wire(UIButton_Close, Hide);
    }

    /// <summary>
    /// Expects Awake to have run and the faction text to be bound, as both are used without a null
    /// check.
    /// </summary>
    private void Refresh(RoleDataMini role)
    {
        RoleFacePicture.Show(UIImage_Avarta, role.AvartaID, role.RoleSex, role.FactionID);
        UIWidget.SetText(UIText_Name, RichText.Escape(role.RoleName));
        UIWidget.SetText(UIText_Level, role.Level.ToString(CultureInfo.InvariantCulture));
        UIWidget.SetText(UIText_GuildName, RichText.Escape(role.GuildName));
        UIWidget.SetText(UIText_FamilyName, RichText.Escape(role.FamilyName));
        UIWidget.SetText(UIText_FactionName, ZQGlobal.GetFactionName(role.FactionID, out var colour));
        UIText_FactionName!.Color = colour;
        // The map table decides the form. A MapCode found there gives the link with the escaped
        // map name and the cell; any other gives the plain instance word, which carries no link
        // and so cannot start a walk.
        location!.Text = Loader.Loader.Maps.TryGetValue(role.MapCode, out var map)
            ? string.Format(CultureInfo.InvariantCulture, LocationFormat, RichText.Escape(map.Name), role.PosX, role.PosY)
            : InstanceText;
    }
}
