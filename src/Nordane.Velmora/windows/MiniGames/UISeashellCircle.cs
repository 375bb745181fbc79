/*
 * Runs the betting window: clicks lock the controls and go out through callbacks, while outside
 * code feeds the answers back through Show, StartPlayTurn, CurrentStage and UpdateButtonsState.
 * Awake builds as many cells as the definition needs, so Definition has to be set before then to
 * shape the ring. The texts depend on three shared values: the bet, the stage and the lit cell.
 * Setting the stage rewrites the prize from the other two, so it comes after them. Moving the
 * light alone changes no text.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The seashell circle: the player bets 2, 10 or 50 seashells, a light runs round the ring of
/// cells and stops on the server's cell; each stop raises the stage, whose prize can be taken or
/// exchanged for seashells. The server decides every result; the window asks, animates and shows.
/// </summary>
public sealed class UISeashellCircle : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/MiniGames/UISeashellCircle";

    public const string NoBetText = "Hãy đặt cược số vỏ sò của bạn!";
    public const int MaxHistory = 20;
    /// <summary>
    /// In the same order as Toggles(), since the two are matched by index.
    /// </summary>
    public static readonly int[] Bets = [2, 10, 50];

    private const float RingRadius = 170;
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    private readonly List<Image> cells = [];
    private readonly List<Text> history = [];
    private Coroutine? turning;
    private bool isTurning;
    private long serverTotal;
    private int currentStage;
    /// <summary>
    /// Starts at the smallest bet, so a rate is defined before any toggle is touched.
    /// </summary>
    private int currentBet = Bets[0];

    public Button? UIButton_Close { get; set; }

    public Text? UIText_ServerTotal { get; set; }

    public Text? UIText_Owning { get; set; }

    public Text? UIText_AwardDesc { get; set; }

    public Toggle? UIToggle_Bet2 { get; set; }

    public Toggle? UIToggle_Bet10 { get; set; }

    public Toggle? UIToggle_Bet50 { get; set; }

    public Button? UIButton_Start { get; set; }

    public Button? UIButton_GetAward { get; set; }

    public Button? UIButton_GetSeashell { get; set; }

    public GameObject? UI_AwardStages { get; set; }

    public Text? UIText_Stage1 { get; set; }

    public Text? UIText_Stage2 { get; set; }

    public Text? UIText_Stage3 { get; set; }

    public Image? UIItems { get; set; }

    public Text? UIText_HistoryTemplate { get; set; }

    public Action? Close { get; set; }

    public Action<int>? StartTurn { get; set; }

    public Action? GetAward { get; set; }

    public Action? GetSeashell { get; set; }

    public Action<string>? Notify { get; set; }

    /// <summary>The role whose seashells are counted.</summary>
    public Func<RoleData?>? Role { get; set; }

    /// <summary>The game's definition of the circle; the loaded one unless set.</summary>
    public ZQSeashellCircle Definition { get; set; } = Loader.Loader.SeashellCircleInfo;

    public long ServerTotalSeashells
    {
        get => serverTotal;
        // The line is rewritten on each assignment, even when the total has not changed.
        set
        {
            serverTotal = value;
            UIWidget.SetText(UIText_ServerTotal, string.Format(Invariant, "Hệ thống hiện tích trữ <color=green>{0}</color> vỏ sò.", value));
        }
    }

    /// <summary>
    /// Assigning the same stage again still refreshes the prize text, which is needed when only the
    /// lit cell has moved.
    /// </summary>
    public int CurrentStage
    {
        get => currentStage;
        set
        {
            currentStage = value;
            UpdateStage();
        }
    }

    public int CurrentBet => currentBet;

    /// <summary>The lit cell.</summary>
    public int CurrentPos { get; private set; } = -1;

    public bool IsTurning => isTurning;

    /// <summary>Cells of the ring: one past the highest position the definition names.</summary>
    public int CellCount => cells.Count;

    public IEnumerable<string> History => history.Select(h => h.Value);

    public string AwardDescription => UIText_AwardDesc!.Value;

    /// <summary>The open window shows the server's last state: its total, stage, lit cell and bet.</summary>
    public void Show(long total, int stage, int stopPos, int bet)
    {
        // The order below matters: choosing the bet overwrites the prize description, and setting
        // the stage writes it again from the bet's rate and the lit cell. Set earlier, the stage
        // would describe the previous cell or lose its text to the bet line.
        ServerTotalSeashells = total;
        // A bet that is not offered, such as 0, falls back to 2, so one toggle is on afterwards.
        ChooseBet(Array.IndexOf(Bets, bet) >= 0 ? bet : Bets[0]);
        Light(stopPos);
        CurrentStage = stage;
    }

    public void UpdateTotalSeashellsOwning()
    {
        // Adds up all stacks of the seashell item, skipping null entries, as long so that large
        // stacks cannot overflow an int. A missing role or goods list shows 0.
        var owned = Role?.Invoke()?.GoodsDataList?.Where(g => g is not null && g.GoodsID == ZQGlobal.SeashellItemID).Sum(g => (long)g.GCount) ?? 0;
        UIWidget.SetText(UIText_Owning, owned.ToString(Invariant));
    }

    /// <summary>Stops a running turn; from a valid cell the light steps over the cells in the time given and stops, then <paramref name="done"/> runs.</summary>
    public void StartPlayTurn(int fromPos, int totalCells, float duration, Action? done)
    {
        // The done callback of the stopped turn does not run.
        if (turning is not null)
        {
            StopCoroutine(turning);
            turning = null;
        }

        isTurning = false;

        // With an invalid start the earlier turn stays stopped, the light stays where it was, and
        // done is not called.
        if (fromPos < 0 || fromPos >= cells.Count)
        {
            return;
        }

        isTurning = true;
        turning = StartCoroutine(Turn(fromPos, Math.Max(0, totalCells), duration, done));
    }

    /// <summary>
    /// Sets all the controls at once. The click handlers here only ever lock them, so unlocking is
    /// up to the caller that handles the server's answer.
    /// </summary>
    public void UpdateButtonsState(bool enableBet, bool enableStartTurn, bool enableGet, bool enableExchange)
    {
        foreach (var toggle in Toggles())
        {
            toggle.Interactable = enableBet;
        }

        UIButton_Start!.Interactable = enableStartTurn;
        UIButton_GetAward!.Interactable = enableGet;
        UIButton_GetSeashell!.Interactable = enableExchange;
    }

    public void ClearStageDesc()
    {
        UI_AwardStages!.SetActive(false);
        UIWidget.SetText(UIText_AwardDesc, string.Empty);
    }

    /// <summary>Adds a history line; at <see cref="MaxHistory"/> lines the oldest goes first.</summary>
    public void AddHistory(string line)
    {
        // Checked before adding, so the list holds at most 20 lines: the 21st pushes out the
        // first.
        if (history.Count >= MaxHistory)
        {
            EngineObject.Destroy(history[0].GameObject);
            // Deactivating the row as well hides it without relying on when Destroy takes effect.
            history[0].GameObject.SetActive(false);
            history.RemoveAt(0);
        }

        var row = UIWidget.NewRow(UIText_HistoryTemplate!);
        row.Value = line ?? string.Empty;
        history.Add(row);
        UIWidget.RebuildNextFrame(UIText_HistoryTemplate!.Transform.Parent);
    }

    protected override void Awake()
    {
        UIText_HistoryTemplate!.GameObject.SetActive(false);
        BuildRing();
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        var toggles = Toggles();
        for (var i = 0; i < toggles.Length; i++)
        {
            // A local for each pass, because the listeners run after the loop, when a captured i
            // would be 3 and outside Bets.
            var bet = Bets[i];
            toggles[i].OnValueChanged.AddListener(on =>
            {
                // The off change is ignored, so currentBet keeps its last value when the player
                // clears a toggle.
                if (on)
                {
                    ChooseBet(bet);
                }
            });
        }

        UIWidget.Wire(UIButton_Start, () =>
        {
            // The toggles are tested because currentBet always holds a bet, even when none is
            // selected on screen.
            if (!Toggles().Any(t => t.IsOn))
            {
                UIWidget.Notice(Notify, NoBetText);
                return;
            }

            // Locked before the callback runs, so one click sends one request and neither prize
            // button can be used meanwhile.
            UpdateButtonsState(false, false, false, false);
            StartTurn?.Invoke(currentBet);
        });
        UIWidget.Wire(UIButton_GetAward, () =>
        {
            UpdateButtonsState(false, false, false, false);
            GetAward?.Invoke();
        });
        UIWidget.Wire(UIButton_GetSeashell, () =>
        {
            UpdateButtonsState(false, false, false, false);
            GetSeashell?.Invoke();
        });
    }

    protected override void Start() => UpdateTotalSeashellsOwning();

    private Toggle[] Toggles() => [UIToggle_Bet2!, UIToggle_Bet10!, UIToggle_Bet50!];

    /// <summary>Only the chosen bet's toggle stays on; the prizes are shown for that bet.</summary>
    private void ChooseBet(int bet)
    {
        currentBet = bet;
        var toggles = Toggles();
        for (var i = 0; i < toggles.Length; i++)
        {
            // Set without notifying; otherwise switching a toggle on would call ChooseBet again
            // from within itself.
            toggles[i].SetIsOnWithoutNotify(Bets[i] == bet);
        }

        UIWidget.SetText(UIText_AwardDesc, string.Format(Invariant, "Cược <color=green>{0}</color> vỏ sò.", bet));
        UpdateBet();
    }

    /// <summary>
    /// Turns the bet into the multiplier from the definition; the bet itself is not the factor.
    /// </summary>
    private int Rate => currentBet switch
    {
        10 => Definition.BetRates.Bet_10,
        50 => Definition.BetRates.Bet_50,
        _ => Definition.BetRates.Bet_2,
    };

    // each stage row shows the bet's rate
    private void UpdateBet()
    {
        Text?[] rows = [UIText_Stage1, UIText_Stage2, UIText_Stage3];
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows count from 1 like the stage, so stage 0 marks none of them. The rate depends on
            // the bet alone and is the same in each row.
            var mark = i + 1 == currentStage ? "<color=yellow>►</color> " : string.Empty;
            UIWidget.SetText(rows[i], string.Format(Invariant, "{0}Tầng {1}: x{2}", mark, i + 1, Rate));
        }
    }

    /// <summary>Marks the current stage and writes what the lit cell gives at that stage.</summary>
    private void UpdateStage()
    {
        UI_AwardStages!.SetActive(true);
        UpdateBet();
        // Without a lit cell or a stage there is no prize to describe, and the description keeps
        // its text, such as the bet line from ChooseBet.
        if (CurrentPos < 0 || currentStage <= 0)
        {
            return;
        }

        UIWidget.SetText(UIText_AwardDesc, StageText(Definition, CurrentPos, currentStage, Rate));
    }

    /// <summary>What the cell at <paramref name="pos"/> gives at a stage and bet rate.</summary>
    public static string StageText(ZQSeashellCircle definition, int pos, int stage, int rate)
    {
        ArgumentNullException.ThrowIfNull(definition);
        var seashell = ZQGlobal.GetItemName(ZQGlobal.SeashellItemID);
        // A treasure cell is decided first and ignores the stage and the rate.
        if (definition.TreasurePosition.Contains(pos))
        {
            return "Chúc mừng bạn nhận được Bảo rương!";
        }

        // The same position can pay differently by stage: stage 1 looks in Position_1, stage 2 in
        // Position_2 and any other stage in Position_3.
        var cell = definition.Cells.FirstOrDefault(c => (stage switch { 1 => c.Position_1, 2 => c.Position_2, _ => c.Position_3 }).Contains(pos));
        // No match, or no value listed for this stage, counts as a miss. Stages count from 1, so
        // stage 2 reads ValuesByStage[1].
        if (cell is null || stage > cell.ValuesByStage.Count)
        {
            return "Thật đáng tiếc, cần chút may mắn nữa thôi!";
        }

        // Widened to long before multiplying. A listed value of 100 at rate 5 gives 500; for a
        // crystal stone the listed value is an item ID, so its text shows the rate as the count
        // instead.
        var value = (long)cell.ValuesByStage[stage - 1] * rate;
        // A stage with no exchange entry is shown as worth 0 seashells.
        var exchange = (long)(definition.ExchangeSeashells.FirstOrDefault(x => x.Stage == stage)?.Value ?? 0) * rate;
        return cell.Type switch
        {
            SeashellCircleCellType.CrystalStone => string.Format(Invariant, "Nhận được <color=green>{0} cái</color> <color=yellow>[{1}]</color> hoặc đổi được <color=green>{2}</color> <color=yellow>[{3}]</color>", rate, ZQGlobal.GetItemName(cell.ValuesByStage[stage - 1]), exchange, seashell),
            SeashellCircleCellType.Money => string.Format(Invariant, "Nhận được <color=green>{0}</color> <color=yellow>Bạc khóa</color> hoặc đổi được <color=green>{1}</color> <color=yellow>[{2}]</color>", value, exchange, seashell),
            SeashellCircleCellType.BoundToken => string.Format(Invariant, "Nhận được <color=green>{0}</color> <color=yellow>Đồng khóa</color> hoặc đổi được <color=green>{1}</color> <color=yellow>[{2}]</color>", value, exchange, seashell),
            _ => string.Format(Invariant, "Nhận được <color=green>{0}</color> <color=yellow>Tinh hoạt lực</color> hoặc đổi được <color=green>{1}</color> <color=yellow>[{2}]</color>", value, exchange, seashell),
        };
    }

    private IEnumerator Turn(int fromPos, int totalCells, float duration, Action? done)
    {
        var pos = fromPos;
        Light(pos);
        // Zero cells would divide by zero; the loop is then skipped and done runs with the light
        // on the start cell. Otherwise 2 seconds over 20 cells is 0.1 seconds a step.
        var step = totalCells == 0 ? 0 : Math.Max(0, duration) / totalCells;
        for (var i = 0; i < totalCells; i++)
        {
            yield return new WaitForSeconds(step);
            // Wraps past the last cell: in a ring of 28, five steps from 25 light 26, 27, 0, 1 and
            // 2.
            pos = (pos + 1) % cells.Count;
            Light(pos);
        }

        // Cleared before done runs, so the callback sees the turn as finished and may start the
        // next one.
        turning = null;
        isTurning = false;
        done?.Invoke();
    }

    private void Light(int pos)
    {
        // A position outside the ring is stored as -1, so CurrentPos is either a valid cell index
        // or -1, and each cell then shows its own colour.
        CurrentPos = pos >= 0 && pos < cells.Count ? pos : -1;
        for (var i = 0; i < cells.Count; i++)
        {
            cells[i].Color = i == CurrentPos ? new Color(1f, 0.85f, 0.25f, 1f) : CellColour(i);
        }
    }

    private Color CellColour(int pos)
    {
        if (Definition.TreasurePosition.Contains(pos))
        {
            return new Color(0.75f, 0.35f, 0.9f, 1f);
        }

        // The colour comes from the first definition that names the cell at any stage, while
        // StageText looks only at the current stage. A cell listed as money at stage 1 and bound
        // tokens at stage 2 therefore has one fixed colour. Null means that no definition names
        // it.
        return Definition.Cells.FirstOrDefault(c => c.Position_1.Contains(pos) || c.Position_2.Contains(pos) || c.Position_3.Contains(pos))?.Type switch
        {
            SeashellCircleCellType.Money => new Color(0.7f, 0.72f, 0.78f, 1f),
            SeashellCircleCellType.BoundToken => new Color(0.85f, 0.55f, 0.25f, 1f),
            SeashellCircleCellType.CrystalStone => new Color(0.3f, 0.6f, 0.95f, 1f),
            null => new Color(0.2f, 0.24f, 0.33f, 1f),
            _ => new Color(0.35f, 0.75f, 0.4f, 1f),
        };
    }

    // the cells stand round a ring, the first at the top, clockwise
    private void BuildRing()
    {
        var template = UIItems!;
        template.GameObject.SetActive(false);
        // Positions count from 0, so a highest position of 27 needs 28 cells. The default of -1
        // keeps Max from throwing on an empty definition and gives a ring of 0 cells.
        var count = Definition.Cells.SelectMany(c => c.Position_1.Concat(c.Position_2).Concat(c.Position_3)).Concat(Definition.TreasurePosition).DefaultIfEmpty(-1).Max() + 1;
        for (var i = 0; i < count; i++)
        {
            var cell = UIWidget.NewRow(template);
            var angle = (MathF.PI / 2) - (2 * MathF.PI * i / count);
            cell.RectTransform.AnchoredPosition = new Vector2(RingRadius * MathF.Cos(angle), RingRadius * MathF.Sin(angle));
            cells.Add(cell);
        }

        // Gives each cell its type's colour before any turn, with none lit.
        Light(-1);
    }
}
