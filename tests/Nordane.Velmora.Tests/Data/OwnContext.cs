using Nordane.GameEngine;

namespace Nordane.Velmora.Tests.Data;

/// <summary>
/// Gives the calling test an engine context of its own: the game data, definition tables and
/// services it sets are then its own, and tests running beside it cannot see them.
/// </summary>
internal static class OwnContext
{
    public static EngineContext Make() => new();
}
