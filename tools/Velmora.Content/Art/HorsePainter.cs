/*
 * Draws a four-legged mount one layer per call, so that the caller can put the rider's parts
 * between the layers. Draw places the parts in body space, with x to the side, y up and z towards
 * the head, and passes each point through the view before painting. Gait and phase of the pose
 * drive the legs, bounce, head and tail, and as nothing is kept between calls, the layers of one
 * frame fit together only when they get the same pose and view. Legs serves the front and the back
 * layer and can be called for other bodies.
 */
using System.Numerics;

namespace Velmora.Content.Art;

/// <summary>
/// The mount under a riding pose, in three layers: head, neck and forelegs (front); barrel and
/// saddle (middle); hind legs and tail (back). Its gait follows the rider's action.
/// Also the body plan of four-legged creatures.
/// </summary>
public static class HorsePainter
{
    public static void Draw(Painter g, Palette palette, Look look, Pose p, View v, int layer)
    {
        var coat = palette.Tone(look.Coat);
        var mane = palette.Tone(look.Mane);
        // A phase of 1 is one full stride, turned here into radians.
        var phase = p.Phase * MathF.PI * 2;
        // How far the feet swing along the body: 11 from gait 2 up, 6 from gait 1, and none below,
        // so the horse stands still.
        var swing = p.Gait switch { >= 2 => 11f, >= 1 => 6f, _ => 0f };
        // From gait 2 the body bounces twice a stride, since the sine's sign is dropped: at phase
        // 0.25 it stands 3 higher, at y 53. The other parts hang on body and rise with it.
        var rise = p.Gait >= 2 ? MathF.Abs(MathF.Sin(phase)) * 3 : 0;
        var body = new Vector3(0, 50 + rise, -2);
        switch (layer)
        {
            case 0:
                {
                    Legs(g, v, coat, palette.Tone("ink"), body, 18, swing, phase, 0);
                    var neckBase = body + new Vector3(0, 8, 20);
                    // Below gait 1 the body does not move, so the head nods by 1.5 to keep a
                    // standing horse alive.
                    var headTop = body + new Vector3(0, 32 + (p.Gait < 1 ? MathF.Sin(phase) * 1.5f : 0), 34);
                    var muzzle = headTop + new Vector3(0, -10, 12);
                    var parts = new (Vector3 A, Vector3 B, float W)[] { (neckBase, headTop, 15), (headTop, muzzle, 10) };
                    foreach (var (a, b, w) in parts)
                    {
                        g.Limb(v.P(a), v.P(b), w, coat);
                    }

                    g.Limb(v.P(neckBase + new Vector3(0, 6, -4)), v.P(headTop + new Vector3(0, 3, -3)), 5, mane);
                    foreach (var side in new[] { -1, 1 })
                    {
                        var ear = headTop + new Vector3(side * 3, 5, -1);
                        g.Limb(v.P(ear), v.P(ear + new Vector3(side * 1, 6, -1)), 3, coat);
                        var eye = headTop + new Vector3(side * 4.5f, -2, 4);
                        // An eye is drawn when its side of the head turns towards the viewer, so a
                        // side view does not show the far eye through the head. The direction
                        // tested leans forward by 0.4 and is not purely sideways.
                        if (v.Depth(new Vector3(side, 0, 0.4f)) > 0)
                        {
                            g.Oval(v.P(eye), 1.3f, 1.3f, palette["ink"]);
                        }
                    }

                    g.Line(v.P(muzzle + new Vector3(0, 2, -2)), v.P(body + new Vector3(0, 18, 6)), 1.4f, palette.Tone(look.Saddle).Shade);
                    break;
                }

            case 1:
                {
                    var front = body + new Vector3(0, 0, 20);
                    var back = body + new Vector3(0, 0, -22);
                    g.Limb(v.P(back), v.P(front), 30, coat);
                    var saddle = palette.Tone(look.Saddle);
                    // The cloth goes on before the seat, so the saddle lies on top of it.
                    if (look.Barding)
                    {
                        using var cloth = CharacterPainter.Hull(v, [
                            back + new Vector3(-15, 10, 0), back + new Vector3(15, 10, 0), front + new Vector3(-15, 10, 0), front + new Vector3(15, 10, 0),
                        back + new Vector3(-16, -12, 0), back + new Vector3(16, -12, 0), front + new Vector3(-16, -12, 0), front + new Vector3(16, -12, 0)]);
                        g.Shape(cloth, saddle, 3);
                    }

                    // The eight corners of a box that widens downward, from 13 to 15 on each side.
                    using var seat = CharacterPainter.Hull(v, [
                        body + new Vector3(-13, 14, -9), body + new Vector3(13, 14, -9), body + new Vector3(-13, 14, 7), body + new Vector3(13, 14, 7),
                    body + new Vector3(-15, 2, -7), body + new Vector3(15, 2, -7), body + new Vector3(-15, 2, 5), body + new Vector3(15, 2, 5)]);
                    g.Shape(seat, saddle, 2);
                    // Set by body.Y, so the strap follows the bounce.
                    using var girth = CharacterPainter.Band(v, -15, 15, body.Y - 2, 10, 2.4f, body);
                    g.Flat(girth, palette.Tone(look.Trim).Base);
                    break;
                }

            // Any layer other than 0 and 1 lands here. The hind legs get an offset of half a
            // stride against the forelegs, so diagonal pairs move together: the left foreleg goes
            // with the right hind leg.
            default:
                {
                    Legs(g, v, coat, palette.Tone("ink"), body, -20, swing, phase, MathF.PI);
                    var root = body + new Vector3(0, 6, -25);
                    // The tail sways twice a stride, by 1 when standing and by 3 at gait 2.
                    var wave = MathF.Sin(phase * 2) * (1 + p.Gait);
                    g.Limb(v.P(root), v.P(root + new Vector3(wave, -12, -8 - (p.Gait * 3))), 8, mane);
                    // Starts where the first piece ends, so the two expressions must change
                    // together. With more gait the tip lifts and trails: from 28 down and 10 back
                    // at gait 0 to 16 down and 22 back at gait 2.
                    g.Limb(v.P(root + new Vector3(wave, -12, -8 - (p.Gait * 3))), v.P(root + new Vector3(wave * 1.5f, -28 + (p.Gait * 6), -10 - (p.Gait * 6))), 6, mane);
                    break;
                }
        }
    }

    /// <summary>A pair of legs at depth <paramref name="z"/> along the body, swinging opposite each other.</summary>
    public static void Legs(Painter g, View v, Tone coat, Tone hoof, Vector3 body, float z, float swing, float phase, float offset)
    {
        // The leg with the smaller depth is drawn first, so the nearer one covers it.
        var sides = v.Depth(new Vector3(-1, 0, 0)) < v.Depth(new Vector3(1, 0, 0)) ? new[] { -1, 1 } : new[] { 1, -1 };
        foreach (var side in sides)
        {
            var s = MathF.Sin(phase + offset + (side > 0 ? MathF.PI : 0));
            var top = body + new Vector3(side * 8, -4, z);
            // The foot is placed from the ground and not from body, so a bounce stretches the leg
            // but does not lift the hoof. The cosine raises it for half of the stride, by at most
            // 4.4 at a swing of 11.
            var foot = new Vector3(side * 8, MathF.Max(0, -MathF.Cos(phase + offset + (side > 0 ? MathF.PI : 0))) * swing * 0.4f, z + (s * swing));
            // Halfway down the leg, bent 3 forward for legs in front of the body's middle and 3
            // back for those behind.
            var knee = Vector3.Lerp(top, foot, 0.5f) + new Vector3(0, 0, z > 0 ? 3 : -3);
            g.Limb(v.P(top), v.P(knee), 8, coat);
            g.Limb(v.P(knee), v.P(foot + new Vector3(0, 3, 0)), 6, coat);
            g.Blob(v.P(foot + new Vector3(0, 1.5f, 0)), 3.6f, 2.4f, hoof);
        }
    }
}
