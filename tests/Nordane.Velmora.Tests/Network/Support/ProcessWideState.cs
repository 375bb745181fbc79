namespace Nordane.Velmora.Tests.Network.Support;

/// <summary>
/// Tests that change process-wide state (the game clock, the time synchronisation, installed
/// services) run in this collection, alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
