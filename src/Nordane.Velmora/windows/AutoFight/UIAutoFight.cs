using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The automatic-play settings: one tab per group of settings (training, pick-up, support, PK,
/// pet, Du Long). <see cref="Show"/> puts a record on the controls, <see cref="Store"/> copies
/// them back; Save hands over to its action, and the scene controller stores, saves and sends.
/// </summary>
public sealed partial class UIAutoFight : Behaviour, IWindowTemplate
{
    public const string NoSkillText = "Không dùng";
    public const string NoMedicineText = "Không dùng";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    // the ids behind each dropdown's options, in order
    private readonly Dictionary<Dropdown, List<int>> choices = [];

    public static string Path => "MainGame/UIAutoFight";

    public Button? UIButton_Close { get; set; }

    public Button? UIButton_Save { get; set; }

    public Action? Close { get; set; }

    /// <summary>The player saves: the controller copies the controls into the settings (<see cref="Store"/>), saves and sends them.</summary>
    public Action? SaveSetting { get; set; }

    /// <summary>The role whose learned skills fill the skill slots.</summary>
    public Func<RoleData?>? Role { get; set; }

    /// <summary>The Du Long tab.</summary>
    [NotInTemplate]
    public UIAutoFight_AutoDuLongTab? AutoDuLongTab { get; private set; }

    /// <summary>The tab whose page shows.</summary>
    [NotInTemplate]
    public Toggle? SelectedTab { get; private set; }

    /// <summary>Puts the settings on the controls; the Du Long tab holds the record's own list of rewards.</summary>
    public void Show(AutoSettingConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var parts = PartsOf(config);
        foreach (var (toggle, get, _) in Switches(parts))
        {
            toggle?.SetIsOnWithoutNotify(get());
        }

        foreach (var (field, get, _) in Numbers(parts))
        {
            field?.SetValueWithoutNotify(get().ToString(Invariant));
        }

        var skills = UsableSkills();
        var train = parts.Train.SkillSelect ??= [];
        var pk = parts.PK.SkillPKSelect ??= [];
        for (var i = 0; i < SkillSlots; i++)
        {
            Fill(TrainSkill(i), NoSkillText, skills, i < train.Count ? train[i] : -1, SkillName);
            Fill(PKSkill(i), NoSkillText, skills, i < pk.Count ? pk[i] : -1, SkillName);
        }

        Fill(UIDropdown_HPMedicine, NoMedicineText, Medicines(ZQGlobal.ListHPMedicines), parts.PK.HPMedicine, ItemName);
        Fill(UIDropdown_MPMedicine, NoMedicineText, Medicines(ZQGlobal.ListMPMedicines), parts.PK.MPMedicine, ItemName);
        Fill(UIDropdown_PetMedicine, NoMedicineText, Medicines(ZQGlobal.ListPetHPMedicines), parts.Support.PetHPMedicine, ItemName);

        var duLong = parts.DuLong;
        if (AutoDuLongTab is { } tab)
        {
            tab.PickItemIDs = duLong.PickItemIDs ??= [];
            tab.AutoDuLong = duLong.IsEnable;
        }
    }

    /// <summary>
    /// Copies the controls into the record: every switch and number (a number field that does
    /// not read keeps the record's value), the medicines, the Du Long switch and list. The skill
    /// slots come back as two lists of ids (-1 for an empty slot), for the settings' own setters.
    /// </summary>
    public (List<int> Train, List<int> PK) Store(AutoSettingConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        var parts = PartsOf(config);
        foreach (var (toggle, _, set) in Switches(parts))
        {
            if (toggle is not null)
            {
                set(toggle.IsOn);
            }
        }

        foreach (var (field, _, set) in Numbers(parts))
        {
            if (field is not null && int.TryParse(field.Value, NumberStyles.Integer, Invariant, out var value))
            {
                set(value);
            }
        }

        parts.PK.HPMedicine = Chosen(UIDropdown_HPMedicine, parts.PK.HPMedicine);
        parts.PK.MPMedicine = Chosen(UIDropdown_MPMedicine, parts.PK.MPMedicine);
        parts.Support.PetHPMedicine = Chosen(UIDropdown_PetMedicine, parts.Support.PetHPMedicine);
        if (AutoDuLongTab is { } tab)
        {
            parts.DuLong.PickItemIDs = tab.PickItemIDs;
            parts.DuLong.IsEnable = tab.AutoDuLong;
        }

        var train = Enumerable.Range(0, SkillSlots).Select(i => Chosen(TrainSkill(i), -1)).ToList();
        var pk = Enumerable.Range(0, SkillSlots).Select(i => Chosen(PKSkill(i), -1)).ToList();
        return (train, pk);
    }

    /// <summary>Shows the page of <paramref name="tab"/> and hides the others.</summary>
    public void SelectTab(Toggle tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        SelectedTab = tab;
        tab.SetIsOnWithoutNotify(true);
        foreach (var (header, page) in Tabs())
        {
            page?.SetActive(ReferenceEquals(header, tab));
        }
    }

    protected override void Awake()
    {
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_Save, () => SaveSetting?.Invoke());
        if (UIAutoFight_AutoDuLongTab is { } node)
        {
            AutoDuLongTab = UIWidget.Attach<UIAutoFight_AutoDuLongTab>(node, Path);
            AutoDuLongTab.Parent = this;
        }

        foreach (var (header, _) in Tabs())
        {
            var tab = header;
            tab?.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    SelectTab(tab);
                }
            });
        }

        if (UITab_Train is { } first)
        {
            SelectTab(first);
        }
    }

    // the record's parts, each made when an old record lacks it
    private static Parts PartsOf(AutoSettingConfig c) => new(
        c._AutoTrainConfig ??= new AutoTrainConfig(),
        c._PickItemConfig ??= new PickItemConfig(),
        c._AutoPKConfig ??= new SupportAndPkConfig(),
        c.Support ??= new AutoSupport(),
        c._AutoDuLong ??= new DuLongConfig());

    private static string SkillName(int id) => Tables.Skills.TryGetValue(id, out var s) ? s.Name : string.Create(Invariant, $"Kỹ năng {id}");

    private static string ItemName(int id) => Tables.Items.TryGetValue(id, out var d) ? d.Name : string.Create(Invariant, $"Vật phẩm {id}");

    private static List<(int ID, string Name)> Medicines(OrderedDictionary<int, ItemData> list) => [.. list.Select(p => (p.Key, p.Value.Name))];

    // the role's skills a slot may hold: learned, of a level, neither passive (type 3) nor an aura
    private List<(int ID, string Name)> UsableSkills()
    {
        var learned = Role?.Invoke()?.SkillDataList ?? [];
        return
        [
            .. learned.Where(s => s.SkillLevel > 0 && Tables.Skills.TryGetValue(s.SkillID, out var d) && d.Type != 3 && !d.IsArua)
                .Select(s => (s.SkillID, Tables.Skills[s.SkillID].Name)),
        ];
    }

    // the options: none, then the list; a stored id outside the list stays as an option of its own, so saving keeps it
    private void Fill(Dropdown? dropdown, string none, List<(int ID, string Name)> options, int current, Func<int, string> name)
    {
        if (dropdown is null)
        {
            return;
        }

        var ids = new List<int> { -1 };
        var texts = new List<string> { none };
        foreach (var (id, text) in options)
        {
            ids.Add(id);
            texts.Add(text);
        }

        if (current != -1 && !ids.Contains(current))
        {
            ids.Add(current);
            texts.Add(name(current));
        }

        choices[dropdown] = ids;
        dropdown.ClearOptions();
        dropdown.AddOptions(texts);
        dropdown.SetValueWithoutNotify(Math.Max(0, ids.IndexOf(current)));
        dropdown.RefreshShownValue();
    }

    private int Chosen(Dropdown? dropdown, int fallback) =>
        dropdown is not null && choices.TryGetValue(dropdown, out var ids) && dropdown.Value >= 0 && dropdown.Value < ids.Count ? ids[dropdown.Value] : fallback;

    private sealed record Parts(AutoTrainConfig Train, PickItemConfig Pick, SupportAndPkConfig PK, AutoSupport Support, DuLongConfig DuLong);
}
