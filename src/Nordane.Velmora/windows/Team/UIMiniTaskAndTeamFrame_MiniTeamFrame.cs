using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The team page of the main screen's task-and-team frame: one line per member with its life,
/// the leader marked, in the order they came; a click on a line shows that member, the open
/// button the team window. It follows the team window's rules for members and the lead.
/// </summary>
public sealed class UIMiniTaskAndTeamFrame_MiniTeamFrame : Behaviour
{
    private readonly List<UIMiniTaskAndTeamFrame_MiniTeamFrame_TeammateInfo> lines = [];
    private UIMiniTaskAndTeamFrame_MiniTeamFrame_TeammateInfo? template;

    public GameObject? UI_TeammateInfosTemplate { get; set; }

    public Button? UIButton_OpenTeamBox { get; set; }

    public Text? UIText_NoTeam { get; set; }

    /// <summary>The own role: its team's leader and what the new team's first line shows.</summary>
    public Func<RoleData?> OwnRole { get; set; } = static () => null;

    public Action? OpenTeamBox { get; set; }

    public Action<RoleDataMini>? ShowTeammateDetails { get; set; }

    /// <summary>The lines shown, in order.</summary>
    public IReadOnlyList<UIMiniTaskAndTeamFrame_MiniTeamFrame_TeammateInfo> Lines => lines;

    public void AddTeamMembers(List<RoleDataMini> roleDatas)
    {
        ArgumentNullException.ThrowIfNull(roleDatas);
        foreach (var role in roleDatas)
        {
            AddTeamMember(role);
        }
    }

    /// <summary>A line for the member; one shown already is shown anew. At most a full team's lines.</summary>
    public void AddTeamMember(RoleDataMini roleData)
    {
        ArgumentNullException.ThrowIfNull(roleData);
        var template = Template();

        var line = lines.FirstOrDefault(l => l.RoleData?.RoleID == roleData.RoleID);
        if (line is null)
        {
            if (lines.Count >= UITeamFrame.MaxTeamSize)
            {
                return;
            }

            line = UIWidget.NewRow(template);
            lines.Add(line);
        }

        line.RoleData = roleData;
        line.Click = () => ShowTeammateDetails?.Invoke(roleData);
        ShowLeader(OwnRole()?.TeamLeaderRoleID ?? roleData.TeamLeaderID);
        Rebuild();
    }

    public void RemoveTeamMember(int roleID)
    {
        foreach (var line in lines.Where(l => l.RoleData?.RoleID == roleID).ToList())
        {
            lines.Remove(line);
            EngineObject.DestroyImmediate(line.GameObject);
        }

        Rebuild();
    }

    public void RemoveAllTeamMembers()
    {
        foreach (var line in lines)
        {
            EngineObject.DestroyImmediate(line.GameObject);
        }

        lines.Clear();
        Rebuild();
    }

    public void UpdateTeammateAttributes(TeamMemberAttributes attributes)
    {
        ArgumentNullException.ThrowIfNull(attributes);
        lines.FirstOrDefault(l => l.RoleData?.RoleID == attributes.RoleID)?.UpdateAttributes(attributes);
    }

    /// <summary>The new team: the own role's line, as the leader.</summary>
    public void ServerCreateTeam()
    {
        if (OwnRole() is { } own)
        {
            AddTeamMember(new RoleDataMini
            {
                RoleID = own.RoleID,
                RoleName = own.RoleName,
                TeamID = own.TeamID,
                TeamLeaderID = own.RoleID,
                MapCode = own.MapCode,
                PosX = own.PosX,
                PosY = own.PosY,
                HP = own.CurrentHP,
                MaxHP = own.MaxHP,
                FactionID = own.FactionID,
                Level = own.Level,
                RoleSex = own.RoleSex,
                AvartaID = own.RolePic,
            });
        }
    }

    // the leader's line moves to the top, as in the team window
    public void ServerChangeTeamLeader(int roleID)
    {
        ShowLeader(roleID);
        if (lines.FirstOrDefault(l => l.RoleData?.RoleID == roleID) is { } leader)
        {
            lines.Remove(leader);
            lines.Insert(0, leader);
        }

        Rebuild();
    }

    protected override void Awake()
    {
        UIWidget.Wire(UIButton_OpenTeamBox, () => OpenTeamBox?.Invoke());
        Rebuild();
    }

    // the page may be hidden when the first member comes, so the line template is made on first use
    private UIMiniTaskAndTeamFrame_MiniTeamFrame_TeammateInfo Template()
    {
        if (template is null)
        {
            template = UIWidget.Attach<UIMiniTaskAndTeamFrame_MiniTeamFrame_TeammateInfo>(UI_TeammateInfosTemplate!, UIMiniTaskAndTeamFrame.Path);
            template.GameObject.SetActive(false);
        }

        return template;
    }

    private void ShowLeader(int leaderID)
    {
        foreach (var line in lines)
        {
            line.IsLeader = line.RoleData?.RoleID == leaderID;
        }
    }

    private void Rebuild()
    {
        var template = Template();
        var first = template.Transform.GetSiblingIndex() + 1;
        for (var i = 0; i < lines.Count; i++)
        {
            lines[i].Transform.SetSiblingIndex(first + i);
        }

        UIText_NoTeam?.GameObject.SetActive(lines.Count == 0);
        UIWidget.RebuildNextFrame(template.Transform.Parent);
    }
}
