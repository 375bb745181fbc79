/*
 * Turns each character set and action into an ArtJob whose drawing is a closure, so For checks the
 * descriptions and lists the output bundles, while Draw paints when the job runs. Draw poses the
 * figure frame by frame, has CharacterPainter paint one layer at a time on a shared canvas, cuts
 * each layer out and packs all layers of a direction into one sheet. Five directions are painted,
 * and three of their sheets are wrapped a second time with mirrored entries. The bundles array is
 * indexed by direction, so it must hold eight names in direction order.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Velmora.Content.Art;

/// <summary>The character sprite sets: one job per set and action, writing the eight directions' bundles.</summary>
public static class CharacterJobs
{
    /// <summary>The directions drawn; the other three mirror 5, 6 and 7.</summary>
    private static readonly int[] Drawn = [0, 4, 5, 6, 7];

    /// <summary>
    /// An iterator: nothing is checked until the result is enumerated, and a missing body, look or
    /// frame count throws ContentException at that set, after earlier jobs were already handed out.
    /// </summary>
    public static IEnumerable<ArtJob> For(ArtDescription art, ArtDefinitions defs)
    {
        foreach (var set in defs.CharacterSets)
        {
            var part = set.Part;
            var look = LookOf(art.Characters, part, set.Id);
            var body = art.Characters.Bodies.TryGetValue(set.Sex, out var b) ? b : throw new ContentException($"characters.json: no body \"{set.Sex}\".");
            foreach (var (action, (bundles, encrypt)) in set.Actions)
            {
                // A mounted action borrows the frame count and motion of the action on foot:
                // "RideWalk" is looked up as "Walk", and the riding flag goes to Pose separately.
                var baseAction = action.StartsWith("Ride", StringComparison.Ordinal) ? action[4..] : action;
                if (!art.Characters.Frames.TryGetValue(baseAction, out var frames))
                {
                    throw new ContentException($"characters.json: no frame count for the action \"{baseAction}\" ({action}).");
                }

                var outputs = bundles.Select(n => (n, encrypt)).ToList();
                var riding = action.StartsWith("Ride", StringComparison.Ordinal);
                yield return new ArtJob(
                    $"char/{set.BundleDir}/{action}",
                    outputs,
                    () => Draw(art.Palette, part, look, body, bundles, action, baseAction, frames, riding, encrypt),
                    part.ToString(), look, body, art.Sources["palette.json"], frames);
            }
        }
    }

    private static Look LookOf(CharacterArt c, CharacterPart part, string id)
    {
        // A part without an arm of its own falls through to the Horse table, so a new part needs
        // its own arm here.
        var table = part switch
        {
            CharacterPart.Armor => c.Armor,
            CharacterPart.Garment => c.Garment,
            CharacterPart.Helm => c.Head,
            CharacterPart.Outhat => c.Outhat,
            CharacterPart.Weapon => c.Weapon,
            CharacterPart.Mantle => c.Mantle,
            CharacterPart.Wind => c.Wind,
            CharacterPart.TrangSuc => c.TrangSuc,
            _ => c.Horse,
        };
        return table.TryGetValue(id, out var look) ? look : throw new ContentException($"characters.json: no {part} look \"{id}\".");
    }

    private static List<ArtBundle> Draw(Palette palette, CharacterPart part, Look look, BodyLook body, string[] bundles, string action, string baseAction, int frames, bool riding, bool encrypt)
    {
        var painter = new CharacterPainter(palette);
        var prefixes = ArtNames.Prefixes(part);
        var result = new List<ArtBundle>(8);
        using var g = new Painter(CharacterPainter.CanvasWidth, CharacterPainter.CanvasHeight);
        foreach (var dir in Drawn)
        {
            var view = new View(dir, CharacterPainter.Pivot);
            var sprites = new List<DrawnSprite>[prefixes.Count];
            for (var l = 0; l < prefixes.Count; l++)
            {
                sprites[l] = new List<DrawnSprite>(frames);
            }

            for (var f = 0; f < frames; f++)
            {
                var pose = Pose.For(body, baseAction, f, frames, riding);
                for (var l = 0; l < prefixes.Count; l++)
                {
                    painter.Draw(g, part, l, look, body, pose, view);
                    var cut = g.Cut();
                    // An empty layer has no cut; it is still added, with null pixels and default
                    // bounds, so each prefix keeps one sprite per frame.
                    sprites[l].Add(new DrawnSprite(ArtNames.FrameSprite(prefixes[l], f), cut?.Pixels, cut?.Bounds ?? default, CharacterPainter.Pivot));
                }
            }

            var all = sprites.SelectMany(s => s).ToList();
            var (png, entries) = SheetPacker.Pack(all, bundles[dir]);
            foreach (var s in all)
            {
                s.Pixels?.Dispose();
            }

            result.Add(Sheet(bundles[dir], action, dir, png, entries, encrypt));
            if (dir is 5 or 6 or 7)
            {
                // 8 - dir maps 5, 6 and 7 to 3, 2 and 1. Both bundles carry the same png; the
                // entries alone are mirrored.
                result.Add(Sheet(bundles[8 - dir], action, 8 - dir, png, SheetPacker.Mirrored(entries), encrypt));
            }
        }

        return result;
    }

    private static ArtBundle Sheet(string bundle, string action, int dir, byte[] png, List<BundleSpriteEntry> entries, bool encrypt)
    {
        var b = new BundleBuilder();
        b.Add(ArtNames.SetAsset(action, dir) + ".png", BundleObjectKind.SpriteSheet, png, entries);
        return new ArtBundle(bundle, encrypt, b.Build());
    }
}
