/*
 * Connects the guild and family windows to the requests they send. OpenGuild, OpenFamily,
 * OpenFamilyList and the Show methods take a record: a window already open only gets the new data,
 * while a closed one is opened, given its callbacks and then its data. The Change and Refresh
 * methods touch a window only while it is open. The slots are the shared state that tells these
 * cases apart. A guild sub-window closed by its own close action goes through CloseSub, while the
 * family and founding windows just close.
 */
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The guild and family windows: owns their slots and wires each window's actions to the
/// guild and family senders. Refusals go through the notices, questions through the message
/// and number boxes it is given. Closing a guild sub-window asks for the guild record again,
/// whose answer brings the guild window back.
/// </summary>
public sealed class GuildWindows(
    Action<string> notify,
    Action<string, string, Action> confirm,
    Action<string, int, int, Action<int>> askNumber)
{
    public const string SelfChatText = "Không thể tự Chat với chính mình!";

    /// <summary>
    /// A slot's Window is the test for open or closed throughout this class: non-null means there
    /// is a window to update, null means one has to be opened and wired first.
    /// </summary>
    private readonly WindowSlot<UIGuild> guild = new();
    private readonly WindowSlot<UIGuildVote> vote = new();
    private readonly WindowSlot<UIGuildShare> share = new();
    private readonly WindowSlot<UIGuildMemberList> memberList = new();
    private readonly WindowSlot<UIGuildActivity> activity = new();
    private readonly WindowSlot<UIGuildDedication> dedication = new();
    private readonly WindowSlot<UIGuildOfficialRank> officialRank = new();
    private readonly WindowSlot<UICreateGuild> createGuild = new();
    private readonly WindowSlot<UICreateFamily> createFamily = new();
    private readonly WindowSlot<UIFamily> family = new();
    private readonly WindowSlot<UIFamilyList> familyList = new();

    public UIGuild? Guild => guild.Window;

    public UIGuildVote? Vote => vote.Window;

    public UIGuildShare? Share => share.Window;

    public UIGuildMemberList? MemberList => memberList.Window;

    public UIGuildActivity? Activity => activity.Window;

    public UIGuildDedication? Dedication => dedication.Window;

    public UIGuildOfficialRank? OfficialRank => officialRank.Window;

    public UICreateGuild? CreateGuild => createGuild.Window;

    public UICreateFamily? CreateFamily => createFamily.Window;

    public UIFamily? Family => family.Window;

    public UIFamilyList? FamilyList => familyList.Window;

    /// <summary>The colony maps last told, for the local map's colony tab.</summary>
    public IReadOnlyList<GuildWarMiniMap> ColonyMaps { get; private set; } = [];

    /// <summary>The G key and the top-bar button: asks for the guild record (its answer opens the window); a role with no guild is told so.</summary>
    public void RequestGuild()
    {
        // The pattern fails for a missing role as well as for a GuildID of 0 or less, so both get
        // the same notice and no request is sent.
        if (GuildPages.Role is not { GuildID: > 0 })
        {
            notify(UIGuild.NoGuildText);
            return;
        }

        ZQ_TCPHandler.SendGetGuildInfo();
    }

    /// <summary>
    /// Shows a guild record. It serves both a first opening and an update, so a record that arrives
    /// while the window is up redraws it without wiring the callbacks a second time.
    /// </summary>
    public void OpenGuild(GuildInfomation info)
    {
        if (guild.Window is { } open)
        {
            open.Data = info;
            return;
        }

        guild.Open(w =>
        {
            w.Notify = notify;
            w.Confirm = confirm;
            w.AskNumber = askNumber;
            w.Close = CloseGuild;
            w.OpenGuildMemberList = () => ZQ_TCPHandler.SendGetGuildMembers(1);
            // Reads the money when the button is clicked, not when the window is wired, so a
            // record set later is the one that counts. Without a record the dedication window
            // starts from 0.
            w.OpenGuildDedication = () => OpenDedication(w.Data?.MoneyStore ?? 0);
            w.OpenGuildActivity = OpenActivity;
            // The argument 1 asks for the first page; the member list, share and vote requests all
            // start there, and the sub-windows ask for further pages through their own query
            // actions.
            w.OpenGuildOpenGuildShare = () => ZQ_TCPHandler.SendGetGuildShareList(1);
            w.OpenGuildExcellenceVote = () => ZQ_TCPHandler.SendGetGuildExcellenceMembers(1);
            w.LeaveGuild = ZQ_TCPHandler.SendFamilyQuitGuild;
            w.ChangeSlogan = ZQ_TCPHandler.SendChangeGuildSlogan;
            w.SetProfit = ZQ_TCPHandler.SendChangeGuildProfit;
            w.WithdrawSelfMoney = ZQ_TCPHandler.SendWithdrawSelfGuildMoney;
            // Given last, once the callbacks are in place. The setter draws at once if the
            // window's Awake has run and otherwise leaves the drawing to Awake.
            w.Data = info;
        });
    }

    /// <summary>
    /// Closes without asking for the record again, unlike CloseSub; a new record here would reopen
    /// the window just closed.
    /// </summary>
    public void CloseGuild() => guild.Close();

    /// <summary>
    /// Edits the shown record in place and redraws. With no open window or no record the change is
    /// dropped, as the next opening comes with a record of its own.
    /// </summary>
    public void ChangeGuild(Action<GuildInfomation> change)
    {
        if (guild.Window is { Data: { } info } open)
        {
            change(info);
            open.Refresh();
        }
    }

    /// <summary>
    /// Goes through Show, so a further page of candidates replaces the data of the open window and
    /// the wiring lambda runs only on opening.
    /// </summary>
    public void ShowVote(GuildVoteInfo info) => Show(vote, info, (w, d) => w.Data = d, w =>
    {
        w.Notify = notify;
        w.Close = () => CloseSub(vote);
        w.Vote = ZQ_TCPHandler.SendVoteExcellenceMember;
        w.QueryGuildVote = ZQ_TCPHandler.SendGetGuildExcellenceMembers;
    });

    public void ShowShare(GuildShareInfo info) => Show(share, info, (w, d) => w.Data = d, w =>
    {
        w.Notify = notify;
        w.Close = () => CloseSub(share);
        w.QueryGuildShare = ZQ_TCPHandler.SendGetGuildShareList;
        // Moves from the shares to the official ranks. The slot is closed directly, not through
        // CloseSub, because a guild record requested here would bring the guild window up beside
        // the rank window.
        w.OpenGuildOfficalRank = () =>
        {
            share.Close();
            ZQ_TCPHandler.SendGetGuildOfficialRankInfo();
        };
    });

    /// <summary>
    /// The member list gets its data like the other Show windows, but needs more callbacks: its
    /// pop-up acts on single members and its kick action on a whole family.
    /// </summary>
    public void ShowMemberList(GuildMemberData info) => Show(memberList, info, (w, d) => w.Data = d, w =>
    {
        w.Notify = notify;
        w.Confirm = confirm;
        w.Close = () => CloseSub(memberList);
        w.KickOutFamily = ZQ_TCPHandler.SendGuildKickoutFamily;
        w.BrowseInfo = BrowseInfo;
        w.PrivateChat = PrivateChat;
        // With no game running the null-conditional chain ends early and the click does nothing.
        w.AddFriend = roleID => Global.Data?.PlayGame?.SpriteAskFriend(roleID);
        w.Approve = ZQ_TCPHandler.SendChangeGuildMemberRank;
        w.QueryGuildMemberList = ZQ_TCPHandler.SendGetGuildMembers;
    });

    /// <summary>
    /// Closes the list without requesting the guild record, so the guild window does not come back
    /// as it does after the window's own close button.
    /// </summary>
    public void CloseMemberList() => memberList.Close();

    public void ShowOfficialRank(OfficeRankInfo info) => Show(officialRank, info, (w, d) => w.Data = d, w => w.Close = () => CloseSub(officialRank));

    /// <summary>
    /// Opens the activity window and starts loading the colonies. The window appears before its
    /// data: Query shows the loading frame, and RefreshColonyDispute later hands over the answer.
    /// </summary>
    public void OpenActivity() =>
        activity.Open(w =>
        {
            w.Close = () => CloseSub(activity);
            // ColonyDispute is set only in the window's Awake, so this callback relies on Awake
            // having run by now; a null panel would fail on the next line.
            var panel = w.ColonyDispute!;
            panel.Notify = notify;
            panel.Confirm = confirm;
            panel.AskNumber = askNumber;
            panel.QueryData = ZQ_TCPHandler.SendGetGuildColonyDisputeInfo;
            panel.SetTax = ZQ_TCPHandler.SendSetGuildColonyTax;
            panel.SetMainCastle = ZQ_TCPHandler.SendSetGuildColonyAsMainCastle;
            // Must stay after the wiring of QueryData: Query would otherwise show the loading
            // frame without sending the request that leads to its removal.
            panel.Query();
        });

    /// <summary>
    /// An answer that arrives after the window was closed finds no panel and is dropped.
    /// </summary>
    public void RefreshColonyDispute(TerritoryInfo info)
    {
        if (activity.Window?.ColonyDispute is { } panel)
        {
            panel.Data = info;
        }
    }

    /// <summary>
    /// Takes the guild's money from the caller, since the dedication window holds no guild record
    /// of its own.
    /// </summary>
    public void OpenDedication(long guildMoney) =>
        dedication.Open(w =>
        {
            w.Notify = notify;
            w.Confirm = confirm;
            w.AskNumber = askNumber;
            w.Close = () => CloseSub(dedication);
            w.Dedicate = ZQ_TCPHandler.SendDedicateMoneyToGuild;
            w.GuildMoney = guildMoney;
            // GuildMoney is a plain property that draws nothing when set, so the redraw has to be
            // asked for after it.
            w.Refresh();
        });

    /// <summary>
    /// Updates the open dedication window with a new total. Its Refresh also clears the amount
    /// entered, so a new amount has to be entered before the next donation.
    /// </summary>
    public void RefreshDedication(int guildMoney)
    {
        if (dedication.Window is { } open)
        {
            open.GuildMoney = guildMoney;
            open.Refresh();
        }
    }

    /// <summary>
    /// Copies the list, so later changes to the caller's list do not reach ColonyMaps.
    /// </summary>
    public void SetColonyMaps(List<GuildWarMiniMap> maps) => ColonyMaps = [.. maps];

    /// <summary>
    /// The close action only closes; it asks for no guild record, because a role founding a guild
    /// has no guild window to return to.
    /// </summary>
    public void OpenCreateGuild() =>
        createGuild.Open(w =>
        {
            w.Notify = notify;
            w.Close = () => createGuild.Close(w);
            w.Create = ZQ_TCPHandler.SendCreateGuild;
        });

    public void OpenCreateFamily() =>
        createFamily.Open(w =>
        {
            w.Notify = notify;
            w.Close = () => createFamily.Close(w);
            w.Create = ZQ_TCPHandler.SpriteCreateFamily;
        });

    /// <summary>
    /// Lets a caller close the founding window from outside; the window's own close button uses the
    /// action wired above.
    /// </summary>
    public void CloseCreateFamily() => createFamily.Close();

    /// <summary>
    /// Shows a family record, updating the open window in place or opening and wiring a new one.
    /// </summary>
    public void OpenFamily(Family record)
    {
        if (family.Window is { } open)
        {
            open.Data = record;
            return;
        }

        family.Open(w =>
        {
            w.Confirm = confirm;
            w.AskToJoinFrame!.Notify = notify;
            w.Close = () => family.Close(w);
            // Accepting and refusing share one request and differ only in the second argument: 1
            // accepts, 0 refuses.
            w.AcceptToJoinFamily = roleID => ZQ_TCPHandler.SendToSeverFamilyResponseRequest(roleID, 1);
            w.RefuseToJoinFamily = roleID => ZQ_TCPHandler.SendToSeverFamilyResponseRequest(roleID, 0);
            w.LeaveFamily = ZQ_TCPHandler.SendToSeverOutFamily;
            w.Data = record;
        });
    }

    /// <summary>
    /// Same two cases as OpenFamily: a list that arrives while the window is open replaces the one
    /// shown.
    /// </summary>
    public void OpenFamilyList(List<Family> families)
    {
        if (familyList.Window is { } open)
        {
            open.Data = families;
            return;
        }

        familyList.Open(w =>
        {
            w.Notify = notify;
            w.Close = () => familyList.Close(w);
            w.AskToJoin = ZQ_TCPHandler.SendToSeverFamilyAskToJoin;
            w.Data = families;
        });
    }

    /// <summary>
    /// Shared path of the record windows. For a second page of members, say, the slot already holds
    /// a window, so only give runs; on a first page the window is opened, wire sets its callbacks
    /// and give follows, so that the data never arrives before the callbacks.
    /// </summary>
    private static void Show<T, TData>(WindowSlot<T> slot, TData data, Action<T, TData> give, Action<T> wire)
        where T : Nordane.GameEngine.Behaviour, IWindowTemplate, new()
    {
        if (slot.Window is { } open)
        {
            give(open, data);
            return;
        }

        slot.Open(w =>
        {
            wire(w);
            give(w, data);
        });
    }

    // a sub-window closed brings the guild window back with a fresh record
    private static void CloseSub<T>(WindowSlot<T> slot)
        where T : Nordane.GameEngine.Behaviour, IWindowTemplate, new()
    {
        // The slot is emptied before the request goes out, so the sub-window is already gone when
        // the guild window returns.
        slot.Close();
        ZQ_TCPHandler.SendGetGuildInfo();
    }

    // the player information request (50099) of the lookup requests, the role id as text
    private static void BrowseInfo(int roleID) =>
        Global.Data?.PlayGame?.SendGroupText(TCPGameServerCmds.CMD_ZQ_GET_PLAYER_INFO, roleID.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>
    /// Refuses a chat with oneself, judged by name because the member list passes only the name.
    /// With no role the comparison is against null, so a real name goes through.
    /// </summary>
    private void PrivateChat(string name)
    {
        if (name == GuildPages.Role?.RoleName)
        {
            notify(SelfChatText);
            return;
        }

        ZQGlobal.OpenPrivateChatBoxWith(name);
    }
}
