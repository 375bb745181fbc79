using System.Runtime.CompilerServices;

namespace Nordane.GameEngine;

/// <summary>
/// A glow over the sprite renderer of the same object: the back end draws the sprite again,
/// additively, tinted with <see cref="Color"/>. Brighter parts of the sprite glow more as
/// <see cref="Threshold"/> falls (0 to 255; 0 lets the whole sprite glow).
/// </summary>
public sealed class SpriteGlow : Behaviour
{
    private static readonly ConditionalWeakTable<EngineContext, List<SpriteGlow>> Glows = new();

    /// <summary>Glow colour; an alpha of 0 draws nothing.</summary>
    public Color Color { get; set; } = Color.Clear;

    public float Threshold { get; set; }

    /// <summary>How far the glow reaches past the sprite, as a scale (1 is the sprite's own outline).</summary>
    public float Spread { get; set; } = 1.12f;

    /// <summary>The glows enabled in a context, for the back end.</summary>
    public static IReadOnlyList<SpriteGlow> EnabledIn(EngineContext context) =>
        Glows.TryGetValue(context, out var list) ? list : [];

    /// <summary>The strength of the glow drawn: its alpha, lowered as the threshold rises.</summary>
    public float Strength => Math.Clamp(Color.A, 0, 1) * (1f - (Math.Clamp(Threshold, 0, 255) / 255f * 0.75f));

    protected override void OnEnable() => Glows.GetOrCreateValue(GameObject.Context).Add(this);

    protected override void OnDisable()
    {
        if (Glows.TryGetValue(GameObject.Context, out var list))
        {
            list.Remove(this);
        }
    }
}
