/*
 * Checks where the local map puts the names of its marks and how it words a territory. One test
 * runs a real scene with NPCs crowded together and compares the drawn label rectangles; another
 * calls the placing routine alone with known points and expects exact corners. Label and Inside
 * turn a mark into a rectangle in picture coordinates and test it against the picture. The
 * territory test fills the static map tables and clears them again in a finally block.
 */
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Tests.World;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The local map reads cleanly: the names of marks standing close never cover one another nor leave the picture, and a territory is named by its map.</summary>
public sealed class LocalMapWindowTests
{
    [Fact]
    public void Names_of_npcs_standing_close_and_at_the_edge_neither_overlap_nor_leave_the_picture()
    {
        using var world = new WorldScene();
        world.Host.Context.UI.Templates = new TemplateLoader(WindowScene.ContentUI);
        var map = CanvasManager.Ensure()!.LoadUITemplate<UILocalMap>(UILocalMap.Path)!;
        map.Scene = () => world.Scene;
        var names = new[] { "Trưởng Lão Vân", "Thợ Rèn Lý", "Bà Tư Bán Thuốc", "Hiệp Khách Phong", "Rừng Trúc Xanh Rất Xa" };
        // Four points lie within a few units of each other, so their names would collide if each
        // kept its first place. The last sits far to the side with the longest name, which tests
        // the picture's edge.
        var points = new[] { (80, 40), (82, 41), (79, 42), (81, 39), (159, 79) };
        for (var i = 0; i < names.Length; i++)
        {
            world.Scene.ServerNewNPC(new NPCRole { NPCID = 20 + i, Name = names[i], PosX = points[i].Item1, PosY = points[i].Item2 });
        }

        world.Host.StepSeconds(1);

        var picture = new Rect(0, 0, map.UI_MapContent!.SizeDelta.X, map.UI_MapContent.SizeDelta.Y);
        var labels = map.Marks.Shown.Where(m => m.UIText_Name is { GameObject.ActiveSelf: true }).Select(Label).ToList();
        Assert.Subset(labels.Select(l => l.Name).ToHashSet(), names.ToHashSet());
        Assert.All(labels, l => Assert.True(Inside(picture, l.Rect), $"{l.Name} {l.Rect} leaves {picture}"));
        // Starting at i + 1 compares each pair once and no label with itself.
        for (var i = 0; i < labels.Count; i++)
        {
            for (var j = i + 1; j < labels.Count; j++)
            {
                Assert.False(labels[i].Rect.Overlaps(labels[j].Rect), $"{labels[i].Name} covers {labels[j].Name}");
            }
        }
    }

    /// <summary>
    /// The labels are 90 by 18 and y grows upward. At x 100 the corner is 100 - 45 = 55, and 8
    /// above the mark gives 108; a label's height below or above that gives 90 and 126. At the top
    /// edge 200 - 18 = 182 is the highest corner, and at the right edge 200 - 90 = 110 is the
    /// furthest.
    /// </summary>
    public static TheoryData<int, int, int, string> Labels => new()
    {
        // marks at one point: the first keeps its place just above its mark, the next move to the nearest free place against it
        { 3, 100, 100, "55,108 56,90 55,126" },
        // at the top edge: pushed down inside, the others below it
        { 3, 100, 199, "55,182 56,164 55,146" },
        // at the right and bottom corner: pushed left and up
        { 3, 199, 0, "110,8 110,26 110,44" },
        // more labels than a column holds (11 of 18 in 200): every one still stays inside
        { 14, 100, 100, "" },
    };

    [Theory]
    [MemberData(nameof(Labels))]
    public void Labels_at_nearly_one_point_take_the_nearest_free_slots_inside_the_picture(int count, int x, int y, string corners)
    {
        var picture = new Rect(0, 0, 200, 200);
        // The points differ by at most 1 across and 4 down, which is why the second label starts
        // at 56 instead of 55.
        var asked = Enumerable.Range(0, count).Select(i => (new Vector2(x + (i % 2), y - (i % 3) * 2), new Vector2(90, 18))).ToList();

        var placed = LocalMapLabels.Place(asked, picture.Size);

        Assert.All(placed, r => Assert.True(Inside(picture, r), r.ToString()));
        // Without expected corners only the bounds are checked, since that many labels may have to
        // overlap.
        if (corners.Length > 0)
        {
            Assert.Equal(corners, string.Join(' ', placed.Select(r => FormattableString.Invariant($"{r.X},{r.Y}"))));
            Assert.DoesNotContain(placed.SelectMany((a, i) => placed.Skip(i + 1).Where(b => a.Overlaps(b))), _ => true);
        }
    }

    [Fact]
    public void A_territory_is_named_by_the_map_definitions_then_the_colony_definitions_then_its_number()
    {
        const int Town = 77101;
        const int Colony = 77102;
        Tables.Maps[Town] = new Nordane.Velmora.Entities.Config.Map { Code = Town, Name = "Long Môn Trấn" };
        Tables.ColonyMaps[Colony] = new Nordane.Velmora.Entities.Config.ColonyMapXML { MapCode = Colony, Name = "Rừng Trúc" };
        try
        {
            Assert.Equal("Long Môn Trấn: <color=#42e3ff>Long Môn</color>, thuế 3%", UILocalMap.ColonyLine(new GuildWarMiniMap { MapID = Town, GuildName = "Long Môn", HexColor = "#42e3ff", Tax = 3 }));
            // A colour that isn't a hex value is replaced by white, so its characters don't reach
            // the tag.
            Assert.Equal("Rừng Trúc: <color=#ffffff>Thiên Hạ</color>, thuế 1%", UILocalMap.ColonyLine(new GuildWarMiniMap { MapID = Colony, GuildName = "Thiên Hạ", HexColor = "><b>", Tax = 1 }));
            // Number 77103 is in neither table and is printed itself. The unset colour also
            // becomes white, the unset tax reads 0, and the guild's name is escaped so it shows as
            // text.
            Assert.Equal("77103: <color=#ffffff>" + RichText.Escape("<b>") + "</color>, thuế 0%", UILocalMap.ColonyLine(new GuildWarMiniMap { MapID = Colony + 1, GuildName = "<b>" }));
        }
        finally
        {
            Tables.Maps.Remove(Town);
            Tables.ColonyMaps.Remove(Colony);
        }
    }

    private static (string Name, Rect Rect) Label(UIMinimapReference mark)
    {
        var label = (RectTransform)mark.UIText_Name!.Transform;
        // The label is placed relative to its mark, so both positions are added to find its pivot.
        // Taking off size times pivot gives the lower corner: a width of 90 with pivot 0.5 starts
        // 45 to the left.
        var at = ((RectTransform)mark.Transform).AnchoredPosition + label.AnchoredPosition;
        return (mark.UIText_Name.Value, new Rect(at.X - (label.SizeDelta.X * label.Pivot.X), at.Y - (label.SizeDelta.Y * label.Pivot.Y), label.SizeDelta.X, label.SizeDelta.Y));
    }

    /// <summary>
    /// The small allowance on the far edges absorbs float rounding where position and size are
    /// added.
    /// </summary>
    private static bool Inside(Rect outer, Rect r) => r.X >= outer.X && r.Y >= outer.Y && r.XMax <= outer.XMax + 0.01f && r.YMax <= outer.YMax + 0.01f;
}
