namespace Nordane.GameEngine;

/// <summary>
/// Base of every scene object and component. A destroyed object compares equal to null,
/// so holders of a reference can test whether it is gone.
/// </summary>
public abstract class EngineObject
{
    private string name = string.Empty;

    public virtual string Name
    {
        get => name;
        set => name = value ?? string.Empty;
    }

    /// <summary>False once the object has been destroyed.</summary>
    public bool IsAlive => !IsDestroyed;

    internal bool IsDestroyed { get; set; }

    /// <summary>True when the reference is set and the object not destroyed.</summary>
    public static bool Exists(EngineObject? value) => value is not null && !value.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        var aGone = !Exists(a);
        var bGone = !Exists(b);
        if (aGone || bGone)
        {
            return aGone && bGone;
        }

        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? value) => Exists(value);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && !IsAlive;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Destroys at the end of the frame (or after <paramref name="delay"/> game seconds).</summary>
    public static void Destroy(EngineObject? value, float delay = 0)
    {
        if (!Exists(value))
        {
            return;
        }

        EngineContext.Current.ScheduleDestroy(value!, delay);
    }

    /// <summary>Destroys now: callbacks run before this returns.</summary>
    public static void DestroyImmediate(EngineObject? value)
    {
        if (!Exists(value))
        {
            return;
        }

        switch (value)
        {
            case GameObject go:
                go.DestroyNow();
                break;
            case Transform t:
                t.GameObject.DestroyNow();
                break;
            case Component c:
                c.GameObject.RemoveComponentNow(c);
                break;
        }
    }

    /// <summary>Keeps a root object alive across scene changes.</summary>
    public static void DontDestroyOnLoad(EngineObject value)
    {
        var go = value as GameObject ?? (value as Component)?.GameObject;
        if (go is not null)
        {
            go.Transform.Root.GameObject.KeepAcrossScenes = true;
        }
    }

    /// <summary>Deep copy of an object's subtree (or of the object owning a component).</summary>
    public static T Instantiate<T>(T original, Transform? parent = null, bool worldPositionStays = false)
        where T : EngineObject
    {
        if (!Exists(original))
        {
            throw new ArgumentException("Cannot copy a destroyed or missing object.", nameof(original));
        }

        return Instantiator.Copy(original, parent, worldPositionStays);
    }
}
