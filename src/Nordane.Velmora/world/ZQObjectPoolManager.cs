using System.Collections;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The pool of view objects by model name: copies of each model's template are made ahead of
/// time (at most <see cref="MaxSpawnEachFrame"/> a frame), handed out active and taken back
/// asleep, instead of being made and destroyed. A copy is awake and enabled once when it is
/// made, before the pool puts it to sleep; views rely on that order. A copy made because none
/// was free is handed out as it was made, awake, without a sleep and a second waking. Main thread only.
/// </summary>
public sealed class ZQObjectPoolManager : LwBehaviour
{
    public const int MaxSpawnEachFrame = 10;

    /// <summary>Free copies a model keeps unless it says otherwise: a crowded screen's worth.</summary>
    public const int DefaultMaxFree = 64;

    private readonly Dictionary<string, List<Spawn>> listSpawns = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, Spawn> listUnavailableSpawns = [];

    private static readonly ContextLocal<ZQObjectPoolManager> Current = new();

    /// <summary>The pool of the running engine.</summary>
    public static ZQObjectPoolManager? Instance => Current.Value;

    /// <summary>The models; set before the pool starts.</summary>
    public Model[] Models { get; set; } = [];

    /// <summary>Copies in use.</summary>
    public int InUseCount => listUnavailableSpawns.Count;

    /// <summary>True when the pool has a model of that name.</summary>
    public bool HasModel(string name) => Array.Exists(Models, m => m.Name == name);

    /// <summary>True while the object is a copy handed out by this pool.</summary>
    public bool IsInUse(GameObject obj) => listUnavailableSpawns.ContainsKey(obj);

    /// <summary>Free copies of a model.</summary>
    public int FreeCount(string name) => listSpawns.TryGetValue(name, out var free) ? free.Count : 0;

    /// <summary>A copy of the model, active; null (with an error line) when the model is unknown or at its limit.</summary>
    public GameObject? Instantiate(string name)
    {
        var spawn = TakeSpawn(name);
        if (spawn is null)
        {
            return null;
        }

        spawn.Object.SetActive(true);
        return spawn.Object;
    }

    public T? Instantiate<T>(string name)
        where T : class => Instantiate(name)?.GetComponent<T>();

    /// <summary>Takes a copy in use back: it sleeps at the origin until handed out again.</summary>
    public void ReturnToPool(GameObject? obj)
    {
        if (obj is null || !listUnavailableSpawns.Remove(obj, out var spawn))
        {
            return;
        }

        if (!obj.IsAlive)
        {
            return;
        }

        // copies beyond what the scene can use again are let go, not kept asleep
        var free = Free(spawn.Name);
        if (Array.Find(Models, m => m.Name == spawn.Name) is { } model && free.Count >= model.MaxFree)
        {
            model.SpawnCount--;
            EngineObject.Destroy(obj);
            return;
        }

        free.Add(spawn);
        obj.Transform.SetParent(Transform, worldPositionStays: false);
        obj.Transform.LocalPosition = Vector3.Zero;
        obj.SetActive(false);
    }

    public GameObject? FindSpawn(Func<GameObject, bool> filter)
    {
        foreach (var obj in listUnavailableSpawns.Keys)
        {
            if (filter(obj))
            {
                return obj;
            }
        }

        return null;
    }

    public List<GameObject> FindSpawns(Func<GameObject, bool> filter) => [.. listUnavailableSpawns.Keys.Where(filter)];

    /// <summary>
    /// Hands every copy in use back, through its view when it has one (the view lets go of its
    /// world object first). The in-use set changes meanwhile, so a copy of it is walked.
    /// </summary>
    public void ClearPool()
    {
        foreach (var obj in listUnavailableSpawns.Keys.ToArray())
        {
            if (obj.IsAlive && obj.GetComponent<ISpriteView>() is { } view)
            {
                view.DestroyView();
            }
            else if (obj.IsAlive && obj.GetComponent<Effect>() is { } effect)
            {
                effect.Destroy();
            }

            ReturnToPool(obj);
        }
    }

    protected override void Awake() => Current.Value = this;

    protected override void Start() => StartCoroutine(MakeSpawns());

    protected override void OnDestroy()
    {
        Current.ClearIf(this);
    }

    private IEnumerator MakeSpawns()
    {
        var made = 0;
        foreach (var model in Models)
        {
            var free = Free(model.Name);
            for (var i = 0; i < model.SpawnCount; i++)
            {
                if (model.Object is null && model.Make is null)
                {
                    break;
                }

                free.Add(MakeSpawn(model, asleep: true));
                if (++made % MaxSpawnEachFrame == 0)
                {
                    yield return null;
                }
            }
        }
    }

    private Spawn? TakeSpawn(string name)
    {
        Spawn spawn;
        if (listSpawns.TryGetValue(name, out var free) && free.Count > 0)
        {
            spawn = free[0];
            free.RemoveAt(0);
        }
        else
        {
            var model = Array.Find(Models, m => m.Name == name);
            if (model is null || (model.Object is null && model.Make is null) || (model.MaxSpawn != -1 && model.SpawnCount >= model.MaxSpawn))
            {
                ZQDebug.LogError("No object named '{0}' inside Pool!", name);
                return null;
            }

            spawn = MakeSpawn(model, asleep: false);
            if (model.Expandable)
            {
                model.SpawnCount++;
            }
        }

        listUnavailableSpawns[spawn.Object] = spawn;
        return spawn;
    }

    // made awake and enabled under the pool, then put to sleep unless it is handed out now
    private Spawn MakeSpawn(Model model, bool asleep)
    {
        GameObject copy;
        if (model.Make is { } make)
        {
            copy = make();
            copy.Transform.SetParent(Transform, worldPositionStays: false);
        }
        else
        {
            copy = EngineObject.Instantiate(model.Object!, Transform);
        }

        copy.Name = model.Name;
        copy.SetActive(!asleep);
        return new Spawn(model.Name, copy);
    }

    private List<Spawn> Free(string name)
    {
        if (!listSpawns.TryGetValue(name, out var free))
        {
            listSpawns[name] = free = [];
        }

        return free;
    }

    /// <summary>One model of the pool: its template, how many copies to make at start, and its limit.</summary>
    public sealed class Model
    {
        public GameObject? Object { get; init; }

        /// <summary>Builds a copy instead of copying <see cref="Object"/> (kinds whose parts are made in code).</summary>
        public Func<GameObject>? Make { get; init; }

        public string Name { get; init; } = string.Empty;

        /// <summary>Copies made at start; then the running count of copies made.</summary>
        public int SpawnCount { get; set; }

        public bool Expandable { get; init; } = true;

        /// <summary>The most copies of the model; -1 for no limit.</summary>
        public int MaxSpawn { get; init; } = -1;

        /// <summary>The most free copies kept asleep; a copy handed back beyond them is destroyed.</summary>
        public int MaxFree { get; init; } = DefaultMaxFree;
    }

    /// <summary>A copy of a model.</summary>
    public sealed record Spawn(string Name, GameObject Object);
}
