using System.Buffers.Binary;
using System.Text;
using BenchmarkDotNet.Attributes;
using Nordane.Velmora.Network;

namespace Velmora.Benchmarks;

/// <summary>
/// The game connection's hot paths: building requests, and framing received bytes into command
/// events. Goals: a million of each a second on one core, and no allocation per command beyond
/// the payload copy and its event.
/// </summary>
[MemoryDiagnoser]
public class PacketBenchmarks
{
    private const int ReceiveSize = 6144;
    private const int MixedCommands = 436_550;
    private const int SmallCommands = 208_680;
    private static readonly string Text64 = new string('x', 38) + ":123456:7890:abcdefghijklm";

    private TCPOutPacketPool pool = null!;
    private TCPClient client = null!;
    private byte[] mixedStream = null!;
    private byte[] smallStream = null!;
    private int raised;

    [GlobalSetup]
    public void Setup()
    {
        pool = new TCPOutPacketPool(1);
        client = new TCPClient(1);
        client.SocketConnect += (_, _) => raised++;
        mixedStream = BuildStream(MixedCommands, mixed: true);
        smallStream = BuildStream(SmallCommands, mixed: false);
    }

    [GlobalCleanup]
    public void Cleanup() => client.Destroy();

    /// <summary>One 64-byte text request, header, check byte and CRC included.</summary>
    [Benchmark]
    public int BuildTextPacket() => TCPOutPacket.MakeTCPOutPacket(pool, Text64, 101).PacketDataSize;

    /// <summary>Per command: a 100 MB stream of text, small and large binary commands, in receive-sized pieces.</summary>
    [Benchmark(OperationsPerInvoke = MixedCommands)]
    public int FrameMixedStream100MB() => Frame(mixedStream, MixedCommands);

    /// <summary>Per command: small text and binary commands only (8 MB).</summary>
    [Benchmark(OperationsPerInvoke = SmallCommands)]
    public int FrameSmallCommands() => Frame(smallStream, SmallCommands);

    private int Frame(byte[] stream, int expected)
    {
        raised = 0;
        client.Session.ClearKey();
        var packet = client.MyTCPInPacket;
        for (var offset = 0; offset < stream.Length; offset += ReceiveSize)
        {
            packet.WriteData(stream, offset, Math.Min(ReceiveSize, stream.Length - offset));
        }

        if (raised != expected)
        {
            throw new InvalidOperationException($"{raised} commands raised, {expected} expected");
        }

        return raised;
    }

    private static byte[] BuildStream(int commands, bool mixed)
    {
        var text = Encoding.UTF8.GetBytes("1024:35:7:Kiếm Thần:0");
        var small = new byte[48];
        var large = new byte[2048];
        new Random(1).NextBytes(small);
        new Random(2).NextBytes(large);

        using var output = new MemoryStream();
        for (var i = 0; i < commands; i++)
        {
            var slot = i % 10;
            if (slot < 6)
            {
                Write(output, 139, text);
            }
            else if (slot < 9 || !mixed)
            {
                Write(output, 131, small);
            }
            else
            {
                Write(output, 30, large);
            }
        }

        return output.ToArray();
    }

    private static void Write(Stream output, int id, byte[] payload)
    {
        Span<byte> header = stackalloc byte[6];
        BinaryPrimitives.WriteInt32LittleEndian(header, payload.Length + 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[4..], (ushort)id);
        output.Write(header);
        output.Write(payload);
    }
}
