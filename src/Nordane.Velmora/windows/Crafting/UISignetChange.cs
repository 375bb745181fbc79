/*
 * Lets a player reroll the shown properties of one signet, driven by messages in both directions.
 * Awake gathers the template's toggles and rows, then Start wires them, takes a signet from the
 * bag and draws it. Lock toggles keep LockIndex up to date, and the two change buttons send the
 * signet with a copy of that list through ChangeProp or ChangeValue. Replies enter through
 * UpdateNewProp or UpdateNewValue, which both build their lines with Describe and end in Proposed;
 * that sets CurChange, which the confirm button later sends back. The signet's own data is never
 * written here.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The signet change window: the bag's first signet with its shown properties, each a lock
/// toggle; it asks the server for new kinds or new values of the unlocked properties, shows
/// the proposal beside them and keeps it on confirm. Server data shorter than the signet's
/// properties, or more lines than the window has rows, are cut at what exists.
/// </summary>
public sealed class UISignetChange : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UISignetChange";
    /// <summary>
    /// Caps the lock toggles, the proposal rows and the lines Describe returns, so one line index
    /// fits all three. Raising it shows more only if the template also has the extra nodes.
    /// </summary>
    public const int RowCount = 6;
    public const int MinSignetID = 16000;
    public const string NoSignetInBagText = "Trong túi không có ấn để nâng cấp!";
    public const string NoSignetText = UISignetEnhance.NoSignetText;
    public const string LockLimitFormat = "Chỉ được khóa tối đa {0} thuộc tính!";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;
    private UIItemBox? signetBox;
    private Toggle[] locks = [];
    /// <summary>
    /// Parallel to locks: the text at index k belongs to the toggle at index k. rows and rowLines
    /// are paired the same way.
    /// </summary>
    private Text[] lockLines = [];
    private GameObject[] rows = [];
    private Text[] rowLines = [];

    // the property number each shown lock toggle stands for
    private int[] lockProperty = [];

    public Button? UIButton_Close { get; set; }

    public GameObject? UI_SignetBox { get; set; }

    public Button? UIButton_Change_Prop { get; set; }

    public Button? UIButton_Change_Value { get; set; }

    public GameObject? UIToggle_ListLock { get; set; }

    public GameObject? UITransfrom_NewProp { get; set; }

    public Button? UIButton_ConfirmChange { get; set; }

    public Text? UIText_MaterialChangePop { get; set; }

    public Text? UIText_MaterialChangePop2 { get; set; }

    public Text? UIText_MaterialChangeValue { get; set; }

    public Text? UIText_MaterialChangeValue2 { get; set; }

    public Action? Close { get; set; }

    /// <summary>
    /// Receives the signet and the locked property numbers. The list is a fresh copy, so later
    /// toggling does not alter what the receiver holds.
    /// </summary>
    public Action<GoodsData, List<int>>? ChangeProp { get; set; }

    public Action<GoodsData, List<int>>? ChangeValue { get; set; }

    /// <summary>The signet and which proposal is kept (0 kinds, 1 values).</summary>
    public Action<GoodsData, int>? Confirm { get; set; }

    public Action<string>? Notify { get; set; }

    [NotInTemplate]
    public GData? GameData { get; set; }

    /// <summary>
    /// Holds one-based property numbers, not toggle positions. As the first two properties are
    /// never shown, the smallest number that can appear is 3.
    /// </summary>
    [NotInTemplate]
    public List<int> LockIndex { get; } = [];

    /// <summary>0 while a proposal of kinds is shown, 1 while one of values is.</summary>
    [NotInTemplate]
    public int CurChange { get; private set; }

    /// <summary>
    /// Null until Awake has attached the box, and still null after Start when the bag holds no
    /// signet, so each user of it checks first.
    /// </summary>
    public GoodsData? Signet => signetBox?.Data;

    public IReadOnlyList<Toggle> Locks => locks;

    /// <summary>The lines of the shown lock toggles.</summary>
    public IEnumerable<string> Lines => locks.Where(t => t.GameObject.ActiveSelf).Select(t => lockLines[Array.IndexOf(locks, t)].Value);

    /// <summary>The lines of the shown proposal rows.</summary>
    public IEnumerable<string> Proposal => rows.Where(r => r.ActiveSelf).Select(r => rowLines[Array.IndexOf(rows, r)].Value);

    /// <summary>The most properties that may be locked at the signet's level (0 when its level is unknown).</summary>
    public int MaxLock => PropData()?.MaxLock ?? 0;

    /// <summary>
    /// Without game data or a goods list this is empty, so the search in Start finds no signet and
    /// Owned counts 0.
    /// </summary>
    private IEnumerable<GoodsData> Goods => GameData?.RoleData?.GoodsDataList ?? [];

    /// <summary>
    /// Needs the template nodes assigned beforehand. A toggle or row without a UIText_Line node
    /// fails here rather than at the first drawing.
    /// </summary>
    protected override void Awake()
    {
        signetBox = UIWidget.Attach<UIItemBox>(UI_SignetBox!, Path);
        locks = [.. UIToggle_ListLock!.GetComponentsInChildren<Toggle>(true).Take(RowCount)];
        lockLines = [.. locks.Select(t => t.Transform.FindDeep("UIText_Line")!.GameObject.GetComponent<Text>()!)];
        rows = [.. UITransfrom_NewProp!.Transform.Children.Select(c => c.GameObject).Take(RowCount)];
        rowLines = [.. rows.Select(r => r.Transform.FindDeep("UIText_Line")!.GameObject.GetComponent<Text>()!)];
        lockProperty = new int[locks.Length];
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_Change_Prop!.OnClick.AddListener(() => WithSignet(s => ChangeProp?.Invoke(s, [.. LockIndex])));
        UIButton_Change_Value!.OnClick.AddListener(() => WithSignet(s => ChangeValue?.Invoke(s, [.. LockIndex])));
        UIButton_ConfirmChange!.OnClick.AddListener(() => WithSignet(s => Confirm?.Invoke(s, CurChange)));
        for (var k = 0; k < locks.Length; k++)
        {
            // The handler needs its own copy: a for loop has a single k, which equals locks.Length
            // once the loop ends, so capturing it would index past lockProperty.
            var index = k;
            locks[k].OnValueChanged.AddListener(on => LockSwitched(index, on));
        }

        signetBox!.Click = () => ZQGlobal.ShowItemInfo(signetBox.Data);
        UIButton_ConfirmChange.GameObject.SetActive(false);
        foreach (var row in rows)
        {
            row.SetActive(false);
        }

        // The first match in bag order wins. An item must pass both the id floor and IsSignet.
        var signet = Goods.FirstOrDefault(g => g.GoodsID >= MinSignetID && ZQGlobal.IsSignet(g.GoodsID));
        if (signet is null)
        {
            UIWidget.Notice(Notify, NoSignetInBagText);
            // Buttons are already wired at this point, so if the window stays open, a click finds
            // an empty box and WithSignet answers with a notice.
            Close?.Invoke();
            return;
        }

        signetBox.Data = signet;
        // DrawProperties switches the toggles off without notifying, so LockSwitched does not
        // remove their numbers; the list has to be emptied here to agree with them.
        LockIndex.Clear();
        DrawProperties();
        DrawMaterials();
    }

    /// <summary>The server's new kinds: field 0 the proposal's properties, field 6 their rarities.</summary>
    public void UpdateNewProp(NetText fields)
    {
        if (Signet is null)
        {
            return;
        }

        // Field 0 decodes to the whole property data of the proposal. Field 6 exists only when
        // there are at least seven fields; if either is unusable, the rows and CurChange keep
        // their earlier state.
        var proposal = ZQGlobal.DecodeProps(fields.Text(0));
        var types = fields.Count > 6 ? fields.Fields[6] : null;
        if (proposal is null || types is null)
        {
            ZQDebug.LogWarning("The signet's new properties came without their values or kinds.");
            return;
        }

        // No value pairs are passed, since the proposal's own data already carries the new values.
        FillRows(Describe(Signet, proposal, types, null));
        Proposed(0);
    }

    /// <summary>The server's new values: pairs of a property's definition index and its new first value.</summary>
    public void UpdateNewValue(NetText fields)
    {
        // The signet's present properties are the base for the lines, because the reply carries
        // just a first value for each property and not its kind, rarity or other values.
        if (Signet is not { } signet || ZQGlobal.DecodeProps(signet.Props) is not { } own)
        {
            return;
        }

        var pairs = new List<(int Index, long Value)>();
        // Steps through whole pairs only: five fields give the pairs (0,1) and (2,3), and the
        // fifth is left out. An empty reply gives no pairs, and the rows then show the present
        // values.
        for (var k = 0; k + 1 < fields.Count; k += 2)
        {
            // One unreadable number drops the whole reply before any row is touched, so a
            // half-read proposal is never shown.
            if (!int.TryParse(fields.Fields[k], Invariant, out var index) || !long.TryParse(fields.Fields[k + 1], Invariant, out var value))
            {
                ZQDebug.LogWarning("The signet's new values do not read as pairs: " + string.Join(':', fields.Fields));
                return;
            }

            pairs.Add((index, value));
        }

        FillRows(Describe(signet, own, RarityText(signet), pairs));
        Proposed(1);
    }

    /// <summary>
    /// Runs after the rows are filled. Setting CurChange before the button appears ensures that a
    /// confirm names the proposal on screen; the materials are redrawn because the bag counts may
    /// have changed since.
    /// </summary>
    private void Proposed(int change)
    {
        CurChange = change;
        UIButton_ConfirmChange!.GameObject.SetActive(true);
        DrawMaterials();
    }

    /// <summary>
    /// Rows beyond the lines are hidden and blanked, so a shorter proposal leaves nothing behind
    /// from a longer one.
    /// </summary>
    private void FillRows(List<(int Property, string Line)> lines)
    {
        for (var k = 0; k < rows.Length; k++)
        {
            rows[k].SetActive(k < lines.Count);
            rowLines[k].Value = k < lines.Count ? lines[k].Line : string.Empty;
        }
    }

    private void DrawProperties()
    {
        foreach (var toggle in locks)
        {
            // Notifying here would run LockSwitched, which would edit LockIndex and redraw the
            // materials in the middle of the reset.
            toggle.SetIsOnWithoutNotify(false);
            toggle.GameObject.SetActive(false);
        }

        if (Signet is not { } signet || ZQGlobal.DecodeProps(signet.Props) is not { } data)
        {
            return;
        }

        var lines = Describe(signet, data, RarityText(signet), null);
        for (var k = 0; k < lines.Count && k < locks.Length; k++)
        {
            lockLines[k].Value = lines[k].Line;
            // Describe returns the zero-based property index, so the first possible line, index 2,
            // is stored as 3. This is the same numbering that the Index of listPropType uses.
            lockProperty[k] = lines[k].Property + 1;
            locks[k].GameObject.SetActive(true);
        }
    }

    /// <summary>
    /// Gives null when the signet has no such parameter. Describe reads that as an empty text,
    /// finds no rarity for any property and returns no lines.
    /// </summary>
    private static string? RarityText(GoodsData signet) =>
        signet.OtherParams?.TryGetValue(ItemPramenter.Pram_3, out var types) == true ? types : null;

    /// <summary>
    /// The shown lines of a signet's properties from the third on: rarity -1 and a zero first value are not shown;
    /// <paramref name="newValues"/> replaces the first value of a property whose definition index it names at its row.
    /// </summary>
    private static List<(int Property, string Line)> Describe(GoodsData signet, ItemGenByteData data, string? rarities, List<(int Index, long Value)>? newValues)
    {
        var lines = new List<(int, string)>();
        var values = data.BasicPropValue ?? [];
        var basics = Tables.Items.GetValueOrDefault(signet.GoodsID) is { } d ? ZQGlobal.SortedBasic(d.ListBasicProp) : [];
        var types = (rarities ?? string.Empty).Split('|');
        // Each property takes three consecutive values, so the shortest source decides: 6 declared
        // properties, 14 values and 5 definitions give min(6, 4, 5) = 4, and the loop visits
        // indexes 2 and 3.
        var count = Math.Min(data.BasicPropCount, Math.Min(values.Count / 3, basics.Length));
        for (var i = 2; i < count && lines.Count < RowCount; i++)
        {
            // Rarities line up with the property index, not with the row: "1|1|-1|3" hides
            // property 2 and gives property 3 rarity 3. A missing or unreadable entry hides its
            // property too.
            if (i >= types.Length || !int.TryParse(types[i], Invariant, out var type) || type == -1)
            {
                continue;
            }

            var basic = basics[i];
            var p1 = values[3 * i];
            // Pairs are matched by the row about to be filled, so a hidden property uses up no
            // pair. If the pair's index differs from this definition's, the property keeps its
            // present value.
            if (newValues is not null && lines.Count < newValues.Count && newValues[lines.Count].Index == basic.Index)
            {
                p1 = newValues[lines.Count].Value;
            }

            // Stored values, including a replaced one, are offsets above the definition's minimum:
            // a stored 3 with a minimum of 10 shows 13. The zero test must follow this sum, since
            // a stored 0 may still be a real value.
            p1 += basic.BasicPropPA1Min;
            var p2 = values[(3 * i) + 1] + basic.BasicPropPA2Min;
            var p3 = values[(3 * i) + 2] + basic.BasicPropPA3Min;
            if (p1 == 0)
            {
                continue;
            }

            // The range depends on both the one-based property number and the rarity. Without a
            // matching entry it is shown as 0-0.
            var range = Tables.SignetRefine.listPropType.Find(t => t.Index == i + 1 && t.Type == type);
            var (min, max) = (range?.MinProp ?? 0, range?.MaxProp ?? 0);
            var prefix = RarityPrefix(type);
            string line;
            if (basic.BasicPropType == "damage_series_resist")
            {
                line = "<color=#05ffe6>" + ZQGlobal.GetResValue(signet.Series) + ": " + ZQGlobal.AttributeToString(p1) + "</color> (<color=" + prefix + min.ToString(Invariant) + "-" + max.ToString(Invariant) + "</color>)";
            }
            else if (ZQGlobal.PropertyBySymbol(basic.BasicPropType) is null)
            {
                // An unknown symbol still takes a row with an empty text, which keeps later rows
                // in step with the value pairs and the lock numbers.
                line = string.Empty;
            }
            else
            {
                line = "<color=#05ffe6>" + ZQGlobal.DescribeSymbol(basic.BasicPropType, p1, p2, p3, false) + "</color> "
                    + string.Format(Invariant, "(<color={2}{0}-{1}</color>)", min, max, prefix);
            }

            lines.Add((i, line));
        }

        return lines;
    }

    /// <summary>
    /// Each result completes an opening colour tag, so it must directly follow "&lt;color=". Rarity
    /// 3 with the range 10 to 20 reads "&lt;color=#ff8e3d&gt;Thuộc tính Hiếm 10-20&lt;/color&gt;".
    /// Values other than 2, 3 and 4 take the common style.
    /// </summary>
    public static string RarityPrefix(int type) => type switch
    {
        2 => "#d82efa>Thuộc tính Tốt ",
        3 => "#ff8e3d>Thuộc tính Hiếm ",
        4 => "#fffb29>Thuộc tính Vô Song ",
        _ => "#14a9ff>Thuộc tính Thường ",
    };

    private void LockSwitched(int k, bool on)
    {
        var property = lockProperty[k];
        if (on)
        {
            var max = MaxLock;
            // Checked before adding: with a maximum of 2 and two locks held, the third is refused.
            // At an unknown level the maximum is 0, so no lock is accepted.
            if (LockIndex.Count >= max)
            {
                UIWidget.Notice(Notify, string.Format(Invariant, LockLimitFormat, max));
                // Switched back silently, as a notification would run the unlock branch for a
                // property that was never added.
                locks[k].SetIsOnWithoutNotify(false);
                return;
            }

            LockIndex.Add(property);
        }
        else
        {
            LockIndex.Remove(property);
        }

        // Costs are listed by the number of locks, so each accepted change needs new material
        // texts.
        DrawMaterials();
    }

    private SignetPropDataItem? PropData()
    {
        // The level is not on the signet itself: it comes from the recipe that produces this
        // signet, and then selects the property row. A signet that no recipe produces has no
        // level, which gives MaxLock 0 and no material texts.
        if (Signet is not { } signet || Tables.SignetRefine.listSignet.Find(r => r.ProduceItem == signet.GoodsID) is not { } recipe)
        {
            return null;
        }

        return Tables.SignetRefine.listPropData.Find(p => p.Level == recipe.Level);
    }

    private void DrawMaterials()
    {
        if (PropData() is not { } level)
        {
            return;
        }

        var locked = LockIndex.Count;
        // Needs an entry for exactly this lock count and names for both items; otherwise the two
        // texts stay as they were. The value costs below are looked up independently.
        if (level.materialChangeProp.Find(m => m.LockNum == locked) is { } prop && NameOf(prop.ItemID) is { } propName && NameOf(prop.FeeID) is { } propFee)
        {
            UIText_MaterialChangePop!.Value = string.Format(Invariant, "{0} cần {1} ({2}) và {3}", propName, prop.Num, Owned(prop.ItemID), ZQGlobal.GetDisplayMoney(prop.Money));
            UIText_MaterialChangePop2!.Value = string.Format(Invariant, "{0} cần {1}", propFee, prop.Fee);
        }

        if (level.materialChangeValue.Find(m => m.LockNum == locked) is { } value && NameOf(value.ItemID) is { } valueName && NameOf(value.FeeID) is { } valueFee)
        {
            UIText_MaterialChangeValue!.Value = string.Format(Invariant, "{0} cần {1} ({2})  và {3}", valueName, value.Num, Owned(value.ItemID), ZQGlobal.GetDisplayMoney(value.Money));
            UIText_MaterialChangeValue2!.Value = string.Format(Invariant, "{0} cần {1}", valueFee, value.Fee);
        }
    }

    private static string? NameOf(int itemID) => Tables.Items.GetValueOrDefault(itemID)?.Name;

    /// <summary>
    /// Adds up all stacks of the item in the bag, as a long so that the sum has room.
    /// </summary>
    private long Owned(int itemID) => Goods.Where(g => g.GoodsID == itemID).Sum(g => (long)g.GCount);

    /// <summary>
    /// Shared guard of the change and confirm buttons: the action runs only with a signet in the
    /// box, and otherwise the player gets a notice.
    /// </summary>
    private void WithSignet(Action<GoodsData> ask)
    {
        if (Signet is not { } signet)
        {
            UIWidget.Notice(Notify, NoSignetText);
            return;
        }

        ask(signet);
    }
}
