namespace Nordane.Velmora.Logic;

/// <summary>Removing world objects from the scene.</summary>
public static partial class ZQGlobal
{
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
