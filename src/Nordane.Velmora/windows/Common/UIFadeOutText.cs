using System.Collections;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>A text line that stays <see cref="DelayTime"/> seconds, fades out over <see cref="FadeDuration"/>, then reports <see cref="Finish"/>.</summary>
public sealed class UIFadeOutText : Behaviour
{
    public Text? UIText { get; set; }

    public float DelayTime { get; set; } = 2f;

    public float FadeDuration { get; set; } = 1f;

    public Action? Finish { get; set; }

    public string Text
    {
        get => UIText!.Value;
        set => UIText!.Value = value ?? string.Empty;
    }

    private Coroutine? fading;
    private Color? fullColor;

    /// <summary>The line is shown afresh: full colour, its stay counted again.</summary>
    public void Restart()
    {
        StopCoroutine(fading);
        if (fullColor is { } color)
        {
            UIText!.Color = color;
        }

        fading = StartCoroutine(FadeOut());
    }

    protected override void Start() => fading ??= StartCoroutine(FadeOut());

    private IEnumerator FadeOut()
    {
        fullColor ??= UIText!.Color;
        yield return new WaitForSeconds(DelayTime);
        var color = fullColor.Value;
        for (var t = 0f; t < FadeDuration; t += Time.DeltaTime)
        {
            UIText!.Color = color with { A = color.A * (1 - (t / FadeDuration)) };
            yield return null;
        }

        Finish?.Invoke();
    }
}
