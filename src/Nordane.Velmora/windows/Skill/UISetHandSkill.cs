using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The quick bar setting: the ten keys of the skill bar with the skill each holds; a key's
/// press asks <see cref="ChooseSkill"/> for the key's skill (the scene controller opens the
/// quick key chooser and saves the bar).
/// </summary>
public sealed class UISetHandSkill : Behaviour, IWindowTemplate
{
    public const string EmptyText = "Trống";
    public const string KeyFormat = "{0}. {1}";

    private readonly Button?[] keys = new Button?[UISkillBar.SkillCount];

    public static string Path => "MainGame/Skill/UISetHandSkill";

    public Button? UIButton_Close { get; set; }

    public Button? UIButton_Key1 { get; set; }

    public Button? UIButton_Key2 { get; set; }

    public Button? UIButton_Key3 { get; set; }

    public Button? UIButton_Key4 { get; set; }

    public Button? UIButton_Key5 { get; set; }

    public Button? UIButton_Key6 { get; set; }

    public Button? UIButton_Key7 { get; set; }

    public Button? UIButton_Key8 { get; set; }

    public Button? UIButton_Key9 { get; set; }

    public Button? UIButton_Key10 { get; set; }

    public Action? Close { get; set; }

    /// <summary>The key (0 to 9) whose skill the player wants to choose.</summary>
    public Action<int>? ChooseSkill { get; set; }

    public IReadOnlyList<Button?> Keys => keys;

    /// <summary>The texts the ten keys show.</summary>
    public IEnumerable<string> Shown => keys.Select(k => k?.GetComponentInChildren<Text>(includeInactive: true)?.Value ?? string.Empty);

    /// <summary>Shows the ten skills of the bar (-1: an empty key).</summary>
    public void Show(IReadOnlyList<int> skills)
    {
        ArgumentNullException.ThrowIfNull(skills);
        for (var i = 0; i < keys.Length; i++)
        {
            var id = i < skills.Count ? skills[i] : -1;
            var name = id >= 0 && Tables.Skills.TryGetValue(id, out var skill) ? skill.Name : EmptyText;
            UIWidget.SetText(keys[i]?.GetComponentInChildren<Text>(includeInactive: true), string.Format(CultureInfo.InvariantCulture, KeyFormat, i + 1, name));
        }
    }

    protected override void Awake()
    {
        Button?[] buttons = [UIButton_Key1, UIButton_Key2, UIButton_Key3, UIButton_Key4, UIButton_Key5, UIButton_Key6, UIButton_Key7, UIButton_Key8, UIButton_Key9, UIButton_Key10];
        for (var i = 0; i < keys.Length; i++)
        {
            var key = i;
            keys[i] = buttons[i];
            UIWidget.Wire(buttons[i], () => ChooseSkill?.Invoke(key));
        }

        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
    }
}
