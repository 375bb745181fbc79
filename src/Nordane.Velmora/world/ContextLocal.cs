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

    /// <summary>Clears the value when it is <paramref name="owner"/> (an instance going away).</summary>
    public void ClearIf(T owner)
    {
        if (ReferenceEquals(Value, owner))
        {
            Value = null;
        }
    }
}
