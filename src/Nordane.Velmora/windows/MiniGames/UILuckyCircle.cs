/*
 * Shows a server-supplied wheel, sends the player's start and claim clicks out through callbacks,
 * and animates the answers. Awake builds the ring, and assigning Data fills it. A start click
 * locks the controls and invokes StartTurn; ServerStartTurn then runs the light and enables
 * claiming, and ServerGetAward writes the history and unlocks the start. The stop position kept
 * inside the data links these steps: from 0 up to the item count it means an unclaimed item, and
 * -1 means none. The wheel is checked again at each step, since Data may be null or unusable.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The lucky circle: a wheel of item cells paid with tokens, bound tokens or an item. The light
/// circles the cells and stops on the server's cell, whose item waits to be claimed before the
/// next turn. A wheel without cells, or with more items than cells, shows as broken and never turns.
/// </summary>
public sealed class UILuckyCircle : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/MiniGames/UILuckyCircle";

    public const int CellCount = 16;
    public const string BrokenText = "Thông tin vòng quay bị lỗi!";
    public const string ClaimFirstText = "Hãy nhận vật phẩm trước rồi mới tiến hành quay tiếp!";
    public const string NothingPendingText = "Không có vật phẩm nào chưa nhận!";
    public const string IdleText = "Mỗi lượt quay tiêu hao <color=yellow>1000 Đồng</color><br>Ấn <color=green>Rút thăm</color> để bắt đầu quay.";
    private const float RingRadius = 150;
    /// <summary>
    /// The pace used when the server gives no positive duration.
    /// </summary>
    private const float StepSeconds = 0.06f;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly List<Image> cells = [];
    private readonly List<UIItemBox> boxes = [];
    private G2C_LuckyCircle? data;
    private bool isTurning;

    public Button? UIButton_Close { get; set; }

    public Image? UIItems { get; set; }

    public Text? UIText_Award { get; set; }

    public Button? UIButton_StartTurn { get; set; }

    public Button? UIButton_GetAward { get; set; }

    public Text? UIText_History { get; set; }

    public Toggle? UIToggle_UseToken { get; set; }

    public Toggle? UIToggle_UseBoundToken { get; set; }

    public Toggle? UIToggle_UseItem { get; set; }

    public Action? Close { get; set; }

    /// <summary>1 tokens, 2 bound tokens, 3 an item.</summary>
    public Action<int>? StartTurn { get; set; }

    public Action? GetAward { get; set; }

    public Action<string>? Notify { get; set; }

    public G2C_LuckyCircle? Data
    {
        get => data;
        set
        {
            data = value;
            RefreshData();
        }
    }

    /// <summary>The lit cell, or -1.</summary>
    public int LitCell { get; private set; } = -1;

    /// <summary>The item boxes of the cells, in ring order.</summary>
    public IReadOnlyList<UIItemBox> CellBoxes => boxes;

    public bool IsTurning => isTurning;

    public string AwardText => UIText_Award!.Value;

    public string History => UIText_History!.Value;

    /// <summary>
    /// Cells exist only once Awake has built the ring, so before that any wheel counts as broken.
    /// Afterwards 1 to 16 items are accepted, and 17 are not.
    /// </summary>
    private bool IsBroken => data?.Items is not { Count: > 0 } items || items.Count > cells.Count;

    /// <summary>
    /// The range test also keeps ShowAward's index valid, since a stop position beyond the items
    /// counts as nothing pending.
    /// </summary>
    private bool HasPending => data is { Items: { } items } d && d.LastStopPos >= 0 && d.LastStopPos < items.Count;

    public void RefreshData()
    {
        if (IsBroken)
        {
            UIWidget.Notice(Notify, BrokenText);
            UIWidget.SetText(UIText_Award, string.Empty);
            Light(-1);
            return;
        }

        var items = data!.Items!;
        for (var i = 0; i < cells.Count; i++)
        {
            // Cells past the last item get null, which clears what an earlier, longer wheel left
            // in them.
            boxes[i].Data = i < items.Count ? new GoodsData { GoodsID = items[i].ItemID, GCount = items[i].Quantity, Using = -1 } : null;
        }

        if (HasPending)
        {
            // An item left unclaimed from an earlier turn is shown as if the light had just
            // stopped on it, and can be claimed without turning.
            Light(data.LastStopPos);
            ShowAward();
            UIButton_GetAward!.Interactable = true;
        }
        else
        {
            Light(-1);
            UIWidget.SetText(UIText_Award, IdleText);
        }
    }

    /// <summary>
    /// The payment toggles follow the start button, so the method can be changed only while a turn
    /// may be started.
    /// </summary>
    public void ServerResponseButtonState(bool enableStartTurn, bool enableGetAward)
    {
        UIButton_StartTurn!.Interactable = enableStartTurn;
        UIButton_GetAward!.Interactable = enableGetAward;
        foreach (var toggle in Toggles())
        {
            toggle.Interactable = enableStartTurn;
        }
    }

    /// <summary>The light runs round and stops on <paramref name="stopPos"/> after about <paramref name="durationSec"/> seconds; then the award shows and may be claimed.</summary>
    public void ServerStartTurn(int stopPos, int durationSec)
    {
        if (IsBroken || stopPos < 0 || stopPos >= data!.Items!.Count)
        {
            UIWidget.Notice(Notify, BrokenText);
            return;
        }

        // Recorded before the light runs: from here on a start click is refused until the item is
        // claimed, and ShowAward reads the item from this position at the end.
        data.LastStopPos = stopPos;
        Light(-1);
        // Ends a turn still running, so that two routines never move the light at once.
        StopAllCoroutines();
        isTurning = true;
        StartCoroutine(Turn(stopPos, Math.Max(0, durationSec)));
    }

    /// <summary>The claimed cell's item goes to the history; the wheel may turn again.</summary>
    public void ServerGetAward(int stopPos)
    {
        // A position outside the items adds no history line, but the pending stop is still cleared
        // and the start unlocked below.
        if (data?.Items is { } items && stopPos >= 0 && stopPos < items.Count)
        {
            var line = string.Format(Invariant, "Nhận được {0} x{1}", ZQGlobal.GetItemName(items[stopPos].ItemID), items[stopPos].Quantity);
            UIWidget.SetText(UIText_History, History.Length == 0 ? line : History + "<br>" + line);
        }

        if (data is not null)
        {
            data.LastStopPos = -1;
        }

        UIWidget.SetText(UIText_Award, IdleText);
        ServerResponseButtonState(true, false);
    }

    protected override void Awake()
    {
        BuildRing();
        // Emptied so that the first claimed item is written without a leading line break.
        UIWidget.SetText(UIText_History, string.Empty);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_StartTurn, () =>
        {
            if (IsBroken)
            {
                UIWidget.Notice(Notify, BrokenText);
                return;
            }

            if (HasPending)
            {
                UIWidget.Notice(Notify, ClaimFirstText);
                return;
            }

            // Locked before the request leaves, so a second click cannot ask for another turn;
            // ServerResponseButtonState or ServerGetAward unlocks the controls.
            UIButton_StartTurn!.Interactable = false;
            foreach (var toggle in Toggles())
            {
                toggle.Interactable = false;
            }

            // Tokens are tested first, then bound tokens; whatever remains is sent as 3.
            StartTurn?.Invoke(UIToggle_UseToken!.IsOn ? 1 : UIToggle_UseBoundToken!.IsOn ? 2 : 3);
        });
        UIWidget.Wire(UIButton_GetAward, () =>
        {
            if (IsBroken)
            {
                UIWidget.Notice(Notify, BrokenText);
                return;
            }

            if (!HasPending)
            {
                UIWidget.Notice(Notify, NothingPendingText);
                return;
            }

            ServerResponseButtonState(false, false);
            GetAward?.Invoke();
        });
    }

    private Toggle[] Toggles() => [UIToggle_UseToken!, UIToggle_UseBoundToken!, UIToggle_UseItem!];

    private void ShowAward()
    {
        var item = data!.Items![data.LastStopPos];
        var colour = ZQGlobal.ToHexRGB(ZQGlobal.GetItemColor(new GoodsData { GoodsID = item.ItemID }));
        UIWidget.SetText(UIText_Award, string.Format(Invariant, "Nhận được <color=#1afff4>{0} cái</color> <color=#{1}>[{2}]</color>", item.Quantity, colour, ZQGlobal.GetItemName(item.ItemID)));
    }

    // two turns round the used cells, then on to the stop
    private IEnumerator Turn(int stopPos, int durationSec)
    {
        var used = data!.Items!.Count;
        // The extra 1 makes the last step land on the stop. With 12 items and stop 5 there are 24
        // + 5 + 1 = 30 steps, and the last index, 29, gives 29 % 12 = 5.
        var steps = (2 * used) + stopPos + 1;
        // The duration is shared evenly: 3 seconds over 30 steps is 0.1 seconds a step. A duration
        // of 0 falls back to the fixed pace, 1.8 seconds for the same 30 steps.
        var step = durationSec > 0 ? (float)durationSec / steps : StepSeconds;
        for (var i = 0; i < steps; i++)
        {
            Light(i % used);
            yield return new WaitForSeconds(step);
        }

        Light(stopPos);
        isTurning = false;
        ShowAward();
        UIButton_GetAward!.Interactable = true;
    }

    /// <summary>
    /// No index equals -1, so passing it gives all cells the unlit colour.
    /// </summary>
    private void Light(int cell)
    {
        LitCell = cell;
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].Color = i == cell ? new Color(1f, 0.85f, 0.25f, 1f) : new Color(0.2f, 0.26f, 0.4f, 1f);
        }
    }

    private void BuildRing()
    {
        var template = UIItems!;
        template.GameObject.SetActive(false);
        for (var i = 0; i < CellCount; i++)
        {
            var cell = UIWidget.NewRow(template);
            // Starts at the top, and subtracting goes clockwise: cell 0 is at (0, 150) and cell 4
            // of 16, a quarter round, at (150, 0).
            var angle = (MathF.PI / 2) - (2 * MathF.PI * i / CellCount);
            cell.RectTransform.AnchoredPosition = new Vector2(RingRadius * MathF.Cos(angle), RingRadius * MathF.Sin(angle));
            cells.Add(cell);
            var box = UIWidget.Attach<UIItemBox>(cell.Transform.Find("UIItemBox_Cell")!.GameObject, Path);
            // The box's data is read at the click, so the info matches the current wheel, and an
            // empty cell does nothing.
            box.Click = () =>
            {
                if (box.Data is { } item)
                {
                    ZQGlobal.ShowItemInfo(item);
                }
            };
            boxes.Add(box);
        }
    }
}
