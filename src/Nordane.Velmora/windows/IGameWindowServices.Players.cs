using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>What the lookup answers ask of the windows of players together: browsing, locations, information, equipment and rankings.</summary>
public partial interface IGameWindowServices
{
    /// <summary>The browse window opens when closed; its list becomes the players found.</summary>
    void ShowBrowsePlayers(List<RoleDataMini> players);

    /// <summary>The open browse window reports where the role is.</summary>
    void ShowPlayerLocationReport(RoleDataMini role);

    /// <summary>The player information window with the role.</summary>
    void OpenUIPlayerInfo(RoleDataMini role);

    /// <summary>The open ranking window hides its loading frame and shows the page.</summary>
    void RefreshRanking(Ranking ranking);

    /// <summary>The friend box (the top bar's button): the lists are asked for, and their answer opens it.</summary>
    void ShowUIFriendBox();

    /// <summary>The mailbox (the top bar's button): it opens and asks for the letters.</summary>
    void ShowUIMailBox();

    /// <summary>The main screen's panel on another player in sight, with what can be done with them.</summary>
    void ShowBrowseOtherRoleInfo(int roleID);
}
