using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// One dim layer under the top window: a window whose root is a half-dark full-screen image
/// (a box, an input window) dims the world only while no such window lies above it; the
/// ones below keep blocking the pointer but draw nothing, so a stack of boxes costs one layer.
/// </summary>
public sealed class DimLayers
{
    // the dim each muted layer had, to give back when it is on top again
    private readonly Dictionary<Image, float> muted = [];
    private readonly List<Image> layers = [];

    /// <summary>The dim layers drawn now (for tests: at most one).</summary>
    public int Drawn { get; private set; }

    /// <summary>Keeps the dim of the topmost layer of the two roots (<paramref name="upper"/> draws over <paramref name="lower"/>) and mutes the others.</summary>
    public void Apply(RectTransform? lower, RectTransform? upper)
    {
        layers.Clear();
        Collect(lower);
        Collect(upper);

        Drawn = 0;
        for (var i = 0; i < layers.Count; i++)
        {
            var image = layers[i];
            var top = i == layers.Count - 1;
            if (top && muted.Remove(image, out var alpha))
            {
                image.Color = image.Color.WithAlpha(alpha);
            }
            else if (!top && !muted.ContainsKey(image))
            {
                muted[image] = image.Color.A;
                image.Color = image.Color.WithAlpha(0);
            }

            Drawn += image.Color.A > 0 ? 1 : 0;
        }

        if (muted.Count > layers.Count)
        {
            foreach (var gone in muted.Keys.Where(i => !i.IsAlive).ToArray())
            {
                muted.Remove(gone);
            }
        }
    }

    private void Collect(RectTransform? root)
    {
        if (root is null)
        {
            return;
        }

        var children = root.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].GameObject is { ActiveSelf: true } go && go.GetComponent<Image>() is { } image && IsDimLayer(image))
            {
                layers.Add(image);
            }
        }
    }

    private bool IsDimLayer(Image image) =>
        image.Sprite is null
        && image.RectTransform is { AnchorMin: var min, AnchorMax: var max } && min == Vector2.Zero && max == Vector2.One
        && (muted.ContainsKey(image) || image.Color.A is > 0 and < 1);
}
