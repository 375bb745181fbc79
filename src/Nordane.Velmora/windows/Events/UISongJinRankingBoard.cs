/*
 * Shows both sides' scores, the player's own rank and up to UIEventBoard.MaxRows player rows.
 * Assigning Data redraws at once through RefreshData, so OwnName should be set first; a later
 * change to it shows only at the next refresh. Row widgets are kept and reused between refreshes,
 * with the surplus hidden.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The SongJin battle board: the two sides' scores and a row per ranked player.</summary>
public sealed class UISongJinRankingBoard : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/Events/UISongJinRankingBoard";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly List<Text> rows = [];
    private SongJinBattleRankingInfo? data;

    public Button? UIButton_Close { get; set; }

    public Text? UIText_RowTemplate { get; set; }

    public Text? UIText_OwnRank { get; set; }

    public Text? UIText_SongScore { get; set; }

    public Text? UIText_JinScore { get; set; }

    public Action? Close { get; set; }

    /// <summary>The name the player's own row is found by.</summary>
    public string OwnName { get; set; } = string.Empty;

    /// <summary>
    /// Null is accepted: it hides the rows, sets both scores to 0 and shows the player as not
    /// ranked.
    /// </summary>
    public SongJinBattleRankingInfo? Data
    {
        get => data;
        set
        {
            data = value;
            RefreshData();
        }
    }

    public IEnumerable<string> Rows => rows.Where(r => r.GameObject.ActiveSelf).Select(r => r.Value);

    public void RefreshData()
    {
        var ranks = data?.PlayerRanks?.Where(r => r is not null).Take(UIEventBoard.MaxRows).ToList() ?? [];
        // Searches the capped list, so a player listed after the cap reads as not ranked. The
        // match is exact, and the first of equal names wins.
        var own = ranks.FirstOrDefault(r => r.PlayerName == OwnName);
        UIWidget.SetText(UIText_OwnRank, own is null ? "Không xếp hạng" : own.Rank.ToString(Invariant));
        // The scores arrive as text; only null is replaced by 0.
        UIWidget.SetText(UIText_SongScore, data?.SongTotalScore ?? "0");
        UIWidget.SetText(UIText_JinScore, data?.JinTotalScore ?? "0");
        // Covers old rows as well as new: going from 5 players to 3 hides and empties the last 2.
        for (var i = 0; i < Math.Max(ranks.Count, rows.Count); i++)
        {
            if (i == rows.Count)
            {
                rows.Add(UIWidget.NewRow(UIText_RowTemplate!));
            }

            rows[i].GameObject.SetActive(i < ranks.Count);
            rows[i].Value = i < ranks.Count
                ? string.Format(Invariant, "{0}. {1} [{2}] - Cấp {3} - Hạ gục {4} - Liên trảm {5} - <color=#5eff29>{6}</color>", ranks[i].Rank, RichText.Escape(ranks[i].PlayerName ?? string.Empty), RichText.Escape(ranks[i].Camp ?? string.Empty), ranks[i].Level, ranks[i].KillCount, ranks[i].MaxKillStreak, ranks[i].Score)
                : string.Empty;
        }

        UIWidget.RebuildNextFrame(UIText_RowTemplate!.Transform.Parent);
    }

    protected override void Awake()
    {
        UIText_RowTemplate!.GameObject.SetActive(false);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
    }
}
