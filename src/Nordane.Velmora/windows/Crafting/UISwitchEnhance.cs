/*
 * Moves an enhancement level between two equipments picked from the bag grid, and hands their ids
 * to SwitchEnhance once a message box is confirmed. Awake attaches the grid and the three boxes,
 * and Start then hooks the clicks on them. A bag click goes through BagItemClicked to Put, which
 * moves the item from grid to box; a box click goes through OfferTakeOff, which moves it back.
 * TrySwitch reads the boxes and asks for confirmation, but changes no item itself. The outcome
 * comes in through Failed, which leaves the boxes filled, or Successfully, which empties them
 * after a short effect.
 */
using System.Collections;
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The switch-enhance window: the enhancement level of one equipment moves to another with a
/// transfer item, after a confirmation that warns when a level would be lost.
/// </summary>
public sealed class UISwitchEnhance : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/Enhance/UISwitchEnhance";
    public const int TransferItemID = 15293;
    public const string GiveCaption = "Chuyển cường hóa";
    public const string TakeCaption = "Nhận cường hóa";
    public const string TakeOffCaption = "Tháo Xuống";
    public const string NoDefinitionText = UIEnhance.NoEquipDefinitionText;
    public const string NotEnhanceableText = UIEnhance.NotEnhanceableText;
    public const string NoTransferText = "Vui lòng đặt vật phậm chuyển cường hóa.";
    public const string NoReceiverText = "Vui lòng đặt trang bị nhận cường hóa.";
    public const string NoGiverText = "Vui lòng đặt trang bị chuyển cường hóa.";
    public const string ConfirmTitle = "Nhắc Nhở";
    /// <summary>
    /// Placeholders are giver name, receiver name, level. The two texts below use another order:
    /// colour, level, name.
    /// </summary>
    public const string PlainConfirmText = "Bạn có chắc chắn chuyển cường hóa cấp <color=#E5DA3E>{2}</color> của trang bị <color=#57ff29>{0}</color>, sang trang bị <color=#57ff29>{1}</color> không?";
    public const string GiverAboveText = "Trang bị <color=#57ff29>{2}</color> chuyển cường hóa, có cấp cường hóa tối đa là <color={0}>{1}</color>. Vui lòng cân nhắc trước khi chuyển cường hóa.";
    public const string ReceiverBelowText = "Trang bị <color=#57ff29>{2}</color> nhận cường hóa, có cấp cường hóa tối đa là <color={0}>{1}</color>. Vui lòng cân nhắc trước khi chuyển cường hóa.";
    public const string FailedText = "Chuyển cường hóa thất bại.";
    public const string SucceededText = "Chuyển cường hóa thành công.";
    private const string WarnColour = "#ff2929";

    private UIItemBox? giver;
    private UIItemBox? receiver;
    private UIItemBox? transfer;

    public Button? UIButton_Close { get; set; }

    public Button? UIButton_Swicth { get; set; }

    public GameObject? UIBag_Grid { get; set; }

    public GameObject? EquipSwitchEnhance { get; set; }

    public GameObject? EquipGotEnhance { get; set; }

    public GameObject? SubItemEnhance { get; set; }

    public GameObject? UIImage_EnhanceSuccessEffect { get; set; }

    public Action? CloseAction { get; set; }

    /// <summary>The receiving equipment's id, the giving one's, the transfer item's, and the level moved.</summary>
    public Action<int, int, int, int>? SwitchEnhance { get; set; }

    public Action<string>? Notify { get; set; }

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    public (GoodsData? Giver, GoodsData? Receiver, GoodsData? Transfer) Boxes => (giver?.Data, receiver?.Data, transfer?.Data);

    /// <summary>
    /// Passes straight through to the grid, which is null until Awake has run, so set it after
    /// that.
    /// </summary>
    public GData? GameData
    {
        get => Grid.GameData;
        set => Grid.GameData = value;
    }

    /// <summary>The highest enhancement level the equipment's definition lists.</summary>
    public static int MaxEnhanceLevel(ItemData? definition) => definition?.ListEnhance is { Count: > 0 } list ? list.Max(e => e.EnhTimes) : 0;

    public void Failed() => UIWidget.Notice(Notify, FailedText);

    public void Successfully()
    {
        UIWidget.Notice(Notify, SucceededText);
        Grid.Reload();
        // Ends a flash still running from an earlier success; its tail would otherwise hide the
        // new effect too early and empty the boxes before their second is over.
        StopAllCoroutines();
        StartCoroutine(Flash());
    }

    protected override void Awake()
    {
        Grid = UIWidget.Attach<UIBag_Grid>(UIBag_Grid!, Path);
        giver = UIWidget.Attach<UIItemBox>(EquipSwitchEnhance!, Path);
        receiver = UIWidget.Attach<UIItemBox>(EquipGotEnhance!, Path);
        transfer = UIWidget.Attach<UIItemBox>(SubItemEnhance!, Path);
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => CloseAction?.Invoke());
        UIButton_Swicth!.OnClick.AddListener(TrySwitch);
        Grid.BagItemClicked = BagItemClicked;
        foreach (var box in new[] { giver!, receiver!, transfer! })
        {
            box.Data = null;
            // The loop variable is new on each pass, so each box's handler keeps its own box.
            box.Click = () => OfferTakeOff(box);
        }

        UIImage_EnhanceSuccessEffect!.SetActive(false);
    }

    private void BagItemClicked(GoodsData item)
    {
        // Tested before the definition lookup, so the transfer item can be placed even when the
        // item table has no entry for it.
        if (item.GoodsID == TransferItemID)
        {
            ZQGlobal.ShowItemInfo(item, [new(CraftingSlots.PutOnCaption, () => Put(transfer!, item))]);
        }
        else if (!Tables.Items.TryGetValue(item.GoodsID, out var d))
        {
            UIWidget.Notice(Notify, NoDefinitionText);
        }
        else if (ZQGlobal.IsEquip(item.GoodsID))
        {
            ZQGlobal.ShowItemInfo(item, [
                new(GiveCaption, () => Put(giver!, item)),
                new(TakeCaption, () =>
                {
                    // Checked for the receiver only, when the caption is clicked; returning here
                    // skips Put, so the item stays in the grid and the box keeps what it held.
                    if (!ZQGlobal.CanEquipEnhance(d))
                    {
                        UIWidget.Notice(Notify, NotEnhanceableText);
                        return;
                    }

                    Put(receiver!, item);
                }),
            ]);
        }
        else
        {
            ZQGlobal.ShowItemInfo(item);
        }
    }

    // a box holds one item: the one it held goes back into the grid
    private void Put(UIItemBox box, GoodsData item)
    {
        // With A in the box and B clicked, A is added to the grid, B is removed from it, and the
        // box then holds B. Skipping the first step would lose A from view, since nothing else
        // here puts it back.
        if (box.Data is { } previous)
        {
            Grid.AddItem(previous);
        }

        Grid.RemoveItem(item);
        box.Data = item;
        ZQGlobal.CloseItemInfo();
    }

    private void OfferTakeOff(UIItemBox box)
    {
        if (box.Data is not { } item)
        {
            return;
        }

        ZQGlobal.ShowItemInfo(item, [new(TakeOffCaption, () =>
        {
            box.Data = null;
            Grid.AddItem(item);
            ZQGlobal.CloseItemInfo();
        })]);
    }

    private void TrySwitch()
    {
        var (give, take, sub) = Boxes;
        // Only the first gap is reported, in the order transfer item, receiver, giver: with all
        // three boxes empty the player reads NoTransferText. A null refusal proves all three are
        // present, which the null-forgiving marks below rely on.
        var refusal = sub is null ? NoTransferText : take is null ? NoReceiverText : give is null ? NoGiverText : null;
        if (refusal is not null)
        {
            UIWidget.Notice(Notify, refusal);
            return;
        }

        var level = give!.Forge_level;
        // An unknown receiver, or one whose definition lists no levels, gives a maximum of 0, so
        // any giver level above 0 then takes the last branch below.
        var max = MaxEnhanceLevel(Tables.Items.GetValueOrDefault(take!.GoodsID));
        var (giveName, takeName) = (ZQGlobal.GetItemName(give.GoodsID), ZQGlobal.GetItemName(take.GoodsID));
        // Compares the giver's level with the receiver's maximum. Level 8 against 8 gives the
        // plain question, 8 against 10 gives GiverAboveText showing 8, and 12 against 10 gives
        // ReceiverBelowText showing 10. All three can still be confirmed.
        var text = level == max ? string.Format(CultureInfo.InvariantCulture, PlainConfirmText, giveName, takeName, level)
            : level < max ? string.Format(CultureInfo.InvariantCulture, GiverAboveText, WarnColour, level, giveName)
            : string.Format(CultureInfo.InvariantCulture, ReceiverBelowText, WarnColour, max, takeName);
        // The callback uses the items and level taken when the button was pressed, not what the
        // boxes hold at confirmation. The level is sent as it is, not cut to the maximum: 12
        // against 10 still passes 12.
        ZQGlobal.ShowMessageBox(ConfirmTitle, text, () => SwitchEnhance?.Invoke(take.Id, give.Id, sub!.Id, level), isShowButtonCancel: true);
    }

    private IEnumerator Flash()
    {
        UIImage_EnhanceSuccessEffect!.SetActive(true);
        yield return new WaitForSeconds(1);
        UIImage_EnhanceSuccessEffect.SetActive(false);
        // Emptied without Grid.AddItem, unlike a take-off, because Successfully has already
        // reloaded the grid.
        foreach (var box in new[] { giver!, receiver!, transfer! })
        {
            box.Data = null;
        }
    }
}
