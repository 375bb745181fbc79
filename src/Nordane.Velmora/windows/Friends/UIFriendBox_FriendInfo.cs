/*
 * Draws one entry of the friend box with two buttons whose meaning the box decides. UIFriendBox
 * creates the row, calls Show with the entry and both labels, then sets First and Second: accept
 * and refuse on the requests tab, information and remove on the list tabs. The buttons are wired
 * once in Awake and look up these callbacks at each click.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A row of the friend box: name, level, faction in its colour, online state, and the row's two entries.</summary>
public sealed class UIFriendBox_FriendInfo : Behaviour
{
    public const string OnlineText = "<color=green>[ONL]</color>";
    public const string OfflineText = "<color=red>[OFF]</color>";

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Text? UIText_FactionName { get; set; }

    public Text? UIText_State { get; set; }

    public Button? UIButton_First { get; set; }

    public Button? UIButton_Second { get; set; }

    public FriendData? Data { get; private set; }

    public Action? First { get; set; }

    public Action? Second { get; set; }

    public string FirstLabel => Label(UIButton_First);

    public string SecondLabel => Label(UIButton_Second);

    public void Show(FriendData entry, string first, string second)
    {
        Data = entry;
        // Escaped so that markup characters in a role's name appear as text and are not read as
        // tags like those in OnlineText.
        UIWidget.SetText(UIText_Name, RichText.Escape(entry.OtherRoleName));
        UIWidget.SetText(UIText_Level, entry.OtherLevel.ToString(CultureInfo.InvariantCulture));
        UIWidget.SetText(UIText_FactionName, ZQGlobal.GetFactionName(entry.FactionID, out var colour));
        UIText_FactionName!.Color = colour;
        // Only state 1 counts as online; any other value shows the offline mark.
        UIWidget.SetText(UIText_State, entry.OnlineState == 1 ? OnlineText : OfflineText);
        UIWidget.SetText(UIButton_First!.GetComponentInChildren<Text>(includeInactive: true), first);
        UIWidget.SetText(UIButton_Second!.GetComponentInChildren<Text>(includeInactive: true), second);
    }

    protected override void Awake()
    {
        // The property is read at the click, so a callback assigned after Awake still works and an
        // unset one does nothing.
        UIWidget.Wire(UIButton_First, () => First?.Invoke());
        UIWidget.Wire(UIButton_Second, () => Second?.Invoke());
    }

    /// <summary>
    /// Inactive children are searched too, so the label is found while the button is hidden; a
    /// missing button or text gives an empty string.
    /// </summary>
    private static string Label(Button? button) => button?.GetComponentInChildren<Text>(includeInactive: true)?.Value ?? string.Empty;
}
