using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The hints that announce items received, one every 0.5 s; hints of one item that arrive
/// before its hint is shown are merged into one with the summed quantity.
/// </summary>
public sealed class UIHintItemManager : Behaviour
{
    public const float HintDelayEach = 0.5f;

    private readonly Queue<HintItem> elements = new();
    private readonly Dictionary<int, HintItem> hintByItemID = [];

    // one per engine context: each game has its own
    private static readonly ContextLocal<UIHintItemManager> Running = new();

    public static UIHintItemManager? Instance => Running.Value;

    /// <summary>The hints waiting, oldest first.</summary>
    public IEnumerable<HintItem> Waiting => elements;

    public void AddHint(GoodsData item, int count)
    {
        ArgumentNullException.ThrowIfNull(item);
        if (hintByItemID.TryGetValue(item.GoodsID, out var queued))
        {
            queued.Quantity += count;
            return;
        }

        var hint = new HintItem(item) { Quantity = count };
        elements.Enqueue(hint);
        hintByItemID[item.GoodsID] = hint;
    }

    public void Clear()
    {
        elements.Clear();
        hintByItemID.Clear();
    }

    protected override void Awake() => Running.Value = this;

    protected override void Start() => StartCoroutine(Run());

    protected override void OnDestroy()
    {
        Running.ClearIf(this, GameObject.Context);
    }

    private IEnumerator Run()
    {
        while (true)
        {
            if (elements.TryDequeue(out var hint))
            {
                hintByItemID.Remove(hint.ItemGD.GoodsID);
                DoHintItem(hint);
            }

            yield return new WaitForSeconds(HintDelayEach);
        }
    }

    private static void DoHintItem(HintItem hint)
    {
        if (CanvasManager.Instance is not { } canvas || canvas.LoadUITemplate<UIHintItemText>(UIHintItemText.Path) is not { } text)
        {
            return;
        }

        canvas.AddUI(text, true);
        text.Data = hint.ItemGD;
        text.ItemQuantity = hint.Quantity;
        text.Play();
    }

    /// <summary>An item received and how many.</summary>
    public sealed class HintItem(GoodsData item)
    {
        public GoodsData ItemGD { get; } = item;

        public int Quantity { get; set; }
    }
}
