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

    private static (Sprite? Panel, Sprite? Title, Sprite? Button)? Pieces()
    {
        if (ZQResourceManager.Instance is not { } resources)
        {
            return null;
        }

        if (!resources.HasBundle(Bundle))
        {
            resources.LoadAssetBundle(Bundle, false, ZQResourceManager.ZQResourceCacheType.CachedPermenently, false);
        }

        if (!resources.HasBundle(Bundle)
            || (!resources.HasAsset(Bundle, Atlas) && !resources.LoadAssetWithSubAssets<Sprite>(Bundle, Atlas, false, ZQResourceManager.ZQResourceCacheType.CachedPermenently, false)))
        {
            return null;
        }

        Sprite? Sliced(string name) => resources.GetSubAsset<Sprite>(Bundle, Atlas, name) is { } s
            ? new Sprite(s.Texture, s.Rect, s.Pivot, s.PixelsPerUnit, Border) { Name = s.Name }
            : null;

        return (Sliced("Panel"), Sliced("Title"), Sliced("Button"));
    }
}
