namespace Velmora.Content;

/// <summary>What a map bundle's ground picture is drawn with: the art palette and its text (part of the picture's cache key).</summary>
public sealed record GroundArt(Art.Palette Palette, string Source);
