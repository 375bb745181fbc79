using System.Numerics;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Turns a path (points, or path text) into the movement of a world object. It keeps no state:
/// every walk runs on the sprite's own movement routine, so a new walk replaces the old one.
/// </summary>
public partial class ZQStoryBoard
{
    /// <summary>
    /// Moves the sprite along the points of <paramref name="pathText"/> (the first one skipped
    /// with <paramref name="skipFirst"/>). A missing sprite, a text of one point or a text that
    /// does not read leaves the sprite where it is.
    /// </summary>
    public static bool AddOrUpdate(GSprite? sprite, string? pathText, Action? moveDone, KE_NPC_DOING action, bool skipFirst)
    {
        if (sprite is null)
        {
            return false;
        }

        var points = new List<Vector2>();
        if (!TryParsePath(pathText, skipFirst, points))
        {
            return false;
        }

        sprite.StartMove(points, action, moveDone);
        return true;
    }

    /// <summary>As <see cref="AddOrUpdate"/>, but the walk starts from where the sprite stands now.</summary>
    public static bool Add(GSprite? sprite, string? pathText, Action? moveDone, KE_NPC_DOING action, bool skipFirst)
    {
        if (sprite is null)
        {
            return false;
        }

        List<Vector2> points = [sprite.PositionInVector2];
        if (!TryParsePath(pathText, skipFirst, points))
        {
            return false;
        }

        sprite.StartMove(points, action, moveDone);
        return true;
    }

    /// <summary>Walks the sprite along the scene's path between two world points; nothing when either is (0, 0) or no path joins them.</summary>
    public static bool Add(GSprite? sprite, Vector2 fromPos, Vector2 toPos, Action? moveDone, KE_NPC_DOING action)
    {
        if (sprite is null || fromPos.LengthSquared() < 1e-10f || toPos.LengthSquared() < 1e-10f || Global.Data?.GameScene is not { } scene)
        {
            return false;
        }

        if (scene.FindPath(sprite, ref fromPos, ref toPos) is not { Count: >= 2 } path)
        {
            return false;
        }

        sprite.StartMove(path, action, moveDone);
        return true;
    }

    /// <summary>Stops every walk of the scene (the scene is being cleared).</summary>
    public static void RemoveAllStoryBoards()
    {
        if (Global.Data?.GameScene is not { } scene)
        {
            return;
        }

        scene.Leader?.StopMove(true);
        if (scene.Registry.IsAlive)
        {
            foreach (var sprite in scene.Registry.FindObjects<GSprite>(static s => s.IsMoving))
            {
                sprite.StopMove(true);
            }
        }
    }
}
