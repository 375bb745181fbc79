/*
 * Checks that MessageBoxHead.TryRead finds the id and type in a serialised G2C_ShowMessageBox and
 * agrees with the full decoder, with long, empty or absent texts behind them. Broken payloads must
 * make it return false.
 */
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.Tests.Network;

/// <summary>The head of a server box read from the wire (compressed or not), as the contract's own decoder reads it.</summary>
public sealed class MessageBoxHeadTests
{
    public static TheoryData<int, int, string?, string?, string[]?> Boxes() => new()
    {
        { 7, 1, "Tiêu đề", "Nội dung", ["1", "2"] },
        { -1, 2, null, null, null },
        { int.MinValue, int.MaxValue, new string('Ư', 70_000), "", [new string('x', 300)] },
        { 0, 0, "", null, [] },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void The_head_is_the_contracts_id_and_type_whatever_follows(int id, int type, string? title, string? text, string[]? parameters)
    {
        var bytes = DataHelper.ObjectToBytes(new G2C_ShowMessageBox { ID = id, MessageType = type, Title = title, Text = text, Params = parameters is null ? null : [.. parameters] });

        Assert.True(MessageBoxHead.TryRead(bytes, out var readID, out var readType));
        Assert.Equal((id, type), (readID, readType));
        Assert.True(DataHelper.TryBytesToObject<G2C_ShowMessageBox>(bytes, 0, bytes.Length, out var box, out _));
        Assert.Equal((box.ID, box.MessageType), (readID, readType));
    }

    /// <summary>
    /// In order: the key of field 1 with no value, a field 3 that claims five bytes but has one,
    /// wire type 7, which protobuf does not define, and a varint still continuing after ten bytes.
    /// The second case holds a complete id of 1 and is refused all the same, because a later field
    /// is cut.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0x08 })]
    [InlineData(new byte[] { 0x08, 0x01, 0x1A, 0x05, 0x41 })]
    [InlineData(new byte[] { 0x0F })]
    [InlineData(new byte[] { 0x08, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF })]
    public void A_cut_or_unreadable_payload_is_no_head(byte[] payload) => Assert.False(MessageBoxHead.TryRead(payload, out _, out _));
}
