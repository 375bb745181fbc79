using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.Tests.Windows;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Team;

/// <summary>
/// The window scene with the main screen and a game being played by one role, so that the team
/// and duel answers reach the real views and the requests they send are read off the fake socket.
/// </summary>
public sealed class TeamScene : IDisposable
{
    public const int OwnID = 7;
    public const string OwnName = "Lãng Khách";

    public TeamScene()
    {
        Game = new TCPGame(() => Socket, new FakeWorld(), Scene.Zone);
        Game.Connect("127.0.0.1", 7000, setEvent: true);
        Game.CurrentSession.RoleID = OwnID;
        Game.CurrentSession.PlayGame = true;
        Role = new RoleData { RoleID = OwnID, RoleName = OwnName, Level = 12, CurrentPetID = -1, MapCode = 1, TeamID = -1, TeamLeaderRoleID = -1, CurrentHP = 800, MaxHP = 1000 };
        Data = new GData { PlayGame = Game, RoleData = Role };
        Scene.Zone.GameData = Data;
        Scene.Zone.BuildMainScreen();
        Scene.Host.Step();
    }

    public WindowScene Scene { get; } = new();

    public FakeSocketClient Socket { get; } = new();

    public TCPGame Game { get; }

    public RoleData Role { get; }

    public GData Data { get; }

    public PlayZone Zone => Scene.Zone;

    public UIMiniTaskAndTeamFrame_MiniTeamFrame Mini => Zone.UIMiniTaskAndTeamFrame_MiniTeamFrame!;

    /// <summary>The requests sent, as "command: text", oldest first; reading them forgets them.</summary>
    public string[] Sent()
    {
        string[] sent = [.. Socket.Requests.Select(r => $"{r.CmdId}: {r.Text}")];
        Socket.Sent.Clear();
        return sent;
    }

    public void Text(TCPGameServerCmds cmd, params string[] fields) => RouteStep.Text(Zone.Scope, (int)cmd, fields);

    public void Contract<T>(TCPGameServerCmds cmd, T contract) => RouteStep.Contract(Zone.Scope, (int)cmd, contract);

    public void Step(int frames = 1) => Scene.Host.Step(frames);

    /// <summary>The names on the main screen's team lines, in order.</summary>
    public string[] MiniLines => [.. Mini.Lines.Select(l => l.UIText_Name!.Value)];

    public static RoleDataMini Member(int id, string name, int leaderID = -1, int teamID = 5) =>
        new() { RoleID = id, RoleName = name, Level = 10 + id, TeamID = teamID, TeamLeaderID = leaderID, MapCode = 1, HP = 500, MaxHP = 1000 };

    public void Dispose() => Scene.Dispose();
}
