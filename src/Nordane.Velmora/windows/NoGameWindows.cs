/*
 * Stands in for the game's windows behind IGameWindowServices, so callers can use the service
 * without first testing whether an interface exists. Calls end here in one of three ways: a log
 * line, an empty body, or a fixed false from the queries. No method stores what it receives or
 * calls another, so opening a window leaves its matching query at false and closing needs no
 * earlier opening. All these members are virtual, which lets a derived class record or answer
 * selected calls.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The game windows while there are none (before the scene controller installs itself, in tests
/// without an interface): notices and the windows asked for go to the log, the rest does nothing.
/// Test doubles derive from it.
/// </summary>
public partial class NoGameWindows : IGameWindowServices
{
    /// <summary>
    /// False on every call, whatever the type or text; the text is not written anywhere by this
    /// method.
    /// </summary>
    public virtual bool WriteDebugConsole(ZQGlobal.DebugConsoleLogType type, string text) => false;

    /// <summary>
    /// Concatenation treats null as empty, so a null text still logs the prefix.
    /// </summary>
    public virtual void AddNotification(string text) => ZQDebug.Log("Notification: " + text);

    /// <summary>
    /// The three ping methods start no timer and keep no pending state, so their order and number
    /// do not matter.
    /// </summary>
    public virtual void StartPingWatch()
    {
    }

    public virtual void ClearPingWait()
    {
    }

    public virtual void PingSent()
    {
    }

    /// <summary>
    /// The dialog's ID is read for the log, so dialog must not be null. The content and choices are
    /// not shown, and no choice is sent back.
    /// </summary>
    public virtual void ShowNPCLuaDialog(G2C_LuaNPCDialog dialog) => ZQDebug.Log("No window for the NPC dialog {0}", dialog.ID);

    public virtual void ShowItemLuaDialog(G2C_LuaItemDialog dialog) => ZQDebug.Log("No window for the item dialog {0}", dialog.ID);

    public virtual void CloseNPCDialog()
    {
    }

    /// <summary>
    /// Just the title reaches the log; the tag is not kept, and no items are returned to the
    /// caller.
    /// </summary>
    public virtual void OpenUIInputItems(string title, string description, string otherDetail, string tag) => ZQDebug.Log("No item input window: " + title);

    /// <summary>
    /// mustInputItems is not enforced, because no input is collected.
    /// </summary>
    public virtual void OpenUIInputEquipAndMaterials(string title, string description, string otherDetail, bool mustInputItems, string tag) =>
        ZQDebug.Log("No equipment input window: " + title);

    /// <summary>
    /// allowReviveAtPos is ignored and no revive choice is made, so the role's state is untouched
    /// by this call.
    /// </summary>
    public virtual void ShowReviveFrame(string message, bool allowReviveAtPos) => ZQDebug.Log("No revive frame: " + message);

    public virtual void CloseReviveFrame()
    {
    }

    /// <summary>
    /// Stays false even right after ShowReviveFrame, so code must not wait here for the frame to
    /// open.
    /// </summary>
    public virtual bool IsReviveFrameOpen => false;

    // without a main screen a chat line has nowhere to show
    public virtual void AddChatBoxMiniMessage(SpriteChat chat) => ZQDebug.Log("Chat: " + chat?.Content);

    public virtual void ShowUIChat()
    {
    }

    /// <summary>
    /// Empty, so a message passed here leaves no trace, unlike one passed to AddChatBoxMiniMessage,
    /// which logs its content.
    /// </summary>
    public virtual void ProcessChat(SpriteChat chat)
    {
    }

    public virtual void ReceivePing()
    {
    }

    public virtual void ProcessSyncTimeByClient(NetText fields)
    {
    }

    public virtual void UpdatePetHP(int petID, long hp, long maxHP)
    {
    }

    /// <summary>
    /// Null is counted as 0 pets; a list of two logs 2.
    /// </summary>
    public virtual void OpenUIPet(List<PetData> pets) => ZQDebug.Log("No pet window for {0} pets.", pets?.Count ?? 0);

    /// <summary>
    /// Sends no request, despite the name: the log line is the whole effect, so no pet list will
    /// arrive because of it.
    /// </summary>
    public virtual void SendGetPetList() => ZQDebug.Log("No pet window to open.");

    public virtual void RefreshUIPet(List<PetData> pets)
    {
    }

    public virtual void UpdatePetCurrentID()
    {
    }

    public virtual void UpdatePetName(int petID, string newName)
    {
    }

    /// <summary>
    /// The dictionary is neither copied nor changed, so the caller's skills stay as they were.
    /// </summary>
    public virtual void UpdatePetSkills(int petID, Dictionary<int, int> skills, int enlightenment)
    {
    }

    public virtual void UpdatePetBaseAttributes(int petID, int joyful, int life, int level, int exp, int enlightenment)
    {
    }

    public virtual void UpdatePetAttributes(PetData pet)
    {
    }

    /// <summary>
    /// The null check lets missing data be logged with a null name instead of throwing.
    /// </summary>
    public virtual void OpenUIOtherRolePet(OtherRolePetData data) => ZQDebug.Log("No window for the pets of {0}.", data?.RoleName);

    /// <summary>
    /// The captcha is not answered, and its data is not read.
    /// </summary>
    public virtual void ShowUICaptcha(G2C_Captcha data) => ZQDebug.Log("No captcha window.");

    public virtual void OpenUIInputSecondPassword() => ZQDebug.Log("No second-password window.");

    public virtual void OpenUIGiftCode() => ZQDebug.Log("No gift code window.");

    public virtual void OpenUIEnhance() => ZQDebug.Log("No enhance window.");

    public virtual void OpenUIGemStone() => ZQDebug.Log("No gem window.");

    public virtual void CloseUIEnhance()
    {
    }

    public virtual void EquipEnhanceAnswered(bool success)
    {
    }

    public virtual void RefreshGemOfEquip()
    {
    }

    /// <summary>
    /// May be called without a waiting sign having been shown.
    /// </summary>
    public virtual void HideNetWaiting()
    {
    }

    public virtual void OnChangeSceneUI()
    {
    }

    public virtual void OnEnterGame()
    {
    }

    /// <summary>
    /// The map is not changed by this method; the message is dropped unread.
    /// </summary>
    public virtual void ProcessMapChange(SCMapChange change)
    {
    }

    public virtual void ProcessNotifyChangeMap(NetText notice)
    {
    }

    // without windows the guild and family answers have nowhere to show
    public virtual void OpenUIGuild(GuildInfomation info) => ZQDebug.Log("No guild window for guild {0}", info.GuildID);

    /// <summary>
    /// The delegate is not invoked, since there is no guild record here to hand it. Side effects
    /// placed inside it therefore do not happen, and null is accepted.
    /// </summary>
    public virtual void ChangeUIGuild(Action<GuildInfomation> change)
    {
    }

    public virtual void ShowUIGuildMemberList(GuildMemberData members) => ZQDebug.Log("No guild member list window.");

    /// <summary>
    /// Fixed at false, also after ShowUIGuildMemberList, so a caller that refreshes just an open
    /// list skips that work.
    /// </summary>
    public virtual bool IsUIGuildMemberListOpen => false;

    public virtual void CloseUIGuildMemberList()
    {
    }

    public virtual void ShowUIGuildVote(GuildVoteInfo vote) => ZQDebug.Log("No guild vote window.");

    /// <summary>
    /// False regardless of any vote passed to ShowUIGuildVote.
    /// </summary>
    public virtual bool IsUIGuildVoteOpen => false;

    public virtual void OpenUIGuildOfficialRank(OfficeRankInfo ranks) => ZQDebug.Log("No guild official rank window.");

    public virtual void RefreshUIGuildDedication(int guildMoney)
    {
    }

    public virtual bool IsUIGuildActivityOpen => false;

    public virtual void RefreshGuildColonyDispute(TerritoryInfo territories)
    {
    }

    public virtual void ShowUIGuildShare(GuildShareInfo shares) => ZQDebug.Log("No guild share window.");

    public virtual void RefreshColonyMap(List<GuildWarMiniMap> maps)
    {
    }

    /// <summary>
    /// Logs instead of sending, so no guild record is requested from the server.
    /// </summary>
    public virtual void SendGetGuildInfo() => ZQDebug.Log("No guild window to ask the guild record for.");

    public virtual void SendGetGuildsColonyMaps()
    {
    }

    public virtual void OpenUICreateFamily() => ZQDebug.Log("No create-family window.");

    public virtual void OpenUICreateGuild() => ZQDebug.Log("No create-guild window.");

    public virtual void CloseUICreateFamily()
    {
    }

    /// <summary>
    /// Reads FamilyID for the log, so family must not be null; OpenUIFamilyList, by contrast,
    /// ignores its argument and accepts null.
    /// </summary>
    public virtual void OpenUIFamily(Family family) => ZQDebug.Log("No family window for family {0}", family.FamilyID);

    public virtual void OpenUIFamilyList(List<Family> families) => ZQDebug.Log("No family list window.");

    public virtual void RemoveFamilyMember(int roleID)
    {
    }

    public virtual void ChangeFamilyMemberRank(int roleID, int rank)
    {
    }

    /// <summary>
    /// A null member is allowed by the signature; with or without one, no family list is altered.
    /// </summary>
    public virtual void AnswerFamilyRequest(int roleID, FamilyMember? member)
    {
    }

    public virtual void ChangeFamilySlogan(string slogan)
    {
    }

    public virtual void ProcessExpChange(NetText fields)
    {
    }

    /// <summary>
    /// The death message is dropped, and no revive frame is opened from here.
    /// </summary>
    public virtual void ProcessDead(NetText fields)
    {
    }

    public virtual void ProcessChangeCode(RoleDataMini look)
    {
    }

    public virtual void ProcessUpdateOtherRoleEquip(RoleDataMini look)
    {
    }

    public virtual void RefreshLeaderBuffList()
    {
    }

    public virtual void HideAllFace()
    {
    }

    public virtual void RefreshSkillBar()
    {
    }

    public virtual void ShowSystemSetting() => ZQDebug.Log("No system settings window.");

    public virtual void OpenUIAutoFight() => ZQDebug.Log("No automatic-play settings window.");

    public virtual void ShowUIBag() => ZQDebug.Log("No bag window.");

    public virtual void ShowUISkillTree() => ZQDebug.Log("No skill tree window.");

    /// <summary>
    /// Does nothing whether or not ShowUISkillTree was called before.
    /// </summary>
    public virtual void RefreshSkillTree()
    {
    }

    public virtual void ShowWorldNavigationWindow() => ZQDebug.Log("No local map window.");

    public virtual void CloseWorldNavigationWindow()
    {
    }
}
