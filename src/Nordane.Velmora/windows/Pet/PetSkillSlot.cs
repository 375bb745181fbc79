using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// One skill of a pet in a list: its icon and level; a click shows the skill's description.
/// The pets window, the pet chooser and the study window differ only in what an unknown skill
/// does to the icon.
/// </summary>
public abstract class PetSkillSlot : Behaviour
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

            var sprite = Loader.Loader.Skills.TryGetValue(value, out var skill) ? MainUISkin.LoadSprite(skill.IconBundleDir, skill.IconAtlasName, skill.Icon) : null;
            if (sprite is not null || HidesUnknownIcon)
            {
                icon.Sprite = sprite;
                icon.Enabled = sprite is not null;
            }
        }
    }

    /// <summary>True: an unknown skill hides the icon; false: it leaves the icon as it was.</summary>
    protected abstract bool HidesUnknownIcon { get; }

    protected override void Awake()
    {
        // no icon until a known skill gives one
        if (HidesUnknownIcon)
        {
            SkillID = skillID;
        }
        else if (UIImage_Icon is { Sprite: null } icon)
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
