namespace Nordane.Velmora.Logic;

/// <summary>What the network layer asks of automatic play. Main thread.</summary>
public interface IAutoPlayServices
{
    /// <summary>Applies the automatic-play settings stored in the player's role data.</summary>
    void SetAutoConfig();

    /// <summary>The player was hit: the fighting bot turns on the attacker.</summary>
    void ForceTaget(int attackerRoleID);
}
