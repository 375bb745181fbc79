using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// The progress bar of a timed action (gathering, using an item): a hint, a bar filling from
/// the start time to the duration in game seconds, then its completion runs and the bar hides.
/// </summary>
public sealed class UIProgressBar : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UIProgressBar";

    private Action? done;

    public Text? UIText_Hint { get; set; }

    public Slider? UISlider_Progress { get; set; }

    public Text? UIText_Time { get; set; }

    /// <summary>Seconds run so far.</summary>
    public float CurrentLifeTime { get; private set; }

    public float Duration { get; private set; }

    public bool Visible => GameObject.ActiveSelf;

    public string Hint
    {
        get => UIText_Hint?.Value ?? string.Empty;
        set => UIWidget.SetText(UIText_Hint, value);
    }

    /// <summary>Shows the bar running from <paramref name="currentLifeTime"/> to <paramref name="duration"/> seconds; <paramref name="completed"/> runs at the end.</summary>
    public void Show(float currentLifeTime, float duration, Action? completed)
    {
        Duration = Math.Max(0, duration);
        CurrentLifeTime = Math.Clamp(currentLifeTime, 0, Duration);
        done = completed;
        GameObject.SetActive(true);
        Draw();
    }

    /// <summary>Hides the bar; its completion does not run.</summary>
    public void Close()
    {
        done = null;
        GameObject.SetActive(false);
    }

    protected override void Update()
    {
        CurrentLifeTime = Math.Min(Duration, CurrentLifeTime + Time.DeltaTime);
        Draw();
        if (CurrentLifeTime >= Duration)
        {
            var completed = done;
            done = null;
            completed?.Invoke();
        }
    }

    private void Draw()
    {
        if (UISlider_Progress is { } bar)
        {
            bar.SetValueWithoutNotify(Duration <= 0 ? 1 : CurrentLifeTime / Duration);
        }

        UIWidget.SetText(UIText_Time, string.Create(CultureInfo.InvariantCulture, $"{CurrentLifeTime:0.0}/{Duration:0.0}s"));
    }
}
