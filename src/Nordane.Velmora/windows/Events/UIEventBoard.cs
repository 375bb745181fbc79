/*
 * Turns four kinds of server report into text rows on one shared board. Each report method formats
 * its entries and passes them to Show, which writes the title, header, own line and rows, so a new
 * report replaces the one before it. Row widgets are kept in a list between calls and reused. Rows
 * keep the order the report gives them; nothing is sorted here. Missing lists count as empty, null
 * entries are skipped, and names are escaped so that markup inside them is not read as tags.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// An event's board as the server reports it: the faction battle's ranking or rounds, the colony
/// dispute's achievements and the team battle's ranking, each a title, a column header, rows and
/// the player's own line.
/// </summary>
public sealed class UIEventBoard : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/Events/UIEventBoard";

    /// <summary>
    /// Also caps the rows of UISongJinRankingBoard, so changing it affects both boards.
    /// </summary>
    public const int MaxRows = 50;
    public const string NeverWonText = "Chưa có";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Grows on demand in Show and is not shrunk; surplus rows are hidden, so it holds at most
    /// MaxRows.
    /// </summary>
    private readonly List<Text> rows = [];

    public Button? UIButton_Close { get; set; }

    public Text? UIText_Title { get; set; }

    public Text? UIText_Header { get; set; }

    public Text? UIText_RowTemplate { get; set; }

    public Text? UIText_Own { get; set; }

    public Action? Close { get; set; }

    public string Title => UIText_Title!.Value;

    public string Own => UIText_Own!.Value;

    public IEnumerable<string> Rows => rows.Where(r => r.GameObject.ActiveSelf).Select(r => r.Value);

    public void Show(string title, string header, IEnumerable<string> lines, string own)
    {
        ArgumentNullException.ThrowIfNull(lines);
        UIWidget.SetText(UIText_Title, title);
        UIWidget.SetText(UIText_Header, header);
        UIWidget.SetText(UIText_Own, own);
        // The callers pass lazy queries, so cutting before ToList means entries past the cap are
        // not formatted.
        var list = lines.Take(MaxRows).ToList();
        // Runs over the longer of the two lists, to fill new lines and clear old rows in one pass.
        // With 3 rows from before and 2 lines now, the third is hidden and emptied; with no rows
        // and 3 lines, each pass adds one first.
        for (var i = 0; i < Math.Max(list.Count, rows.Count); i++)
        {
            if (i == rows.Count)
            {
                rows.Add(UIWidget.NewRow(UIText_RowTemplate!));
            }

            rows[i].GameObject.SetActive(i < list.Count);
            rows[i].Value = i < list.Count ? list[i] : string.Empty;
        }

        UIWidget.RebuildNextFrame(UIText_RowTemplate!.Transform.Parent);
    }

    public void ShowFactionRanking(FACTION_PVP_RANKING_INFO info)
    {
        ArgumentNullException.ThrowIfNull(info);
        // A PlayRank of 0 or less reads as not ranked. The ranks in the rows come from the report,
        // not from their position.
        Show(
            "Bảng xếp hạng Môn phái chiến",
            "Hạng - Tên - Cấp - Hạ gục - Liên trảm - Điểm",
            (info.PlayerRanks ?? []).Where(r => r is not null).Select(r => string.Format(Invariant, "{0}. {1} - Cấp {2} - {3} - {4} - <color=#5eff29>{5}</color>", r.Rank, RichText.Escape(r.PlayerName ?? string.Empty), r.Level, r.KillCount, r.MaxKillStreak, r.Score)),
            info.PlayRank > 0 ? string.Format(Invariant, "Hạng của bạn: {0}", info.PlayRank) : "Hạng của bạn: Không xếp hạng");
    }

    /// <summary>
    /// Reads the elimination list of the same report type that the ranking uses, and leaves the own
    /// line empty.
    /// </summary>
    public void ShowFactionRounds(FACTION_PVP_RANKING_INFO info)
    {
        ArgumentNullException.ThrowIfNull(info);
        Show(
            "Vòng đấu loại Môn phái chiến",
            "Vòng - Đấu trường - Người chơi - Trạng thái",
            (info.ELIMINATION_SCORE ?? []).Where(r => r is not null).Select(r => string.Format(Invariant, "Vòng {0} - Đấu trường {1}: {2} <color=#f0c85a>đấu</color> {3} - {4}", r.ROUNDID, r.ARENAID, RichText.Escape(r.Player_1 ?? string.Empty), RichText.Escape(r.Player_2 ?? string.Empty), RoundState(r._ROUNDSTATE))),
            string.Empty);
    }

    public void ShowColonyDispute(GuildWarReport report)
    {
        ArgumentNullException.ThrowIfNull(report);
        var members = (report._GuildWarRanking ?? []).Where(r => r is not null).Select(r => string.Format(Invariant, "{0} - <color=#5eff29>{1}</color> điểm", RichText.Escape(r.RoleName ?? string.Empty), r.Point));
        var maps = (report._TerritoryReport ?? []).Where(r => r is not null).Select(r => string.Format(Invariant, "<color=#f0c85a>{0}</color> - {1} điểm - Hạng {2}", RichText.Escape(r.MapName ?? string.Empty), r.TotalPoint, r.Rank));
        var own = report._CurrentPoint is { } p ? string.Format(Invariant, "Điểm: {0} - Phá trụ: {1} - Hạ gục: {2}", p.Point, p.TowerDesotryCount, p.KillCount) : string.Empty;
        // Members come first and the cap covers both groups together: 45 members and 10 maps show
        // only the first 5 maps.
        Show("Chiến công Tranh đoạt lãnh thổ", "Thành viên - Điểm / Bản đồ - Điểm - Hạng", members.Concat(maps), own);
    }

    public void ShowTeamBattle(List<TeamBattleInfo> teams)
    {
        ArgumentNullException.ThrowIfNull(teams);
        Show("Bảng xếp hạng Liên đấu", "Hạng - Đội - Thành viên - Điểm - Vòng - Số trận - Thắng gần nhất", teams.Where(t => t is not null).Select(TeamRow), string.Empty);
    }

    /// <summary>A team's row: rank, name, members, points, stage, battles and the last win's time, or "Chưa có".</summary>
    public static string TeamRow(TeamBattleInfo t)
    {
        ArgumentNullException.ThrowIfNull(t);
        // Only the values are used, not their keys. A null name becomes empty text but keeps its
        // separator.
        var members = string.Join("<color=white>,</color> ", (t.Members ?? []).Values.Select(m => RichText.Escape(m ?? string.Empty)));
        // An unset time, the type's default value, means no win yet; formatting it would show a
        // date in year 1.
        var won = t.LastWinTime == default ? NeverWonText : t.LastWinTime.ToString("HH:mm - dd/MM/yyyy", Invariant);
        return string.Format(Invariant, "{0}. <color=#f0c85a>{1}</color> - {2} - {3} - {4} - {5} - {6}", t.Rank, RichText.Escape(t.Name ?? string.Empty), members, t.Point, t.Stage, t.TotalBattles, won);
    }

    protected override void Awake()
    {
        // Hides the template itself; Show switches each row on or off explicitly.
        UIText_RowTemplate!.GameObject.SetActive(false);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
    }

    /// <summary>
    /// Any value outside the three named states reads as not started.
    /// </summary>
    private static string RoundState(ROUNDSTATE state) => state switch
    {
        ROUNDSTATE.PREADING => "Chuẩn bị",
        ROUNDSTATE.START => "Đang đấu",
        ROUNDSTATE.END => "Kết thúc",
        _ => "Chưa bắt đầu",
    };
}
