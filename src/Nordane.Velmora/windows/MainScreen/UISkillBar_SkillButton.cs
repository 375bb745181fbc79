using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>One slot of the skill bar: the skill's icon, its cooldown shade with the seconds left, and its key.</summary>
public sealed class UISkillBar_SkillButton : Behaviour
{
    private long cooldownEnd;
    private long cooldownLength;

    public Button? UIButton { get; set; }

    public Image? UIImage_Icon { get; set; }

    public Text? UIText_SkillName { get; set; }

    public Image? UIImage_Cooldown { get; set; }

    public Text? UIText_Cooldown { get; set; }

    public Text? UIText_Key { get; set; }

    /// <summary>The skill shown, or -1 for an empty slot.</summary>
    public int SkillID { get; private set; } = -1;

    /// <summary>Server milliseconds left of the cooldown at <paramref name="serverNow"/>.</summary>
    public long CooldownLeftAt(long serverNow) => Math.Max(0, cooldownEnd - serverNow);

    public bool IsCoolingDownAt(long serverNow) => CooldownLeftAt(serverNow) > 0;

    public Action? Click { get; set; }

    public string Key
    {
        get => UIText_Key?.Value ?? string.Empty;
        set => UIWidget.SetText(UIText_Key, value);
    }

    /// <summary>Shows a skill (its icon from the skill's atlas, its name while the icon is missing), or an empty slot.</summary>
    public void SetSkill(SkillDataEx? skill)
    {
        SkillID = skill?.ID ?? -1;
        UIWidget.SetText(UIText_SkillName, skill?.Name);
        if (UIImage_Icon is null)
        {
            return;
        }

        // no white square while the icon is missing: the slot shows the skill's name
        UIImage_Icon.Sprite = null;
        UIImage_Icon.Enabled = false;
        if (skill is null)
        {
            return;
        }

        if (MainUISkin.LoadSprite(skill.IconBundleDir, skill.IconAtlasName, skill.Icon) is { } icon)
        {
            UIImage_Icon.Sprite = icon;
            UIImage_Icon.Enabled = true;
            UIWidget.SetText(UIText_SkillName, string.Empty);
        }
    }

    /// <summary>The cooldown from the skill's last use and length (server milliseconds).</summary>
    public void SetCooldown(long lastUsedTick, long length)
    {
        cooldownLength = Math.Max(0, length);
        cooldownEnd = lastUsedTick + cooldownLength;
    }

    /// <summary>Draws the shade and the seconds left at <paramref name="serverNow"/>.</summary>
    public void ShowCooldownAt(long serverNow)
    {
        var left = CooldownLeftAt(serverNow);
        if (UIImage_Cooldown is not null)
        {
            UIImage_Cooldown.Enabled = left > 0;
            UIImage_Cooldown.FillAmount = cooldownLength > 0 ? (float)left / cooldownLength : 0;
        }

        UIWidget.SetText(UIText_Cooldown, left <= 0 ? string.Empty
            : left >= 10000 ? (left / 1000).ToString(CultureInfo.InvariantCulture)
            : (left / 1000f).ToString("0.0", CultureInfo.InvariantCulture));
    }

    protected override void Awake() => UIWidget.Wire(UIButton, () => Click?.Invoke());
}
