using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;

namespace Nordane.Velmora.UI.Login;

/// <summary>Role creation: sex, faction (only those that admit the sex), the newbie village, and the name.</summary>
public sealed class UICreateRole : Behaviour, IWindowTemplate
{
    public static string Path => "Login/UICreateRole";

    public const string FemaleOnlyText = "{0} chỉ nhận nữ.";
    public const string MaleOnlyText = "{0} chỉ nhận nam.";

    private readonly List<(FactionXML Faction, Toggle Toggle)> factionToggles = [];
    private List<NewbieVillage> villages = [];

    public Toggle? UIToggle_Male { get; set; }

    public Toggle? UIToggle_Female { get; set; }

    public RectTransform? transformFactionList { get; set; }

    public GameObject? UIFaction_Template { get; set; }

    public Text? UIText_FactionHint { get; set; }

    /// <summary>The chosen role, live, dressed by sex and faction; a drag turns it.</summary>
    public FigureView? UIFigure_Role { get; set; }

    /// <summary>The live figure of <see cref="UIFigure_Role"/>.</summary>
    [NotInTemplate]
    public RoleFigure? Figure { get; private set; }

    public Dropdown? UIDropdown_Village { get; set; }

    public InputField? UIInput_RoleName { get; set; }

    public Button? UIButton_Create { get; set; }

    public Button? UIButton_Close { get; set; }

    /// <summary>Make the role: sex (0 male, 1 female), faction id, name, village id.</summary>
    public Action<int, int, string, int>? Create { get; set; }

    public Action? Close { get; set; }

    /// <summary>0 male, 1 female.</summary>
    public int Sex => UIToggle_Female!.IsOn ? 1 : 0;

    /// <summary>The faction chosen, or null.</summary>
    public FactionXML? SelectedFaction => factionToggles.FirstOrDefault(f => f.Toggle.IsOn).Faction;

    /// <summary>The village chosen, or null while none is known.</summary>
    public NewbieVillage? SelectedVillage =>
        UIDropdown_Village!.Value >= 0 && UIDropdown_Village.Value < villages.Count ? villages[UIDropdown_Village.Value] : null;

    public string RoleName
    {
        get => UIInput_RoleName!.Value.Trim();
        set => UIInput_RoleName!.Value = value ?? string.Empty;
    }

    /// <summary>The factions to choose from, in order; the first that admits the sex is chosen.</summary>
    public IReadOnlyList<FactionXML> Factions
    {
        set
        {
            foreach (var (_, toggle) in factionToggles)
            {
                DestroyImmediate(toggle.GameObject);
            }

            factionToggles.Clear();
            foreach (var faction in value ?? [])
            {
                var go = Instantiate(UIFaction_Template!, transformFactionList);
                go.SetActive(true);
                go.Name = "UIFaction_" + faction.ID.ToString(System.Globalization.CultureInfo.InvariantCulture);
                go.Transform.FindDeep("Text")!.GameObject.GetComponent<Text>()!.Value = faction.Name;
                var toggle = go.GetComponent<Toggle>()!;
                toggle.OnValueChanged.AddListener(_ => ShowHint());
                factionToggles.Add((faction, toggle));
            }

            LayoutRebuilder.RebuildNextFrame(transformFactionList!);
            ApplySex();
        }
    }

    /// <summary>The villages from the server; the first is chosen.</summary>
    public IReadOnlyList<NewbieVillage> Villages
    {
        get => villages;
        set
        {
            villages = [.. value ?? []];
            UIDropdown_Village!.ClearOptions();
            UIDropdown_Village.AddOptions(villages.Select(v => v.VillageName));
            UIDropdown_Village.SetValueWithoutNotify(villages.Count > 0 ? 0 : -1);
            UIButton_Create!.Interactable = villages.Count > 0;
        }
    }

    /// <summary>Chooses a faction by id (scripts and tests); false when it does not admit the sex.</summary>
    public bool SelectFaction(int factionId)
    {
        var entry = factionToggles.FirstOrDefault(f => f.Faction.ID == factionId);
        if (entry.Toggle is null || !entry.Toggle.Interactable)
        {
            return false;
        }

        entry.Toggle.IsOn = true;
        return true;
    }

    protected override void Awake()
    {
        Figure = RoleFigure.On(UIFigure_Role!);
        UIToggle_Male!.OnValueChanged.AddListener(_ => ApplySex());
        UIToggle_Female!.OnValueChanged.AddListener(_ => ApplySex());
        UIButton_Create!.Interactable = false;
        UIButton_Create.OnClick.AddListener(() =>
        {
            if (SelectedFaction is { } faction && SelectedVillage is { } village)
            {
                Create?.Invoke(Sex, faction.ID, RoleName, village.VillageID);
            }
        });
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
    }

    private static bool Admits(FactionXML faction, int sex) => faction.Gender < 0 || faction.Gender == sex;

    /// <summary>Factions that refuse the sex cannot be chosen; the choice moves to one that admits it.</summary>
    private void ApplySex()
    {
        var sex = Sex;
        foreach (var (faction, toggle) in factionToggles)
        {
            toggle.Interactable = Admits(faction, sex);
            if (!toggle.Interactable && toggle.IsOn)
            {
                toggle.SetIsOnWithoutNotify(false);
            }
        }

        if (SelectedFaction is null && factionToggles.FirstOrDefault(f => f.Toggle.Interactable).Toggle is { } first)
        {
            first.IsOn = true;
        }

        ShowHint();
    }

    private void ShowHint()
    {
        // the figure follows the choice
        var sex = Sex;
        Figure?.Show(FactionOutfit.For(sex, SelectedFaction?.ID ?? 0));
        var refused = string.Join(", ", factionToggles.Where(f => !Admits(f.Faction, sex)).Select(f => f.Faction.Name));
        UIText_FactionHint!.Value = refused.Length == 0 ? string.Empty
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, sex == 0 ? FemaleOnlyText : MaleOnlyText, refused);
    }
}
