/*
 * Runs a prize window whose owner sets Items, CurrentAward and ExchangeCoinAmount and then calls
 * Refresh, which redraws from them and decides which buttons respond. Awake clones the item boxes
 * and wires the buttons beforehand. A press is checked against the window's state and passed to
 * one of the owner's callbacks; it never changes the step, which moves only in Refresh. The listed
 * prizes are a separate copy of Items, so a drawn prize can leave the list while Items stays
 * whole.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The reward rounds: a round's prizes are listed (step 0), one is drawn to be taken or exchanged
/// for coins (step 1), then the player tries again or goes on to the next round (step 2). Every
/// button checks the step first; the results are the server's.
/// </summary>
public sealed class UIYouLong : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/MiniGames/UIYouLong";

    /// <summary>
    /// Both the number of boxes built and the cap on prizes copied, so the list never outgrows its
    /// boxes: of 25 prizes the first 20 are listed.
    /// </summary>
    public const int Slots = 20;
    public const string NothingToTakeText = "Không có phần thưởng có thể nhận!";
    public const string NoCoinsText = "Không thể đổi Tiền Du Long với phần thưởng này!";
    public const string TakeFirstText = "Hãy nhận phần thưởng hoặc đổi tiền trước!";
    public const string ExitTitle = "Thông báo";
    public const string ExitText = "Xác nhận thoát khỏi Du Long Các?";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly List<UIItemBox> slots = [];
    private UIItemBox? awardBox;
    /// <summary>
    /// Kept between refreshes, because step 1 removes from the list that step 0 filled.
    /// </summary>
    private readonly List<GoodsData> shown = [];

    public Button? UIButton_Close { get; set; }

    public GameObject? UIItemBox_ItemTemplate { get; set; }

    /// <summary>The drawn award's box.</summary>
    public GameObject? UIItemBox_Award { get; set; }

    /// <summary>The drawn award's name under its box.</summary>
    public Text? UIText_Award { get; set; }

    public Text? UIText_CoinAmount { get; set; }

    public Button? UIButton_GetAward { get; set; }

    public Button? UIButton_ExchangeCoin { get; set; }

    public Button? UIButton_Exit { get; set; }

    public Button? UIButton_TryAgain { get; set; }

    public Button? UIButton_NextRound { get; set; }

    public Action? Close { get; set; }

    /// <summary>
    /// Receives the current step, 0 or 1, so one callback serves both drawing and taking.
    /// </summary>
    public Action<int>? GetAward { get; set; }

    public Action? ExchangeCoin { get; set; }

    public Action? Exit { get; set; }

    public Action? TryAgain { get; set; }

    public Action? NextRound { get; set; }

    public Action<string>? Notify { get; set; }

    /// <summary>Asks the player to confirm: title, text, what to do on OK.</summary>
    public Action<string, string, Action>? Confirm { get; set; }

    public int currentStep { get; private set; }

    /// <summary>The prizes of the round.</summary>
    public List<GoodsData>? Items { get; set; }

    /// <summary>
    /// Must be set before Refresh(1). While it is not null, trying again and the next round are
    /// refused; Refresh(2) clears it.
    /// </summary>
    public GoodsData? CurrentAward { get; set; }

    public int ExchangeCoinAmount { get; set; }

    /// <summary>The prizes listed now.</summary>
    public IReadOnlyList<GoodsData> Shown => shown;

    /// <summary>
    /// Only step 1 reads removeFromList. A step outside 0 to 2 leaves the five action buttons
    /// disabled and currentStep as it was.
    /// </summary>
    public void Refresh(int step, bool removeFromList)
    {
        // Everything is switched off first, so each step needs to enable only its own buttons.
        foreach (var b in Buttons())
        {
            b.Interactable = false;
        }

        UIWidget.SetText(UIText_CoinAmount, "0");
        switch (step)
        {
            case 0:
                // Null Items keeps the list already shown, while an empty list clears it.
                if (Items is { } items)
                {
                    shown.Clear();
                    // Null entries are dropped before the cap is applied, so they use up no box.
                    shown.AddRange(items.Where(i => i is not null).Take(Slots));
                    ShowList();
                }

                ShowAward(null);
                UIButton_GetAward!.Interactable = true;
                currentStep = 0;
                break;
            case 1:
                ShowAward(CurrentAward);
                UIWidget.SetText(UIText_CoinAmount, ExchangeCoinAmount.ToString(Invariant));
                UIButton_GetAward!.Interactable = true;
                UIButton_ExchangeCoin!.Interactable = true;
                // Matches on both id and count and removes one entry at most: with item 5 listed
                // as x1, x10 and x1, an award of 5 x1 takes out only the first. No match gives -1
                // and the list stays.
                if (removeFromList && CurrentAward is { } taken && shown.FindIndex(g => g.GoodsID == taken.GoodsID && g.GCount == taken.GCount) is var at and >= 0)
                {
                    shown.RemoveAt(at);
                    ShowList();
                }

                currentStep = 1;
                break;
            case 2:
                UIButton_TryAgain!.Interactable = true;
                UIButton_NextRound!.Interactable = true;
                UIButton_Exit!.Interactable = true;
                CurrentAward = null;
                ShowAward(null);
                currentStep = 2;
                break;
        }
    }

    /// <summary>Whether a listed prize is one of the items.</summary>
    public bool CheckHasTryAgain(IEnumerable<int> itemIDs) => itemIDs is not null && shown.Any(g => itemIDs.Contains(g.GoodsID));

    /// <summary>The award action of a step: step 0 draws, step 1 takes the drawn award; anything else is refused.</summary>
    public void PressGetAward()
    {
        if (currentStep == 0 || (currentStep == 1 && CurrentAward is not null))
        {
            GetAward?.Invoke(currentStep);
            return;
        }

        UIWidget.Notice(Notify, NothingToTakeText);
    }

    public void PressExchangeCoin()
    {
        // The missing award is tested first, so the coin refusal appears only when there is an
        // award to exchange.
        if (CurrentAward is null)
        {
            UIWidget.Notice(Notify, NothingToTakeText);
        }
        else if (ExchangeCoinAmount <= 0)
        {
            UIWidget.Notice(Notify, NoCoinsText);
        }
        else
        {
            ExchangeCoin?.Invoke();
        }
    }

    public void PressTryAgain() => WithoutPending(TryAgain);

    public void PressNextRound() => WithoutPending(NextRound);

    protected override void Awake()
    {
        UIItemBox_ItemTemplate!.SetActive(false);
        for (var i = 0; i < Slots; i++)
        {
            var node = EngineObject.Instantiate(UIItemBox_ItemTemplate, UIItemBox_ItemTemplate.Transform.Parent);
            var slot = UIWidget.Attach<UIItemBox>(node, Path);
            // Data is read at the click, not here, so a reused box opens the prize it holds by
            // then.
            slot.Click = () => ShowInfo(slot.Data);
            slots.Add(slot);
        }

        awardBox = UIWidget.Attach<UIItemBox>(UIItemBox_Award!, Path);
        awardBox.Click = () => ShowInfo(awardBox.Data);
        ShowAward(null);

        // The callbacks are looked up on each press, so the owner may set or replace them after
        // Awake.
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_GetAward, PressGetAward);
        UIWidget.Wire(UIButton_ExchangeCoin, PressExchangeCoin);
        UIWidget.Wire(UIButton_TryAgain, PressTryAgain);
        UIWidget.Wire(UIButton_NextRound, PressNextRound);
        UIWidget.Wire(UIButton_Exit, () => Confirm?.Invoke(ExitTitle, ExitText, () => Exit?.Invoke()));
    }

    /// <summary>
    /// Runs the action only when no drawn award is waiting to be taken or exchanged.
    /// </summary>
    private void WithoutPending(Action? act)
    {
        if (CurrentAward is not null)
        {
            UIWidget.Notice(Notify, TakeFirstText);
            return;
        }

        act?.Invoke();
    }

    private Button[] Buttons() => [UIButton_GetAward!, UIButton_ExchangeCoin!, UIButton_Exit!, UIButton_TryAgain!, UIButton_NextRound!];

    private void ShowList()
    {
        // With 12 prizes, boxes 0 to 11 are shown and 12 to 19 are hidden and emptied. After a
        // removal the later prizes each move up one box.
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].GameObject.SetActive(i < shown.Count);
            slots[i].Data = i < shown.Count ? shown[i] : null;
        }

        UIWidget.RebuildNextFrame(UIItemBox_ItemTemplate!.Transform.Parent);
    }

    private void ShowAward(GoodsData? award)
    {
        // The box exists only once Awake has run; the name text is set either way.
        if (awardBox is not null)
        {
            awardBox.Data = award;
        }

        UIWidget.SetText(UIText_Award, award is null ? string.Empty : PrizeText(award));
    }

    private static void ShowInfo(GoodsData? item)
    {
        if (item is not null)
        {
            ZQGlobal.ShowItemInfo(item);
        }
    }

    /// <summary>
    /// Gives the item's name in yellow brackets followed by its count, such as x3.
    /// </summary>
    private static string PrizeText(GoodsData g) => string.Format(Invariant, "<color=yellow>[{0}]</color> x{1}", ZQGlobal.GetItemName(g.GoodsID), g.GCount);
}
