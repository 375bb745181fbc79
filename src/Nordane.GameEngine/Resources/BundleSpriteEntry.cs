using System.Numerics;

namespace Nordane.GameEngine;

/// <summary>
/// One sprite of a sheet: its rectangle in pixels from the image's top-left corner, its pivot
/// (normalised, (0, 0) at the bottom-left) and its nine-slice border (left, bottom, right, top).
/// <paramref name="FlipX"/>: the sprite shows its rectangle mirrored left to right (a left-facing
/// frame that reuses a right-facing drawing); its pivot is given in the mirrored picture.
/// </summary>
public sealed record BundleSpriteEntry(string Name, Rect Rect, Vector2 Pivot, Vector4 Border = default, bool FlipX = false);
