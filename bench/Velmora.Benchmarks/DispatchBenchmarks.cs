using BenchmarkDotNet.Attributes;
using Nordane.GameEngine;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;

namespace Velmora.Benchmarks;

/// <summary>
/// Server commands from the socket thread's hand-over to their handlers: each one is queued as
/// the connection raises it, the main-thread queue is drained a thousand commands a frame, and
/// the dispatcher routes it to the handlers not built yet (they ignore it), so what is measured
/// is the hand-over and the dispatch itself. The mix walks every command of the table in turn,
/// except the five that enter the game or start object batches.
/// </summary>
[MemoryDiagnoser]
public class DispatchBenchmarks
{
    private const int Commands = 1_000_000;
    private const int PerFrame = 1000;

    private static readonly int[] RealWork =
    [
        (int)TCPGameServerCmds.CMD_NEW_OBJECTS, (int)TCPGameServerCmds.CMD_REMOVE_OBJECTS, (int)TCPGameServerCmds.CMD_INIT_GAME,
        (int)TCPGameServerCmds.CMD_SYNC_TIME, (int)TCPGameServerCmds.CMD_PLAY_GAME,
    ];

    private HeadlessHost host = null!;
    private MainGame main = null!;
    private PlayZone zone = null!;
    private SocketConnectEventArgs[] commands = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Context.Application.DataPath = Directory.CreateTempSubdirectory("velmora-bench").FullName;
        main = new GameObject("MainGame").AddComponent<MainGame>();
        zone = new GameObject("PlayZone").AddComponent<PlayZone>();
        zone.GameData = new GData { RoleData = new RoleData { RoleID = 7 } };
        host.Step();

        // contracts for the commands whose handler takes one
        var contracts = new Dictionary<int, byte[]>
        {
            [64] = DataHelper.ObjectToBytes(new PetDataMini { ID = (int)ObjectBaseID.Pet + 1, Name = "pet" }),
            [90] = DataHelper.ObjectToBytes(new TraderCarriageData { RoleID = 5, Name = "cart" }),
            [147] = DataHelper.ObjectToBytes(new NewGoodsPackData { AutoID = 3, GoodsID = 10 }),
            [408] = DataHelper.ObjectToBytes(new NPCRole { NPCID = 4, PosX = 100, PosY = 200 }),
            [50039] = DataHelper.ObjectToBytes(new GrowPointObject { ID = 2 }),
            [50050] = DataHelper.ObjectToBytes(new DynamicArea { ID = 6 }),
        };
        var ids = PlayZone.Routes.Keys.Where(id => !RealWork.Contains(id)).Order().ToArray();
        commands = new SocketConnectEventArgs[Commands];
        for (var i = 0; i < Commands; i++)
        {
            var id = ids[i % ids.Length];
            var text = TCPCmdTable.GetForm(id) == TCPCmdPayloadForm.Text;
            commands[i] = new SocketConnectEventArgs
            {
                NetSocketType = (int)NetSocketTypes.SOCKT_CMD,
                CmdID = id,
                fields = text ? ["7", "1200", "340", "2"] : null,
                bytesData = text ? null : contracts.GetValueOrDefault(id) ?? [8, 7, 16, 1, 24, 2],
            };
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineObject.DestroyImmediate(zone.GameObject);
        EngineObject.DestroyImmediate(main.GameObject);
    }

    /// <summary>Per command: queued from the socket side, then dispatched on the main thread.</summary>
    [Benchmark(OperationsPerInvoke = Commands)]
    public int QueueAndDispatch()
    {
        for (var start = 0; start < Commands; start += PerFrame)
        {
            for (var i = start; i < start + PerFrame; i++)
            {
                zone.GameSocketCommand(this, commands[i]);
            }

            main.DoQueueMainActions();
        }

        return main.PendingActions;
    }
}
