/*
 * Fills one row of the quick key chooser through Show, then relays its button's press to the Click
 * that the chooser assigns afterwards.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;

namespace Nordane.Velmora.UI;

/// <summary>A skill the quick key chooser offers: its name and level; a press chooses it.</summary>
public sealed class UISkillQuickKeyChooser_SkillInfo : Behaviour
{
    public Button? UIButton { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Action? Click { get; set; }

    public SkillDataEx? Skill { get; private set; }

    public void Show(SkillDataEx skill, int level)
    {
        Skill = skill;
        UIWidget.SetText(UIText_Name, skill.Name);
        // Zero added points leaves off the coloured suffix: level 3 of 10 reads "Cấp 3/10".
        UIWidget.SetText(UIText_Level, UISkillTree.LevelText(level, skill.MaxSkillLevel, 0));
    }

    /// <summary>
    /// Click is read at press time, so it may be set after wiring.
    /// </summary>
    protected override void Awake() => UIWidget.Wire(UIButton, () => Click?.Invoke());
}
