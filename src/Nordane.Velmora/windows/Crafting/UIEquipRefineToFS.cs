/*
 * Lets the player box one equipment, previews the stones that refining it yields and passes it to
 * the Refine callback. The equipment box is the state the rest depends on: Equip reads it, and
 * Recompute derives the stone preview from it, so code that changes the box has to call Recompute
 * afterwards. After a request the item stays boxed until the owner reports the outcome, through
 * ClearData when it succeeded or ReturnEquip when it was refused.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The refine-into-stones window: an equipment from the bag grid turns into five-element stones;
/// the stone box shows how many the refine yields.
/// </summary>
public sealed class UIEquipRefineToFS : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIEquipRefineToFS";
    public const int FiveElementStoneID = UISignetEnhance.FiveElementStoneID;
    public const string BoxFilledText = UIEnhance.BoxFilledText;
    public const string NoEquipText = "Hãy đặt vào trang bị!";

    private UIItemBox? equipBox;
    private UIItemBox? stoneBox;

    public Button? UIButton_Close { get; set; }

    public GameObject? UI_Equip { get; set; }

    public GameObject? UI_FS { get; set; }

    public GameObject? UIBag_Grid { get; set; }

    public Button? UIButton_OK { get; set; }

    public Action? Close { get; set; }

    public Action<GoodsData>? Refine { get; set; }

    public Action<string>? Notify { get; set; }

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    /// <summary>
    /// Null both before Awake has attached the box and while the box is empty.
    /// </summary>
    public GoodsData? Equip => equipBox?.Data;

    /// <summary>The five-element stones the refine yields, as shown.</summary>
    public int StoneCount => stoneBox?.Data?.GCount ?? 0;

    public GData? GameData
    {
        get => Grid.GameData;
        set => Grid.GameData = value;
    }

    /// <summary>The refine is done: the equipment box empties (the server's item commands take the item from the bag).</summary>
    public void ClearData()
    {
        // The box is emptied without refreshing the grid, unlike in ReturnEquip, because here the
        // item is not coming back.
        equipBox!.Data = null;
        Recompute();
        UIButton_OK!.Interactable = true;
    }

    /// <summary>A refused refine: the equipment goes back into the grid.</summary>
    public void ReturnEquip()
    {
        // The item is held in a local before the box is cleared, as the grid still needs it for
        // the refresh. With an empty box this step is skipped and just the preview and button are
        // reset.
        if (equipBox is { Data: { } equip })
        {
            equipBox.Data = null;
            Grid.RefreshItem(equip);
        }

        Recompute();
        UIButton_OK!.Interactable = false;
    }

    protected override void Awake()
    {
        Grid = UIWidget.Attach<UIBag_Grid>(UIBag_Grid!, Path);
        equipBox = UIWidget.Attach<UIItemBox>(UI_Equip!, Path);
        stoneBox = UIWidget.Attach<UIItemBox>(UI_FS!, Path);
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_OK!.OnClick.AddListener(TryRefine);
        Grid.BagItemClicked = BagItemClicked;
        equipBox!.Data = null;
        // Taking the equipment off removes what the button acts on, so the callback redraws the
        // count and disables the button.
        equipBox.Click = () => CraftingSlots.OfferTakeOff(equipBox, Grid, () =>
        {
            Recompute();
            UIButton_OK.Interactable = false;
        });
        stoneBox!.Click = () => ZQGlobal.ShowItemInfo(stoneBox.Data);
        UIButton_OK.Interactable = false;
        Recompute();
    }

    private void BagItemClicked(GoodsData item)
    {
        // Items that cannot be refined are shown without a button to place them, so they do not
        // reach the box by this path.
        if (!ZQGlobal.IsEquipAbleToRefineIntoFS(item))
        {
            ZQGlobal.ShowItemInfo(item);
            return;
        }

        ZQGlobal.ShowItemInfo(item, [new(CraftingSlots.PutOnCaption, () =>
        {
            // Checked when the button is pressed, not when the panel opens. A second equipment is
            // refused rather than swapped, so the first one is not dropped from both box and grid.
            if (equipBox!.Data is not null)
            {
                UIWidget.Notice(Notify, BoxFilledText);
                return;
            }

            Grid.RemoveItem(item);
            equipBox.Data = item;
            Recompute();
            ZQGlobal.CloseItemInfo();
            UIButton_OK!.Interactable = true;
        })]);
    }

    /// <summary>
    /// The stone box keeps a preview even with no equipment, with a count of 0. If the calculation
    /// gives 12 for the boxed item, the preview is made with 12, and StoneCount reads the number
    /// back from there.
    /// </summary>
    private void Recompute() =>
        stoneBox!.Data = CraftingSlots.Preview(FiveElementStoneID, Equip is { } equip ? ZQGlobal.CalculateTotalFSByRefiningEquip(equip) : 0);

    private void TryRefine()
    {
        // The box is tested here as well as through the button's state, so Refine is not invoked
        // without an equipment.
        if (Equip is not { } equip)
        {
            UIWidget.Notice(Notify, NoEquipText);
            return;
        }

        Refine?.Invoke(equip);
    }
}
