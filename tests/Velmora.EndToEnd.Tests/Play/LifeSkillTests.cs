using Nordane.Velmora.App;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Nordane.Velmora.UI;
using Velmora.Sandbox;

namespace Velmora.EndToEnd.Tests.Play;

/// <summary>Life-skill crafting against the sandbox: a drug is made from herbs, its points are spent, the skill levels up and the potions come into the bag.</summary>
public sealed class LifeSkillTests
{
    [Fact]
    public async Task A_drug_is_crafted_from_herbs_into_the_bag()
    {
        await using var game = await PlayedGame.EnterTownAsync();
        game.Host.Context.MakeCurrent();
        var zone = game.Game.World!.PlayZone!;
        var role = Global.Data!.RoleData!;
        Assert.Equal(SandboxLifeSkillModule.StartMakePoint, role.MakePoint);
        var potions = role.GoodsDataList!.Single(g => g.GoodsID == 500);
        var herbs = role.GoodsDataList!.Single(g => g.GoodsID == 703);
        var (potionCount, herbCount) = (potions.GCount, herbs.GCount);

        zone.ShowUICrafting();
        Assert.True(await game.StepUntilAsync(() => zone.UICrafting is { } w && w.UIDropdown_Category!.Options.Count > 1), "the crafting window did not open");
        var window = zone.UICrafting!;
        window.UIToggle_CraftingTab!.Press();
        window.UIDropdown_Category!.Value = window.UIDropdown_Category.Options.ToList().IndexOf("Luyện Dược");
        window.UIDropdown_KindOfCrafting!.Value = 1;
        window.UIDropdown_ProductLevel!.Value = 1;
        Assert.Equal(("1", "90/100"), (window.UIText_SkillLevel!.Value, window.UIText_ExpProgress!.Value));
        window.transformCraftingItemsList!.GetComponentsInChildren<UICrafting_CraftingItem>().Single(r => r.GameObject.ActiveSelf).UIButton_Select!.Press();
        game.Host.Step();
        Assert.Equal("<color=green>10</color>", window.UIText_RequirePoint!.Value);

        window.UIButton_Craft!.Press();
        Assert.True(await game.StepUntilAsync(() => role.MakePoint == SandboxLifeSkillModule.StartMakePoint - 10 && window.UISlider_Progress!.Value > 0), "the craft did not start");
        Assert.False(window.UIButton_Close!.Interactable);
        Assert.Equal(herbCount - 3, herbs.GCount);

        // four seconds of making time on the shared clock, then the potions and the level
        Assert.True(await game.StepUntilAsync(() => potions.GCount == potionCount + 5 && window.UIButton_Close.Interactable), "the craft did not finish");

        // the bar runs from the client's hearing of the start, which can come frames after the
        // sandbox started its own clock: it fills on its own time
        Assert.True(await game.StepUntilAsync(() => window.UISlider_Progress!.Value == 100), "the bar did not fill");
        Assert.Equal((2, 5), (role.LifeSkills![4].LifeSkillLevel, role.LifeSkills[4].LifeSkillExp));
        Assert.Equal(("2", "5/200", "90"), (window.UIText_SkillLevel.Value, window.UIText_ExpProgress.Value, window.UIText_MakingPoint!.Value));
        Assert.True(window.UIButton_Craft.Interactable);
        Assert.Contains(game.Sandbox.Log.Lines, l => l.Contains("crafts recipe 4", StringComparison.Ordinal));
    }
}
