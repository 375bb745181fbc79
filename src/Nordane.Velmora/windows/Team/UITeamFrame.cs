using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The team window: six member slots (the leader first, then the members, empty slots last), the
/// roles asking to join, and the buttons to create or leave the team and, for the leader, to put
/// out or hand the lead to the chosen member. The server decides every change; the window only
/// raises its actions and shows what the answers tell it.
/// </summary>
public sealed class UITeamFrame : Behaviour, IWindowTemplate
{
    public const int MaxTeamSize = 6;
    public const string TeamFullText = "Không thể thêm thành viên khi nhóm đã đầy!";
    public const string NotAMemberText = "Đội viên này không tồn tại trong nhóm!";

    private readonly List<UITeamFrame_TeamMemberInfo> slots = [];
    private readonly List<UITeamFrame_AskToJoinPlayerInfo> waiting = [];
    private UITeamFrame_TeamMemberInfo? slotTemplate;
    private UITeamFrame_AskToJoinPlayerInfo? waitingTemplate;

    public static string Path => "MainGame/UITeamFrame";

    public Button? UIButton_Close { get; set; }

    public Button? UIButton_CreateTeam { get; set; }

    public Button? UIButton_LeaveTeam { get; set; }

    public Button? UIButton_ApproveTeamLeader { get; set; }

    public Button? UIButton_KickOut { get; set; }

    public GameObject? UI_TeamMemberInfoTemplate { get; set; }

    public GameObject? UI_AskToJoinPlayerInfoTemplate { get; set; }

    /// <summary>The own role: its team, whether it leads, and what the new team's first slot shows.</summary>
    public Func<RoleData?> OwnRole { get; set; } = static () => null;

    /// <summary>The roles asking to join, kept by the game while the window is closed.</summary>
    public Func<IReadOnlyDictionary<int, RoleDataMini>> ListAskingToJoinTeam { get; set; } = static () => new Dictionary<int, RoleDataMini>();

    public Action<string>? Notify { get; set; }

    public RoleDataMini? SelectedMember { get; private set; }

    public Action? Close { get; set; }

    public Action? Ready { get; set; }

    public Action? CreateTeam { get; set; }

    public Action? LeaveTeam { get; set; }

    public Action<RoleDataMini>? KickOut { get; set; }

    public Action<RoleDataMini>? ApproveTeamLeader { get; set; }

    public Action<RoleDataMini>? AgreeJoinTeam { get; set; }

    public Action<RoleDataMini>? RefuseJoinTeam { get; set; }

    /// <summary>The slots in the order shown.</summary>
    public IReadOnlyList<UITeamFrame_TeamMemberInfo> Slots => slots;

    /// <summary>The members shown, in slot order.</summary>
    public IEnumerable<RoleDataMini> Members => slots.Select(s => s.RoleData).OfType<RoleDataMini>();

    /// <summary>The roles listed as asking to join, in order.</summary>
    public IEnumerable<UITeamFrame_AskToJoinPlayerInfo> WaitingPlayers => waiting.Where(w => w.GameObject.ActiveSelf && w.RoleData is not null);

    public bool IsTeammateExist(int roleID) => slots.Any(s => s.RoleData?.RoleID == roleID);

    public void AddTeammates(List<RoleDataMini> roleDatas)
    {
        ArgumentNullException.ThrowIfNull(roleDatas);
        foreach (var role in roleDatas)
        {
            AddTeammate(role);
        }

        SelectFirst();
        RefreshButtons();
    }

    /// <summary>A member takes the first empty slot; one already shown is shown anew in its own.</summary>
    public void AddTeammate(RoleDataMini roleData)
    {
        ArgumentNullException.ThrowIfNull(roleData);
        var slot = slots.FirstOrDefault(s => s.RoleData?.RoleID == roleData.RoleID) ?? slots.FirstOrDefault(s => s.RoleData is null);
        if (slot is null)
        {
            UIWidget.Notice(Notify, TeamFullText);
            return;
        }

        slot.RoleData = roleData;
        slot.Enable = true;
        slot.ShowLeader(LeaderID);
        SortTeamMemberList();
        RefreshButtons();
    }

    public void RemoveTeammate(int roleID)
    {
        if (slots.FirstOrDefault(s => s.RoleData?.RoleID == roleID) is not { } slot)
        {
            UIWidget.Notice(Notify, NotAMemberText);
            return;
        }

        Empty(slot);
        SortTeamMemberList();
        SelectFirst();
        RefreshButtons();
    }

    public void RemoveAllTeammates()
    {
        foreach (var slot in slots)
        {
            Empty(slot);
        }

        SelectFirst();
        RefreshButtons();
    }

    public void ServerChangeTeamLeader(int roleID)
    {
        foreach (var slot in slots)
        {
            slot.ShowLeader(roleID);
        }

        SortTeamMemberList();
        SelectFirst();
        RefreshButtons();
    }

    /// <summary>The new team: the own role in the first slot, as its leader.</summary>
    public void ServerCreateTeam()
    {
        if (OwnRole() is { } own)
        {
            AddTeammate(OwnMember(own));
        }

        SelectFirst();
        RefreshButtons();
    }

    public void UpdateTeammateAttributes(TeamMemberAttributes attributes)
    {
        ArgumentNullException.ThrowIfNull(attributes);
        slots.FirstOrDefault(s => s.RoleData?.RoleID == attributes.RoleID)?.UpdateAttributes(attributes);
    }

    /// <summary>Lists a role as asking to join, reusing a free row; a role listed already is shown anew.</summary>
    public void AddWaitingPlayer(RoleDataMini roleData)
    {
        ArgumentNullException.ThrowIfNull(roleData);
        if (waitingTemplate is null)
        {
            return;
        }

        var row = waiting.FirstOrDefault(w => w.GameObject.ActiveSelf && w.RoleData?.RoleID == roleData.RoleID)
            ?? waiting.FirstOrDefault(w => !w.GameObject.ActiveSelf);
        if (row is null)
        {
            row = UIWidget.NewRow(waitingTemplate);
            waiting.Add(row);
        }

        row.GameObject.SetActive(true);
        row.RoleData = roleData;
        row.Agree = () => AgreeJoinTeam?.Invoke(roleData);
        row.Refuse = () => RefuseJoinTeam?.Invoke(roleData);
        UIWidget.RebuildNextFrame(waitingTemplate.Transform.Parent);
    }

    public void RemoveWaitingPlayer(int roleID)
    {
        foreach (var row in waiting.Where(w => w.RoleData?.RoleID == roleID))
        {
            row.RoleData = null;
            row.GameObject.SetActive(false);
        }

        UIWidget.RebuildNextFrame(waitingTemplate?.Transform.Parent);
    }

    /// <summary>
    /// Only the buttons that fit: without a team, create; in one, leave; and for the leader with
    /// another member chosen, put out and hand over the lead.
    /// </summary>
    public void RefreshButtons()
    {
        var own = OwnRole();
        var inTeam = own is { TeamID: > 0 };
        var leads = inTeam && own!.TeamLeaderRoleID == own.RoleID;
        var other = SelectedMember is { } chosen && chosen.RoleID != own?.RoleID;
        UIButton_CreateTeam?.GameObject.SetActive(!inTeam);
        UIButton_LeaveTeam?.GameObject.SetActive(inTeam);
        UIButton_KickOut?.GameObject.SetActive(leads && other);
        UIButton_ApproveTeamLeader?.GameObject.SetActive(leads && other);
    }

    /// <summary>Chooses the member of a slot, as a click on it does.</summary>
    public void Select(int roleID)
    {
        if (slots.FirstOrDefault(s => s.RoleData?.RoleID == roleID) is { } slot)
        {
            Choose(slot);
        }
    }

    protected override void Awake()
    {
        slotTemplate = UIWidget.Attach<UITeamFrame_TeamMemberInfo>(UI_TeamMemberInfoTemplate!, Path);
        waitingTemplate = UIWidget.Attach<UITeamFrame_AskToJoinPlayerInfo>(UI_AskToJoinPlayerInfoTemplate!, Path);
        slotTemplate.GameObject.SetActive(false);
        waitingTemplate.GameObject.SetActive(false);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_CreateTeam, () => CreateTeam?.Invoke());
        UIWidget.Wire(UIButton_LeaveTeam, () => LeaveTeam?.Invoke());
        UIWidget.Wire(UIButton_KickOut, () => Pass(KickOut));
        UIWidget.Wire(UIButton_ApproveTeamLeader, () => Pass(ApproveTeamLeader));

        // the slots are there before any answer reaches the window
        for (var i = 0; i < MaxTeamSize; i++)
        {
            var slot = UIWidget.NewRow(slotTemplate);
            slot.SlotIndex = i;
            slot.Selected = () => Choose(slot);
            Empty(slot);
            slots.Add(slot);
        }

        RefreshButtons();
    }

    protected override void Start()
    {
        foreach (var asker in ListAskingToJoinTeam().Values)
        {
            AddWaitingPlayer(asker);
        }

        Ready?.Invoke();
        RefreshButtons();
    }

    private int LeaderID => OwnRole()?.TeamLeaderRoleID ?? -1;

    private static void Empty(UITeamFrame_TeamMemberInfo slot)
    {
        slot.RoleData = null;
        slot.Enable = false;
        slot.Active = false;
    }

    private void Pass(Action<RoleDataMini>? action)
    {
        if (SelectedMember is { } member)
        {
            action?.Invoke(member);
        }
    }

    private void Choose(UITeamFrame_TeamMemberInfo chosen)
    {
        foreach (var slot in slots)
        {
            slot.Active = ReferenceEquals(slot, chosen);
        }

        SelectedMember = chosen.RoleData;
        RefreshButtons();
    }

    private void SelectFirst()
    {
        if (slots.FirstOrDefault(s => s.RoleData is not null) is { } first)
        {
            Choose(first);
            return;
        }

        SelectedMember = null;
        foreach (var slot in slots)
        {
            slot.Active = false;
        }
    }

    // the leader first, then the members in the order they came, the empty slots last
    private void SortTeamMemberList()
    {
        var leader = LeaderID;
        var ordered = slots
            .Select((slot, i) => (slot, i))
            .OrderBy(x => x.slot.RoleData is null ? 2 : x.slot.RoleData.RoleID == leader ? 0 : 1)
            .ThenBy(x => x.i)
            .Select(x => x.slot)
            .ToList();
        slots.Clear();
        slots.AddRange(ordered);
        var first = slotTemplate!.Transform.GetSiblingIndex() + 1;
        for (var i = 0; i < slots.Count; i++)
        {
            slots[i].Transform.SetSiblingIndex(first + i);
        }

        UIWidget.RebuildNextFrame(slotTemplate.Transform.Parent);
    }

    // what the own role shows in its slot: its worn looks for the figure, then team, place and life
    private static RoleDataMini OwnMember(RoleData own)
    {
        var member = RoleLooks.FromRole(own);
        (member.TeamID, member.TeamLeaderID, member.MapCode, member.PosX, member.PosY) = (own.TeamID, own.TeamLeaderRoleID, own.MapCode, own.PosX, own.PosY);
        (member.HP, member.MaxHP, member.FactionID, member.Level, member.AvartaID) = (own.CurrentHP, own.MaxHP, own.FactionID, own.Level, own.RolePic);
        return member;
    }
}
