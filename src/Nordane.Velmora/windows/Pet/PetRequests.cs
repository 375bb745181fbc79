/*
 * Forwards each pet request to the sender of the same name on the current game connection. Every
 * method first passes its own name to Game, which fetches the connection or logs a warning, and
 * the null-conditional call then sends or does nothing. Requests are not queued or retried, and
 * callers get no result telling them whether one was dropped.
 */
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI;

/// <summary>The pet windows' requests over the game connection's senders; with no connection a request is logged and dropped.</summary>
public sealed class PetRequests(Func<TCPGame?> connection) : IPetRequests
{
    public void SendGetPetList() => Game(nameof(SendGetPetList))?.SendGetPetList();

    /// <summary>
    /// Arguments go on unchanged and unchecked, so a command other than 0 or 1 is not stopped here.
    /// </summary>
    public void SendDoPetCommand(int petID, int command) => Game(nameof(SendDoPetCommand))?.SendDoPetCommand(petID, command);

    public void SendChangePetName(int petID, string newName) => Game(nameof(SendChangePetName))?.SendChangePetName(petID, newName);

    public void SendPetStudySkill(int petID, int scrollDbID, int medicineDbID) => Game(nameof(SendPetStudySkill))?.SendPetStudySkill(petID, scrollDbID, medicineDbID);

    public void SendAssignPetAttributes(int petID, int str, int dex, int sta, int ene) => Game(nameof(SendAssignPetAttributes))?.SendAssignPetAttributes(petID, str, dex, sta, ene);

    public void SendResetPetAttributes(int petID) => Game(nameof(SendResetPetAttributes))?.SendResetPetAttributes(petID);

    public void SendFeedPet(int petID, int type) => Game(nameof(SendFeedPet))?.SendFeedPet(petID, type);

    /// <summary>
    /// The same list instance is passed on, without a copy or an empty check.
    /// </summary>
    public void SendGiftPetItems(int petID, List<int> itemIDs) => Game(nameof(SendGiftPetItems))?.SendGiftPetItems(petID, itemIDs);

    public void SendReleasePet(int petID) => Game(nameof(SendReleasePet))?.SendReleasePet(petID);

    public void SendGetPlayerPetList(int roleID) => Game(nameof(SendGetPlayerPetList))?.SendGetPlayerPetList(roleID);

    /// <summary>
    /// Returns the connection to send on, or null after logging which request was lost; callers
    /// must therefore use ?. on the result.
    /// </summary>
    private TCPGame? Game(string request)
    {
        // Asked again for every request, so a connection made or replaced after construction is
        // picked up without rebuilding this object.
        var game = connection();
        if (game is null)
        {
            ZQDebug.LogWarning("Request {0} not sent: no game connection.", request);
        }

        return game;
    }
}
