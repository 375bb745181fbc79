/*
 * Pushes one tint and one opacity onto the sprite renderers and graphics of the listed objects.
 * Both setters store their value and then call Apply, which walks the live targets and recolours
 * what it finds through Tinted. Nothing is pushed between changes, so objects listed later keep
 * their own look until a setter next sees a new value.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.Logic;

/// <summary>One tint and one opacity for many objects: their sprite renderers and interface graphics.</summary>
public sealed class GroupColor : Behaviour
{
    private float alpha = 1;
    private Color color = Color.White;

    public GameObject[] TargetObjects { get; set; } = [];

    /// <summary>Opacity of every target; each keeps its own colour.</summary>
    public float Alpha
    {
        get => alpha;
        set
        {
            if (alpha == value)
            {
                return;
            }

            alpha = value;
            Apply(keepOwnColour: true);
        }
    }

    /// <summary>Tint of every target (its alpha is not used: <see cref="Alpha"/> is).</summary>
    public Color Color
    {
        get => color;
        set
        {
            // Squared distance over all four channels: a change of 1/255 in one gives about 1.5e-5
            // and is applied, while 0.000005 gives 2.5e-11 and is ignored.
            var d = new System.Numerics.Vector4(value.R - color.R, value.G - color.G, value.B - color.B, value.A - color.A);
            if (d.LengthSquared() < 1e-10f)
            {
                return;
            }

            color = value;
            Apply(keepOwnColour: false);
        }
    }

    private void Apply(bool keepOwnColour)
    {
        foreach (var target in TargetObjects)
        {
            if (target is null || !target.IsAlive)
            {
                continue;
            }

            var components = target.Components;
            for (var i = 0; i < components.Count; i++)
            {
                switch (components[i])
                {
                    case SpriteRenderer r:
                        r.Color = Tinted(r.Color, keepOwnColour);
                        break;
                    case Graphic g:
                        g.Color = Tinted(g.Color, keepOwnColour);
                        break;
                }
            }
        }
    }

    /// <summary>
    /// The group's alpha replaces the target's own in both cases; after a tint, the "own" colour
    /// kept by an opacity change is that tint.
    /// </summary>
    private Color Tinted(Color own, bool keepOwnColour) => keepOwnColour ? own.WithAlpha(alpha) : color.WithAlpha(alpha);
}
