/*
 * Paints one frame of a creature in a single fixed view, choosing the routine by the look's Kind:
 * people built from CharacterPainter's layers, four-legged beasts, a turtle, a bird, a plant, a
 * gate or a cart. Draw resets the canvas, tips the figure over for "Die" and passes on the frame
 * number, its share t of the cycle, or both. Beasts, turtles and birds are drawn at a base size
 * and scaled about the feet, while Herb and Gate multiply their own measures. Within a routine the
 * order of the calls is the stacking order.
 */
using System.Numerics;
using Nordane.Velmora.Logic;
using SkiaSharp;

namespace Velmora.Content.Art;

/// <summary>
/// Monsters, NPCs, pets, grow points and carriages: one layer per frame, seen from the front
/// right (the game mirrors it when the figure turns left). Four-legged creatures share the
/// mount's body plan; people share the characters' rig.
/// </summary>
public sealed class CreaturePainter(Palette palette, IReadOnlyDictionary<string, BodyLook> bodies)
{
    /// <summary>
    /// The direction given to View for each drawing here. The fixed layer orders below and details
    /// such as the turtle's single eye depend on it, so another value needs those reworked too.
    /// </summary>
    private const int Facing = 7;

    /// <summary>Frames of each monster action.</summary>
    public static int Frames(string action) => action switch
    {
        "NormalRun" => 6,
        "Wound" => 2,
        "Attack1" or "Attack2" or "Die" => action == "Die" ? 4 : 5,
        _ => 4,
    };

    public void Draw(Painter g, Look look, string action, int frame, int count)
    {
        var view = new View(Facing, CharacterPainter.Pivot);
        // The frame's share of the cycle, below 1 as long as frame is below count: four frames
        // give 0, 0.25, 0.5 and 0.75, so the step back to frame 0 is as long as the others.
        var t = count <= 1 ? 0 : frame / (float)count;
        g.Canvas.ResetMatrix();
        // Falls about the feet by 0, 20, 60 and 88 degrees, with a lift of 4 pixels at the end.
        // This works for the kinds drawn straight on this canvas; for Person it is replaced, since
        // CharacterPainter.Draw resets the matrix and applies the pose's own turn.
        if (action == "Die")
        {
            g.Canvas.Translate(0, frame >= 3 ? -4 : 0);
            g.Canvas.RotateDegrees(-(frame switch { 0 => 0, 1 => 20, 2 => 60, _ => 88 }), view.Origin.X, view.Origin.Y);
        }

        switch (look.Kind)
        {
            case "person":
            case "plantman":
                Person(g, look, action, frame, count, view);
                break;
            case "herb":
                Herb(g, look, t, view);
                break;
            case "cart":
                Cart(g, look, action, t, view);
                break;
            case "gate":
                Gate(g, look, t, view);
                break;
            case "bird":
                Scaled(g, view, look.Size / 45, () => Bird(g, look, action, t, view));
                break;
            case "turtle":
                Scaled(g, view, look.Size / 40, () => Turtle(g, look, action, t, view));
                break;
            default:
                // A Kind not named above is drawn as a beast. Each divisor is the Size at which a
                // drawing keeps its base measures: a beast of Size 120 is drawn at 120 / 60 = 2
                // times.
                Scaled(g, view, look.Size / 60, () => Beast(g, look, action, frame, t, view));
                break;
        }
    }

    private static void Scaled(Painter g, View v, float scale, Action draw)
    {
        // Scaling about the origin keeps the feet on the ground. Save and Restore confine it to
        // this drawing, and the tilt set for "Die" still applies on top of it.
        g.Canvas.Save();
        g.Canvas.Scale(scale, scale, v.Origin.X, v.Origin.Y);
        draw();
        g.Canvas.Restore();
    }

    private void Person(Painter g, Look look, string action, int frame, int count, View v)
    {
        var painter = new CharacterPainter(palette);
        var female = look.Style is "healer" || look.Sex == "female";
        var body = bodies[female ? "female" : "male"];
        if (look.Kind == "plantman")
        {
            // The with copies leave the shared body and look untouched. A plantman is a person in
            // a plate cut recoloured from the plant's own tones: Coat for skin and cloth, Mane for
            // legs, boots and hair.
            body = body with { Skin = look.Coat, HeadRadius = body.HeadRadius + 1 };
            look = look with { Cut = "plate", Cloth = look.Coat, Legs = look.Mane, Boots = look.Mane, Belt = look.Trim, Hair = look.Mane, Skirt = 0.3f };
        }

        // Turns monster action names into those given to Pose; running uses the walk, and names
        // without an arm, such as "Die", pass through.
        var personAction = action switch
        {
            "NormalStand1" => "NormalStand",
            "NormalRun" => "Walk",
            "Attack1" => "Attack01",
            "Attack2" => "Attack02",
            _ => action,
        };
        var frames = Math.Max(1, count);
        var pose = Pose.For(body, personAction, frame, frames, riding: false);
        // The first matching arm wins. The "plantman" arm's pattern accepts any style, so its test
        // of Kind decides: a plantman with none of the four styles above gets fists, while one
        // styled "guard" gets a spear.
        var weapon = look.Style switch
        {
            "elder" => new Look { Kind = "staff", Color = look.Color, Trim = "amber" },
            "smith" => new Look { Kind = "hammer", Color = look.Color, Trim = "bark" },
            "guard" => new Look { Kind = "spear", Color = "bark", Trim = "red" },
            "carter" => new Look { Kind = "staff", Color = look.Color, Trim = "bark" },
            "plantman" or _ when look.Kind == "plantman" => new Look { Kind = "fist", Color = look.Trim, Trim = look.Mane },
            _ => new Look { Kind = "none" },
        };
        // Headgear reads Color and Trim, so the head needs a look of its own: the helm follows the
        // style where it has one, coloured with the outfit's Trim (sand for a carter) and edged in
        // its Belt colour.
        var head = look with { Helm = look.Style switch { "carter" => "straw", "guard" => "helmet", "healer" => "band", _ => look.Helm }, Color = look.Style == "carter" ? "sand" : look.Trim, Trim = look.Belt };

        // back to front for a figure facing down-right
        painter.Draw(g, CharacterPart.Helm, 1, head, body, pose, v);
        // Layer numbers are those of CharacterPainter.Draw: hair, left arm and weapon layer 0 lie
        // behind the body; the head, the right arm and weapon layer 1 follow it. Details drawn in
        // between use the matrix the last call left, so they tilt with the pose.
        painter.Draw(g, CharacterPart.Armor, 1, look, body, pose, v);
        painter.Draw(g, CharacterPart.Weapon, 0, weapon, body, pose, v);
        painter.Draw(g, CharacterPart.Armor, 0, look, body, pose, v);
        if (look.Style == "smith")
        {
            // the leather apron over the front
            var top = pose.Pelvis + new Vector3(0, 22, 9);
            using var apron = CharacterPainter.Hull(v, [top + new Vector3(-7, 0, 0), top + new Vector3(7, 0, 0), pose.Pelvis + new Vector3(-9, -22, 9), pose.Pelvis + new Vector3(9, -22, 9)]);
            g.Shape(apron, palette.Tone("bark"), 2);
        }

        painter.Draw(g, CharacterPart.Helm, 0, head, body, pose, v);
        if (look.Style == "elder")
        {
            var chin = v.P(pose.Head + new Vector3(0, -body.HeadRadius * 0.6f, body.HeadRadius * 0.8f));
            using var beard = Painter.Polygon([chin + new Vector2(-6, -2), chin + new Vector2(6, -2), chin + new Vector2(1, 16)]);
            g.Shape(beard, palette.Tone("white"), 1.5f);
        }

        if (look.Kind == "plantman")
        {
            // Each shoot starts at 0.6 of its offset from the head's centre and grows by the full
            // offset on screen: the middle one starts 9 above the centre and ends 15 higher.
            foreach (var (dx, dy) in new[] { (-9f, 10f), (0f, 15f), (9f, 10f) })
            {
                var at = v.P(pose.Head + new Vector3(dx * 0.6f, dy * 0.6f, 0));
                g.Limb(at, at + new Vector2(dx, -dy), 4.5f, palette.Tone(look.Trim));
            }
        }

        if (look.Style == "healer")
        {
            var hand = v.P(pose.HandL);
            g.Blob(hand + new Vector2(0, 6), 8, 6, palette.Tone("tan"));
            g.Oval(hand + new Vector2(-3, 2), 2.5f, 2, palette["red"]);
            g.Oval(hand + new Vector2(3, 2), 2.5f, 2, palette["grass"]);
        }

        painter.Draw(g, CharacterPart.Armor, 2, look, body, pose, v);
        painter.Draw(g, CharacterPart.Weapon, 1, weapon, body, pose, v);
    }

    private void Beast(Painter g, Look look, string action, int frame, float t, View v)
    {
        var coat = palette.Tone(look.Coat);
        var mane = palette.Tone(look.Mane);
        var phase = t * MathF.PI * 2;
        var gait = action == "NormalRun" ? 2f : 0f;
        // How far the beast is thrown forward: it draws back, strikes at frame 2 and recovers.
        // Half goes to the body and 0.4 more to the head, so at frame 2 of Attack1 (10) the body
        // moves 5 and the head 9.
        var lunge = action switch
        {
            "Attack1" => frame switch { 0 => -4f, 1 => -6, 2 => 10, 3 => 8, _ => 2 },
            "Attack2" => frame switch { 0 => -6f, 1 => -9, 2 => 14, 3 => 12, _ => 3 },
            "Wound" => -6,
            _ => 0,
        };
        // "FightStand" sinks the body by 2 to 4; other actions move it by no more than 0.8 either
        // way, which reads as breathing. A run adds a bounce of up to 3, twice per cycle because
        // of the absolute sine.
        var crouch = action == "FightStand" ? 3 + MathF.Sin(phase) : MathF.Sin(phase) * 0.8f;
        var stout = look.Kind is "boar" ? 1.25f : look.Kind is "tiger" ? 1.1f : 1f;
        var body = new Vector3(0, 30 - crouch + (gait > 0 ? MathF.Abs(MathF.Sin(phase)) * 3 : 0), lunge * 0.5f);
        var swing = gait > 0 ? 9f : 0;

        // tail, hind legs, body, forelegs, head
        var tailRoot = body + new Vector3(0, 4, -18 * stout);
        var wag = MathF.Sin(phase * 2) * 3;
        var tailLen = look.Kind == "fox" ? 22f : look.Kind == "boar" ? 6f : 16f;
        var tailEnd = tailRoot + new Vector3(wag, look.Kind == "fox" ? 8 : -4, -tailLen);
        g.Limb(v.P(tailRoot), v.P(tailEnd), look.Kind == "fox" ? 11 : 5, look.Kind == "tiger" ? coat : mane);
        if (look.Kind == "fox")
        {
            g.Blob(v.P(tailEnd), 5, 5, palette.Tone(look.Mane));
        }

        // Both leg pairs use the same phase, half a cycle apart (pi here, 0 for the forelegs). The
        // hind pair comes before the trunk and the forelegs after it, as a view from the front
        // right needs.
        HorsePainter.Legs(g, v, coat, mane, body with { Y = body.Y - 2 }, -13 * stout, swing, phase, MathF.PI);
        g.Limb(v.P(body + new Vector3(0, 0, -14 * stout)), v.P(body + new Vector3(0, 1, 12 * stout)), 20 * stout, coat);
        if (look.Kind == "tiger")
        {
            for (var i = -2; i <= 2; i++)
            {
                var at = v.P(body + new Vector3(0, 8, i * 5.5f));
                g.Line(at + new Vector2(-2, -2), at + new Vector2(1, 9), 2.2f, mane.Base);
            }
        }

        if (look.Kind is "wolf" or "fox")
        {
            g.Limb(v.P(body + new Vector3(0, 6, 6)), v.P(body + new Vector3(0, 9, 12)), 9, palette.Tone(look.Kind == "fox" ? "white" : look.Mane));
        }

        HorsePainter.Legs(g, v, coat, mane, body with { Y = body.Y - 2 }, 11 * stout, swing, phase, 0);
        var neck = body + new Vector3(0, 6, 15 * stout);
        // Lunges above 6 occur in the strike frames 2 and 3 alone; there the head drops by 5, and
        // the same frames open the jaws further down.
        var headAt = neck + new Vector3(0, 5 - (lunge > 6 ? 5 : 0), 7 + (lunge * 0.4f));
        g.Blob(v.P(headAt), 9 * stout, 8 * stout, coat);
        var snout = headAt + new Vector3(0, -2, 9 * (look.Kind == "boar" ? 0.8f : 1f));
        g.Limb(v.P(headAt + new Vector3(0, -1, 3)), v.P(snout), look.Kind == "boar" ? 9 : 6.5f, coat);
        g.Oval(v.P(snout), 1.8f, 1.6f, palette["ink"]);
        foreach (var side in new[] { -1, 1 })
        {
            var eye = headAt + new Vector3(side * 3.5f, 2, 6);
            g.Oval(v.P(eye), 1.5f, 1.5f, action == "Die" ? palette["ink"] : look.Kind == "tiger" ? palette["yellow"] : palette["red"]);
            if (look.Kind != "boar")
            {
                var ear = headAt + new Vector3(side * 4.5f, 6, -1);
                using var e = Painter.Polygon([v.P(ear + new Vector3(-2, 0, 0)), v.P(ear + new Vector3(0, 8, -1)), v.P(ear + new Vector3(2, 0, 0))]);
                g.Shape(e, coat, 1);
            }
            else
            {
                var tusk = snout + new Vector3(side * 3, 0, -2);
                g.Line(v.P(tusk), v.P(tusk + new Vector3(side, 5, 2)), 2.2f, palette["sand"]);
            }
        }

        // The or belongs to the patterns, so this reads as (either attack) and (frame 2 or 3).
        if (action is "Attack1" or "Attack2" && frame is 2 or 3)
        {
            // open jaws
            g.Limb(v.P(snout + new Vector3(0, -3, -1)), v.P(snout + new Vector3(0, -6, -3)), 3, palette.Tone("crimson"));
        }

        if (look.Mark == "rank")
        {
            // the mark of its rank: three bars on the brow and a gold collar
            var brow = v.P(headAt + new Vector3(0, 6, 5));
            for (var i = -1; i <= 1; i++)
            {
                g.Line(brow + new Vector2(-3, i * 2.5f), brow + new Vector2(3, i * 2.5f), 1.6f, palette["ink"]);
            }

            using var collar = CharacterPainter.Band(v, -8, 8, neck.Y - 2, 8, 3, neck with { Y = 0 });
            g.Flat(collar, palette["amber"]);
        }
    }

    private void Turtle(Painter g, Look look, string action, float t, View v)
    {
        var phase = t * MathF.PI * 2;
        var swing = action == "NormalRun" ? 4f : 0;
        var body = new Vector3(0, 12, 0);
        var coat = palette.Tone(look.Coat);
        // The hind legs and the head go under the shell, the front legs over it.
        HorsePainter.Legs(g, v, coat, coat, body with { Y = 10 }, -8, swing, phase, MathF.PI);
        var head = body + new Vector3(0, 2 + (action == "Wound" ? -3 : MathF.Sin(phase)), 17 + (action.StartsWith("Attack", StringComparison.Ordinal) ? 4 : 0));
        g.Blob(v.P(head), 6, 5.5f, coat);
        g.Oval(v.P(head + new Vector3(2.5f, 1.5f, 4)), 1.2f, 1.2f, palette["ink"]);
        var shell = v.P(body + new Vector3(0, 6, 0));
        g.Blob(shell, 19, 13, palette.Tone(look.Mane));
        for (var i = -1; i <= 1; i++)
        {
            g.Line(shell + new Vector2((i * 8) - 3, -6), shell + new Vector2(i * 9, 6), 1.6f, palette.Tone(look.Mane).Outline);
        }

        g.Glow(shell + new Vector2(-6, -6), 7, palette["white"].WithAlpha(90));
        HorsePainter.Legs(g, v, coat, coat, body with { Y = 10 }, 8, swing, phase, 0);
    }

    private void Bird(Painter g, Look look, string action, float t, View v)
    {
        var phase = t * MathF.PI * 2;
        // A run hops twice per cycle, up to 8 high. The legs reach from 8 + hop down to hop, so
        // they keep their length of 8 and leave the ground with the body.
        var hop = action == "NormalRun" ? MathF.Abs(MathF.Sin(phase)) * 8 : action == "FightStand" ? 2 : 0;
        var body = new Vector3(0, 14 + hop, 0);
        var coat = palette.Tone(look.Coat);
        foreach (var side in new[] { -1, 1 })
        {
            g.Line(v.P(body + new Vector3(side * 2, -6, 0)), v.P(new Vector3(side * 2, hop, 1)), 1.6f, palette["orange"]);
        }

        // Running and attacking beat the wings at twice the cycle's rate, moving the tips by up to
        // 10 either way; other actions use a fifth of that at the plain rate.
        var flap = action is "NormalRun" or "Attack1" or "Attack2" ? MathF.Sin(phase * 2) : MathF.Sin(phase) * 0.2f;
        g.Blob(v.P(body), 11, 9, coat);
        g.Limb(v.P(body + new Vector3(0, 2, -8)), v.P(body + new Vector3(0, 6, -17)), 5, palette.Tone(look.Mane));
        foreach (var side in new[] { -1, 1 })
        {
            var root = body + new Vector3(side * 6, 4, 0);
            var tip = root + new Vector3(side * 12, 6 + (flap * 10), -6);
            using var wing = Painter.Polygon([v.P(root + new Vector3(0, 0, 5)), v.P(tip), v.P(root + new Vector3(0, -3, -6))]);
            g.Shape(wing, palette.Tone(look.Mane), 1.5f);
        }

        var head = body + new Vector3(0, 10, 6 + (action.StartsWith("Attack", StringComparison.Ordinal) ? 3 : 0));
        g.Blob(v.P(head), 7, 6.5f, coat);
        using var beak = Painter.Polygon([v.P(head + new Vector3(-1.5f, 0, 5)), v.P(head + new Vector3(0, -1, 11)), v.P(head + new Vector3(1.5f, -2, 5))]);
        g.Shape(beak, palette.Tone(look.Trim), 0.8f);
        g.Oval(v.P(head + new Vector3(3, 2, 4)), 1.3f, 1.3f, palette["ink"]);
    }

    private void Herb(Painter g, Look look, float t, View v)
    {
        var leaf = palette.Tone(look.Coat);
        var dark = palette.Tone(look.Mane);
        var s = look.Size / 40;
        var root = v.Origin;
        for (var i = 0; i < 7; i++)
        {
            // Blades fan out round straight up (-90 degrees on screen) in steps of 0.38 radians,
            // so the outer two lean about 65 degrees. The sine sways each by 0.03, shifted by i so
            // they do not move as one.
            var a = -MathF.PI / 2 + ((i - 3) * 0.38f) + (MathF.Sin((t * MathF.PI * 2) + i) * 0.03f);
            // The remainder gives uneven but repeatable lengths: 22, 29, 25, 32, 28, 24 and 31
            // before scaling.
            var len = (22 + ((i * 7) % 11)) * s;
            var tip = root + new Vector2(MathF.Cos(a) * len, MathF.Sin(a) * len);
            g.Limb(root, tip, 6 * s, i % 2 == 0 ? leaf : dark);
        }

        foreach (var (dx, dy) in new[] { (-8f, -30f), (7f, -34f), (0f, -40f) })
        {
            var c = root + (new Vector2(dx, dy) * s);
            g.Blob(c, 3.6f * s, 3.6f * s, palette.Tone(look.Trim));
        }

        // the idle shimmer: a sparkle wandering over the plant
        var k = t * MathF.PI * 2;
        // X runs once and Y twice per cycle, a figure of eight that closes on itself; at s = 1 the
        // spark stays 14 to 34 above the root.
        var spark = root + new Vector2(MathF.Cos(k) * 12 * s, (-24 + (MathF.Sin(k * 2) * 10)) * s);
        g.Glow(spark, 9, palette["yellow"].WithAlpha(170));
        g.Line(spark + new Vector2(-4, 0), spark + new Vector2(4, 0), 1.2f, palette["white"]);
        g.Line(spark + new Vector2(0, -4), spark + new Vector2(0, 4), 1.2f, palette["white"]);
    }

    // a stone arch around a swirling portal: the way to another map, shimmering while it stands
    private void Gate(Painter g, Look look, float t, View v)
    {
        var stone = palette.Tone(look.Coat);
        var glow = palette[look.Trim];
        var core = palette[look.Mane];
        var s = look.Size / 140;
        var o = v.Origin;
        // Maps the gate's own coordinates, with the ground at 0 and up negative, to the canvas: at
        // Size 70, s is 0.5 and P(-56, -96) lies 28 left of the origin and 48 above it.
        Vector2 P(float x, float y) => o + (new Vector2(x, y) * s);

        // the portal first, so the arch frames it
        g.Canvas.Save();
        using (var opening = new SKPathBuilder())
        {
            opening.AddRoundRect(new SKRoundRect(new SKRect(P(-38, -118).X, P(-38, -118).Y, P(38, -4).X, P(38, -4).Y), 38 * s, 38 * s));
            using var path = opening.Detach();
            using var shader = SKShader.CreateRadialGradient(new SKPoint(P(0, -56).X, P(0, -56).Y), 60 * s, [core.WithAlpha(235), glow.WithAlpha(200), glow.WithAlpha(60)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { IsAntialias = true, Shader = shader };
            g.Canvas.DrawPath(path, paint);
            // From here on drawing is cut to the opening. The Restore below ends this clip;
            // without it the pillars and the arch, which lie outside the opening, would not show.
            g.Canvas.ClipPath(path, SKClipOperation.Intersect, antialias: true);
            var k = t * MathF.PI * 2;
            for (var i = 0; i < 3; i++)
            {
                // Each ring breathes by 3 round its radius of 14, 26 or 38. In the arc below, k *
                // 57.3 turns radians into degrees, so a ring makes one turn per cycle and meets
                // its start again.
                var r = (14 + (i * 12) + (MathF.Sin(k + i) * 3)) * s;
                using var ring = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 2.5f * s, Color = palette["white"].WithAlpha((byte)(150 - (i * 35))) };
                g.Canvas.DrawArc(new SKRect(P(0, -56).X - r, P(0, -56).Y - (r * 1.4f), P(0, -56).X + r, P(0, -56).Y + (r * 1.4f)), (k * 57.3f) + (i * 120), 220, false, ring);
            }

            // The portal was painted straight on the canvas, not through the Painter's shape
            // calls, so its bounds are handed over here.
            g.Mark(path.Bounds, 0);
        }

        g.Canvas.Restore();

        // two pillars and the arch over them, the keystone in the gate's glow
        foreach (var side in new[] { -1f, 1f })
        {
            using var pillar = new SKPathBuilder();
            pillar.AddRect(new SKRect(P(side < 0 ? -56 : 38, -96).X, P(0, -96).Y, P(side < 0 ? -38 : 56, 0).X, P(0, 0).Y));
            g.Shape(pillar, stone, 3);
            using var foot = new SKPathBuilder();
            foot.AddRect(new SKRect(P(side < 0 ? -62 : 32, -10).X, P(0, -10).Y, P(side < 0 ? -32 : 62, 0).X, P(0, 2).Y));
            g.Shape(foot, stone, 2);
        }

        using (var arch = new SKPathBuilder())
        {
            arch.MoveTo(P(-56, -94).X, P(-56, -94).Y);
            // The outer arc sweeps over the top from left to right and the inner one returns with
            // a negative sweep, leaving a strip. Their half widths of 56 and 38 match the pillars'
            // outer and inner edges.
            arch.ArcTo(new SKRect(P(-56, -150).X, P(-56, -150).Y, P(56, -40).X, P(56, -40).Y), 180, 180, false);
            arch.LineTo(P(38, -94).X, P(38, -94).Y);
            arch.ArcTo(new SKRect(P(-38, -132).X, P(-38, -132).Y, P(38, -58).X, P(38, -58).Y), 0, -180, false);
            arch.Close();
            g.Shape(arch, stone, 3);
        }

        g.Blob(P(0, -146), 7 * s, 6 * s, Tone.Of(glow));
        var pulse = 0.5f + (0.5f * MathF.Sin(t * MathF.PI * 2));
        // pulse runs from 0 to 1, so the alpha stays between 90 and 170 and fits a byte.
        g.Glow(P(0, -146), 12 * s, glow.WithAlpha((byte)(90 + (80 * pulse))));
    }

    private void Cart(Painter g, Look look, string action, float t, View v)
    {
        var wood = palette.Tone(look.Coat);
        var turn = action == "NormalRun" ? t * MathF.PI * 2 : 0;
        var wheelY = 13f;
        // Three lines through the hub, 60 degrees apart, make six spokes. Side -1 is the far
        // wheel, drawn before the box, and side 1 the near one, drawn after it.
        void Wheel(float side)
        {
            var c = v.P(new Vector3(side * 20, wheelY, -4));
            g.Blob(c, 12, 13, palette.Tone(look.Mane));
            for (var i = 0; i < 3; i++)
            {
                var a = turn + (i * MathF.PI / 3);
                g.Line(c + new Vector2(MathF.Cos(a) * 9, MathF.Sin(a) * 10), c - new Vector2(MathF.Cos(a) * 9, MathF.Sin(a) * 10), 1.8f, wood.Outline);
            }
        }

        Wheel(-1);
        using var box = CharacterPainter.Hull(v, [
            new(-24, 20, -20), new(24, 20, -20), new(-24, 20, 16), new(24, 20, 16),
            new(-24, 48, -20), new(24, 48, -20), new(-24, 48, 16), new(24, 48, 16)]);
        g.Shape(box, wood, 3);
        // The cover stands on the box at height 48 and narrows from 44 to 20 wide at height 64,
        // which the hull turns into a sloped roof.
        using var cover = CharacterPainter.Hull(v, [
            new(-22, 48, -18), new(22, 48, -18), new(-22, 48, 14), new(22, 48, 14), new(-10, 64, -18), new(10, 64, -18), new(-10, 64, 14), new(10, 64, 14)]);
        g.Shape(cover, palette.Tone("sand"), 3);
        g.Limb(v.P(new Vector3(0, 30, 16)), v.P(new Vector3(0, 24, 40)), 3.5f, wood);
        Wheel(1);
        var pole = v.P(new Vector3(18, 48, -16));
        g.Line(pole, pole + new Vector2(0, -32), 2.4f, wood.Outline);
        var wave = MathF.Sin(t * MathF.PI * 4) * 3;
        // Just the free corner carries the wave, so the flag's other edge stays on the pole.
        using var flag = Painter.Polygon([pole + new Vector2(0, -32), pole + new Vector2(18, -28 + wave), pole + new Vector2(0, -20)]);
        g.Shape(flag, palette.Tone(look.Trim), 1.2f);
    }
}
