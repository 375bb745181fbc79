using System.Collections;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The main screen: the parts that stay on screen during play (role and pet bars, skill bar,
/// mini chat with its chat line, event board, nearby players and enemies, streak kills, target
/// portraits), made once with the interface and refreshed by the handlers through this family.
/// Its routines run on <paramref name="host"/>; chat lines leave through the requests, private
/// ones to the addressee it reads and chooses through <paramref name="privateTo"/> and
/// <paramref name="choosePrivateTo"/>, and the chat line's refusals go to <paramref name="chatNotice"/>.
/// The target portrait follows <paramref name="selectedTarget"/>, the enemies list those
/// <paramref name="fightingWith"/> names.
/// </summary>
public sealed class MainScreenWindows(
    Behaviour host,
    IWindowRequests requests,
    Func<GData?> gameData,
    Func<int, bool, bool, bool> useSkill,
    Func<long, GSpriteTypes?> objectKind,
    Func<long?> selectedTarget,
    Func<long, bool> fightingWith,
    Func<string> privateTo,
    Action<string> choosePrivateTo,
    Action<string> chatNotice,
    Action openVoiceChat,
    Action<string> playVoice)
{
    /// <summary>The map whose event shows the mini event board in place of the task frame.</summary>
    public const int EventBoardMapCode = 304;

    /// <summary>The nearby lists refresh this often.</summary>
    public const float NearbyRefreshSeconds = 1f;

    /// <summary>Players farther than this (world units) are not nearby.</summary>
    public const float NearbyDistance = 1000f;

    private readonly WindowSlot<UICargoCarriageTaskInfo> cargoTask = new();
    private UIRolePart? rolePart;
    private UIPetPart? petPart;
    private UISkillBar? skillBar;
    private UIChatBoxMini? chatBoxMini;
    private UIChatInput? chatInput;
    private UIEventBroadboardMini? eventBoard;
    private UINearbyPlayer? nearbyPlayer;
    private UINearbyEnemyPlayer? nearbyEnemy;
    private UIStreakKillNotification? streakKill;
    private UIOtherRoleFace? otherRoleFace;
    private UIMonsterFace? monsterFace;
    private UIPetFace? petFace;
    private UIDecorationText? textAutoFindPath;
    private UIDecorationText? textAutoAttack;
    private UIProgressBar? progressBar;
    private UITopFunctionButtons? topButtons;
    private UIMiniTaskAndTeamFrame? taskFrame;
    private UISpecialEventButtons? eventButtons;
    private UIMinimap? minimap;
    private UINPCShortcutTalk? shortcutTalk;
    private UIChatBoxSpecial? specialChat;

    /// <summary>The decoration labels' texts.</summary>
    public const string AutoFindPathText = "Đang tự động tìm đường...";

    public const string AutoAttackText = "Đang tự động chiến đấu...";

    /// <summary>Position links followed closer together than this (ms) start no new path finding.</summary>
    public const int RefreshClickMoveAfterTicks = 500;

    private double lastClickMoveTicks = double.NegativeInfinity;

    /// <summary>Finds the path to a map's position (a chat position link); nothing unless set.</summary>
    public Action<int, int, int>? FindPath { get; set; }

    /// <summary>The openers the top buttons call; the installed windows unless set.</summary>
    public Func<IGameWindowServices> Openers { get; set; } = static () => GameWindowServices.Current;

    /// <summary>The object whose portrait is shown as the target.</summary>
    public long ObjectFaceRoleID { get; private set; } = -1;

    public GSpriteTypes ObjectFaceType { get; private set; } = GSpriteTypes.None;

    public UIRolePart? UIRolePart => Alive(rolePart);

    public UIPetPart? UIPet_ => Alive(petPart);

    public UISkillBar? UISkillBar => Alive(skillBar);

    public UIChatBoxMini? UIChatBoxMini_ => Alive(chatBoxMini);

    public UIChatInput? UIChatInput => Alive(chatInput);

    public UIEventBroadboardMini? UIEventBroadboardMini => Alive(eventBoard);

    public UINearbyPlayer? UINearbyPlayer => Alive(nearbyPlayer);

    public UINearbyEnemyPlayer? UINearbyEnemyPlayer => Alive(nearbyEnemy);

    public UIStreakKillNotification? UIStreakKillNotification => Alive(streakKill);

    public UIOtherRoleFace? UIOtherRoleFace => Alive(otherRoleFace);

    public UIMonsterFace? UIMonsterFace => Alive(monsterFace);

    public UIPetFace? UIPetFace => Alive(petFace);

    public UICargoCarriageTaskInfo? UICargoCarriageTaskInfo => cargoTask.Window;

    public UIDecorationText? UITextAutoFindPath => Alive(textAutoFindPath);

    public UIDecorationText? UITextAutoAttack => Alive(textAutoAttack);

    public UIProgressBar? UIProgressBar => Alive(progressBar);

    public UITopFunctionButtons? UITopFunctionButtons => Alive(topButtons);

    public UIMiniTaskAndTeamFrame? UIMiniTaskAndTeamFrame => Alive(taskFrame);

    public UISpecialEventButtons? UISpecialEventButtons => Alive(eventButtons);

    /// <summary>The radar map.</summary>
    public UIMinimap? UIMinimap => Alive(minimap);

    public UINPCShortcutTalk? UINPCShortcutTalk => Alive(shortcutTalk);

    public UIChatBoxSpecial? UIChatBoxSpecial => Alive(specialChat);

    /// <summary>Makes the parts of the main screen (once) and wires their requests; false when they were there already or cannot be made.</summary>
    public bool Build()
    {
        if (CanvasManager.Instance is not { } canvas || UIRolePart is not null)
        {
            return false;
        }

        EnsureResources();

        // in the order the parts stack: later ones over earlier ones
        textAutoFindPath = MainPart<UIDecorationText>(canvas);
        textAutoAttack = MainPart<UIDecorationText>(canvas);
        progressBar = MainPart<UIProgressBar>(canvas);
        skillBar = MainPart<UISkillBar>(canvas);
        topButtons = MainPart<UITopFunctionButtons>(canvas);
        shortcutTalk = MainPart<UINPCShortcutTalk>(canvas);
        petPart = MainPart<UIPetPart>(canvas);
        rolePart = MainPart<UIRolePart>(canvas);
        otherRoleFace = MainPart<UIOtherRoleFace>(canvas);
        monsterFace = MainPart<UIMonsterFace>(canvas);
        petFace = MainPart<UIPetFace>(canvas);
        chatBoxMini = MainPart<UIChatBoxMini>(canvas);
        specialChat = MainPart<UIChatBoxSpecial>(canvas);
        specialChat?.GameObject.SetActive(false);
        chatInput = MainPart<UIChatInput>(canvas);
        taskFrame = MainPart<UIMiniTaskAndTeamFrame>(canvas);
        nearbyEnemy = MainPart<UINearbyEnemyPlayer>(canvas);
        nearbyPlayer = MainPart<UINearbyPlayer>(canvas);
        nearbyPlayer?.Hide();
        eventBoard = MainPart<UIEventBroadboardMini>(canvas);
        eventBoard?.GameObject.SetActive(false);
        streakKill = MainPart<UIStreakKillNotification>(canvas);
        eventButtons = MainPart<UISpecialEventButtons>(canvas);
        minimap = MainPart<UIMinimap>(canvas);
        DressDecorationTexts();
        HideAllFace();
        Wire();
        Refresh();
        host.StartCoroutine(RefreshNearby());
        host.StartCoroutine(FollowTargetFace());
        return true;
    }

    /// <summary>The main screen shows the role record again: bars, skills, aura, cooldowns, pet, event board.</summary>
    public void Refresh()
    {
        if (gameData()?.RoleData is not { } role)
        {
            return;
        }

        UIRolePart?.Refresh(role);
        UISkillBar?.RefreshSkillIcon();
        UISkillBar?.RefreshAruaIcon();
        UISkillBar?.RefreshCooldowns();
        UIPet_?.Refresh();
        var board = role.MapCode == EventBoardMapCode || gameData()?.ShowUIMiniEventBroadboard == true;
        UIEventBroadboardMini?.GameObject.SetActive(board);
        if (UIMiniTaskAndTeamFrame is { } frame)
        {
            frame.GameObject.SetActive(!board);
        }

        RefreshTasks();
    }

    /// <summary>The task frame lists the role's tasks in progress.</summary>
    public void RefreshTasks() => UIMiniTaskAndTeamFrame?.RefreshTasks(gameData()?.RoleData?.TaskDataList);

    /// <summary>The radar map shows the current map again.</summary>
    public void RefreshRadarMap() => UIMinimap?.Refresh();

    public void ShowTextAutoFindPath() => UITextAutoFindPath?.Show();

    public void HideTextAutoFindPath() => UITextAutoFindPath?.Hide();

    public void ShowTextAutoAttack() => UITextAutoAttack?.Show();

    private static void ToggleBot(bool running, Action<ZQAutoFightManager> start)
    {
        if (ZQAutoFightManager.Instance is not { } bot)
        {
            ZQDebug.LogWarning("The fighting bot is not made yet; the automatic fight button does nothing.");
            return;
        }

        if (running)
        {
            bot.StopAutoFight();
        }
        else
        {
            start(bot);
        }
    }

    public void HideTextAutoAttack() => UITextAutoAttack?.Hide();

    /// <summary>Runs the progress bar from <paramref name="currentLifeTime"/> to <paramref name="duration"/> seconds with its hint; it hides at the end.</summary>
    public void ShowProgressBar(float currentLifeTime, float duration, string hint)
    {
        if (UIProgressBar is { } bar)
        {
            bar.Hint = hint ?? string.Empty;
            bar.Show(currentLifeTime, duration, HideProgressBar);
        }
    }

    public void HideProgressBar()
    {
        if (UIProgressBar is { Visible: true } bar)
        {
            bar.Close();
        }
    }

    public bool IsProgressBarVisible() => UIProgressBar?.Visible ?? false;

    public void AddChatBoxMiniMessage(SpriteChat chat)
    {
        if (chat is not null)
        {
            UIChatBoxMini_?.AddMessage(chat);
        }
    }

    /// <summary>A line of the special channel also stands out in the special chat box.</summary>
    public void AddSpecialChatMessage(SpriteChat chat)
    {
        if (chat is { Channel: (int)ChatChannel.Special })
        {
            UIChatBoxSpecial?.AddMessage(chat);
        }
    }

    public void ReceivePing() => UIRolePart?.PingInfo?.ReceivePing();

    public void UpdatePetHP(int petID, long hp, long maxHP)
    {
        if (gameData()?.SystemPets.TryGetValue(unchecked(petID + UIPetPart.PetIDBase), out var pet) == true)
        {
            (pet.HP, pet.MaxHP) = (hp, maxHP);
        }

        UIPet_?.Refresh();
    }

    /// <summary>The own role's buffs changed: the role part shows them.</summary>
    public void RefreshLeaderBuffList()
    {
        if (gameData()?.RoleData is { } role)
        {
            UIRolePart?.RefreshBuffList(role);
        }
    }

    /// <summary>The own role's faction changed: the role bar shows it.</summary>
    public void UpdateLeaderRoleFaction()
    {
        if (UIRolePart is { } part && gameData()?.RoleData is { } role)
        {
            part.FactionID = role.FactionID;
        }
    }

    public void UpdateRolePartvalue()
    {
        if (gameData()?.RoleData is { } role)
        {
            UIRolePart?.UpdateValue(role.TotalValue);
        }
    }

    /// <summary>The portrait of the object that attacked the leader is refreshed when it is the one shown.</summary>
    public void NotifyLeaderRoleFace(long enemyRoleID)
    {
        if (enemyRoleID >= 0 && enemyRoleID == ObjectFaceRoleID)
        {
            ShowFace(ObjectFaceRoleID, ObjectFaceType);
        }
    }

    /// <summary>An object was hurt (or chosen, with <paramref name="forceShow"/>): its portrait shows it when it is the target.</summary>
    public void NotifyRoleFace(long injuredRoleID, long attackerRoleID, bool forceShow)
    {
        NotifyLeaderRoleFace(attackerRoleID);
        if (forceShow && objectKind(injuredRoleID) is { } kind)
        {
            (ObjectFaceRoleID, ObjectFaceType) = (injuredRoleID, kind);
        }

        if (ObjectFaceRoleID == injuredRoleID)
        {
            ShowFace(injuredRoleID, ObjectFaceType);
        }
    }

    /// <summary>Shows one portrait: 0 the role's, 1 and 2 the monster's, 3 the pet's; any other kind hides them all.</summary>
    public void SetFaceVisiable(int kind)
    {
        SetVisible(UIOtherRoleFace, kind == 0);
        SetVisible(UIMonsterFace, kind is 1 or 2);
        SetVisible(UIPetFace, kind == 3);
    }

    /// <summary>No object's portrait is shown any more.</summary>
    public void ForgetFace()
    {
        (ObjectFaceRoleID, ObjectFaceType) = (-1, GSpriteTypes.None);
        HideAllFace();
    }

    public void HideAllFace()
    {
        foreach (var face in new UIObjectFace?[] { UIOtherRoleFace, UIMonsterFace, UIPetFace })
        {
            SetVisible(face, false);
        }
    }

    /// <summary>The event board shows a notice of the running event.</summary>
    public void ShowEventNotification(G2C_EventNotification notice)
    {
        ArgumentNullException.ThrowIfNull(notice);
        if (UIEventBroadboardMini is { } board)
        {
            board.EventName = notice.EventName ?? string.Empty;
            board.ShortDesc = notice.ShortDetail ?? string.Empty;
            board.CustomContents = notice.TotalInfo ?? [];
        }
    }

    /// <summary>An event started (shown and cleared board in place of the task frame, its button on, no nearby list) or ended (the task frame back, its button off).</summary>
    public void ChangeEventState(G2C_EventState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (UIEventBroadboardMini is not { } board)
        {
            return;
        }

        var running = state.State == 1;
        if (gameData() is { } data)
        {
            data.ShowUIMiniEventBroadboard = running;
        }

        board.GameObject.SetActive(running);
        if (running)
        {
            board.Clear();
            UIMiniTaskAndTeamFrame?.Hide();
        }
        else
        {
            UIMiniTaskAndTeamFrame?.Show();
        }

        UINearbyPlayer?.Hide();
        UISpecialEventButtons?.SetButtonState(state.EventID, running);
    }

    public void ShowStreakKill(int killNumber)
    {
        if (UIStreakKillNotification is { } banner)
        {
            banner.KillNumber = killNumber;
            banner.Show();
        }
    }

    public UICargoCarriageTaskInfo? OpenUICargoCarriageTaskInfo(G2C_CargoCarriageTaskData data)
    {
        var window = cargoTask.Open(MainUISkin.Apply);
        if (window is not null)
        {
            window.Data = data;
            window.Completed = false;
        }

        return window;
    }

    public void CloseUICargoCarriageTaskInfo() => cargoTask.Close();

    // the interface atlas and the skill icons load through the resource manager, which lives as long as the game
    private static void EnsureResources()
    {
        if (ZQResourceManager.Instance is null)
        {
            var manager = new GameObject(nameof(ZQResourceManager)).AddComponent<ZQResourceManager>();
            EngineObject.DontDestroyOnLoad(manager.GameObject);
        }
    }

    private static T? Alive<T>(T? part)
        where T : Behaviour => part is not null && part.IsAlive ? part : null;

    private static void SetVisible(UIObjectFace? face, bool visible)
    {
        if (face is not null && face.Visible != visible)
        {
            face.Visible = visible;
        }
    }

    private static T? MainPart<T>(CanvasManager canvas)
        where T : Behaviour, IWindowTemplate, new()
    {
        var part = canvas.LoadUITemplate<T>(T.Path);
        if (part is not null)
        {
            canvas.AddMainUI(part);
            MainUISkin.Apply(part);
        }

        return part;
    }

    // the two labels share one template: the second sits above the first
    private void DressDecorationTexts()
    {
        if (textAutoFindPath is not null)
        {
            textAutoFindPath.Text = AutoFindPathText;
            textAutoFindPath.Hide();
        }

        if (textAutoAttack is not null)
        {
            textAutoAttack.Text = AutoAttackText;
            ((RectTransform)textAutoAttack.Transform).AnchoredPosition += new System.Numerics.Vector2(0, 36);
            textAutoAttack.Hide();
        }
    }

    private void Wire()
    {
        if (topButtons is not null)
        {
            topButtons.OpenBag = () => Openers().ShowUIBag();
            topButtons.OpenRoleInfo = () => Openers().ShowUIRoleInfo();
            topButtons.OpenSkillTree = () => Openers().ShowUISkillTree();
            topButtons.OpenTask = () => Openers().ShowUITaskBox();
            topButtons.OpenTeam = () => Openers().SendGetTeamInfo();
            topButtons.OpenGuild = () => Openers().SendGetGuildInfo();
            topButtons.OpenPet = () => Openers().SendGetPetList();
            topButtons.OpenFriend = () => Openers().ShowUIFriendBox();
            topButtons.OpenMail = () => Openers().ShowUIMailBox();
            topButtons.OpenMap = () => Openers().ShowWorldNavigationWindow();
            topButtons.OpenAutoFight = () => Openers().OpenUIAutoFight();
            topButtons.OpenSystemSetting = () => Openers().ShowSystemSetting();
        }

        var keys = host.GetComponent<UIWindowKeys>() ?? host.GameObject.AddComponent<UIWindowKeys>();
        keys.Keys.Clear();
        keys.Keys[KeyCode.B] = () => Openers().ShowUIBag();
        keys.Keys[KeyCode.C] = () => Openers().ShowUIRoleInfo();
        keys.Keys[KeyCode.N] = () => Openers().ShowUISkillTree();
        keys.Keys[KeyCode.P] = () => Openers().SendGetPetList();
        keys.Keys[KeyCode.G] = () => Openers().SendGetGuildInfo();
        keys.Keys[KeyCode.Q] = () => Openers().ShowUITaskBox();
        keys.Keys[KeyCode.M] = () => Openers().ShowWorldNavigationWindow();
        keys.Keys[KeyCode.Z] = () => Openers().OpenUIAutoFight();
        keys.Keys[KeyCode.K] = () => Openers().ShowUICrafting();
        keys.Keys[KeyCode.T] = () => Openers().SendGetTeamInfo();

        if (eventButtons is not null)
        {
            eventButtons.OpenSongJinRankingBoard = ZQ_TCPHandler.SendOpenSongJinRankingBoard;
            eventButtons.OpenFactionBattleBoard = ZQ_TCPHandler.SendGetFactionBattleData;
            eventButtons.OpenColonyDisputeBoard = ZQ_TCPHandler.SendGetColonyDisputeInfo;
        }

        if (taskFrame is not null)
        {
            taskFrame.TaskClick = _ => Openers().ShowUITaskBox();
        }

        if (taskFrame?.MiniTeamFrame is { } team)
        {
            team.OwnRole = () => gameData()?.RoleData;
            team.OpenTeamBox = () => Openers().ShowTeamFrame([.. gameData()?.Teammates ?? []]);
            team.ShowTeammateDetails = member => NotifyRoleFace(member.RoleID, -1, true);
        }

        if (eventBoard is not null)
        {
            eventBoard.OpenTeamFrame = () => Openers().SendGetTeamInfo();
        }

        if (minimap is not null)
        {
            minimap.Scene = () => gameData()?.GameScene;
            minimap.OpenLocalMap = () => Openers().ShowWorldNavigationWindow();
        }

        if (skillBar is not null)
        {
            skillBar.GameData = gameData;
            skillBar.UseSkill = useSkill;

            // a press stops the mode that runs, else starts it
            skillBar.AutoFarmClick = running => ToggleBot(running, static bot => bot.StartAutoFarm());
            skillBar.AutoPKClick = running => ToggleBot(running, static bot => bot.StartAutoPK());
        }

        if (petPart is not null)
        {
            petPart.GameData = gameData;
        }

        if (chatBoxMini is not null)
        {
            chatBoxMini.OpenChatBox = () => Openers().ShowUIChat();
            chatBoxMini.OpenVoiceChat = openVoiceChat;
            chatBoxMini.PlayVoice = playVoice;
            chatBoxMini.SelectRole = name =>
            {
                choosePrivateTo(name);
                UIChatInput?.SelectChannel(ChatChannel.Private);
            };
            chatBoxMini.ShowItem = item => ZQGlobal.ShowItemInfo(item);
            chatBoxMini.GoTo = GoTo;

            // a pet shown in chat opens in the view of other roles' pets, under its sender's name
            chatBoxMini.ShowPet = (owner, pet) => Openers().OpenUIOtherRolePet(new OtherRolePetData { RoleName = owner, Pets = [pet], PetEquips = [] });
        }

        if (specialChat is not null && chatBoxMini is not null)
        {
            specialChat.SelectRole = chatBoxMini.SelectRole;
            specialChat.PlayVoice = chatBoxMini.PlayVoice;
            specialChat.GoTo = chatBoxMini.GoTo;
            specialChat.ShowItem = chatBoxMini.ShowItem;
            specialChat.ShowPet = chatBoxMini.ShowPet;
        }

        if (shortcutTalk is not null)
        {
            shortcutTalk.Scene = () => gameData()?.GameScene;

            // as a tap on the NPC: the NPC talked to is noted, the character walks up and asks
            shortcutTalk.Talk = npc => gameData()?.GameScene?.ObjectClick(npc);
        }

        if (chatInput is not null)
        {
            chatInput.Send = SendChat;
            chatInput.PrivateTo = privateTo;
            chatInput.Notify = chatNotice;
        }

        if (nearbyPlayer is not null)
        {
            nearbyPlayer.PlayerSelected = role => NotifyRoleFace(role.RoleID, -1, true);
        }

        if (nearbyEnemy is not null)
        {
            nearbyEnemy.Click = role => NotifyRoleFace(role.RoleID, -1, true);
        }
    }

    /// <summary>A position link: path finding there, unless the last accepted link was under <see cref="RefreshClickMoveAfterTicks"/> ago.</summary>
    public void GoTo(int mapCode, int posX, int posY)
    {
        var now = host.GameObject.Context.Clock.UnscaledTime * 1000;
        if (now - lastClickMoveTicks < RefreshClickMoveAfterTicks)
        {
            return;
        }

        lastClickMoveTicks = now;
        FindPath?.Invoke(mapCode, posX, posY);
    }

    private void SendChat(ChatChannel channel, string toRoleName, string content)
    {
        var from = gameData()?.RoleData?.RoleName ?? string.Empty;
        requests.SpriteSendChat(from, toRoleName, content, channel);
    }

    private void ShowFace(long id, GSpriteTypes kind)
    {
        if (gameData() is not { } data || id is < int.MinValue or > int.MaxValue)
        {
            return;
        }

        var key = (int)id;
        switch (kind)
        {
            case GSpriteTypes.Other or GSpriteTypes.Bot
                when (kind == GSpriteTypes.Bot ? data.Bots : data.OtherRoles).TryGetValue(key, out var role):
                SetFaceVisiable(0);
                UIOtherRoleFace?.ShowObjectRoleFace(role);
                break;
            case GSpriteTypes.Monster when data.SystemMonsters.TryGetValue(key, out var monster) && monster.HP > 0:
                SetFaceVisiable(1);
                UIMonsterFace?.ShowObjectRoleFace(monster);
                break;
            case GSpriteTypes.TraderCarriage when data.TraderCarriages.TryGetValue(key, out var carriage):
                SetFaceVisiable(2);
                UIMonsterFace?.ShowObjectRoleFace(carriage);
                break;
            case GSpriteTypes.Pet when data.SystemPets.TryGetValue(key, out var pet):
                SetFaceVisiable(3);
                UIPetFace?.ShowObjectRoleFace(pet);
                break;
            case GSpriteTypes.Monster or GSpriteTypes.TraderCarriage or GSpriteTypes.Pet when id == ObjectFaceRoleID:
                // killed or gone from the records: the portrait does not keep its last life
                (ObjectFaceRoleID, ObjectFaceType) = (-1, GSpriteTypes.None);
                HideAllFace();
                break;
        }
    }

    // the portrait follows the leader's chosen target and its life; a target gone from the scene takes its portrait along
    private IEnumerator FollowTargetFace()
    {
        while (true)
        {
            if (selectedTarget() is { } target && target != ObjectFaceRoleID)
            {
                NotifyRoleFace(target, -1, true);
            }
            else if (ObjectFaceRoleID >= 0 && objectKind(ObjectFaceRoleID) is null)
            {
                (ObjectFaceRoleID, ObjectFaceType) = (-1, GSpriteTypes.None);
                HideAllFace();
            }
            else if (ObjectFaceRoleID >= 0)
            {
                ShowFace(ObjectFaceRoleID, ObjectFaceType);
            }

            yield return new WaitForSeconds(UIPetPart.RefreshSeconds);
        }
    }

    // nearest first: the other players in range, and those in a fight with the own role
    private IEnumerator RefreshNearby()
    {
        while (true)
        {
            if (gameData() is { RoleData: { } me } data)
            {
                var near = data.OtherRoles.Values
                    .Where(r => r.MapCode == me.MapCode)
                    .Select(r => (Role: r, Distance: Math.Sqrt(Math.Pow(r.PosX - me.PosX, 2) + Math.Pow(r.PosY - me.PosY, 2))))
                    .Where(r => r.Distance <= NearbyDistance)
                    .OrderBy(r => r.Distance)
                    .Select(r => r.Role)
                    .ToList();
                if (!data.ShowUIMiniEventBroadboard)
                {
                    UINearbyPlayer?.Show(near);
                }

                UINearbyEnemyPlayer?.Show(near.Where(r => fightingWith(r.RoleID)));
            }

            yield return new WaitForSeconds(NearbyRefreshSeconds);
        }
    }
}
