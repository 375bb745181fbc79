using Nordane.GameEngine;
using Nordane.GameEngine.UI;

namespace Nordane.Velmora.UI;

/// <summary>
/// The row of buttons at the top of the main screen that open the main windows; each button
/// raises its action, and the main screen's family sends it to the window's opener.
/// </summary>
public sealed class UITopFunctionButtons : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UITopFunctionButtons";

    public Button? UIButton_Bag { get; set; }

    public Button? UIButton_RoleInfo { get; set; }

    public Button? UIButton_SkillTree { get; set; }

    public Button? UIButton_Task { get; set; }

    public Button? UIButton_Team { get; set; }

    public Button? UIButton_Guild { get; set; }

    public Button? UIButton_Pet { get; set; }

    public Button? UIButton_Friend { get; set; }

    public Button? UIButton_Mail { get; set; }

    public Button? UIButton_Map { get; set; }

    public Button? UIButton_AutoFight { get; set; }

    public Button? UIButton_SystemSetting { get; set; }

    public Action? OpenBag { get; set; }

    public Action? OpenRoleInfo { get; set; }

    public Action? OpenSkillTree { get; set; }

    public Action? OpenTask { get; set; }

    public Action? OpenTeam { get; set; }

    public Action? OpenGuild { get; set; }

    public Action? OpenPet { get; set; }

    public Action? OpenFriend { get; set; }

    public Action? OpenMail { get; set; }

    public Action? OpenMap { get; set; }

    public Action? OpenAutoFight { get; set; }

    public Action? OpenSystemSetting { get; set; }

    /// <summary>The buttons in row order; an icon state names a button by its place in the row.</summary>
    public Button?[] Buttons =>
    [
        UIButton_Bag, UIButton_RoleInfo, UIButton_SkillTree, UIButton_Task, UIButton_Team, UIButton_Guild,
        UIButton_Pet, UIButton_Friend, UIButton_Mail, UIButton_Map, UIButton_AutoFight, UIButton_SystemSetting,
    ];

    /// <summary>Shows the button at the place in the row for a state other than 0 and hides it for 0; false for a place the row has not.</summary>
    public bool ChangeButtonState(int icon, int state)
    {
        var buttons = Buttons;
        if ((uint)icon >= (uint)buttons.Length || buttons[icon] is not { } button)
        {
            return false;
        }

        button.GameObject.SetActive(state != 0);
        return true;
    }

    protected override void Awake()
    {
        Wire(UIButton_Bag, () => OpenBag);
        Wire(UIButton_RoleInfo, () => OpenRoleInfo);
        Wire(UIButton_SkillTree, () => OpenSkillTree);
        Wire(UIButton_Task, () => OpenTask);
        Wire(UIButton_Team, () => OpenTeam);
        Wire(UIButton_Guild, () => OpenGuild);
        Wire(UIButton_Pet, () => OpenPet);
        Wire(UIButton_Friend, () => OpenFriend);
        Wire(UIButton_Mail, () => OpenMail);
        Wire(UIButton_Map, () => OpenMap);
        Wire(UIButton_AutoFight, () => OpenAutoFight);
        Wire(UIButton_SystemSetting, () => OpenSystemSetting);
    }

    private static void Wire(Button? button, Func<Action?> action) => button?.OnClick.AddListener(() => action()?.Invoke());
}
