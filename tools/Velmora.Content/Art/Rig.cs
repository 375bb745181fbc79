/*
 * Turns a body's proportions, an action word and a frame number into the joint positions of one
 * figure, and maps such points to canvas pixels for a facing direction. Pose.For first picks hand
 * targets, foot offsets and body shifts for the action, then places the trunk, and last solves
 * elbows and knees from the joints at their ends. Reach must run before Bend on an arm, since the
 * elbow depends on where the hand really ends up. View is independent of this and projects one
 * point at a time.
 */
using System.Numerics;

namespace Velmora.Content.Art;

/// <summary>
/// The three-quarter view of one facing direction. Figures are posed in their own space
/// (x to their right, y up, z forward, 1 unit a world unit) and projected: depth toward the
/// viewer lowers a point by 0.45 of it on screen (the camera looks down at about 45 degrees).
/// Directions are the game's: 0 down, 1 down-left, 2 left, 3 up-left, 4 up, 5 up-right, 6 right, 7 down-right.
/// </summary>
public readonly struct View
{
    public const float DepthDrop = 0.45f;

    public View(int dir, Vector2 origin)
    {
        // One step is an eighth of a turn. Direction 0 gives (FX, FZ) = (0, 1), toward the viewer,
        // and direction 2 gives (-1, 0), the screen's left.
        var a = dir * MathF.PI / 4;
        FX = -MathF.Sin(a);
        FZ = MathF.Cos(a);
        Origin = origin;
    }

    /// <summary>The facing on the ground: x to the screen's right, z toward the viewer.</summary>
    public float FX { get; }

    public float FZ { get; }

    /// <summary>The feet point on the canvas (the pivot).</summary>
    public Vector2 Origin { get; }

    /// <summary>
    /// The figure's right is the facing turned a quarter, so it falls on the screen's left when the
    /// figure looks at the viewer. For direction 0 the point (10, 30, 20) lands 10 left of the
    /// origin and 30 - 0.45 * 20 = 21 above it; canvas y grows downward, hence the minus on height.
    /// </summary>
    public Vector2 P(Vector3 p) => new(
        Origin.X + (p.X * -FZ) + (p.Z * FX),
        Origin.Y - p.Y + (DepthDrop * Depth(p)));

    /// <summary>How far a point lies toward the viewer.</summary>
    public float Depth(Vector3 p) => (p.X * FX) + (p.Z * FZ);
}

/// <summary>Joint positions of a person for one frame of an action, in the figure's own space.</summary>
public sealed class Pose
{
    /// <summary>
    /// These are fields, not properties, so that a single component can be changed in place, as the
    /// riding step does with Y. The figure's left is negative X.
    /// </summary>
    public Vector3 Pelvis, Neck, Head, ShoulderL, ShoulderR, ElbowL, ElbowR, HandL, HandR, HipL, HipR, KneeL, KneeR, FootL, FootR;

    /// <summary>Angle of each held weapon from straight down toward forward, in degrees (90 = ahead, 180 = up).</summary>
    public float WeaponL = 25, WeaponR = 25;

    /// <summary>Whole-figure roll (degrees, about the feet) and lift (units up): falling and jumping.</summary>
    public float Rotate, Lift;

    /// <summary>How far cloth trails behind (0 still, 1 running).</summary>
    public float Sway;

    /// <summary>The mount's gait: 0 standing, 1 walking, 2 running; and the cycle phase 0..1.</summary>
    public float Gait, Phase;

    /// <summary>
    /// When set, the joints already include the saddle height, so it must not be added again.
    /// </summary>
    public bool Riding;

    /// <summary>Height of the saddle above the ground while riding.</summary>
    public const float SaddleHeight = 70;

    /// <summary>
    /// An action word the switch doesn't know raises no error and gives the resting stance. Only
    /// the cyclic actions and RunAttack use the count; the others pick their pose by the frame
    /// number itself, with later frames falling to the last case.
    /// </summary>
    public static Pose For(BodyLook b, string action, int frame, int count, bool riding)
    {
        // The phase stops short of 1, so a loop doesn't show its first pose twice: 8 frames give 0
        // to 0.875. A count of 0 or 1 would have no cycle and stays at 0.
        var t = count <= 1 ? 0 : frame / (float)count;
        var s = MathF.Sin(2 * MathF.PI * t);
        var c = MathF.Cos(2 * MathF.PI * t);
        var p = new Pose { Phase = t, Riding = riding };
        float lean = 0, bob = 0, crouch = 0, breathe = 0, spread = 0;
        // In both vectors X belongs to the left foot and Y to the right one.
        Vector2 footZ = default, lift = default;
        // With the shoulder at 50 and the hip at 30 the arm is 26 long, and the resting hand hangs
        // at 26, which is 4 below the hip.
        var armLen = (b.Shoulder - b.Hip) + 6;
        var handL = new Vector3(-b.ShoulderWidth - 2, b.Shoulder - armLen + 2, 2);
        var handR = new Vector3(b.ShoulderWidth + 2, b.Shoulder - armLen + 2, 2);
        float wl = 25, wr = 25;
        switch (action)
        {
            case "NormalStand":
                breathe = s * 0.9f;
                handL.Y += breathe * 0.5f;
                handR.Y += breathe * 0.5f;
                break;
            case "FightStand":
                breathe = s * 0.8f;
                crouch = 4;
                spread = 4;
                footZ = new Vector2(-4, 5);
                handL = new Vector3(-b.ShoulderWidth + 3, b.Shoulder - 16 + breathe, 11);
                handR = new Vector3(b.ShoulderWidth - 1, b.Shoulder - 14 + breathe, 13);
                wr = 105;
                wl = 100;
                break;
            case "Walk":
                footZ = new Vector2(-9 * s, 9 * s);
                // A foot is raised only while it swings forward. While c is positive the right
                // foot's offset 9 * s grows, so the right one lifts and the left one slides back
                // on the ground.
                lift = new Vector2(MathF.Max(0, -c) * 4, MathF.Max(0, c) * 4);
                // Each arm swings against the leg of its own side.
                handL.Z += 8 * s;
                handR.Z -= 8 * s;
                // The body is highest (+0.7) as the feet pass each other and lowest (-0.7) at full
                // stride, so it bobs twice a cycle.
                bob = (1.4f * MathF.Abs(c)) - 0.7f;
                p.Sway = 0.4f;
                p.Gait = 1;
                break;
            case "Run":
            case "RunAttack":
                footZ = new Vector2(-15 * s, 15 * s);
                lift = new Vector2(MathF.Max(0, -c) * 8, MathF.Max(0, c) * 8);
                lean = 6;
                bob = (3 * MathF.Abs(c)) - 1.5f;
                handL = new Vector3(-b.ShoulderWidth - 3, b.Hip + 10, 4 + (12 * s));
                handR = new Vector3(b.ShoulderWidth + 3, b.Hip + 10, 4 - (12 * s));
                wr = 60;
                p.Sway = 1;
                p.Gait = 2;
                if (action == "RunAttack")
                {
                    // Spreads the five swing poses over the run cycle by whole-number division: 8
                    // frames give 0, 0, 1, 1, 2, 3, 3, 4. The left arm and the legs keep running.
                    var k = frame * 5 / Math.Max(1, count);
                    (handR, wr) = AttackArm(b, k);
                }

                break;
            case "Wound":
                lean = frame == 0 ? -4 : -7;
                crouch = 2;
                handL = new Vector3(-b.ShoulderWidth - 8, b.Shoulder - 18, -2);
                handR = new Vector3(b.ShoulderWidth + 8, b.Shoulder - 18, -2);
                wr = 40;
                break;
            case "Die":
                lean = -5 - (frame * 2);
                crouch = frame * 4;
                handL = new Vector3(-b.ShoulderWidth - 6 - (frame * 2), b.Shoulder - 16 + (frame * 3), -3);
                handR = new Vector3(b.ShoulderWidth + 6 + (frame * 2), b.Shoulder - 16 + (frame * 3), -3);
                if (!riding)
                {
                    // The roll is only recorded here, not applied to the joints. It is about the
                    // feet, so at 90 the body's midline would lie at ground level, and the lift
                    // raises it by 10.
                    p.Rotate = frame switch { 0 => 0, 1 => 18, 2 => 55, _ => 90 };
                    p.Lift = frame >= 3 ? 10 : 0;
                }

                wr = 70;
                break;
            case "Attack01":
                {
                    (handR, wr) = AttackArm(b, frame);
                    handL = new Vector3(-b.ShoulderWidth - 1, b.Shoulder - 20, frame == 2 ? -6 : 4);
                    // Frames 0 and 1 lean back for the wind-up, 2 and 3 lean into the blow with
                    // the right foot forward and the hips lowered, and later frames recover.
                    lean = frame switch { 0 => -3, 1 => -2, 2 => 6, 3 => 5, _ => 1 };
                    footZ = frame is 2 or 3 ? new Vector2(-5, 9) : new Vector2(-2, 3);
                    crouch = frame is 2 or 3 ? 4 : 1;
                    break;
                }

            case "Attack02":
                {
                    var up = frame is 0 or 1;
                    var y = frame switch { 0 => b.Shoulder + 4, 1 => b.Head + 14, 2 => b.Hip + 8, 3 => b.Hip + 4, _ => b.Shoulder - 14 };
                    var z = frame switch { 0 => -4, 1 => 0, 2 => 18, 3 => 16, _ => 9 };
                    handR = new Vector3(b.ShoulderWidth - 3, y, z);
                    // The left hand follows the right, 2 lower and 1 further back, and both weapon
                    // angles match, so the two arms swing as one.
                    handL = new Vector3(-b.ShoulderWidth + 3, y - 2, z - 1);
                    wr = frame switch { 0 => 150, 1 => 185, 2 => 75, 3 => 60, _ => 100 };
                    wl = wr;
                    lean = up ? -3 : 7;
                    crouch = frame switch { 0 => 5, 1 => 0, 2 => 7, 3 => 6, _ => 2 };
                    footZ = up ? new Vector2(-3, 3) : new Vector2(-7, 10);
                    break;
                }

            case "Magic":
                {
                    var y = frame switch { 0 => b.Shoulder - 16, 1 => b.Shoulder - 6, 2 => b.Head + 8, 3 => b.Shoulder - 2, _ => b.Shoulder - 18 };
                    var z = frame switch { 0 => 9, 1 => 12, 2 => 6, 3 => 18, _ => 6 };
                    // The hands stay near the midline except at frame 2, where they part above the
                    // head.
                    var x = frame == 2 ? b.ShoulderWidth + 7 : 4;
                    handL = new Vector3(-x, y, z);
                    handR = new Vector3(x, y, z);
                    wr = frame == 2 ? 170 : 95;
                    wl = wr;
                    lean = frame == 3 ? 4 : 0;
                    breathe = frame == 2 ? 1.5f : 0;
                    break;
                }

            case "Sit":
                handL = new Vector3(-b.HipWidth - 6, 16, 10);
                handR = new Vector3(b.HipWidth + 6, 16, 10);
                wr = 90;
                break;
            case "Jump":
                crouch = frame switch { 0 => 10, 1 => 2, 2 => 0, _ => 5 };
                // Lift raises the whole figure, while the local lift only tucks the feet up toward
                // the hips.
                p.Lift = frame switch { 0 => 0, 1 => 20, 2 => 28, _ => 6 };
                lift = frame is 1 or 2 ? new Vector2(12, 16) : default;
                footZ = frame is 1 or 2 ? new Vector2(4, 8) : default;
                var handUp = frame is 1 or 2;
                handL = new Vector3(-b.ShoulderWidth - 6, handUp ? b.Shoulder + 8 : b.Hip + 2, handUp ? 2 : -6);
                handR = new Vector3(b.ShoulderWidth + 6, handUp ? b.Shoulder + 8 : b.Hip + 2, handUp ? 2 : -6);
                wr = handUp ? 150 : 30;
                p.Sway = frame is 1 or 2 ? 0.8f : 0.2f;
                break;
        }

        // Breathing is left out of the hips, so the chest rises while the pelvis and legs stay
        // still.
        var hipY = b.Hip - crouch + bob;
        var up3 = new Vector3(0, breathe - crouch + bob, 0);
        // The lean grows from nothing at the hip to its full value at the head, so the trunk tilts
        // instead of sliding. With hip 30, head 60 and lean 6, height 45 moves 3 forward. The head
        // must be above the hip, or the division fails to give a usable share.
        var leanAt = (float y) => new Vector3(0, 0, lean * Math.Clamp((y - b.Hip) / (b.Head - b.Hip), 0, 1.2f));
        if (action == "Sit" && !riding)
        {
            hipY = 15;
            up3 = new Vector3(0, 15 - b.Hip, 0);
        }

        p.Pelvis = new Vector3(0, hipY, 0);
        p.Neck = new Vector3(0, b.Shoulder + 3, 0) + up3 + leanAt(b.Shoulder);
        p.Head = new Vector3(0, b.Head, 0) + up3 + leanAt(b.Head);
        p.ShoulderL = new Vector3(-b.ShoulderWidth, b.Shoulder, 0) + up3 + leanAt(b.Shoulder);
        p.ShoulderR = new Vector3(b.ShoulderWidth, b.Shoulder, 0) + up3 + leanAt(b.Shoulder);
        // Hand targets are written for an upright body, so they take the same shift as the
        // shoulders. The lean is read from the height before that shift.
        handL += up3 + leanAt(handL.Y);
        handR += up3 + leanAt(handR.Y);
        p.HandL = Reach(p.ShoulderL, handL, armLen);
        p.HandR = Reach(p.ShoulderR, handR, armLen);
        p.ElbowL = Bend(p.ShoulderL, p.HandL, armLen, new Vector3(-0.5f, -0.2f, -0.8f));
        p.ElbowR = Bend(p.ShoulderR, p.HandR, armLen, new Vector3(0.5f, -0.2f, -0.8f));
        p.WeaponL = wl;
        p.WeaponR = wr;
        p.HipL = new Vector3(-b.HipWidth, hipY, 0);
        p.HipR = new Vector3(b.HipWidth, hipY, 0);
        if (riding)
        {
            // Moves the solved upper body as one piece until the pelvis is at the saddle. This
            // cancels crouch and bob: hip 30 with crouch 4 gives 26, and a shift of 44 instead of
            // 40.
            var dy = SaddleHeight - hipY;
            p.Pelvis.Y += dy;
            p.Neck.Y += dy;
            p.Head.Y += dy;
            p.ShoulderL.Y += dy;
            p.ShoulderR.Y += dy;
            p.ElbowL.Y += dy;
            p.ElbowR.Y += dy;
            p.HandL.Y += dy;
            p.HandR.Y += dy;
            p.HipL = new Vector3(-b.HipWidth - 3, SaddleHeight, -2);
            p.HipR = new Vector3(b.HipWidth + 3, SaddleHeight, -2);
            p.KneeL = new Vector3(-b.HipWidth - 10, SaddleHeight - 12, 8);
            p.KneeR = new Vector3(b.HipWidth + 10, SaddleHeight - 12, 8);
            p.FootL = new Vector3(-b.HipWidth - 9, SaddleHeight - 30, 3);
            p.FootR = new Vector3(b.HipWidth + 9, SaddleHeight - 30, 3);
            // A rider stays on the mount, so the lift of a jump is dropped.
            p.Lift = 0;
            p.Rotate = 0;
            return p;
        }

        if (action == "Sit")
        {
            p.KneeL = new Vector3(-b.HipWidth - 10, 11, 9);
            p.KneeR = new Vector3(b.HipWidth + 10, 11, 9);
            // The feet swap sides, which crosses the legs.
            p.FootL = new Vector3(3, 3, 12);
            p.FootR = new Vector3(-3, 3, 13);
            return p;
        }

        var legLen = b.Hip;
        // Feet aren't pulled into reach as hands are; when the hip is too far away, Bend just
        // leaves the knee straight.
        p.FootL = new Vector3(-b.HipWidth + 1 - spread, lift.X, footZ.X);
        p.FootR = new Vector3(b.HipWidth - 1 + spread, lift.Y, footZ.Y);
        p.KneeL = Bend(p.HipL, p.FootL, legLen, new Vector3(0, 0, 1));
        p.KneeR = Bend(p.HipR, p.FootR, legLen, new Vector3(0, 0, 1));
        return p;
    }

    /// <summary>The right arm of a swing: wind-up, strike, recovery.</summary>
    private static (Vector3 Hand, float Weapon) AttackArm(BodyLook b, int frame) => frame switch
    {
        0 => (new Vector3(b.ShoulderWidth + 5, b.Shoulder - 4, -9), 160f),
        1 => (new Vector3(b.ShoulderWidth + 3, b.Shoulder + 8, -5), 195f),
        2 => (new Vector3(b.ShoulderWidth - 2, b.Shoulder - 10, 20), 95f),
        3 => (new Vector3(b.ShoulderWidth, b.Hip + 4, 14), 55f),
        _ => (new Vector3(b.ShoulderWidth + 1, b.Shoulder - 16, 10), 90f),
    };

    private static Vector3 Reach(Vector3 from, Vector3 to, float length)
    {
        var d = to - from;
        var l = d.Length();
        // Stopping at 98% of the length keeps a slight bend in the elbow: an arm of 26 reaches at
        // most 25.48.
        return l <= length * 0.98f ? to : from + (d * (length * 0.98f / l));
    }

    /// <summary>The middle joint of a two-part limb of the given total length, bent toward <paramref name="toward"/>.</summary>
    private static Vector3 Bend(Vector3 a, Vector3 b, float length, Vector3 toward)
    {
        var d = b - a;
        var l = d.Length();
        var mid = (a + b) / 2;
        var half = length / 2;
        // Coinciding ends have no axis, and a span beyond the length would put a negative number
        // under the root below.
        if (l < 0.001f || l >= length)
        {
            return mid;
        }

        var axis = d / l;
        // Removes the part of the wish that runs along the limb, leaving the sideways direction.
        var side = toward - (Vector3.Dot(toward, axis) * axis);
        if (side.LengthSquared() < 1e-6f)
        {
            return mid;
        }

        // Half the span and this offset form a right triangle with one limb part as the long side.
        // For length 30 and span 26 the offset is sqrt(225 - 169), about 7.5.
        return mid + (Vector3.Normalize(side) * MathF.Sqrt((half * half) - (l * l / 4)));
    }
}
