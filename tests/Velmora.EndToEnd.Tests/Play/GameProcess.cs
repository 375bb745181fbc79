namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// Tests that run the real client in this process. Its session is per engine context (two
/// clients can play side by side, see <see cref="TwoClientsTests"/>), but each client's start
/// still sets process-wide state (the engine log's sinks, the device info, the device clock),
/// so these tests run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameProcess
{
    public const string Name = "Game process";
}
