using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The main screen's openers and refreshers, as the design names them: forwards to its family.</summary>
public sealed partial class PlayZone
{
    public const int EventBoardMapCode = MainScreenWindows.EventBoardMapCode;

    public const float NearbyRefreshSeconds = MainScreenWindows.NearbyRefreshSeconds;

    public const float NearbyDistance = MainScreenWindows.NearbyDistance;

    private MainScreenWindows? mainScreen;
    private Func<long, GSpriteTypes?>? objectKind;

    /// <summary>The object whose portrait is shown as the target.</summary>
    public long objectFaceRoleID => mainScreen?.ObjectFaceRoleID ?? -1;

    public GSpriteTypes objectFaceType => mainScreen?.ObjectFaceType ?? GSpriteTypes.None;

    /// <summary>Uses a skill of the leader (skill, find the nearest target, ignore the target); the skill bar's buttons and keys call it.</summary>
    public Func<int, bool, bool, bool> LeaderUseSkill { get; set; } =
        static (skillID, findNearestTarget, ignoreTarget) => SkillManager.LeaderUseSkill(skillID, findNearestTarget, ignoreTarget, false, false);

    /// <summary>The scene-wide id of the leader's chosen target, or null; the skill manager's choice unless set.</summary>
    public Func<long?> SelectedTargetID { get; set; } = static () => SkillManager.SelectedTarget?.RoleID;

    /// <summary>The kind of a world object by its scene-wide id, or null when it is not in the scene or dead; the game data's scene unless set.</summary>
    public Func<long, GSpriteTypes?> ObjectKind
    {
        get => objectKind ?? SceneObjectKind;
        set => objectKind = value;
    }

    public UIRolePart? UIRolePart => mainScreen?.UIRolePart;

    public UIPetPart? UIPet_ => mainScreen?.UIPet_;

    public UISkillBar? UISkillBar => mainScreen?.UISkillBar;

    public UIChatBoxMini? UIChatBoxMini_ => mainScreen?.UIChatBoxMini_;

    public UIChatInput? UIChatInput => mainScreen?.UIChatInput;

    public UIEventBroadboardMini? UIEventBroadboardMini => mainScreen?.UIEventBroadboardMini;

    public UINearbyPlayer? UINearbyPlayer => mainScreen?.UINearbyPlayer;

    public UINearbyEnemyPlayer? UINearbyEnemyPlayer => mainScreen?.UINearbyEnemyPlayer;

    public UIStreakKillNotification? UIStreakKillNotification => mainScreen?.UIStreakKillNotification;

    public UIOtherRoleFace? UIOtherRoleFace => mainScreen?.UIOtherRoleFace;

    public UIMonsterFace? UIMonsterFace => mainScreen?.UIMonsterFace;

    public UIPetFace? UIPetFace => mainScreen?.UIPetFace;

    public UICargoCarriageTaskInfo? UICargoCarriageTaskInfo => mainScreen?.UICargoCarriageTaskInfo;

    public UIDecorationText? UITextAutoFindPath => mainScreen?.UITextAutoFindPath;

    public UIDecorationText? UITextAutoAttack => mainScreen?.UITextAutoAttack;

    public UIProgressBar? UIProgressBar => mainScreen?.UIProgressBar;

    public UITopFunctionButtons? UITopFunctionButtons => mainScreen?.UITopFunctionButtons;

    public UIMiniTaskAndTeamFrame? UIMiniTaskAndTeamFrame => mainScreen?.UIMiniTaskAndTeamFrame;

    /// <summary>The radar map.</summary>
    public UIMinimap? UIMinimap => mainScreen?.UIMinimap;

    public UISpecialEventButtons? UISpecialEventButtons => mainScreen?.UISpecialEventButtons;

    public UINPCShortcutTalk? UINPCShortcutTalk => mainScreen?.UINPCShortcutTalk;

    public UIChatBoxSpecial? UIChatBoxSpecial => mainScreen?.UIChatBoxSpecial;

    public void ShowTextAutoFindPath() => mainScreen?.ShowTextAutoFindPath();

    public void HideTextAutoFindPath() => mainScreen?.HideTextAutoFindPath();

    public void ShowTextAutoAttack() => mainScreen?.ShowTextAutoAttack();

    public void HideTextAutoAttack() => mainScreen?.HideTextAutoAttack();

    public void ShowProgressBar(float currentLifeTime, float duration, string hint) => mainScreen?.ShowProgressBar(currentLifeTime, duration, hint);

    public void ShowProgressBar(float duration, string hint) => ShowProgressBar(0, duration, hint);

    public void HideProgressBar() => mainScreen?.HideProgressBar();

    public bool IsProgressBarVisible() => mainScreen?.IsProgressBarVisible() ?? false;

    /// <summary>The task frame shows the role's tasks again.</summary>
    public void SetMainUIForScene() => mainScreen?.RefreshTasks();

    internal MainScreenWindows MainScreen => mainScreen ??= new MainScreenWindows(
        this,
        Requests,
        () => GameData,
        (id, nearest, ignore) => LeaderUseSkill(id, nearest, ignore),
        id => ObjectKind(id),
        () => SelectedTargetID(),
        id => ZQGlobal.ActiveFightWith.Contains(id),
        () => ZQGlobal.LastPrivateToRoleName,
        name => ZQGlobal.LastPrivateToRoleName = name,
        ZQGlobal.AddNotificationChatBoxMini,
        () => OpenUIChatVoice(),
        PlayVoiceChat)
    {
        Openers = () => Windows,
        FindPath = (mapCode, x, y) => QuestFindPath(mapCode, x, y),
    };

    /// <summary>Walks the leader to a position of a map, across maps when needed (the chat's position links); the quest walk unless set.</summary>
    public Action<int, int, int> QuestFindPath { get; set; } = static (mapCode, x, y) => ZQGlobal.QuestAutoFindPath(mapCode, x, y, null);

    /// <summary>Makes the parts of the main screen (once) and wires their requests; the role's bars go to the role part.</summary>
    public void BuildMainScreen()
    {
        if (MainScreen.Build())
        {
            BuildBrowseOtherRolePanel();
            RoleBarsView = b => UIRolePart?.ShowBars(b.HP, b.MaxHP, b.MP, b.MaxMP, b.Stamina, b.MaxStamina);

            // while the chat window is open, Enter types into it
            if (UIChatInput is { } line)
            {
                line.EnterTarget = () => UIChat?.UIInput_Chat;
            }
        }
    }

    public void RefreshMainScreen() => MainScreen.Refresh();

    public void AddChatBoxMiniMessage(SpriteChat chat) => MainScreen.AddChatBoxMiniMessage(chat);

    public void ReceivePing() => MainScreen.ReceivePing();

    public void UpdatePetHP(int petID, long hp, long maxHP)
    {
        MainScreen.UpdatePetHP(petID, hp, maxHP);
        UIPet?.UpdateHP(petID, hp, maxHP);
    }

    public void RefreshLeaderBuffList() => MainScreen.RefreshLeaderBuffList();

    /// <summary>The skill bar shows the role's skills' cooldowns and icons again.</summary>
    public void RefreshSkillBar()
    {
        UISkillBar?.RefreshCooldowns();
        UISkillBar?.RefreshSkillIcon();
    }

    public void UpdateLeaderRoleFaction() => MainScreen.UpdateLeaderRoleFaction();

    public void UpdateRolePartvalue() => MainScreen.UpdateRolePartvalue();

    public void NotifyLeaderRoleFace(long enemyRoleID) => MainScreen.NotifyLeaderRoleFace(enemyRoleID);

    public void NotifyRoleFace(long injuredRoleID, long attackerRoleID, bool forceShow) => MainScreen.NotifyRoleFace(injuredRoleID, attackerRoleID, forceShow);

    public void SetFaceVisiable(int kind) => MainScreen.SetFaceVisiable(kind);

    /// <summary>Hides the target portraits; the object they showed is forgotten, so none comes back by itself.</summary>
    public void HideAllFace()
    {
        mainScreen?.ForgetFace();

        // the panel on a player goes with the target it was opened for
        lookup?.HidePanel();
    }

    public void ShowEventNotification(G2C_EventNotification notice) => MainScreen.ShowEventNotification(notice);

    public void ChangeEventState(G2C_EventState state) => MainScreen.ChangeEventState(state);

    public void ShowStreakKill(int killNumber) => MainScreen.ShowStreakKill(killNumber);

    public UICargoCarriageTaskInfo? OpenUICargoCarriageTaskInfo(G2C_CargoCarriageTaskData data) => MainScreen.OpenUICargoCarriageTaskInfo(data);

    public void CloseUICargoCarriageTaskInfo() => mainScreen?.CloseUICargoCarriageTaskInfo();

    // a dead body left in the scene is no target
    private GSpriteTypes? SceneObjectKind(long id) =>
        id is >= int.MinValue and <= int.MaxValue && GameData?.GameScene?.FindSprite((int)id) is { IsDeath: false } sprite ? sprite.SpriteType : null;
}
