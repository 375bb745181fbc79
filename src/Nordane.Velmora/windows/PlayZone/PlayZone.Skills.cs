using System.Globalization;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>The skill windows: the skill tree, the quick bar setting and the quick key chooser.</summary>
public sealed partial class PlayZone
{
    private readonly WindowSlot<UISkillTree> skillTree = new();
    private readonly WindowSlot<UISetHandSkill> setHandSkill = new();
    private readonly WindowSlot<UISkillQuickKeyChooser> quickKeyChooser = new(onTop: true);

    public UISkillTree? UISkillTree => skillTree.Window;

    public UISetHandSkill? UISetHandSkill => setHandSkill.Window;

    public UISkillQuickKeyChooser? UISkillQuickKeyChooser => quickKeyChooser.Window;

    /// <summary>Opens the skill tree with the role's skills and points.</summary>
    public void ShowUISkillTree() => skillTree.Open(window =>
    {
        MainUISkin.Apply(window);
        window.Role = () => GameData?.RoleData;
        window.Close = CloseUISkillTree;
        window.Accept = added => Requests.SendDistributeSkillPoints(added, window.SelectedSubID);
        window.SetHandSkill = OpenUISetHandSkill;
        window.ShowSkill = ZQGlobal.ShowSkillItemInfo;
        window.RefreshSkillData();
    });

    public void CloseUISkillTree() => skillTree.Close();

    /// <summary>The role's skills changed: the open skill tree shows them.</summary>
    public void RefreshSkillTree() => UISkillTree?.RefreshSkillData();

    /// <summary>Opens the quick bar setting: a key's press chooses its skill, which the bar keeps and the server is told.</summary>
    public void OpenUISetHandSkill() => setHandSkill.Open(window =>
    {
        MainUISkin.Apply(window);
        window.Close = setHandSkill.Close;
        window.ChooseSkill = key => ShowUIQuickKeyChooser(key, id => SetQuickKey(key, id));
        window.Show(QuickKeys());
    });

    public void CloseUISetHandSkill() => setHandSkill.Close();

    /// <summary>Opens the chooser for key <paramref name="type"/>; a chosen skill closes it and goes to <paramref name="skillClick"/>.</summary>
    public void ShowUIQuickKeyChooser(int type, Action<int> skillClick)
    {
        ArgumentNullException.ThrowIfNull(skillClick);
        quickKeyChooser.Close();
        quickKeyChooser.Open(window =>
        {
            MainUISkin.Apply(window);
            window.Type = type;
            window.Close = quickKeyChooser.Close;
            window.SkillClick = id =>
            {
                quickKeyChooser.Close();
                skillClick(id);
            };
            window.Show(GameData?.RoleData);
        });
    }

    public void CloseUIQuickKeyChooser() => quickKeyChooser.Close();

    // the bar's ten skills as the role keeps them; a broken list reads as ten empty keys
    private int[] QuickKeys()
    {
        var parts = (GameData?.RoleData?.MainQuickBarKeys ?? string.Empty).Split('|');
        var keys = Enumerable.Repeat(-1, UISkillBar.SkillCount).ToArray();
        if (parts.Length == UISkillBar.SkillCount)
        {
            for (var i = 0; i < keys.Length; i++)
            {
                keys[i] = int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : -1;
            }
        }

        return keys;
    }

    // a skill on one key only: it leaves the key it held before
    private void SetQuickKey(int key, int skillID)
    {
        if (GameData?.RoleData is not { } role || key is < 0 or >= UISkillBar.SkillCount)
        {
            return;
        }

        var keys = QuickKeys();
        for (var i = 0; i < keys.Length; i++)
        {
            if (keys[i] == skillID)
            {
                keys[i] = -1;
            }
        }

        keys[key] = skillID;
        role.MainQuickBarKeys = string.Join('|', keys.Select(k => k.ToString(CultureInfo.InvariantCulture)));
        Requests.SendSaveQuickKey(keys);
        RefreshSkillBar();
        UISetHandSkill?.Show(keys);
    }
}
