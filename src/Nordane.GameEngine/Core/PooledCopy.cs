using System.Buffers;

namespace Nordane.GameEngine;

/// <summary>
/// A copy of a list to walk while the callbacks it runs may change the list, held in an array
/// borrowed from the shared pool: activating, deactivating and destroying objects walk their
/// children and components this way without allocating. Dispose gives the array back.
/// </summary>
internal readonly struct PooledCopy<T> : IDisposable
    where T : class
{
    private readonly T[] items;

    public PooledCopy(IReadOnlyList<T> list)
    {
        Count = list.Count;
        items = Count == 0 ? [] : ArrayPool<T>.Shared.Rent(Count);
        for (var i = 0; i < Count; i++)
        {
            items[i] = list[i];
        }
    }

    public int Count { get; }

    public T this[int index] => items[index];

    public void Dispose()
    {
        if (items.Length > 0)
        {
            Array.Clear(items, 0, Count);
            ArrayPool<T>.Shared.Return(items);
        }
    }
}
