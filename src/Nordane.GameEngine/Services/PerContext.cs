using System.Runtime.CompilerServices;

namespace Nordane.GameEngine;

/// <summary>
/// A service object kept per engine context, made on first use. Parallel tests each run their
/// own context, so they never share a device, a microphone or stored settings.
/// </summary>
internal sealed class PerContext<T>(Func<EngineContext, T> create)
    where T : class
{
    private readonly ConditionalWeakTable<EngineContext, T> values = new();

    public T Get(EngineContext context) => values.GetValue(context, c => create(c));

    public void Set(EngineContext context, T value) => values.AddOrUpdate(context, value);
}
