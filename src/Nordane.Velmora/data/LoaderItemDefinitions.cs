using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Loader;

/// <summary>
/// The loaded item table as the rules' item-definition hook sees it; install it as
/// <c>ZQGlobal.ItemDefinitions</c> where the definition loading is started. It reads the table
/// live, so it may be installed before the loading ends.
/// </summary>
public sealed class LoaderItemDefinitions : IItemDefinitions
{
    public static LoaderItemDefinitions Instance { get; } = new();

    public bool TryGetItem(int itemID, out int series)
    {
        if (Loader.Items.TryGetValue(itemID, out var item))
        {
            series = item.Series;
            return true;
        }

        series = 0;
        return false;
    }
}
