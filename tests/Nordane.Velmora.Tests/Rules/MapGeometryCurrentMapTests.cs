/*
 * Checks the map queries of ZQGlobal that take no map argument and work on whatever
 * Global.CurrentMapData and Global.CurrentMap hold. xUnit builds a new instance for each test, so
 * the constructor's OwnContext.Make runs first, the test then puts its map into Global, and
 * Dispose clears both fields afterwards. A query must therefore come after the assignment it
 * depends on, since the map is shared state and not a parameter.
 */
using System.Numerics;
using Nordane.Drawing;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;

namespace Nordane.Velmora.Tests.Rules;

/// <summary>The public map queries read the loaded map of the test's own context.</summary>
public sealed class MapGeometryCurrentMapTests : IDisposable
{
    public MapGeometryCurrentMapTests() => OwnContext.Make();

    public void Dispose()
    {
        Global.CurrentMapData = null;
        Global.CurrentMap = null;
    }

    [Fact]
    public void Without_a_map_the_guarded_queries_answer_and_the_others_refuse()
    {
        Global.CurrentMapData = null;
        // Both positions are the same, so false can come only from the missing map. The linear
        // search below likewise hands back its start, (7, 8), while the two conversions after it
        // have no neutral answer and throw.
        Assert.False(ZQGlobal.HasPath(new Vector2(1, 1), new Vector2(1, 1)));
        Assert.Equal(new Vector2(7, 8), ZQGlobal.FindLinearNoObsPoint(new Vector2(7, 8), new Vector2(300, 300)));
        Assert.Throws<InvalidOperationException>(() => ZQGlobal.WorldPositionToGridPosition(Vector2.One));
        Assert.Throws<InvalidOperationException>(() => ZQGlobal.GetRandomNoObsPointAroundPos(new Point(1, 1)));
    }

    [Fact]
    public void Public_queries_read_the_loaded_map()
    {
        var blur = new byte[6, 4];
        blur[5, 3] = 2;
        Global.CurrentMapData = GridFixture.Map(GridFixture.Obstructions("......", "..#...", "......", "......"), blur: blur);

        Assert.Equal(new Vector2(3.125f, 3.125f), ZQGlobal.WorldPositionToGridPosition(new Vector2(100, 50)));
        Assert.Equal(new Vector2(96, 48), ZQGlobal.GridPositionToWorldPosition(new Vector2(3, 3)));
        Assert.True(ZQGlobal.HasPath(new Vector2(5, 5), new Vector2(40, 20)));
        // At 32 by 16 units a cell, (170, 50) lies in cell (5, 3), whose blur value is 2 against 0
        // at the start.
        Assert.False(ZQGlobal.HasPath(new Vector2(5, 5), new Vector2(170, 50)));
        // The target lies in cell (4, 0), and the answer is that cell's corner, 4 × 32 = 128, not
        // the target itself.
        Assert.Equal(new Vector2(128, 0), ZQGlobal.FindLinearNoObsPoint(new Vector2(5, 5), new Vector2(140, 5)));
        Assert.True(ZQGlobal.FindLinearNoObsPoint(new Point(0, 0), new Point(4, 0), out var cell));
        Assert.Equal(new Point(4, 0), cell);
        // (2, 1) is the blocked cell, so the search leaves it and takes the first free neighbour
        // in its ray order, one step along (+1, +1).
        Assert.Equal(new Point(3, 2), ZQGlobal.GetRandomNoObsPointAroundPos(new Point(2, 1)));
    }

    [Fact]
    public void Minimap_positions_scale_by_the_picture_over_the_real_map_size()
    {
        var map = GridFixture.Map(new byte[4, 4]);
        map.RealMapSize = new Vector2(4000, 3000);
        Global.CurrentMapData = map;
        // The sprite covers 200 × 150 of a 256 × 256 texture, which shows that the sprite's
        // rectangle sets the scale: 1000 × 200 / 4000 = 50, where the texture's width would give
        // 64.
        Global.CurrentMap = new MinimapOf(new Sprite(new Texture2D(256, 256), new Rect(0, 0, 200, 150), Vector2.Zero));

        Assert.Equal(new Vector2(50, 25), ZQGlobal.WorldPositionToWorldNavigationMapPosition(new Vector2(1000, 500)));
        Assert.Equal(new Vector2(1000, 500), ZQGlobal.WorldNavigationMapPositionToWorldPosition(new Vector2(50, 25)));

        // multiplied before divided: 1 × 200 / 4000 keeps its fraction
        Assert.Equal(0.05f, ZQGlobal.WorldPositionToWorldNavigationMapPosition(new Vector2(1, 0)).X, 6);
    }

    private sealed class MinimapOf(Sprite sprite) : IGameMap
    {
        public Sprite? LocalMapSprite => sprite;
    }
}
