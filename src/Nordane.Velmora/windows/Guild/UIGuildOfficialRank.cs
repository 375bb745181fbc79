/*
 * Lists the holders of guild offices by rebuilding its rows from one data object. Awake attaches
 * the row template, wires the close button and draws; after that each Data assignment redraws
 * through Refresh. Data may be set before Awake, in which case it is only stored until Awake's own
 * Refresh.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The guild's official ranks and who holds them.</summary>
public sealed class UIGuildOfficialRank : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/Guild/UIGuildOfficialRank";

    private OfficeRankInfo? data;
    private UIGuildOfficialRank_RankInfo? template;

    public GameObject? UIGuildOfficialRank_RankInfo { get; set; }

    public Button? UIButton_Close { get; set; }

    public OfficeRankInfo? Data
    {
        get => data;
        set
        {
            data = value;
            if (template is not null)
            {
                Refresh();
            }
        }
    }

    public IEnumerable<UIGuildOfficialRank_RankInfo> Rows => GuildRows.Of(template!);

    public Action? Close { get; set; }

    public void Refresh()
    {
        // The template sits among the rows it serves, so it is passed along to be spared: NewRow
        // below still needs it.
        UIWidget.DestroyChildren(template!.Transform.Parent!, template.Transform);
        // Null data and a null member list both give an empty list, not an error.
        foreach (var holder in data?.OffcieRankMember ?? [])
        {
            UIWidget.NewRow(template).Data = holder;
        }

        UIWidget.RebuildNextFrame(template.Transform.Parent);
    }

    protected override void Awake()
    {
        template = UIWidget.Attach<UIGuildOfficialRank_RankInfo>(UIGuildOfficialRank_RankInfo!, Path);
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        Refresh();
    }
}
