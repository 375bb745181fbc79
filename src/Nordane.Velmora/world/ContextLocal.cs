using System.Runtime.CompilerServices;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// A value kept per engine context (the scene's single managers and holders): each running
/// engine, a test's headless host included, sees only its own. Each holder owns one slot of
/// every context, so a read is one ambient lookup and an array index. Only this holder writes its
/// slot, always a <typeparamref name="T"/>, so a read skips the cast that shared generic code makes costly.
/// </summary>
internal sealed class ContextLocal<T>
    where T : class
{
    // every holder is a static field, so the slots are taken once, at start-up
    private readonly int slot = EngineContext.TakeSlot();

    private T? outside;

    public T? Value
    {
        get => EngineContext.CurrentOrNull is { } context ? Unsafe.As<T>(Volatile.Read(ref context.Slot(slot))) : null;
        set
        {
            if (EngineContext.CurrentOrNull is { } context)
            {
                Volatile.Write(ref context.Slot(slot), value);
            }
        }
    }

    /// <summary>The value of a given context (a flow that captured it, such as a socket callback).</summary>
    public T? ValueIn(EngineContext context) => Unsafe.As<T>(Volatile.Read(ref context.Slot(slot)));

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
        if (EngineContext.CurrentOrNull is not { } context)
        {
            return LazyInitializer.EnsureInitialized(ref outside, make);
        }

        ref var cell = ref context.Slot(slot);
        if (Volatile.Read(ref cell) is { } existing)
        {
            return Unsafe.As<T>(existing);
        }

        var made = make();
        return Unsafe.As<T>(Interlocked.CompareExchange(ref cell, made, null) ?? made);
    }

    /// <summary>Clears the value of <paramref name="context"/> when it is <paramref name="owner"/>, whatever flow asks.</summary>
    public void ClearIf(T owner, EngineContext context) => Interlocked.CompareExchange(ref context.Slot(slot), null, owner);

    /// <summary>Clears the value when it is <paramref name="owner"/> (an instance going away).</summary>
    public void ClearIf(T owner)
    {
        if (ReferenceEquals(Value, owner))
        {
            Value = null;
        }
    }
}
