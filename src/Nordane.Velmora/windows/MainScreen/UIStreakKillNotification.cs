/*
 * Shows a kill count as a row of digits that stays up for a while, then fades and deactivates
 * itself. The caller sets KillNumber first and then calls Show, since setting the number alone
 * redraws nothing. Digit rows are kept between calls, and a new Show restarts the timing.
 */
using System.Collections;
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>The streak-kill banner: the kill count in digit images, shown a while, then faded out.</summary>
public sealed class UIStreakKillNotification : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIStreakKillNotification";

    /// <summary>
    /// Grows to the longest count shown so far; surplus rows are deactivated, not removed.
    /// </summary>
    private readonly List<Text> digits = [];
    private Coroutine? fade;

    public Image? UIImage_Background { get; set; }

    /// <summary>One digit; copied for each digit of the count.</summary>
    public Text? UIImage_NumberIconTemplate { get; set; }

    [NotInTemplate]
    public float _VisibleDuration { get; set; } = 3f;

    [NotInTemplate]
    public float _FadeDuration { get; set; } = 1f;

    public int KillNumber { get; set; }

    /// <summary>The opacity of the banner, 1 while shown.</summary>
    public float Alpha => GetComponent<ColorGroup>()?.Alpha ?? 1;

    /// <summary>The digits shown.</summary>
    public string ShownNumber => string.Concat(digits.Where(d => d.GameObject.ActiveSelf).Select(d => d.Value));

    public int ShownDigitImages => digits.Count(d => d.GameObject.ActiveSelf);

    public void Show()
    {
        // Comes first so that a banner hidden since creation can wake and get the ColorGroup that
        // SetAlpha needs.
        GameObject.SetActive(true);
        var text = Math.Max(0, KillNumber).ToString(CultureInfo.InvariantCulture);
        for (var i = 0; i < text.Length; i++)
        {
            if (i == digits.Count)
            {
                digits.Add(UIWidget.NewRow(UIImage_NumberIconTemplate!));
            }

            digits[i].GameObject.SetActive(true);
            digits[i].Value = text[i].ToString();
        }

        // Going from 120 to 7 reuses the first row and hides the other two.
        for (var i = text.Length; i < digits.Count; i++)
        {
            digits[i].GameObject.SetActive(false);
        }

        UIWidget.RebuildNextFrame(UIImage_NumberIconTemplate?.Transform.Parent);
        SetAlpha(1);
        // A fade still running would go on lowering the opacity and hide the new count early.
        if (fade is not null)
        {
            StopCoroutine(fade);
        }

        fade = StartCoroutine(Fade());
    }

    protected override void Awake()
    {
        UIImage_NumberIconTemplate?.GameObject.SetActive(false);
        if (GetComponent<ColorGroup>() is null)
        {
            GameObject.AddComponent<ColorGroup>();
        }
    }

    private IEnumerator Fade()
    {
        if (_VisibleDuration > 0)
        {
            yield return new WaitForSeconds(_VisibleDuration);
        }

        // With a duration of 1, t = 0.25 gives opacity 0.75; a duration of 0 skips the loop, and
        // so the division.
        for (var t = 0f; t < _FadeDuration; t += GameObject.Context.Clock.DeltaTime)
        {
            SetAlpha(1 - (t / _FadeDuration));
            yield return null;
        }

        // The loop ends before its formula reaches 0, so the last step is set here.
        SetAlpha(0);
        fade = null;
        GameObject.SetActive(false);
    }

    private void SetAlpha(float alpha) => GetComponent<ColorGroup>()!.Alpha = alpha;
}
