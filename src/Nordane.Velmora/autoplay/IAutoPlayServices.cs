namespace Nordane.Velmora.Logic;

/// <summary>What the network layer asks of automatic play. Main thread.</summary>
public interface IAutoPlayServices
{
    /// <summary>Applies the automatic-play settings stored in the player's role data.</summary>
    void SetAutoConfig();

    /// <summary>The player was hit: the fighting bot turns on the attacker.</summary>
    void ForceTaget(int attackerRoleID);

    /// <summary>The fighting bot stops.</summary>
    void StopAutoFight();

    /// <summary>The fighting bot is on its way to sell; a change of map does not stop it then.</summary>
    bool DoingAutoSell { get; }

    /// <summary>The server answered a call or recall of the pet: the pet bot stops waiting for it.</summary>
    void PetCallAnswered();

    /// <summary>The server answered the pet's skill use: the pet bot may use the next one.</summary>
    void PetSkillAnswered();

    /// <summary>Training mode with the reward rounds' option on: opening the rounds draws at once.</summary>
    bool YouLongDrawsOnOpen { get; }

    /// <summary>As <see cref="YouLongDrawsOnOpen"/> while the fighting bot runs: the rounds answer themselves.</summary>
    bool YouLongAnswers { get; }

    /// <summary>The automatic-play setting that accepts team invitations without asking (off for automatic play that keeps no settings).</summary>
    bool AcceptsTeamInvitations => false;

    /// <summary>The items the reward rounds' option keeps; any other award is exchanged for coins.</summary>
    IReadOnlyCollection<int> YouLongPickItemIDs { get; }
}
