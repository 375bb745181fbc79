using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>A skill row of the skill tree: its name, its level of the top level with the points about to be added, the add button.</summary>
public sealed class UISkillTree_SkillInfo : Behaviour
{
    public Button? UIButton { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Button? UIButton_Add { get; set; }

    public Action? Click { get; set; }

    public Action? Add { get; set; }

    public SkillDataEx? Skill { get; private set; }

    public SkillData? Learned { get; private set; }

    /// <summary>Shows a skill with its learned record and the points about to be added; the add button follows <paramref name="canAdd"/>.</summary>
    public void Show(SkillDataEx skill, SkillData learned, int added, bool canAdd)
    {
        (Skill, Learned) = (skill, learned);
        UIWidget.SetText(UIText_Name, skill.Name);
        UIWidget.SetText(UIText_Level, UISkillTree.LevelText(learned.Level + added, skill.MaxSkillLevel, added));
        UIButton_Add!.Interactable = canAdd;
    }

    protected override void Awake()
    {
        UIWidget.Wire(UIButton, () => Click?.Invoke());
        UIWidget.Wire(UIButton_Add, () => Add?.Invoke());
    }
}
