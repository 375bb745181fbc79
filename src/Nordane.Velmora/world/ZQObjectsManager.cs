using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The registry of world objects: kind, then scene-wide id, then the object. Each kind has its
/// own tick routine that calls every object's per-frame work, spread over frames when a kind
/// holds more objects than its <see cref="ObjectRender.MaxRenderPerFrame"/>. Main thread only.
/// </summary>
public sealed class ZQObjectsManager : Behaviour
{
    private readonly Dictionary<GSpriteTypes, Dictionary<int, IObject>> objectsList = [];
    private readonly List<GSpriteTypes> kinds = [];

    private static readonly ContextLocal<ZQObjectsManager> Current = new();

    /// <summary>The registry of the running engine.</summary>
    public static ZQObjectsManager? Instance => Current.Value;

    /// <summary>The kinds and their tick settings, in lookup order; set before the registry starts.</summary>
    public ObjectRender[] Renders { get; set; } = DefaultRenders();

    /// <summary>The settings the scene uses: every kind ticked, at most 100 of a kind a frame.</summary>
    public static ObjectRender[] DefaultRenders() =>
    [
        new() { Type = GSpriteTypes.Leader }, new() { Type = GSpriteTypes.Other }, new() { Type = GSpriteTypes.Monster },
        new() { Type = GSpriteTypes.NPC }, new() { Type = GSpriteTypes.Pet }, new() { Type = GSpriteTypes.Bot },
        new() { Type = GSpriteTypes.TraderCarriage }, new() { Type = GSpriteTypes.GrowPoint }, new() { Type = GSpriteTypes.DynamicArea },
        new() { Type = GSpriteTypes.GoodsPack }, new() { Type = GSpriteTypes.Teleport },
    ];

    /// <summary>Registers an object under its kind and id, replacing one of the same key.</summary>
    public void AddObject(IObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (!objectsList.TryGetValue(obj.SpriteType, out var table))
        {
            ZQDebug.LogWarning("AddObject: kind {0} has no table; object {1} not registered.", obj.SpriteType, obj.Name);
            return;
        }

        table[obj.BaseID] = obj;
    }

    /// <summary>Unregisters the object when it is the one registered under its key.</summary>
    public void RemoveObject(IObject obj)
    {
        if (obj is not null && objectsList.TryGetValue(obj.SpriteType, out var table)
            && table.TryGetValue(obj.BaseID, out var registered) && ReferenceEquals(registered, obj))
        {
            table.Remove(obj.BaseID);
        }
    }

    /// <summary>The first object of that id, the kinds taken in the order of <see cref="Renders"/>.</summary>
    public IObject? FindObject(int id)
    {
        foreach (var kind in kinds)
        {
            if (objectsList[kind].TryGetValue(id, out var obj))
            {
                return obj;
            }
        }

        return null;
    }

    public T? FindObject<T>(int id)
        where T : class, IObject
    {
        foreach (var kind in kinds)
        {
            if (objectsList[kind].TryGetValue(id, out var obj) && obj is T t)
            {
                return t;
            }
        }

        return null;
    }

    public List<IObject> FindObjects(Func<IObject, bool> filter) => FindObjects<IObject>(filter);

    public List<T> FindObjects<T>(Func<T, bool> filter)
        where T : class, IObject
    {
        var found = new List<T>();
        foreach (var kind in kinds)
        {
            foreach (var obj in objectsList[kind].Values)
            {
                if (obj is T t && filter(t))
                {
                    found.Add(t);
                }
            }
        }

        return found;
    }

    public List<IObject> GetObjects() => FindObjects<IObject>(static _ => true);

    /// <summary>The objects of one kind, live (do not change the registry while walking it).</summary>
    public IReadOnlyCollection<IObject> GetObjects(GSpriteTypes kind) =>
        objectsList.TryGetValue(kind, out var table) ? table.Values : [];

    /// <summary>Objects registered, all kinds together.</summary>
    public int Count
    {
        get
        {
            var n = 0;
            foreach (var table in objectsList.Values)
            {
                n += table.Count;
            }

            return n;
        }
    }

    public void Clear()
    {
        foreach (var table in objectsList.Values)
        {
            table.Clear();
        }
    }

    protected override void Awake()
    {
        Current.Value = this;
        foreach (var render in Renders)
        {
            if (objectsList.ContainsKey(render.Type))
            {
                ZQDebug.LogError("ZQObjectsManager: kind {0} is listed twice.", render.Type);
                continue;
            }

            objectsList[render.Type] = [];
            kinds.Add(render.Type);
        }
    }

    protected override void Start()
    {
        foreach (var render in Renders)
        {
            if (!render.EnableFrameRender)
            {
                ZQDebug.LogWarning("ZQObjectsManager: kind {0} is not ticked.", render.Type);
                continue;
            }

            StartCoroutine(Tick(render, objectsList[render.Type]));
        }
    }

    protected override void OnDestroy()
    {
        Current.ClearIf(this);
    }

    // one routine per kind; the id copy is kept and reused, so a pass allocates nothing
    private static IEnumerator Tick(ObjectRender render, Dictionary<int, IObject> table)
    {
        var ids = new List<int>();
        while (true)
        {
            if (table.Count > 0)
            {
                ids.Clear();
                foreach (var id in table.Keys)
                {
                    ids.Add(id);
                }

                var count = 0;
                for (var i = 0; i < ids.Count; i++)
                {
                    if (!table.TryGetValue(ids[i], out var obj))
                    {
                        continue;
                    }

                    try
                    {
                        obj.OnFrameRender();
                    }
                    catch (Exception e)
                    {
                        ZQDebug.LogException(e);
                    }

                    if (++count > render.MaxRenderPerFrame)
                    {
                        count = 0;
                        yield return null;
                    }
                }
            }

            yield return null;
        }
    }
}
