/*
 * Shows servers as clickable rows and reports the one the player enters. Setting Data picks a
 * starting choice and calls Refresh, which rebuilds the rows for the tab that is on and ends in
 * ShowSelection. Select changes only the choice and calls ShowSelection, so a click recolours rows
 * without rebuilding them. The choice lives in Selected, apart from the rows, and therefore
 * survives a tab switch even when the new tab has no row for it.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI.Login;

/// <summary>
/// The server list: the recommended servers or all of them, the server entered last always
/// first and chosen at the start, the maintenance notice of the chosen one.
/// </summary>
public sealed class UIServerList : Behaviour, IWindowTemplate
{
    public static string Path => "Login/UIServerList";

    public const string LastServerMark = " (vào gần đây)";
    public const string OpenText = "Tốt";
    public const string MaintenanceText = "Bảo trì";
    public const string SelectedText = "Máy chủ: {0}";
    public const string MaintainFromToText = "{0} ({1} - {2})";
    public const string NoServerText = "Chưa có máy chủ nào.";

    /// <summary>
    /// Rows in display order, paired with their servers; Refresh fills the list and ShowSelection
    /// recolours from it.
    /// </summary>
    private readonly List<(BuffServerInfo Server, Button Row)> rows = [];
    private BuffServerListDataEx data = new();

    public Toggle? UIToggle_Recommend { get; set; }

    public Toggle? UIToggle_All { get; set; }

    public RectTransform? transformServerList { get; set; }

    public GameObject? UIServerRow_Template { get; set; }

    public Text? UIText_Selected { get; set; }

    public Text? UIText_Maintain { get; set; }

    public Button? UIButton_Enter { get; set; }

    public Button? UIButton_Back { get; set; }

    /// <summary>Enter the chosen server.</summary>
    public Action<BuffServerInfo>? EnterServer { get; set; }

    /// <summary>Back to sign-in.</summary>
    public Action? Back { get; set; }

    /// <summary>The server list; setting it shows it with the last server chosen.</summary>
    public BuffServerListDataEx Data
    {
        get => data;
        set
        {
            // Null becomes an empty list object, so the window then shows its no-server text with
            // Enter disabled.
            data = value ?? new BuffServerListDataEx();
            // The last server wins, then the first recommended one, then the first of the full
            // list; with all three absent the choice is null.
            Selected = LastServer ?? data.RecommendListServerData.FirstOrDefault() ?? data.ListServerData.FirstOrDefault();
            Refresh();
        }
    }

    /// <summary>The server chosen now, or null.</summary>
    public BuffServerInfo? Selected { get; private set; }

    /// <summary>The servers of the tab shown, in the order shown.</summary>
    public IReadOnlyList<BuffServerInfo> Shown => [.. rows.Select(r => r.Server)];

    /// <summary>
    /// Prefers the full list's own entry over the stored record: a last login with ID 7 yields the
    /// listed server 7 with its listed status, and the record itself only when no entry has that
    /// ID. An ID of 0 or less counts as no last server.
    /// </summary>
    private BuffServerInfo? LastServer => data.LastServerLogin is { nServerID: > 0 } last
        ? data.ListServerData.FirstOrDefault(s => s.nServerID == last.nServerID) ?? last
        : null;

    /// <summary>Chooses a server of the list shown.</summary>
    public void Select(BuffServerInfo server)
    {
        Selected = server;
        ShowSelection();
    }

    protected override void Awake()
    {
        UIToggle_Recommend!.OnValueChanged.AddListener(on => RefreshIf(on));
        UIToggle_All!.OnValueChanged.AddListener(on => RefreshIf(on));
        UIButton_Enter!.OnClick.AddListener(() =>
        {
            if (Selected is { } server)
            {
                EnterServer?.Invoke(server);
            }
        });
        UIButton_Back!.OnClick.AddListener(() => Back?.Invoke());
    }

    private static string StateText(BuffServerInfo s) =>
        s.nStatus == BuffServerInfo.StatusMaintenance ? $"<color=#ff8a6a>{MaintenanceText}</color>" : $"<color=#8fd18f>{OpenText}</color>";

    private static Text RowText(GameObject row, string name) => row.Transform.FindDeep(name)!.GameObject.GetComponent<Text>()!;

    /// <summary>
    /// The tab being switched off reports false and is ignored, so the rows are rebuilt for the tab
    /// switched on.
    /// </summary>
    private void RefreshIf(bool on)
    {
        if (on)
        {
            Refresh();
        }
    }

    private void Refresh()
    {
        foreach (var (_, row) in rows)
        {
            DestroyImmediate(row.GameObject);
        }

        rows.Clear();
        var list = UIToggle_All!.IsOn ? data.ListServerData : data.RecommendListServerData;
        var last = LastServer;
        // The last server is filtered out by ID and put in front, so it appears once and also
        // heads a recommended tab that does not contain it. With servers 3, 5, 7 and last 7 the
        // order is 7, 3, 5.
        IEnumerable<BuffServerInfo> ordered = last is null ? list : list.Where(s => s.nServerID != last.nServerID).Prepend(last);
        foreach (var server in ordered)
        {
            var row = Instantiate(UIServerRow_Template!, transformServerList);
            row.SetActive(true);
            RowText(row, "UIText_ServerName").Value = (server.strServerName ?? string.Empty) + (ReferenceEquals(server, last) ? LastServerMark : string.Empty);
            RowText(row, "UIText_ServerState").Value = StateText(server);
            var button = row.GetComponent<Button>()!;
            var chosen = server;
            button.OnClick.AddListener(() => Select(chosen));
            rows.Add((server, button));
        }

        LayoutRebuilder.RebuildNextFrame(transformServerList!);
        ShowSelection();
    }

    private void ShowSelection()
    {
        var s = Selected;
        UIText_Selected!.Value = s is null ? NoServerText : string.Format(System.Globalization.CultureInfo.InvariantCulture, SelectedText, s.strServerName);
        // The maintenance notice is cleared for any other status, so the text of an earlier choice
        // does not linger.
        UIText_Maintain!.Value = s is { nStatus: BuffServerInfo.StatusMaintenance }
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, MaintainFromToText, s.strMaintainTxt, s.strMaintainStarTime, s.strMaintainTerminalTime)
            : string.Empty;
        UIButton_Enter!.Interactable = s is not null;
        // Compares by ID as well as by reference, because the two lists can hold separate objects
        // for one server. With no choice the ID comparison is against null and no row is
        // highlighted.
        foreach (var (server, row) in rows)
        {
            ((Image)row.TargetGraphic!).Color = ReferenceEquals(server, s) || server.nServerID == s?.nServerID ? Color.FromBytes(63, 90, 138) : Color.FromBytes(45, 58, 90);
        }
    }
}
