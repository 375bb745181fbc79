using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The guild and family windows, as the design names their openers: forwards to their family.</summary>
public sealed partial class PlayZone
{
    private GuildWindows? guild;

    internal GuildWindows GuildFamily => guild ??= new GuildWindows(
        AddNotification,
        (title, text, ok) => ZQGlobal.ShowMessageBox(title, text, ok, () => { }),
        (text, min, max, ok) => ZQGlobal.ShowInputNumber(text, min, max, min, ok));

    public UIGuild? UIGuild => guild?.Guild;

    public UIGuildVote? UIGuildVote => guild?.Vote;

    public UIGuildShare? UIGuildShare => guild?.Share;

    public UIGuildMemberList? UIGuildMemberList => guild?.MemberList;

    public UIGuildActivity? UIGuildActivity => guild?.Activity;

    public UIGuildDedication? UIGuildDedication => guild?.Dedication;

    public UIGuildOfficialRank? UIGuildOfficialRank => guild?.OfficialRank;

    public UICreateGuild? UICreateGuild => guild?.CreateGuild;

    public UICreateFamily? UICreateFamily => guild?.CreateFamily;

    public UIFamily? UIFamily => guild?.Family;

    public UIFamilyList? UIFamilyList => guild?.FamilyList;

    /// <summary>The colony maps last told, for the local map's colony tab.</summary>
    public IReadOnlyList<GuildWarMiniMap> ColonyMaps => guild?.ColonyMaps ?? [];

    public bool IsUIGuildMemberListOpen => guild?.MemberList is not null;

    public bool IsUIGuildVoteOpen => guild?.Vote is not null;

    public bool IsUIGuildActivityOpen => guild?.Activity is not null;

    /// <summary>The G key and the top bar's guild button: the guild record is asked for, and its answer opens the window.</summary>
    public void SendGetGuildInfo() => GuildFamily.RequestGuild();

    /// <summary>The local map's colony tab: the colony maps are asked for, and their answer is kept for it.</summary>
    public void SendGetGuildsColonyMaps()
    {
        ZQGlobal.ShowLoadingFrame(UIGuildActivity_ColonyDispute.LoadingText);
        ZQ_TCPHandler.SendGetGuildsColonyMaps();
    }

    public void OpenUIGuild(GuildInfomation info) => GuildFamily.OpenGuild(info);

    public void CloseUIGuild() => guild?.CloseGuild();

    public void ChangeUIGuild(Action<GuildInfomation> change) => guild?.ChangeGuild(change);

    public void ShowUIGuildMemberList(GuildMemberData members) => GuildFamily.ShowMemberList(members);

    public void CloseUIGuildMemberList() => guild?.CloseMemberList();

    public void ShowUIGuildVote(GuildVoteInfo vote) => GuildFamily.ShowVote(vote);

    public void OpenUIGuildOfficialRank(OfficeRankInfo ranks) => GuildFamily.ShowOfficialRank(ranks);

    public void OpenUIGuildDedication() => GuildFamily.OpenDedication(guild?.Guild?.Data?.MoneyStore ?? 0);

    public void RefreshUIGuildDedication(int guildMoney) => guild?.RefreshDedication(guildMoney);

    public void OpenUIGuildActivity() => GuildFamily.OpenActivity();

    public void RefreshGuildColonyDispute(TerritoryInfo territories) => guild?.RefreshColonyDispute(territories);

    public void ShowUIGuildShare(GuildShareInfo shares) => GuildFamily.ShowShare(shares);

    /// <summary>Keeps the colony maps and, while the local map is open, lists them on its colony tab.</summary>
    public void RefreshColonyMap(List<GuildWarMiniMap> maps)
    {
        GuildFamily.SetColonyMaps(maps);
        UILocalMap?.RefreshColonyMap(maps);
    }

    public void OpenUICreateGuild() => GuildFamily.OpenCreateGuild();

    public void OpenUICreateFamily() => GuildFamily.OpenCreateFamily();

    public void CloseUICreateFamily() => guild?.CloseCreateFamily();

    public void OpenUIFamily(Family family) => GuildFamily.OpenFamily(family);

    public void OpenUIFamilyList(List<Family> families) => GuildFamily.OpenFamilyList(families);

    public void RemoveFamilyMember(int roleID) => guild?.Family?.RemoveMember(roleID);

    public void ChangeFamilyMemberRank(int roleID, int rank) => guild?.Family?.ChangeRank(roleID, rank);

    public void AnswerFamilyRequest(int roleID, FamilyMember? member) => guild?.Family?.AnswerRequest(roleID, member);

    public void ChangeFamilySlogan(string slogan) => guild?.Family?.ChangeSlogan(slogan);
}
