using System.Numerics;
using Nordane.GameEngine;

namespace Nordane.Velmora.UI;

/// <summary>
/// Places the names of the local map's marks so that none covers another and all stay inside the
/// picture: each label starts just above its mark, pushed inside the picture's edges, then moves
/// up or down to the nearest free place, right against a label already placed. First come, first placed.
/// </summary>
public static class LocalMapLabels
{
    /// <summary>The gap between a mark and its label, in pixels.</summary>
    public const float Gap = 8;

    /// <summary>The rectangles of the labels (pixels from the picture's lower-left corner), one per label asked for, in order.</summary>
    public static Rect[] Place(IReadOnlyList<(Vector2 Mark, Vector2 Size)> labels, Vector2 picture)
    {
        ArgumentNullException.ThrowIfNull(labels);
        var placed = new Rect[labels.Count];
        var heights = new List<float>();
        for (var i = 0; i < labels.Count; i++)
        {
            var (mark, size) = labels[i];
            var x = Clamp(mark.X - (size.X / 2), picture.X - size.X);
            var wanted = Clamp(mark.Y + Gap, picture.Y - size.Y);

            // the free places nearest to the wanted one are where it stands, or just above or below a label in the way
            heights.Clear();
            heights.Add(wanted);
            for (var j = 0; j < i; j++)
            {
                heights.Add(placed[j].YMax);
                heights.Add(placed[j].Y - size.Y);
            }

            heights.Sort((a, b) => MathF.Abs(a - wanted).CompareTo(MathF.Abs(b - wanted)));
            placed[i] = new Rect(x, wanted, size.X, size.Y);
            foreach (var y in heights)
            {
                var slot = new Rect(x, y, size.X, size.Y);
                if (y >= 0 && slot.YMax <= picture.Y && !Covers(slot, placed, i))
                {
                    placed[i] = slot;
                    break;
                }
            }
        }

        return placed;
    }

    private static bool Covers(Rect slot, Rect[] placed, int count)
    {
        for (var j = 0; j < count; j++)
        {
            if (placed[j].Overlaps(slot))
            {
                return true;
            }
        }

        return false;
    }

    // inside [0, max]; a label wider than the picture starts at its left edge
    private static float Clamp(float v, float max) => Math.Max(0, Math.Min(v, max));
}
