/*
 * Drives the bag window through one long session and checks each action on the client and, for the
 * goods thrown away, on the sandbox too. The steps share one bag and run in order: slots are
 * addressed by fixed positions in the role's starting goods, and later counts build on earlier
 * ones. Each step chooses an action on a slot, answers the window it opens if there is one, then
 * steps frames until the server's reply has changed the client's data.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>The bag against the sandbox: opened with B, a potion drunk, a sword put on, a stack split, gems merged, goods thrown away.</summary>
public sealed class BagTests
{
    [Fact]
    public async Task The_player_opens_the_bag_drinks_equips_splits_merges_and_throws_away()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;
        var script = game.Sandbox.GameServer.Script;

        Press(game, KeyCode.B);
        Assert.True(await game.StepUntilAsync(() => zone.UIBag is { } b && b.Grid.Slots.Count == role.BagNum), "the bag did not open");
        var grid = zone.UIBag!.Grid;

        // a potion heals
        Assert.True(await script.SetRoleLifeAsync(role.RoleID, 100));
        // The wound must arrive before the potion is drunk; otherwise the rise to 300 would not
        // show that the potion healed.
        Assert.True(await game.StepUntilAsync(() => role.CurrentHP == 100), "the wound did not reach the client");
        game.Choose(grid, 0, "Sử dụng");
        Assert.True(await game.StepUntilAsync(() => role.CurrentHP == 300 && grid.GetItemSlot(0)!.Data!.GCount == 19), $"the potion did not heal: {role.CurrentHP} HP");

        // the sword goes on: the role record and the drawn character change, the fist wraps it replaces take its place
        var sword = grid.GetItemSlot(3)!.Data!;
        game.Choose(grid, 3, "Trang bị");
        Confirm(game);
        // The sword's record was taken before the change, because slot 3 then holds the wraps: the
        // same object must now be marked as worn while the slot shows goods 100 unworn.
        Assert.True(await game.StepUntilAsync(() => sword.Using == 3 && grid.GetItemSlot(3)!.Data is { GoodsID: 100, Using: -1 }), "the sword was not put on");
        Assert.True(await game.StepUntilAsync(() => zone.Scene!.Leader?.View is Character { Data.WeaponID: 101 }), "the character does not hold the sword");

        // five potions split off into the first free place
        game.Choose(grid, 0, "Tách");
        var number = Open<UIInputNumber>(game)!;
        game.Type(number.UIInput_Number!, "5");
        game.Host.Context.MakeCurrent();
        number.UIButton_OK!.Press();
        // The potion drunk earlier left 19, so splitting off 5 leaves 14 in the first slot.
        Assert.True(await game.StepUntilAsync(() => grid.GetItemSlot(0)!.Data!.GCount == 14 && grid.Slots.Any(s => s.Data is { GoodsID: 500, GCount: 5 })), "the stack was not split");

        // three red gems and a five-element stone make the next gem
        game.Choose(grid, 12, "Ghép Một");
        Confirm(game);
        // Any slot is accepted, as the place of the new gem is not part of what is tested.
        Assert.True(await game.StepUntilAsync(() => grid.Slots.Any(s => s.Data is { GoodsID: 602 })), "the gems were not merged");

        // the ore goes to the ground
        game.Choose(grid, 15, "Vứt bỏ");
        Confirm(game);
        Assert.True(await game.StepUntilAsync(() => grid.GetItemSlot(15)!.Data is null && !role.GoodsDataList!.Exists(g => g.GoodsID == 700)), "the ore was not thrown away");
        Assert.True(await game.StepUntilAsync(() => zone.Scene!.Registry.GetObjects(GSpriteTypes.GoodsPack).Count > 0), "no goods on the ground");
        // The server's own list is checked too, since the client could have dropped the ore from
        // its display alone.
        Assert.DoesNotContain(script.GoodsOf(role.RoleID), g => g.GoodsID == 700);
        Assert.DoesNotContain(game.Sandbox.Log.Lines, l => l.Contains("refused", StringComparison.Ordinal) && l.Contains("goods", StringComparison.Ordinal));
    }

    /// <summary>
    /// Press and release each get their own frame, so the game sees the key down before it sees it
    /// up.
    /// </summary>
    private static void Press(PlayedGame game, KeyCode key)
    {
        game.Host.Context.MakeCurrent();
        game.Host.Context.Input.FeedKey(key, true);
        game.Host.Step();
        game.Host.Context.Input.FeedKey(key, false);
        game.Host.Step();
    }

    /// <summary>
    /// The confirmation must already be open when this is called; it does not wait for one, and
    /// throws if none is found.
    /// </summary>
    private static void Confirm(PlayedGame game)
    {
        game.Host.Context.MakeCurrent();
        (Open<UIMessageBox>(game) ?? throw new InvalidOperationException("no confirmation")).UIButton_OK!.Press();
        game.Host.Step();
    }

    /// <summary>
    /// Takes the last match in hierarchy order that is alive and active, passing over closed or
    /// hidden windows, and gives null when there is none.
    /// </summary>
    private static T? Open<T>(PlayedGame game)
        where T : Behaviour =>
        CanvasManager.Instance!.GameObject.GetComponentsInChildren<T>().LastOrDefault(w => w.IsAlive && w.GameObject.ActiveInHierarchy);
}
