/*
 * Keeps one scene object's components and activity, and carries both through waking, sleeping and
 * destruction. The effective state is cached in ActiveInHierarchy: RefreshActiveInHierarchy works
 * it out from the object's own flag and its parent, PropagateActive carries it down the
 * transforms, and NotifyComponents tells the components. Destruction first switches the subtree
 * off by that same path, then runs TearDown, and last unlinks the object from its parent or from
 * the context's roots. Callbacks may change the object in mid-walk, so the walks over children and
 * components that run them use copies.
 */
namespace Nordane.GameEngine;

/// <summary>An object of the scene: a name, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    /// <summary>
    /// Makes an active root object in the current context. A type in <paramref name="componentTypes"/>
    /// that derives from <see cref="Transform"/> replaces the plain transform (a rect transform for UI).
    /// </summary>
    public GameObject(string name = "GameObject", params Type[] componentTypes)
        : this(EngineContext.Current, name, componentTypes)
    {
    }

    public GameObject(EngineContext context, string name, params Type[] componentTypes)
    {
        Context = context;
        Name = name;
        // Only the first transform type counts; the loop below skips further ones without an
        // error.
        var transformType = componentTypes.FirstOrDefault(t => typeof(Transform).IsAssignableFrom(t)) ?? typeof(Transform);
        Transform = (Transform)Activator.CreateInstance(transformType)!;
        Transform.Attach(this);
        components.Add(Transform);
        // Set before the components are added, so that AddComponentInstance activates each at
        // once, in the order of the given types: a later component does not exist yet while an
        // earlier one wakes.
        ActiveInHierarchy = true;
        context.AddRoot(this);
        foreach (var type in componentTypes)
        {
            if (!typeof(Transform).IsAssignableFrom(type))
            {
                AddComponent(type);
            }
        }
    }

    /// <summary>An inactive, empty copy target for Instantiate.</summary>
    internal GameObject(EngineContext context, string name, Type transformType, bool activeSelf)
    {
        Context = context;
        Name = name;
        this.activeSelf = activeSelf;
        Transform = (Transform)Activator.CreateInstance(transformType)!;
        Transform.Attach(this);
        components.Add(Transform);
        // Inactive whatever activeSelf says, and not yet among the roots: components added now get
        // no activation until a refresh finds the object active.
        ActiveInHierarchy = false;
    }

    public EngineContext Context { get; }

    /// <summary>
    /// Sets the flag alone. ActiveInHierarchy keeps its old value, and no callback runs, until the
    /// next refresh.
    /// </summary>
    internal void SetActiveSelfSilently(bool value) => activeSelf = value;

    public Transform Transform { get; private set; }

    public int Layer { get; set; }

    public string Tag { get; set; } = string.Empty;

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// A scene change reads this on roots only, which is why DontDestroyOnLoad sets it on the
    /// topmost object.
    /// </summary>
    internal bool KeepAcrossScenes { get; set; }

    /// <summary>
    /// Set by a Destroy without delay, to drop repeats of it. A timed one leaves it unset, so
    /// Destroy(go, 2) followed by Destroy(go) still destroys at the end of this frame, and the
    /// timed entry later finds the object gone and does nothing.
    /// </summary>
    internal bool DestroyScheduled { get; set; }

    /// <summary>
    /// Under an inactive parent this changes the flag and nothing else: SetActive(true) leaves
    /// ActiveInHierarchy false, and the object wakes together with its parent.
    /// </summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed)
        {
            return;
        }

        var was = ActiveInHierarchy;
        activeSelf = value;
        RefreshActiveInHierarchy(was);
    }

    public T AddComponent<T>()
        where T : Component, new() => (T)AddComponent(typeof(T));

    public Component AddComponent(Type type)
    {
        if (IsDestroyed)
        {
            throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        }

        if (typeof(Transform).IsAssignableFrom(type))
        {
            throw new InvalidOperationException("An object has exactly one transform; pass its type to the constructor.");
        }

        // The type needs a public parameterless constructor, or this throws.
        var component = (Component)Activator.CreateInstance(type)!;
        return AddComponentInstance(component);
    }

    internal Component AddComponentInstance(Component component, bool runLifecycle = true)
    {
        // Attached and listed before activation, so that its callbacks can already reach the
        // object and the other components. On an inactive object nothing is called here;
        // PropagateActive does it on waking.
        component.Attach(this);
        components.Add(component);
        if (runLifecycle && ActiveInHierarchy)
        {
            if (component is Behaviour b)
            {
                b.ActivateFromHierarchy();
            }
            else
            {
                component.OnHierarchyActiveChanged(true);
            }
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            // Destroyed components can still be listed: TearDown flags them but leaves them in
            // place.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// On false the out value is null, although its type does not say so.
    /// </summary>
    public bool TryGetComponent<T>(out T component)
        where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
        {
            if (type.IsInstanceOfType(c) && !c.IsDestroyed)
            {
                return c;
            }
        }

        return null;
    }

    public List<T> GetComponents<T>()
        where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        return list;
    }

    /// <summary>
    /// Depth first, the object's own components before its children's. Without includeInactive an
    /// inactive object ends the search of its whole branch, so calling this on one returns null
    /// even for a component of its own.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false)
        where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Starts at this object itself and ignores activity, so a component on an inactive ancestor is
    /// found too.
    /// </summary>
    public T? GetComponentInParent<T>()
        where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first active root object of the current context with this name.</summary>
    public static GameObject? Find(string name) => EngineContext.Current.FindRoot(name);

    internal void RefreshActiveInHierarchy(bool wasActive)
    {
        var now = activeSelf && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);
        if (now == wasActive && now == ActiveInHierarchy)
        {
            return;
        }

        PropagateActive(now);
    }

    private void PropagateActive(bool active)
    {
        // A child whose own flag is off stays unchanged here and shields everything below it:
        // waking A over B (off) over C (on) stops at B, and C is never visited.
        var newState = active && activeSelf;
        if (newState == ActiveInHierarchy)
        {
            return;
        }

        // Stored before any callback runs: a component added by one is then activated by
        // AddComponentInstance, and a nested SetActive compares with the new state.
        ActiveInHierarchy = newState;
        if (newState)
        {
            // parents wake before children, as objects appear top-down
            NotifyComponents(true);
            using var children = new PooledCopy<Transform>(Transform.Children);
            for (var i = 0; i < children.Count; i++)
            {
                if (!ActiveInHierarchy)
                {
                    return; // a callback deactivated us: the children stay asleep
                }

                children[i].GameObject.PropagateActive(true);
            }
        }
        else
        {
            // Sleeping runs in the reverse order of waking, children before their parent's
            // components.
            using (var children = new PooledCopy<Transform>(Transform.Children))
            {
                for (var i = 0; i < children.Count; i++)
                {
                    children[i].GameObject.PropagateActive(false);
                }
            }

            NotifyComponents(false);
        }
    }

    private void NotifyComponents(bool active)
    {
        using var copy = new PooledCopy<Component>(components);
        for (var i = 0; i < copy.Count; i++)
        {
            var c = copy[i];
            if (c.IsDestroyed || !ReferenceEquals(c.GameObject, this))
            {
                continue;
            }

            // The nested change has sent its own notifications by now; going on would give the
            // remaining components an outdated state.
            if (ActiveInHierarchy != active)
            {
                return; // a callback turned us back
            }

            if (c is Behaviour b)
            {
                if (active)
                {
                    b.ActivateFromHierarchy();
                }
                else
                {
                    b.DeactivateFromHierarchy();
                }
            }
            else
            {
                c.OnHierarchyActiveChanged(active);
            }
        }
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                list.Add(t);
            }
        }

        // No callbacks run during this walk, so it needs no copy.
        foreach (var child in Transform.Children)
        {
            child.GameObject.CollectInChildren(list, includeInactive);
        }
    }

    internal void RemoveComponentNow(Component c)
    {
        // A transform cannot leave its object; DestroyImmediate on one destroys the whole object
        // instead.
        if (c.IsDestroyed || c is Transform)
        {
            return;
        }

        if (c is Behaviour b)
        {
            b.DestroyBehaviour();
        }

        c.OnRemoved();
        // Flagged only after the callbacks, which therefore still see the component as alive.
        c.IsDestroyed = true;
        components.Remove(c);
    }

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        // disable the whole subtree first, then tear it down children first
        if (ActiveInHierarchy)
        {
            var parentActive = Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy;
            if (parentActive)
            {
                PropagateActive(false);
            }

            if (IsDestroyed)
            {
                return; // an OnDisable destroyed it already
            }
        }

        TearDown();
        // A plain reference test, unlike ==, which takes a destroyed parent for null and would
        // send a child to the root list. Only the top of the destroyed subtree is unlinked.
        if (Transform.Parent is not null)
        {
            Transform.Parent.RemoveChildInternal(Transform);
        }
        else
        {
            Context.RemoveRoot(this);
        }
    }

    private void TearDown()
    {
        // Marked first, so that a callback destroying this object again returns at once and one
        // adding a component to it gets an exception.
        IsDestroyed = true;
        using (var children = new PooledCopy<Transform>(Transform.Children))
        {
            for (var i = 0; i < children.Count; i++)
            {
                // one destroyed by a sibling's OnDestroy is already torn down
                if (!children[i].GameObject.IsDestroyed)
                {
                    children[i].GameObject.TearDown();
                }
            }
        }

        using var copy = new PooledCopy<Component>(components);
        for (var i = 0; i < copy.Count; i++)
        {
            var c = copy[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c is Behaviour b)
            {
                b.DestroyBehaviour();
            }

            c.OnRemoved();
            c.IsDestroyed = true;
        }
    }
}
