using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// Ready-made copies of the small interface elements that come and go all the time (head
/// texts, flying texts, minimap marks, bottom texts), so play makes none. The copies are made
/// over the first frames, at most <see cref="MaxSpawnEachFrame"/> a frame. One instance.
/// </summary>
public sealed class ZQUIElementPoolManager : Behaviour
{
    private readonly Dictionary<string, List<Spawn>> listSpawns = new(StringComparer.Ordinal);
    private readonly Dictionary<GameObject, Spawn> listUnavailableSpawns = new(ReferenceEqualityComparer.Instance);

    // one per engine context: each game has its own
    private static readonly ContextLocal<ZQUIElementPoolManager> Running = new();

    public static ZQUIElementPoolManager? Instance => Running.Value;

    /// <summary>The kinds of element; set before the pool starts.</summary>
    public Model[] Models { get; set; } = [];

    /// <summary>Elements made per frame while filling; -1 is no limit.</summary>
    public int MaxSpawnEachFrame { get; set; } = 10;

    /// <summary>True once every model has its first copies.</summary>
    public bool Filled { get; private set; }

    /// <summary>Free elements of a model (0 for an unknown name).</summary>
    public int FreeCount(string name) => listSpawns.TryGetValue(name, out var list) ? list.Count : 0;

    /// <summary>An element of the named model, shown, as its component <typeparamref name="T"/>; null when the pool gives none.</summary>
    public T? Instantiate<T>(string name)
        where T : Component
    {
        var element = TakeSpawn(name);
        if (element is null)
        {
            return null;
        }

        element.SetActive(true);
        return element.GetComponent<T>();
    }

    /// <summary>Adds a kind of element after the pool started (its copies are made on demand); a known name is kept as it is.</summary>
    public void AddModel(Model model)
    {
        if (Array.Exists(Models, m => m.Name == model.Name))
        {
            return;
        }

        Models = [.. Models, model];
        listSpawns.TryAdd(model.Name, []);
    }

    /// <summary>True when the pool has a kind of element of that name.</summary>
    public bool HasModel(string name) => Array.Exists(Models, m => m.Name == name);

    /// <summary>Gives an element back; one the pool does not know is destroyed.</summary>
    public void ReturnToPool(GameObject element)
    {
        if (element is null || !element.IsAlive)
        {
            return;
        }

        if (!listUnavailableSpawns.Remove(element, out var spawn))
        {
            Destroy(element);
            return;
        }

        if (!listSpawns.TryGetValue(spawn.Name, out var free))
        {
            listSpawns[spawn.Name] = free = [];
        }

        free.Add(spawn);
        element.Transform.SetParent(Transform, worldPositionStays: false);
        element.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        element.SetActive(false);
    }

    public void ReturnToPool(Component element) => ReturnToPool(element.GameObject);

    /// <summary>A free element of the model, or a new one when the model may grow; null (logged when the name is unknown) otherwise.</summary>
    public GameObject? TakeSpawn(string name)
    {
        if (!listSpawns.TryGetValue(name, out var free))
        {
            ZQDebug.LogError("No object named '{0}' inside Pool!", name);
            return null;
        }

        // a free element destroyed behind the pool's back is dropped, and the next one taken
        while (free.Count > 0)
        {
            var first = free[0];
            free.RemoveAt(0);
            if (first.Object is not null && first.Object.IsAlive)
            {
                listUnavailableSpawns[first.Object] = first;
                return first.Object;
            }

            ZQDebug.LogError("No object named '{0}' inside Pool!", name);
        }

        var model = Array.Find(Models, m => m.Name == name);
        if (model is null || model.Object is null)
        {
            ZQDebug.LogError("No model named '{0}' inside Pool!", name);
            return null;
        }

        if (model.MaxSpawn != -1 && model.SpawnCount >= model.MaxSpawn)
        {
            return null;
        }

        var spawn = MakeSpawn(model);
        if (!model.Expandable)
        {
            // not tracked: destroyed when it is given back
            return spawn.Object;
        }

        model.SpawnCount++;
        listUnavailableSpawns[spawn.Object] = spawn;
        return spawn.Object;
    }

    protected override void Awake() => Running.Value = this;

    protected override void Start() => StartCoroutine(Fill());

    protected override void OnDestroy()
    {
        Running.ClearIf(this, GameObject.Context);
    }

    private IEnumerator Fill()
    {
        var madeThisFrame = 0;
        foreach (var model in Models)
        {
            var free = new List<Spawn>();
            listSpawns[model.Name] = free;
            for (var i = 1; i <= model.SpawnCount; i++)
            {
                if (model.Object is null)
                {
                    break;
                }

                free.Add(MakeSpawn(model));
                madeThisFrame++;
                if (MaxSpawnEachFrame != -1 && madeThisFrame >= MaxSpawnEachFrame)
                {
                    yield return null;
                    madeThisFrame = 0;
                }
            }
        }

        Filled = true;
    }

    private Spawn MakeSpawn(Model model)
    {
        var copy = Instantiate(model.Object!, Transform, worldPositionStays: false);
        copy.SetActive(false);
        copy.Name = model.Object!.Name;
        return new Spawn(model.Name, copy);
    }

    /// <summary>A kind of pooled element.</summary>
    public sealed class Model
    {
        /// <summary>The element to copy (kept hidden by its owner).</summary>
        public GameObject? Object { get; set; }

        public string Name { get; set; } = string.Empty;

        public int SpawnCount { get; set; } = 50;

        public bool Expandable { get; set; } = true;

        /// <summary>The most copies there may be; -1 is no maximum.</summary>
        public int MaxSpawn { get; set; } = -1;

        /// <summary>A model made from a window template (the template is built once, hidden, under <paramref name="holder"/>).</summary>
        public static Model? FromTemplate<T>(string name, string path, Transform holder, int spawnCount)
            where T : Behaviour, new()
        {
            try
            {
                var element = holder.GameObject.Context.UI.Templates.Load<T>(path);
                element.GameObject.SetActive(false);
                element.Transform.SetParent(holder, worldPositionStays: false);
                return new Model { Object = element.GameObject, Name = name, SpawnCount = spawnCount };
            }
            catch (TemplateException e)
            {
                ZQDebug.LogError("Pool element {0} could not be made: {1}", name, e.Message);
                return null;
            }
        }
    }

    /// <summary>An element made by the pool and the model it belongs to.</summary>
    public sealed record Spawn(string Name, GameObject Object);
}
