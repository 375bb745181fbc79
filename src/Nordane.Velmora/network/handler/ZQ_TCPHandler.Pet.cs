using System.Globalization;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// Pet requests and answers: the pet list, summoning, names, skills, attributes, levels, release
/// and other players' pets. An answer about a pet the role does not hold changes only the open
/// windows.
/// </summary>
public static partial class ZQ_TCPHandler
{
    public const string PetCountText = "Số Pet Của Nhân Vật: ";
    public const string OtherRolePetFailedText = "Truy vấn thông tin tinh linh của người chơi thất bại. Hãy thử lại sau!";

    private static TCPGame? PetGame => Global.Data?.PlayGame;

    public static void SendSyncPetPos(int petID, int posX, int posY) => PetGame?.SendSyncPetPos(petID, posX, posY);

    public static void SendGetPetList() => PetGame?.SendGetPetList();

    public static void SendDoPetCommand(int petID, int command) => PetGame?.SendDoPetCommand(petID, command);

    public static void SendChangePetName(int petID, string newName) => PetGame?.SendChangePetName(petID, newName);

    public static void SendPetStudySkill(int petID, int scrollDbID, int medicineDbID) => PetGame?.SendPetStudySkill(petID, scrollDbID, medicineDbID);

    public static void SendPetUseSkill(int petID, int skillID, int targetID, int direction, int posX, int posY) =>
        PetGame?.SendPetUseSkill(petID, skillID, targetID, direction, posX, posY);

    public static void SendAssignPetAttributes(int petID, int str, int dex, int sta, int ene) => PetGame?.SendAssignPetAttributes(petID, str, dex, sta, ene);

    public static void SendResetPetAttributes(int petID) => PetGame?.SendResetPetAttributes(petID);

    public static void SendFeedPet(int petID, int type) => PetGame?.SendFeedPet(petID, type);

    public static void SendGiftPetItems(int petID, List<int> itemIDs) => PetGame?.SendGiftPetItems(petID, itemIDs);

    public static void SendReleasePet(int petID) => PetGame?.SendReleasePet(petID);

    public static void SendGetPlayerPetList(int roleID) => PetGame?.SendGetPlayerPetList(roleID);

    /// <summary>Asks to catch a monster as a pet; only while a game is played.</summary>
    public static void BatPet(string monsterName, int monsterID)
    {
        if (Global.Data is { IsPlaying: true, PlayGame: { } game })
        {
            game.BatPet(monsterName, monsterID);
        }
    }

    /// <summary>CMD_ZQ_GET_PET_LIST (67): the role's pets (an unreadable list counts as none); the pet window opens with them.</summary>
    public static void ReceiveGetPetList(CommandScope scope, NetBytes payload)
    {
        var pets = StorePets(scope, payload);
        scope.Windows.AddNotification(PetCountText + pets.Count.ToString(CultureInfo.InvariantCulture));
        scope.Windows.OpenUIPet(pets);
    }

    /// <summary>CMD_ZQ_PET_UPDATE_PETLIST (80): as the list answer, without the notice and without opening the window.</summary>
    public static void ReceiveUpdatePetList(CommandScope scope, NetBytes payload) => scope.Windows.RefreshUIPet(StorePets(scope, payload));

    /// <summary>CMD_ZQ_DO_PET_COMMAND (68): pet id, state; 0 calls the pet back, 1 calls it out, other states leave it.</summary>
    public static void ReceiveDoPetCommand(CommandScope scope, NetText fields)
    {
        var (petID, state) = (fields.Int(0), fields.Int(1));
        if (scope.Data?.RoleData is { } role)
        {
            role.CurrentPetID = state switch
            {
                0 => -1,
                1 => petID,
                _ => role.CurrentPetID,
            };
        }

        scope.Windows.UpdatePetCurrentID();
        scope.AutoPlay.PetCallAnswered();
    }

    /// <summary>CMD_ZQ_PET_CHANGENAME (69): pet id, new name.</summary>
    public static void ReceiveChangePetName(CommandScope scope, NetText fields)
    {
        var (petID, name) = (fields.Int(0), fields.Text(1));
        if (Pet(scope, petID) is { } pet)
        {
            pet.Name = name;
        }

        scope.Windows.UpdatePetName(petID, name);
    }

    /// <summary>CMD_ZQ_PET_STUDYSKILL (70): pet id, skill text, enlightenment; a skill text that does not read changes nothing.</summary>
    public static void ReceivePetStudySkill(CommandScope scope, NetText fields)
    {
        var petID = fields.Int(0);
        if (!PetSkillText.TryParse(fields.Text(1), out var skills))
        {
            NetFields.Dropped(fields.CmdID, "the skill text is not id_level pairs: " + fields.Text(1));
            return;
        }

        var enlightenment = fields.Int(2);
        if (Pet(scope, petID) is { } pet)
        {
            pet.Skills = skills;
            pet.Enlightenment = enlightenment;
        }

        scope.Windows.UpdatePetSkills(petID, new Dictionary<int, int>(skills), enlightenment);
    }

    /// <summary>CMD_ZQ_PET_USE_SKILL (71): whatever it says, the pet bot may use its next skill.</summary>
    public static void ReceivePetUseSkillResult(CommandScope scope, NetText fields) => scope.AutoPlay.PetSkillAnswered();

    /// <summary>CMD_ZQ_PET_UPDATE_BASE_ATTRIBUTES (72): pet id, joyful, life, level, exp, enlightenment.</summary>
    public static void ReceiveUpdatePetBaseAttributes(CommandScope scope, NetText fields)
    {
        var (petID, joyful, life, level, exp, enlightenment) = (fields.Int(0), fields.Int(1), fields.Int(2), fields.Int(3), fields.Int(4), fields.Int(5));
        if (Pet(scope, petID) is { } pet)
        {
            (pet.Joyful, pet.Life, pet.Level, pet.Exp, pet.Enlightenment) = (joyful, life, level, exp, enlightenment);
        }

        scope.Windows.UpdatePetBaseAttributes(petID, joyful, life, level, exp, enlightenment);
    }

    /// <summary>
    /// CMD_ZQ_PET_UPDATE_ATTRIBUTES (73): two leading bytes, then a pet record (the route skips
    /// the two). The stored pet of that id takes its strength, dexterity, stamina and
    /// intelligence; the open pet window receives the whole record.
    /// </summary>
    public static void ReceiveUpdatePetAttributes(CommandScope scope, PetData pet)
    {
        ZQDebug.LogWarning("cmdID:" + (int)TCPGameServerCmds.CMD_ZQ_PET_UPDATE_ATTRIBUTES);
        ZQDebug.LogWarning("PetData: Pet thay doi thuoc tinh la: " + pet.ID.ToString(CultureInfo.InvariantCulture));
        if (Pet(scope, pet.ID) is { } stored)
        {
            (stored.Str, stored.Dex, stored.Sta, stored.Int) = (pet.Str, pet.Dex, pet.Sta, pet.Int);
        }

        scope.Windows.UpdatePetAttributes(pet);
    }

    /// <summary>CMD_ZQ_PET_RELEASE (78): pet id; every pet of that id leaves the list, which is asked for again.</summary>
    public static void ReceiveReleasePet(CommandScope scope, NetText fields)
    {
        var petID = fields.Int(0);
        scope.Data?.RoleData?.Pets?.RemoveAll(p => p is null || p.ID == petID);
        (scope.Data?.PlayGame ?? PetGame)?.SendGetPetList();
    }

    /// <summary>CMD_ZQ_PET_UPDATE_LEVEL (79): pet id, level; the level-up effect plays on the called-out pet.</summary>
    public static void ReceivePetLevelChanged(CommandScope scope, NetText fields)
    {
        var (petID, level) = (fields.Int(0), fields.Int(1));
        if (Pet(scope, petID) is { } pet)
        {
            pet.Level = level;
        }

        ZQGlobal.PlayPetLevelUpEffect(petID);
        if (scope.Data?.SystemPets.TryGetValue(petID, out var seen) == true)
        {
            seen.Level = level;
        }
    }

    /// <summary>CMD_ZQ_PET_GET_PLAYER_LIST (82): another role's pets, or the notice that they could not be read.</summary>
    public static void ReceiveGetPlayerPetList(CommandScope scope, NetBytes payload)
    {
        if (payload.Length == 0 || !NetPayload.TryDecode<OtherRolePetData>(payload.CmdID, payload.Data, 0, out var data))
        {
            scope.Windows.AddNotification(OtherRolePetFailedText);
            return;
        }

        scope.Windows.OpenUIOtherRolePet(data);
    }

    // an unreadable list is logged and counts as none
    private static List<PetData> StorePets(CommandScope scope, NetBytes payload)
    {
        List<PetData> pets = [];
        if (payload.Length > 0 && NetPayload.TryDecode<List<PetData>>(payload.CmdID, payload.Data, 0, out var read))
        {
            pets = [.. read.Where(p => p is not null)];
        }

        if (scope.Data?.RoleData is { } role)
        {
            role.Pets = pets;
        }

        return pets;
    }

    private static PetData? Pet(CommandScope scope, int petID) => scope.Data?.RoleData?.Pets?.FirstOrDefault(p => p is not null && p.ID == petID);
}
