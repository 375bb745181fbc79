/*
 * Shows one RoleData at a time and passes it to the handler of the button pressed. LookupWindows
 * assigns the handlers, hides the panel and later calls Show with a role taken from those in
 * sight. Awake binds the buttons, while Show fills the texts and activates the object. Data is the
 * shared state between the two: Show sets it and the button handlers read it.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The main screen's panel on another player in sight (a click on them in the world shows it):
/// name, level and faction, and what can be done with them: team, challenge, exchange, wager,
/// private chat, friend and a look at their equipment. Each entry hides the panel first.
/// </summary>
public sealed class UIBrowseOtherRoleInfo : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIBrowseOtherRoleInfo";

    public Button? UIButton_Close { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Text? UIText_FactionName { get; set; }

    public Button? UIButton_Team { get; set; }

    public Button? UIButton_Challenge { get; set; }

    public Button? UIButton_Exchange { get; set; }

    public Button? UIButton_Wager { get; set; }

    public Button? UIButton_PrivateChat { get; set; }

    public Button? UIButton_AddFriend { get; set; }

    public Button? UIButton_ViewEquip { get; set; }

    public Action<RoleData>? Team { get; set; }

    public Action<RoleData>? Challenge { get; set; }

    public Action<RoleData>? Exchange { get; set; }

    public Action<RoleData>? Wager { get; set; }

    public Action<RoleData>? PrivateChat { get; set; }

    public Action<RoleData>? AddFriend { get; set; }

    public Action<RoleData>? ViewEquip { get; set; }

    /// <summary>
    /// The role last shown, null before the first Show. Hide leaves it in place, which the entries
    /// rely on because they hide the panel before reading it.
    /// </summary>
    public RoleData? Data { get; private set; }

    public bool Visible => GameObject.ActiveSelf;

    /// <summary>
    /// Throws on null. The role is kept by reference, so an entry pressed later passes on this same
    /// object, while the texts stay as they were when it was shown.
    /// </summary>
    public void Show(RoleData role)
    {
        ArgumentNullException.ThrowIfNull(role);
        Data = role;
        // Player-chosen text is escaped so that markup in a name is not read as rich text.
        UIWidget.SetText(UIText_Name, RichText.Escape(role.RoleName));
        UIWidget.SetText(UIText_Level, string.Create(CultureInfo.InvariantCulture, $"Cấp {role.Level}"));
        UIWidget.SetText(UIText_FactionName, ZQGlobal.GetFactionName(role.FactionID, out var colour));
        UIText_FactionName!.Color = colour;
        GameObject.SetActive(true);
        // The last sibling is drawn over the others, so the panel comes to the front each time it
        // is shown.
        Transform.SetAsLastSibling();
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>
    /// Handlers go in as lambdas that read the property at the click, so they may be assigned or
    /// replaced after the buttons are wired.
    /// </summary>
    protected override void Awake()
    {
        Entry(UIButton_Team, () => Team);
        Entry(UIButton_Challenge, () => Challenge);
        Entry(UIButton_Exchange, () => Exchange);
        Entry(UIButton_Wager, () => Wager);
        Entry(UIButton_PrivateChat, () => PrivateChat);
        Entry(UIButton_AddFriend, () => AddFriend);
        Entry(UIButton_ViewEquip, () => ViewEquip);
        UIWidget.Wire(UIButton_Close, Hide);
    }

    /// <summary>
    /// Hides first, then invokes, so a handler that shows the panel again is not undone by a late
    /// Hide. Without a role or a handler, the click only closes the panel.
    /// </summary>
    private void Entry(Button? button, Func<Action<RoleData>?> action) => UIWidget.Wire(button, () =>
    {
        Hide();
        if (Data is { } role)
        {
            action()?.Invoke(role);
        }
    });
}
