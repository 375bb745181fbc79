using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// Dresses the main screen's plain boxes in the interface atlas: images named "Panel" take the
/// framed dark panel, "Title…" the gold-rimmed title plate, buttons the leather button, each
/// drawn nine-sliced so the frame keeps its width at any size. Without the atlas (tests, a
/// missing bundle) the boxes keep their layout colours.
/// </summary>
public static class MainUISkin
{
    public const string Bundle = "MainGame/MainUI" + ZQResourceManager.BundleExtension;
    public const string Atlas = "MainUI";

    // the frame of the 48-pixel atlas pieces
    private static readonly Vector4 Border = new(14, 14, 14, 14);

    public static void Apply(Behaviour? part)
    {
        if (part is null || Pieces() is not { } pieces)
        {
            return;
        }

        foreach (var image in part.GameObject.GetComponentsInChildren<Image>(includeInactive: true))
        {
            var name = image.GameObject.Name;
            var piece = name == "Panel" ? pieces.Panel
                : name.StartsWith("Title", StringComparison.Ordinal) ? pieces.Title
                : image.GetComponent<Button>() is not null ? pieces.Button
                : null;
            if (piece is null)
            {
                continue;
            }

            // the layout colour stays as a tint, lightened so the picture shows
            var c = image.Color;
            image.Sprite = piece;
            image.Type = ImageType.Sliced;
            image.Color = new Color(Math.Min(1, (c.R * 0.6f) + 0.55f), Math.Min(1, (c.G * 0.6f) + 0.55f), Math.Min(1, (c.B * 0.6f) + 0.55f), c.A);
        }
    }

    /// <summary>A sprite of an atlas of a packed bundle (a path under the data folder), or null when any of them is missing.</summary>
    public static Sprite? LoadSprite(string bundle, string atlas, string name)
    {
        // a game without its packed content (tests) keeps its plain boxes without a word
        if (ZQResourceManager.Instance is not { } resources || bundle.Length == 0 || atlas.Length == 0 || name.Length == 0
            || (!resources.HasBundle(bundle) && !File.Exists(Global.WebPath("Data/" + bundle, false))))
        {
            return null;
        }

        if (!resources.HasBundle(bundle))
        {
            resources.LoadAssetBundle(bundle, false, ZQResourceManager.ZQResourceCacheType.CachedPermenently, false);
        }

        return resources.HasBundle(bundle)
            && (resources.HasAsset(bundle, atlas) || resources.LoadAssetWithSubAssets<Sprite>(bundle, atlas, false, ZQResourceManager.ZQResourceCacheType.CachedPermenently, false))
            ? resources.GetSubAsset<Sprite>(bundle, atlas, name)
            : null;
    }

    private static (Sprite? Panel, Sprite? Title, Sprite? Button)? Pieces()
    {
        Sprite? Sliced(string name) => LoadSprite(Bundle, Atlas, name) is { } s
            ? new Sprite(s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit, Border) { Name = s.Name }
            : null;

        var pieces = (Sliced("Panel"), Sliced("Title"), Sliced("Button"));
        return pieces.Item1 is null ? null : pieces;
    }
}
