/*
 * Checks what EngineObject.Instantiate does with the fields of a copied component, and how
 * destroyed objects behave afterwards. Each test builds a small tree of game objects, copies or
 * destroys part of it and inspects the result. References that point into the copied subtree must
 * point to the matching copies, while references to anything outside stay as they are. Rebinding
 * has to be finished before the copy's Awake runs.
 */
using System.Numerics;

namespace Nordane.GameEngine.Tests.Core;

public sealed class InstantiateTests
{
    /// <summary>
    /// Holds one field for each kind of value a copy must handle: a child object, the component
    /// itself, an object outside the tree, a list, a string and a plain number.
    /// </summary>
    private sealed class Row : Behaviour
    {
        public GameObject? Icon;
        public Row? Self;
        public GameObject? Outside;
        public List<Transform> Parts = [];
        public string Label = string.Empty;
        public int Awakes;

        protected override void Awake() => Awakes++;
    }

    [Fact]
    public void Copy_rebinds_references_inside_the_subtree_and_keeps_outside_ones()
    {
        var host = new HeadlessHost();
        var outside = new GameObject("outside");
        var row = new GameObject("row");
        var icon = new GameObject("icon");
        icon.Transform.SetParent(row.Transform);
        icon.Transform.LocalPosition = new Vector3(3, 4, 0);
        var hidden = new GameObject("hidden");
        hidden.Transform.SetParent(row.Transform);
        hidden.SetActive(false);
        var r = row.AddComponent<Row>();
        r.Icon = icon;
        r.Self = r;
        r.Outside = outside;
        r.Parts.Add(icon.Transform);
        r.Label = "hàng";

        var list = new GameObject("list");
        // Copying the component copies its whole game object with the children, places it under
        // the list and returns the matching component of the copy.
        var copy = EngineObject.Instantiate(r, list.Transform);
        host.Step();

        Assert.NotSame(r, copy);
        Assert.Same(list.Transform, copy.Transform.Parent);
        Assert.Equal("icon", copy.Icon!.Name);
        Assert.NotSame(icon, copy.Icon);
        Assert.Same(copy.Transform, copy.Icon.Transform.Parent);
        Assert.Same(copy, copy.Self);
        Assert.Same(outside, copy.Outside);
        // The list must be a new one; a shared list would let changes to the copy reach the source
        // row.
        Assert.NotSame(r.Parts, copy.Parts);
        Assert.Same(copy.Icon.Transform, Assert.Single(copy.Parts));
        Assert.Equal("hàng", copy.Label);
        Assert.Equal(new Vector3(3, 4, 0), copy.Icon.Transform.LocalPosition);
        // The copied child keeps its own inactive flag although its parent is active.
        Assert.False(copy.Transform.Find("hidden")!.GameObject.ActiveSelf);
        // The source woke once, so its count of 1 is copied and the copy's own Awake raises it to
        // 2.
        Assert.Equal(r.Awakes + 1, copy.Awakes); // field copied, then the copy woke once
    }

    [Fact]
    public void Destroyed_objects_test_as_gone_and_immediate_destroy_runs_callbacks_now()
    {
        _ = new HeadlessHost();
        var go = new GameObject("x");
        var child = new GameObject("c");
        child.Transform.SetParent(go.Transform);
        var r = child.AddComponent<Row>();
        EngineObject.DestroyImmediate(go);
        // The variable still holds a C# reference; it is the engine type's comparison with null
        // that reports a destroyed object as gone. No frame is stepped, so the teardown must have
        // finished inside DestroyImmediate.
        Assert.True(go == null);
        Assert.True(r == null);
        Assert.False(EngineObject.Exists(child));
        Assert.Throws<ArgumentException>(() => EngineObject.Instantiate(go!));
    }

    /// <summary>
    /// An element type that is no engine type, so a copier that looks only at the declared type
    /// would miss the components behind it.
    /// </summary>
    private interface IMark
    {
    }

    private sealed class Mark : Behaviour, IMark
    {
    }

    /// <summary>
    /// Logs the order of copying and waking. Log has a setter and its content is carried over to
    /// the copy, which is why a copy's log begins with the source's entry.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public IMark[] Marks = [];
        public List<IMark> MarkList = [];
        public List<string> Log { get; set; } = [];

        protected override void Awake() => Log.Add("Awake");

        protected internal override void OnCopied() => Log.Add("OnCopied");
    }

    [Fact]
    public void A_copy_made_under_a_parent_is_re_bound_before_it_wakes()
    {
        _ = new HeadlessHost();
        var row = new GameObject("row");
        var holder = row.AddComponent<Holder>();
        var parent = new GameObject("list");

        var copy = EngineObject.Instantiate(holder, parent.Transform);

        // The full log is Awake, OnCopied, Awake: the first is carried over, the other two are the
        // copy's own.
        Assert.Equal(["OnCopied", "Awake"], copy.Log.Skip(1)); // the first line is the original's, copied
        Assert.Same(parent.Transform, copy.Transform.Parent);
    }

    [Fact]
    public void Arrays_and_lists_typed_by_an_interface_are_re_bound_alike()
    {
        _ = new HeadlessHost();
        var row = new GameObject("row");
        var mark = row.AddComponent<Mark>();
        var holder = row.AddComponent<Holder>();
        holder.Marks = [mark];
        holder.MarkList = [mark];

        var copy = EngineObject.Instantiate(holder);

        // The mark sits on the same game object as the holder, so the copy has its own, and both
        // collections must refer to that one.
        var copiedMark = copy.GetComponent<Mark>();
        Assert.Same(copiedMark, Assert.Single(copy.MarkList));
        Assert.Same(copiedMark, Assert.Single(copy.Marks));
    }
}
