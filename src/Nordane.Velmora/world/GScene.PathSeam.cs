using System.Globalization;
using System.Numerics;

namespace Nordane.Velmora.Logic;

/// <summary>
/// How the scene's server-driven moves get their points. Until the grid path finder and the
/// path text reader of the movement storyboard are part of the scene, a move between two
/// points goes straight, and a path text is read here; both are replaced by the scene's path
/// finding (its FindPath and the storyboard) without touching the handlers that call them.
/// </summary>
public sealed partial class GScene
{
    /// <summary>The points of a move from <paramref name="from"/> to <paramref name="to"/> for <paramref name="sprite"/>; null when there is no way.</summary>
    private List<Vector2>? PlanMove(GSprite sprite, Vector2 from, Vector2 to) => [from, to];

    /// <summary>The points of a path text ("x_y|x_y|..."); null when it is malformed or holds fewer than two points.</summary>
    private static List<Vector2>? ReadPathText(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        var parts = text.Split('|');
        if (parts.Length < 2)
        {
            return null;
        }

        var points = new List<Vector2>(parts.Length);
        foreach (var part in parts)
        {
            var xy = part.Split('_');
            if (xy.Length != 2
                || !int.TryParse(xy[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var x)
                || !int.TryParse(xy[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var y))
            {
                return null;
            }

            points.Add(new Vector2(x, y));
        }

        return points;
    }
}
