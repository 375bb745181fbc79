/*
 * Checks the route for the pet attribute answer directly through RouteStep, with a recorder as the
 * window service and a small GData, so no scene or frame step is involved. A good payload must
 * change the held pet and reach the window, while a bad one must leave both alone and log one
 * warning.
 */
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Tests.Dispatch;

/// <summary>The pet attribute answer: two leading bytes, then the pet's record.</summary>
public sealed class PetAttributesTests
{
    private const int Cmd = (int)TCPGameServerCmds.CMD_ZQ_PET_UPDATE_ATTRIBUTES;

    /// <summary>
    /// Length 2 is the edge: both leading bytes are there, but nothing is left for the record.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_payload_too_short_for_a_record_is_dropped_before_reading(int length)
    {
        var windows = CallRecorder.Create<IGameWindowServices>(out var calls);
        var data = Data();
        using var log = EngineLog.Capture();
        RouteStep.Bytes(new CommandScope(windows, data), Cmd, new byte[length]);
        Assert.Empty(calls.Calls);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("dropped", StringComparison.Ordinal));
        // Data() starts the pet with Str 1, so 1 here means that no attribute was written.
        Assert.Equal(1, data.RoleData!.Pets![0].Str);
    }

    [Fact]
    public void The_held_pet_takes_the_four_attributes_and_the_window_gets_the_record()
    {
        var windows = CallRecorder.Create<IGameWindowServices>(out var calls);
        var data = Data();
        var update = new PetData { ID = 5, Name = "Mới", Str = 10, Dex = 11, Sta = 12, Int = 13, Level = 40 };
        // The record starts at the third byte; decoding from the first would read the two leading
        // bytes as part of it.
        byte[] payload = [0x01, 0x02, .. DataHelper.ObjectToBytes(update)];
        RouteStep.Bytes(new CommandScope(windows, data), Cmd, payload);

        var held = data.RoleData!.Pets![0];
        // Only Str, Dex, Sta and Int are copied. The held pet keeps its name and level 3 although
        // the record carries another name and level 40, and the window call below gets those new
        // values.
        Assert.Equal((10, 11, 12, 13, "Cũ", 3), (held.Str, held.Dex, held.Sta, held.Int, held.Name, held.Level));
        Assert.Equal(("Mới", 40), (calls.Calls.Single().Arg<PetData>(0).Name, calls.Calls.Single().Arg<PetData>(0).Level));
    }

    [Fact]
    public void A_record_that_does_not_decode_changes_nothing()
    {
        var windows = CallRecorder.Create<IGameWindowServices>(out var calls);
        var data = Data();
        // Six bytes pass the length check, so this payload gets as far as the decoder and fails
        // there, with a different warning from the short one.
        byte[] payload = [0, 0, 0xFF, 0xFF, 0xFF, 0x0F];
        using var log = EngineLog.Capture();
        RouteStep.Bytes(new CommandScope(windows, data), Cmd, payload);
        Assert.Empty(calls.Calls);
        Assert.Single(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("does not decode as PetData", StringComparison.Ordinal));
        Assert.Equal(1, data.RoleData!.Pets![0].Str);
    }

    /// <summary>
    /// Builds fresh data on each call, and its pet has the same ID 5 as the update so that the
    /// route finds it.
    /// </summary>
    private static GData Data() =>
        new() { RoleData = new RoleData { RoleID = 7, Pets = [new PetData { ID = 5, Name = "Cũ", Str = 1, Level = 3 }] } };
}
