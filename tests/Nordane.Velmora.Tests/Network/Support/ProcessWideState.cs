namespace Nordane.Velmora.Tests.Network.Support;

/// <summary>
/// Tests that change process-wide state (the game clock and what is read through it) run in
/// this collection, alone. The time synchronisation and the installed services are per engine
/// context now.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
