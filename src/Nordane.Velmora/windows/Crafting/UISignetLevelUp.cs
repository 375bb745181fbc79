/*
 * Turns a signet into the next one of its recipe once enough crystal stones are laid beside it.
 * Awake attaches the boxes and builds the stone slots, and Start wires the clicks. Bag clicks fill
 * the signet box first, then the stones; each change ends in Recompute, which alone sets the rate,
 * the product preview and the button state. TryLevelUp reads those results and passes the request
 * on through EquipLevelUp without changing any box.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The signet level-up window: a signet with a recipe, the recipe's materials shown beside it,
/// and up to fifteen crystal stones from the bag grid; the rate they give decides whether the
/// signet may become the next signet of its recipe.
/// </summary>
public sealed class UISignetLevelUp : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UISignetLevelUp";
    public const int MaterialCount = 15;
    public const string BoxFilledText = UIEnhance.BoxFilledText;
    public const string StonesFullText = "Ô Huyền Tinh đã đầy!";
    public const string WasteText = "Bạn đã đặt vào quá nhiều Huyền Tinh, xin đừng lãng phí!";

    /// <summary>
    /// Created in Awake with Recompute as its callback, so Stones and Recompute must not be used
    /// before then.
    /// </summary>
    private CraftingSlots stones = null!;
    private UIItemBox? signetBox;
    private UIItemBox? productBox;
    private UIItemBox[] recipeBoxes = [];

    public Button? UIButton_Close { get; set; }

    public GameObject? UI_EquipBox { get; set; }

    public GameObject? UI_ProductBox { get; set; }

    public GameObject? UI_RecipeBox { get; set; }

    public GameObject? UI_RecipeBox2 { get; set; }

    public GameObject? UI_RecipeBox3 { get; set; }

    public GameObject? UI_MaterialTemplate { get; set; }

    public Text? UIText_MoneyNeed { get; set; }

    public Text? UIText_SuccessRate { get; set; }

    public Button? UIButton_EquipLevelUp { get; set; }

    // the product is the recipe's own: the two product toggles choose nothing
    public Toggle? UIToggle_Product1 { get; set; }

    public Toggle? UIToggle_Product2 { get; set; }

    public GameObject? UIBag_Grid { get; set; }

    public GameObject? transformMaterialList { get; set; }

    public Action? Close { get; set; }

    /// <summary>The signet, the crystal stones in slot order, and the product's item id.</summary>
    public Action<GoodsData, List<GoodsData>, int>? EquipLevelUp { get; set; }

    public Action<string>? Notify { get; set; }

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    /// <summary>
    /// May exceed 100: Recompute stores the rate uncapped, and TryLevelUp needs the excess to
    /// detect wasted stones.
    /// </summary>
    [NotInTemplate]
    public int successPercent { get; private set; }

    public GoodsData? Signet => signetBox?.Data;

    public GoodsData? Product => productBox?.Data;

    public List<GoodsData> Stones => stones.Items;

    /// <summary>The three recipe boxes' items (previews of the recipe's materials).</summary>
    public GoodsData?[] Recipe => [.. recipeBoxes.Select(b => b.Data)];

    /// <summary>
    /// Kept by the grid and not by this window, so it can be read or set only after Awake has
    /// attached the grid.
    /// </summary>
    public GData? GameData
    {
        get => Grid.GameData;
        set => Grid.GameData = value;
    }

    /// <summary>
    /// Looks the recipe up by the signet it consumes. Null means there is no signet, or one that
    /// cannot be levelled any further by a recipe.
    /// </summary>
    private static SignetRefineItem? RecipeOf(GoodsData? signet) =>
        signet is null ? null : Tables.SignetRefine.listSignet.Find(r => r.SourceItem == signet.GoodsID);

    protected override void Awake()
    {
        Grid = UIWidget.Attach<UIBag_Grid>(UIBag_Grid!, Path);
        signetBox = UIWidget.Attach<UIItemBox>(UI_EquipBox!, Path);
        productBox = UIWidget.Attach<UIItemBox>(UI_ProductBox!, Path);
        recipeBoxes = [.. new[] { UI_RecipeBox!, UI_RecipeBox2!, UI_RecipeBox3! }.Select(n => UIWidget.Attach<UIItemBox>(n, Path))];
        // The grid must be attached before this line, because the slots are given it here.
        stones = new CraftingSlots(UI_MaterialTemplate!, Path, MaterialCount, Grid, Recompute);
        UIWidget.RebuildNextFrame(transformMaterialList?.Transform);
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_EquipLevelUp!.OnClick.AddListener(TryLevelUp);
        Grid.BagItemClicked = BagItemClicked;
        signetBox!.Data = null;
        signetBox.Click = OfferSignetTakeOff;
        productBox!.Data = null;
        productBox.Click = () => ZQGlobal.ShowItemInfo(productBox.Data);
        foreach (var box in recipeBoxes)
        {
            box.Data = null;
            // A foreach variable is new in each pass, so every handler shows its own box.
            box.Click = () => ZQGlobal.ShowItemInfo(box.Data);
        }

        // With the boxes empty this shows 0% and leaves the button disabled.
        Recompute();
    }

    private void BagItemClicked(GoodsData item)
    {
        // The order of the cases matters. A signet with a recipe is offered even while the box is
        // filled, and PutSignet then refuses it; every other item needs a signet in the box before
        // it can be placed.
        if (ZQGlobal.IsSignet(item.GoodsID) && RecipeOf(item) is { } recipe)
        {
            ZQGlobal.ShowItemInfo(item, [new(CraftingSlots.PutOnCaption, () => PutSignet(item, recipe))]);
        }
        else if (Signet is not { } signet)
        {
            ZQGlobal.ShowItemInfo(item);
        }
        else if (recipeBoxes[0].Data is not null)
        {
            // Once the first recipe box is filled, only crystal stones can be added; other items
            // just show their information.
            if (!ZQGlobal.ListCrystalStones.ContainsKey(item.GoodsID))
            {
                ZQGlobal.ShowItemInfo(item);
                return;
            }

            stones.OfferPut(item, () => UIWidget.Notice(Notify, StonesFullText));
        }
        else if (Tables.EquipRefineRecipes.Exists(r => r.RecipeItemID == item.GoodsID && r.SourceEquipID == signet.GoodsID))
        {
            // Reached only while the first recipe box is empty, and only for an item whose recipe
            // names the signet in the box as its source.
            ZQGlobal.ShowItemInfo(item, [new(CraftingSlots.PutOnCaption, () =>
            {
                // Taken out of the grid as it enters the box, so the same item cannot be placed
                // twice.
                Grid.RemoveItem(item);
                recipeBoxes[0].Data = item;
                ZQGlobal.CloseItemInfo();
                Recompute();
            })]);
        }
        else
        {
            ZQGlobal.ShowItemInfo(item);
        }
    }

    private void PutSignet(GoodsData signet, SignetRefineItem recipe)
    {
        // Tested when the action is chosen, before anything moves, so a refusal leaves the grid
        // and the boxes as they were.
        if (signetBox!.Data is not null)
        {
            UIWidget.Notice(Notify, BoxFilledText);
            return;
        }

        Grid.RemoveItem(signet);
        signetBox.Data = signet;
        recipeBoxes[0].Data = CraftingSlots.Preview(recipe.ItemID, recipe.Fee);
        recipeBoxes[1].Data = CraftingSlots.Preview(recipe.StockID, recipe.StockNumber);
        // The third material is optional: a StockNumber2 of 0 leaves its box empty.
        recipeBoxes[2].Data = recipe.StockNumber2 > 0 ? CraftingSlots.Preview(recipe.StockID2, recipe.StockNumber2) : null;
        UIText_MoneyNeed!.Value = ZQGlobal.GetDisplayMoney(recipe.Money);
        ZQGlobal.CloseItemInfo();
        Recompute();
    }

    // the signet leaves with everything that was put beside it
    private void OfferSignetTakeOff()
    {
        // An empty box has nothing to take off, so the click does nothing.
        if (signetBox!.Data is not { } signet)
        {
            return;
        }

        ZQGlobal.ShowItemInfo(signet, [new(CraftingSlots.TakeOffCaption, () =>
        {
            signetBox.Data = null;
            Grid.AddItem(signet);
            foreach (var box in recipeBoxes)
            {
                // a recipe item from the bag goes back; the recipe's previews just go
                if (box.Data is { Id: > 0 } own)
                {
                    Grid.AddItem(own);
                }

                box.Data = null;
            }

            foreach (var slot in stones.Slots.Where(s => s.Data is not null))
            {
                Grid.AddItem(slot.Data!);
                slot.Data = null;
            }

            // Must come after the signet, recipe boxes and slots are emptied: with no signet the
            // rate drops to 0, the product clears and the button goes off.
            Recompute();
            ZQGlobal.CloseItemInfo();
        })]);
    }

    private void Recompute()
    {
        // Disabled first, so the button stays off if working out the rate or product fails.
        UIButton_EquipLevelUp!.Interactable = false;
        var rate = 0;
        GoodsData? product = null;
        // Both the signet and the first recipe box are required; without either, the rate stays 0
        // and there is no product, whatever stones are laid.
        if (Signet is { } signet && recipeBoxes[0].Data is not null)
        {
            rate = ZQGlobal.CalculateRefineSignetRate(signet, stones.Items);
            product = RecipeOf(signet) is { } recipe ? CraftingSlots.Preview(recipe.ProduceItem, 1) : null;
        }

        successPercent = rate;
        UIText_SuccessRate!.Value = string.Format(CultureInfo.InvariantCulture, "{0}%", rate);
        productBox!.Data = product;
        // A rate of 99 keeps the button off and 100 turns it on. There is no upper limit here;
        // TryLevelUp handles the excess.
        UIButton_EquipLevelUp.Interactable = rate >= 100 && product is not null;
    }

    private void TryLevelUp()
    {
        // Exactly 120 still passes and 121 is refused, so together with the button's condition the
        // accepted rates run from 100 to 120.
        if (successPercent > 120)
        {
            UIWidget.Notice(Notify, WasteText);
            return;
        }

        if (Signet is { } signet && Product is { } product)
        {
            // Sends the product's item id, taken from the preview that Recompute made from the
            // signet's recipe.
            EquipLevelUp?.Invoke(signet, stones.Items, product.GoodsID);
        }
    }
}
