/*
 * Keeps a list of the role's pets and one selection, and passes the selected pet's id to the
 * Select callback. Refresh rereads the pets through Role and finds the selection again by id,
 * while Choose changes it from a row click or from outside; both then redraw the rows and the
 * detail panel. Rows and skill slots are pooled: they are copied from hidden templates when
 * needed, reused by position and hidden when surplus. The opener sets Role and calls Refresh to
 * fill the list, since Awake only hides the templates and wires the buttons.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// Lets the player pick one of the role's pets for another window (a trade, for one): the list,
/// the chosen pet's look, level, kind and skills, and a select button that hands its id back.
/// </summary>
public sealed class UISelectPet : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/Pet/UISelectPet";

    public const string NoneChosenText = "Chưa chọn tinh linh";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Grows but doesn't shrink: after 5 pets and then 3, rows 3 and 4 remain, hidden and still
    /// paired with their old pets. Position i matches pets[i] for the visible rows.
    /// </summary>
    private readonly List<(Button Row, PetData Pet)> rows = [];
    private readonly List<UISelectPet_SkillInfo> skillSlots = [];
    private List<PetData> pets = [];
    private PetData? selectedPet;

    public Button? UIButton_Close { get; set; }

    public Image? UIImage_Preview { get; set; }

    public Button? UISelectPet_PetInfo { get; set; }

    public Text? UIText_ResName { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_Level { get; set; }

    public Text? UIText_TypeDesc { get; set; }

    public GameObject? UISelectPet_SkillInfo { get; set; }

    public Button? UIButton_Select { get; set; }

    public Action<int>? Select { get; set; }

    public Action? Close { get; set; }

    public Action<string>? Notify { get; set; }

    /// <summary>The role whose pets are offered: its pets and the one out.</summary>
    public Func<RoleData?>? Role { get; set; }

    public PetData? SelectedPet => selectedPet;

    /// <summary>
    /// Filters on the active flag, as hidden pooled rows still hold pets from a longer list.
    /// </summary>
    public IEnumerable<PetData> Shown => rows.Where(r => r.Row.GameObject.ActiveSelf).Select(r => r.Pet);

    public IEnumerable<UISelectPet_SkillInfo> ShownSkills => skillSlots.Where(s => s.GameObject.ActiveSelf);

    /// <summary>Reads the role's pets again; the chosen pet stays chosen while the role still has it.</summary>
    public void Refresh()
    {
        pets = [.. (Role?.Invoke()?.Pets ?? []).Where(p => p is not null)];
        // Matched by id because the role may now hold a different object for the same pet. With
        // nothing selected the compared id is null, which equals no pet's id, so the selection
        // stays empty.
        selectedPet = pets.FirstOrDefault(p => p.ID == selectedPet?.ID);
        RefreshRows();
        ShowPet();
        UIWidget.RebuildNextFrame(UISelectPet_PetInfo!.Transform.Parent);
    }

    public void Choose(int petID)
    {
        // An id that isn't in the list clears the selection. The list is the one read by the last
        // Refresh.
        selectedPet = pets.FirstOrDefault(p => p.ID == petID);
        RefreshRows();
        ShowPet();
    }

    protected override void Awake()
    {
        // The templates are only copied from, so they stay hidden; each copy is switched on when
        // it is filled.
        UISelectPet_PetInfo!.GameObject.SetActive(false);
        UISelectPet_SkillInfo!.SetActive(false);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_Select, () =>
        {
            if (selectedPet is null)
            {
                UIWidget.Notice(Notify, UIPet.NoPetChosenText);
                return;
            }

            Select?.Invoke(selectedPet.ID);
        });
    }

    private void RefreshRows()
    {
        // Without a role no pet is taken as the one out, unless its id is -1.
        var current = Role?.Invoke()?.CurrentPetID ?? -1;
        for (var i = 0; i < pets.Count; i++)
        {
            if (i == rows.Count)
            {
                var made = UIWidget.NewRow(UISelectPet_PetInfo!);
                // A copy per row, since the lambda would otherwise share the loop variable and see
                // its final value. The pet is looked up at click time, so a reused row chooses the
                // pet it shows now.
                var index = i;
                made.OnClick.AddListener(() => Choose(rows[index].Pet.ID));
                rows.Add((made, pets[i]));
            }

            var pet = pets[i];
            var row = rows[i].Row;
            // The tuple is a value, so the new pet has to be written back into the list; the
            // button stays the same.
            rows[i] = (row, pet);
            row.GameObject.SetActive(true);

            // the pet out shows green; the chosen one is marked
            var colour = pet.ID == current ? "#00ff00" : "#ffffff";
            // Comparing references works because the selection is taken from this same list in
            // both Refresh and Choose.
            var mark = ReferenceEquals(pet, selectedPet) ? "<color=#f0c85a>» </color>" : string.Empty;
            UIWidget.SetText(
                row.GetComponentInChildren<Text>(includeInactive: true),
                string.Create(Invariant, $"{mark}<color={colour}>{RichText.Escape(pet.Name ?? string.Empty)}</color> <color=#a8b4c8>[{RichText.Escape(ResName(pet))}]</color>"));
        }

        for (var i = pets.Count; i < rows.Count; i++)
        {
            rows[i].Row.GameObject.SetActive(false);
        }
    }

    private void ShowPet()
    {
        var p = selectedPet;
        // Stays null when no pet is selected or its ResID has no definition; the kind text is then
        // empty and the portrait is turned off, while name and level still come from the pet.
        var def = p is not null && Loader.Loader.ListPets.TryGetValue(p.ResID, out var d) ? d : null;
        UIWidget.SetText(UIText_ResName, p is null ? NoneChosenText : ResName(p));
        UIWidget.SetText(UIText_Name, p is null ? string.Empty : RichText.Escape(p.Name ?? string.Empty));
        UIWidget.SetText(UIText_Level, p is null ? string.Empty : "Cấp " + p.Level.ToString(Invariant));
        UIWidget.SetText(UIText_TypeDesc, def is null ? string.Empty : "Ngũ hành: " + UIPet.SeriesName(def.Series));
        if (UIImage_Preview is { } preview)
        {
            var portrait = def is null ? null : MainUISkin.Portrait(def.ResID);
            preview.Sprite = portrait;
            preview.Enabled = portrait is not null;
        }

        var skills = p?.Skills?.ToList() ?? [];
        for (var i = 0; i < skills.Count; i++)
        {
            if (i == skillSlots.Count)
            {
                var node = EngineObject.Instantiate(UISelectPet_SkillInfo!, UISelectPet_SkillInfo!.Transform.Parent);
                skillSlots.Add(UIWidget.Attach<UISelectPet_SkillInfo>(node, Path));
            }

            skillSlots[i].GameObject.SetActive(true);
            // Level before id, because the slot writes its level text when SkillID is set.
            skillSlots[i].SkillLevel = skills[i].Value;
            skillSlots[i].SkillID = skills[i].Key;
        }

        // Hides slots left from a pet with more skills; with no pet or a null skill list this
        // hides them all.
        for (var i = skills.Count; i < skillSlots.Count; i++)
        {
            skillSlots[i].GameObject.SetActive(false);
        }

        UIWidget.RebuildNextFrame(UISelectPet_SkillInfo!.Transform.Parent);
    }

    private static string ResName(PetData p) => Loader.Loader.ListPets.TryGetValue(p.ResID, out var def) ? def.Name : "Chưa cập nhật";
}
