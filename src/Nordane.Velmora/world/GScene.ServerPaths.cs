using System.Numerics;

namespace Nordane.Velmora.Logic;

/// <summary>The points of the server-driven moves: a path found on the grid, or the server's own path text.</summary>
public sealed partial class GScene
{
    /// <summary>The points of a move of <paramref name="sprite"/> from <paramref name="from"/> to <paramref name="to"/>; null when the grid joins them by no way.</summary>
    private List<Vector2>? PlanMove(GSprite sprite, Vector2 from, Vector2 to) => FindPath(sprite, ref from, ref to) is { Count: >= 2 } path ? path : null;

    /// <summary>The points of a path text; null when it is malformed or holds fewer than two points.</summary>
    private static List<Vector2>? ReadPathText(string? text)
    {
        var points = new List<Vector2>();
        return ZQStoryBoard.TryParsePath(text, skipFirst: false, points) ? points : null;
    }
}
