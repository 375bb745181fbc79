using Nordane.GameEngine;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The interface of the game scene: its managers, the per-frame refresh of the role's bars, and the screens of a map change.</summary>
public sealed partial class PlayZone
{
    public const string SystemSettingSavedText = "Lưu thiết lập hệ thống thành công!";

    /// <summary>The role's bars refresh at most this often.</summary>
    public const long RoleFaceRefreshMs = 200;

    private long lastTickRefreshRoleFace;
    private bool interfaceBuilt;

    /// <summary>The own role's bars on the main screen (current and maximum life, mana, stamina); the role part sets it when it opens.</summary>
    public Action<RoleBars>? RoleBarsView { get; set; }

    /// <summary>Hands the own role's current and maximum life, mana and stamina to the role part of the main screen.</summary>
    public void RefreshRoleFace()
    {
        if (RoleBarsView is { } view && GameData?.RoleData is { } role)
        {
            view(new RoleBars(role.CurrentHP, role.MaxHP, role.CurrentMP, role.MaxMP, role.CurrentStamina, role.MaxStamina));
        }
    }

    /// <summary>
    /// Builds the interface of the game: the interface manager (made when the game has none yet),
    /// the element pool, the bottom text and item hint managers, the role portrait manager and the voice message service;
    /// then this controller answers as the game's windows.
    /// </summary>
    public void BuildInterface()
    {
        if (CanvasManager.Ensure() is null)
        {
            return;
        }

        if (GameObject.GetComponent<ZQUIElementPoolManager>() is null)
        {
            var pool = GameObject.AddComponent<ZQUIElementPoolManager>();
            pool.Models = [.. new[] { ZQUIElementPoolManager.Model.FromTemplate<UIFlyingText>("UIBottomText", UIFlyingText.Path, pool.Transform, 10) }.OfType<ZQUIElementPoolManager.Model>()];
        }

        if (GameObject.GetComponent<UIBottomTextManager>() is null)
        {
            GameObject.AddComponent<UIBottomTextManager>();
        }

        if (GameObject.GetComponent<UIHintItemManager>() is null)
        {
            GameObject.AddComponent<UIHintItemManager>();
        }

        UIRoleAvartaManager.NewInstance();
        AddVoiceChatManager().Notices ??= text => Windows.AddNotification(text);
        InstallWindows();
        if (CanvasManager.Instance?.MainUIRoot is { } main && main.GameObject.GetComponentInChildren<UIJoyStick>() is null)
        {
            UIJoyStick.Create(main);
        }

        BuildMainScreen();
        interfaceBuilt = true;

        // the role's display settings: camera zoom, effect level and hide flags, then every view
        Logic.ZQSystemSetting.Apply();
    }

    /// <summary>Saves the system settings; the player hears of success only when the save went to the server.</summary>
    public void SaveSystemSetting()
    {
        if (ZQSystemSetting.SaveSettings())
        {
            AddNotification(SystemSettingSavedText);
        }
        else
        {
            ZQDebug.LogWarning("System settings kept in the role's data; the server was not reached.");
        }
    }

    /// <summary>The map changes: the windows of the old map close, the exchange and duel state is forgotten.</summary>
    public void OnChangeSceneUI()
    {
        CloseNPCDialog();
        CloseUIQuickKeyChooser();
        CloseUISkillTree();
        CloseSystemSetting();
        CloseWorldNavigationWindow();
        CloseUIPlayerShop_Sell();
        CloseUIPlayerShop_Buy();

        // leaving the map leaves the trade or the wager: the server is told, the window closes
        UIExchange?.Close?.Invoke();
        UIOTT?.Close?.Invoke();
        lookup?.HidePanel();
        if (GameData is { } data)
        {
            data.StallDataItem = null;
            data.OtherStallDataItem = null;
            data.ExchangeID = -1;
            data.ExchangeDataItem = null;
        }

        ZQGlobal.ChallengePartnerID = -1;
        ZQGlobal.ActiveFightWith.Clear();
    }

    /// <summary>The player entered the map: without a team the teammates are forgotten and the team list emptied; the role always has a buff list (the scene puts its buffs on the leader).</summary>
    public void OnEnterGame()
    {
        if (GameData?.RoleData is not { } role)
        {
            return;
        }

        // a team id of 0 or less is no team
        if (role.TeamID <= 0)
        {
            GameData.Teammates.Clear();
            UIMiniTaskAndTeamFrame?.MiniTeamFrame?.RemoveAllTeamMembers();
        }

        role.BufferDataList ??= [];
        PutBuffsOnLeader(role.BufferDataList);

        RefreshMainScreen();
        mainScreen?.RefreshRadarMap();
        if (!AutoPlay.DoingAutoSell)
        {
            AutoPlay.StopAutoFight();
        }

        if (GameData.GameScene?.Leader?.View is Character leader)
        {
            leader.UpdateRoleValue();
            leader.UpdateSpecialTitle();
            leader.UpdatehEffectTanThu();
        }
    }

    // each buff of the role shows its skill's state effect on the leader for the time it has left
    private void PutBuffsOnLeader(List<BufferData> buffs)
    {
        if (GameData?.GameScene?.Leader is not { } leader)
        {
            return;
        }

        var now = ZQGlobal.GetServerTime();
        foreach (var buff in buffs)
        {
            if (buff is not null && Loader.Loader.Skills.TryGetValue(buff.BufferID, out var skill))
            {
                leader.AddBuff(skill.StateEffectID, buff.BufferSecs == -1 ? -1 : Math.Max(0, buff.StartTime + buff.BufferSecs - now));
            }
        }

        RefreshLeaderBuffList();
        RefreshSkillBar();
    }

    // the game's windows go with the game scene; the layers and shared elements stay
    private void DestroyInterface()
    {
        if (interfaceBuilt && CanvasManager.Instance is { } canvas)
        {
            canvas.DestroyDynamicUI();
            canvas.DestroyOnTopUI();
        }
    }

    protected override void Update()
    {
        var now = ZQGlobal.GetCurrentTimeMilis();
        // a clock set back must not stop the refresh
        if (now - lastTickRefreshRoleFace >= RoleFaceRefreshMs || now < lastTickRefreshRoleFace)
        {
            lastTickRefreshRoleFace = now;
            RefreshRoleFace();
        }

        Scene?.OnRenderScene();
    }
}
