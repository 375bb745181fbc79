using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// What the two split windows share: a source item from the bag grid (a high crystal stone or an
/// enhanced equipment), the crystal stones splitting it gives shown as bound previews with their
/// counts, and the checks before the split is asked for. The subclass names its source and texts.
/// </summary>
public abstract class CrystalStoneSplitWindow : Behaviour
{
    public const int CrystalStoneGridMaxItems = 15;

    private CraftingSlots products = null!;
    private UIItemBox? sourceBox;

    public GameObject? UI_StoneTemplate { get; set; }

    public GameObject? UIBag_Grid { get; set; }

    public Button? UIButton_Split { get; set; }

    public Button? UIButton_Close { get; set; }

    public GameObject? rectTransformCrystalStoneList { get; set; }

    public Action? Close { get; set; }

    public Action<GoodsData>? Split { get; set; }

    public Action<string>? Notify { get; set; }

    /// <summary>The lowest level the source must have (stone level or enhancement level); the server's setting.</summary>
    public int MinLevelToSplit { get; set; } = 5;

    /// <summary>The share of the source's worth that comes back as stones; the server's setting.</summary>
    public float ProductRate { get; set; } = 0.8f;

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    public GoodsData? Source => sourceBox?.Data;

    /// <summary>The previewed stones, each kind once with its count.</summary>
    public List<GoodsData> Products => products.Items;

    public GData? GameData
    {
        get => Grid.GameData;
        set => Grid.GameData = value;
    }

    protected abstract GameObject? SourceBoxNode { get; }

    protected abstract string BoxFilledText { get; }

    protected abstract string PlaceNoDefinitionText { get; }

    protected abstract string SplitNoDefinitionText { get; }

    /// <summary>The level refusal on placing, with {0} the lowest level.</summary>
    protected abstract string PlaceLevelText { get; }

    protected abstract string NoSourceText { get; }

    /// <summary>The level refusal of the split button, with {0} the lowest level.</summary>
    protected abstract string SplitLevelText { get; }

    /// <summary>The split's stones were given: the previews go.</summary>
    public void EmptyCrystalStoneGrid() => products.Empty(fromBag: false);

    protected abstract bool Accepts(GoodsData item);

    protected abstract int LevelOf(GoodsData item, ItemData definition);

    protected abstract List<ItemData> StonesOf(GoodsData item);

    /// <summary>Empties the source box; the item shows in the grid again as the bag now holds it.</summary>
    protected void EmptySource()
    {
        if (sourceBox is { Data: { } item })
        {
            sourceBox.Data = null;
            Grid.RefreshItem(item);
        }

        Recompute();
    }

    /// <summary>The source box draws its item as it is now, and the preview follows.</summary>
    protected void RedrawSource()
    {
        if (sourceBox is { Data: { } item })
        {
            sourceBox.Data = item;
        }

        Recompute();
    }

    protected override void Awake()
    {
        Grid = UIWidget.Attach<UIBag_Grid>(UIBag_Grid!, GetType().Name);
        sourceBox = UIWidget.Attach<UIItemBox>(SourceBoxNode!, GetType().Name);
        products = new CraftingSlots(UI_StoneTemplate!, GetType().Name, CrystalStoneGridMaxItems, Grid, Recompute, preview: true);
        UIWidget.RebuildNextFrame(rectTransformCrystalStoneList?.Transform);
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_Split!.OnClick.AddListener(TrySplit);
        Grid.BagItemClicked = BagItemClicked;
        sourceBox!.Data = null;
        sourceBox.Click = () => CraftingSlots.OfferTakeOff(sourceBox, Grid, Recompute);
        Recompute();
    }

    private void BagItemClicked(GoodsData item)
    {
        if (!Accepts(item))
        {
            ZQGlobal.ShowItemInfo(item);
            return;
        }

        ZQGlobal.ShowItemInfo(item, [new(CraftingSlots.PutOnCaption, () => PutSource(item))]);
    }

    private void PutSource(GoodsData item)
    {
        var refusal = sourceBox!.Data is not null ? BoxFilledText
            : !Tables.Items.TryGetValue(item.GoodsID, out var d) ? PlaceNoDefinitionText
            : LevelOf(item, d) < MinLevelToSplit ? string.Format(CultureInfo.InvariantCulture, PlaceLevelText, MinLevelToSplit)
            : null;
        if (refusal is not null)
        {
            UIWidget.Notice(Notify, refusal);
            return;
        }

        Grid.RemoveItem(item);
        sourceBox.Data = item;
        ZQGlobal.CloseItemInfo();
        Recompute();
    }

    private void Recompute()
    {
        products.Empty(fromBag: false);
        if (Source is not { } source || !Tables.Items.TryGetValue(source.GoodsID, out var d) || LevelOf(source, d) < MinLevelToSplit)
        {
            return;
        }

        // each kind once, in the order the split first gives it, counted
        foreach (var kind in StonesOf(source).GroupBy(s => s.ItemID))
        {
            if (!products.TryShow(CraftingSlots.Preview(kind.Key, kind.Count())))
            {
                break;
            }
        }
    }

    private void TrySplit()
    {
        ItemData? d = null;
        var refusal = Source is not { } source ? NoSourceText
            : !Tables.Items.TryGetValue(source.GoodsID, out d) ? SplitNoDefinitionText
            : LevelOf(source, d) < MinLevelToSplit ? string.Format(CultureInfo.InvariantCulture, SplitLevelText, MinLevelToSplit)
            : null;
        if (refusal is not null)
        {
            UIWidget.Notice(Notify, refusal);
            return;
        }

        Split?.Invoke(Source!);
    }
}
