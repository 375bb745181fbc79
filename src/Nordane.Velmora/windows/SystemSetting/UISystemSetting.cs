/*
 * Carries a settings table, a list of ints indexed by SystemSettingIndex, onto sliders and toggles
 * and back again. Widget is the one link between an index and its control, and both Show and
 * Values go through it, so reading and writing keep the same order. Between Show and a press of
 * the save button the controls themselves hold the state; no copy of the table is kept here.
 */
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>
/// The system settings window: the two volumes, the view's size and the effect quality on
/// sliders, the eleven hide switches as toggles. Save hands the shown values to its action;
/// the scene controller stores, saves and applies them.
/// </summary>
public sealed class UISystemSetting : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UISystemSetting";

    public Button? UIButton_Close { get; set; }

    public Button? UIButton_Save { get; set; }

    public Button? UIButton_QuitGame { get; set; }

    public Slider? UISlider_MusicVolume { get; set; }

    public Slider? UISlider_SkillVolume { get; set; }

    public Slider? UISlider_FieldOfView { get; set; }

    public Slider? UISlider_EffectQuality { get; set; }

    public Toggle? UIToggle_HideOtherName { get; set; }

    public Toggle? UIToggle_HideOtherHPBar { get; set; }

    public Toggle? UIToggle_HideRole { get; set; }

    public Toggle? UIToggle_HideOtherRole { get; set; }

    public Toggle? UIToggle_HideNPC { get; set; }

    public Toggle? UIToggle_HideSkillCastEffect { get; set; }

    public Toggle? UIToggle_HideSkillExplodeEffect { get; set; }

    public Toggle? UIToggle_HideSkillBullet { get; set; }

    public Toggle? UIToggle_HideSkillBuffEffect { get; set; }

    public Toggle? UIToggle_DisableTrailEffect { get; set; }

    public Toggle? UIToggle_HideWeaponEnhanceEffect { get; set; }

    public Action? Close { get; set; }

    /// <summary>The values shown, as the settings table holds them (by <see cref="SystemSettingIndex"/>).</summary>
    public Action<int[]>? SaveSetting { get; set; }

    public Action? QuitGame { get; set; }

    /// <summary>Shows the values of a settings table.</summary>
    public void Show(IReadOnlyList<int> settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        // The smaller bound ends the loop: a table of 3 entries sets indices 0 to 2 and leaves the
        // other controls as they were, and entries from FieldCount on are ignored.
        for (var i = 0; i < ZQSystemSetting.FieldCount && i < settings.Count; i++)
        {
            // A null control matches neither case, so an index whose control is not set is
            // skipped.
            switch (Widget((SystemSettingIndex)i))
            {
                case Slider slider:
                    slider.SetValueWithoutNotify(settings[i]);
                    break;
                case Toggle toggle:
                    // Just 1 means on; a 0 or a 2 shows as off, and Values would then give 0 for
                    // it.
                    toggle.SetIsOnWithoutNotify(settings[i] == 1);
                    break;
            }
        }
    }

    /// <summary>The values the window shows now, as a settings table.</summary>
    public int[] Values()
    {
        // A new array per call, so the receiver may keep or change it without touching the window.
        var values = new int[ZQSystemSetting.FieldCount];
        for (var i = 0; i < values.Length; i++)
        {
            // MathF.Round takes a half to the even neighbour: 2.5 gives 2 and 3.5 gives 4. An
            // index without a control yields 0.
            values[i] = Widget((SystemSettingIndex)i) switch
            {
                Slider slider => (int)MathF.Round(slider.Value),
                Toggle toggle => toggle.IsOn ? 1 : 0,
                _ => 0,
            };
        }

        return values;
    }

    protected override void Awake()
    {
        UIButton_Close?.OnClick.AddListener(() => Close?.Invoke());
        // The actions are looked up at the click, so they may be set after Awake; Values runs only
        // when SaveSetting is set.
        UIButton_Save?.OnClick.AddListener(() => SaveSetting?.Invoke(Values()));
        UIButton_QuitGame?.OnClick.AddListener(() => QuitGame?.Invoke());
    }

    /// <summary>
    /// A new setting needs an arm here, and the type of its control decides how it is stored: a
    /// slider as a rounded number, a toggle as 0 or 1.
    /// </summary>
    private Selectable? Widget(SystemSettingIndex index) => index switch
    {
        SystemSettingIndex.MusicVolume => UISlider_MusicVolume,
        SystemSettingIndex.SkillVolume => UISlider_SkillVolume,
        SystemSettingIndex.FieldOfView => UISlider_FieldOfView,
        SystemSettingIndex.EffectQualitySetting => UISlider_EffectQuality,
        SystemSettingIndex.HideOtherName => UIToggle_HideOtherName,
        SystemSettingIndex.HideOtherHPBar => UIToggle_HideOtherHPBar,
        SystemSettingIndex.HideRole => UIToggle_HideRole,
        SystemSettingIndex.HideOtherRole => UIToggle_HideOtherRole,
        SystemSettingIndex.HideNPC => UIToggle_HideNPC,
        SystemSettingIndex.HideSkillCastEffect => UIToggle_HideSkillCastEffect,
        SystemSettingIndex.HideSkillExplodeEffect => UIToggle_HideSkillExplodeEffect,
        SystemSettingIndex.HideSkillBullet => UIToggle_HideSkillBullet,
        SystemSettingIndex.HideSkillBuffEffect => UIToggle_HideSkillBuffEffect,
        SystemSettingIndex.DisableTrailEffect => UIToggle_DisableTrailEffect,
        SystemSettingIndex.HideWeaponEnhanceEffect => UIToggle_HideWeaponEnhanceEffect,
        _ => null,
    };
}
