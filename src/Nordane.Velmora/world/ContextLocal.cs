using System.Runtime.CompilerServices;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// A value kept per engine context (the scene's single managers and holders): each running
/// engine, a test's headless host included, sees only its own.
/// </summary>
internal sealed class ContextLocal<T>
    where T : class
{
    private readonly ConditionalWeakTable<EngineContext, StrongBox<T?>> values = new();
    private T? outside;

    public T? Value
    {
        get => EngineContext.HasCurrent && values.TryGetValue(EngineContext.Current, out var box) ? box.Value : null;
        set
        {
            if (EngineContext.HasCurrent)
            {
                values.GetOrCreateValue(EngineContext.Current).Value = value;
            }
        }
    }

    /// <summary>The value of a given context (a flow that captured it, such as a socket callback).</summary>
    public T? ValueIn(EngineContext context) => values.TryGetValue(context, out var box) ? box.Value : null;

    /// <summary>Sets this context's value; outside every context, the value those flows share.</summary>
    public void Put(T value)
    {
        if (EngineContext.HasCurrent)
        {
            Value = value;
        }
        else
        {
            Volatile.Write(ref outside, value);
        }
    }

    /// <summary>
    /// This context's value, made on first use (from any thread). Flows outside every context
    /// (plain unit tests, tools) share one value made for them.
    /// </summary>
    public T GetOrCreate(Func<T> make)
    {
        if (!EngineContext.HasCurrent)
        {
            return LazyInitializer.EnsureInitialized(ref outside, make);
        }

        var box = values.GetOrCreateValue(EngineContext.Current);
        return box.Value ?? Interlocked.CompareExchange(ref box.Value, make(), null) ?? box.Value;
    }

    /// <summary>Clears the value of <paramref name="context"/> when it is <paramref name="owner"/>, whatever flow asks.</summary>
    public void ClearIf(T owner, EngineContext context)
    {
        if (values.TryGetValue(context, out var box))
        {
            Interlocked.CompareExchange(ref box.Value, null, owner);
        }
    }

    /// <summary>Clears the value when it is <paramref name="owner"/> (an instance going away).</summary>
    public void ClearIf(T owner)
    {
        if (ReferenceEquals(Value, owner))
        {
            Value = null;
        }
    }
}
