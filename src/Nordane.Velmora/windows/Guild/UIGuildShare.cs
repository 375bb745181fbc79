/*
 * Shows one page of dividend shares and lets the player turn pages or open the official ranks. The
 * window fetches nothing itself: paging calls QueryGuildShare with a page number, and a new page
 * appears when Data is assigned. Awake attaches the row template, wires the buttons and draws
 * whatever Data already holds.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The guild's dividend shares, a page at a time, and the door to the official ranks.</summary>
public sealed class UIGuildShare : Behaviour, IWindowTemplate
{
    public const string NoDataText = "Không có dữ liệu cổ tức!";

    public static string Path => "MainGame/Guild/UIGuildShare";

    private GuildShareInfo? data;
    private UIGuildShare_MemberInfo? template;

    public Text? UIText_Page { get; set; }

    public GameObject? UIGuildShare_MemberInfo { get; set; }

    public Button? UIButton_Previous { get; set; }

    public Button? UIButton_Next { get; set; }

    public Button? UIButton_OpenOfficalRank { get; set; }

    public Button? UIButton_Close { get; set; }

    public GuildShareInfo? Data
    {
        get => data;
        set
        {
            data = value;
            // Without a template there is nothing to build rows from, so an early value waits for
            // the Refresh at the end of Awake.
            if (template is not null)
            {
                Refresh();
            }
        }
    }

    public IEnumerable<UIGuildShare_MemberInfo> Rows => GuildRows.Of(template!);

    public Action? Close { get; set; }

    public Action? OpenGuildOfficalRank { get; set; }

    public Action<int>? QueryGuildShare { get; set; }

    public Action<string>? Notify { get; set; }

    public void Refresh()
    {
        UIWidget.DestroyChildren(template!.Transform.Parent!, template.Transform);
        // Paging and the ranks button are reset before the data check, so the early return for
        // null data leaves no trace of the previous page.
        GuildPages.Clear(UIText_Page, UIButton_Previous, UIButton_Next);
        UIButton_OpenOfficalRank!.Interactable = false;
        if (data is not { } shares)
        {
            return;
        }

        // A null list adds no rows, yet the page display and the ranks button are still set up
        // from the other fields.
        foreach (var share in shares.MemberList ?? [])
        {
            UIWidget.NewRow(template).Data = share;
        }

        GuildPages.Show(UIText_Page, UIButton_Previous, UIButton_Next, shares.PageIndex, shares.TotalPage);
        UIButton_OpenOfficalRank.Interactable = true;
        UIWidget.RebuildNextFrame(template.Transform.Parent);
    }

    protected override void Awake()
    {
        template = UIWidget.Attach<UIGuildShare_MemberInfo>(UIGuildShare_MemberInfo!, Path);
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_OpenOfficalRank!.OnClick.AddListener(() =>
        {
            // Checked at click time as well as in Refresh, so a click without data gives a notice
            // and opens nothing.
            if (data is null)
            {
                UIWidget.Notice(Notify, NoDataText);
                return;
            }

            OpenGuildOfficalRank?.Invoke();
        });
        // The lambdas read data and the callbacks when they run, so this wiring done once serves
        // later pages and callbacks assigned after Awake.
        GuildPages.WirePaging(UIButton_Previous!, UIButton_Next!, () => data is null ? null : (data.PageIndex, data.TotalPage), page => QueryGuildShare?.Invoke(page), () => UIWidget.Notice(Notify, NoDataText));
        Refresh();
    }
}
