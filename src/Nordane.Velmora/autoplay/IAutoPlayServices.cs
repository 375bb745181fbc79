namespace Nordane.Velmora.Logic;

/// <summary>What the network layer asks of automatic play. Main thread.</summary>
public interface IAutoPlayServices
{
    /// <summary>Applies the automatic-play settings stored in the player's role data.</summary>
    void SetAutoConfig();

    /// <summary>The player was hit: the fighting bot turns on the attacker.</summary>
    void ForceTaget(int attackerRoleID);

    /// <summary>The server answered a call or recall of the pet: the pet bot stops waiting for it.</summary>
    void PetCallAnswered();

    /// <summary>The server answered the pet's skill use: the pet bot may use the next one.</summary>
    void PetSkillAnswered();
}
