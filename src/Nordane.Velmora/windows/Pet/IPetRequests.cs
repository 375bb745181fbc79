namespace Nordane.Velmora.UI;

/// <summary>The pet windows' requests, the one way they leave for the server: the game connection's senders in play, a capturing double in tests. Main thread.</summary>
public interface IPetRequests
{
    void SendGetPetList();

    /// <summary>1 calls the pet out, 0 calls it back.</summary>
    void SendDoPetCommand(int petID, int command);

    void SendChangePetName(int petID, string newName);

    /// <summary>Teaches the pet from a book in the bag, helped by a medicine (-1 for none).</summary>
    void SendPetStudySkill(int petID, int scrollDbID, int medicineDbID);

    void SendAssignPetAttributes(int petID, int str, int dex, int sta, int ene);

    void SendResetPetAttributes(int petID);

    void SendFeedPet(int petID, int type);

    void SendGiftPetItems(int petID, List<int> itemIDs);

    void SendReleasePet(int petID);

    void SendGetPlayerPetList(int roleID);
}
