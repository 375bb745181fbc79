using System.Text;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>The pet requests: the list, calling out and back, names, skills, points, feeding, gifts, release and other players' pets.</summary>
public sealed partial class TCPGame
{
    public void SendSyncPetPos(int petID, int posX, int posY) =>
        SendAscii((int)TCPGameServerCmds.CMD_ZQ_PET_CHANGEPOS, string.Create(Invariant, $"{petID}:{posX}:{posY}"));

    public void SendGetPetList() => SendBytes((int)TCPGameServerCmds.CMD_ZQ_GET_PET_LIST, []);

    public void SendDoPetCommand(int petID, int command) =>
        SendAscii((int)TCPGameServerCmds.CMD_ZQ_DO_PET_COMMAND, string.Create(Invariant, $"{petID}:{command}"));

    /// <summary>A new name for a pet; one holding ':' is refused with a notice, since the answer splits on it.</summary>
    public void SendChangePetName(int petID, string newName)
    {
        if (RefuseSeparator(newName))
        {
            return;
        }

        SendText((int)TCPGameServerCmds.CMD_ZQ_PET_CHANGENAME, string.Create(Invariant, $"{petID}:{newName}"));
    }

    public void SendPetStudySkill(int petID, int scrollDbID, int medicineDbID) =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_PET_STUDYSKILL, string.Create(Invariant, $"{petID}:{scrollDbID}:{medicineDbID}"));

    /// <summary>A skill of the called-out pet; the server knows which pet that is, so its id does not travel.</summary>
    public void SendPetUseSkill(int petID, int skillID, int targetID, int direction, int posX, int posY) =>
        SendContract((int)TCPGameServerCmds.CMD_ZQ_PET_USE_SKILL, new C2G_UseSkill { SkillID = skillID, Direction = direction, TargetID = targetID, PosX = posX, PosY = posY });

    public void SendAssignPetAttributes(int petID, int str, int dex, int sta, int ene) =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_PET_ASSIGN_ATTRIBUTES, string.Create(Invariant, $"{petID}:{str}:{dex}:{sta}:{ene}"));

    public void SendResetPetAttributes(int petID) =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_PET_RESET_ATTRIBUTES, petID.ToString(Invariant));

    public void SendFeedPet(int petID, int type) =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_PET_FEED, string.Create(Invariant, $"{petID}:{type}"));

    public void SendGiftPetItems(int petID, IEnumerable<int> itemIDs) =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_PET_GIFT_ITEMS, string.Create(Invariant, $"{petID}:{string.Join('|', itemIDs)}"));

    public void SendReleasePet(int petID) =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_PET_RELEASE, petID.ToString(Invariant));

    public void SendGetPlayerPetList(int roleID) =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_PET_GET_PLAYER_LIST, roleID.ToString(Invariant));

    /// <summary>A monster the player wants to catch: its name as Base64 of its UTF-8 bytes, and its id.</summary>
    public void BatPet(string monsterName, int monsterID) =>
        SendText((int)TCPGameServerCmds.CMD_ZQ_PET_BATPET, string.Create(Invariant, $"{Convert.ToBase64String(Encoding.UTF8.GetBytes(monsterName ?? string.Empty))}:{monsterID}"));
}
