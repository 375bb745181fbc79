/*
 * Asks the player for a whole number and reports it through OK, or reports Cancel. The input
 * field's text is the only store of the current number: Value parses and bounds it on each read,
 * the buttons write a stepped number back, and Update rewrites text that differs from the bounded
 * value. Both ways out close the box before their callback runs.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The number input box: a prompt, a number kept within its bounds, minus and plus, OK and Cancel.</summary>
public sealed class UIInputNumber : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIInputNumber";

    private int initValue;

    public Text? UIText_Text { get; set; }

    public Button? UIButton_Sub { get; set; }

    public Button? UIButton_Add { get; set; }

    public InputField? UIInput_Number { get; set; }

    public Button? UIButton_Cancel { get; set; }

    public Button? UIButton_OK { get; set; }

    public int InitValue
    {
        get => initValue;
        set
        {
            initValue = value;
            UIInput_Number!.Value = value.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>
    /// Both bounds are inclusive and default to the whole int range, so nothing is limited until
    /// they are set.
    /// </summary>
    public int MinValue { get; set; } = int.MinValue;

    public int MaxValue { get; set; } = int.MaxValue;

    public Action<int>? OK { get; set; }

    public Action? Cancel { get; set; }

    public string Text
    {
        get => UIText_Text!.Value;
        set => UIText_Text!.Value = value ?? string.Empty;
    }

    /// <summary>The field's number brought into the bounds; a field that holds no number reads as 0, then bounded.</summary>
    public int Value => Bound(Parse(UIInput_Number!.Value));

    protected override void Awake()
    {
        UIInput_Number!.ContentType = InputContentType.IntegerNumber;
        UIButton_Sub!.OnClick.AddListener(() => Step(-1));
        UIButton_Add!.OnClick.AddListener(() => Step(1));
        UIButton_OK!.OnClick.AddListener(() =>
        {
            // The number is read while the field is still there, before the box is closed.
            var value = Value;
            Close();
            OK?.Invoke(value);
        });
        UIButton_Cancel!.OnClick.AddListener(() =>
        {
            Close();
            Cancel?.Invoke();
        });
        // Writes the starting number into the field, replacing whatever text the template carried;
        // it is 0 if none was set.
        InitValue = initValue;
    }

    protected override void Update()
    {
        var value = Value;
        // An empty field or a lone minus is left as it is, so the player can clear the field or
        // begin a negative number. Other text is normalised: with a maximum of 99, "150" becomes
        // "99", and "007" becomes "7".
        if (UIInput_Number!.Value != value.ToString(CultureInfo.InvariantCulture) && !(UIInput_Number.Value is "" or "-"))
        {
            UIInput_Number.Value = value.ToString(CultureInfo.InvariantCulture);
        }

        UIButton_Sub!.Interactable = value > MinValue;
        UIButton_Add!.Interactable = value < MaxValue;
    }

    private void Step(int delta)
    {
        // Computed as a long, so a step past int.MaxValue or int.MinValue fails the range test and
        // does not wrap around.
        long next = (long)Value + delta;
        if (next >= MinValue && next <= MaxValue)
        {
            UIInput_Number!.Value = next.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            // A step that would leave the bounds writes the bounded current value instead, which
            // also fills in an empty field.
            UIInput_Number!.Value = Value.ToString(CultureInfo.InvariantCulture);
        }
    }

    private static long Parse(string text)
    {
        if (long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
        {
            return v;
        }

        // digits beyond the range of a long still mean "very large"
        var digits = text.StartsWith('-') ? text[1..] : text;
        // Twenty nines overflow a long and read as long.MaxValue, which Bound turns into MaxValue;
        // with a leading minus they end at MinValue. Text that is not a number gives 0.
        return digits.Length > 0 && digits.All(char.IsAsciiDigit) ? (text.StartsWith('-') ? long.MinValue : long.MaxValue) : 0;
    }

    /// <summary>
    /// Math.Clamp throws when the minimum exceeds the maximum, so the upper limit is raised to
    /// MinValue in that case: bounds of 5 and 3 always give 5.
    /// </summary>
    private int Bound(long value) => (int)Math.Clamp(value, MinValue, Math.Max(MinValue, MaxValue));

    private void Close()
    {
        GameObject.SetActive(false);
        Destroy(GameObject);
    }
}
