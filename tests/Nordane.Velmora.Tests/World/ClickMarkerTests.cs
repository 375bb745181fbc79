using System.Numerics;
using Nordane.GameEngine;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.Tests.World;

/// <summary>The click marker is state effect 75 played in a loop where the ground was clicked, gone on arrival and back in its pool when the map goes.</summary>
public sealed class ClickMarkerTests
{
    [Fact]
    public void A_ground_click_shows_the_looping_effect_at_the_point_until_the_leader_arrives()
    {
        // the definition in the world's own tables, before its map (and so its markers) is made
        using var world = SceneInputTests.GapWorld(() => Tables.ListEffects[GScene.ClickMarkerEffectID] = new StateEffectXML { ID = GScene.ClickMarkerEffectID, PosType = "ground", Loop = false });
        var marker = world.Scene.ClickMarker!;
        Assert.Equal((GScene.ClickMarkerEffectID, true), (marker.Data.ID, marker.Data.Loop));
        Assert.False(Tables.ListEffects[GScene.ClickMarkerEffectID].Loop); // the shared definition is not changed
        Assert.False(marker.Body!.ActiveSelf);

        SceneInputTests.Click(world, new Vector2(130, 30));
        world.Host.Step(3);
        Assert.True(marker.Body.ActiveSelf);
        Assert.Equal(new Vector2(130, 30), new Vector2(marker.Transform.Position.X, marker.Transform.Position.Y));
        Assert.Equal(new Vector2(130, 30), world.Scene.GetClickMovePos());

        world.Host.StepSeconds(4);
        Assert.False(marker.Body.ActiveSelf);
        Assert.Equal(GScene.ClickMarkerEffectID, marker.Data.ID);

        // the map goes: the effect goes back to its pool
        world.Scene.ClearScene();
        Assert.Null(world.Scene.ClickMarker);
        Assert.Null(marker.Owner);
    }
}
