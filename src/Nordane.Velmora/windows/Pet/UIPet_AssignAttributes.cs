/*
 * Collects a pending split of a pet's free points over four attributes and hands it to a callback.
 * Open stores the base values, the budget and the callback and zeroes the pending amounts; Add
 * raises one of them by one; Show redraws the texts from that state after both. Confirm and cancel
 * both hide the pop-up, and the base values stay as Open set them.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// The pet's point pop-up: the four attributes and the points left; the player adds points one
/// at a time (never past what is left) and confirms the four amounts.
/// </summary>
public sealed class UIPet_AssignAttributes : Behaviour
{
    /// <summary>
    /// Index 0 to 3 means strength, dexterity, stamina, intelligence; the base values, buttons,
    /// texts and callback arguments keep the same order.
    /// </summary>
    private readonly int[] added = new int[4];
    private readonly int[] baseValues = new int[4];
    /// <summary>
    /// The whole budget, which Add doesn't lower: with 5 here and 2 + 1 added, 2 are left.
    /// </summary>
    private int remain;
    private Action<int, int, int, int>? confirm;

    public Text? UIText_Str { get; set; }

    public Text? UIText_Dex { get; set; }

    public Text? UIText_Sta { get; set; }

    public Text? UIText_Int { get; set; }

    public Text? UIText_RemainPoints { get; set; }

    public Button? UIButton_AddStr { get; set; }

    public Button? UIButton_AddDex { get; set; }

    public Button? UIButton_AddSta { get; set; }

    public Button? UIButton_AddInt { get; set; }

    public Button? UIButton_Confirm { get; set; }

    public Button? UIButton_Cancel { get; set; }

    /// <summary>The amounts added so far: strength, dexterity, stamina, intelligence.</summary>
    public IReadOnlyList<int> Added => added;

    public void Open(int str, int dex, int sta, int ene, int remainPoints, Action<int, int, int, int> onConfirm)
    {
        (baseValues[0], baseValues[1], baseValues[2], baseValues[3]) = (str, dex, sta, ene);
        // Drops points left over from an earlier opening, cancelled or confirmed.
        Array.Clear(added);
        remain = Math.Max(0, remainPoints);
        confirm = onConfirm;
        GameObject.SetActive(true);
        Show();
    }

    /// <summary>
    /// Takes an index from 0 to 3; with no points left the call does nothing.
    /// </summary>
    public void Add(int index)
    {
        if (remain - added.Sum() <= 0)
        {
            return;
        }

        added[index]++;
        Show();
    }

    protected override void Awake()
    {
        UIWidget.Wire(UIButton_AddStr, () => Add(0));
        UIWidget.Wire(UIButton_AddDex, () => Add(1));
        UIWidget.Wire(UIButton_AddSta, () => Add(2));
        UIWidget.Wire(UIButton_AddInt, () => Add(3));
        UIWidget.Wire(UIButton_Cancel, () => GameObject.SetActive(false));
        UIWidget.Wire(UIButton_Confirm, () =>
        {
            // Hidden before the callback runs, so a callback that opens the pop-up again isn't
            // undone.
            GameObject.SetActive(false);
            if (added.Sum() > 0)
            {
                confirm?.Invoke(added[0], added[1], added[2], added[3]);
            }
        });
    }

    private void Show()
    {
        Text?[] texts = [UIText_Str, UIText_Dex, UIText_Sta, UIText_Int];
        for (var i = 0; i < 4; i++)
        {
            UIWidget.SetText(texts[i], added[i] > 0 ? string.Create(CultureInfo.InvariantCulture, $"{baseValues[i]} <color=green>+{added[i]}</color>") : baseValues[i].ToString(CultureInfo.InvariantCulture));
        }

        UIWidget.SetText(UIText_RemainPoints, (remain - added.Sum()).ToString(CultureInfo.InvariantCulture));
    }
}
