using System.Numerics;

namespace Nordane.GameEngine;

/// <summary>
/// A region of a texture drawn as one image. <see cref="Rect"/> is in pixels from the
/// texture's top-left corner; <see cref="Pivot"/> is normalised, (0, 0) at the bottom-left.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 1f, Vector4 border = default)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Border = border;
    }

    public string Name { get; set; } = string.Empty;

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    /// <summary>Normalised pivot in the picture as drawn (mirrored when <see cref="FlipX"/> is set).</summary>
    public Vector2 Pivot { get; }

    /// <summary>
    /// The rectangle is shown mirrored left to right: left-facing frames share the right-facing
    /// pixels. A renderer's own flip mirrors it once more.
    /// </summary>
    public bool FlipX { get; init; }

    /// <summary>Pixels per world unit (world units are pixels in this game: 1 by default).</summary>
    public float PixelsPerUnit { get; }

    /// <summary>Nine-slice borders in pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);

    public static Sprite Create(Texture2D texture) =>
        new(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f)) { Name = texture.Name };
}
