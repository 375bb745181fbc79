using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The Du Long tab of the automatic-play settings: the switch and one row per reward of the
/// rounds that the definitions know. The chosen ids are the settings' own list, so a choice
/// holds at once; saving writes the same list back.
/// </summary>
public sealed class UIAutoFight_AutoDuLongTab : Behaviour
{
    private readonly List<UIAutoFight_AutoDuLong_PickUpItem> rows = [];

    /// <summary>The row template, hidden; its parent holds the rows.</summary>
    public GameObject? UIAutoFight_AutoDuLong_PickUpItem { get; set; }

    public Toggle? UIToggle_AutoDuLong { get; set; }

    /// <summary>The rows' container: the template's parent.</summary>
    [NotInTemplate]
    public Transform? transformItemList { get; private set; }

    /// <summary>The settings window the tab belongs to.</summary>
    [NotInTemplate]
    public UIAutoFight? Parent { get; set; }

    /// <summary>The ids of the rewards the bot takes: the settings' list itself.</summary>
    public List<int> PickItemIDs { get; set; } = [];

    public bool AutoDuLong
    {
        get => UIToggle_AutoDuLong?.IsOn ?? false;
        set => UIToggle_AutoDuLong?.SetIsOnWithoutNotify(value);
    }

    /// <summary>The rows shown, in the order of the definitions.</summary>
    public IReadOnlyList<UIAutoFight_AutoDuLong_PickUpItem> Rows => rows;

    /// <summary>Builds the rows again from the definitions and the chosen ids.</summary>
    public void Refresh()
    {
        BuildRows();
        UIWidget.RebuildNextFrame(transformItemList);
    }

    protected override void Awake()
    {
        transformItemList = UIAutoFight_AutoDuLong_PickUpItem?.Transform.Parent;
        UIAutoFight_AutoDuLong_PickUpItem?.SetActive(false);
    }

    protected override void Start() => Refresh();

    private void BuildRows()
    {
        if (UIAutoFight_AutoDuLong_PickUpItem is not { } template || transformItemList is null)
        {
            return;
        }

        UIWidget.DestroyChildren(transformItemList, template.Transform);
        rows.Clear();
        foreach (var reward in Tables.AutoZenry.youLongRewards)
        {
            if (!Tables.Items.TryGetValue(reward.ID, out var item))
            {
                continue;
            }

            var node = EngineObject.Instantiate(template, transformItemList);
            var row = UIWidget.Attach<UIAutoFight_AutoDuLong_PickUpItem>(node, UIAutoFight.Path);
            node.SetActive(true);
            row.Data = item;
            row.IsSelected = PickItemIDs.Contains(item.ItemID);
            row.Select = on => Choose(item.ItemID, on);
            rows.Add(row);
        }
    }

    private void Choose(int itemID, bool on)
    {
        if (on && !PickItemIDs.Contains(itemID))
        {
            PickItemIDs.Add(itemID);
        }
        else if (!on && PickItemIDs.Contains(itemID))
        {
            PickItemIDs.Remove(itemID);
        }
    }
}
