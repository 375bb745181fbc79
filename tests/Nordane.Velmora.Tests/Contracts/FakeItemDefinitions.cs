using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.Contracts;

/// <summary>Item definitions by id, each with its element; everything else is unknown.</summary>
internal sealed class FakeItemDefinitions(Dictionary<int, int> seriesByItemID) : IItemDefinitions
{
    public bool TryGetItem(int itemID, out int series) => seriesByItemID.TryGetValue(itemID, out series);
}
