/*
 * Shows the role's pets and turns button clicks into requests for the chosen one. Awake must run
 * before Data is set, because it attaches the equipment boxes that drawing a pet indexes. Setting
 * Data or calling Select settles the chosen pet and redraws everything, while the Update methods
 * change one pet and redraw only the parts they touch. Clicks that act on a pet pass through
 * WithPet, then leave through the action properties that PetWindows fills in. No request changes
 * the shown data by itself; new values arrive through Data or the Update methods.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities.Config;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The role's pets: the list, the chosen pet's attributes, equipment and skills, and what can be
/// done with it (rename, feed, call out and back, release, spend or reset points, give items).
/// Every button first needs a chosen pet; the requests leave through the window's actions.
/// </summary>
public sealed class UIPet : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/Pet/UIPet";

    public const string NoPetChosenText = "Hãy chọn một tinh linh!";
    public const string NoNameText = "Hãy nhập vào tên tinh linh!";
    public const string NameLengthText = "Tên tinh linh phải có từ 6 đến 16 ký tự!";
    public const string NameCharactersText = "Tên tinh linh không được chứa ký tự đặc biệt!";
    public const string ReleaseTitle = "Phóng thích tinh linh";
    /// <summary>
    /// The {0} takes the pet's name, escaped by the Release handler in Awake, since the text around
    /// it is rich-text markup.
    /// </summary>
    public const string ReleaseText = "Xác nhận <color=orange>phóng thích</color> tinh linh <color=yellow>[{0}]</color>? Sau khi <color=orange>phóng thích</color> sẽ <color=green>không thể lấy lại</color> được.";
    public const string ResetTitle = "Tẩy điểm tiềm năng";
    public const string ResetText = "Xác nhận tẩy toàn bộ điểm tiềm năng của tinh linh <color=yellow>[{0}]</color>?";
    public const string GiftTitle = "Tặng quà tinh linh";
    /// <summary>
    /// Both limits are inclusive. NameLengthText spells out 6 and 16 as plain text, so a change
    /// here has to be made there too.
    /// </summary>
    public const int MinNameLength = 6;
    public const int MaxNameLength = 16;

    /// <summary>The feed kinds the server reads: joy, life.</summary>
    public const int FeedJoyType = 1;
    public const int FeedLifeType = 2;

    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    /// <summary>
    /// A pool of rows that only grows. Row i shows data[i]; rows past the end of data are hidden
    /// but keep their old pet, which is why Shown filters on the active flag.
    /// </summary>
    private readonly List<(Button Row, PetData Pet)> rows = [];
    /// <summary>
    /// Pooled like the rows: ShowSkills adds slots when a pet has more skills than any pet before
    /// it, and hides the ones left over.
    /// </summary>
    private readonly List<UIPet_SkillInfo> skillSlots = [];
    private List<PetData> data = [];
    /// <summary>
    /// Either null or an element of data. The Update methods compare by reference against it, so
    /// code that replaces an entry in data must replace this too.
    /// </summary>
    private PetData? selectedPet;
    private UIPet_AssignAttributes? assignPopup;
    /// <summary>
    /// Indexed by the integer value of PetEquipSlot; empty until Awake fills it.
    /// </summary>
    private UIItemBox[] equipBoxes = [];

    public Button? UIButton_Close { get; set; }

    public Image? UIImage_Preview { get; set; }

    public Text? UIText_ResName { get; set; }

    public Text? UIText_PetType { get; set; }

    public InputField? UIInput_Name { get; set; }

    public Button? UIButton_ChangeName { get; set; }

    public Text? UIText_Level { get; set; }

    public Slider? UISlider_Exp { get; set; }

    public Text? UIText_Exp { get; set; }

    public Slider? UISlider_HP { get; set; }

    public Text? UIText_HP { get; set; }

    public Text? UIText_Enlightenment { get; set; }

    public Button? UIButton_GiftItems { get; set; }

    public Text? UIText_Joy { get; set; }

    public Button? UIButton_FeedJoy { get; set; }

    public Text? UIText_Life { get; set; }

    public Button? UIButton_FeedLife { get; set; }

    public Button? UIPet_PetInfo { get; set; }

    public Text? UIText_Str { get; set; }

    public Text? UIText_Dex { get; set; }

    public Text? UIText_Sta { get; set; }

    public Text? UIText_Int { get; set; }

    public Text? UIText_RemainPoints { get; set; }

    public Button? UIButton_Dispute { get; set; }

    public Button? UIButton_ResetAttributes { get; set; }

    public Text? UIText_PAtk { get; set; }

    public Text? UIText_MAtk { get; set; }

    public Text? UIText_Hit { get; set; }

    public Text? UIText_Dodge { get; set; }

    public Text? UIText_AtkSpeed { get; set; }

    public Text? UIText_CastSpeed { get; set; }

    public Text? UIText_Def { get; set; }

    public Text? UIText_PoisonRes { get; set; }

    public Text? UIText_IceRes { get; set; }

    public Text? UIText_FireRes { get; set; }

    public Text? UIText_LightningRes { get; set; }

    public GameObject? UIItemBox_Helm { get; set; }

    public GameObject? UIItemBox_Armor { get; set; }

    public GameObject? UIItemBox_Belt { get; set; }

    public GameObject? UIItemBox_Weapon { get; set; }

    public GameObject? UIItemBox_Boot { get; set; }

    public GameObject? UIItemBox_Cuff { get; set; }

    public GameObject? UIItemBox_Necklace { get; set; }

    public GameObject? UIItemBox_Ring { get; set; }

    public GameObject? UIPet_SkillInfo { get; set; }

    public Button? UIButton_Call { get; set; }

    public Button? UIButton_CallBack { get; set; }

    public Button? UIButton_Release { get; set; }

    public Button? UIButton_ShowMoreHint { get; set; }

    public Button? UIButton_StudySkill { get; set; }

    public GameObject? UI_HintPopup { get; set; }

    public Text? UIText_Hint { get; set; }

    public GameObject? UIPet_AssignAttributes { get; set; }

    /// <summary>The point pop-up, bound on first use.</summary>
    public UIPet_AssignAttributes AssignPopup => assignPopup ??= UIWidget.Attach<UIPet_AssignAttributes>(UIPet_AssignAttributes!, Path);

    // requests

    public Action? Close { get; set; }

    public Action<int, string>? ChangeName { get; set; }

    /// <summary>
    /// Takes the pet's id and the Ids of the chosen goods, not their GoodsIDs.
    /// </summary>
    public Action<int, List<int>>? GiftItems { get; set; }

    public Action<int>? FeedJoy { get; set; }

    public Action<int>? FeedLife { get; set; }

    public Action<int>? Call { get; set; }

    public Action<int>? CallBack { get; set; }

    public Action<int>? Release { get; set; }

    public Action<int>? ResetAttributes { get; set; }

    /// <summary>
    /// Takes the pet's id, then the four values in the order str, dex, sta, ene.
    /// </summary>
    public Action<int, int, int, int, int>? AssignAttributes { get; set; }

    /// <summary>Opens the skill study of the pet.</summary>
    public Action<PetData>? OpenStudySkill { get; set; }

    /// <summary>Shows the window's notices (its refusals); given by its opener.</summary>
    public Action<string>? Notify { get; set; }

    /// <summary>Asks the player to confirm: title, text, what to do on OK; given by its opener.</summary>
    public Action<string, string, Action>? Confirm { get; set; }

    /// <summary>Offers the bag's gift items (title, hint, the items; the chosen go back); given by its opener.</summary>
    public Action<string, string, Predicate<GoodsData>, Action<List<GoodsData>>>? ChooseItems { get; set; }

    /// <summary>The role whose pets these are: its called-out pet and its goods.</summary>
    public Func<RoleData?>? Role { get; set; }

    /// <summary>The role's pets; setting it refreshes the window, keeping the chosen pet when it is still there.</summary>
    public List<PetData> Data
    {
        get => data;
        set
        {
            // Copies the list without its null entries, so replacing an entry later leaves the
            // caller's list alone. The PetData objects themselves are shared, and the Update
            // methods write into them.
            data = value is null ? [] : [.. value.Where(p => p is not null)];
            // The old choice is matched by id because a new list brings new objects. If that id is
            // gone, or nothing was chosen, the first pet is taken; an empty list gives null. With
            // pet 7 chosen, a list of 3 and 7 keeps 7, and a list of 3 and 5 moves to 3.
            selectedPet = data.FirstOrDefault(p => p.ID == selectedPet?.ID) ?? data.FirstOrDefault();
            Refresh();
        }
    }

    public PetData? SelectedPet => selectedPet;

    /// <summary>The pets in the list, in order.</summary>
    public IEnumerable<PetData> Shown => rows.Where(r => r.Row.GameObject.ActiveSelf).Select(r => r.Pet);

    public IReadOnlyList<UIPet_SkillInfo> SkillSlots => skillSlots;

    public string NameInput
    {
        get => UIInput_Name!.Value;
        set => UIInput_Name!.Value = value ?? string.Empty;
    }

    public void Select(int petID)
    {
        // Unlike the Data setter there is no fallback: an unknown id leaves no pet chosen, and the
        // fields are cleared.
        selectedPet = data.FirstOrDefault(p => p.ID == petID);
        Refresh();
    }

    /// <summary>Call, call back and release follow the role's called-out pet.</summary>
    public void UpdateCurrentPetID()
    {
        // Without a role the current id becomes -1, which here stands for no called-out pet.
        var current = Role?.Invoke()?.CurrentPetID ?? -1;
        var chosen = selectedPet is not null;
        // With pet 7 chosen and 7 called out, only call back and a disabled release are shown.
        // With 3 called out instead, call and an enabled release are shown. With no pet chosen,
        // all three are hidden.
        var out_ = chosen && selectedPet!.ID == current;
        UIButton_Call!.GameObject.SetActive(chosen && !out_);
        UIButton_CallBack!.GameObject.SetActive(out_);
        UIButton_Release!.GameObject.SetActive(chosen);
        UIButton_Release.Interactable = chosen && !out_;
        // The row colours also depend on the called-out pet, so they're redrawn together with the
        // buttons.
        RefreshRows();
    }

    public void UpdateNewName(int petID, string newName)
    {
        if (Find(petID) is not { } pet)
        {
            return;
        }

        // Writes into the PetData object itself, so the new name survives later redraws of the
        // same list.
        pet.Name = newName;
        // The input box is overwritten only for the chosen pet; a rename of another pet leaves
        // what the player is typing there.
        if (ReferenceEquals(pet, selectedPet))
        {
            NameInput = newName;
        }

        RefreshRows();
    }

    public void UpdateAttributes(PetData pet)
    {
        ArgumentNullException.ThrowIfNull(pet);
        var index = data.FindIndex(p => p.ID == pet.ID);
        // A pet that isn't in the list is ignored rather than added.
        if (index < 0)
        {
            return;
        }

        // Must be read before the entry is replaced. Afterwards data[index] is the new object, the
        // comparison would fail, and the window would go on showing the old one.
        var selected = ReferenceEquals(data[index], selectedPet);
        data[index] = pet;
        if (selected)
        {
            selectedPet = pet;
            // A full redraw, which also reaches the rows: ShowPet ends in UpdateCurrentPetID, and
            // that calls RefreshRows.
            ShowPet();
        }
    }

    public void UpdateBaseAttributes(int petID, int joyful, int life, int level, int exp, int enlightenment)
    {
        if (Find(petID) is not { } pet)
        {
            return;
        }

        (pet.Joyful, pet.Life, pet.Level, pet.Exp, pet.Enlightenment) = (joyful, life, level, exp, enlightenment);
        // Only the base fields are redrawn, so a name being typed isn't reset as it would be by
        // ShowPet.
        if (ReferenceEquals(pet, selectedPet))
        {
            ShowBase(pet);
        }
    }

    public void UpdateHP(int petID, long hp, long maxHP)
    {
        if (Find(petID) is not { } pet)
        {
            return;
        }

        (pet.HP, pet.MaxHP) = (hp, maxHP);
        if (ReferenceEquals(pet, selectedPet))
        {
            ShowHP(pet);
        }
    }

    /// <summary>The more-hint text: six lines from the pet rules.</summary>
    public static string HintText(PetConfigXML c)
    {
        ArgumentNullException.ThrowIfNull(c);
        // The lines are formatted with the invariant culture from the values in c. The minimum joy
        // appears twice: as the condition for calling a pet out, and as the limit below which it
        // goes back to rest.
        return string.Join(
            "<br>",
            string.Format(Invariant, "   - <color=orange>Xuất chiến</color> <color=yellow>tinh linh</color> yêu cầu tối thiểu <color=green>{0} tuổi thọ</color> và <color=green>{1} điểm vui vẻ</color>.", c.CallFightMinLife, c.CallFightMinJoy),
            string.Format(Invariant, "   - Mỗi lần <color=orange>xuất chiến chủ động</color> hoặc <color=orange>tự xuất chiến khi đăng nhập hay mất kết nối</color> sẽ làm giảm <color=green>{0} điểm vui vẻ</color> của <color=yellow>tinh linh</color>.", c.CallFightJoyCost),
            string.Format(Invariant, "   - <color=yellow>Tinh linh</color> khi <color=yellow>tham chiến</color> sau mỗi <color=green>{0}</color> sẽ giảm <color=green>1 điểm vui vẻ</color>.", ZQGlobal.DisplayTime(c.JoyDecreaseSeconds)),
            string.Format(Invariant, "   - Khi <color=green>điểm vui vẻ</color> giảm xuống <color=green>dưới {0}</color>, <color=yellow>tinh linh</color> sẽ <color=orange>tự động</color> chuyển về trạng thái <color=yellow>nghỉ ngơi</color>.", c.CallFightMinJoy),
            string.Format(Invariant, "   - <color=yellow>Tinh linh</color> sẽ nhận được <color=green>{0}% kinh nghiệm</color> khi <color=orange>giết quái</color> của chủ nhân, tối thiểu <color=green>1 điểm</color>.", c.KillExpPercent),
            "   - <color=yellow>Tinh linh</color> sau khi được <color=orange>phóng thích</color> sẽ <color=green>không thể lấy lại</color> được.");
    }

    /// <summary>Why a new name is refused, or null when it may be sent.</summary>
    public static string? CheckName(string name)
    {
        // Tested before the length so that an empty name gets its own message instead of the
        // length one.
        if (name.Length == 0)
        {
            return NoNameText;
        }

        // Names of 5 or 17 characters are refused, 6 and 16 pass. Length counts UTF-16 units, so a
        // letter written with a separate combining accent counts as two.
        if (name.Length is < MinNameLength or > MaxNameLength)
        {
            return NameLengthText;
        }

        // Pets share the character rule of role names, so a change to that rule affects both.
        return Network.PreGameAnswers.IsValidRoleName(name) ? null : NameCharactersText;
    }

    protected override void Awake()
    {
        // The row and skill nodes are templates for copies and stay hidden themselves; RefreshRows
        // and ShowSkills switch on the copies they use.
        UIPet_PetInfo!.GameObject.SetActive(false);
        UIPet_SkillInfo!.SetActive(false);
        // The order must follow the PetEquipSlot values, because ShowEquips picks a box by casting
        // the slot to an index. Swapping two entries would show items in the wrong box.
        equipBoxes = [.. new[] { UIItemBox_Helm, UIItemBox_Armor, UIItemBox_Belt, UIItemBox_Weapon, UIItemBox_Boot, UIItemBox_Cuff, UIItemBox_Necklace, UIItemBox_Ring }.Select(b => UIWidget.Attach<UIItemBox>(b!, Path))];
        UI_HintPopup?.SetActive(false);
        UIPet_AssignAttributes!.SetActive(false);
        UIWidget.Wire(UIButton_Close, () => Close?.Invoke());
        UIWidget.Wire(UIButton_ChangeName, OnChangeName);
        UIWidget.Wire(UIButton_FeedJoy, () => WithPet(p => FeedJoy?.Invoke(p.ID)));
        UIWidget.Wire(UIButton_FeedLife, () => WithPet(p => FeedLife?.Invoke(p.ID)));
        UIWidget.Wire(UIButton_Call, () => WithPet(p => Call?.Invoke(p.ID)));
        UIWidget.Wire(UIButton_CallBack, () => WithPet(p => CallBack?.Invoke(p.ID)));
        // The lambda holds the pet chosen at the click, so the confirmed release goes to the pet
        // named in the question even if another is selected meanwhile.
        UIWidget.Wire(UIButton_Release, () => WithPet(p => Confirm?.Invoke(ReleaseTitle, string.Format(Invariant, ReleaseText, RichText.Escape(p.Name ?? string.Empty)), () => Release?.Invoke(p.ID))));
        UIWidget.Wire(UIButton_ResetAttributes, () => WithPet(p => Confirm?.Invoke(ResetTitle, string.Format(Invariant, ResetText, RichText.Escape(p.Name ?? string.Empty)), () => ResetAttributes?.Invoke(p.ID))));
        UIWidget.Wire(UIButton_Dispute, () => WithPet(OpenAssign));
        UIWidget.Wire(UIButton_GiftItems, () => WithPet(OfferGifts));
        UIWidget.Wire(UIButton_StudySkill, () => WithPet(p => OpenStudySkill?.Invoke(p)));
        // Toggles: the argument is true only when the pop-up exists and is hidden, so a second
        // click closes it.
        UIWidget.Wire(UIButton_ShowMoreHint, () => UI_HintPopup?.SetActive(UI_HintPopup is { ActiveSelf: false }));
        // Filled once, from the pet rules loaded at this moment; later changes to them don't reach
        // the text.
        UIWidget.SetText(UIText_Hint, HintText(Loader.Loader.PetConfig));
    }

    private void OnChangeName() => WithPet(p =>
    {
        // The trimmed name is both checked and sent, so a name of only spaces is refused as empty.
        var name = NameInput.Trim();
        if (CheckName(name) is { } refusal)
        {
            UIWidget.Notice(Notify, refusal);
            return;
        }

        // Only sends the request. The list and the pet keep the old name until UpdateNewName or a
        // new Data brings the new one.
        ChangeName?.Invoke(p.ID, name);
    });

    private void OpenAssign(PetData p)
    {
        // The pop-up starts from the pet's present values and free points. Its answer goes to the
        // pet it was opened for, whatever is chosen by then.
        AssignPopup.Open(p.Str, p.Dex, p.Sta, p.Int, p.RemainPoints, (str, dex, sta, ene) => AssignAttributes?.Invoke(p.ID, str, dex, sta, ene));
    }

    // the bag items the pet kinds name as enlightenment gifts
    private void OfferGifts(PetData p)
    {
        var giftIDs = Loader.Loader.PetConfig.GiftItemIDs;
        var names = string.Join(", ", giftIDs.Select(id => string.Format(Invariant, "<color=yellow>[{0}]</color>", ZQGlobal.GetItemName(id))));
        var hint = string.Format(Invariant, "Các vật phẩm có thể <color=orange>tặng</color> cho <color=green>tinh linh</color> để <color=yellow>tăng</color> điểm <color=green>lĩnh ngộ</color>: {0}", names)
            + "<br><color=green>Lĩnh ngộ</color> dùng để <color=green>học kỹ năng</color> cho <color=yellow>tinh linh</color>.";
        // The filter matches the kind of item (GoodsID) and takes only goods whose Using is
        // negative. The request carries each item's own Id instead, because one kind may occur
        // several times in the goods.
        ChooseItems?.Invoke(GiftTitle, hint, g => g.Using < 0 && giftIDs.Contains(g.GoodsID), chosen => GiftItems?.Invoke(p.ID, [.. chosen.Select(g => g.Id)]));
    }

    /// <summary>
    /// The common gate for the pet buttons. It reads the choice at the click, so handlers wired
    /// once in Awake act on the current pet and never receive null.
    /// </summary>
    private void WithPet(Action<PetData> act)
    {
        if (selectedPet is null)
        {
            UIWidget.Notice(Notify, NoPetChosenText);
            return;
        }

        act(selectedPet);
    }

    /// <summary>
    /// Null for an unknown id, which makes the Update methods skip pets that aren't in the list.
    /// </summary>
    private PetData? Find(int petID) => data.FirstOrDefault(p => p.ID == petID);

    private void Refresh()
    {
        RefreshRows();
        ShowPet();
        // Rows and skill slots may have been added or hidden, so the containers of both lists are
        // asked to lay out again.
        UIWidget.RebuildNextFrame(UIPet_PetInfo!.Transform.Parent);
        UIWidget.RebuildNextFrame(UIPet_SkillInfo!.Transform.Parent);
    }

    private void RefreshRows()
    {
        var current = Role?.Invoke()?.CurrentPetID ?? -1;
        for (var i = 0; i < data.Count; i++)
        {
            if (i == rows.Count)
            {
                var made = UIWidget.NewRow(UIPet_PetInfo!);
                // A separate copy per row, as the loop variable is shared by its lambdas. The
                // click then reads rows[index] afresh, so a reused row selects the pet it shows
                // now, not the one it was made for.
                var index = i;
                made.OnClick.AddListener(() => Select(rows[index].Pet.ID));
                rows.Add((made, data[i]));
            }

            var pet = data[i];
            var row = rows[i].Row;
            rows[i] = (row, pet);
            row.GameObject.SetActive(true);
            // The called-out colour wins over the chosen one, so a pet that is both looks called
            // out.
            var colour = pet.ID == current ? "#5eff29" : ReferenceEquals(pet, selectedPet) ? "#f0c85a" : "#e6dcc8";
            UIWidget.SetText(
                row.GetComponentInChildren<Text>(includeInactive: true),
                string.Create(Invariant, $"<color={colour}>{RichText.Escape(pet.Name ?? string.Empty)}</color> <color=#a8b4c8>[{RichText.Escape(ResName(pet))}] Cấp {pet.Level}</color>"));
        }

        for (var i = data.Count; i < rows.Count; i++)
        {
            rows[i].Row.GameObject.SetActive(false);
        }
    }

    private void ShowPet()
    {
        var p = selectedPet;
        // A pet whose ResID isn't in the loaded table has no definition: it gets the placeholder
        // kind name, an empty series text and no portrait, while its own values are still shown.
        var def = p is not null && Loader.Loader.ListPets.TryGetValue(p.ResID, out var d) ? d : null;
        UIWidget.SetText(UIText_ResName, p is null ? "Chưa chọn tinh linh" : ResName(p));
        UIWidget.SetText(UIText_PetType, def is null ? string.Empty : "Ngũ hành: " + SeriesName(def.Series));
        if (UIImage_Preview is { } preview)
        {
            var portrait = def is null ? null : MainUISkin.Portrait(def.ResID);
            preview.Sprite = portrait;
            preview.Enabled = portrait is not null;
        }

        // Replaces what was typed but not sent; with no pet chosen the box is emptied.
        NameInput = p?.Name ?? string.Empty;
        ShowBase(p);
        ShowHP(p);
        UIWidget.SetText(UIText_Str, Num(p?.Str));
        UIWidget.SetText(UIText_Dex, Num(p?.Dex));
        UIWidget.SetText(UIText_Sta, Num(p?.Sta));
        UIWidget.SetText(UIText_Int, Num(p?.Int));
        UIWidget.SetText(UIText_RemainPoints, Num(p?.RemainPoints));
        UIWidget.SetText(UIText_PAtk, Num(p?.PAtk));
        UIWidget.SetText(UIText_MAtk, Num(p?.MAtk));
        UIWidget.SetText(UIText_Hit, Num(p?.Hit));
        UIWidget.SetText(UIText_Dodge, Num(p?.Dodge));
        UIWidget.SetText(UIText_AtkSpeed, Num(p?.AtkSpeed));
        UIWidget.SetText(UIText_CastSpeed, Num(p?.CastSpeed));
        UIWidget.SetText(UIText_Def, Num(p?.PDef));
        UIWidget.SetText(UIText_PoisonRes, Num(p?.PoisonRes));
        UIWidget.SetText(UIText_IceRes, Num(p?.IceRes));
        UIWidget.SetText(UIText_FireRes, Num(p?.FireRes));
        UIWidget.SetText(UIText_LightningRes, Num(p?.LightningRes));
        ShowEquips(p);
        ShowSkills(p);
        // Comes last so that the buttons and rows match the pet just drawn.
        UpdateCurrentPetID();
    }

    private void ShowBase(PetData? p)
    {
        UIWidget.SetText(UIText_Joy, Num(p?.Joyful));
        UIWidget.SetText(UIText_Life, Num(p?.Life));
        UIWidget.SetText(UIText_Level, p is null ? string.Empty : "Cấp " + Num(p.Level));
        UIWidget.SetText(UIText_Enlightenment, Num(p?.Enlightenment));
        // The experience needed is looked up by the pet's level. A level without an entry gives 0,
        // so the text reads for example "150/0" and the bar stays empty.
        var need = p is not null && Loader.Loader.PetConfig.LevelExps.TryGetValue(p.Level, out var e) ? e : 0;
        UIWidget.SetText(UIText_Exp, p is null ? string.Empty : string.Create(Invariant, $"{p.Exp}/{need}"));
        if (UISlider_Exp is { } bar)
        {
            // The test for need comes first to avoid dividing by zero, and the cast to float
            // avoids integer division: 150 of 200 gives 0.75 instead of 0. Anything beyond the
            // need is held at 1.
            bar.Value = p is null || need <= 0 ? 0 : Math.Clamp((float)p.Exp / need, 0, 1);
        }
    }

    private void ShowHP(PetData? p)
    {
        // HP above the maximum is shown as the maximum: 500 of 400 reads "400/400", and the clamp
        // below holds the bar at 1.
        UIWidget.SetText(UIText_HP, p is null ? string.Empty : string.Create(Invariant, $"{Math.Min(p.HP, p.MaxHP)}/{p.MaxHP}"));
        if (UISlider_HP is { } bar)
        {
            bar.Value = p is null || p.MaxHP <= 0 ? 0 : Math.Clamp((float)p.HP / p.MaxHP, 0, 1);
        }
    }

    private void ShowSkills(PetData? p)
    {
        // Copied to a list so that skills can be paired with slots by index. No pet or no skills
        // gives an empty list, which hides every slot.
        var skills = p?.Skills?.ToList() ?? [];
        for (var i = 0; i < skills.Count; i++)
        {
            if (i == skillSlots.Count)
            {
                var node = EngineObject.Instantiate(UIPet_SkillInfo!, UIPet_SkillInfo!.Transform.Parent);
                skillSlots.Add(UIWidget.Attach<UIPet_SkillInfo>(node, Path));
            }

            skillSlots[i].GameObject.SetActive(true);
            // The level goes first: the SkillID setter in PetSkillSlot writes the level text from
            // SkillLevel, so the other order would show the slot's previous level.
            skillSlots[i].SkillLevel = skills[i].Value;
            skillSlots[i].SkillID = skills[i].Key;
        }

        for (var i = skills.Count; i < skillSlots.Count; i++)
        {
            skillSlots[i].GameObject.SetActive(false);
        }
    }

    /// <summary>The eight equipment boxes, in slot order.</summary>
    public IReadOnlyList<UIItemBox> EquipBoxes => equipBoxes;

    // each slot shows what the pet wears there (the role's goods by their id), or its name when empty
    private void ShowEquips(PetData? p)
    {
        var goods = Role?.Invoke()?.GoodsDataList;
        foreach (var slot in Enum.GetValues<PetEquipSlot>())
        {
            var box = equipBoxes[(int)slot];
            // Equips holds only an item id per slot, so the item itself is searched for in the
            // role's goods. An empty slot, a missing role or an id not found there all give null.
            var worn = p?.Equips is { } e && e.TryGetValue((int)slot, out var id) ? goods?.FirstOrDefault(g => g is not null && g.Id == id) : null;
            box.TypeText = SlotName(slot);
            box.Data = worn;
            // Assigned rather than added, so redraws don't stack handlers. It reads box.Data at
            // the click and does nothing for an empty box.
            box.Click = () =>
            {
                if (box.Data is { } item)
                {
                    ZQGlobal.ShowItemInfo(item);
                }
            };
        }
    }

    /// <summary>
    /// The ring has no case of its own: it takes the default, as would any value added to the enum
    /// without a case here.
    /// </summary>
    private static string SlotName(PetEquipSlot slot) => slot switch
    {
        PetEquipSlot.Helm => "Mũ",
        PetEquipSlot.Armor => "Áo",
        PetEquipSlot.Belt => "Đai",
        PetEquipSlot.Weapon => "Vũ khí",
        PetEquipSlot.Boot => "Giày",
        PetEquipSlot.Cuff => "Hộ uyển",
        PetEquipSlot.Necklace => "Dây chuyền",
        _ => "Nhẫn",
    };

    internal static string SeriesName(Elemental series) => series switch
    {
        Elemental.METAL => "Kim",
        Elemental.WOOD => "Mộc",
        Elemental.WATER => "Thủy",
        Elemental.FIRE => "Hỏa",
        Elemental.EARTH => "Thổ",
        _ => "Không",
    };

    private static string ResName(PetData p) => Loader.Loader.ListPets.TryGetValue(p.ResID, out var def) ? def.Name : "Chưa cập nhật";

    /// <summary>
    /// Null gives an empty text, so passing p?.X clears a field when no pet is chosen, while a real
    /// zero still shows as "0".
    /// </summary>
    private static string Num(long? value) => value?.ToString(Invariant) ?? string.Empty;
}
