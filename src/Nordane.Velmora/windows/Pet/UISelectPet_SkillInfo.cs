/*
 * Draws one skill's level and icon when SkillID is set, so SkillLevel must be set first, and opens
 * the skill's description on click.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>One skill of the pet being chosen: its icon and level; a click shows its description. An unknown skill leaves the icon as it was.</summary>
public sealed class UISelectPet_SkillInfo : Behaviour
{
    private int skillID;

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
            // The icon changes only when the skill is known, the image exists and a sprite loads;
            // otherwise the former picture and its visibility stay. Enabling it is needed because
            // Awake may have turned it off.
            if (Loader.Loader.Skills.TryGetValue(value, out var skill) && UIImage_Icon is { } icon
                && MainUISkin.LoadSprite(skill.IconBundleDir, skill.IconAtlasName, skill.Icon) is { } sprite)
            {
                icon.Sprite = sprite;
                icon.Enabled = true;
            }
        }
    }

    protected override void Awake()
    {
        // An image with no sprite is turned off until a skill supplies one; a sprite already set,
        // by the template or an earlier SkillID, stays visible.
        if (UIImage_Icon is { Sprite: null } icon)
        {
            icon.Enabled = false;
        }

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
