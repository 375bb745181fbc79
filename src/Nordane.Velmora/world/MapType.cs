namespace Nordane.Velmora.Logic;

/// <summary>The kind of a map, as its definition's type text names it.</summary>
public enum MapType
{
    City = 0,
    Village = 1,
    Faction = 2,
    Fight = 3,
}
