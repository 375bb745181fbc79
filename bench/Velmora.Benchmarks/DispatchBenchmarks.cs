using System.Collections.Concurrent;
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
/// the dispatcher routes it to its handler. The mix walks, in turn, every command whose route
/// hands the handler the payload as it came (raw bytes, or text with no field to check), so
/// what is measured is the hand-over and the dispatch, not the decoding of contracts (measured
/// with the packets). The baseline is the plainest hand-over: a closure per command on a
/// <see cref="ConcurrentQueue{T}"/> of actions, and a dictionary of handlers by id.
/// </summary>
[MemoryDiagnoser]
public class DispatchBenchmarks
{
    private const int Commands = 1_000_000;
    private const int PerFrame = 1000;

    // handlers that do work of their own on every call: the revival reads its text from the
    // bytes (and logs the mix's bytes as malformed), the echo test writes every field to the log
    private static readonly int[] RealWork =
    [
        (int)TCPGameServerCmds.CMD_NEW_OBJECTS, (int)TCPGameServerCmds.CMD_REMOVE_OBJECTS, (int)TCPGameServerCmds.CMD_INIT_GAME,
        (int)TCPGameServerCmds.CMD_SYNC_TIME, (int)TCPGameServerCmds.CMD_PLAY_GAME,
        (int)TCPGameServerCmds.CMD_SPR_REALIVE, (int)TCPGameServerCmds.CMD_ZQ_TESTPACKET,
    ];

    private readonly ConcurrentQueue<Action> plainQueue = new();
    private HeadlessHost host = null!;
    private MainGame main = null!;
    private PlayZone zone = null!;
    private SocketConnectEventArgs[] commands = null!;
    private Dictionary<int, Action<SocketConnectEventArgs>> plainHandlers = null!;
    private int plainHandled;

    /// <summary>The commands of the mix: their routes take the payload as it came.</summary>
    public static int[] Mix() =>
        [.. PlayZone.Routes.Values.Where(r => r.Payload is "bytes" or "text " && !RealWork.Contains(r.CmdID)).Select(r => r.CmdID).Order()];

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.Context.Application.DataPath = Directory.CreateTempSubdirectory("velmora-bench").FullName;
        main = new GameObject("MainGame").AddComponent<MainGame>();
        zone = new GameObject("PlayZone").AddComponent<PlayZone>();
        zone.GameData = new GData { RoleData = new RoleData { RoleID = 7 } };
        host.Step();

        var ids = Mix();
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
                bytesData = text ? null : [8, 7, 16, 1, 24, 2],
            };
        }

        plainHandlers = ids.ToDictionary(id => id, _ => (Action<SocketConnectEventArgs>)(_ => plainHandled++));
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        EngineObject.DestroyImmediate(zone.GameObject);
        EngineObject.DestroyImmediate(main.GameObject);
    }

    /// <summary>The plain hand-over: a closure per command, a dictionary lookup on the main thread.</summary>
    [Benchmark(Baseline = true, OperationsPerInvoke = Commands)]
    public int PlainQueueAndDictionary()
    {
        for (var start = 0; start < Commands; start += PerFrame)
        {
            for (var i = start; i < start + PerFrame; i++)
            {
                var e = commands[i];
                plainQueue.Enqueue(() =>
                {
                    if (plainHandlers.TryGetValue(e.CmdID, out var handler))
                    {
                        handler(e);
                    }
                });
            }

            var count = plainQueue.Count;
            while (count-- > 0 && plainQueue.TryDequeue(out var action))
            {
                action();
            }
        }

        return plainHandled;
    }

    /// <summary>Per command: queued from the socket side, then dispatched through its route on the main thread.</summary>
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
