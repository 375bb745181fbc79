using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.Data;
using Nordane.Velmora.Tests.Rules;
using Nordane.Velmora.UI;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.Windows;

/// <summary>The navigation map's mark follows its world object while the role's map has a minimap, and stays put otherwise.</summary>
public sealed class WorldNavigationMapObjectTests : IDisposable
{
    private const int MapCode = 77001;
    private readonly HeadlessHost host = new();
    private readonly GData? savedData = Global.Data;

    public WorldNavigationMapObjectTests()
    {
        Tables.Maps[MapCode] = new Nordane.Velmora.Entities.Config.Map { Code = MapCode, Name = "Thử" };
        var grid = GridFixture.Map(new byte[4, 4]);
        grid.RealMapSize = new Vector2(4000, 3000);
        Global.CurrentMapData = grid;
        Global.CurrentMap = new MinimapOf(new Sprite(new Texture2D(256, 256), new Rect(0, 0, 200, 150), Vector2.Zero));
        Global.Data = new GData { RoleData = new RoleData { MapCode = MapCode } };
    }

    public void Dispose()
    {
        Tables.Maps.Remove(MapCode);
        Global.CurrentMapData = null;
        Global.CurrentMap = null;
        Global.Data = savedData;
    }

    [Fact]
    public void The_mark_follows_its_object_on_the_minimap_and_stays_without_one()
    {
        var target = new GameObject("Leader");
        target.Transform.LocalPosition = new Vector3(1000, 500, 3);
        var mark = new GameObject("Mark").AddComponent<WorldNavigationMapObject>();
        mark.ReferenceObject = target;

        host.Step();
        Assert.Equal(new Vector3(50, 25, 0), mark.Transform.LocalPosition);

        // a map without a minimap picture leaves the mark where it was
        Global.CurrentMap = new MinimapOf(null);
        target.Transform.LocalPosition = new Vector3(2000, 1000, 0);
        host.Step();
        Assert.Equal(new Vector3(50, 25, 0), mark.Transform.LocalPosition);

        // so does a role on a map the definitions do not know, and an object that is gone
        Global.CurrentMap = new MinimapOf(new Sprite(new Texture2D(256, 256), new Rect(0, 0, 200, 150), Vector2.Zero));
        Global.Data!.RoleData!.MapCode = MapCode + 1;
        host.Step();
        Assert.Equal(new Vector3(50, 25, 0), mark.Transform.LocalPosition);
        Global.Data.RoleData.MapCode = MapCode;
        EngineObject.DestroyImmediate(target);
        host.Step();
        Assert.Equal(new Vector3(50, 25, 0), mark.Transform.LocalPosition);
    }

    private sealed class MinimapOf(Sprite? sprite) : IGameMap
    {
        public Sprite? LocalMapSprite => sprite;
    }
}
