/*
 * Keeps the scene tree: a transform holds its parent, its ordered children and its placement
 * relative to the parent. World values are computed on demand by walking up the parents, with
 * nothing cached. An object without a parent is listed as a root in its EngineContext, so
 * SetParent and SetSiblingIndex work on either a child list or that root list. Changes are
 * announced through virtual hooks for subclasses, while AddChildInternal and CopyLocalFrom change
 * the state without raising one.
 */
using System.Numerics;

namespace Nordane.GameEngine;

/// <summary>
/// Position, scale and rotation (degrees about z) of an object, relative to its parent,
/// and the ordered list of its children.
/// </summary>
public class Transform : Component
{
    private readonly List<Transform> children = [];
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    public Transform? Parent { get; private set; }

    public IReadOnlyList<Transform> Children => children;

    public int ChildCount => children.Count;

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            localPosition = value;
            OnTransformChanged();
        }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            localScale = value;
            OnTransformChanged();
        }
    }

    /// <summary>Rotation about z in degrees.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set
        {
            localRotation = value;
            OnTransformChanged();
        }
    }

    /// <summary>
    /// Angles add up along the chain and are not wrapped: 200 under a parent at 200 reads 400.
    /// </summary>
    public float Rotation => Parent is null ? localRotation : Parent.Rotation + localRotation;

    /// <summary>
    /// A product per axis that leaves rotation out, so under a rotated parent with unequal scales
    /// it is only an approximation.
    /// </summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>World position.</summary>
    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        // Stores through the LocalPosition setter, so OnTransformChanged runs here too.
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    public Transform Root
    {
        get
        {
            var t = this;
            while (t.Parent is not null)
            {
                t = t.Parent;
            }

            return t;
        }
    }

    public Transform GetChild(int index) => children[index];

    /// <summary>Local point to world point.</summary>
    public Vector3 TransformPoint(Vector3 local)
    {
        var p = this;
        var v = local;
        while (p is not null)
        {
            v = p.ToParentSpace(v);
            p = p.Parent;
        }

        return v;
    }

    /// <summary>World point to local point.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes the ancestors from the root down and this transform last, the reverse of the
        // order in TransformPoint.
        var v = Parent is null ? world : Parent.InverseTransformPoint(world);
        return FromParentSpace(v);
    }

    public int GetSiblingIndex() => Parent is not null
        ? Parent.children.IndexOf(this)
        : GameObject.Context.IndexOfRoot(GameObject);

    public void SetSiblingIndex(int index)
    {
        if (Parent is null)
        {
            GameObject.Context.MoveRoot(GameObject, index);
            return;
        }

        var list = Parent.children;
        list.Remove(this);
        // Clamped after the removal, so Count is the end slot: index 5 among three siblings
        // becomes 2. SetAsLastSibling relies on this when it passes int.MaxValue.
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        OnSiblingOrderChanged();
    }

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    /// <summary>
    /// Also true for the transform itself, which makes SetParent refuse a transform as its own
    /// parent.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var t = this; t is not null; t = t.Parent)
        {
            if (ReferenceEquals(t, other))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Finds a descendant by a '/'-separated path of names.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        // Takes the first child with the name at each level and does not go back: with two
        // children named A, "A/B" gives null if only the second has a B. An empty path returns
        // this transform.
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current.children)
            {
                if (child.GameObject.Name == part)
                {
                    next = child;
                    break;
                }
            }

            if (next is null)
            {
                return null;
            }

            current = next;
        }

        return current;
    }

    /// <summary>Finds a descendant at any depth by name, depth first.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in children)
        {
            if (child.GameObject.Name == name)
            {
                return child;
            }

            // A child's whole subtree is searched before the next sibling, so a deep match under
            // the first child wins over a direct second child.
            var found = child.FindDeep(name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, Parent))
        {
            return;
        }

        // A cycle would leave the upward walks, such as Root and TransformPoint, without an end.
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException("A transform cannot become a child of its own descendant.");
        }

        // These depend on the old parent chain, so they must be read before the parent changes.
        var world = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        var wasActive = GameObject.ActiveInHierarchy;
        var context = GameObject.Context;

        if (Parent is not null)
        {
            Parent.children.Remove(this);
            Parent.OnChildrenChanged();
        }
        else
        {
            context.RemoveRoot(GameObject);
        }

        Parent = parent;
        if (parent is not null)
        {
            parent.children.Add(this);
            parent.OnChildrenChanged();
        }
        else
        {
            context.AddRoot(GameObject);
        }

        // Rewrites the local values against the new parent: world rotation 90 under a parent at 30
        // becomes 60, and world scale 2 under scale 4 becomes 0.5. The fields are set directly, so
        // subclasses get one OnParentChanged instead of a hook per value.
        if (worldPositionStays)
        {
            localRotation = parent is null ? rotation : rotation - parent.Rotation;
            var ps = parent?.LossyScale ?? Vector3.One;
            localScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
            localPosition = parent is null ? world : parent.InverseTransformPoint(world);
        }

        OnParentChanged(worldPositionStays);
        // Comes last, with the active state from before the move, when the new parent and
        // placement are already in place.
        GameObject.RefreshActiveInHierarchy(wasActive);
    }

    /// <summary>
    /// The child must not be in another child list or among the roots, as nothing is removed from
    /// there.
    /// </summary>
    internal void AddChildInternal(Transform child)
    {
        child.Parent = this;
        children.Add(child);
    }

    /// <summary>
    /// Changes the list alone; the child's Parent still points here afterwards.
    /// </summary>
    internal void RemoveChildInternal(Transform child)
    {
        children.Remove(child);
        OnChildrenChanged();
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localScale = other.localScale;
        localRotation = other.localRotation;
    }

    /// <summary>Position, scale or rotation changed.</summary>
    protected virtual void OnTransformChanged()
    {
    }

    /// <summary>
    /// The parent changed. With <paramref name="worldPositionStays"/> the local values were
    /// already adjusted to keep the world placement; otherwise they are unchanged.
    /// </summary>
    protected virtual void OnParentChanged(bool worldPositionStays) => OnTransformChanged();

    /// <summary>
    /// Runs on the parent after a child is added by SetParent, removed or reordered.
    /// </summary>
    protected virtual void OnChildrenChanged()
    {
    }

    protected virtual void OnSiblingOrderChanged() => Parent?.OnChildrenChanged();

    /// <summary>
    /// A zero divisor returns the value undivided, which keeps infinity and NaN out of the
    /// placement when an axis is scaled to 0.
    /// </summary>
    private static float Div(float a, float b) => b == 0 ? a : a / b;

    /// <summary>
    /// Scales, rotates, then moves, in that order. With scale 2, rotation 90 and position (5,0,0),
    /// the point (1,0,0) becomes (2,0,0), then (0,2,0), then (5,2,0), up to rounding.
    /// </summary>
    private Vector3 ToParentSpace(Vector3 v)
    {
        var scaled = v * localScale;
        if (localRotation != 0)
        {
            var (sin, cos) = MathF.SinCos(localRotation * (MathF.PI / 180f));
            scaled = new Vector3((scaled.X * cos) - (scaled.Y * sin), (scaled.X * sin) + (scaled.Y * cos), scaled.Z);
        }

        return scaled + localPosition;
    }

    /// <summary>
    /// The same steps undone in reverse: (5,2,0) from that example becomes (0,2,0), then (2,0,0),
    /// then (1,0,0). On an axis with scale 0 the original coordinate cannot be recovered.
    /// </summary>
    private Vector3 FromParentSpace(Vector3 v)
    {
        var d = v - localPosition;
        if (localRotation != 0)
        {
            var (sin, cos) = MathF.SinCos(-localRotation * (MathF.PI / 180f));
            d = new Vector3((d.X * cos) - (d.Y * sin), (d.X * sin) + (d.Y * cos), d.Z);
        }

        return new Vector3(Div(d.X, localScale.X), Div(d.Y, localScale.Y), Div(d.Z, localScale.Z));
    }
}
