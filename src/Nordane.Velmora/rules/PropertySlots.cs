using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.Logic;

/// <summary>The green properties of an item followed by its hidden ones, read by slot without copying.</summary>
internal readonly struct PropertySlots(List<PropMagic>? green, List<PropMagic>? hidden)
{
    private readonly int greenCount = green?.Count ?? 0;

    public int Count => greenCount + (hidden?.Count ?? 0);

    public PropMagic this[int index] => index < greenCount ? green![index] : hidden![index - greenCount];
}
