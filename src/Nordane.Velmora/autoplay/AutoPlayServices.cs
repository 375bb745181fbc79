using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Automatic play as the rest of the game reaches it. Until the bots install themselves, a
/// stand-in without bots: every call is ignored.
/// </summary>
public static class AutoPlayServices
{
    private static readonly IAutoPlayServices None = new NoAutoPlay();
    private static readonly ContextLocal<IAutoPlayServices> Installed = new();

    /// <summary>What is installed in the current engine context; the stand-in until then.</summary>
    public static IAutoPlayServices Current
    {
        get => Installed.Value ?? None;
        set => Installed.Value = value;
    }

    private sealed class NoAutoPlay : IAutoPlayServices
    {
        public void SetAutoConfig() => StandIn.Ignored("ZQAutoAttackSetting", nameof(SetAutoConfig));

        public void ForceTaget(int attackerRoleID) => StandIn.Ignored("ZQAutoFightManager", nameof(ForceTaget));

        public void StopAutoFight() => StandIn.Ignored("ZQAutoFightManager", nameof(StopAutoFight));

        public bool DoingAutoSell => false;

        // without a fighting bot nothing waits for the call's answer
        public void PetCallAnswered()
        {
        }

        public void PetSkillAnswered()
        {
            if (ZQAutoPetManager.Instance is { } pets)
            {
                pets.IsWaitingToUseSkill = false;
            }
        }

        // without a bot nothing answers the reward rounds
        public bool YouLongDrawsOnOpen => false;

        public bool YouLongAnswers => false;

        public IReadOnlyCollection<int> YouLongPickItemIDs => [];
    }
}
