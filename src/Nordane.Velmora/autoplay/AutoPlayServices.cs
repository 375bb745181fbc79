using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Automatic play as the rest of the game reaches it: the settings and the fighting bot of the
/// current engine context (each game has its own).
/// </summary>
public static class AutoPlayServices
{
    private static readonly IAutoPlayServices Game = new GameAutoPlay();
    private static readonly ContextLocal<IAutoPlayServices> Installed = new();

    /// <summary>What is installed in the current engine context; the game's own bots unless a test installs others.</summary>
    public static IAutoPlayServices Current
    {
        get => Installed.Value ?? Game;
        set => Installed.Value = value;
    }

    private sealed class GameAutoPlay : IAutoPlayServices
    {
        public void SetAutoConfig() => ZQAutoAttackSetting.SetAutoConfig();

        // before the game scene made the bot there is nothing to turn or stop
        public void ForceTaget(int attackerRoleID) => ZQAutoFightManager.Instance?.ForceTaget(attackerRoleID);

        public void StopAutoFight() => ZQAutoFightManager.Instance?.StopAutoFight();

        public bool DoingAutoSell => ZQAutoFightManager.Instance?.DoingAutoSell ?? false;

        public void PetCallAnswered()
        {
            if (ZQAutoFightManager.Instance is { } bot)
            {
                bot.IsCallingPet = false;
            }
        }

        public void PetSkillAnswered()
        {
            if (ZQAutoPetManager.Instance is { } pets)
            {
                pets.IsWaitingToUseSkill = false;
            }
        }

        // training with the Du Long option on draws at once; the bot running answers the rest
        public bool YouLongDrawsOnOpen => ZQAutoAttackSetting.IsTrainMode && ZQAutoAttackSetting._AutoConfig._AutoDuLong is { IsEnable: true };

        public bool YouLongAnswers => YouLongDrawsOnOpen && ZQAutoFightManager.Instance is { IsAutoFighting: true };

        public IReadOnlyCollection<int> YouLongPickItemIDs => ZQAutoAttackSetting._AutoConfig._AutoDuLong?.PickItemIDs ?? [];

        public bool AcceptsTeamInvitations => ZQAutoAttackSetting._AutoConfig._AutoPKConfig?.AutoAccect == true;
    }
}
