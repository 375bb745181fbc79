namespace Nordane.GameEngine;

/// <summary>
/// A component field that Instantiate leaves at its constructed value on the copy
/// (caches, per-instance state). Delegates and events are never copied.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonCopiedAttribute : Attribute
{
}
