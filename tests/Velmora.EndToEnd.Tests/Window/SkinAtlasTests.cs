/*
 * Checks the built art under the output's Content folder against what the code and the definitions
 * ask of it. The skin is loaded through UISkin, the tick boxes and portraits straight from their
 * asset bundles. The portrait tests take the expected names from the XML in the repository's
 * content/config, so a new definition there needs its sprite packed before they pass.
 */
using System.Numerics;
using System.Xml.Linq;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Velmora.EndToEnd.Tests.Play;

namespace Velmora.EndToEnd.Tests.Window;

/// <summary>The packed interface art: a complete skin (every piece stretching by its rims or drawn whole), the tick boxes, and a drawn portrait for every role, monster, NPC and pet and every portrait a player may choose.</summary>
public sealed class SkinAtlasTests
{
    [Fact]
    public void The_packed_interface_atlas_holds_every_skin_piece_with_its_nine_slice_rims()
    {
        var skin = UISkin.FromContent(Path.Combine(AppContext.BaseDirectory, "Content"));

        Assert.NotNull(skin);
        Assert.Empty(skin.Missing);
        // the close mark, the check boxes and the on-screen stick are drawn whole: they must not stretch
        string[] whole = [UISkin.Close, UISkin.Close + UISkin.Hover, UISkin.Close + UISkin.Pressed, UISkin.Stick, UISkin.Knob, UISkin.Check, UISkin.Check + UISkin.On];
        // Every piece not listed as whole must have rims, so a new piece that is drawn whole has
        // to be added to the list above.
        foreach (var piece in UISkin.PieceNames.Except(whole))
        {
            var sprite = skin.Piece(piece)!;
            Assert.True(sprite.Border.X > 0 && sprite.Border.Y > 0 && sprite.Border.Z > 0 && sprite.Border.W > 0, $"the piece '{piece}' has no rims to stretch by");
            // Opposite rims must leave a middle to stretch: rims of 16 and 16 on a piece 32 wide
            // fail, since 32 is not below 32.
            Assert.True(sprite.Border.X + sprite.Border.Z < sprite.Rect.Width && sprite.Border.Y + sprite.Border.W < sprite.Rect.Height, $"the piece '{piece}' is all rim");
        }

        Assert.All(whole, piece => Assert.Equal(Vector4.Zero, skin.Piece(piece)!.Border));
        // A style without digits gives null here, which fails against 10 just as a short set does.
        Assert.All(UISkin.DigitStyles, style => Assert.Equal(10, skin.Digits(style)?.Count));
    }

    [Fact]
    public void The_settings_atlas_holds_the_empty_and_the_ticked_box_the_hide_options_show()
    {
        var bundle = AssetBundle.LoadFromFile(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "MainGame", "SystemSetting.assetpk"));
        Assert.NotNull(bundle);
        var ticks = bundle.LoadAssetWithSubAssets<Sprite>(Nordane.Velmora.UI.UIRoleInfo.TickAtlas).ToDictionary(s => s.Name, StringComparer.Ordinal);
        var off = ticks[Nordane.Velmora.UI.UIRoleInfo.TickOff];
        var on = ticks[Nordane.Velmora.UI.UIRoleInfo.TickOn];
        // The pixels are copied into arrays while the bundle is still loaded, because the
        // comparison runs after the unload.
        var (offPixels, onPixels) = (Pixels(off), Pixels(on));
        bundle.Unload(true);

        // the two read apart: the ticked box is not the empty one
        Assert.Equal(off.Rect.Size, on.Rect.Size);
        // Zip stops at the shorter array, so the size check above has to come first. More than a
        // twentieth of the pixels must differ: for a 20 by 20 box, at least 21 of 400.
        Assert.True(offPixels.Zip(onPixels).Count(p => p.First != p.Second) > offPixels.Length / 20, "the ticked box barely differs from the empty one");
    }

    /// <summary>
    /// Reads row by row from the sprite's own corner in the shared texture, so equal indexes in two
    /// sprites of one size mean the same spot.
    /// </summary>
    private static Color[] Pixels(Sprite sprite) =>
        [.. Enumerable.Range(0, (int)sprite.Rect.Height).SelectMany(y => Enumerable.Range(0, (int)sprite.Rect.Width).Select(x => sprite.Texture.GetPixel((int)sprite.Rect.X + x, (int)sprite.Rect.Y + y)))];

    [Fact]
    public void Every_faction_sex_and_figure_of_the_sample_content_has_its_drawn_portrait()
    {
        var bundle = AssetBundle.LoadFromFile(Path.Combine(AppContext.BaseDirectory, "Content", "Data", "Resources", "UI", "Portrait.assetpk"));
        Assert.NotNull(bundle);
        var names = bundle.LoadAssetWithSubAssets<Sprite>("Portrait").Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        bundle.Unload(true);
        var config = Path.Combine(PlayedGame.RepoRoot, "content", "config");
        // Faction "0" is added to those in the file, so role_0_0 and role_1_0 are required too.
        var factions = XDocument.Load(Path.Combine(config, "Faction.xml")).Root!.Elements("Faction").Select(f => (string)f.Attribute("ID")!).Append("0");
        var figures = XDocument.Load(Path.Combine(config, "MonsterActionSet.xml")).Root!.Elements("Monster").Select(m => (string)m.Attribute("ID")!);

        Assert.All(factions, f => Assert.Contains($"role_0_{f}", names));
        Assert.All(factions, f => Assert.Contains($"role_1_{f}", names));
        Assert.All(figures, id => Assert.Contains(id, names));
    }

    [Fact]
    public void Every_portrait_a_player_may_choose_is_drawn_in_the_atlas_its_definition_names()
    {
        var avartas = XDocument.Load(Path.Combine(PlayedGame.RepoRoot, "content", "config", "RoleAvarta.xml")).Root!.Elements("Avarta").ToList();
        // Without this an empty definition file would pass, as the loop would check nothing.
        Assert.NotEmpty(avartas);
        foreach (var a in avartas)
        {
            var bundle = AssetBundle.LoadFromFile(Path.Combine(AppContext.BaseDirectory, "Content", "Data", (string)a.Attribute("BundleDir")!));
            Assert.NotNull(bundle);
            var names = bundle.LoadAssetWithSubAssets<Sprite>((string)a.Attribute("AtlasName")!).Select(s => s.Name).ToList();
            bundle.Unload(true);
            Assert.Contains((string)a.Attribute("SpriteName")!, names);
        }
    }
}
