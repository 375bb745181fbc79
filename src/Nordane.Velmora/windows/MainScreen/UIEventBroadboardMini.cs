/*
 * Drives a small event panel with a title, a description that can tick down, a list of extra lines
 * and a sideways slide. Setting the description stops the old count-down and either shows plain
 * text or starts a coroutine that rewrites the label each second. Setting the extra lines fills a
 * pool of copies cloned from a template. Awake must run before the slide is used, as it takes the
 * resting and hidden positions from the panel's layout; the slide buttons then move the panel
 * between them, one coroutine at a time.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The mini event board: the event's name, its short description or count-down, its custom
/// lines, and the show and hide buttons that slide it in and out.
/// </summary>
public sealed class UIEventBroadboardMini : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIEventBroadboardMini";
    public const string TimeMarker = "TIME";
    public const string CountDownFormat = "Thời gian: <color=green>{0}</color>";

    /// <summary>
    /// Pool of line copies: entry i shows customContents[i], and entries past that count stay
    /// inactive for reuse, so this list can be longer than the contents.
    /// </summary>
    private readonly List<UIEventBroadboardMini_Content> lines = [];
    private string shortDesc = string.Empty;
    private List<string> customContents = [];
    private Coroutine? countDown;
    private Coroutine? slide;

    public Text? UIText_EventName { get; set; }

    public Text? UIText_EventShortDetail { get; set; }

    public GameObject? UIText_CustomTextTemplate { get; set; }

    public Button? UIButton_OpenTeamFrame { get; set; }

    public Button? UIButton_Show { get; set; }

    public Button? UIButton_Hide { get; set; }

    /// <summary>The board's panel that slides.</summary>
    public RectTransform? UI_Board { get; set; }

    [NotInTemplate]
    public Vector2 VisiblePosition { get; set; } = Vector2.Zero;

    [NotInTemplate]
    public Vector2 InvisiblePosition { get; set; } = new(300, 0);

    [NotInTemplate]
    public float AnimationDuration { get; set; } = 0.3f;

    public Action? OpenTeamFrame { get; set; }

    /// <summary>Seconds left of the running count-down, or -1 when none runs.</summary>
    public int SecondsLeft { get; private set; } = -1;

    public string EventName
    {
        get => UIText_EventName!.Value;
        set => UIText_EventName!.Value = value ?? string.Empty;
    }

    public string ShortDetailText => UIText_EventShortDetail!.Value;

    /// <summary>
    /// The short description: "TIME|seconds" starts a count-down; anything else, a "TIME" text
    /// without a '|' or a number among them, is shown as it is.
    /// </summary>
    public string ShortDesc
    {
        get => shortDesc;
        set
        {
            shortDesc = value ?? string.Empty;
            // Stopping comes first, so an old coroutine can't overwrite the new text, and
            // SecondsLeft is back at -1 if the new text is plain.
            StopCountDown();
            if (ParseCountDown(shortDesc) is { } seconds)
            {
                ShowSecondsLeft(seconds);
                // The starting time is already on the label; a coroutine is started only on an
                // active board and for more than 0 seconds.
                if (GameObject.ActiveInHierarchy && seconds > 0)
                {
                    countDown = StartCoroutine(CountDown());
                }
            }
            else
            {
                UIText_EventShortDetail!.Value = shortDesc;
            }
        }
    }

    public IReadOnlyList<string> CustomContents
    {
        get => customContents;
        set
        {
            // Copies the list, so later changes to the caller's list don't reach the board until
            // it is set again.
            customContents = [.. value ?? []];
            ShowContents();
        }
    }

    /// <summary>The shown custom lines, in order.</summary>
    public IEnumerable<UIEventBroadboardMini_Content> ShownLines => lines.Where(l => l.GameObject.ActiveSelf);

    /// <summary>The seconds of a "TIME|seconds" description, or null when it is none.</summary>
    public static int? ParseCountDown(string? desc)
    {
        if (desc is null || !desc.Contains(TimeMarker, StringComparison.Ordinal))
        {
            return null;
        }

        // Only the second piece is read: "TIME|90" and "TIME| 90 |x" both give 90, while "TIME",
        // "TIME|abc" and "TIME|-5" give null and are shown as text.
        var parts = desc.Split('|');
        return parts.Length >= 2 && int.TryParse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0
            ? seconds
            : null;
    }

    /// <summary>
    /// Goes through the setters, so a running count-down is stopped and the pooled lines are hidden
    /// too.
    /// </summary>
    public void Clear()
    {
        EventName = string.Empty;
        ShortDesc = string.Empty;
        CustomContents = [];
    }

    public void SlideIn() => Slide(VisiblePosition);

    public void SlideOut() => Slide(InvisiblePosition);

    protected override void Awake()
    {
        UIText_CustomTextTemplate?.SetActive(false);
        UIWidget.Wire(UIButton_OpenTeamFrame, () => OpenTeamFrame?.Invoke());
        UIWidget.Wire(UIButton_Show, SlideIn);
        UIWidget.Wire(UIButton_Hide, SlideOut);
        // The laid-out position replaces the default one, and the hidden position lies the panel's
        // width plus 8 to its right: a panel at x 0 and 200 wide hides at x 208.
        if (UI_Board is not null)
        {
            VisiblePosition = UI_Board.AnchoredPosition;
            InvisiblePosition = VisiblePosition + new Vector2(UI_Board.SizeDelta.X + 8, 0);
        }

        ShowSlideButtons(visible: true);
    }

    private void StopCountDown()
    {
        if (countDown is not null)
        {
            StopCoroutine(countDown);
            countDown = null;
        }

        SecondsLeft = -1;
    }

    private void ShowSecondsLeft(int seconds)
    {
        SecondsLeft = seconds;
        UIText_EventShortDetail!.Value = string.Format(CultureInfo.InvariantCulture, CountDownFormat, ZQGlobal.DisplayTime(seconds));
    }

    private IEnumerator CountDown()
    {
        // Waits before subtracting because the setter has already shown the first value; from 2
        // the label goes to 1, then 0, and the loop ends with SecondsLeft at 0, not -1.
        while (SecondsLeft > 0)
        {
            yield return new WaitForSeconds(1);
            ShowSecondsLeft(SecondsLeft - 1);
        }

        countDown = null;
    }

    private void ShowContents()
    {
        for (var i = 0; i < customContents.Count; i++)
        {
            // The pool has run out, so one more copy is made beside the template; without a
            // template the remaining contents can't be shown.
            if (i == lines.Count)
            {
                if (UIText_CustomTextTemplate is null)
                {
                    return;
                }

                var copy = EngineObject.Instantiate(UIText_CustomTextTemplate, UIText_CustomTextTemplate.Transform.Parent);
                lines.Add(UIWidget.Attach<UIEventBroadboardMini_Content>(copy, Path));
            }

            // The template is inactive since Awake and a reused line may have been hidden, so each
            // line is switched on here.
            lines[i].GameObject.SetActive(true);
            lines[i].Text = customContents[i];
        }

        // Surplus lines are hidden, not destroyed: going from 5 contents to 2 hides entries 2 to
        // 4.
        for (var i = customContents.Count; i < lines.Count; i++)
        {
            lines[i].GameObject.SetActive(false);
        }

        UIWidget.RebuildNextFrame(UIText_CustomTextTemplate?.Transform.Parent);
    }

    private void Slide(Vector2 to)
    {
        if (UI_Board is null)
        {
            return;
        }

        // Two slides at once would both write the panel's position, so the running one is stopped;
        // the new one starts from wherever the panel is then.
        if (slide is not null)
        {
            StopCoroutine(slide);
        }

        // The buttons switch as the slide begins, so a click during it can already turn the panel
        // back.
        ShowSlideButtons(to == VisiblePosition);
        slide = StartCoroutine(SlideTo(UI_Board, to));
    }

    private IEnumerator SlideTo(RectTransform board, Vector2 to)
    {
        var from = board.AnchoredPosition;
        for (var t = 0f; t < AnimationDuration; t += GameObject.Context.Clock.DeltaTime)
        {
            board.AnchoredPosition = Vector2.Lerp(from, to, t / AnimationDuration);
            yield return null;
        }

        // The loop ends before t / AnimationDuration reaches 1, so the exact target is set here; a
        // duration of 0 skips the loop and jumps straight to it.
        board.AnchoredPosition = to;
        slide = null;
    }

    private void ShowSlideButtons(bool visible)
    {
        UIButton_Hide?.GameObject.SetActive(visible);
        UIButton_Show?.GameObject.SetActive(!visible);
    }
}
