/*
 * Lists the guild's colonies as toggle rows and lets an officer set the tax or main castle of the
 * selected one. Query shows the loading frame and asks for data; setting Data leads to Refresh,
 * which hides the frame and rebuilds the rows. SelectedColony links the list to the buttons: a row
 * sets it through Select, and both button handlers read it through Checked. The callbacks must be
 * wired before Query is called.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The guild's colonies: tax, stars and the main castle; master and vice master set the tax and the main castle.</summary>
public sealed class UIGuildActivity_ColonyDispute : Behaviour
{
    public const string LoadingText = "Đang tải dữ liệu lãnh thổ...";
    public const string NoDataText = "Không có dữ liệu lãnh thổ!";
    public const string ChooseText = "Hãy chọn một lãnh thổ!";
    public const string RankText = "Chỉ có bang chủ hoặc phó bang chủ mới có quyền thao tác!";
    public const string TaxPrompt = "Thiết lập <color=green><b>%</b></color> thuế lên <color=#42e3ff>[{0}]</color>.";
    public const string MainCastleTitle = "Xác nhận";
    public const string MainCastleText = "Thiết lập <color=#42e3ff>[{0}]</color> làm thành chính cần tiêu hao <color=green>200 vạn Bạc</color> quỹ bang, xác nhận không?";

    private TerritoryInfo? data;
    private UIGuildActivity_ColonyInfo? template;

    public Text? UIText_Total { get; set; }

    public GameObject? UIGuildActivity_ColonyInfo { get; set; }

    public Button? UIButton_SetTax { get; set; }

    public Button? UIButton_SetMainCastle { get; set; }

    public Territory? SelectedColony { get; private set; }

    /// <summary>
    /// Setting this, even to null, redraws at once and so also ends the loading frame shown by
    /// Query.
    /// </summary>
    public TerritoryInfo? Data
    {
        get => data;
        set
        {
            data = value;
            Refresh();
        }
    }

    /// <summary>
    /// Usable once Refresh has attached the template; the template itself is not among the rows.
    /// </summary>
    public IEnumerable<UIGuildActivity_ColonyInfo> Rows => GuildRows.Of(template!);

    public Action? QueryData { get; set; }

    public Action<int, int>? SetTax { get; set; }

    public Action<int>? SetMainCastle { get; set; }

    public Action<string>? Notify { get; set; }

    public Action<string, string, Action>? Confirm { get; set; }

    public Action<string, int, int, Action<int>>? AskNumber { get; set; }

    /// <summary>Shows the loading frame and asks for the colonies.</summary>
    public void Query()
    {
        ZQGlobal.ShowLoadingFrame(LoadingText);
        QueryData?.Invoke();
    }

    public void Refresh()
    {
        ZQGlobal.HideLoadingFrame();
        // Attached on first use, because Refresh can be reached from the Data setter as well as
        // from Awake; later redraws reuse the same template.
        template ??= UIWidget.Attach<UIGuildActivity_ColonyInfo>(UIGuildActivity_ColonyInfo!, "MainGame/Guild/UIGuildActivity/UIGuildActivity_ColonyDispute");
        // Clears the old rows but keeps the template, which the new rows are made from.
        UIWidget.DestroyChildren(template.Transform.Parent!, template.Transform);
        UIWidget.SetText(UIText_Total, "0");
        UIButton_SetTax!.GameObject.SetActive(false);
        UIButton_SetTax.Interactable = false;
        UIButton_SetMainCastle!.GameObject.SetActive(false);
        UIButton_SetMainCastle.Interactable = false;
        // The old selection goes with its row, so neither button can act on a colony from an
        // earlier answer.
        SelectedColony = null;
        if (data is not { } info)
        {
            return;
        }

        UIWidget.SetText(UIText_Total, GuildPages.Number(Math.Max(0, info.TerritoryCount)));
        // The count decides whether rows are built. A count of 0 or below shows 0 and no rows,
        // whatever the list holds.
        if (info.TerritoryCount >= 1)
        {
            if (GuildRows.AddSelectingFirst(template, info.Territorys ?? [], (row, colony) => (row.Data, row.Select) = (colony, () => Select(colony))) is { } first)
            {
                // The first row was switched on without notifying, so its Select action did not
                // run; this sets the selection and the buttons to match.
                Select(first.Data!);
            }
        }

        var officer = GuildPages.IsGuildOfficer(GuildPages.Role);
        UIButton_SetTax.GameObject.SetActive(officer);
        UIButton_SetMainCastle.GameObject.SetActive(officer);
        UIWidget.RebuildNextFrame(template.Transform.Parent);
    }

    protected override void Awake()
    {
        UIButton_SetTax!.OnClick.AddListener(OnSetTax);
        UIButton_SetMainCastle!.OnClick.AddListener(OnSetMainCastle);
        Refresh();
    }

    private void Select(Territory colony)
    {
        SelectedColony = colony;
        UIButton_SetTax!.Interactable = true;
        // The current main castle cannot be chosen again: its button stays disabled for a colony
        // with IsMainCity 1, while the tax can be set for every colony.
        UIButton_SetMainCastle!.Interactable = colony.IsMainCity != 1;
    }

    /// <summary>
    /// Gives the colony to act on, or shows the first refusal that applies and returns null: no
    /// data, then no selection, then no office.
    /// </summary>
    private Territory? Checked()
    {
        var refusal = data is null ? NoDataText
            : SelectedColony is null ? ChooseText
            : !GuildPages.IsGuildOfficer(GuildPages.Role) ? RankText
            : null;
        if (refusal is not null)
        {
            UIWidget.Notice(Notify, refusal);
        }

        return refusal is null ? SelectedColony : null;
    }

    private void OnSetTax()
    {
        if (Checked() is { } colony)
        {
            // The tax is asked for between 1 and 5. The colony is held in a local, so the rate
            // goes to the one named in the prompt even if another row is selected meanwhile.
            AskNumber?.Invoke(string.Format(CultureInfo.InvariantCulture, TaxPrompt, colony.MapName), 1, 5, rate => SetTax?.Invoke(colony.MapID, rate));
        }
    }

    private void OnSetMainCastle()
    {
        if (Checked() is { } colony)
        {
            // The map name fills the question, but the request carries the map's id, and only
            // after OK.
            Confirm?.Invoke(MainCastleTitle, string.Format(CultureInfo.InvariantCulture, MainCastleText, colony.MapName), () => SetMainCastle?.Invoke(colony.MapID));
        }
    }
}
