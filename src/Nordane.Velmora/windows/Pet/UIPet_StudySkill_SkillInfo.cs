/*
 * Draws one skill's level and icon from within the SkillID setter and opens the description on
 * click, so SkillLevel has to be set before SkillID or the old level stays on screen.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>One learned skill in the study window: its icon and level; a click shows the skill's description. An unknown skill hides the icon.</summary>
public sealed class UIPet_StudySkill_SkillInfo : Behaviour
{
    private int skillID = -1;

    public Button? UIButton { get; set; }

    public Image? UIImage_Icon { get; set; }

    public Text? UIText_Level { get; set; }

    public int SkillLevel { get; set; }

    public int SkillID
    {
        get => skillID;
        set
        {
            skillID = value;
            UIWidget.SetText(UIText_Level, SkillLevel.ToString(CultureInfo.InvariantCulture));
            if (UIImage_Icon is not { } icon)
            {
                return;
            }

            // An id missing from the skill table ends as a null sprite, which clears the picture
            // and turns the image off, so a reused slot doesn't keep the icon of its former skill.
            var sprite = Loader.Loader.Skills.TryGetValue(value, out var skill) ? MainUISkin.LoadSprite(skill.IconBundleDir, skill.IconAtlasName, skill.Icon) : null;
            icon.Sprite = sprite;
            icon.Enabled = sprite is not null;
        }
    }

    protected override void Awake()
    {
        // Runs the setter on the id already held, so text and icon match it even when nothing has
        // been assigned yet.
        SkillID = skillID;
        UIWidget.Wire(UIButton, ShowInfo);
    }

    private void ShowInfo()
    {
        if (Loader.Loader.Skills.TryGetValue(skillID, out var skill))
        {
            ZQGlobal.ShowSkillItemInfo(skill, SkillLevel, SkillLevel);
        }
    }
}
