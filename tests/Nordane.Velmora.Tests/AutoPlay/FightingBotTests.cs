using Nordane.Velmora.Logic;
using Nordane.Velmora.Tests.World;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>The fighting bot's modes: start, stop, and what a start without the data it needs does.</summary>
public sealed class FightingBotTests
{
    [Fact]
    public void Without_the_newbie_skill_definition_the_bot_says_so_and_stays_stopped()
    {
        using var bot = new BotScene(newbieSkill: false);

        bot.Bot.StartAutoPK();

        Assert.False(bot.Bot.IsAutoFighting);
        Assert.Contains(ZQAutoFightManager.NewbieSkillBrokenText, bot.Notices);
    }

    [Fact]
    public void Without_loaded_skill_slots_the_bot_asks_for_settings_and_stays_stopped()
    {
        using var bot = new BotScene();
        ZQAutoAttackSetting.SkillAutoTrain = null;

        bot.Bot.StartAutoFarm();

        Assert.False(bot.Bot.IsAutoFighting);
        Assert.Contains(ZQAutoFightManager.NoSkillSettingText, bot.Notices);
    }
}
