using Nordane.Velmora.Network;

namespace Nordane.Velmora.Logic;

/// <summary>
/// Automatic play as the rest of the game reaches it. Until the bots install themselves, a
/// stand-in without bots: every call is ignored.
/// </summary>
public static class AutoPlayServices
{
    private static volatile IAutoPlayServices current = new NoAutoPlay();

    public static IAutoPlayServices Current
    {
        get => current;
        set => current = value ?? new NoAutoPlay();
    }

    private sealed class NoAutoPlay : IAutoPlayServices
    {
        public void SetAutoConfig() => StandIn.Ignored("ZQAutoAttackSetting", nameof(SetAutoConfig));

        public void ForceTaget(int attackerRoleID) => StandIn.Ignored("ZQAutoFightManager", nameof(ForceTaget));
    }
}
