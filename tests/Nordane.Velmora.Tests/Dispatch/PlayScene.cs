using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Dispatch;

/// <summary>
/// A play scene on the headless host: the root behaviour, the scene controller listening to a
/// game connection over a fake socket, its own game data, and recording stand-ins for the world
/// scene, the windows and automatic play. Commands arrive as the socket layer raises them.
/// </summary>
public sealed class PlayScene : IDisposable
{
    public const int OwnRoleID = 7;

    /// <param name="withMainGame">
    /// Whether the root behaviour (and with it the context's main-thread hand-over) is there;
    /// without it, tests dispatch directly instead.
    /// </param>
    public PlayScene(bool withMainGame = true)
    {
        Host = new HeadlessHost();
        Main = withMainGame ? new GameObject("MainGame").AddComponent<MainGame>() : null;
        Zone = new GameObject("PlayZone").AddComponent<PlayZone>();
        World = CallRecorder.Create<IWorldSceneServices>(out var world);
        Windows = CallRecorder.Create<IGameWindowServices>(out var windows);
        AutoPlay = CallRecorder.Create<IAutoPlayServices>(out var autoPlay);
        (WorldCalls, WindowCalls, AutoPlayCalls) = (world, windows, autoPlay);
        foreach (var recorder in new[] { world, windows, autoPlay })
        {
            recorder.Frame = () => Host.Clock.FrameCount;
        }

        Data = new GData { RoleData = new RoleData { RoleID = OwnRoleID, RoleName = "Tôi", CurrentPetID = -1 } };
        Game = new TCPGame(() => Socket, World, Windows);
        Game.CurrentSession.RoleID = OwnRoleID;
        Data.PlayGame = Game;
        Zone.GameData = Data;
        Zone.World = World;
        Zone.Windows = Windows;
        Zone.AutoPlay = AutoPlay;
        Zone.Subscribe(Game);
        Game.Connect("127.0.0.1", 7000, setEvent: true);
    }

    public HeadlessHost Host { get; }

    public MainGame? Main { get; }

    public PlayZone Zone { get; }

    public GData Data { get; }

    public FakeSocketClient Socket { get; } = new();

    public TCPGame Game { get; }

    public IWorldSceneServices World { get; }

    public IGameWindowServices Windows { get; }

    public IAutoPlayServices AutoPlay { get; }

    public CallRecorder WorldCalls { get; }

    public CallRecorder WindowCalls { get; }

    public CallRecorder AutoPlayCalls { get; }

    /// <summary>The requests sent so far: command id and payload text.</summary>
    public (int Cmd, string Text)[] Sent =>
        [.. Socket.Sent.Select(p => (p.PacketCmdID, Encoding.UTF8.GetString(p.GetPacketBytes().AsSpan(11))))];

    /// <summary>A text command arriving from the server, as the socket layer raises it.</summary>
    public void ReceiveText(int cmdID, params string[] fields) => Socket.Raise(Command(cmdID, fields, null));

    /// <summary>A binary command arriving from the server.</summary>
    public void ReceiveBytes(int cmdID, byte[] payload) => Socket.Raise(Command(cmdID, null, payload));

    /// <summary>A contract arriving from the server as its command's payload.</summary>
    public void Receive<T>(int cmdID, T contract) => ReceiveBytes(cmdID, DataHelper.ObjectToBytes(contract));

    public static SocketConnectEventArgs Command(int cmdID, string[]? fields, byte[]? payload) =>
        new() { NetSocketType = (int)NetSocketTypes.SOCKT_CMD, Error = "Success", CmdID = cmdID, fields = fields, bytesData = payload };

    public void Dispose()
    {
        EngineObject.DestroyImmediate(Zone.GameObject);
        if (Main is not null)
        {
            EngineObject.DestroyImmediate(Main.GameObject);
        }
    }
}
