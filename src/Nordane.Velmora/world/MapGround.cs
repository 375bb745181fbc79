using System.Numerics;
using System.Text.Json;
using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The ground picture of the loaded map, drawn under every world object: the tiles named in
/// the bundle's "Ground.json", each a sprite with its pivot at the bottom left, and the
/// minimap picture. A bundle without a ground is drawn without one (a warning, no failure).
/// </summary>
public sealed class MapGround : IGameMap
{
    public const string ManifestName = "Ground.json";
    public const string MinimapName = "Minimap.png";

    /// <summary>The sorting layer of the ground: below everything else of the world.</summary>
    public const int SortingLayer = -1000;

    private readonly List<Texture2D> textures = [];

    private MapGround(GameObject root) => Root = root;

    /// <summary>The node the tiles hang under.</summary>
    public GameObject Root { get; }

    public IReadOnlyList<SpriteRenderer> Tiles { get; private set; } = [];

    public Sprite? LocalMapSprite { get; private set; }

    /// <summary>The world rectangle the tiles cover together; empty when none was drawn.</summary>
    public Rect Bounds { get; private set; }

    /// <summary>The ground of a map bundle under <paramref name="parent"/>; null (with a warning) when the bundle has none or a broken one.</summary>
    public static MapGround? Load(AssetBundle bundle, Transform parent, int mapCode)
    {
        if (!bundle.Contains(ManifestName))
        {
            ZQDebug.LogWarning("Map {0}: its bundle has no ground picture; the map is drawn without ground.", mapCode);
            return null;
        }

        GroundManifest? manifest;
        try
        {
            manifest = JsonSerializer.Deserialize<GroundManifest>(bundle.LoadAsset<TextAsset>(ManifestName)?.Text ?? string.Empty, JsonOptions);
        }
        catch (JsonException e)
        {
            ZQDebug.LogWarning("Map {0}: its ground description cannot be read ({1}); the map is drawn without ground.", mapCode, e.Message);
            return null;
        }

        if (manifest is not { UnitsPerPixel: > 0, TileSize: > 0, Columns: > 0 and <= 256, Rows: > 0 and <= 256 })
        {
            ZQDebug.LogWarning("Map {0}: its ground description is not usable; the map is drawn without ground.", mapCode);
            return null;
        }

        var root = new GameObject("Ground");
        root.Transform.SetParent(parent, worldPositionStays: false);
        var ground = new MapGround(root);
        var tiles = new List<SpriteRenderer>();
        var span = manifest.TileSize * manifest.UnitsPerPixel;
        for (var r = 0; r < manifest.Rows; r++)
        {
            for (var c = 0; c < manifest.Columns; c++)
            {
                var name = $"Ground_{c}_{r}.png";
                if ((bundle.Contains(name) ? bundle.LoadAsset<Texture2D>(name) : null) is not { } texture)
                {
                    ZQDebug.LogWarning("Map {0}: ground tile {1} is missing.", mapCode, name);
                    continue;
                }

                // far from the camera it gives its upload back, and comes back from its file form
                texture.KeepFileForm = true;
                ground.textures.Add(texture);
                var tile = new GameObject(name);
                tile.Transform.SetParent(root.Transform, worldPositionStays: false);
                tile.Transform.LocalPosition = new Vector3(c * span, r * span, 0);
                var renderer = tile.AddComponent<SpriteRenderer>();
                renderer.Sprite = new Sprite(texture, new Rect(0, 0, texture.Width, texture.Height), Vector2.Zero, 1f / manifest.UnitsPerPixel) { Name = name };
                renderer.SortingLayer = SortingLayer;
                tiles.Add(renderer);
            }
        }

        ground.Tiles = tiles;
        ground.Bounds = CoveredBy(tiles);
        root.AddComponent<NearCameraTextures>().Textures = [.. tiles.Select(t => (t.Sprite!.Texture, TileBounds(t)))];
        if ((bundle.Contains(MinimapName) ? bundle.LoadAsset<Texture2D>(MinimapName) : null) is { } minimap)
        {
            ground.textures.Add(minimap);
            ground.LocalMapSprite = new Sprite(minimap, new Rect(0, 0, minimap.Width, minimap.Height), new Vector2(0.5f, 0.5f)) { Name = MinimapName };
        }

        Global.CurrentMap = ground;
        return ground;
    }

    public void Destroy()
    {
        if (ReferenceEquals(Global.CurrentMap, this))
        {
            Global.CurrentMap = null;
        }

        if (Root.IsAlive)
        {
            EngineObject.Destroy(Root);
        }

        foreach (var texture in textures)
        {
            texture.Dispose();
        }

        textures.Clear();
    }

    private static Rect CoveredBy(List<SpriteRenderer> tiles)
    {
        if (tiles.Count == 0)
        {
            return default;
        }

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var tile in tiles)
        {
            var bounds = TileBounds(tile);
            min = Vector2.Min(min, new Vector2(bounds.X, bounds.Y));
            max = Vector2.Max(max, new Vector2(bounds.XMax, bounds.YMax));
        }

        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    // a tile's pivot is its bottom-left corner
    private static Rect TileBounds(SpriteRenderer tile)
    {
        var corner = tile.Transform.Position;
        var size = tile.Sprite!.Size;
        return new Rect(corner.X, corner.Y, size.X, size.Y);
    }

    private static readonly JsonSerializerOptions JsonOptions = new() { PropertyNameCaseInsensitive = true };

    private sealed record GroundManifest(int UnitsPerPixel, int TileSize, int Columns, int Rows, int MapWidth, int MapHeight);
}
