using System.Collections;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// A crafting window that feeds stones from its bag grid into a row of slots beside one item box:
/// the grid, the slots, the box, the close and enhance buttons and the success flash. Items stay
/// in the bag on the server: only this window's grid hides them.
/// </summary>
public abstract class CraftingFeedWindow : Behaviour
{
    private CraftingSlots stones = null!;
    private UIItemBox? box;

    public GameObject? UIBag_Grid { get; set; }

    public Button? UIButton_Enhance { get; set; }

    public Button? UIButton_Close { get; set; }

    public GameObject? UIImage_EnhanceSuccessEffect { get; set; }

    public Action? Close { get; set; }

    public Action<string>? Notify { get; set; }

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    public List<GoodsData> Stones => stones.Items;

    public GData? GameData
    {
        get => Grid.GameData;
        set => Grid.GameData = value;
    }

    protected GoodsData? Boxed => box?.Data;

    protected int StoneCount => stones.TotalCount;

    /// <summary>The box draws its item as it is now (after the server changed it), and the window follows.</summary>
    public void RefreshEnhanceEquip()
    {
        if (box is { Data: { } item })
        {
            box.Data = item;
        }

        Recompute();
    }

    protected abstract void Recompute();

    protected abstract void TryEnhance();

    /// <summary>Offers to put a clicked bag item on: into the slots, into the box, or shows it only.</summary>
    protected abstract void BagItemClicked(GoodsData item);

    protected void Build(GameObject boxObject, GameObject stoneTemplate, int stoneSlots, GameObject? stoneList, string path)
    {
        Grid = UIWidget.Attach<UIBag_Grid>(UIBag_Grid!, path);
        box = UIWidget.Attach<UIItemBox>(boxObject, path);
        stones = new CraftingSlots(stoneTemplate, path, stoneSlots, Grid, Recompute);
        UIWidget.RebuildNextFrame(stoneList?.Transform);
    }

    /// <summary>Wires the buttons, the grid and the box; the window then sets its own controls and calls <see cref="Recompute"/>.</summary>
    protected void Wire()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_Enhance!.OnClick.AddListener(TryEnhance);
        Grid.BagItemClicked = BagItemClicked;
        box!.Data = null;
        box.Click = () => CraftingSlots.OfferTakeOff(box, Grid, Recompute);
        UIImage_EnhanceSuccessEffect!.SetActive(false);
    }

    /// <summary>The stones leave the slots (back to the grid as the bag now holds them).</summary>
    protected void EmptyStones()
    {
        stones.Empty();
        Recompute();
    }

    protected void PlaySuccessEffect()
    {
        StopAllCoroutines();
        StartCoroutine(Flash());
    }

    /// <summary>The tooltip of a bag stone with "Đặt lên" into the slots; <paramref name="fullText"/> when all are taken.</summary>
    protected void OfferStone(GoodsData stone, string fullText) => stones.OfferPut(stone, () => UIWidget.Notice(Notify, fullText));

    /// <summary>Moves a bag item into the box unless it is refused (the refusal is shown).</summary>
    protected void PutInBox(GoodsData item, string? refusal)
    {
        if (Refused(refusal))
        {
            return;
        }

        Grid.RemoveItem(item);
        box!.Data = item;
        ZQGlobal.CloseItemInfo();
        Recompute();
    }

    /// <summary>Shows a refusal, if any; true when there was one.</summary>
    protected bool Refused(string? refusal)
    {
        if (refusal is null)
        {
            return false;
        }

        UIWidget.Notice(Notify, refusal);
        return true;
    }

    private IEnumerator Flash()
    {
        UIImage_EnhanceSuccessEffect!.SetActive(true);
        yield return new WaitForSeconds(1);
        UIImage_EnhanceSuccessEffect.SetActive(false);
    }
}
