using Nordane.GameEngine;

namespace Nordane.Velmora.Factory.DesignPatterns;

/// <summary>
/// A manager that passes its notifications to every element that registered for them (the
/// windows and views of the interface and preview managers).
/// </summary>
public abstract class ChainOfResponsibility<T> : Behaviour
{
    protected readonly List<T> elements = [];

    /// <summary>Appends; the same element may be added twice.</summary>
    public void AddElement(T element) => elements.Add(element);

    /// <summary>Removes the first occurrence, if any.</summary>
    public void RemoveElement(T element) => elements.Remove(element);

    /// <summary>
    /// Invokes the callback with each element in list order. The elements are those registered
    /// when the notification began: a callback may add or remove elements (a window closing
    /// itself) without breaking off the round. An exception of the callback ends the round.
    /// </summary>
    public void NotifyAllElements(Action<T>? callback)
    {
        if (callback is null || elements.Count == 0)
        {
            return;
        }

        foreach (var element in elements.ToArray())
        {
            callback(element);
        }
    }
}
