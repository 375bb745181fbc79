using System.Globalization;
using Nordane.Velmora.Logic;
using Nordane.Velmora.UI;
using Server.Data;

namespace Nordane.Velmora.Network;

/// <summary>
/// Family requests and answers: creation, joining, kicks, ranks, join requests, the slogan and
/// the family windows. The text requests go only while a game is played; the two slogan
/// contracts go in any case.
/// </summary>
public static partial class ZQ_TCPHandler
{
    /// <summary>The result of a join answer that also makes the asker a member.</summary>
    public const int FamilyJoinAccepted = 200;

    public static void SpriteCreateFamily(string NameFamily)
    {
        if (!RefuseSeparator(NameFamily))
        {
            FamilyText(TCPGameServerCmds.CMD_ZQ_FAMILY_CREATE, string.Create(CultureInfo.InvariantCulture, $"{OwnRoleID}:{NameFamily}"));
        }
    }

    public static void SendToSeverFamilyAskToJoin(int familyID) => FamilyText(TCPGameServerCmds.CMD_ZQ_FAMILY_REQUESTJOIN, Join(OwnRoleID, familyID));

    public static void SendToSeverKickMemberOutFamily(int roleID) => FamilyText(TCPGameServerCmds.CMD_ZQ_FAMILY_KICKMEMBER, Join(roleID, OwnFamilyID));

    /// <summary>Asks for the list of families; its answer opens the list window.</summary>
    public static void SendToSeverFamilyList() => FamilyText(TCPGameServerCmds.CMD_ZQ_FAMILY_GETLISTFAMILY, Join(OwnRoleID));

    public static void SendToSeverDestroyFamily(Family family)
    {
        ArgumentNullException.ThrowIfNull(family);
        FamilyText(TCPGameServerCmds.CMD_ZQ_FAMILY_DESTROY, Join(OwnRoleID, family.FamilyID));
    }

    public static void SendToSeverChangeSlogsn(string Slogen) => FamilySlogan(TCPGameServerCmds.CMD_ZQ_FAMILY_CHANGENOTIFY, Slogen);

    /// <summary>The family's join-request notice, in the slogan's contract.</summary>
    public static void SendToSeverChangeRequestFamily(string Slogen) => FamilySlogan(TCPGameServerCmds.CMD_ZQ_FAMILY_CHANGE_REQUESTJOIN_NOTIFY, Slogen);

    public static void SendToSeverChangeRank(int roleID, int rank) => FamilyText(TCPGameServerCmds.CMD_ZQ_FAMILY_CHANGE_RANK, Join(roleID, rank));

    /// <summary>Answers a join request: 1 takes the asker in, 0 refuses.</summary>
    public static void SendToSeverFamilyResponseRequest(int RoleID, int Accpect) =>
        FamilyText(TCPGameServerCmds.CMD_ZQ_FAMILY_RESPONSE_REQUEST, Join(RoleID, Accpect, OwnFamilyID));

    public static void SendToSeverOutFamily() => FamilyText(TCPGameServerCmds.CMD_ZQ_FAMILY_QUIT, Join(OwnRoleID, OwnFamilyID));

    public static void SendToSeverOpenFamily() => FamilyText(TCPGameServerCmds.CMD_ZQ_FAMILY_OPEN, Join(OwnFamilyID));

    /// <summary>CMD_ZQ_FAMILY_CREATE (50082): the create-family window closes.</summary>
    public static void ReceiveCreateFamily(CommandScope scope, NetText fields) => scope.Windows.CloseUICreateFamily();

    /// <summary>CMD_ZQ_FAMILY_REQUESTJOIN (50083): two numbers that change nothing.</summary>
    public static void ReceiveFamilyAskToJoin(CommandScope scope, NetText fields)
    {
        if (fields.Count != 2)
        {
            NetFields.Dropped(fields.CmdID, $"needs exactly 2 fields, got {fields.Count}");
        }
    }

    /// <summary>CMD_ZQ_FAMILY_KICKMEMBER (50084): result and role id, exactly; a result of 1 or more removes the member from the open family window.</summary>
    public static void ReceiveKickFamilyMember(CommandScope scope, NetText fields)
    {
        if (fields.Count != 2)
        {
            NetFields.Dropped(fields.CmdID, $"needs exactly 2 fields, got {fields.Count}");
            return;
        }

        var (result, roleID) = (fields.Int(0), fields.Int(1));
        ZQDebug.Log("Family kick of role {0}: result {1}", roleID, result);
        if (result >= 1)
        {
            scope.Windows.RemoveFamilyMember(roleID);
        }
    }

    /// <summary>CMD_ZQ_FAMILY_GETLISTFAMILY (50085): the families, which open the list window (an empty payload is an empty list).</summary>
    public static void ReceiveFamilyList(CommandScope scope, NetBytes payload)
    {
        List<Family>? families = [];
        if (payload.Length > 0 && !NetPayload.TryDecode(payload.CmdID, payload.Data, out families))
        {
            return;
        }

        scope.Windows.OpenUIFamilyList(families);
    }

    /// <summary>CMD_ZQ_FAMILY_CHANGENOTIFY (50087).</summary>
    public static void ReceiveChangeFamilySlogan(CommandScope scope, ChangeSlogenFamily slogan) => scope.Windows.ChangeFamilySlogan(slogan.Slogen ?? string.Empty);

    /// <summary>CMD_ZQ_FAMILY_CHANGE_RANK (50089): role id, rank.</summary>
    public static void ReceiveChangeFamilyRank(CommandScope scope, NetText fields) => scope.Windows.ChangeFamilyMemberRank(fields.Int(0), fields.Int(1));

    /// <summary>
    /// CMD_ZQ_FAMILY_RESPONSE_REQUEST (50090): result and asker; a result of 1 or more drops the
    /// request from the open family window, and 200 also adds the asker, whose member fields follow.
    /// </summary>
    public static void ReceiveFamilyResponseRequest(CommandScope scope, NetText fields)
    {
        var (result, roleID) = (fields.Int(0), fields.Int(1));
        ZQDebug.Log("Family join answer for role {0}: result {1}", roleID, result);
        if (result < 1)
        {
            return;
        }

        FamilyMember? member = null;
        if (result == FamilyJoinAccepted)
        {
            if (fields.Count < 8 || !fields.TryInt(3, out var faction) || !fields.TryInt(4, out var rank) || !fields.TryInt(5, out var level)
                || !fields.TryInt(6, out var prestige) || !fields.TryInt(7, out var online))
            {
                NetFields.Dropped(fields.CmdID, "an accepted asker without the member's fields");
                return;
            }

            member = new FamilyMember { RoleID = roleID, RoleName = fields.Text(2), FactionID = faction, Rank = rank, Level = level, Prestige = prestige, OnlienStatus = online };
        }

        scope.Windows.AnswerFamilyRequest(roleID, member);
    }

    /// <summary>CMD_ZQ_FAMILY_OPEN (50092).</summary>
    public static void ReceiveOpenFamily(CommandScope scope, Family family) => scope.Windows.OpenUIFamily(family);

    private static void FamilyText(TCPGameServerCmds cmd, string text)
    {
        if (Global.Data is { IsPlaying: true, PlayGame: { } game })
        {
            game.SendGroupText(cmd, text);
        }
        else
        {
            ZQDebug.LogWarning("Request {0} not sent: no game is being played.", cmd);
        }
    }

    private static void FamilySlogan(TCPGameServerCmds cmd, string slogan) =>
        Global.Data?.PlayGame?.SendFamilySlogan(cmd, new ChangeSlogenFamily { FamilyID = OwnFamilyID, Slogen = slogan ?? string.Empty });
}
