using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The skill tree: the role's skills with their levels, the skill points left, and the points
/// the player is about to add (one a press, while points remain and the skill is below its top
/// level). Accept hands the added points to its action, which sends them for the role's route;
/// the server's new skill list refreshes the window. A row shows the skill's tooltip; the quick
/// key button opens the quick bar setting.
/// </summary>
public sealed class UISkillTree : Behaviour, IWindowTemplate
{
    public const string SkillPointText = "Điểm kỹ năng: {0}";
    public const string LevelFormat = "Cấp {0}/{1}";
    public const string AddedFormat = " <color=#42ff29>(+{0})</color>";

    private readonly Dictionary<int, int> added = [];
    private UISkillTree_SkillInfo? template;

    public static string Path => "MainGame/Skill/UISkillTree";

    public Button? UIButton_Close { get; set; }

    public Button? UIButton_Accept { get; set; }

    public Button? UIButton_SetHandSkill { get; set; }

    public Text? UIText_SkillPoint { get; set; }

    public GameObject? UISkillTree_SkillInfo { get; set; }

    public Action? Close { get; set; }

    /// <summary>The points added, by skill id.</summary>
    public Action<Dictionary<int, int>>? Accept { get; set; }

    public Action? SetHandSkill { get; set; }

    /// <summary>Shows a skill's tooltip: the skill, its learned level, its effective level.</summary>
    public Action<SkillDataEx, int, int>? ShowSkill { get; set; }

    /// <summary>The role whose skills are shown.</summary>
    public Func<RoleData?> Role { get; set; } = static () => null;

    /// <summary>The route the points are spent on: the role's.</summary>
    public int SelectedSubID => Role()?.SubID ?? 0;

    public IReadOnlyDictionary<int, int> Added => added;

    public int PointsLeft => Math.Max(0, (Role()?.SkillPoint ?? 0) - added.Values.Sum());

    public IEnumerable<UISkillTree_SkillInfo> Rows => GuildRows.Of(template!);

    public static string LevelText(int level, int maxLevel, int addedPoints) =>
        string.Format(CultureInfo.InvariantCulture, LevelFormat, level, maxLevel)
        + (addedPoints > 0 ? string.Format(CultureInfo.InvariantCulture, AddedFormat, addedPoints) : string.Empty);

    /// <summary>Reads the role's skills again and forgets the points not yet accepted.</summary>
    public void RefreshSkillData()
    {
        added.Clear();
        Refresh();
    }

    protected override void Awake()
    {
        template = UIWidget.Attach<UISkillTree_SkillInfo>(UISkillTree_SkillInfo!, Path);
        template.GameObject.SetActive(false);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_SetHandSkill, () => SetHandSkill?.Invoke());
        UIWidget.Wire(UIButton_Accept, () =>
        {
            if (added.Count > 0)
            {
                Accept?.Invoke(new Dictionary<int, int>(added));
            }
        });
    }

    private void Refresh()
    {
        UIWidget.DestroyChildren(template!.Transform.Parent!, template.Transform);
        foreach (var learned in Role()?.SkillDataList ?? [])
        {
            // system skills (type 3) are never the player's to raise or use
            if (!Tables.Skills.TryGetValue(learned.SkillID, out var skill) || skill.Type == 3)
            {
                continue;
            }

            var row = UIWidget.NewRow(template);
            var points = added.GetValueOrDefault(skill.ID);
            row.Show(skill, learned, points, CanAdd(skill, learned));
            row.Click = () => ShowSkill?.Invoke(skill, learned.SkillLevel, learned.Level);
            row.Add = () => AddPoint(skill, learned);
        }

        UIWidget.SetText(UIText_SkillPoint, string.Format(CultureInfo.InvariantCulture, SkillPointText, PointsLeft));
        UIButton_Accept!.Interactable = added.Count > 0;
        UIWidget.RebuildNextFrame(template.Transform.Parent);
    }

    private bool CanAdd(SkillDataEx skill, SkillData learned) =>
        PointsLeft > 0 && learned.SkillLevel + added.GetValueOrDefault(skill.ID) < skill.MaxSkillLevel;

    private void AddPoint(SkillDataEx skill, SkillData learned)
    {
        if (!CanAdd(skill, learned))
        {
            return;
        }

        added[skill.ID] = added.GetValueOrDefault(skill.ID) + 1;
        Refresh();
    }
}
