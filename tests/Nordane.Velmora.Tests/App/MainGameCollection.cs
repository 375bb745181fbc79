using Nordane.Velmora.App;

namespace Nordane.Velmora.Tests.App;

/// <summary>
/// Tests that start the root behaviour: its hand-over queue is per engine context now, but it
/// still sets process-wide state (the device info, the engine log's sinks, the debug switch),
/// so they run alone.
/// </summary>
[CollectionDefinition(nameof(MainGame), DisableParallelization = true)]
public sealed class MainGameCollection
{
}
