/*
 * Pins down the normal callback order of a Behaviour: Awake and OnEnable when it becomes active,
 * Start before the first Update, then Update and LateUpdate in each frame, and OnDisable and
 * OnDestroy at the end. Recorder writes each callback to a log, and its OnUpdate hook lets a test
 * create or destroy objects in the middle of a frame. Tests advance time only through host.Step,
 * so what is logged before a step happened inside the call itself.
 */
namespace Nordane.GameEngine.Tests.Core;

public sealed class LifecycleTests
{
    private sealed class Recorder : Behaviour
    {
        public List<string> Log { get; set; } = [];

        public Action<Recorder>? OnUpdate { get; set; }

        protected override void Awake() => Log.Add("Awake");

        protected override void OnEnable() => Log.Add("OnEnable");

        protected override void Start() => Log.Add("Start");

        protected override void Update()
        {
            Log.Add("Update");
            OnUpdate?.Invoke(this);
        }

        protected override void LateUpdate() => Log.Add("LateUpdate");

        protected override void OnDisable() => Log.Add("OnDisable");

        protected override void OnDestroy() => Log.Add("OnDestroy");
    }

    [Fact]
    public void Callbacks_run_in_order_and_destroy_waits_for_the_end_of_the_frame()
    {
        var host = new HeadlessHost();
        var go = new GameObject("a");
        var r = go.AddComponent<Recorder>();
        // No frame has run yet, so both callbacks come from AddComponent itself.
        Assert.Equal(["Awake", "OnEnable"], r.Log);

        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Log);

        // Cleared so that the next assertion covers the second frame alone, which also shows that
        // Start does not run again.
        r.Log.Clear();
        r.OnUpdate = self => EngineObject.Destroy(self.GameObject);
        host.Step();
        // Destroy called in Update only marks the object: LateUpdate of the same frame still runs
        // before the teardown.
        Assert.Equal(["Update", "LateUpdate", "OnDisable", "OnDestroy"], r.Log);
        Assert.True(go == null);
        Assert.False(r.IsAlive);
    }

    [Fact]
    public void Object_made_inside_update_starts_next_frame_before_its_first_update()
    {
        var host = new HeadlessHost();
        Recorder? child = null;
        var parent = new GameObject("p").AddComponent<Recorder>();
        parent.OnUpdate = _ =>
        {
            // The hook runs in both frames, and the check keeps it from making a second child.
            if (child is null)
            {
                child = new GameObject("c").AddComponent<Recorder>();
            }
        };
        host.Step();
        // The child was made during the frame's updates and must not join them; it has only woken
        // so far.
        Assert.Equal(["Awake", "OnEnable"], child!.Log);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], child.Log);
    }

    [Fact]
    public void Inactive_object_wakes_when_activated()
    {
        var host = new HeadlessHost();
        var parent = new GameObject("p");
        parent.SetActive(false);
        var child = new GameObject("c");
        child.Transform.SetParent(parent.Transform);
        var r = child.AddComponent<Recorder>();
        host.Step();
        // The child itself is active, but an inactive ancestor is enough to hold back every
        // callback, even over a whole frame.
        Assert.Empty(r.Log);
        parent.SetActive(true);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate"], r.Log);
        parent.SetActive(false);
        // Checked without a step: deactivating calls OnDisable at once.
        Assert.Equal("OnDisable", r.Log[^1]);
    }

    [Fact]
    public void Objects_destroyed_or_made_inside_callbacks_get_exactly_the_callbacks_they_are_due()
    {
        var host = new HeadlessHost();
        var killer = new GameObject("killer").AddComponent<Recorder>();
        var victim = new GameObject("victim").AddComponent<Recorder>();
        host.Step();
        victim.Log.Clear();

        // The killer was made first and updates first, so the victim is gone before its own turn
        // in the same frame.
        killer.OnUpdate = _ => EngineObject.DestroyImmediate(victim.GameObject);
        host.Step();
        Assert.Equal(["OnDisable", "OnDestroy"], victim.Log); // no Update after being destroyed
        // Removes the hook so that the later step does not try to destroy the victim again.
        killer.OnUpdate = null;

        var born = new GameObject("born");
        born.SetActive(false);
        var unborn = born.AddComponent<Recorder>();
        EngineObject.DestroyImmediate(born);
        Assert.Empty(unborn.Log); // never awake, so no OnDestroy either

        var selfDestroying = new GameObject("self").AddComponent<Recorder>();
        // Destroyed before its first frame, the object still gets that whole frame, Start
        // included, and is torn down at its end.
        EngineObject.Destroy(selfDestroying.GameObject);
        host.Step();
        Assert.Equal(["Awake", "OnEnable", "Start", "Update", "LateUpdate", "OnDisable", "OnDestroy"], selfDestroying.Log);
    }
}
