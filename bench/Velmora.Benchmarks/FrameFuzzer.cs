using System.Buffers.Binary;
using System.Collections;
using System.Text;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;

namespace Velmora.Fuzzing;

/// <summary>
/// Drives seeded random and mutated server frames through the client's receive path (the
/// socket client's frame assembler and payload forms) and on into every route of the play
/// scene: valid headers with garbage bodies, truncated frames, bit flips of well-formed
/// commands, pure noise, each fed in random splits. A stream the assembler gives up on closes
/// the link, as the real client does; the run goes on with a new one.
/// </summary>
public sealed class FrameFuzzer : IDisposable
{
    private const int OwnRoleID = 7;

    // commands that enter the game or change the scene: their work is the road's, not a route's
    private static readonly int[] Skipped =
    [
        (int)TCPGameServerCmds.CMD_INIT_GAME, (int)TCPGameServerCmds.CMD_SYNC_TIME, (int)TCPGameServerCmds.CMD_PLAY_GAME,
        SessionData.OffsetChgCmdId, SessionData.GenerateKeyCmdId,
    ];

    private readonly Random random;
    private readonly HeadlessHost host;
    private readonly MainGame main;
    private readonly PlayZone zone;
    private readonly byte[][] corpus;
    private TCPClient client = null!;

    public FrameFuzzer(int seed)
    {
        random = new Random(seed);
        host = new HeadlessHost();
        host.Context.Application.DataPath = Directory.CreateTempSubdirectory("velmora-fuzz").FullName;
        main = new GameObject("MainGame").AddComponent<MainGame>();
        zone = new GameObject("PlayZone").AddComponent<PlayZone>();
        Data = new GData { RoleData = new RoleData { RoleID = OwnRoleID, RoleName = "Tôi", CurrentPetID = -1, GoodsDataList = [], SkillDataList = [], Pets = [] } };
        zone.GameData = Data;
        host.Step();
        corpus = [.. PlayZone.Routes.Keys.Where(id => !Skipped.Contains(id)).Order().Select(WellFormed)];
        NewLink();
    }

    public GData Data { get; }

    /// <summary>Frames fed so far.</summary>
    public long Frames { get; private set; }

    /// <summary>Commands that reached the routes.</summary>
    public long Dispatched { get; private set; }

    /// <summary>Links closed because the stream could not be framed any more.</summary>
    public long LinksClosed { get; private set; }

    /// <summary>
    /// Exceptions that escaped the receive path or a route, or the work a route queued for later
    /// (a main-thread action or a routine). A payload that does not decode is not one: the codec
    /// logs it and the handler gets nothing.
    /// </summary>
    public long UnhandledExceptions { get; private set; }

    /// <summary>The first of them, for the report.</summary>
    public string? FirstException { get; private set; }

    /// <summary>Feeds <paramref name="frames"/> frames, running the frame loop every hundred.</summary>
    public void Run(long frames)
    {
        for (var i = 0L; i < frames; i++)
        {
            var (bytes, breaking) = NextFrame();
            Frames++;
            try
            {
                Feed(bytes);
            }
            catch (Exception e)
            {
                Unhandled(e.ToString());
                NewLink();
            }

            // a stream knocked out of step is mostly given a fresh link, so that the frames after it reach the routes;
            // one time in four the frames after it are read out of step, as a server's broken stream would be
            if (breaking && random.Next(4) != 0)
            {
                NewLink();
            }

            if (i % 100 == 99)
            {
                host.Step();
            }
        }

        host.Step(3);
    }

    /// <summary>What is wrong with the role data after the run, or null when it is whole.</summary>
    public string? RoleDataProblem()
    {
        var role = Data.RoleData;
        if (role is null)
        {
            return "the role data is gone";
        }

        // a mutation may well make a new game entry (command 104) with another role: that role must be a usable one
        if (role.RoleID < 0)
        {
            return $"the role id became {role.RoleID}";
        }

        foreach (var property in typeof(RoleData).GetProperties())
        {
            if (property.GetValue(role) is IList list && list.Cast<object?>().Any(item => item is null))
            {
                return $"{property.Name} holds a null entry";
            }
        }

        var bytes = DataHelper.ObjectToBytes(role);
        return DataHelper.BytesToObject<RoleData>(bytes, 0, bytes.Length)?.RoleID == role.RoleID ? null : "the role data no longer round-trips";
    }

    /// <summary>Counts an exception that the frame loop caught around queued work.</summary>
    public void Logged(LogEntry entry)
    {
        if (entry.Level == LogLevel.Exception
            && (entry.Message.StartsWith("main-thread action", StringComparison.Ordinal) || entry.Message.StartsWith("routine of", StringComparison.Ordinal)))
        {
            Unhandled(entry.Message);
        }
    }

    public void Dispose()
    {
        client.Destroy();
        EngineObject.DestroyImmediate(zone.GameObject);
        EngineObject.DestroyImmediate(main.GameObject);
        try
        {
            Directory.Delete(host.Context.Application.DataPath, recursive: true);
        }
        catch (IOException)
        {
            // the log file may still be open
        }
    }

    private void Unhandled(string text)
    {
        UnhandledExceptions++;
        FirstException ??= text;
    }

    private void NewLink()
    {
        client?.Destroy();
        client = new TCPClient(1, TimeProvider.System);
        client.SocketConnect += (_, e) =>
        {
            if (e.NetSocketType == (int)NetSocketTypes.SOCKT_CMD)
            {
                Dispatched++;

                // straight to the route, so that what a handler lets escape is seen here
                zone.ProcessNetCommand(e);
            }
        };
    }

    /// <summary>The bytes in random pieces, as a socket hands them over.</summary>
    private void Feed(byte[] bytes)
    {
        var at = 0;
        while (at < bytes.Length)
        {
            var piece = random.Next(3) == 0 ? random.Next(1, bytes.Length - at + 1) : bytes.Length - at;
            if (!client.MyTCPInPacket.WriteData(bytes, at, piece))
            {
                LinksClosed++;
                NewLink();
                return;
            }

            at += piece;
        }
    }

    /// <summary>The next frame, and whether it can knock the stream out of step (a truncation, noise, a flipped length).</summary>
    private (byte[] Bytes, bool Breaking) NextFrame()
    {
        var real = corpus[random.Next(corpus.Length)];
        switch (random.Next(10))
        {
            case 0 or 1 or 2:
                return (Header(BinaryPrimitives.ReadUInt16LittleEndian(real.AsSpan(4)), Noise(random.Next(0, 300))), false);
            case 3:
                return (real[..random.Next(1, real.Length)], true);
            case 4:
                return (Noise(random.Next(1, 64)), true);
            case 5:
                return (real, false);
            default:
                var flipped = (byte[])real.Clone();
                var breaking = false;
                for (var n = random.Next(1, 5); n > 0; n--)
                {
                    var bit = random.Next(flipped.Length * 8);
                    flipped[bit / 8] ^= (byte)(1 << (bit % 8));
                    breaking |= bit < 32;
                }

                return (flipped, breaking);
        }
    }

    private byte[] Noise(int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    private static byte[] Header(int wireId, ReadOnlySpan<byte> payload)
    {
        var bytes = new byte[6 + payload.Length];
        BinaryPrimitives.WriteInt32LittleEndian(bytes, payload.Length + 2);
        BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(4), (ushort)wireId);
        payload.CopyTo(bytes.AsSpan(6));
        return bytes;
    }

    /// <summary>A command of that id as a server could send it: small numbers as text, or a contract's bytes.</summary>
    private static byte[] WellFormed(int id) => Header(id, TCPCmdTable.GetForm(id) == TCPCmdPayloadForm.Text
        ? Encoding.UTF8.GetBytes($"{OwnRoleID}:1200:340:2:1:0:5")
        : Contract(id));

    // protobuf reads any message as any contract (unknown fields are skipped), so a few kinds cover every decoder
    private static byte[] Contract(int id) => (id % 7) switch
    {
        0 => DataHelper.ObjectToBytes(new SpriteMoveData { RoleID = OwnRoleID, MapCode = 1, FromX = 1200, FromY = 340 }),
        1 => DataHelper.ObjectToBytes(new PetDataMini { ID = (int)ObjectBaseID.Pet + 1, Name = "pet", RoleID = OwnRoleID }),
        2 => DataHelper.ObjectToBytes(new NewGoodsPackData { AutoID = 3, GoodsID = 10 }),
        3 => DataHelper.ObjectToBytes(new NPCRole { NPCID = 4, PosX = 100, PosY = 200 }),
        4 => DataHelper.ObjectToBytes(new AddNewObjects { Monsters = [new MonsterData { RoleID = 11, HP = 5 }] }),
        5 => DataHelper.ObjectToBytes(new GoodsData { Id = 5, GoodsID = 10, GCount = 1 }),
        _ => DataHelper.ObjectToBytes(new RoleDataMini { RoleID = 12, RoleName = "Khách", PosX = 10, PosY = 20 }),
    };
}
