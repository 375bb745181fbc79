using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The main windows the main screen's top buttons and the letter keys open, through their
/// openers. A window whose family has not landed keeps the logged default.
/// </summary>
public partial interface IGameWindowServices
{
    void ShowUIBag() => StandIn.Ignored(Owner, nameof(ShowUIBag));

    void ShowUIRoleInfo() => StandIn.Ignored(Owner, nameof(ShowUIRoleInfo));

    void ShowUISkillTree() => StandIn.Ignored(Owner, nameof(ShowUISkillTree));

    void ShowUITaskBox() => StandIn.Ignored(Owner, nameof(ShowUITaskBox));

    void ShowTeamFrame(List<RoleDataMini> members) => StandIn.Ignored(Owner, nameof(ShowTeamFrame));

    /// <summary>The guild window opens with the guild record the server answers.</summary>
    void SendGetGuildInfo() => StandIn.Ignored(Owner, nameof(SendGetGuildInfo));

    /// <summary>The pet window opens with the pet list the server answers.</summary>
    void SendGetPetList();

    /// <summary>The local map's territories tab asks for the guilds' territories.</summary>
    void SendGetGuildsColonyMaps() => StandIn.Ignored(Owner, nameof(SendGetGuildsColonyMaps));

    void OpenUIAutoFight() => StandIn.Ignored(Owner, nameof(OpenUIAutoFight));

    void ShowSystemSetting() => StandIn.Ignored(Owner, nameof(ShowSystemSetting));

    /// <summary>The local map of the current map.</summary>
    void ShowWorldNavigationWindow();

    /// <summary>Hides the local map (it stays made).</summary>
    void CloseWorldNavigationWindow();
}
