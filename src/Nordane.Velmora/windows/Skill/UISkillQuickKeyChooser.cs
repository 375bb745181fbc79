using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// Chooses a skill for a quick key: the role's learned skills it may use, one row each; a row
/// hands its skill id to <see cref="SkillClick"/>. <see cref="Type"/> is the key being filled,
/// as the opener gives it.
/// </summary>
public sealed class UISkillQuickKeyChooser : Behaviour, IWindowTemplate
{
    private UISkillQuickKeyChooser_SkillInfo? template;

    public static string Path => "MainGame/Skill/UISkillQuickKeyChooser";

    public Button? UIButton_Close { get; set; }

    public GameObject? UISkillQuickKeyChooser_SkillInfo { get; set; }

    public int Type { get; set; }

    public Action? Close { get; set; }

    public Action<int>? SkillClick { get; set; }

    public IEnumerable<UISkillQuickKeyChooser_SkillInfo> Rows => GuildRows.Of(template!);

    /// <summary>Lists the learned skills of <paramref name="role"/> that the player may use.</summary>
    public void Show(RoleData? role)
    {
        UIWidget.DestroyChildren(template!.Transform.Parent!, template.Transform);
        foreach (var learned in role?.SkillDataList ?? [])
        {
            if (learned.Level <= 0 || !Tables.Skills.TryGetValue(learned.SkillID, out var skill) || !ZQGlobal.IsCanUseSkill(skill))
            {
                continue;
            }

            var row = UIWidget.NewRow(template);
            row.Show(skill, learned.Level);
            row.Click = () => SkillClick?.Invoke(skill.ID);
        }

        UIWidget.RebuildNextFrame(template.Transform.Parent);
    }

    protected override void Awake()
    {
        template = UIWidget.Attach<UISkillQuickKeyChooser_SkillInfo>(UISkillQuickKeyChooser_SkillInfo!, Path);
        template.GameObject.SetActive(false);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
    }
}
