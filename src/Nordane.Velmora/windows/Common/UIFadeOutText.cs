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

    protected override void Start() => StartCoroutine(FadeOut());

    private IEnumerator FadeOut()
    {
        yield return new WaitForSeconds(DelayTime);
        var color = UIText!.Color;
        for (var t = 0f; t < FadeDuration; t += Time.DeltaTime)
        {
            UIText.Color = color with { A = color.A * (1 - (t / FadeDuration)) };
            yield return null;
        }

        Finish?.Invoke();
    }
}
