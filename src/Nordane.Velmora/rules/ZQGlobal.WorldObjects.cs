namespace Nordane.Velmora.Logic;

/// <summary>Finding world objects by their definition and removing them from the scene.</summary>
public static partial class ZQGlobal
{
    /// <summary>
    /// The NPC of that definition nearest to the player's own object in a straight line, found by
    /// its view's definition id; none when no NPC of it is in view.
    /// </summary>
    public static GSprite? FindNearestNPCByResID(int npcResID)
    {
        if (ZQObjectsManager.Instance is not { } registry)
        {
            return null;
        }

        var from = Global.Data?.Leader?.PositionInVector2 ?? default;
        return registry.FindObjects<GSprite>(s => s.SpriteType == GSpriteTypes.NPC && s.View is Monster { StaticID: var id } && id == npcResID)
            .MinBy(s => System.Numerics.Vector2.DistanceSquared(from, s.PositionInVector2));
    }

    /// <summary>A sprite stops moving first; the object leaves the registry when asked, then it is destroyed.</summary>
    public static void RemoveObject(IObject? obj, bool unregister)
    {
        if (obj is null)
        {
            return;
        }

        if (obj is GSprite sprite)
        {
            sprite.StopMove(true);
        }

        if (unregister)
        {
            ZQObjectsManager.Instance?.RemoveObject(obj);
        }

        obj.Destroy();
    }

    /// <summary>Destroys every registered object, then empties the registry.</summary>
    public static void RemoveAllObjects()
    {
        if (ZQObjectsManager.Instance is not { } registry)
        {
            return;
        }

        foreach (var obj in registry.GetObjects())
        {
            RemoveObject(obj, false);
        }

        registry.Clear();
    }
}
