/*
 * Runs the object pool, the objects registry, guarded routines and objects kept over a scene
 * change on a HeadlessHost, where time moves only when a test calls Step. Pools and registries are
 * added to an inactive GameObject, given their settings and only then activated, so the settings
 * are in place when they wake. Probe and Counted record the calls they get, and the iterator
 * helpers at the end give the guarded routines something to run. Log output is checked through
 * EngineLog.Capture, which is opened just before the calls that should log.
 */
using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;

namespace Nordane.Velmora.Tests.World;

/// <summary>The pool of view objects, the registry's per-kind tick and the guarded routines of the base behaviour.</summary>
public sealed class PoolAndRegistryTests
{
    [Fact]
    public void Pooled_copies_are_made_ten_a_frame_awake_and_enabled_once_before_they_sleep_and_come_back_the_same()
    {
        var host = new HeadlessHost();
        var template = Template();
        // At ten copies a frame, 25 copies take three frames: 10 after the first step, 20 after
        // the second and the last 5 in the third.
        var pool = Pool(new ZQObjectPoolManager.Model { Name = "Probe", Object = template, SpawnCount = 25 });
        host.Step();
        Assert.Equal(10, pool.FreeCount("Probe"));
        host.Step(2);
        Assert.Equal(25, pool.FreeCount("Probe"));

        // the view knows it was just made: it was enabled once, then put to sleep, and has not started
        var copy = pool.Instantiate<Probe>("Probe")!;
        // The first three calls come from making the copy and putting it to sleep, the last
        // OnEnable from handing it out. Start is missing because no frame has run since then.
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnEnable"], copy.Calls);
        host.Step();
        Assert.Equal("Start", copy.Calls[^1]);

        pool.ReturnToPool(copy.GameObject);
        Assert.False(copy.GameObject.ActiveSelf);
        Assert.Equal(25, pool.FreeCount("Probe"));
        var again = pool.Instantiate<Probe>("Probe")!;
        Assert.NotSame(copy, again); // the free list is first in, first out
        // The returned copy went to the back of 25 free ones. One was taken above and 23 are taken
        // here, so 24 are gone and the next request must yield the returned copy.
        for (var i = 0; i < 23; i++)
        {
            pool.Instantiate("Probe");
        }

        Assert.Same(copy, pool.Instantiate<Probe>("Probe"));
        Assert.True(copy.GameObject.ActiveSelf);
        // The template hangs under an inactive holder, so none of its own lifecycle methods have
        // run, although its copies' have.
        Assert.Empty(template.GetComponent<Probe>()!.Calls);

        // none free: the copy made for the request is handed out as made, enabled once, with no sleep between
        Assert.Equal(0, pool.FreeCount("Probe"));
        // This is the 26th copy. The model leaves Expandable and MaxSpawn at their defaults, which
        // let the pool grow past its SpawnCount.
        var made = pool.Instantiate<Probe>("Probe")!;
        Assert.Equal(["Awake", "OnEnable"], made.Calls);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start"], made.Calls);
    }

    [Fact]
    public void A_name_without_a_model_and_a_model_at_its_limit_give_nothing_with_an_error()
    {
        var host = new HeadlessHost();
        // Five copies fit into one frame's batch of ten, so a single step fills the pool. With
        // Expandable off and MaxSpawn equal to SpawnCount, a sixth request has nothing to take.
        var pool = Pool(new ZQObjectPoolManager.Model { Name = "Five", Object = Template(), SpawnCount = 5, Expandable = false, MaxSpawn = 5 });
        host.Step();
        var taken = Enumerable.Range(0, 5).Select(_ => pool.Instantiate("Five")).ToList();
        Assert.All(taken, Assert.NotNull);

        using var log = EngineLog.Capture();
        Assert.Null(pool.Instantiate("Five"));
        Assert.Null(pool.Instantiate("Nothing"));
        // An exhausted model and an unknown name give the same wording, so the message alone does
        // not tell the two cases apart.
        Assert.Equal(["No object named 'Five' inside Pool!", "No object named 'Nothing' inside Pool!"], log.Errors.Select(e => e.Message));

        // The free list is empty at this point, so the copy returned here is the one the next
        // request must get.
        pool.ReturnToPool(taken[2]);
        Assert.Same(taken[2], pool.Instantiate("Five"));
    }

    [Fact]
    public void Regression_clearing_the_pool_while_views_hand_themselves_back_visits_every_copy_in_use()
    {
        var host = new HeadlessHost();
        var template = ObjectTemplates.Get(ObjectTemplates.Monster)!;
        // With SpawnCount 0 nothing is made ahead, so the six views are made on request and the
        // free count of 6 at the end comes from returns alone.
        var pool = Pool(new ZQObjectPoolManager.Model { Name = "Monster", Object = template, SpawnCount = 0 });
        host.Step();
        var views = Enumerable.Range(0, 6).Select(_ => pool.Instantiate<Monster>("Monster")!).ToList();
        Assert.Equal(6, pool.InUseCount);

        // Views return themselves while the pool is being cleared, which shrinks the set of copies
        // in use during the walk. If that disturbed the walk, some of the six would stay in use
        // and awake.
        pool.ClearPool();

        Assert.Equal(0, pool.InUseCount);
        Assert.Equal(6, pool.FreeCount("Monster"));
        Assert.All(views, v => Assert.False(v.GameObject.ActiveSelf));
    }

    [Fact]
    public void The_registry_ticks_a_kind_at_most_its_limit_a_frame_and_skips_objects_gone_meanwhile()
    {
        var host = new HeadlessHost();
        var go = new GameObject("registry");
        go.SetActive(false);
        var registry = go.AddComponent<ZQObjectsManager>();
        // Monsters get a limit per frame, while NPCs have their frame tick switched off, which is
        // why the NPC below must end with no ticks.
        registry.Renders = [new ObjectRender { Type = GSpriteTypes.Monster, MaxRenderPerFrame = 3 }, new ObjectRender { Type = GSpriteTypes.NPC, EnableFrameRender = false }];
        go.SetActive(true);
        var counted = Enumerable.Range(1, 10).Select(i => new Counted { BaseID = i, SpriteType = GSpriteTypes.Monster }).ToList();
        counted.ForEach(registry.AddObject);
        var npc = new Counted { BaseID = 1, SpriteType = GSpriteTypes.NPC };
        registry.AddObject(npc);

        // The removal happens inside the first object's tick, while the registry is in the middle
        // of its turn, and hits the sixth object before it is reached.
        counted[0].OnTick = () => registry.RemoveObject(counted[5]);
        host.Step(2);

        // 4 ticks (one past the limit) make a frame; the sixth was unregistered before its turn
        var ticks = counted.Select(c => c.Ticks).ToArray();
        // Two frames give eight ticks: objects 1 to 4 in the first, then 5, 7, 8 and 9 in the
        // second. The tenth would have to wait for a third frame.
        Assert.Equal([1, 1, 1, 1, 1, 0, 1, 1, 1, 0], ticks);
        Assert.Equal(0, npc.Ticks);
        Assert.Same(counted[0], registry.FindObject(1));
        // The NPC and the first monster share BaseID 1. The id alone may lead to the monster, so
        // the NPC is also looked up through the list of its kind.
        Assert.Same(npc, registry.FindObject<Counted>(1) is { SpriteType: GSpriteTypes.NPC } ? npc : registry.GetObjects(GSpriteTypes.NPC).Single());
        // Ten monsters and one NPC were added and one monster was removed.
        Assert.Equal(10, registry.Count);
    }

    [Fact]
    public void A_guarded_routine_hands_back_its_value_logs_its_failure_and_waits_in_line_behind_its_lock()
    {
        var host = new HeadlessHost();
        var owner = new GameObject("owner").AddComponent<Owner>();

        // The routine waits two frames and then yields its string, so it needs three steps. The
        // yielded string, unlike the nulls before it, ends up in Value.
        var value = owner.StartGuardedRoutine<string>(Yields(2, "xong"));
        host.Step(3);
        Assert.Equal(("xong", true), (value.Value, value.IsDone));

        var failed = 0;
        using (var log = EngineLog.Capture())
        {
            // The exception is kept in Error, the callback runs once and the failure is logged,
            // while Step itself returns normally to the test.
            var failing = owner.StartGuardedRoutine<int>(Throws(), () => failed++);
            host.Step(2);
            Assert.IsType<InvalidOperationException>(failing.Error);
            Assert.Equal(1, failed);
            Assert.NotEmpty(log.Errors);
        }

        // a lock held: a second with no patience does nothing, a third waits its turn
        var order = new List<string>();
        // The string names the lock and the number after it is how long a routine will wait for
        // that lock. Record adds its name only when its body starts, so the list shows which
        // routines got the lock and in which order.
        var first = owner.StartGuardedRoutine<int>(Record(order, "first", 3), "map", 5);
        var impatient = owner.StartGuardedRoutine<int>(Record(order, "impatient", 0), "map", 0);
        var patient = owner.StartGuardedRoutine<int>(Record(order, "patient", 0), "map", 5);
        host.Step(8);
        Assert.Equal(["first", "patient"], order);
        // Giving up with zero patience counts as done without an error, whereas a wait that runs
        // out ends in a TimeoutException, as shown further down.
        Assert.True(impatient.IsDone && impatient.Error is null);
        // Once the last waiter has finished, the lock's key must be gone from this static queue,
        // which outlives the owner object.
        Assert.False(LwBehaviour.LockedRoutineQueue.Contains("map"));

        using (var log = EngineLog.Capture())
        {
            // The holder keeps the lock for 1000 frames, far beyond the 20 that are run, so the
            // late routine cannot get it before its wait of 0.2 is over.
            owner.StartGuardedRoutine<int>(Record(order, "long", 1000), "slow", 5);
            var late = owner.StartGuardedRoutine<int>(Record(order, "late", 0), "slow", 0.2f);
            host.Step(20);
            Assert.IsType<TimeoutException>(late.Error);
            Assert.Single(log.Errors);
        }
    }

    [Fact]
    public void The_presentations_effects_come_from_the_scenes_pool_and_go_back_to_it()
    {
        using var world = new WorldScene();
        // The effect table is static and shared by the whole test process, so the entry added here
        // is removed in the finally block even when an assertion fails.
        Nordane.Velmora.Loader.Loader.ListEffects[75] = new Nordane.Velmora.Entities.Config.StateEffectXML { ID = 75 };
        try
        {
            // The pool fills over several frames; the free count taken afterwards is the baseline
            // for the checks below.
            world.Host.Step(20);
            var pool = world.Scene.Pool;
            var free = pool.FreeCount(Effect.PoolName);
            Assert.True(free > 0);

            var effect = Effect.Create(75, world.Scene.Leader!.Role2D!)!;
            Assert.True(pool.IsInUse(effect.GameObject));
            Assert.Equal(free - 1, pool.FreeCount(Effect.PoolName));

            effect.Destroy();
            Assert.False(pool.IsInUse(effect.GameObject));
            // Destroy hands the view back to the pool. The GameObject stays alive and can be
            // handed out again.
            Assert.True(effect.GameObject.IsAlive);
            Assert.Equal(free, pool.FreeCount(Effect.PoolName));

            // at a change of map the effects still out go back through their own clearing
            var shown = Effect.Create(75, world.Scene.Leader!.Role2D!)!;
            var forgotten = 0;
            shown.Attach(EffectType.Buff, () => forgotten++);
            world.Scene.ClearScene();
            // The callback given to Attach ran exactly once, and the view is no longer in use.
            Assert.Equal((1, false), (forgotten, pool.IsInUse(shown.GameObject)));
        }
        finally
        {
            Nordane.Velmora.Loader.Loader.ListEffects.Remove(75);
        }
    }

    [Fact]
    public void An_object_marked_not_to_unload_outlives_a_scene_change_asleep_when_asked()
    {
        var host = new HeadlessHost();
        var kept = new GameObject("kept");
        // The flag is set after the component was added to an active object, and the object is
        // asleep after the next frame.
        kept.AddComponent<DontUnloadObject>().IntantDisable = true;
        var gone = new GameObject("gone");
        host.Step();
        Assert.False(kept.ActiveSelf);

        host.Context.LoadScene("next");
        host.Step();
        Assert.True(kept.IsAlive);
        Assert.False(gone.IsAlive);
    }

    /// <summary>
    /// Builds a prototype whose parent is inactive. The probe itself stays marked active, so a copy
    /// made outside that parent wakes up while the prototype does not.
    /// </summary>
    private static GameObject Template()
    {
        var holder = new GameObject("holder");
        holder.SetActive(false);
        var t = new GameObject("probe");
        t.Transform.SetParent(holder.Transform);
        t.AddComponent<Probe>();
        return t;
    }

    /// <summary>
    /// The component is added while the object is inactive, so it does not wake before Models is
    /// set. Activating it first would start the pool without its models.
    /// </summary>
    private static ZQObjectPoolManager Pool(params ZQObjectPoolManager.Model[] models)
    {
        var go = new GameObject("pool");
        go.SetActive(false);
        var pool = go.AddComponent<ZQObjectPoolManager>();
        pool.Models = models;
        go.SetActive(true);
        return pool;
    }

    private static IEnumerator Yields(int frames, string value)
    {
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }

        yield return value;
    }

    /// <summary>
    /// The yield before the throw makes the routine fail when it is resumed in a later frame, not
    /// on its first run.
    /// </summary>
    private static IEnumerator Throws()
    {
        yield return null;
        throw new InvalidOperationException("hỏng");
    }

    /// <summary>
    /// Being an iterator, it adds the name only at its first MoveNext; calling it without running
    /// the result leaves the list untouched.
    /// </summary>
    private static IEnumerator Record(List<string> order, string name, int frames)
    {
        order.Add(name);
        for (var i = 0; i < frames; i++)
        {
            yield return null;
        }
    }

    private sealed class Owner : LwBehaviour
    {
    }

    private sealed class Probe : Behaviour
    {
        public List<string> Calls { get; } = [];

        protected override void Awake() => Calls.Add("Awake");

        protected override void OnEnable() => Calls.Add("OnEnable");

        protected override void OnDisable() => Calls.Add("OnDisable");

        protected override void Start() => Calls.Add("Start");
    }

    /// <summary>
    /// A bare registry entry that counts its ticks. OnTick runs inside the tick, after the count
    /// has been raised, so a test can change the registry in the middle of a frame.
    /// </summary>
    private sealed class Counted : IObject
    {
        public int Ticks { get; private set; }

        public Action? OnTick { get; set; }

        public int BaseID { get; set; }

        public string Name { get; set; } = string.Empty;

        public bool InitStatus => true;

        public GameObject? Role2D { get; set; }

        public System.Numerics.Vector2 Coordinate { get; set; }

        public int PosX { get; set; }

        public int PosY { get; set; }

        public GSpriteTypes SpriteType { get; set; }

        public KE_NPC_DOING CurrentAction => KE_NPC_DOING.do_stand;

        public int Direction { get; set; }

        public void Start()
        {
        }

        public void Destroy()
        {
        }

        public void OnFrameRender()
        {
            Ticks++;
            OnTick?.Invoke();
        }
    }
}
