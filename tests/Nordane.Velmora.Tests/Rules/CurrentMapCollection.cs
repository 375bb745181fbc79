namespace Nordane.Velmora.Tests.Rules;

/// <summary>Every test class that sets the loaded map (<c>Global.CurrentMapData</c>, <c>Global.CurrentMap</c>) joins this collection.</summary>
[CollectionDefinition(Name)]
public sealed class CurrentMapCollection
{
    public const string Name = "Global.CurrentMapData";
}
