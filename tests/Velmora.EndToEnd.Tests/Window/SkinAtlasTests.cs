using System.Numerics;
using Nordane.GameEngine.UI;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The packed interface atlas is a complete skin: every piece, each stretching by its rims or drawn whole.</summary>
public sealed class SkinAtlasTests
{
    [Fact]
    public void The_packed_interface_atlas_holds_every_skin_piece_with_its_nine_slice_rims()
    {
        var skin = UISkin.FromContent(Path.Combine(AppContext.BaseDirectory, "Content"));

        Assert.NotNull(skin);
        Assert.Empty(skin.Missing);
        // the close mark and the on-screen stick are drawn whole: they must not stretch
        string[] whole = [UISkin.Close, UISkin.Close + UISkin.Hover, UISkin.Close + UISkin.Pressed, UISkin.Stick, UISkin.Knob];
        foreach (var piece in UISkin.PieceNames.Except(whole))
        {
            var sprite = skin.Piece(piece)!;
            Assert.True(sprite.Border.X > 0 && sprite.Border.Y > 0 && sprite.Border.Z > 0 && sprite.Border.W > 0, $"the piece '{piece}' has no rims to stretch by");
            Assert.True(sprite.Border.X + sprite.Border.Z < sprite.Rect.Width && sprite.Border.Y + sprite.Border.W < sprite.Rect.Height, $"the piece '{piece}' is all rim");
        }

        Assert.All(whole, piece => Assert.Equal(Vector4.Zero, skin.Piece(piece)!.Border));
    }
}
