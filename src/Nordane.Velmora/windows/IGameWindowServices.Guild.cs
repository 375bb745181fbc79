using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The guild and family windows as the guild and family answers reach them.</summary>
public partial interface IGameWindowServices
{
    /// <summary>Opens the guild window with the record, or gives the open one the record.</summary>
    void OpenUIGuild(GuildInfomation info);

    /// <summary>When the guild window is open, changes its record and redraws it.</summary>
    void ChangeUIGuild(Action<GuildInfomation> change);

    /// <summary>Opens the member list with the page, or gives the open one the page.</summary>
    void ShowUIGuildMemberList(GuildMemberData members);

    bool IsUIGuildMemberListOpen { get; }

    void CloseUIGuildMemberList();

    /// <summary>Opens the excellence vote window with the page, or gives the open one the page.</summary>
    void ShowUIGuildVote(GuildVoteInfo vote);

    bool IsUIGuildVoteOpen { get; }

    void OpenUIGuildOfficialRank(OfficeRankInfo ranks);

    /// <summary>When the dedication window is open, shows the guild's money after a donation.</summary>
    void RefreshUIGuildDedication(int guildMoney);

    bool IsUIGuildActivityOpen { get; }

    /// <summary>When the guild activity window is open, its colony panel shows the record.</summary>
    void RefreshGuildColonyDispute(TerritoryInfo territories);

    /// <summary>Opens the share window with the page, or gives the open one the page.</summary>
    void ShowUIGuildShare(GuildShareInfo shares);

    /// <summary>The colony maps and their guilds, for the local map's colony tab.</summary>
    void RefreshColonyMap(List<GuildWarMiniMap> maps);

    void OpenUICreateFamily();

    void OpenUICreateGuild();

    void CloseUICreateFamily();

    /// <summary>Opens the family window with the record, or gives the open one the record.</summary>
    void OpenUIFamily(Family family);

    void OpenUIFamilyList(List<Family> families);

    /// <summary>When the family window is open, the member leaves its record and list.</summary>
    void RemoveFamilyMember(int roleID);

    /// <summary>When the family window is open, the member's rank changes.</summary>
    void ChangeFamilyMemberRank(int roleID, int rank);

    /// <summary>When the family window is open, the asker's request goes, and an accepted asker joins the members.</summary>
    void AnswerFamilyRequest(int roleID, FamilyMember? member);

    /// <summary>When the family window is open, it shows the new slogan.</summary>
    void ChangeFamilySlogan(string slogan);
}
