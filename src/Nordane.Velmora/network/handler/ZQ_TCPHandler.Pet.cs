using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>Pet answers: the pet list, summoning, names, skills, attributes, levels, release and other players' pets.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_GET_PET_LIST (67).</summary>
    public static void ReceiveGetPetList(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveGetPetList));

    /// <summary>CMD_ZQ_DO_PET_COMMAND (68).</summary>
    public static void ReceiveDoPetCommand(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveDoPetCommand));

    /// <summary>CMD_ZQ_PET_CHANGENAME (69).</summary>
    public static void ReceiveChangePetName(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveChangePetName));

    /// <summary>CMD_ZQ_PET_STUDYSKILL (70).</summary>
    public static void ReceivePetStudySkill(string[] fields) => StandIn.Ignored(Owner, nameof(ReceivePetStudySkill));

    /// <summary>CMD_ZQ_PET_USE_SKILL (71).</summary>
    public static void ReceivePetUseSkillResult(string[] fields) => StandIn.Ignored(Owner, nameof(ReceivePetUseSkillResult));

    /// <summary>CMD_ZQ_PET_UPDATE_BASE_ATTRIBUTES (72).</summary>
    public static void ReceiveUpdatePetBaseAttributes(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveUpdatePetBaseAttributes));

    /// <summary>
    /// CMD_ZQ_PET_UPDATE_ATTRIBUTES (73): two leading bytes, then a pet record. The stored pet of
    /// that id takes its strength, dexterity, stamina and intelligence; the open pet window
    /// receives the whole record.
    /// </summary>
    public static void ReceiveUpdatePetAttributes(int cmdID, byte[] data, int length) =>
        ReceiveUpdatePetAttributes(cmdID, data, length, Global.Data, GameWindowServices.Current);

    internal static void ReceiveUpdatePetAttributes(int cmdID, byte[] data, int length, GData? gameData, IGameWindowServices windows)
    {
        // the record starts after two bytes: a shorter payload holds none
        if (length <= 2 || length > data.Length)
        {
            NetFields.Dropped(cmdID, "no pet record after the two leading bytes");
            return;
        }

        var pet = DataHelper.BytesToObject<PetData>(data, 2, length - 2);
        if (pet is null)
        {
            NetFields.Dropped(cmdID, "the pet record does not decode");
            return;
        }

        ZQDebug.Log("PetData: Pet thay doi thuoc tinh la: {0} (cmd {1})", pet.ID, cmdID);
        if (gameData?.RoleData?.Pets?.FirstOrDefault(p => p is not null && p.ID == pet.ID) is { } stored)
        {
            stored.Str = pet.Str;
            stored.Dex = pet.Dex;
            stored.Sta = pet.Sta;
            stored.Int = pet.Int;
        }

        windows.UpdatePetAttributes(pet);
    }

    /// <summary>CMD_ZQ_PET_RELEASE (78).</summary>
    public static void ReceiveReleasePet(string[] fields) => StandIn.Ignored(Owner, nameof(ReceiveReleasePet));

    /// <summary>CMD_ZQ_PET_UPDATE_LEVEL (79).</summary>
    public static void ReceivePetLevelChanged(string[] fields) => StandIn.Ignored(Owner, nameof(ReceivePetLevelChanged));

    /// <summary>CMD_ZQ_PET_UPDATE_PETLIST (80).</summary>
    public static void ReceiveUpdatePetList(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveUpdatePetList));

    /// <summary>CMD_ZQ_PET_GET_PLAYER_LIST (82).</summary>
    public static void ReceiveGetPlayerPetList(int cmdID, byte[] data, int length) => StandIn.Ignored(Owner, nameof(ReceiveGetPlayerPetList));
}
