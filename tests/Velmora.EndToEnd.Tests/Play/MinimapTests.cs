using System.Numerics;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The radar map and the local map against the sandbox's town: the marks of the views, the leader's mark following the walk, a click on the local map walking there.</summary>
public sealed class MinimapTests
{
    [Fact]
    public async Task The_radar_marks_the_leader_an_NPC_a_monster_and_the_gate_and_a_click_on_the_local_map_walks_the_leader_there()
    {
        await using var game = await PlayedGame.StartAsync(new AutoLogin(SandboxAccounts.TesterName, SandboxAccounts.DefaultPassword));
        Assert.True(await game.StepUntilAsync(() => game.Game.World?.World?.IsPlaying == true), $"not in the world; box: {game.Box}");
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var radar = zone.UIMinimap!;

        string[] Icons() => [.. radar.Marks.Shown.Select(m => m.IconName).Distinct()];
        Assert.True(
            await game.StepUntilAsync(() => new[] { MinimapMarks.LeaderIcon, MinimapMarks.NPCIcon, MinimapMarks.MonsterIcon, MinimapMarks.TeleportIcon }.All(Icons().Contains)),
            "marks: " + string.Join(", ", Icons()));

        // the elder's quest to give shows over his figure and beside his name on the map
        var elder = ZQGlobal.FindSpritesByResID(SandboxWorldData.ElderNpcCode).Single();
        var questMark = ZQGlobal.NpcTaskStateEffects[Server.Data.NPCTaskStates.ToReceive_MainQuest];
        Assert.True(await game.StepUntilAsync(() => ((Monster)elder.View!).Effects.ContainsKey(questMark)), "the elder shows no quest mark");
        Assert.EndsWith(" (!)", MinimapMarks.Mark(elder)!.Value.Name, StringComparison.Ordinal);

        // the leader's mark sits where the leader stands, at the radar's scale
        var scene = zone.Scene!;
        var leaderMark = radar.Marks.Leader!;
        Assert.Equal(scene.Leader!.Coordinate * UIMinimap.PixelsPerUnit, ((Nordane.GameEngine.UI.RectTransform)leaderMark.Transform).AnchoredPosition);

        // M opens the local map; a click on its picture 300 units east of the leader walks there
        var keys = zone.GetComponent<UIWindowKeys>()!;
        keys.Keys[Nordane.GameEngine.KeyCode.M]();
        var map = zone.UILocalMap!;
        Assert.True(map.Visible);
        game.Host.Step();
        var start = scene.Leader.Coordinate;
        var target = start + new Vector2(300, 0);
        map.ClickPicture(target * map.PixelsPerUnit);
        Assert.False(map.Visible);

        Assert.True(await game.StepUntilAsync(() => Vector2.Distance(scene.Leader.Coordinate, target) < 40), $"the leader stands at {scene.Leader.Coordinate}, not near {target}");
        game.Host.Step();
        Assert.True(Vector2.Distance(((Nordane.GameEngine.UI.RectTransform)radar.Marks.Leader!.Transform).AnchoredPosition, scene.Leader.Coordinate * UIMinimap.PixelsPerUnit) < 1);
        Assert.True(Vector2.Distance(start, scene.Leader.Coordinate) > 250);
    }
}
