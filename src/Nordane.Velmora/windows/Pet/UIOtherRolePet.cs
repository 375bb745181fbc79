/*
 * Draws a read-only view of another role's pets. Setting Data or calling Select picks a pet and
 * then runs Refresh, which redraws the title, the rows, the portrait and the detail text from the
 * stored data. Rows come from a template that Awake hides and are kept for reuse, so a click looks
 * up its pet by row position at that moment. PetWindows sets Close and Data when it opens the
 * window.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>Another role's pets, to look at: the list and the chosen pet's level, attributes and skills; nothing can be asked of them.</summary>
public sealed class UIOtherRolePet : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/Pet/UIOtherRolePet";

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// Only grows: a shorter list hides the surplus rows, so entries past the current pet count
    /// still hold pets of an earlier list.
    /// </summary>
    private readonly List<(Button Row, PetData Pet)> rows = [];
    private OtherRolePetData? data;
    private PetData? selectedPet;

    public Button? UIButton_Close { get; set; }

    public Text? UIText_Title { get; set; }

    public Button? UIOtherRolePet_PetInfo { get; set; }

    public Image? UIImage_Preview { get; set; }

    public Text? UIText_Detail { get; set; }

    public Action? Close { get; set; }

    public PetData? SelectedPet => selectedPet;

    public OtherRolePetData? Data
    {
        get => data;
        set
        {
            data = value;
            // New data selects its first non-null pet; null data or a list without pets leaves
            // nothing chosen.
            selectedPet = value?.Pets?.FirstOrDefault(p => p is not null);
            Refresh();
        }
    }

    public string Detail => UIText_Detail!.Value;

    public void Select(int petID)
    {
        // An id that isn't in the list clears the choice, and Refresh then shows the no-pet text.
        selectedPet = data?.Pets?.FirstOrDefault(p => p is not null && p.ID == petID);
        Refresh();
    }

    protected override void Awake()
    {
        UIOtherRolePet_PetInfo!.GameObject.SetActive(false);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
    }

    private void Refresh()
    {
        UIWidget.SetText(UIText_Title, string.Create(Invariant, $"Tinh linh của <color=yellow>{RichText.Escape(data?.RoleName ?? string.Empty)}</color>"));
        var pets = data?.Pets?.Where(p => p is not null).ToList() ?? [];
        for (var i = 0; i < pets.Count; i++)
        {
            if (i == rows.Count)
            {
                var made = UIWidget.NewRow(UIOtherRolePet_PetInfo!);
                // The lambda needs its own copy: the loop variable is shared by the iterations and
                // would have moved on by the time of a click.
                var index = i;
                made.OnClick.AddListener(() => Select(rows[index].Pet.ID));
                rows.Add((made, pets[i]));
            }

            var row = rows[i].Row;
            rows[i] = (row, pets[i]);
            row.GameObject.SetActive(true);
            var res = Loader.Loader.ListPets.TryGetValue(pets[i].ResID, out var def) ? def.Name : "Chưa cập nhật";
            UIWidget.SetText(row.GetComponentInChildren<Text>(includeInactive: true), string.Create(Invariant, $"<color=#a8b4c8>[{RichText.Escape(res)}]</color> {RichText.Escape(pets[i].Name ?? string.Empty)}"));
        }

        for (var i = pets.Count; i < rows.Count; i++)
        {
            rows[i].Row.GameObject.SetActive(false);
        }

        var p = selectedPet;
        if (UIImage_Preview is { } preview)
        {
            var portrait = p is not null && Loader.Loader.ListPets.TryGetValue(p.ResID, out var d) ? MainUISkin.Portrait(d.ResID) : null;
            preview.Sprite = portrait;
            preview.Enabled = portrait is not null;
        }

        // HP is capped at its maximum for display, so 120 of 100 reads 100/100.
        UIWidget.SetText(UIText_Detail, p is null ? "Chưa chọn tinh linh" : string.Create(
            Invariant,
            $"<color=#f0c85a>{RichText.Escape(p.Name ?? string.Empty)}</color> Cấp {p.Level}<br>Sinh lực: {Math.Min(p.HP, p.MaxHP)}/{p.MaxHP}<br>Sức mạnh {p.Str} - Thân pháp {p.Dex} - Sinh khí {p.Sta} - Nội công {p.Int}<br>Công vật lý {p.PAtk} - Công phép {p.MAtk} - Phòng thủ {p.PDef}<br>Kỹ năng: {SkillsText(p)}"));
    }

    /// <summary>
    /// A skill missing from the loaded table shows its id instead of a name: id 501 at level 3
    /// gives "501 (Cấp 3)".
    /// </summary>
    private static string SkillsText(PetData p) => p.Skills is not { Count: > 0 } skills
        ? "Chưa có"
        : string.Join(", ", skills.Select(s => string.Create(Invariant, $"{(Loader.Loader.Skills.TryGetValue(s.Key, out var def) ? def.Name : s.Key.ToString(Invariant))} (Cấp {s.Value})")));
}
