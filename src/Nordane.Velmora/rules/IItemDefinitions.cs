namespace Nordane.Velmora.Logic;

/// <summary>
/// The item definitions as the role data conversion and the reward cards need them: does an
/// item id have a definition, and what is its element. The definition tables provide it.
/// </summary>
public interface IItemDefinitions
{
    /// <summary>True when a definition with that item id is loaded; <paramref name="series"/> is its element.</summary>
    bool TryGetItem(int itemID, out int series);
}
