using System.Collections;
using System.Globalization;
using System.Numerics;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Entities;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The own role's window: header, the 25 worn slots of the active or the reserve set, the live
/// preview of the figure, the costume hide toggles and the pages (properties, reputes, titles,
/// attributes). It reads the role from what its opener gives it; its requests leave through its actions.
/// </summary>
public sealed class UIRoleInfo : Behaviour, IWindowTemplate
{
    public const string MaskOnText = "Bật ẩn mặt nạ";
    public const string MaskOffText = "Tắt ẩn mặt nạ";
    public const string UnequipText = "Tháo xuống";
    public const string AdvertiseText = "Quảng bá";
    public const int ReserveOffset = RoleEquipSlots.ReserveOffset;

    /// <summary>Where the hide options' tick boxes are drawn: empty, and ticked while the part is hidden.</summary>
    public const string TickBundle = "MainGame/SystemSetting" + ZQResourceManager.BundleExtension;
    public const string TickAtlas = "SystemSetting";
    public const string TickOff = "Icon_Tick";
    public const string TickOn = "Icon_Tick_Active";

    // where the preview figure stands: far from every map, so its camera sees it alone
    private static readonly Vector3 PreviewPlace = new(-100000, -100000, 0);

    private static readonly ContextLocal<MaskOption> Mask = new();
    private readonly RolePreviewImage characterPreview = new("RoleInfoPreview", PreviewPlace);
    private readonly Dictionary<string, int> clearSent = new(StringComparer.Ordinal);
    private UIItemBox[] slots = [];
    private RoleAttributes? roleAttributes;

    public static string Path => "MainGame/RoleInfo/UIRoleInfo";

    /// <summary>Whether the worn mask is hidden on the own figure: on when the game starts, kept for the game (it outlives the window).</summary>
    public static bool hideMask
    {
        get => Mask.GetOrCreate(static () => new MaskOption()).Hidden;
        set => Mask.GetOrCreate(static () => new MaskOption()).Hidden = value;
    }

    public Toggle? UIToggle_HideGarment { get; set; }

    public Image? UIImage_HideGarment { get; set; }

    public Toggle? UIToggle_HideTrangSuc { get; set; }

    public Image? UIImage_HideTrangSuc { get; set; }

    public Toggle? UIToggle_HideOuthat { get; set; }

    public Image? UIImage_HideOuthat { get; set; }

    public Toggle? UIToggle_HideWind { get; set; }

    public Image? UIImage_HideWind { get; set; }

    public Toggle? UIToggle_Mask { get; set; }

    public Button? UIButton_Close { get; set; }

    public Button? UIButton_JingMey { get; set; }

    public Button? UIImage_Avarta { get; set; }

    public Text? UIText_RoleName { get; set; }

    public Text? UIText_RoleFaction { get; set; }

    public Text? UIText_WorldHonorPoint { get; set; }

    public Text? UIText_PerfHonorPoint { get; set; }

    public Text? UIText_RoleLevel { get; set; }

    public Text? UIText_ElementalText { get; set; }

    public Text? UIText_PKValue { get; set; }

    public Text? UIText_FamousPoint { get; set; }

    public GameObject? UIItemBox_Mask { get; set; }

    public GameObject? UIItemBox_HuyHieu { get; set; }

    public GameObject? UIItemBox_ThanBinh { get; set; }

    public GameObject? UIItemBox_LongChau { get; set; }

    public GameObject? UIItemBox_ChanNguyen { get; set; }

    public GameObject? UIItemBox_ThanhLinh { get; set; }

    public GameObject? UIItemBox_Hat { get; set; }

    public GameObject? UIItemBox_Armor { get; set; }

    public GameObject? UIItemBox_Belt { get; set; }

    public GameObject? UIItemBox_Wristband { get; set; }

    public GameObject? UIItemBox_Shoe { get; set; }

    public GameObject? UIItemBox_Horse { get; set; }

    public GameObject? UIItemBox_Trap { get; set; }

    public GameObject? UIItemBox_FiveElementSeal { get; set; }

    public GameObject? UIItemBox_HeroicSeal { get; set; }

    public GameObject? UIItemBox_Book { get; set; }

    public GameObject? UIItemBox_Amulet { get; set; }

    public GameObject? UIItemBox_Aromantic { get; set; }

    public GameObject? UIItemBox_Ring { get; set; }

    public GameObject? UIItemBox_Necklace { get; set; }

    public GameObject? UIItemBox_Coat { get; set; }

    public GameObject? UIItemBox_Weapon { get; set; }

    public GameObject? UIItemBox_Wind { get; set; }

    public GameObject? UIItemBox_Garment { get; set; }

    public GameObject? UIItemBox_TrangSuc { get; set; }

    public GameObject? UIItemBox_Outhat { get; set; }

    public Image? UIImage_RolePreview { get; set; }

    public Button? UIButton_ChangeEquip { get; set; }

    public Toggle? UIToggle_SubSet { get; set; }

    public Toggle? UITab_Properties { get; set; }

    public Toggle? UITab_Reputes { get; set; }

    public Toggle? UITab_Titles { get; set; }

    public Toggle? UITab_Attributes { get; set; }

    public GameObject? UIPage_Properties { get; set; }

    public GameObject? UIPage_Reputes { get; set; }

    public GameObject? UIPage_Titles { get; set; }

    public GameObject? UIPage_Attributes { get; set; }

    /// <summary>The role shown; the opener gives the game's own role.</summary>
    public Func<RoleData?> Role { get; set; } = static () => null;

    /// <summary>Whether the reserve set is shown (the game data's flag; it outlives the window).</summary>
    public Func<bool> ShowReserve { get; set; } = static () => false;

    public Action<bool> SetShowReserve { get; set; } = static _ => { };

    public Action<string>? Notify { get; set; }

    public Action? Close { get; set; }

    public Action? JingMey { get; set; }

    public Action? OpenSelectAvarta { get; set; }

    public Action<GoodsData>? Unequip { get; set; }

    public Action<GoodsData>? Advertise { get; set; }

    public Action? ChangeSubSet { get; set; }

    public Action? RequestAttributes { get; set; }

    public Action? HideGarment { get; set; }

    public Action? HideOuthat { get; set; }

    public Action? HideWind { get; set; }

    public Action? HideTrangSuc { get; set; }

    /// <summary>Clears the hide flag of a part no longer worn: "TrangSuc", "Garment", "Outhat" or "Wind".</summary>
    public Action<string>? ClearHidden { get; set; }

    /// <summary>Opens the item tooltip for a worn item with its buttons.</summary>
    public Action<GoodsData, List<KeyValuePair<string, Action>>>? ShowItemInfo { get; set; }

    public Action? CloseItemInfo { get; set; }

    public Action<int>? SetAsCurrentRoleTitle { get; set; }

    /// <summary>Opens the attribute points window with the sheet's base values.</summary>
    public Action<RoleAttributes>? OpenRoleRemainPointFrame { get; set; }

    [NotInTemplate]
    public UIRoleInfo_PropertiesTab? PropertiesTab { get; private set; }

    [NotInTemplate]
    public UIRoleInfo_ReputesTab? ReputesTab { get; private set; }

    [NotInTemplate]
    public UIRoleInfo_TitlesTab? TitlesTab { get; private set; }

    [NotInTemplate]
    public UIRoleInfo_AttributesTab? AttributesTab { get; private set; }

    public CharacterPreview? Preview => characterPreview.Preview;

    /// <summary>The last attribute sheet; none until the first answer after opening.</summary>
    public RoleAttributes? RoleAttributes
    {
        get => roleAttributes;
        set
        {
            roleAttributes = value;
            RefreshPropertiesTabData();
        }
    }

    /// <summary>The 25 equipment slots in the table's order.</summary>
    public IReadOnlyList<UIItemBox> Slots => slots;

    public UIItemBox Slot(string name) => slots.First(s => s.GameObject.Name == "UIItemBox_" + name);

    /// <summary>The look the preview was last given.</summary>
    public RoleDataMini? PreviewLook => characterPreview.Look;

    protected override void Awake()
    {
        slots = RoleEquipSlots.Attach(Transform, Path);
        UIWidget.Attach<UIItemBox>(UIItemBox_ThanhLinh!, Path);
        PropertiesTab = UIWidget.Attach<UIRoleInfo_PropertiesTab>(UIPage_Properties!, Path);
        ReputesTab = UIWidget.Attach<UIRoleInfo_ReputesTab>(UIPage_Reputes!, Path);
        TitlesTab = UIWidget.Attach<UIRoleInfo_TitlesTab>(UIPage_Titles!, Path);
        AttributesTab = UIWidget.Attach<UIRoleInfo_AttributesTab>(UIPage_Attributes!, Path);
    }

    protected override void Start()
    {
        UIToggle_Mask!.SetIsOnWithoutNotify(hideMask);
        UIToggle_Mask.OnValueChanged.AddListener(MaskChanged);
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_JingMey!.OnClick.AddListener(() => JingMey?.Invoke());
        UIButton_ChangeEquip!.OnClick.AddListener(() => ChangeSubSet?.Invoke());
        UIImage_Avarta!.OnClick.AddListener(() => OpenSelectAvarta?.Invoke());
        UIToggle_SubSet!.SetIsOnWithoutNotify(ShowReserve());
        UIToggle_SubSet.OnValueChanged.AddListener(on =>
        {
            SetShowReserve(on);
            RefreshEquips();
        });
        Wire(UIToggle_HideGarment!, () => HideGarment?.Invoke(), r => r.HideGarment);
        Wire(UIToggle_HideOuthat!, () => HideOuthat?.Invoke(), r => r.HideOuthat);
        Wire(UIToggle_HideWind!, () => HideWind?.Invoke(), r => r.HideWind);
        Wire(UIToggle_HideTrangSuc!, () => HideTrangSuc?.Invoke(), r => r.HideTrangSuc);
        foreach (var tab in new[] { UITab_Properties!, UITab_Reputes!, UITab_Titles!, UITab_Attributes! })
        {
            tab.OnValueChanged.AddListener(on =>
            {
                if (on)
                {
                    TabItem_Selected(tab);
                }
            });
        }

        TitlesTab!.SetAsCurrentTitle = id => SetAsCurrentRoleTitle?.Invoke(id);
        TitlesTab.Role = Role;
        TitlesTab.Notify = Notify;
        ReputesTab!.Role = Role;
        PropertiesTab!.OpenRoleRemainPointFrame = () =>
        {
            if (roleAttributes is { } sheet)
            {
                OpenRoleRemainPointFrame?.Invoke(sheet);
            }
        };
        ShowPage(UITab_Properties!);
        StartCoroutine(FirstFill());
    }

    protected override void OnDestroy()
    {
        characterPreview.Destroy();
    }

    /// <summary>Header, hide ticks and the life, mana and stamina figures from the role's data.</summary>
    public void UpdateRoleData()
    {
        if (Role() is not { } role)
        {
            return;
        }

        ShowHideTicks(role);
        if (PropertiesTab is { } page && page.GameObject.ActiveSelf)
        {
            page.SetBars(role);
        }

        UIText_RoleName!.Value = role.RoleName ?? string.Empty;
        var faction = ZQGlobal.GetFactionName(role.FactionID, out var factionColor);
        UIText_RoleFaction!.Value = string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", ZQGlobal.ToHexRGB(factionColor), faction);
        var element = ZQGlobal.GetFactionElementString(role.FactionID, out var elementColor);
        UIText_ElementalText!.Value = string.Format(CultureInfo.InvariantCulture, "<color=#{0}>{1}</color>", ZQGlobal.ToHexRGB(elementColor), element);
        UIText_WorldHonorPoint!.Value = Decimal(role.WorldHonor);
        UIText_PerfHonorPoint!.Value = Decimal(role.TotalValue / 10000);
        UIText_FamousPoint!.Value = Decimal(role.Prestige);
        UIText_PKValue!.Value = Decimal(role.PKValue);
        UIText_RoleLevel!.Value = Decimal(role.Level);
        RolePortrait.On(UIImage_Avarta!.GameObject.GetComponent<Image>()!).Show(role);
    }

    public void RefreshRoleEquips() => RefreshEquips();

    public void RefreshRepute()
    {
        if (ReputesTab is { } page && page.GameObject.ActiveSelf)
        {
            page.Refresh();
        }
    }

    public void AddRoleTitle(int titleID) => TitlesTab?.AddRoleTitle(titleID);

    public void RemoveRoleTitle(int titleID) => TitlesTab?.RemoveRoleTitle(titleID);

    public void RefreshCurrentTitle() => TitlesTab?.RefreshCurrentTitle();

    public void UpdatePrestigeAndWorldHonor()
    {
        if (Role() is { } role)
        {
            UIText_WorldHonorPoint!.Value = Decimal(role.WorldHonor);
            UIText_FamousPoint!.Value = Decimal(role.Prestige);
        }
    }

    /// <summary>The slots of the shown set, the clear requests of hidden parts no longer worn, and the preview.</summary>
    public void RefreshEquips()
    {
        if (Role() is not { } role)
        {
            return;
        }

        ShowHideTicks(role);
        var look = RoleEquipSlots.BareLook(role);
        RoleEquipSlots.Fill(slots, role, ShowReserve(), look);
        foreach (var slot in slots)
        {
            var box = slot;
            slot.Click = () => ItemBox_Clicked(box);
        }

        ClearIfGone("TrangSuc", role.HideTrangSuc);
        ClearIfGone("Garment", role.HideGarment);
        ClearIfGone("Outhat", role.HideOuthat);
        ClearIfGone("Wind", role.HideWind);
        RefreshPreview(look);
    }

    private void TabItem_Selected(Toggle tab)
    {
        ShowPage(tab);
        if (ReferenceEquals(tab, UITab_Properties))
        {
            RequestAttributes?.Invoke();
            if (Role() is { } role)
            {
                PropertiesTab!.SetBars(role);
            }
        }
        else if (ReferenceEquals(tab, UITab_Attributes))
        {
            AttributesTab!.Properties = roleAttributes?.OtherProperties ?? [];
            AttributesTab.Build();
        }
    }

    private void ShowPage(Toggle tab)
    {
        UIPage_Properties!.SetActive(ReferenceEquals(tab, UITab_Properties));
        UIPage_Reputes!.SetActive(ReferenceEquals(tab, UITab_Reputes));
        UIPage_Titles!.SetActive(ReferenceEquals(tab, UITab_Titles));
        UIPage_Attributes!.SetActive(ReferenceEquals(tab, UITab_Attributes));
    }

    private void RefreshPropertiesTabData()
    {
        if (roleAttributes is { } sheet && PropertiesTab is { } page && page.GameObject.ActiveSelf)
        {
            page.SetFigures(sheet);
        }
    }

    private void MaskChanged(bool on)
    {
        UIWidget.Notice(Notify, on ? MaskOnText : MaskOffText);
        hideMask = on;
        (Global.Data?.Leader?.View as Character)?.ExcuteHideMask();
    }

    private void ItemBox_Clicked(UIItemBox box)
    {
        if (box.Data is not { } item)
        {
            return;
        }

        ShowItemInfo?.Invoke(item,
        [
            new(UnequipText, () =>
            {
                Unequip?.Invoke(item);
                CloseItemInfo?.Invoke();
            }),
            new(AdvertiseText, () =>
            {
                Advertise?.Invoke(item);
                CloseItemInfo?.Invoke();
            }),
        ]);
    }

    // a clear request goes once for each value of the flag while the part stays off: a server
    // that keeps the flag set answers with the same flags, and that answer must not ask again
    private void ClearIfGone(string part, int flag)
    {
        var worn = Slot(part).Data is not null;
        if (worn || flag < 1)
        {
            clearSent.Remove(part);
            return;
        }

        if (clearSent.TryGetValue(part, out var sent) && sent == flag)
        {
            return;
        }

        clearSent[part] = flag;
        ClearHidden?.Invoke(part);
    }

    private void RefreshPreview(RoleDataMini look)
    {
        characterPreview.Show(look, UIImage_RolePreview).ResumeCurrentAction();
    }

    private IEnumerator FirstFill()
    {
        yield return null;
        UpdateRoleData();
        RefreshEquips();
    }

    // the server's answer sets the tick; until then it shows what the role data says
    private void Wire(Toggle toggle, Action send, Func<RoleData, int> flag) => toggle.OnValueChanged.AddListener(_ =>
    {
        send();
        toggle.SetIsOnWithoutNotify(Role() is { } role && flag(role) > 0);
    });

    /// <summary>The tick picture of a hide flag: ticked while the part is hidden.</summary>
    public static string TickName(int flag) => flag > 0 ? TickOn : TickOff;

    private void ShowHideTicks(RoleData role)
    {
        ShowTick(UIToggle_HideGarment!, UIImage_HideGarment, role.HideGarment);
        ShowTick(UIToggle_HideOuthat!, UIImage_HideOuthat, role.HideOuthat);
        ShowTick(UIToggle_HideWind!, UIImage_HideWind, role.HideWind);
        ShowTick(UIToggle_HideTrangSuc!, UIImage_HideTrangSuc, role.HideTrangSuc);
    }

    // the drawn tick box shows the flag in both states, so it no longer hides with the toggle;
    // without the packed picture the toggle keeps its skin's own check mark
    private static void ShowTick(Toggle toggle, Image? image, int flag)
    {
        toggle.SetIsOnWithoutNotify(flag > 0);
        if (image is null || MainUISkin.LoadSprite(TickBundle, TickAtlas, TickName(flag)) is not { } tick)
        {
            return;
        }

        if (ReferenceEquals(toggle.Graphic, image))
        {
            toggle.Graphic = null;
        }

        image.Sprite = tick;
        image.Color = Color.White;
        image.Enabled = true;
    }

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);

    private sealed class MaskOption
    {
        public bool Hidden { get; set; } = true;
    }
}
