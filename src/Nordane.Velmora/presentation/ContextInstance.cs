using System.Runtime.CompilerServices;
using Nordane.GameEngine;

namespace Nordane.Velmora.Logic;

/// <summary>
/// The single manager of each running engine context: a manager stores itself on Awake and
/// leaves on destroy, so tests with several hosts never see each other's managers.
/// </summary>
internal sealed class ContextInstance<T>
    where T : Behaviour
{
    private readonly ConditionalWeakTable<EngineContext, T> instances = new();

    /// <summary>The live manager of the current context, or null.</summary>
    public T? Current =>
        EngineContext.HasCurrent && instances.TryGetValue(EngineContext.Current, out var m) && m.IsAlive ? m : null;

    public void Set(T manager) => instances.AddOrUpdate(manager.GameObject.Context, manager);

    public void Clear(T manager)
    {
        if (instances.TryGetValue(manager.GameObject.Context, out var m) && ReferenceEquals(m, manager))
        {
            instances.Remove(manager.GameObject.Context);
        }
    }
}
