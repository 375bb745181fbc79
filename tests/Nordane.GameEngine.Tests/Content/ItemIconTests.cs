/*
 * Checks how item data is turned into an icon shape and colour through ArtDescription and
 * IconJobs, using the repository's own art folder. The first two tests load that folder as it
 * stands, so editing its rules can change their results. The last one loads a scratch copy with a
 * faulty items.json and expects loading itself to fail.
 */
using Nordane.GameEngine.Tests.UI;
using Nordane.Velmora.Entities.Config;
using Velmora.Content;
using Velmora.Content.Art;

namespace Nordane.GameEngine.Tests.Content;

/// <summary>Item icons: items of one genre that are different things get different icons; the look file names only shapes the painter draws.</summary>
public sealed class ItemIconTests
{
    private static readonly string ArtFolder = Path.Combine(UIScene.RepoRoot, "content", "art");

    [Theory]
    [InlineData("Kim Sang Dược", "Bánh Chưng")]
    [InlineData("Kim Sang Dược", "Đại Kim Sang Dược")]
    [InlineData("Rượu Sâm", "Rượu Mơ")]
    [InlineData("Hồi Nội Tán", "Linh Đan Tinh Linh")]
    [InlineData("Truyền Tống Phù", "Thổ Địa Phù")]
    public void Two_medicines_or_scrolls_of_one_genre_get_different_icons(string first, string second)
    {
        var art = ArtDescription.Load(ArtFolder);
        // Genre and detail type are the same for both items, so only the name can tell their icons
        // apart.
        static ItemData Medicine(string name) => new() { Name = name, Genre = 17, DetailType = 1 };

        // Shape and colour are compared as a pair: two items may share a shape as long as the
        // colour differs, and the reverse.
        var a = (IconJobs.KindOf(art, Medicine(first)), IconJobs.ColorOf(art, Medicine(first)));
        var b = (IconJobs.KindOf(art, Medicine(second)), IconJobs.ColorOf(art, Medicine(second)));

        Assert.NotEqual(a, b);
        // A shape the painter does not list would still differ from the other one, so difference
        // alone is not enough.
        Assert.All(new[] { a.Item1, b.Item1 }, kind => Assert.Contains(kind, IconPainter.Kinds));
    }

    [Fact]
    public void An_item_no_rule_names_keeps_the_shape_of_its_genre_and_slot()
    {
        var art = ArtDescription.Load(ArtFolder);

        Assert.Equal("boots", IconJobs.KindOf(art, new ItemData { Name = "Giày Cỏ", Genre = 1, DetailType = 7 }));
        // The colour is asked for with Series = 3, which the shape check above leaves unset.
        Assert.Equal("sky", IconJobs.ColorOf(art, new ItemData { Name = "Giày Cỏ", Genre = 1, DetailType = 7, Series = 3 }));
    }

    [Theory]
    [InlineData("""{ "rules": [ { "words": ["Bánh"], "kind": "cak" } ] }""", "names the shape 'cak'")]
    [InlineData("""{ "rules": [ { "words": [], "kind": "cake" } ] }""", "or no words")]
    public void A_rule_for_a_shape_no_icon_draws_is_a_content_fault(string json, string expected)
    {
        // The whole art folder is copied so that the replaced items.json is the only thing that
        // differs from content that loads.
        using var folder = new ScratchFolder();
        foreach (var file in Directory.GetFiles(ArtFolder))
        {
            folder.File(Path.GetFileName(file), File.ReadAllBytes(file));
        }

        // Written after the loop, because a copied items.json would otherwise replace the faulty
        // one.
        folder.File("items.json", json);

        var e = Assert.Throws<ContentException>(() => ArtDescription.Load(folder.Path));
        // Matching part of the message ties the failure to the rule under test, not to some other
        // fault in the folder.
        Assert.Contains(expected, e.Message, StringComparison.Ordinal);
    }
}
