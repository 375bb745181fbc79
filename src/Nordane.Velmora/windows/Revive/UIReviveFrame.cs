/*
 * Offers the three ways to revive and chooses the city when the player does not decide in time.
 * Start runs three independent routines of the same CountDown: one ends by invoking BackToCity,
 * the other two each unlock a button. Choices leave through delegates, and the frame does not
 * close itself after one.
 */
using System.Collections;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The revive frame after death: a revive pill, revive on the spot, or back to the city. After
/// 300 s the character goes back to the city by itself; the pill and city buttons unlock after 2 s.
/// </summary>
public sealed class UIReviveFrame : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIReviveFrame";
    public const int AutoReturnSeconds = 300;
    public const int LockSeconds = 2;

    public Text? UIText_Message { get; set; }

    public Text? UIText_CountDown { get; set; }

    public Text? UIText_CountDowns { get; set; }

    public Text? UIText_CountDowns1 { get; set; }

    public Button? UIButton_UseRevivePill { get; set; }

    public Button? UIButton_ReviveAtPos { get; set; }

    public Button? UIButton_BackToCity { get; set; }

    public Action? UseRevivePill { get; set; }

    public Action? ReviveAtPos { get; set; }

    public Action? BackToCity { get; set; }

    public string Message
    {
        get => UIText_Message!.Value;
        // The text lives only in the widget, so UIText_Message must be attached before Message is
        // read or set.
        set => UIText_Message!.Value = value ?? string.Empty;
    }

    public bool AllowReviveAtPos
    {
        get => UIButton_ReviveAtPos!.Interactable;
        // The button itself holds this state; no count-down touches it, so reviving on the spot
        // can be open from the first moment.
        set => UIButton_ReviveAtPos!.Interactable = value;
    }

    public void StartCountDown() => StartCoroutine(CountDown(AutoReturnSeconds, UIText_CountDown!, () => BackToCity?.Invoke()));

    public void StartCountDowns() => StartCoroutine(CountDown(LockSeconds, UIText_CountDowns!, () => UIButton_UseRevivePill!.Interactable = true));

    public void StartCountDowns1() => StartCoroutine(CountDown(LockSeconds, UIText_CountDowns1!, () => UIButton_BackToCity!.Interactable = true));

    protected override void Awake()
    {
        // The delegate is looked up at each click, so ReviveWindows can set it after Awake or
        // replace it while the frame is open.
        UIButton_UseRevivePill!.OnClick.AddListener(() => UseRevivePill?.Invoke());
        UIButton_ReviveAtPos!.OnClick.AddListener(() => ReviveAtPos?.Invoke());
        UIButton_BackToCity!.OnClick.AddListener(() => BackToCity?.Invoke());
    }

    protected override void Start()
    {
        StartCountDown();
        // Both buttons are locked before their count-downs start, since the end of each count is
        // what unlocks them.
        UIButton_UseRevivePill!.Interactable = false;
        UIButton_BackToCity!.Interactable = false;
        StartCountDowns();
        StartCountDowns1();
    }

    private static IEnumerator CountDown(int seconds, Text text, Action done)
    {
        var remaining = seconds;
        text.Value = ZQGlobal.DisplayTime(remaining);
        while (true)
        {
            yield return new WaitForSeconds(1);
            // The zero text also lasts one wait: a start of 2 shows 2, 1, 0 and calls done after
            // the third wait, and 300 takes 301 waits.
            if (remaining > 0)
            {
                remaining--;
                text.Value = ZQGlobal.DisplayTime(remaining);
                continue;
            }

            text.Value = ZQGlobal.DisplayTime(0);
            done();
            yield break;
        }
    }
}
