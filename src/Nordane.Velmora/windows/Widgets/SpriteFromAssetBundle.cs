using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// Shows a sprite of an atlas of an asset bundle on the interface image (or the world sprite)
/// of its object. The bundle loaded before is let go when another is loaded.
/// </summary>
public sealed class SpriteFromAssetBundle : Behaviour
{
    public const string InterfaceRoot = "Resources/UI";
    public const string WorldRoot = "Resources";

    private string? lastBundleDir;

    public string BundleDir { get; set; } = string.Empty;

    public string AtlasName { get; set; } = string.Empty;

    public string SpriteName { get; set; } = string.Empty;

    public bool PixelPerfect { get; set; }

    public float Scale { get; set; } = 1f;

    /// <summary>The bundle loaded last, or null.</summary>
    public string? LastBundleDir => lastBundleDir;

    /// <summary>
    /// Loads the sprite and shows it; false (keeping the picture shown) when a name is empty or
    /// the sprite is not found.
    /// </summary>
    public bool Load()
    {
        if (BundleDir.Length == 0 || AtlasName.Length == 0 || SpriteName.Length == 0)
        {
            return false;
        }

        var image = GetComponent<Image>();
        var root = image is not null ? InterfaceRoot : WorldRoot;
        if (ZQResourceManager.Instance is not { } resources)
        {
            return false;
        }

        if (lastBundleDir is not null)
        {
            resources.ReleaseBundle(FullName(root, lastBundleDir));
        }

        var bundle = FullName(root, BundleDir);
        resources.LoadAssetBundle(bundle, false, ZQResourceManager.ZQResourceCacheType.CachedUntilChangeScene, false);
        lastBundleDir = BundleDir;
        if (!resources.HasBundle(bundle))
        {
            return false;
        }

        if (!resources.HasAsset(bundle, AtlasName)
            && !resources.LoadAssetWithSubAssets<Sprite>(bundle, AtlasName, false, ZQResourceManager.ZQResourceCacheType.CachedUntilChangeScene, false))
        {
            return false;
        }

        if (resources.GetSubAsset<Sprite>(bundle, AtlasName, SpriteName) is not { } sprite)
        {
            return false;
        }

        if (image is not null)
        {
            image.Sprite = sprite;
            Size(sprite);
            return true;
        }

        if (GetComponent<SpriteRenderer>() is { } renderer)
        {
            renderer.Sprite = sprite;
            renderer.DrawMode = SpriteDrawMode.Sliced;
            if (PixelPerfect)
            {
                renderer.Size = new System.Numerics.Vector2(sprite.Rect.Width, sprite.Rect.Height) * Scale;
            }

            return true;
        }

        return false;
    }

    private void Size(Sprite sprite)
    {
        if (PixelPerfect && Transform is RectTransform rect)
        {
            rect.SizeDelta = new System.Numerics.Vector2(sprite.Rect.Width, sprite.Rect.Height) * Scale;
        }
    }

    // definitions name their bundles in full ("Resources/Item/ItemIcon.assetpk"); a short name is under the root
    private static string FullName(string root, string bundleDir) =>
        bundleDir.StartsWith(WorldRoot + "/", StringComparison.Ordinal) ? bundleDir : root + "/" + bundleDir;
}
