using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The rankings: one tab per ranking kind, ten players a page, the player's own rank. A tab asks
/// for its first page; the page buttons ask for the next or previous one and stay off until the
/// answer comes. The server's page lists its players, the asking player's own entry last.
/// </summary>
public sealed class UIRanking : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/Events/UIRanking";

    public const int RowsPerPage = 10;
    public const int NotRankedID = -1000;
    public const string NotRankedText = "Không xếp hạng";

    /// <summary>The ranking kinds with a tab, and the name of their value column.</summary>
    public static readonly IReadOnlyList<(int Type, string Name, string Value)> Kinds =
    [
        (0, "Cấp độ", "Cấp"),
        (1, "Tài phú", "Bạc"),
        (2, "Danh vọng", "Danh vọng"),
    ];

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly List<Button> rows = [];
    private readonly List<Button> tabs = [];

    public Button? UIButton_Close { get; set; }

    public Button? UIRanking_PlayerInfo { get; set; }

    public Button? UIRanking_RankTypeTemplate { get; set; }

    public Text? UIText_ValueColumn { get; set; }

    public Button? UIButton_NextPage { get; set; }

    public Button? UIButton_PreviousPage { get; set; }

    public Text? UIText_PageNumber { get; set; }

    public Text? UIText_OwnRank { get; set; }

    public Action? Close { get; set; }

    /// <summary>Asks for a page: the ranking kind and the page number from 1.</summary>
    public Action<int, int>? QueryPage { get; set; }

    public int currentPage { get; private set; } = 1;

    public Ranking? Data { get; set; }

    /// <summary>Pages of <see cref="RowsPerPage"/>; at least one.</summary>
    public int PageCount => Math.Max(1, (int)Math.Ceiling((Data?.TotalPlayers ?? 0) / (double)RowsPerPage));

    /// <summary>The rows shown, as their texts.</summary>
    public IEnumerable<string> Shown => rows.Where(r => r.GameObject.ActiveSelf).Select(r => r.GetComponentInChildren<Text>(includeInactive: true)!.Value);

    public IReadOnlyList<Button> Tabs => tabs;

    /// <summary>The answer's page is shown, then the page buttons follow it.</summary>
    public void RefreshData()
    {
        Refresh();
        UIButton_PreviousPage!.Interactable = currentPage > 1;
        UIButton_NextPage!.Interactable = currentPage < PageCount;
    }

    public void SelectTab(int type)
    {
        currentPage = 1;
        var kind = Kinds.FirstOrDefault(k => k.Type == type);
        UIWidget.SetText(UIText_ValueColumn, kind.Value ?? string.Empty);
        DisablePages();
        QueryPage?.Invoke(type, 1);
    }

    protected override void Awake()
    {
        UIRanking_PlayerInfo!.GameObject.SetActive(false);
        UIRanking_RankTypeTemplate!.GameObject.SetActive(false);
        for (var i = 0; i < RowsPerPage; i++)
        {
            var row = UIWidget.NewRow(UIRanking_PlayerInfo);
            row.GameObject.SetActive(false);
            rows.Add(row);
        }

        foreach (var kind in Kinds)
        {
            var tab = UIWidget.NewRow(UIRanking_RankTypeTemplate);
            UIWidget.SetText(tab.GetComponentInChildren<Text>(includeInactive: true), kind.Name);
            var type = kind.Type;
            tab.OnClick.AddListener(() => SelectTab(type));
            tabs.Add(tab);
        }

        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_NextPage, () => Page(+1));
        UIWidget.Wire(UIButton_PreviousPage, () => Page(-1));
        Refresh();
        DisablePages();
    }

    private void Page(int by)
    {
        var next = currentPage + by;
        if (next < 1 || next > PageCount)
        {
            return;
        }

        currentPage = next;
        DisablePages();
        QueryPage?.Invoke(Data?.Type ?? 0, currentPage);
    }

    private void DisablePages()
    {
        UIButton_NextPage!.Interactable = false;
        UIButton_PreviousPage!.Interactable = false;
    }

    private void Refresh()
    {
        var players = Data?.Players?.Where(p => p is not null).ToList() ?? [];
        var listed = players.Count > 0 ? players.Take(players.Count - 1).Take(RowsPerPage).ToList() : [];
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            row.GameObject.SetActive(i < listed.Count);
            if (i < listed.Count)
            {
                var p = listed[i];
                UIWidget.SetText(
                    row.GetComponentInChildren<Text>(includeInactive: true),
                    string.Format(Invariant, "<color=#f0c85a>{0}</color>   {1}   <color=#a8b4c8>Cấp {2}</color>   <color=#5eff29>{3}</color>", p.ID + 1, RichText.Escape(p.RoleName ?? string.Empty), p.Level, p.Value));
            }
        }

        var own = players.Count > 0 ? players[^1] : null;
        UIWidget.SetText(UIText_OwnRank, own is null || own.ID == NotRankedID ? NotRankedText : string.Format(Invariant, "{0}/{1}", own.ID + 1, Data!.TotalPlayers));
        UIWidget.SetText(UIText_PageNumber, string.Format(Invariant, "{0}/{1}", Math.Min(currentPage, PageCount), PageCount));
    }
}
