using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.Tests.AutoPlay;

/// <summary>
/// What the network layer asks of automatic play: the reward rounds answer themselves from the
/// settings (training with the Du Long option draws at once, the running bot answers the rest,
/// with the settings' chosen rewards), and the pet answers end the bots' waits.
/// </summary>
public sealed class AutoPlayServicesTests : IDisposable
{
    private readonly HeadlessHost host = new();

    public void Dispose()
    {
        foreach (var root in host.Context.Roots.ToArray())
        {
            EngineObject.DestroyImmediate(root);
        }
    }

    [Theory]
    [InlineData(true, true, true, true, true)]
    [InlineData(true, true, false, true, false)] // the bot need not run for the first draw
    [InlineData(false, true, true, false, false)] // PK mode
    [InlineData(true, false, true, false, false)] // the option off
    public void The_answers_follow_the_mode_the_option_and_the_running_bot(bool train, bool enabled, bool running, bool draws, bool answers)
    {
        var config = ZQAutoAttackSetting.NewDefaultConfig();
        config._AutoDuLong!.IsEnable = enabled;
        config._AutoDuLong.PickItemIDs = [501, 205];
        ZQAutoAttackSetting._AutoConfig = config;
        ZQAutoAttackSetting.IsTrainMode = train;
        var bot = new GameObject("bot").AddComponent<ZQAutoFightManager>();
        host.Step();
        bot.IsAutoFighting = running;

        var auto = AutoPlayServices.Current;
        Assert.Equal(draws, auto.YouLongDrawsOnOpen);
        Assert.Equal(answers, auto.YouLongAnswers);
        Assert.Same(config._AutoDuLong.PickItemIDs, auto.YouLongPickItemIDs);
    }

    [Fact]
    public void The_pet_answers_end_the_waits_of_the_fighting_bot_and_the_pet_bot()
    {
        var bot = new GameObject("bot").AddComponent<ZQAutoFightManager>();
        var pets = new GameObject("pets").AddComponent<ZQAutoPetManager>();
        host.Step();
        (bot.IsCallingPet, pets.IsWaitingToUseSkill) = (true, true);

        AutoPlayServices.Current.PetCallAnswered();
        Assert.False(bot.IsCallingPet);
        Assert.True(pets.IsWaitingToUseSkill);
        AutoPlayServices.Current.PetSkillAnswered();
        Assert.False(pets.IsWaitingToUseSkill);
    }
}
