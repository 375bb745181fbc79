/*
 * Turns effect and bullet definitions into art jobs whose delegates draw sprite frames and return
 * finished bundles. For looks up the art for a definition while its sequence is enumerated; the
 * drawing waits until a job's delegate runs. Within a delegate, one Painter surface serves one
 * animation after another: Frames collects the pictures EffectPainter draws, and Bundle packs them
 * into a sheet and releases their pixels.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Velmora.Content.Art;

/// <summary>State effects (one bundle each, the effect id as the object) and bullets (fly and fade-out in 16 directions, explosion).</summary>
public static class EffectJobs
{
    /// <summary>
    /// Being an iterator, this throws for a missing look when enumeration reaches that definition,
    /// after earlier jobs have already been handed out.
    /// </summary>
    public static IEnumerable<ArtJob> For(ArtDescription art, ArtDefinitions defs)
    {
        // An effect without a bundle name is skipped before the lookup, so it needs no look.
        foreach (var e in defs.Effects.Values.Where(e => e.EffectBundle.Length > 0))
        {
            var id = e.ID.ToString(CultureInfo.InvariantCulture);
            if (!art.Effects.States.TryGetValue(id, out var look))
            {
                throw new ContentException($"effects.json: no look for the state effect {id}.");
            }

            yield return new ArtJob($"effect/{id}", [(e.EffectBundle, e.IsEncrypt)], () =>
            {
                var painter = new EffectPainter(art.Palette, art.Effects);
                using var g = new Painter(EffectPainter.Canvas, EffectPainter.Canvas);
                var sprites = Frames(g, EffectPainter.StateFrames, id, EffectPainter.FeetPivot, f => painter.State(g, look, e.PosType, f));
                return [Bundle(e.EffectBundle, id, sprites, e.IsEncrypt)];
            }, look, e.PosType, art.Effects.Elements, art.Sources["palette.json"]);
        }

        foreach (var r in defs.BulletSets.ResDatas.Values)
        {
            var id = r.ResID.ToString(CultureInfo.InvariantCulture);
            if (!art.Effects.Bullets.TryGetValue(id, out var look))
            {
                throw new ContentException($"effects.json: no look for the bullet {id}.");
            }

            // the game's own object names: empty for an action the bullet lacks
            var names = new List<(string Asset, int Dir, int Kind)>();
            // With 16 directions this collects 32 names plus one explosion, 33 in all; without
            // them, 2 plus 1. The last number picks the drawing below: 0 fly, 1 fade-out, 2
            // explosion.
            for (var d = 0; d < (r.Use16Dir ? 16 : 1); d++)
            {
                names.Add((BulletAnimationManager.ObjectName(r, BulletAnimationManager.BulletAction.Fly, d), d, 0));
                names.Add((BulletAnimationManager.ObjectName(r, BulletAnimationManager.BulletAction.FadeOut, d), d, 1));
            }

            names.Add((BulletAnimationManager.ObjectName(r, BulletAnimationManager.BulletAction.Explode, 0), 0, 2));
            // Must run before the job is built, since both its bundle list and its drawing loop
            // read this list and so stay in step.
            names.RemoveAll(n => n.Asset.Length == 0);

            yield return new ArtJob($"bullet/{id}", [.. names.Select(n => (ArtNames.Bundle(r.BundleDir, n.Asset), r.IsEncrypt))], () =>
            {
                var painter = new EffectPainter(art.Palette, art.Effects);
                using var g = new Painter(EffectPainter.Canvas, EffectPainter.Canvas);
                var result = new List<ArtBundle>();
                foreach (var (asset, dir, kind) in names)
                {
                    // sixteen directions: 0 down, turning through left (4), up (8) and right (12)
                    var angle = (270 - (dir * 22.5f)) * MathF.PI / 180;
                    var sprites = kind switch
                    {
                        0 => Frames(g, EffectPainter.FlyFrames, asset, EffectPainter.CentrePivot, f => painter.Fly(g, look, angle, f)),
                        1 => Frames(g, EffectPainter.FadeFrames, asset, EffectPainter.CentrePivot, f => painter.FadeOut(g, look, angle, f)),
                        _ => Frames(g, EffectPainter.ExplodeFrames, asset, EffectPainter.CentrePivot, f => painter.Explode(g, look, f)),
                    };
                    result.Add(Bundle(ArtNames.Bundle(r.BundleDir, asset), asset, sprites, r.IsEncrypt));
                }

                return result;
            }, look, art.Effects.Elements, art.Sources["palette.json"]);
        }
    }

    /// <summary>
    /// Draws frames 0 to count - 1 on the shared surface, resetting the matrix so that no transform
    /// carries over from the previous frame.
    /// </summary>
    private static List<DrawnSprite> Frames(Painter g, int count, string name, System.Numerics.Vector2 pivot, Action<int> draw)
    {
        var result = new List<DrawnSprite>(count);
        for (var f = 0; f < count; f++)
        {
            g.Canvas.ResetMatrix();
            draw(f);
            var cut = g.Cut();
            // When Cut returns null the frame is still added, with null pixels and default bounds,
            // so the numbering has no gaps: name_0, name_1 and so on.
            result.Add(new DrawnSprite($"{name}_{f}", cut?.Pixels, cut?.Bounds ?? default, pivot));
        }

        return result;
    }

    private static ArtBundle Bundle(string bundleName, string asset, List<DrawnSprite> sprites, bool encrypt)
    {
        var (png, entries) = SheetPacker.Pack(sprites, bundleName);
        // Pixels are disposed only after Pack has read them; the sprites must not be drawn or
        // packed again afterwards.
        sprites.ForEach(s => s.Pixels?.Dispose());
        var b = new BundleBuilder();
        b.Add(asset + ".png", BundleObjectKind.SpriteSheet, png, entries);
        return new ArtBundle(bundleName, encrypt, b.Build());
    }
}
