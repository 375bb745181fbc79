using System.Collections;
using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The main screen: the parts that stay on screen during play (role and pet bars, skill bar,
/// mini chat with its chat line, event board, nearby players and enemies, streak kills, target
/// portraits), made once with the interface and refreshed by the handlers through this controller.
/// </summary>
public sealed partial class PlayZone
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

    /// <summary>The object whose portrait is shown as the target.</summary>
    public long objectFaceRoleID { get; private set; } = -1;

    public GSpriteTypes objectFaceType { get; private set; } = GSpriteTypes.None;

    /// <summary>Uses a skill of the leader (skill, find the nearest target, ignore the target); the skill bar's buttons and keys call it.</summary>
    public Func<int, bool, bool, bool> LeaderUseSkill { get; set; } =
        static (skillID, findNearestTarget, ignoreTarget) => SkillManager.LeaderUseSkill(skillID, findNearestTarget, ignoreTarget, false, false);

    /// <summary>Sends a chat line (from, to, content, channel); the game connection's sender unless set (tests).</summary>
    public Action<string, string, string, ChatChannel>? ChatSender { get; set; }

    /// <summary>The kind of a world object by its scene-wide id, or null when it is not in the scene; the world scene's unless set.</summary>
    public Func<long, GSpriteTypes?> ObjectKind { get; set; } = static id =>
        id is >= int.MinValue and <= int.MaxValue ? Global.Data?.GameScene?.FindSprite((int)id)?.SpriteType : null;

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

    /// <summary>Makes the parts of the main screen (once) and wires their requests.</summary>
    public void BuildMainScreen()
    {
        if (CanvasManager.Instance is not { } canvas || UIRolePart is not null)
        {
            return;
        }

        EnsureResources();
        rolePart = MainPart<UIRolePart>(canvas, UIRolePart.Path);
        petPart = MainPart<UIPetPart>(canvas, UIPetPart.Path);
        otherRoleFace = MainPart<UIOtherRoleFace>(canvas, UIOtherRoleFace.Path);
        monsterFace = MainPart<UIMonsterFace>(canvas, UIMonsterFace.Path);
        petFace = MainPart<UIPetFace>(canvas, UIPetFace.Path);
        HideAllFace();
        nearbyPlayer = MainPart<UINearbyPlayer>(canvas, UINearbyPlayer.Path);
        nearbyEnemy = MainPart<UINearbyEnemyPlayer>(canvas, UINearbyEnemyPlayer.Path);
        eventBoard = MainPart<UIEventBroadboardMini>(canvas, UIEventBroadboardMini.Path);
        chatBoxMini = MainPart<UIChatBoxMini>(canvas, UIChatBoxMini.Path);
        chatInput = MainPart<UIChatInput>(canvas, UIChatInput.Path);
        skillBar = MainPart<UISkillBar>(canvas, UISkillBar.Path);
        streakKill = MainPart<UIStreakKillNotification>(canvas, UIStreakKillNotification.Path);
        WireMainScreen();
        RefreshMainScreen();
        StartCoroutine(RefreshNearby());
        StartCoroutine(FollowTargetFace());
    }

    /// <summary>The main screen shows the role record again: bars, skills, aura, cooldowns, pet, event board.</summary>
    public void RefreshMainScreen()
    {
        if (GameData?.RoleData is not { } role)
        {
            return;
        }

        UIRolePart?.Refresh(role);
        UISkillBar?.RefreshSkillIcon();
        UISkillBar?.RefreshAruaIcon();
        UISkillBar?.RefreshCooldowns();
        UIPet_?.Refresh();
        UIEventBroadboardMini?.GameObject.SetActive(role.MapCode == EventBoardMapCode || GameData.ShowUIMiniEventBroadboard);
    }

    public void AddChatBoxMiniMessage(SpriteChat chat)
    {
        if (chat is not null)
        {
            UIChatBoxMini_?.AddMessage(chat);
        }
    }

    /// <summary>Opens the chat: the main screen's chat line takes the keyboard, on a private line when a player was chosen.</summary>
    public void ShowUIChat()
    {
        if (UIChatInput is not { } input)
        {
            return;
        }

        if (ZQGlobal.LastPrivateToRoleName.Length > 0)
        {
            input.SelectChannel(ChatChannel.Private);
        }

        input.UIInput_Chat!.Focus();
    }

    /// <summary>CMD_SPR_CHAT (159): a chat line for the chat boxes.</summary>
    public void ProcessChat(int cmdID, byte[] data, int length)
    {
        if (Decode<SpriteChat>(cmdID, data, length) is not { } chat)
        {
            return;
        }

        chat.TickTime = ZQGlobal.GetCurrentTimeMilis();
        AddChatBoxMiniMessage(chat);
    }

    public void ReceivePing() => UIRolePart?.PingInfo?.ReceivePing();

    public void UpdatePetHP(int petID, long hp, long maxHP)
    {
        if (GameData?.SystemPets.TryGetValue(unchecked(petID + UIPetPart.PetIDBase), out var pet) == true)
        {
            (pet.HP, pet.MaxHP) = (hp, maxHP);
        }

        UIPet_?.Refresh();
    }

    /// <summary>The own role's buffs changed: the role part shows them.</summary>
    public void RefreshLeaderBuffList()
    {
        if (GameData?.RoleData is { } role)
        {
            UIRolePart?.RefreshBuffList(role);
        }
    }

    /// <summary>The own role's faction changed: the role bar shows it.</summary>
    public void UpdateLeaderRoleFaction()
    {
        if (UIRolePart is { } part && GameData?.RoleData is { } role)
        {
            part.FactionID = role.FactionID;
        }
    }

    public void UpdateRolePartvalue()
    {
        if (GameData?.RoleData is { } role)
        {
            UIRolePart?.UpdateValue(role.TotalValue);
        }
    }

    /// <summary>The portrait of the object that attacked the leader is refreshed when it is the one shown.</summary>
    public void NotifyLeaderRoleFace(long enemyRoleID)
    {
        if (enemyRoleID >= 0 && enemyRoleID == objectFaceRoleID)
        {
            ShowFace(objectFaceRoleID, objectFaceType);
        }
    }

    /// <summary>An object was hurt (or chosen, with <paramref name="forceShow"/>): its portrait shows it when it is the target.</summary>
    public void NotifyRoleFace(long injuredRoleID, long attackerRoleID, bool forceShow)
    {
        NotifyLeaderRoleFace(attackerRoleID);
        if (forceShow && ObjectKind(injuredRoleID) is { } kind)
        {
            (objectFaceRoleID, objectFaceType) = (injuredRoleID, kind);
        }

        if (objectFaceRoleID == injuredRoleID)
        {
            ShowFace(injuredRoleID, objectFaceType);
        }
    }

    /// <summary>Shows one portrait: 0 the role's, 1 and 2 the monster's, 3 the pet's; any other kind hides them all.</summary>
    public void SetFaceVisiable(int kind)
    {
        SetVisible(UIOtherRoleFace, kind == 0);
        SetVisible(UIMonsterFace, kind is 1 or 2);
        SetVisible(UIPetFace, kind == 3);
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

    /// <summary>An event started (shown and cleared board, no nearby list) or ended (board hidden).</summary>
    public void ChangeEventState(G2C_EventState state)
    {
        ArgumentNullException.ThrowIfNull(state);
        if (UIEventBroadboardMini is not { } board)
        {
            return;
        }

        var running = state.State == 1;
        if (GameData is { } data)
        {
            data.ShowUIMiniEventBroadboard = running;
        }

        board.GameObject.SetActive(running);
        if (running)
        {
            board.Clear();
        }

        UINearbyPlayer?.Hide();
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
            DontDestroyOnLoad(manager.GameObject);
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

    private static T? MainPart<T>(CanvasManager canvas, string path)
        where T : Behaviour, new()
    {
        var part = canvas.LoadUITemplate<T>(path);
        if (part is not null)
        {
            canvas.AddMainUI(part);
            MainUISkin.Apply(part);
        }

        return part;
    }

    private void WireMainScreen()
    {
        RoleBarsView = b => UIRolePart?.ShowBars(b.HP, b.MaxHP, b.MP, b.MaxMP, b.Stamina, b.MaxStamina);
        if (skillBar is not null)
        {
            skillBar.GameData = () => GameData;
            skillBar.UseSkill = (id, nearest, ignore) => LeaderUseSkill(id, nearest, ignore);
        }

        if (petPart is not null)
        {
            petPart.GameData = () => GameData;
        }

        if (chatBoxMini is not null)
        {
            chatBoxMini.OpenChatBox = ShowUIChat;
            chatBoxMini.OpenVoiceChat = () => OpenUIChatVoice();
            chatBoxMini.PlayVoice = PlayVoiceChat;
            chatBoxMini.SelectRole = name =>
            {
                ZQGlobal.LastPrivateToRoleName = name;
                UIChatInput?.SelectChannel(ChatChannel.Private);
            };
            chatBoxMini.ShowItem = item => ZQGlobal.ShowItemInfo(item);
        }

        if (chatInput is not null)
        {
            chatInput.Send = SendChat;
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

    private void SendChat(ChatChannel channel, string toRoleName, string content)
    {
        var from = GameData?.RoleData?.RoleName ?? string.Empty;
        if (ChatSender is { } sender)
        {
            sender(from, toRoleName, content, channel);
        }
        else if (Game is { } game)
        {
            game.SpriteSendChat(from, toRoleName, content, channel);
        }
        else
        {
            ZQDebug.LogWarning("Chat line not sent: no game connection.");
        }
    }

    private void ShowFace(long id, GSpriteTypes kind)
    {
        if (GameData is not { } data || id is < int.MinValue or > int.MaxValue)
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
            case GSpriteTypes.Monster when data.SystemMonsters.TryGetValue(key, out var monster):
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
        }
    }

    // the portrait follows the leader's chosen target and its life; a target gone from the scene takes its portrait along
    private IEnumerator FollowTargetFace()
    {
        while (true)
        {
            if (SkillManager.SelectedTarget is { } target && target.RoleID != objectFaceRoleID)
            {
                NotifyRoleFace(target.RoleID, -1, true);
            }
            else if (objectFaceRoleID >= 0 && ObjectKind(objectFaceRoleID) is null)
            {
                (objectFaceRoleID, objectFaceType) = (-1, GSpriteTypes.None);
                HideAllFace();
            }
            else if (objectFaceRoleID >= 0)
            {
                ShowFace(objectFaceRoleID, objectFaceType);
            }

            yield return new WaitForSeconds(UIPetPart.RefreshSeconds);
        }
    }

    // nearest first: the other players in range, and those in a fight with the own role
    private IEnumerator RefreshNearby()
    {
        while (true)
        {
            if (GameData is { RoleData: { } me } data)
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

                UINearbyEnemyPlayer?.Show(near.Where(r => ZQGlobal.ActiveFightWith.Contains(r.RoleID)));
            }

            yield return new WaitForSeconds(NearbyRefreshSeconds);
        }
    }
}
