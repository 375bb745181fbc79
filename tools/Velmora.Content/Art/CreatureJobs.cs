/*
 * Lists one job per monster action set and paints it when the job runs. For pairs the set with its
 * look and names a bundle for each action and direction; Draw then paints each action once, packs
 * its frames into a sheet and wraps that sheet in one bundle per direction. Names and bundles are
 * produced in the same order, by action and then by direction.
 */
using Nordane.GameEngine;

namespace Velmora.Content.Art;

/// <summary>The monster action sets (monsters, NPCs, pets, grow points, carriages): one job per set.</summary>
public static class CreatureJobs
{
    public static IEnumerable<ArtJob> For(ArtDescription art, ArtDefinitions defs)
    {
        foreach (var set in defs.MonsterSets.Monsters.Values)
        {
            if (!art.Creatures.TryGetValue(set.ID, out var look))
            {
                throw new ContentException($"creatures.json: no look for the monster action set \"{set.ID}\".");
            }

            // A set without Use8Dir gets direction 0 alone, which makes one bundle per action
            // instead of eight.
            var dirs = set.Use8Dir ? 8 : 1;
            var outputs = ArtNames.MonsterActions
                .SelectMany(a => Enumerable.Range(0, dirs).Select(d => (ArtNames.Bundle(set.BundleDir, ArtNames.MonsterAsset(a, set.Use8Dir, d)), set.IsEncrypt)))
                .ToList();
            yield return new ArtJob($"monster/{set.ID}", outputs, () => Draw(art, set.BundleDir, set.Use8Dir, set.IsEncrypt, look),
                look, art.Sources["palette.json"], art.Characters.Bodies);
        }
    }

    private static List<ArtBundle> Draw(ArtDescription art, string bundleDir, bool use8Dir, bool encrypt, Look look)
    {
        var painter = new CreaturePainter(art.Palette, art.Characters.Bodies);
        var result = new List<ArtBundle>();
        using var g = new Painter(CharacterPainter.CanvasWidth, CharacterPainter.CanvasHeight);
        foreach (var action in ArtNames.MonsterActions)
        {
            var frames = CreaturePainter.Frames(action);
            var sprites = new List<DrawnSprite>(frames);
            for (var f = 0; f < frames; f++)
            {
                painter.Draw(g, look, action, f, frames);
                var cut = g.Cut();
                sprites.Add(new DrawnSprite($"{action}_{f}", cut?.Pixels, cut?.Bounds ?? default, CharacterPainter.Pivot));
            }

            // Packed once per action, so all its directions share the same png. The frames' pixels
            // can be released as soon as the sheet exists.
            var (png, entries) = SheetPacker.Pack(sprites, $"{bundleDir}/{action}");
            sprites.ForEach(s => s.Pixels?.Dispose());

            // one drawing serves every direction: the game mirrors it when the figure faces left
            for (var d = 0; d < (use8Dir ? 8 : 1); d++)
            {
                var asset = ArtNames.MonsterAsset(action, use8Dir, d);
                var b = new BundleBuilder();
                // Directions 1, 2 and 3 get mirrored entries; 0 and 4 to 7 keep the entries as
                // drawn.
                b.Add(asset + ".png", BundleObjectKind.SpriteSheet, png, d is 1 or 2 or 3 ? SheetPacker.Mirrored(entries) : entries);
                result.Add(new ArtBundle(ArtNames.Bundle(bundleDir, asset), encrypt, b.Build()));
            }
        }

        return result;
    }
}
