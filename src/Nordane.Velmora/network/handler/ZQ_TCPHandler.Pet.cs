using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>Pet answers: the pet list, summoning, names, skills, attributes, levels, release and other players' pets.</summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>CMD_ZQ_GET_PET_LIST (67).</summary>
    public static void ReceiveGetPetList(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveGetPetList));

    /// <summary>CMD_ZQ_DO_PET_COMMAND (68).</summary>
    public static void ReceiveDoPetCommand(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveDoPetCommand));

    /// <summary>CMD_ZQ_PET_CHANGENAME (69).</summary>
    public static void ReceiveChangePetName(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveChangePetName));

    /// <summary>CMD_ZQ_PET_STUDYSKILL (70).</summary>
    public static void ReceivePetStudySkill(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceivePetStudySkill));

    /// <summary>CMD_ZQ_PET_USE_SKILL (71).</summary>
    public static void ReceivePetUseSkillResult(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceivePetUseSkillResult));

    /// <summary>CMD_ZQ_PET_UPDATE_BASE_ATTRIBUTES (72).</summary>
    public static void ReceiveUpdatePetBaseAttributes(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveUpdatePetBaseAttributes));

    /// <summary>
    /// CMD_ZQ_PET_UPDATE_ATTRIBUTES (73): two leading bytes, then a pet record (the route skips
    /// the two). The stored pet of that id takes its strength, dexterity, stamina and
    /// intelligence; the open pet window receives the whole record.
    /// </summary>
    public static void ReceiveUpdatePetAttributes(CommandScope scope, PetData pet)
    {
        ZQDebug.Log("PetData: Pet thay doi thuoc tinh la: {0} (cmd {1})", pet.ID, (int)TCPGameServerCmds.CMD_ZQ_PET_UPDATE_ATTRIBUTES);
        if (scope.Data?.RoleData?.Pets?.FirstOrDefault(p => p is not null && p.ID == pet.ID) is { } stored)
        {
            stored.Str = pet.Str;
            stored.Dex = pet.Dex;
            stored.Sta = pet.Sta;
            stored.Int = pet.Int;
        }

        scope.Windows.UpdatePetAttributes(pet);
    }

    /// <summary>CMD_ZQ_PET_RELEASE (78).</summary>
    public static void ReceiveReleasePet(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceiveReleasePet));

    /// <summary>CMD_ZQ_PET_UPDATE_LEVEL (79).</summary>
    public static void ReceivePetLevelChanged(CommandScope scope, NetText fields) => StandIn.Ignored(Owner, nameof(ReceivePetLevelChanged));

    /// <summary>CMD_ZQ_PET_UPDATE_PETLIST (80).</summary>
    public static void ReceiveUpdatePetList(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveUpdatePetList));

    /// <summary>CMD_ZQ_PET_GET_PLAYER_LIST (82).</summary>
    public static void ReceiveGetPlayerPetList(CommandScope scope, NetBytes payload) => StandIn.Ignored(Owner, nameof(ReceiveGetPlayerPetList));
}
