/*
 * Shows a capped list of players as text rows that report the clicked player through
 * PlayerSelected. Show fills the rows by position, adding one only when the pool is too short, and
 * hides the rest. The order is the caller's, since nothing here sorts.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The players near the own role (at most ten), nearest first; a click selects one.</summary>
public sealed class UINearbyPlayer : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UINearbyPlayer";
    public const int MaxCapacity = 10;

    private readonly List<(Button Row, RoleData Role)> rows = [];

    public Button? UIPlayerInfo_Template { get; set; }

    public Action<RoleData>? PlayerSelected { get; set; }

    /// <summary>The players shown, in order.</summary>
    public IEnumerable<RoleData> Shown => rows.Where(r => r.Row.GameObject.ActiveSelf).Select(r => r.Role);

    /// <summary>Shows the first <see cref="MaxCapacity"/> players of the list; rows are reused.</summary>
    public void Show(IEnumerable<RoleData> players)
    {
        ArgumentNullException.ThrowIfNull(players);
        var list = players.Take(MaxCapacity).ToList();
        GameObject.SetActive(list.Count > 0);
        for (var i = 0; i < list.Count; i++)
        {
            if (i == rows.Count)
            {
                var made = UIWidget.NewRow(UIPlayerInfo_Template!);
                // The click handler needs its own copy, because the loop variable is shared and
                // would have moved on by the time of a click. Reading rows[index] at that moment
                // gives the role now in the row, not the one it was made for.
                var index = i;
                made.OnClick.AddListener(() => PlayerSelected?.Invoke(rows[index].Role));
                rows.Add((made, list[i]));
            }

            var row = rows[i].Row;
            rows[i] = (row, list[i]);
            row.GameObject.SetActive(true);
            UIWidget.SetText(row.GetComponentInChildren<Text>(includeInactive: true), string.Create(CultureInfo.InvariantCulture, $"{RichText.Escape(list[i].RoleName)} <color=#f0c85a>Cấp {list[i].Level}</color>"));
        }

        // After 8 players and then 3, rows 3 to 7 are hidden but kept for reuse.
        for (var i = list.Count; i < rows.Count; i++)
        {
            rows[i].Row.GameObject.SetActive(false);
        }
    }

    public void Hide() => GameObject.SetActive(false);

    protected override void Awake() => UIPlayerInfo_Template?.GameObject.SetActive(false);
}
