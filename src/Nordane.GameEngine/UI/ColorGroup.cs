namespace Nordane.GameEngine.UI;

/// <summary>
/// Tints and fades everything under it (images, texts and world sprites), and can make the
/// subtree inert (not interactable) or let the pointer pass through it.
/// </summary>
public sealed class ColorGroup : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>The alpha of <see cref="Color"/>.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(Math.Clamp(value, 0, 1));
    }

    /// <summary>When off, buttons and fields under it do not react.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When off, the pointer passes through everything under it.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The product of the enabled groups from <paramref name="t"/> up to the root.</summary>
    public static Color TintOf(Transform t)
    {
        var tint = Color.White;
        for (var n = t; n is not null; n = n.Parent)
        {
            foreach (var c in n.GameObject.Components)
            {
                if (c is ColorGroup g && g.Enabled)
                {
                    tint *= g.Color;
                }
            }
        }

        return tint;
    }

    /// <summary>False when an enabled group on <paramref name="t"/> or above is not interactable.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (var n = t; n is not null; n = n.Parent)
        {
            foreach (var c in n.GameObject.Components)
            {
                if (c is ColorGroup { Enabled: true, Interactable: false })
                {
                    return false;
                }
            }
        }

        return true;
    }
}
