namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// Tests that run the real client in this process: the game keeps its session in process-wide
/// state (the root behaviour's queue, the game client, the game data, the definitions), so they
/// run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameProcess
{
    public const string Name = "Game process";
}
