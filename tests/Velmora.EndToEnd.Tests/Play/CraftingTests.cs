/*
 * The tests enter town, have the server's script push an open-UI packet, and then work in the
 * window that opens by choosing bag slots and pressing buttons. After a press they step the game
 * until the server's answer shows in the role's goods or in the window, and only then check the
 * values. Slot numbers and goods ids rest on the bag the role enters town with, and later steps
 * count on what earlier ones have used up. Items are looked up once and kept, since the client
 * updates the same objects in place.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Server.Data;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>Crafting against the sandbox: a blade enhanced once with success and once with a failure, then a gem set into its socket; a signet fed five-element stones; crystal stones composed.</summary>
public sealed class CraftingTests
{
    [Fact]
    public async Task A_blade_is_enhanced_once_fails_once_and_takes_a_gem()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;
        var script = game.Sandbox.GameServer.Script;
        // Single throws if the role holds no goods 102 or more than one, so the checks on this
        // object cannot land on the wrong blade.
        var blade = role.GoodsDataList!.Single(g => g.GoodsID == 102);

        Assert.True(await script.PushAsync(role.RoleID, (int)TCPGameServerCmds.CMD_ZQ_G2C_OPEN_UI, DataHelper.ObjectToBytes(new G2C_OpenUI { UIName = "UIEnhance" })));
        // The window counts as open only once its grid has a slot for each place in the bag,
        // because the choices below address slots by number.
        Assert.True(await game.StepUntilAsync(() => zone.UIEnhance is { } w && w.Grid.Slots.Count == role.BagNum), "the enhance window did not open");
        var enhance = zone.UIEnhance!;

        // a level 3 crystal stone is worth more than the blade's next level needs
        game.Choose(enhance.Grid, 4, UIEnhance.PutOnCaption);
        game.Choose(enhance.Grid, 19, UIEnhance.PutOnCaption);
        Assert.Same(blade, enhance.Equip);
        // The shown chance is not capped at 100, so the surplus value of the stone appears as
        // 111%.
        Assert.Equal("111%", enhance.UIText_SuccessPercent!.Value);
        Press(game, enhance.UIButton_Enhance!);
        // One success has three signs that must hold in the same frame: the level in the role's
        // data, the emptied stone places and the effect image.
        Assert.True(await game.StepUntilAsync(() => blade.Forge_level == 3 && enhance.Stones.Count == 0 && enhance.UIImage_EnhanceSuccessEffect!.ActiveSelf), "the blade was not enhanced");

        // two small stones fall short: the attempt fails, the stones are spent, the level stays
        game.Choose(enhance.Grid, 10, UIEnhance.PutOnCaption);
        game.Choose(enhance.Grid, 11, UIEnhance.PutOnCaption);
        Assert.Equal("27%", enhance.UIText_SuccessPercent!.Value);
        Press(game, enhance.UIButton_Enhance!);
        // The level is read only after the stones are off the window and slot 10 shows its stack
        // of 5, so the unchanged 3 below belongs to a finished attempt and not to one still under
        // way.
        Assert.True(await game.StepUntilAsync(() => enhance.Stones.Count == 0 && enhance.Grid.GetItemSlot(10)!.Data is { GoodsID: 201, GCount: 5 }), "the failure did not return the stones");
        Assert.Equal(3, blade.Forge_level);
        // The server's log has to name the same 27% the window showed, which proves that both
        // sides reckon the chance alike.
        Assert.Contains(game.Sandbox.Log.Lines, l => l.Contains("the enhancement failed at 27%", StringComparison.Ordinal));
        Press(game, enhance.UIButton_Close!);

        // a red gem into the blade's drilled socket
        Assert.True(await script.PushAsync(role.RoleID, (int)TCPGameServerCmds.CMD_ZQ_G2C_OPEN_UI, DataHelper.ObjectToBytes(new G2C_OpenUI { UIName = "UIGemStone" })));
        Assert.True(await game.StepUntilAsync(() => zone.UIGemStone is { } w && w.Grid.Slots.Count == role.BagNum), "the gem window did not open");
        var gems = zone.UIGemStone!;
        game.Choose(gems.Grid, 4, UIGemStone.PutOnCaption);
        // The first socket is drilled and empty while the other two are not drilled, which is why
        // the gem is then chosen for socket 1.
        Assert.Equal([UIGemStone.EmptySocketText, UIGemStone.NotDrilledText, UIGemStone.NotDrilledText], gems.Sockets.Select(s => s.Hint));
        game.Choose(gems.Grid, 12, "Khảm lỗ 1");
        Assert.True(await game.StepUntilAsync(() => gems.Sockets[0].GemID == 601 && gems.Sockets[0].Hint == "Hồng Ngọc Cấp 1"), "the gem was not set");
        // The socket and the bag are awaited one after the other, so the test does not depend on
        // which of the two changes shows first.
        Assert.True(await game.StepUntilAsync(() => gems.Grid.GetItemSlot(12)!.Data is { GCount: 3 }), "the gem did not leave the bag");
    }

    [Fact]
    public async Task A_signet_takes_five_element_stones_and_two_crystal_stones_compose_into_one()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;
        var script = game.Sandbox.GameServer.Script;
        var signet = role.GoodsDataList!.Single(g => g.GoodsID == 360);

        Assert.True(await script.PushAsync(role.RoleID, (int)TCPGameServerCmds.CMD_ZQ_G2C_OPEN_UI, DataHelper.ObjectToBytes(new G2C_OpenUI { UIName = "UISignetEnhance" })));
        Assert.True(await game.StepUntilAsync(() => zone.UISignetEnhance is { } w && w.Grid.Slots.Count == role.BagNum), "the signet window did not open");
        var enhance = zone.UISignetEnhance!;

        // three stones are thirty experience: 80 of 100 reaches level 2 with 10 left
        game.Choose(enhance.Grid, 9, CraftingSlots.PutOnCaption);
        game.Choose(enhance.Grid, 14, CraftingSlots.PutOnCaption);
        Assert.Same(signet, enhance.Signet);
        Assert.Equal("+1 (80/100) => <color=#ffe224>+2 (10/400)</color>", enhance.UIText_AttributeValue!.Value);
        Press(game, enhance.UIButton_Enhance!);
        Assert.True(await game.StepUntilAsync(() => enhance.Stones.Count == 0 && enhance.UIImage_EnhanceSuccessEffect!.ActiveSelf), "the signet was not enhanced");
        // Pram_1 stores level and experience as two numbers parted by a bar, so 2|10 is the stored
        // form of +2 (10/400).
        Assert.Equal("2|10", signet.OtherParams![ItemPramenter.Pram_1]);
        // With no stones left on the window the preview adds nothing, so both sides of the arrow
        // read the same.
        Assert.Equal("+2 (10/400) => <color=#ffe224>+2 (10/400)</color>", enhance.UIText_AttributeValue.Value);
        // The stones used were the whole stack of goods 506, so its entry must be gone from the
        // role's goods, not left behind with a smaller count.
        Assert.DoesNotContain(role.GoodsDataList!, g => g.GoodsID == 506);
        Press(game, enhance.UIButton_Close!);

        // a level 1 and a level 2 stone are worth 200: nearer the level 2 stone, which they give
        Assert.True(await script.PushAsync(role.RoleID, (int)TCPGameServerCmds.CMD_ZQ_G2C_OPEN_UI, DataHelper.ObjectToBytes(new G2C_OpenUI { UIName = "UICrystalStoneSynthesis" })));
        Assert.True(await game.StepUntilAsync(() => zone.UICrystalStoneSynthesis is { } w && w.Grid.Slots.Count == role.BagNum), "the synthesis window did not open");
        var synthesis = zone.UICrystalStoneSynthesis!;
        game.Choose(synthesis.Grid, 10, CraftingSlots.PutOnCaption);
        game.Choose(synthesis.Grid, 11, CraftingSlots.PutOnCaption);
        // The cost and both percentages are compared in one go; 83 and 17 add up to 100, and the
        // composition below ends with the level 2 stone.
        Assert.Equal(("20", "83%", "17%"), (synthesis.UIText_MoneyNeed!.Value, synthesis.UIText_SuccessPercent1!.Value, synthesis.UIText_SuccessPercent2!.Value));
        Press(game, synthesis.UIButton_Synthesis!);
        // One level 2 stone goes in and one comes out, so slot 11 ends with goods 202 at a count
        // of 2, while the level 1 stone is simply used up.
        Assert.True(await game.StepUntilAsync(() => synthesis.Stones.Count == 0 && synthesis.Grid.GetItemSlot(11)!.Data is { GoodsID: 202, GCount: 2 }), "the stones were not composed");
        Assert.Equal(5, role.GoodsDataList!.Single(g => g.GoodsID == 201).GCount);
    }

    [Fact]
    public async Task The_smith_opens_the_signet_change_and_a_new_kind_and_then_a_new_value_are_kept()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;
        var script = game.Sandbox.GameServer.Script;
        var signet = role.GoodsDataList!.Single(g => g.GoodsID == SandboxBag.ChangeableSignetID);
        // The window's name is taken from the smith's own dialogue answer instead of being written
        // out here, so the test fails if that answer stops opening the signet change.
        var opens = SandboxDialogs.Answer(SandboxDialogs.Smith, 1, 9, null, role.RoleName ?? string.Empty).OpenUI!;

        // Used once for each change, because confirming a change closes the window. It waits for a
        // window that already holds its signet, since the callers read the signet, its lines and
        // its locks straight away.
        async Task<UISignetChange> OpenAsync()
        {
            Assert.True(await script.PushAsync(role.RoleID, (int)TCPGameServerCmds.CMD_ZQ_G2C_OPEN_UI, DataHelper.ObjectToBytes(new G2C_OpenUI { UIName = opens })));
            Assert.True(await game.StepUntilAsync(() => zone.UISignetChange is { Signet: not null }), "the signet change window did not open");
            return zone.UISignetChange!;
        }

        // property 3 is of rarity 1, property 4 of rarity 2: both move on to the next rarity
        var change = await OpenAsync();
        Assert.Same(signet, change.Signet);
        Assert.Equal(2, change.Lines.Count());
        Press(game, change.UIButton_Change_Prop!);
        Assert.True(await game.StepUntilAsync(() => change.Proposal.Count() == 2 && change.UIButton_ConfirmChange!.GameObject.ActiveSelf), "no new kinds were proposed");
        // CurChange tells which kind of proposal is pending: 0 after the button for new kinds, 1
        // after the button for new values further down.
        Assert.Equal(0, change.CurChange);
        Press(game, change.UIButton_ConfirmChange!);
        // The last two places hold 2 and 3, one step past the rarities 1 and 2 that properties 3
        // and 4 started from. The window has to be gone as well, since the next change opens it
        // anew.
        Assert.True(await game.StepUntilAsync(() => zone.UISignetChange is null && signet.OtherParams![ItemPramenter.Pram_3] == "-1|-1|2|3"), "the new kinds were not kept");

        // with property 3 locked only property 4's stored value moves: 30 + 13 = 43, kept within 0..39 as 3
        change = await OpenAsync();
        change.Locks[0].Press();
        Press(game, change.UIButton_Change_Value!);
        Assert.True(await game.StepUntilAsync(() => change.CurChange == 1 && change.UIButton_ConfirmChange!.GameObject.ActiveSelf), "no new values were proposed");
        Press(game, change.UIButton_ConfirmChange!);
        // The pattern matches a list of exactly twelve values: the seventh is the locked
        // property's and stays at 15, the tenth is property 4's, where 43 has wrapped round past
        // 39 to 3.
        Assert.True(await game.StepUntilAsync(() => zone.UISignetChange is null && ZQGlobal.DecodeProps(signet.Props)?.BasicPropValue is [_, _, _, _, _, _, 15, _, _, 3, _, _]), "the new values were not kept");
    }

    /// <summary>
    /// Makes the host's context current before the button's handler runs, then steps once, so the
    /// press has been through a frame before the caller starts to wait for its effect.
    /// </summary>
    private static void Press(PlayedGame game, Button button)
    {
        game.Host.Context.MakeCurrent();
        button.Press();
        game.Host.Step();
    }
}
