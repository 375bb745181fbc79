/*
 * Covers re-entrant scene changes: Probe logs each callback and then runs a hook, and the hooks
 * destroy, deactivate, enable or disable objects while an outer call is still at work on them. The
 * logs then show whether each callback ran once and in the right order. The last test is about
 * timing instead and counts frames until delayed destroys take effect.
 */
namespace Nordane.GameEngine.Tests.Core;

/// <summary>Callbacks that change the scene while the engine is in the middle of changing it.</summary>
public sealed class LifecycleEdgeTests
{
    /// <summary>
    /// Each callback writes its log entry before calling its hook, so entries caused by the hook
    /// come after the callback that triggered it.
    /// </summary>
    private sealed class Probe : Behaviour
    {
        public List<string> Log { get; } = [];

        public Action<Probe>? OnAwake { get; set; }

        public Action<Probe>? OnDisabled { get; set; }

        public Action<Probe>? OnDestroyed { get; set; }

        protected override void Awake()
        {
            Log.Add("Awake");
            OnAwake?.Invoke(this);
        }

        protected override void OnEnable() => Log.Add("OnEnable");

        protected override void OnDisable()
        {
            Log.Add("OnDisable");
            OnDisabled?.Invoke(this);
        }

        protected override void OnDestroy()
        {
            Log.Add("OnDestroy");
            OnDestroyed?.Invoke(this);
        }
    }

    [Fact]
    public void A_sibling_destroyed_from_on_destroy_is_torn_down_once()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent");
        var first = new GameObject("first");
        first.Transform.SetParent(parent.Transform);
        var second = new GameObject("second");
        second.Transform.SetParent(parent.Transform);
        var a = first.AddComponent<Probe>();
        var b = second.AddComponent<Probe>();
        var c = first.AddComponent<Probe>();
        // Runs while the parent's teardown is under way, and destroys both a sibling object and
        // another component on the same object. The outer teardown still has them in its scope,
        // and a second pass would show as repeated OnDisable and OnDestroy entries.
        a.OnDestroyed = _ =>
        {
            EngineObject.DestroyImmediate(second);
            EngineObject.DestroyImmediate(c);
        };

        EngineObject.DestroyImmediate(parent);

        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], b.Log);
        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], c.Log);
    }

    [Fact]
    public void An_object_destroying_itself_from_on_disable_is_torn_down_once()
    {
        _ = new HeadlessHost();
        var go = new GameObject("self");
        var p = go.AddComponent<Probe>();
        // The nested call arrives while the outer one is inside OnDisable; it must neither run
        // OnDisable again nor cause a second OnDestroy.
        p.OnDisabled = self => EngineObject.DestroyImmediate(self.GameObject);

        EngineObject.DestroyImmediate(go);

        Assert.Equal(["Awake", "OnEnable", "OnDisable", "OnDestroy"], p.Log);
    }

    [Fact]
    public void An_object_that_deactivates_itself_in_awake_leaves_its_children_asleep()
    {
        _ = new HeadlessHost();
        var parent = new GameObject("parent");
        parent.SetActive(false);
        var child = new GameObject("child");
        child.Transform.SetParent(parent.Transform);
        var childProbe = child.AddComponent<Probe>();
        // The parent is inactive here, so adding the probe does not wake it and there is still
        // time to set the hook.
        parent.AddComponent<Probe>().OnAwake = self => self.GameObject.SetActive(false);

        parent.SetActive(true);

        Assert.False(parent.ActiveSelf);
        Assert.False(child.ActiveInHierarchy);
        // Activation wakes the parent first, which switches itself off again, so the walk must
        // stop before it reaches the child.
        Assert.Empty(childProbe.Log);
    }

    /// <summary>
    /// In both cases the first component's Awake flips Enabled on a second one that has not woken
    /// yet. Starting disabled, it ends enabled and gets Awake, then a single OnEnable. Starting
    /// enabled, it ends disabled and gets Awake alone, because Awake does not depend on Enabled.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Enabling_or_disabling_a_later_component_from_awake_keeps_its_own_order(bool startEnabled)
    {
        _ = new HeadlessHost();
        var go = new GameObject("go");
        // Switched off while it is being set up, so both components wake together in the one
        // SetActive call below.
        go.SetActive(false);
        var first = go.AddComponent<Probe>();
        var second = go.AddComponent<Probe>();
        second.Enabled = startEnabled;
        first.OnAwake = _ => second.Enabled = !startEnabled;

        go.SetActive(true);

        Assert.Equal(startEnabled ? ["Awake"] : ["Awake", "OnEnable"], second.Log);
    }

    [Fact]
    public void A_timed_destroy_waits_its_game_seconds_while_others_go_at_the_end_of_the_frame()
    {
        // With frames of 0.25 s, the plain destroy goes in frame 1, the 0.5 s one in frame 2 and
        // the 1 s one in frame 4.
        var host = new HeadlessHost(0.25f);
        var later = new GameObject("later");
        var sooner = new GameObject("sooner");
        var now = new GameObject("now");
        EngineObject.Destroy(later, 1f);
        EngineObject.Destroy(sooner, 0.5f);
        EngineObject.Destroy(now);

        host.Step();
        Assert.False(now.IsAlive);
        Assert.True(sooner.IsAlive);
        Assert.True(later.IsAlive);

        host.Step();
        Assert.False(sooner.IsAlive);
        Assert.True(later.IsAlive);

        host.Step(2);
        Assert.False(later.IsAlive);
    }
}
