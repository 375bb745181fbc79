namespace Nordane.Velmora.Tests.Rules;

/// <summary>Every test class that creates a timer manager (it sets <c>ZQTimerManager.Instance</c>) joins this collection.</summary>
[CollectionDefinition(Name)]
public sealed class TimerManagerCollection
{
    public const string Name = "ZQTimerManager.Instance";
}
