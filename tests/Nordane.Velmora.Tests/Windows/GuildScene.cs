/*
 * Sets up a played game for the guild and family tests: a TCPGame connected over a fake socket, a
 * role and a Global.Data that holds both. Tests push server messages in through Text and Contract,
 * advance frames with Step and read outgoing requests from Sent. Global.Data is shared by the
 * whole process, so the scene must be disposed of to restore it.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.Tests.Dispatch;
using Nordane.Velmora.Tests.Network.Support;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The window scene with a game being played by a role of a guild and a family; the requests sent are read off the fake socket.</summary>
public sealed class GuildScene : IDisposable
{
    public const int RoleID = 77;
    public const int GuildID = 9;
    public const int FamilyID = 4;

    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the value that was there
    /// before the scene replaced it.
    /// </summary>
    private readonly GData? savedData = Global.Data;

    public GuildScene()
    {
        // Scene and Socket are set by their initialisers, so both exist by now.
        var game = new TCPGame(() => Socket, new FakeWorld(), Scene.Zone);
        game.Connect("127.0.0.1", 7000, setEvent: true);
        game.CurrentSession.RoleID = RoleID;
        game.CurrentSession.PlayGame = true;
        Role = new RoleData { RoleID = RoleID, RoleName = "Lý Tiểu Long", GuildID = GuildID, GuildRank = 1, FamilyID = FamilyID, FamilyRank = 1, Money = 5000 };
        Global.Data = new GData { PlayGame = game, RoleData = Role };
    }

    public WindowScene Scene { get; } = new();

    public FakeSocketClient Socket { get; } = new();

    public RoleData Role { get; }

    public PlayZone Zone => Scene.Zone;

    /// <summary>The requests sent, as "command: text", oldest first.</summary>
    public string[] Sent => [.. Socket.Requests.Select(r => $"{r.CmdId}: {r.Text}")];

    /// <summary>
    /// Lets a test check just the requests made after this point.
    /// </summary>
    public void Clear() => Socket.Sent.Clear();

    public void Contract<T>(TCPGameServerCmds cmd, T contract) => RouteStep.Contract(Zone.Scope, (int)cmd, contract);

    public void Text(TCPGameServerCmds cmd, params string[] fields) => RouteStep.Text(Zone.Scope, (int)cmd, fields);

    public void Step(int frames = 1) => Scene.Host.Step(frames);

    /// <summary>
    /// Puts the saved global back first, so that later tests do not see this scene's role.
    /// </summary>
    public void Dispose()
    {
        Global.Data = savedData;
        Scene.Dispose();
    }

    public static GuildInfomation Info(int roleGuildMoney = 500) => new()
    {
        GuildID = GuildID,
        GuildName = "Thiên Hạ Đệ Nhất",
        FamilyCount = 2,
        MemberCount = 12,
        TerritoryCount = 1,
        TotalPrestige = 3400,
        MoneyStore = 150000,
        MaxWithDraw = 60,
        MoneyBound = 2000,
        RoleGuildMoney = roleGuildMoney,
        Notify = "Đoàn kết là sức mạnh",
        GuildMasterName = "Lý Tiểu Long",
    };

    /// <summary>
    /// VoteRank takes the role id, so members with different ids have different vote ranks.
    /// </summary>
    public static GuildMember Member(int roleID, string name, int rank = 0, int online = 1) =>
        new() { RoleID = roleID, RoleName = name, FactionID = 1, Rank = rank, Level = 30, GuildID = GuildID, FamilyID = FamilyID, FamilyName = "Bạch Hổ", OnlienStatus = online, VoteRank = roleID, TotalVote = 3 };
}
