using Nordane.Velmora.UI;

namespace Nordane.Velmora.Network;

/// <summary>
/// A family of server commands and its routes. The dispatcher finds every family of the
/// assembly, so a new family is one new file; its handlers reach what they use through the
/// <see cref="CommandScope"/> they are given.
/// </summary>
internal interface ICommandFamily
{
    IEnumerable<NetCommandRoute> Routes { get; }
}
