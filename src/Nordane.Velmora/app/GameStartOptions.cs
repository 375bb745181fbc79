using Nordane.Velmora.Network;

namespace Nordane.Velmora.App;

/// <summary>How the game is started: by the executable from its arguments, or by a test.</summary>
public sealed class GameStartOptions
{
    /// <summary>The services to use (the embedded sandbox's); null reads the game information record of the data folder.</summary>
    public GameInformation? Information { get; init; }

    /// <summary>Signs in with these and walks the login screens by itself (tests and demonstrations).</summary>
    public AutoLogin? AutoLogin { get; init; }

    /// <summary>Whether the services can be reached; <see cref="NetworkCheck.CanReach"/> by default.</summary>
    public Func<GameInformation, bool>? NetworkCheck { get; init; }

    /// <summary>The keep-alive timing of the session (shorter in tests).</summary>
    public KeepAliveTiming KeepAlive { get; init; } = new();

    /// <summary>Where the definition files come from; the packaged configuration bundle when null.</summary>
    public string? ConfigFolder { get; init; }
}
