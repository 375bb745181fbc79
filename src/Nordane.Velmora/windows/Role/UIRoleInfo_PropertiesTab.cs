/*
 * Shows the role's bars and combat figures, which come from two sources. SetBars reads RoleData
 * and SetFigures reads the attribute sheet, so either half can be refreshed without the other. The
 * role window calls SetBars on role updates while the page is active and when its tab is selected,
 * and SetFigures when a sheet is set while the page is active.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>The role window's properties page: life, mana and stamina with their bars, the combat figures and the free points.</summary>
public sealed class UIRoleInfo_PropertiesTab : Behaviour
{
    public Button? UIButton_OpenRoleRemainPointFrame { get; set; }

    public Text? UIText_RemainPoint { get; set; }

    public Text? UIText_HPText { get; set; }

    public Slider? UISlider_HPBar { get; set; }

    public Text? UIText_MPText { get; set; }

    public Slider? UISlider_MPBar { get; set; }

    public Text? UIText_VitalityText { get; set; }

    public Slider? UISlider_VitalityBar { get; set; }

    public Text? UIText_Energy { get; set; }

    public Text? UIText_Potential { get; set; }

    public Text? UIText_Damage { get; set; }

    public Text? UIText_CritAtk { get; set; }

    public Text? UIText_MoveSpeed { get; set; }

    public Text? UIText_AtkSpeed { get; set; }

    public Text? UIText_Hit { get; set; }

    public Text? UIText_Dodge { get; set; }

    public Text? UIText_Def { get; set; }

    public Text? UIText_PoisonRes { get; set; }

    public Text? UIText_LightningRes { get; set; }

    public Text? UIText_IceRes { get; set; }

    public Text? UIText_FireRes { get; set; }

    public Action? OpenRoleRemainPointFrame { get; set; }

    /// <summary>Life, mana, stamina, making and gathering points from the role's data.</summary>
    public void SetBars(RoleData role)
    {
        Pair(UIText_HPText!, UISlider_HPBar!, role.CurrentHP, role.MaxHP);
        Pair(UIText_MPText!, UISlider_MPBar!, role.CurrentMP, role.MaxMP);
        Pair(UIText_VitalityText!, UISlider_VitalityBar!, role.CurrentStamina, role.MaxStamina);
        // The widget names differ from the data: Potential shows the making points and Energy the
        // gathering points.
        UIText_Potential!.Value = Decimal(role.MakePoint);
        UIText_Energy!.Value = Decimal(role.GatherPoint);
    }

    /// <summary>
    /// Overwrites all these texts from the sheet and keeps no copy of it; the role window holds the
    /// last one.
    /// </summary>
    public void SetFigures(RoleAttributes sheet)
    {
        UIText_Damage!.Value = Decimal(sheet.Damage);
        UIText_CritAtk!.Value = Decimal(sheet.Crit);
        UIText_MoveSpeed!.Value = Decimal(sheet.MoveSpeed);
        UIText_AtkSpeed!.Value = Decimal(sheet.AtkSpeed);
        UIText_Hit!.Value = Decimal(sheet.Hit);
        UIText_Dodge!.Value = Decimal(sheet.Dodge);
        UIText_Def!.Value = Decimal(sheet.Def);
        UIText_PoisonRes!.Value = Decimal(sheet.PoisonRes);
        UIText_LightningRes!.Value = Decimal(sheet.LightningRes);
        UIText_IceRes!.Value = Decimal(sheet.IceRes);
        UIText_FireRes!.Value = Decimal(sheet.FireRes);
        UIText_RemainPoint!.Value = Decimal(sheet.RemainPoint);
    }

    /// <summary>
    /// The action is looked up at click time, so the window can assign it after Awake; until then a
    /// click does nothing.
    /// </summary>
    protected override void Awake() => UIButton_OpenRoleRemainPointFrame!.OnClick.AddListener(() => OpenRoleRemainPointFrame?.Invoke());

    // a pair without a maximum is left as it was
    private static void Pair(Text text, Slider bar, long current, long max)
    {
        // Besides keeping the old display, this keeps zero out of the division below.
        if (max < 1)
        {
            return;
        }

        text.Value = string.Create(CultureInfo.InvariantCulture, $"{current}/{max}");
        // The cast comes before the division: 150 of 600 gives 0.25, where whole-number division
        // would give 0. The ratio isn't clamped here, so a current value above the maximum passes
        // more than 1 to the bar.
        bar.Value = (float)current / max;
    }

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);
}
