using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The main windows the main screen's top buttons and the letter keys open, through their
/// openers. A window whose family has not landed keeps the logged default.
/// </summary>
public partial interface IGameWindowServices
{
    void ShowUIBag();

    /// <summary>The own role's window; asks for the attribute sheet that fills it.</summary>
    void ShowUIRoleInfo();

    /// <summary>The skill tree with the role's skills and skill points.</summary>
    void ShowUISkillTree();

    /// <summary>The role's skills changed: the open skill tree shows them.</summary>
    void RefreshSkillTree();

    /// <summary>The quest log of the role's quests in progress.</summary>
    void ShowUITaskBox();

    /// <summary>The team window with the members; an open one is left as it is.</summary>
    void ShowTeamFrame(List<RoleDataMini> members);

    /// <summary>The main screen's team buttons: asks the server for the team, whose answer opens the window.</summary>
    void SendGetTeamInfo();

    /// <summary>The guild window opens with the guild record the server answers.</summary>
    void SendGetGuildInfo();

    /// <summary>The pet window opens with the pet list the server answers.</summary>
    void SendGetPetList();

    /// <summary>The local map's territories tab asks for the guilds' territories.</summary>
    void SendGetGuildsColonyMaps();

    /// <summary>The automatic-play settings, on the settings held now.</summary>
    void OpenUIAutoFight();

    void ShowSystemSetting();

    /// <summary>The own role's buffs changed: the role bar shows them.</summary>
    void RefreshLeaderBuffList();

    /// <summary>The own role's skills changed: the skill bar shows their cooldowns and icons again.</summary>
    void RefreshSkillBar();

    /// <summary>Hides the target portraits and forgets the object they showed.</summary>
    void HideAllFace();

    /// <summary>The local map of the current map.</summary>
    void ShowWorldNavigationWindow();

    /// <summary>Hides the local map (it stays made).</summary>
    void CloseWorldNavigationWindow();
}
