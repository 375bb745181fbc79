/*
 * Paints single layers of a character from a posed skeleton: Draw sets the canvas transform and
 * picks a routine by part and layer, and that routine projects 3D body points through the View and
 * fills limbs, blobs and hulls on the Painter. Body coordinates have Y up from the ground and Z
 * toward the front, while the canvas has Y down; v.P makes the change, and offsets added after it
 * are screen offsets. The painter itself keeps just the palette, so the caller decides how layers
 * stack. Hull and Band build outlines that the creature painter borrows too.
 */
using System.Numerics;
using Nordane.Velmora.Logic;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>
/// Draws one frame of one character part on the shared pose: every part of a character uses the
/// same pose, view and pivot, so the layers stack exactly. Each layer is cut out separately
/// under its sprite-name prefix.
/// </summary>
public sealed class CharacterPainter(Palette palette)
{
    /// <summary>The scratch canvas of a character frame and its pivot (the feet).</summary>
    public const int CanvasWidth = 280;
    public const int CanvasHeight = 270;
    public static readonly Vector2 Pivot = new(140, 255);

    /// <summary>Draws layer <paramref name="layer"/> (an index into the part's sprite-name prefixes, <see cref="ArtNames.Prefixes"/>) of a part.</summary>
    public void Draw(Painter g, CharacterPart part, int layer, Look look, BodyLook body, Pose pose, View view)
    {
        // The Painter is reused for many layers, so the transform of the previous call must go
        // first, or rotations would add up. The transform set here stays on the canvas after the
        // call, and details a caller adds afterwards are drawn under it.
        g.Canvas.ResetMatrix();
        if (pose.Rotate != 0 || pose.Lift != 0)
        {
            // Skia applies the later call first: the figure turns about the pivot and is then
            // moved straight up the screen by Lift, whatever its angle. Swapping the two would
            // lift it along the tilted axis.
            g.Canvas.Translate(0, -pose.Lift);
            g.Canvas.RotateDegrees(-pose.Rotate, view.Origin.X, view.Origin.Y);
        }

        switch (part)
        {
            case CharacterPart.Armor:
            case CharacterPart.Garment:
                // Layer 0 is the torso with the legs, 1 the left arm, any other index the right
                // arm. With the arms as layers of their own, other parts can be stacked between
                // them and the body.
                if (layer == 0)
                {
                    DrawBody(g, look, body, pose, view);
                }
                else
                {
                    DrawArm(g, look, body, pose, view, layer == 1 ? -1 : 1);
                }

                break;
            case CharacterPart.Helm:
            case CharacterPart.Outhat:
                if (layer == 0)
                {
                    DrawHead(g, look, body, pose, view);
                }
                else
                {
                    DrawHair(g, look, body, pose, view);
                }

                break;
            case CharacterPart.Weapon:
                WeaponPainter.Draw(g, palette, look, pose, view, layer == 0 ? -1 : 1);
                break;
            case CharacterPart.Mantle:
                DrawMantle(g, look, body, pose, view);
                break;
            case CharacterPart.Wind:
                DrawWind(g, look, body, pose, view);
                break;
            case CharacterPart.TrangSuc:
                DrawOrnament(g, look, body, pose, view);
                break;
            case CharacterPart.Horse:
                HorsePainter.Draw(g, palette, look, pose, view, layer);
                break;
        }
    }

    private Tone T(string name) => palette.Tone(name);

    private void DrawBody(Painter g, Look look, BodyLook b, Pose p, View v)
    {
        var cloth = T(look.Cloth);
        var legs = T(look.Legs);
        var boots = T(look.Boots);
        var legW = b.Limb + 1.5f;

        // legs, the far one first; riding hides the far leg behind the mount in side views
        var order = v.Depth(p.HipL) <= v.Depth(p.HipR) ? new[] { -1, 1 } : new[] { 1, -1 };
        foreach (var side in order)
        {
            var (hip, knee, foot) = side < 0 ? (p.HipL, p.KneeL, p.FootL) : (p.HipR, p.KneeR, p.FootR);
            // Depth grows toward the viewer; the margin of 4 means a hip just slightly behind the
            // middle keeps its leg.
            if (p.Riding && v.Depth(hip) < -4)
            {
                continue;
            }

            g.Limb(v.P(hip), v.P(knee), legW + 1, legs);
            g.Limb(v.P(knee), v.P(foot + new Vector3(0, 3, 0)), legW, legs);
            var toe = foot + new Vector3(0, 1.5f, 4);
            g.Limb(v.P(foot + new Vector3(0, 2, -1)), v.P(toe), legW - 0.5f, boots);
        }

        // skirt or coat tail over the thighs
        if (look.Skirt > 0)
        {
            // Skirt is a share of the leg's length: with the pelvis at 40 and Skirt 0.3 the hem
            // lies at 40 - 40 * 0.3 * 0.9 = 29.2, and at Skirt 1 a tenth of the height stays free
            // above the ground. The hem also widens by 6 times Skirt.
            var hemY = p.Pelvis.Y - (p.Pelvis.Y * look.Skirt * 0.9f);
            var knees = (p.KneeL + p.KneeR) / 2;
            var tail = -p.Sway * 6;
            var w = b.HipWidth + 3 + (look.Skirt * 6);
            ReadOnlySpan<Vector3> box =
            [
                new(-b.HipWidth - 2, p.Pelvis.Y + 6, -6), new(b.HipWidth + 2, p.Pelvis.Y + 6, -6),
                new(-b.HipWidth - 2, p.Pelvis.Y + 6, 6), new(b.HipWidth + 2, p.Pelvis.Y + 6, 6),
                new(-w, hemY, -7 + tail), new(w, hemY, -7 + tail),
                new(-w, hemY, 7 + (knees.Z * 0.4f)), new(w, hemY, 7 + (knees.Z * 0.4f)),
            ];
            using var skirt = Hull(v, box);
            g.Shape(skirt, cloth);
            using var hem = Band(v, -w, w, hemY + 2, 7, 2.5f);
            g.Flat(hem, T(look.Trim).Base);
        }

        // torso: the hull of a box from the shoulders to the hips, leaning with the shoulders
        var lean = (p.ShoulderL.Z + p.ShoulderR.Z) / 2;
        // The upper corners move with lean while those at the pelvis stay put, so a body bending
        // forward tilts instead of sliding. Corner order does not matter, because Hull sorts the
        // points.
        var chestDepth = 8.5f * b.Torso;
        var sw = b.ShoulderWidth + 1;
        var top = (p.ShoulderL.Y + p.ShoulderR.Y) / 2 + 2;
        var waist = b.HipWidth + (look.Cut == "robe" ? 3 : 1);
        ReadOnlySpan<Vector3> torso =
        [
            new(-sw, top, lean - chestDepth), new(sw, top, lean - chestDepth), new(-sw, top, lean + chestDepth), new(sw, top, lean + chestDepth),
            new(-waist, p.Pelvis.Y, -chestDepth + 1), new(waist, p.Pelvis.Y, -chestDepth + 1), new(-waist, p.Pelvis.Y, chestDepth - 1), new(waist, p.Pelvis.Y, chestDepth - 1),
        ];
        using (var chest = Hull(v, torso))
        {
            g.Shape(chest, cloth, 3);
        }

        // neck, in the skin's shade under the chin: an outlined one is mostly outline at this size and reads as a beard
        g.Line(v.P(p.Neck + new Vector3(0, -3, 0)), v.P(p.Neck + new Vector3(0, 2, 0)), 7, T(b.Skin).Shade);

        var trim = T(look.Trim);
        var facing = v.FZ;
        switch (look.Cut)
        {
            case "vest":
            case "robe":
                // crossed collar: a trim line from each shoulder to the opposite side of the belt, seen from the front
                if (facing > -0.3f)
                {
                    g.Line(v.P(new Vector3(-sw + 3, top, lean + chestDepth)), v.P(new Vector3(3, p.Pelvis.Y + 8, chestDepth)), 2.4f, trim.Base);
                    g.Line(v.P(new Vector3(sw - 3, top, lean + chestDepth)), v.P(new Vector3(-1, p.Pelvis.Y + 12, chestDepth)), 2.4f, trim.Base);
                }

                break;
            case "plate":
                // lamellar rows across the chest
                for (var row = 0; row < 3; row++)
                {
                    // Rows lie 6, 13 and 20 below the top of the torso. Band traces the side that
                    // faces the viewer, so the rows show on the back too without a test of the
                    // facing.
                    var y = top - 6 - (row * 7);
                    using var band = Band(v, -sw + 1, sw - 1, y, chestDepth + 0.5f, 1.6f);
                    g.Flat(band, trim.Shade);
                }

                break;
            default:
                if (facing > -0.3f)
                {
                    g.Line(v.P(new Vector3(0, top - 1, lean + chestDepth)), v.P(new Vector3(0, top - 10, lean + chestDepth)), 2, trim.Base);
                }

                break;
        }

        // belt
        using (var belt = Band(v, -waist - 0.5f, waist + 0.5f, p.Pelvis.Y + 4, chestDepth, 3.5f))
        {
            g.Shape(belt, T(look.Belt), 1);
        }

        if (look.Shoulders)
        {
            foreach (var sh in v.Depth(p.ShoulderL) <= v.Depth(p.ShoulderR) ? new[] { p.ShoulderL, p.ShoulderR } : [p.ShoulderR, p.ShoulderL])
            {
                g.Blob(v.P(sh + new Vector3(MathF.Sign(sh.X) * 2, 1, 0)), 7, 5, trim);
            }
        }
    }

    private void DrawArm(Painter g, Look look, BodyLook b, Pose p, View v, int side)
    {
        // A negative side picks the left arm, anything else the right. The cuff sits 80 percent of
        // the way from elbow to hand, and the hand is drawn last so it covers the sleeve's end.
        var (shoulder, elbow, hand) = side < 0 ? (p.ShoulderL, p.ElbowL, p.HandL) : (p.ShoulderR, p.ElbowR, p.HandR);
        var sleeve = T(look.Cloth);
        g.Limb(v.P(shoulder), v.P(elbow), b.Limb + 0.5f, sleeve);
        g.Limb(v.P(elbow), v.P(hand), b.Limb - 0.5f, sleeve);
        using (var cuff = new SKPathBuilder())
        {
            var c = v.P(Vector3.Lerp(elbow, hand, 0.8f));
            cuff.AddCircle(c.X, c.Y, (b.Limb / 2) + 0.6f);
            g.Flat(cuff, T(look.Trim).Base);
        }

        g.Blob(v.P(hand), 3.4f, 3.4f, T(b.Skin));
    }

    private void DrawHead(Painter g, Look look, BodyLook b, Pose p, View v)
    {
        var r = b.HeadRadius;
        var c = v.P(p.Head);
        var hair = T(look.Hair);
        var skin = T(b.Skin);

        // the whole head in hair, then the face where it turns to the viewer
        g.Blob(c, r, r, hair);
        if (v.FZ > -0.8f)
        {
            // the face reaches down to the chin: hair left below it reads as a beard
            var face = v.P(p.Head + new Vector3(0, -0.3f * r, 0.45f * r));
            // The face narrows as the head turns: seen full on (FZ 1) width is 0.86 r, in profile
            // (FZ 0) it is 0.86 * 0.55 = 0.473 r.
            var width = r * 0.86f * (0.55f + (0.45f * MathF.Abs(v.FZ)));
            using var clip = new SKPathBuilder();
            clip.AddCircle(c.X, c.Y, r);
            // The ovals reach past the head's circle, so they are clipped to it. Restore must come
            // before the chin's rim, which lies outside that circle and would be cut away.
            g.Canvas.Save();
            using var clipPath = clip.Snapshot();
            g.Canvas.ClipPath(clipPath, antialias: true);
            g.Oval(face, width + 0.5f, r * 0.9f, skin.Shade);
            g.Oval(face + new Vector2(-0.6f, -0.6f), width, r * 0.84f, skin.Base);
            g.Canvas.Restore();

            // seen from the front the chin is rimmed in the skin's shade: a dark rim under the face reads as a beard
            if (v.FZ > 0.5f)
            {
                g.Arc(c, r + (Painter.OutlineWidth / 2), 35, 110, Painter.OutlineWidth + 0.6f, skin.Shade);
            }

            // eyes and mouth on the side of the face that shows
            foreach (var ex in new[] { -0.38f, 0.38f })
            {
                var eye = p.Head + new Vector3(ex * r, -0.08f * r, 0.9f * r);
                var normal = new Vector3(ex, 0, 0.9f);
                // The direction from the head's middle out through the eye decides: once it points
                // too little toward the viewer the eye is left out, so a turning head loses one
                // eye before the other.
                if (v.Depth(normal) > 0.2f)
                {
                    g.Oval(v.P(eye), 1.2f, 1.7f, palette["ink"]);
                }
            }

            if (v.Depth(new Vector3(0, 0, 1)) > 0.3f)
            {
                // a small mouth in the skin's shade: a dark one over the chin's outline reads as a beard
                var m = v.P(p.Head + new Vector3(0, -0.45f * r, 0.88f * r));
                g.Line(m + new Vector2(-1.2f, 0), m + new Vector2(1.2f, 0), 1f, skin.Shade);
            }

            if (b.HairStyle == "long" && v.Depth(new Vector3(0, 0, 1)) > 0.2f)
            {
                // fringe over the forehead
                var f = v.P(p.Head + new Vector3(0, 0.55f * r, 0.6f * r));
                g.Oval(f, width * 0.9f, r * 0.3f, hair.Base);
            }
        }

        DrawHelm(g, look, b, p, v);
    }

    private void DrawHelm(Painter g, Look look, BodyLook b, Pose p, View v)
    {
        var r = b.HeadRadius;
        var c = v.P(p.Head);
        var color = T(look.Color);
        var trim = T(look.Trim);
        // A Helm value without a case draws nothing, which leaves the head bare; the tones of
        // Color and Trim are looked up all the same.
        switch (look.Helm)
        {
            case "band":
                {
                    using var band = Band(v, -r, r, p.Head.Y + (0.35f * r), r * 0.95f, 2.6f, p.Head);
                    g.Shape(band, color, 1);
                    var knot = v.P(p.Head + new Vector3(0, 0.35f * r, -r));
                    g.Limb(knot, knot + new Vector2(-4 * v.FX, 9), 2.5f, color);
                    break;
                }

            case "helmet":
                {
                    // The arc is the upper half of its oval, so the flat edge lies at the oval's
                    // middle: for r = 10 the oval runs from 12 above the head's centre to 5 below
                    // it, and the edge falls 3.5 above the centre.
                    using var dome = new SKPathBuilder();
                    // the dome stops above the eyes, its brim on its lower edge
                    dome.AddArc(new SKRect(c.X - r - 1.5f, c.Y - r - 2, c.X + r + 1.5f, c.Y + (r * 0.5f)), 180, 180);
                    dome.Close();
                    g.Shape(dome, color);
                    using var brim = Band(v, -r - 1.5f, r + 1.5f, p.Head.Y + (0.3f * r), r * 1.05f, 2f, p.Head);
                    g.Flat(brim, trim.Base);
                    var crest = v.P(p.Head + new Vector3(0, r + 1, 0));
                    g.Limb(crest, crest + new Vector2(-3 * v.FX, -7), 3, T("red"));
                    break;
                }

            case "crown":
                {
                    var top = c + new Vector2(0, -r * 0.72f);
                    using var crown = Painter.Polygon([
                        top + new Vector2(-6, 3), top + new Vector2(-6, -4), top + new Vector2(-3, -1), top + new Vector2(0, -7),
                    top + new Vector2(3, -1), top + new Vector2(6, -4), top + new Vector2(6, 3)]);
                    g.Shape(crown, color, 1);
                    g.Oval(top + new Vector2(0, 0.5f), 1.6f, 1.6f, trim.Base);
                    break;
                }

            case "straw":
                {
                    var brimY = p.Head.Y + (0.45f * r);
                    var bc = v.P(new Vector3(p.Head.X, brimY, p.Head.Z));
                    g.Blob(bc, r * 2.1f, r * 0.75f, color);
                    using var cone = Painter.Polygon([bc + new Vector2(-r * 1.5f, -1), bc + new Vector2(0, -r * 1.55f), bc + new Vector2(r * 1.5f, -1)]);
                    g.Shape(cone, color);
                    using var rim = Band(v, -r * 0.9f, r * 0.9f, brimY + 2, r * 0.5f, 1.6f, p.Head);
                    g.Flat(rim, trim.Base);
                    break;
                }

            case "scholar":
                {
                    using var cap = new SKPathBuilder();
                    cap.AddRoundRect(new SKRoundRect(new SKRect(c.X - r * 0.85f, c.Y - r * 1.35f, c.X + r * 0.85f, c.Y - r * 0.25f), 3));
                    g.Shape(cap, color, 1.5f);
                    var wing = c + new Vector2(0, -r * 0.7f);
                    // The wings turn with the head: seen from the front they reach 1.6 r to either
                    // side, in profile they shrink to 0.45 * 1.6 r = 0.72 r and stand upright on
                    // the screen.
                    var across = new Vector2(-v.FZ, 0.45f * v.FX);
                    g.Limb(wing - (across * r * 1.6f), wing + (across * r * 1.6f), 3, trim);
                    break;
                }

            case "veil":
                {
                    var bc = v.P(p.Head + new Vector3(0, 0.5f * r, 0));
                    g.Blob(bc, r * 1.6f, r * 0.55f, color);
                    using var veil = new SKPathBuilder();
                    veil.AddRect(new SKRect(bc.X - (r * 1.35f), bc.Y, bc.X + (r * 1.35f), bc.Y + (r * 1.7f)));
                    g.Flat(veil, color.Base.WithAlpha(110));
                    g.Line(bc + new Vector2(-r * 1.3f, 0), bc + new Vector2(r * 1.3f, 0), 1.8f, trim.Base);
                    break;
                }
        }
    }

    private void DrawHair(Painter g, Look look, BodyLook b, Pose p, View v)
    {
        var r = b.HeadRadius;
        var hair = T(look.Hair);
        // The two FZ ranges below overlap: up to 0.5 there is just the back hair, from 0.9 on just
        // the locks, and between them both. Any other style gets a bun and a thin tail.
        if (b.HairStyle == "long")
        {
            // seen straight from the front the hair down the back would show only in the gap under
            // the chin, where it reads as a beard: there it falls in two locks beside the face
            if (v.FZ < 0.9f)
            {
                var from = p.Head + new Vector3(0, 0.2f * r, -0.55f * r);
                var to = new Vector3(0, (p.ShoulderL.Y + p.Pelvis.Y) / 2 + 4, -6 - (p.Sway * 6));
                g.Limb(v.P(from), v.P(to), r * 1.55f, hair);
                g.Limb(v.P(to), v.P(to + new Vector3(0, -6, -2 - (p.Sway * 4))), r * 1.1f, hair);
            }

            if (v.FZ > 0.5f)
            {
                foreach (var side in new[] { -1f, 1f })
                {
                    var temple = p.Head + new Vector3(side * 0.85f * r, 0.1f * r, -0.2f * r);
                    var tip = p.Head + new Vector3(side * 0.95f * r, -1.25f * r, -0.3f * r);
                    g.Limb(v.P(temple), v.P(tip), r * 0.55f, hair);
                }
            }
        }
        else
        {
            var bun = v.P(p.Head + new Vector3(0, 0.92f * r, -0.35f * r));
            g.Blob(bun, r * 0.42f, r * 0.38f, hair);
            var tail = v.P(p.Head + new Vector3(0, 0.3f * r, -1.05f * r));
            g.Limb(bun, tail + new Vector2(0, 4), 2.5f, hair);
        }
    }

    private void DrawMantle(Painter g, Look look, BodyLook b, Pose p, View v)
    {
        var sw = b.ShoulderWidth + 2;
        var top = (p.ShoulderL.Y + p.ShoulderR.Y) / 2 + 1;
        var lean = (p.ShoulderL.Z + p.ShoulderR.Z) / 2;
        // "cloak" reaches down to 10 above the ground, any other style to 26; in the saddle both
        // end 6 below saddle height, so the cloth does not hang down to the ground through the
        // mount.
        var hemY = look.Style == "cloak" ? 10f : 26f;
        if (p.Riding)
        {
            hemY = Pose.SaddleHeight - 6;
        }

        // At rest the hem hangs 6 behind the shoulders; at Sway 1 it trails 20 behind, give or
        // take a ripple of 2 that runs twice per Phase cycle. Both terms scale with Sway, so a
        // still figure has no flutter.
        var back = lean - 6 - (p.Sway * 14) - (MathF.Sin(p.Phase * MathF.PI * 4) * p.Sway * 2);
        var wide = sw + 6;
        ReadOnlySpan<Vector3> cape =
        [
            new(-sw, top, lean - 6.5f), new(sw, top, lean - 6.5f), new(-sw + 2, top + 2, lean - 3), new(sw - 2, top + 2, lean - 3),
            new(-wide, hemY, back - 2), new(wide, hemY, back - 2), new(-wide + 2, hemY, back), new(wide - 2, hemY, back),
        ];
        using var path = Hull(v, cape);
        g.Shape(path, T(look.Color), 3);
        // Depth 0 makes Band almost flat (it uses at least 0.1): a straight strip, moved to the
        // cape's rear edge by the centre argument.
        using var hem = Band(v, -wide + 1, wide - 1, hemY + 2.5f, 0, 2.5f, new Vector3(0, 0, back - 1));
        g.Flat(hem, T(look.Trim).Base);
        foreach (var sh in new[] { p.ShoulderL, p.ShoulderR })
        {
            g.Oval(v.P(sh + new Vector3(0, 2, -4)), 2.2f, 2.2f, T(look.Trim).Base);
        }
    }

    private void DrawWind(Painter g, Look look, BodyLook b, Pose p, View v)
    {
        var color = T(look.Color);
        var trim = T(look.Trim);
        var top = (p.ShoulderL.Y + p.ShoulderR.Y) / 2;
        var lean = (p.ShoulderL.Z + p.ShoulderR.Z) / 2;
        var flap = MathF.Sin(p.Phase * MathF.PI * 2);
        if (look.Style == "wings")
        {
            foreach (var side in new[] { -1, 1 })
            {
                var root = new Vector3(side * 3, top - 4, lean - 7);
                var tip = new Vector3(side * (b.ShoulderWidth + 24), top + 18 + (flap * 5), lean - 16);
                var low = new Vector3(side * (b.ShoulderWidth + 14), top - 20 + (flap * 3), lean - 12);
                using var wing = Painter.Polygon([v.P(root), v.P(tip), v.P(low)]);
                g.Shape(wing, color, 2);
                for (var f = 1; f <= 3; f++)
                {
                    var a = Vector3.Lerp(tip, low, f / 4f);
                    g.Line(v.P(Vector3.Lerp(root, a, 0.45f)), v.P(a), 1.4f, trim.Base);
                }
            }

            return;
        }

        // a floating sash arcing over the shoulders, its ends trailing
        var points = new Vector3[7];
        for (var i = 0; i < points.Length; i++)
        {
            // u runs from -1 through 0 to 1 over the seven points. The middle lies 14 above the
            // shoulders and the ends 14 - 16 = 2 below them; flap * 2 * u raises one end while it
            // lowers the other.
            var u = (i / (float)(points.Length - 1) * 2) - 1;
            points[i] = new Vector3(u * (b.ShoulderWidth + 12), top + 14 - (u * u * 16) + (flap * 2 * u), lean - 10 - (MathF.Abs(u) * 3));
        }

        for (var i = 0; i + 1 < points.Length; i++)
        {
            g.Limb(v.P(points[i]), v.P(points[i + 1]), 4.5f, color);
        }

        foreach (var end in new[] { points[0], points[^1] })
        {
            g.Limb(v.P(end), v.P(end + new Vector3(0, -16, -4 - (p.Sway * 8))), 3.5f, trim);
        }
    }

    private void DrawOrnament(Painter g, Look look, BodyLook b, Pose p, View v)
    {
        // a charm floating beside the head, turning slowly: visible from every side
        var turn = p.Phase * MathF.PI * 2;
        // The path is an ellipse round the head: Phase 0 puts the charm ShoulderWidth + 12 out on
        // the +X side, 0.25 puts it 10 in front, 0.5 on the -X side. A full cycle ends where it
        // began.
        var at = p.Head + new Vector3(MathF.Cos(turn) * (b.ShoulderWidth + 12), -4 + (MathF.Sin(turn * 2) * 2), MathF.Sin(turn) * 10);
        var c = v.P(at);
        var color = T(look.Color);
        g.Glow(c, 10, color.Light.WithAlpha(110));
        if (look.Style == "amulet")
        {
            using var ring = new SKPathBuilder();
            ring.AddCircle(c.X, c.Y, 5);
            ring.AddCircle(c.X, c.Y, 2.4f);
            ring.FillType = SKPathFillType.EvenOdd;
            g.Shape(ring, color, 1);
            g.Oval(c, 1.5f, 1.5f, T(look.Trim).Base);
        }
        else
        {
            g.Blob(c, 4, 5.2f, color);
            g.Line(c + new Vector2(0, 5), c + new Vector2(0, 10), 1.6f, T(look.Trim).Base);
        }
    }

    /// <summary>The outline of a set of points as one closed shape (their convex hull).</summary>
    public static SKPath Hull(View v, ReadOnlySpan<Vector3> points)
    {
        // Projects first and takes the hull on screen, so a few box corners give the silhouette of
        // a solid from any direction. Needs at least one point. The caller owns the returned path
        // and must dispose of it.
        var pts = new List<Vector2>(points.Length);
        foreach (var p in points)
        {
            pts.Add(v.P(p));
        }

        // Monotone chain: sorted by X, then Y, the points are walked forward for one side of the
        // outline and backward for the other.
        pts.Sort((a, c) => a.X != c.X ? a.X.CompareTo(c.X) : a.Y.CompareTo(c.Y));
        var hull = new List<Vector2>();
        for (var pass = 0; pass < 2; pass++)
        {
            var start = hull.Count;
            for (var i = 0; i < pts.Count; i++)
            {
                var q = pass == 0 ? pts[i] : pts[pts.Count - 1 - i];
                // A middle point that does not turn strictly the same way is dropped, which also
                // removes duplicates and points along a straight edge. For (0,0), (0,1), (1,0),
                // (1,1) the first pass adds (0,1) and drops it when (1,0) gives a cross of -1.
                // Counting from start keeps the second pass from eating into the first.
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], q) <= 0)
                {
                    hull.RemoveAt(hull.Count - 1);
                }

                hull.Add(q);
            }

            // The last point of each pass is the first of the other, so keeping it would list it
            // twice.
            hull.RemoveAt(hull.Count - 1);
        }

        // Points that all lie on one line leave fewer than three corners; a thin triangle then
        // stands in, with one corner half a unit off the first point.
        return Painter.Polygon(hull.Count >= 3 ? [.. hull] : [pts[0], pts[^1], pts[0] + new Vector2(0.5f, 0.5f)]);
    }

    /// <summary>A horizontal band round a body at height y (front half and sides), as seen from this view.</summary>
    public static SKPath Band(View v, float x0, float x1, float y, float depth, float thickness, Vector3 centre = default)
    {
        // The height comes from y alone; centre gives X and Z, and its Y is not read. The returned
        // path is the caller's to dispose of.
        using var path = new SKPathBuilder();
        const int Steps = 10;
        var top = new Vector2[Steps + 1];
        var rx = (x1 - x0) / 2;
        var cx = (x0 + x1) / 2;
        // Eleven points cover half a turn centred on the facing angle. From the front (FX 0, FZ 1)
        // a runs from 0 to 180 degrees, where the sine is not negative, so the points lie on the
        // front half; from behind it runs from -180 to 0 and traces the rear.
        for (var i = 0; i <= Steps; i++)
        {
            // the half of the ring that faces the viewer
            var a = MathF.Atan2(v.FZ, v.FX) - (MathF.PI / 2) + (MathF.PI * i / Steps);
            var local = new Vector3(centre.X + cx + (MathF.Cos(a) * rx), y, centre.Z + (MathF.Sin(a) * Math.Max(depth, 0.1f)));
            top[i] = v.P(local);
        }

        path.MoveTo(top[0].X, top[0].Y - (thickness / 2));
        for (var i = 1; i <= Steps; i++)
        {
            path.LineTo(top[i].X, top[i].Y - (thickness / 2));
        }

        // The lower edge is walked backward, so top and bottom join into one strip instead of
        // crossing.
        for (var i = Steps; i >= 0; i--)
        {
            path.LineTo(top[i].X, top[i].Y + (thickness / 2));
        }

        path.Close();
        return path.Detach();
    }

    /// <summary>
    /// Twice the signed area of the triangle o, a, b: its sign tells which way the path turns at a,
    /// and 0 means the three are on one line.
    /// </summary>
    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => ((a.X - o.X) * (b.Y - o.Y)) - ((a.Y - o.Y) * (b.X - o.X));
}
