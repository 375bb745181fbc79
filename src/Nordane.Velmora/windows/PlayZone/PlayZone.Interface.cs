using Nordane.GameEngine;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>The interface of the game scene: its managers, the per-frame refresh of the role's bars, and the screens of a map change.</summary>
public sealed partial class PlayZone
{
    /// <summary>The role's bars refresh at most this often.</summary>
    public const long RoleFaceRefreshMs = 200;

    private long lastTickRefreshRoleFace;
    private bool interfaceBuilt;

    /// <summary>Refreshes the own role's bars (life, mana, stamina); called at most every 200 ms. The main screen sets it.</summary>
    public Action? RefreshRoleFace { get; set; }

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
            pool.Models = [.. new[] { ZQUIElementPoolManager.Model.FromTemplate<UIFlyingText>("UIBottomText", "MainGame/UIBottomText", pool.Transform, 10) }.OfType<ZQUIElementPoolManager.Model>()];
        }

        if (GameObject.GetComponent<UIBottomTextManager>() is null)
        {
            GameObject.AddComponent<UIBottomTextManager>();
        }

        if (GameObject.GetComponent<UIHintItemManager>() is null)
        {
            GameObject.AddComponent<UIHintItemManager>();
        }

        if (GameObject.GetComponent<UISkillRow>() is null)
        {
            GameObject.AddComponent<UISkillRow>();
        }

        UIRoleAvartaManager.NewInstance();
        AddVoiceChatManager();
        InstallWindows();
        if (CanvasManager.Instance?.MainUIRoot is { } main && main.GameObject.GetComponentInChildren<UIJoyStick>() is null)
        {
            UIJoyStick.Create(main);
        }

        interfaceBuilt = true;

        // the role's display settings: camera zoom, effect level and hide flags, then every view
        Logic.ZQSystemSetting.Apply();
    }

    /// <summary>The map changes: the windows of the old map close, the exchange and duel state is forgotten.</summary>
    public void OnChangeSceneUI()
    {
        CloseNPCDialog();
        ZQGlobal.ChallengePartnerID = -1;
        ZQGlobal.ActiveFightWith.Clear();
    }

    /// <summary>The player entered the map: without a team the teammates are forgotten.</summary>
    public void OnEnterGame()
    {
        if (GameData?.RoleData is { } role && role.TeamID == -1)
        {
            GameData.Teammates.Clear();
        }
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
            RefreshRoleFace?.Invoke();
        }
    }
}
