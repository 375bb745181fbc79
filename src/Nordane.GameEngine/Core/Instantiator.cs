/*
 * Clones a game object with its components and descendants in two passes. CopyTree first builds
 * the new objects and records source-to-copy pairs; only then does CopyFields fill in component
 * fields, so a reference inside the subtree resolves whatever order the objects were made in. Copy
 * then attaches the root while it is inactive, calls OnCopied on the copies and last restores the
 * active state. Field lists are found by reflection and cached in a static dictionary.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Nordane.GameEngine;

/// <summary>
/// Deep copy of a subtree. Fields that point inside the copied subtree are re-bound to the
/// copy; fields that point outside keep their target; lists and arrays are new collections.
/// </summary>
internal static class Instantiator
{
    /// <summary>
    /// Keyed by the concrete component type; a plan includes the fields declared by its base
    /// classes.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> Plans = new();

    /// <summary>
    /// BuildPlan stops at these types, so engine state is not overwritten: Transform's Parent and
    /// child list, for example, must stay the ones CopyTree built.
    /// </summary>
    private static readonly HashSet<Type> EngineBases =
        [typeof(EngineObject), typeof(Component), typeof(Behaviour), typeof(Transform)];

    /// <summary>
    /// Given a component, it still copies the whole game object and returns that component's
    /// counterpart from the map.
    /// </summary>
    public static T Copy<T>(T original, Transform? parent, bool worldPositionStays)
        where T : EngineObject
    {
        var sourceRoot = original switch
        {
            GameObject go => go,
            Component c => c.GameObject,
            _ => throw new ArgumentException($"Cannot copy {original.GetType().Name}."),
        };

        var context = parent?.GameObject.Context ?? sourceRoot.Context;
        var map = new Dictionary<EngineObject, EngineObject>(ReferenceEqualityComparer.Instance);
        var pairs = new List<(Component Source, Component Copy)>();
        var root = CopyTree(sourceRoot, context, map, pairs);

        // Must wait for the whole tree: a component may point at a child that is copied after it.
        foreach (var (source, copy) in pairs)
        {
            CopyFields(source, copy, map);
        }

        // asleep until every copy is re-bound and told so, even under an active parent
        var wake = sourceRoot.ActiveSelf;
        root.SetActiveSelfSilently(false);
        // SetParent takes a parentless object out of the context's roots, so the copy is
        // registered there first; without a parent it stays a root.
        context.AddRoot(root);
        if (parent is not null)
        {
            // The copy is still a root, so its copied local values count as its world placement:
            // local (1,0,0) with worldPositionStays ends at world (1,0,0), wherever the source's
            // parent was.
            root.Transform.SetParent(parent, worldPositionStays);
        }

        foreach (var (_, copy) in pairs)
        {
            try
            {
                copy.OnCopied();
            }
            catch (Exception e)
            {
                EngineLog.Exception(e, $"copy of {copy.GetType().Name}");
            }
        }

        // wake the copy the same way as a new object: parents before children
        if (wake)
        {
            root.SetActive(true);
        }

        return (T)map[original];
    }

    private static GameObject CopyTree(
        GameObject source,
        EngineContext context,
        Dictionary<EngineObject, EngineObject> map,
        List<(Component, Component)> pairs)
    {
        var copy = new GameObject(context, source.Name, source.Transform.GetType(), source.ActiveSelf)
        {
            Layer = source.Layer,
            Tag = source.Tag,
        };
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        // Transform's own fields are outside the plan, so placement is copied here; the pair below
        // serves the fields of Transform subclasses.
        copy.Transform.CopyLocalFrom(source.Transform);
        pairs.Add((source.Transform, copy.Transform));

        foreach (var c in source.Components)
        {
            // The constructor already made the transform. A destroyed component gets no map entry,
            // so fields pointing at it keep the source's reference.
            if (c is Transform || c.IsDestroyed)
            {
                continue;
            }

            // Needs a public parameterless constructor; fields outside the plan keep what it sets.
            var clone = (Component)Activator.CreateInstance(c.GetType())!;
            if (clone is Behaviour cb && c is Behaviour sb)
            {
                cb.Enabled = sb.Enabled;
            }

            copy.AddComponentInstance(clone, runLifecycle: false);
            map[c] = clone;
            pairs.Add((c, clone));
        }

        foreach (var child in source.Transform.Children)
        {
            if (child.GameObject.IsDestroyed)
            {
                continue;
            }

            var childCopy = CopyTree(child.GameObject, context, map, pairs);
            // Links the child without SetParent's hooks and root bookkeeping, in the source's
            // order.
            copy.Transform.AddChildInternal(childCopy.Transform);
        }

        return copy;
    }

    private static void CopyFields(Component source, Component copy, Dictionary<EngineObject, EngineObject> map)
    {
        foreach (var field in Plans.GetOrAdd(source.GetType(), BuildPlan))
        {
            field.SetValue(copy, CopyValue(field.GetValue(source), map));
        }
    }

    /// <summary>
    /// Dictionaries, plain class instances and other unlisted types are not cloned: source and copy
    /// share them.
    /// </summary>
    private static object? CopyValue(object? value, Dictionary<EngineObject, EngineObject> map)
    {
        switch (value)
        {
            case null:
                return null;
            case EngineObject o:
                return map.TryGetValue(o, out var mapped) ? mapped : o;
            case Array array:
                {
                    var result = (Array)array.Clone();

                    // an array typed by an interface or object may hold components too
                    if (!array.GetType().GetElementType()!.IsValueType)
                    {
                        for (var i = 0; i < result.Length; i++)
                        {
                            result.SetValue(CopyValue(result.GetValue(i), map), i);
                        }
                    }

                    return result;
                }

            // Matches List<T> itself; a class derived from it falls to the default and is shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>):
                {
                    // The int argument selects the capacity constructor, so the list starts empty.
                    var result = (IList)Activator.CreateInstance(value.GetType(), list.Count)!;
                    foreach (var item in list)
                    {
                        result.Add(CopyValue(item, map));
                    }

                    return result;
                }

            default:
                return value;
        }
    }

    /// <summary>
    /// Goes up class by class with DeclaredOnly because reflection does not return a base class's
    /// private fields for the derived type.
    /// </summary>
    private static FieldInfo[] BuildPlan(Type type)
    {
        var fields = new List<FieldInfo>();
        for (var t = type; t is not null && !EngineBases.Contains(t); t = t.BaseType)
        {
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A readonly List<int> is therefore copied, while a readonly Dictionary stays the
                // one the constructor made.
                if (f.IsInitOnly && !f.FieldType.IsValueType && f.FieldType != typeof(string) && !IsCopiedCollection(f.FieldType))
                {
                    // a readonly object made by the constructor belongs to the copy
                    continue;
                }

                if (typeof(Delegate).IsAssignableFrom(f.FieldType) || f.IsDefined(typeof(NonCopiedAttribute)))
                {
                    continue;
                }

                fields.Add(f);
            }
        }

        return [.. fields];
    }

    private static bool IsCopiedCollection(Type t) =>
        t.IsArray || (t.IsGenericType && t.GetGenericTypeDefinition() == typeof(List<>));
}
