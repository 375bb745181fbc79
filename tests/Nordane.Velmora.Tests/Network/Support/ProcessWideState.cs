namespace Nordane.Velmora.Tests.Network.Support;

/// <summary>
/// Tests that change what is still the process's run in this collection, alone: the device
/// itself (the console's error writer) and the effect-hiding hooks a test swaps for its own. The game's own state (clock, log sinks, debug switch, device
/// id, services) is per engine context, and tests set it in a context of their own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
