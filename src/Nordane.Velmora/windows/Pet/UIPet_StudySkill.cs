using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// Teaches a pet a skill: the pet's learned skills and enlightenment, a skill book from the bag
/// and, when the player wants one, a medicine that helps the study. The server decides what is
/// learned; its answer refreshes the pet and empties the two boxes, the book being spent.
/// </summary>
public sealed class UIPet_StudySkill : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/Pet/UIPet_StudySkill";

    public const string NoBookText = "Hãy đặt vào sách kỹ năng tinh linh!";
    public const string BookTitle = "Sách kỹ năng tinh linh";
    public const string BookHint = "Chọn <color=yellow>sách kỹ năng</color> để <color=green>tinh linh</color> học.";
    public const string MedicineTitle = "Đan dược hỗ trợ";
    public const string MedicineHint = "Chọn <color=yellow>đan dược</color> giúp <color=green>tinh linh</color> học kỹ năng (không bắt buộc).";
    public const string EmptyBoxText = "<color=#7f8ca4>Trống</color>";

    private readonly List<UIPet_StudySkill_SkillInfo> slots = [];
    private PetData? data;
    private bool dirty;

    public Button? UIButton_Close { get; set; }

    public Text? UIText_Name { get; set; }

    public Text? UIText_Enlightenment { get; set; }

    public GameObject? UIPet_StudySkill_SkillInfo { get; set; }

    public Button? UIButton_Book { get; set; }

    public Text? UIText_Book { get; set; }

    public Button? UIButton_Medicine { get; set; }

    public Text? UIText_Medicine { get; set; }

    public Button? UIButton_Study { get; set; }

    public Action? Close { get; set; }

    /// <summary>Pet id, book's goods id, medicine's goods id (-1 for none).</summary>
    public Action<int, int, int>? Study { get; set; }

    public Action<string>? Notify { get; set; }

    /// <summary>Offers the bag's items (title, hint, which; the chosen go back); given by its opener.</summary>
    public Action<string, string, Predicate<GoodsData>, Action<List<GoodsData>>>? ChooseItems { get; set; }

    /// <summary>The pet shown; setting it refreshes the window.</summary>
    public PetData? Data
    {
        get => data;
        set
        {
            data = value;
            Refresh();
        }
    }

    public GoodsData? Book { get; private set; }

    public GoodsData? Medicine { get; private set; }

    public IEnumerable<UIPet_StudySkill_SkillInfo> Shown => slots.Where(s => s.GameObject.ActiveSelf);

    /// <summary>The pet's record changed: the window shows it on the next frame, the spent book gone.</summary>
    public void RefreshData()
    {
        (Book, Medicine) = (null, null);
        dirty = true;
    }

    /// <summary>A book is any bag item that is not worn, not equipment and not medicine; the server tells which teach.</summary>
    public static bool IsBook(GoodsData g) =>
        g.Using < 0 && !(Loader.Loader.Items.TryGetValue(g.GoodsID, out var item) && (item.IsEquip || item.IsMedicine));

    public static bool IsMedicine(GoodsData g) =>
        g.Using < 0 && Loader.Loader.Items.TryGetValue(g.GoodsID, out var item) && item.IsMedicine;

    protected override void Awake()
    {
        UIPet_StudySkill_SkillInfo!.SetActive(false);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_Book, () => ChooseItems?.Invoke(BookTitle, BookHint, IsBook, chosen =>
        {
            Book = chosen.FirstOrDefault();
            ShowBoxes();
        }));
        UIWidget.Wire(UIButton_Medicine, () => ChooseItems?.Invoke(MedicineTitle, MedicineHint, IsMedicine, chosen =>
        {
            Medicine = chosen.FirstOrDefault();
            ShowBoxes();
        }));
        UIWidget.Wire(UIButton_Study, OnStudy);
    }

    protected override void Update()
    {
        if (dirty)
        {
            dirty = false;
            Refresh();
        }
    }

    private void OnStudy()
    {
        if (data is null)
        {
            UIWidget.Notice(Notify, UIPet.NoPetChosenText);
            return;
        }

        if (Book is null)
        {
            UIWidget.Notice(Notify, NoBookText);
            return;
        }

        Study?.Invoke(data.ID, Book.Id, Medicine?.Id ?? -1);
    }

    private void Refresh()
    {
        var p = data;
        UIWidget.SetText(UIText_Name, p is null ? "Chưa chọn tinh linh" : RichText.Escape(p.Name ?? string.Empty));
        UIWidget.SetText(UIText_Enlightenment, p is null ? string.Empty : "Lĩnh ngộ: " + p.Enlightenment.ToString(CultureInfo.InvariantCulture));
        var skills = p?.Skills?.ToList() ?? [];
        for (var i = 0; i < skills.Count; i++)
        {
            if (i == slots.Count)
            {
                var node = EngineObject.Instantiate(UIPet_StudySkill_SkillInfo!, UIPet_StudySkill_SkillInfo!.Transform.Parent);
                slots.Add(UIWidget.Attach<UIPet_StudySkill_SkillInfo>(node, Path));
            }

            slots[i].GameObject.SetActive(true);
            slots[i].SkillLevel = skills[i].Value;
            slots[i].SkillID = skills[i].Key;
        }

        for (var i = skills.Count; i < slots.Count; i++)
        {
            slots[i].GameObject.SetActive(false);
        }

        ShowBoxes();
        UIWidget.RebuildNextFrame(UIPet_StudySkill_SkillInfo!.Transform.Parent);
    }

    private void ShowBoxes()
    {
        UIWidget.SetText(UIText_Book, Box(Book));
        UIWidget.SetText(UIText_Medicine, Box(Medicine));
    }

    private static string Box(GoodsData? g) => g is null ? EmptyBoxText : "<color=yellow>" + RichText.Escape(ZQGlobal.GetItemName(g.GoodsID)) + "</color>";
}
