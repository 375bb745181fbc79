using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// A plain row of the quick bar's skills at the bottom of the screen: a button per slot, and the
/// number keys 1 to 9 use the skill of their slot, as a tap on the skill bar does. The slots are
/// the role's saved quick bar, else its learned skills in order.
/// </summary>
public sealed class UISkillRow : Behaviour
{
    public const int SlotCount = 9;
    private const float SlotWidth = 92;
    private const float SlotHeight = 40;

    private readonly Text[] labels = new Text[SlotCount];
    private readonly GameObject[] slots = new GameObject[SlotCount];
    private readonly int[] skills = new int[SlotCount];
    private string shownKeys = string.Empty;
    private object? shownList;

    /// <summary>The skill id in each slot; 0 for an empty slot.</summary>
    public IReadOnlyList<int> Skills => skills;

    /// <summary>Uses the skill of a slot (0 to 8); false when the slot is empty or the use was refused.</summary>
    public bool UseSlot(int slot) =>
        (uint)slot < SlotCount && skills[slot] > 0 && SkillManager.LeaderUseSkill(skills[slot], findNearestTarget: true, ignoreTarget: false, silentMode: false, isSubPhrase: false);

    /// <summary>The quick bar's skills: the saved "id|id|..." text, else the learned skills in order.</summary>
    public static int[] QuickBarSkills(Server.Data.RoleData? role)
    {
        var result = new int[SlotCount];
        if (role is null)
        {
            return result;
        }

        var saved = (role.MainQuickBarKeys ?? string.Empty).Split('|', StringSplitOptions.RemoveEmptyEntries)
            .Select(t => int.TryParse(t, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id) ? id : 0)
            .Where(id => id > 0 && Tables.Skills.ContainsKey(id))
            .ToList();
        var ids = saved.Count > 0 ? saved : [.. (role.SkillDataList ?? []).Where(s => s.SkillLevel > 0).Select(s => s.SkillID)];
        for (var i = 0; i < Math.Min(SlotCount, ids.Count); i++)
        {
            result[i] = ids[i];
        }

        return result;
    }

    protected override void Awake()
    {
        var root = new GameObject("UISkillRow", typeof(RectTransform), typeof(Canvas));
        root.Transform.SetParent(Transform, worldPositionStays: false);
        root.GetComponent<Canvas>()!.SortingOrder = 5;
        for (var i = 0; i < SlotCount; i++)
        {
            var slot = new GameObject("UIButton_Skill" + (i + 1), typeof(RectTransform));
            var rt = (RectTransform)slot.Transform;
            rt.SetParent(root.Transform, worldPositionStays: false);
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0);
            rt.Pivot = new Vector2(0.5f, 0);
            rt.SizeDelta = new Vector2(SlotWidth - 4, SlotHeight);
            rt.AnchoredPosition = new Vector2((i - ((SlotCount - 1) / 2f)) * SlotWidth, 8);
            var back = slot.AddComponent<Image>();
            back.Sprite = PlaceholderView.WhiteSprite;
            back.Color = new Color(0.08f, 0.1f, 0.14f, 0.8f);
            var index = i;
            slot.AddComponent<Button>().OnClick.AddListener(() => UseSlot(index));
            var label = new GameObject("UIText_Skill", typeof(RectTransform));
            ((RectTransform)label.Transform).SetParent(slot.Transform, worldPositionStays: false);
            ((RectTransform)label.Transform).Stretch();
            labels[i] = label.AddComponent<Text>();
            labels[i].FontSize = 11;
            labels[i].Alignment = TextAnchor.MiddleCenter;
            labels[i].RaycastTarget = false;
            labels[i].SupportRichText = false;
            labels[i].WordWrap = true;
            slots[i] = slot;
        }

        Refresh();
    }

    protected override void Update()
    {
        var role = Global.Data?.RoleData;
        if (role is not null && (!ReferenceEquals(role.SkillDataList, shownList) || role.MainQuickBarKeys != shownKeys))
        {
            Refresh();
        }

        var input = EngineContext.Current;
        if (input.UI.Selected is InputField)
        {
            return;
        }

        for (var i = 0; i < SlotCount; i++)
        {
            if (input.Input.GetKeyDown(KeyCode.D1 + i))
            {
                UseSlot(i);
            }
        }
    }

    private void Refresh()
    {
        var role = Global.Data?.RoleData;
        shownList = role?.SkillDataList;
        shownKeys = role?.MainQuickBarKeys ?? string.Empty;
        var ids = QuickBarSkills(role);
        for (var i = 0; i < SlotCount; i++)
        {
            skills[i] = ids[i];
            var name = ids[i] > 0 && Tables.Skills.TryGetValue(ids[i], out var skill) ? skill.Name : string.Empty;
            labels[i].Value = (i + 1).ToString(CultureInfo.InvariantCulture) + (name.Length > 0 ? " " + name : string.Empty);
            slots[i].SetActive(ids[i] > 0);
        }
    }
}
