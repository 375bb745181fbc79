using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Velmora.EndToEnd.Tests.Play;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Hostile;

/// <summary>A client in the sandbox's world, for tests that script a hostile server's traffic at it.</summary>
internal static class HostileWorld
{
    public static Task<PlayedGame> EnterAsync() => PlayedGame.EnterTownAsync();

    public static GScene Scene(this PlayedGame game)
    {
        game.Host.Context.MakeCurrent();
        return game.Game.World!.World!;
    }

    /// <summary>The player's role id; the game's context is made current first (an await leaves it behind).</summary>
    public static int RoleID(this PlayedGame game)
    {
        game.Host.Context.MakeCurrent();
        return Global.Data!.RoleData!.RoleID;
    }

    public static SandboxScript Script(this PlayedGame game) => game.Sandbox.GameServer.Script;

    public static string[] Notices() => [.. CanvasManager.Instance!.UINotificationTip!.Lines.Select(l => l.Text)];

    /// <summary>The requests of a command the sandbox has received so far.</summary>
    public static int Received(this PlayedGame game, int cmdId) => game.Sandbox.GameServer.Requests.Count(r => r.CmdId == cmdId);
}
