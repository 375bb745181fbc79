/*
 * Holds the role picked in the browse window and turns button presses into parameterless
 * callbacks. UIBrowsePlayer calls Show, then sets Data, and its callbacks read Data back to learn
 * whom the action is for. Awake attaches the portrait and wires the buttons. Hiding does not clear
 * Data, so the role is still there when a callback runs.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The pop-up on a player found: portrait, name, guild, level and faction, and seven entries
/// (private chat, friend, enemy, block list, location, team invite, team request). Each entry
/// hides the pop-up first.
/// </summary>
public sealed class UIBrowsePlayer_PlayerInfoPopup : Behaviour
{
    private RoleDataMini? data;
    /// <summary>
    /// Attached in Awake and null until then.
    /// </summary>
    private UIRoleAvarta? portrait;

    public GameObject? UIRoleAvarta { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_GuildName { get; set; }

    public Text? UIText_Level { get; set; }

    public Text? UIText_FactionName { get; set; }

    public Button? UIButton_PrivateChat { get; set; }

    public Button? UIButton_AddFriend { get; set; }

    public Button? UIButton_AddEnemy { get; set; }

    public Button? UIButton_AddToBlackList { get; set; }

    public Button? UIButton_CheckLocation { get; set; }

    public Button? UIButton_InviteToTeam { get; set; }

    public Button? UIButton_AskToJoinTeam { get; set; }

    public Button? UIButton_ClosePopup { get; set; }

    public Action? PrivateChat { get; set; }

    public Action? AddFriend { get; set; }

    public Action? AddEnemy { get; set; }

    public Action? AddToBlackList { get; set; }

    public Action? CheckLocation { get; set; }

    public Action? InviteToTeam { get; set; }

    public Action? AskToJoinTeam { get; set; }

    public bool Visible => GameObject.ActiveSelf;

    /// <summary>
    /// Setting a role refreshes the whole pop-up; setting null empties the stored role but leaves
    /// the old texts and portrait. With null stored, the window's callbacks do nothing.
    /// </summary>
    public RoleDataMini? Data
    {
        get => data;
        set
        {
            data = value;
            if (value is null)
            {
                return;
            }

            // A role set before Awake fills the texts but skips the portrait, and nothing fills it
            // later. This is why the pop-up must be shown before Data is set.
            if (portrait is not null)
            {
                portrait.RoleID = value.RoleID;
                portrait.AvartaID = value.AvartaID;
                // The avatar id decides the picture first; sex and faction only matter when that
                // id has none.
                RoleFacePicture.Show(portrait.UIImage_Avarta, value.AvartaID, value.RoleSex, value.FactionID);
            }

            UIWidget.SetText(UIText_Name, RichText.Escape(value.RoleName));
            // Names of roles and guilds are both free text, so both are escaped before reaching a
            // rich-text label.
            UIWidget.SetText(UIText_GuildName, RichText.Escape(value.GuildName));
            UIWidget.SetText(UIText_Level, value.Level.ToString(CultureInfo.InvariantCulture));
            UIWidget.SetText(UIText_FactionName, ZQGlobal.GetFactionName(value.FactionID, out var colour));
            UIText_FactionName!.Color = colour;
        }
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    /// <summary>
    /// The window's path is passed for the attached portrait, as the pop-up has none of its own.
    /// </summary>
    protected override void Awake()
    {
        portrait = UIWidget.Attach<UIRoleAvarta>(UIRoleAvarta!, UIBrowsePlayer.Path);
        Entry(UIButton_PrivateChat, () => PrivateChat);
        Entry(UIButton_AddFriend, () => AddFriend);
        Entry(UIButton_AddEnemy, () => AddEnemy);
        Entry(UIButton_AddToBlackList, () => AddToBlackList);
        Entry(UIButton_CheckLocation, () => CheckLocation);
        Entry(UIButton_InviteToTeam, () => InviteToTeam);
        Entry(UIButton_AskToJoinTeam, () => AskToJoinTeam);
        UIWidget.Wire(UIButton_ClosePopup, Hide);
    }

    /// <summary>
    /// The callback is fetched through a Func at the click because the window may assign it after
    /// this wiring. Hiding comes before the call, so the pop-up is closed even when no callback is
    /// set or when the window refuses the action, as for a role already listed.
    /// </summary>
    private void Entry(Button? button, Func<Action?> action) => UIWidget.Wire(button, () =>
    {
        Hide();
        action()?.Invoke();
    });
}
