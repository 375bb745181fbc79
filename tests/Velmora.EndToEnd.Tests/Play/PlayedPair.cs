using Nordane.GameEngine;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>
/// Two real clients on one sandbox of their own, on one manual clock: the tester and a second
/// account the test registers, both in the world. Disposing ends both games, then the sandbox.
/// </summary>
internal sealed class PlayedPair : IAsyncDisposable
{
    private PlayedPair(SandboxWorld sandbox, PlayedGame first, PlayedGame second)
    {
        Sandbox = sandbox;
        First = first;
        Second = second;
    }

    public SandboxWorld Sandbox { get; }

    /// <summary>The tester's game.</summary>
    public PlayedGame First { get; }

    /// <summary>The game of the second account, playing the role <c>secondRole</c>.</summary>
    public PlayedGame Second { get; }

    /// <summary>
    /// Registers <paramref name="secondUser"/>, enters the tester and then the second player,
    /// each waited on by <paramref name="ready"/> when given.
    /// </summary>
    public static async Task<PlayedPair> EnterAsync(string secondUser, string secondRole, Func<PlayedGame, Task>? ready = null)
    {
        var sandbox = await SandboxWorld.StartAsync(new SandboxOptions { Clock = new ManualClock() });
        PlayedGame? first = null;
        try
        {
            Assert.NotNull(sandbox.Accounts.Register(secondUser, SandboxAccounts.DefaultPassword));
            first = await EnterAsync(SandboxAccounts.TesterName, sandbox, null, ready);
            var second = await EnterAsync(secondUser, sandbox, secondRole, ready);
            return new PlayedPair(sandbox, first, second);
        }
        catch
        {
            if (first is not null)
            {
                await first.DisposeAsync();
            }

            await sandbox.DisposeAsync();
            throw;
        }
    }

    public void Deconstruct(out SandboxWorld sandbox, out PlayedGame first, out PlayedGame second) =>
        (sandbox, first, second) = (Sandbox, First, Second);

    public async ValueTask DisposeAsync()
    {
        await Second.DisposeAsync();
        await First.DisposeAsync();
        await Sandbox.DisposeAsync();
    }

    private static async Task<PlayedGame> EnterAsync(string user, SandboxWorld sandbox, string? roleName, Func<PlayedGame, Task>? ready)
    {
        var game = await PlayedGame.EnterAsync(user, sandbox, roleName);
        if (ready is not null)
        {
            await ready(game);
        }

        return game;
    }
}
