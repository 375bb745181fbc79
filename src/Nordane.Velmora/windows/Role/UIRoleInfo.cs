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
    public const int ReserveOffset = 100;

    // where the preview figure stands: far from every map, so its camera sees it alone
    private static readonly Vector3 PreviewPlace = new(-100000, -100000, 0);

    private readonly Dictionary<string, int> clearSent = new(StringComparer.Ordinal);
    private UIItemBox[] slots = [];
    private CharacterPreview? characterPreview;
    private RoleAttributes? roleAttributes;

    public static string Path => "MainGame/RoleInfo/UIRoleInfo";

    public Toggle? UIToggle_HideGarment { get; set; }

    public Toggle? UIToggle_HideTrangSuc { get; set; }

    public Toggle? UIToggle_HideOuthat { get; set; }

    public Toggle? UIToggle_HideWind { get; set; }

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

    /// <summary>Whether the worn mask is hidden on the own figure (kept by the family, it outlives the window).</summary>
    public Func<bool> HideMask { get; set; } = static () => true;

    public Action<bool> SetHideMask { get; set; } = static _ => { };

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

    public CharacterPreview? Preview => characterPreview;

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
    public RoleDataMini? PreviewLook => characterPreview?.Data;

    protected override void Awake()
    {
        slots = [.. SlotTable.Select(s => UIWidget.Attach<UIItemBox>(SlotObject(s.Name), Path))];
        UIWidget.Attach<UIItemBox>(UIItemBox_ThanhLinh!, Path);
        PropertiesTab = UIWidget.Attach<UIRoleInfo_PropertiesTab>(UIPage_Properties!, Path);
        ReputesTab = UIWidget.Attach<UIRoleInfo_ReputesTab>(UIPage_Reputes!, Path);
        TitlesTab = UIWidget.Attach<UIRoleInfo_TitlesTab>(UIPage_Titles!, Path);
        AttributesTab = UIWidget.Attach<UIRoleInfo_AttributesTab>(UIPage_Attributes!, Path);
    }

    protected override void Start()
    {
        UIToggle_Mask!.SetIsOnWithoutNotify(HideMask());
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
        Wire(UIToggle_HideGarment!, () => HideGarment?.Invoke());
        Wire(UIToggle_HideOuthat!, () => HideOuthat?.Invoke());
        Wire(UIToggle_HideWind!, () => HideWind?.Invoke());
        Wire(UIToggle_HideTrangSuc!, () => HideTrangSuc?.Invoke());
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
        if (characterPreview is { } preview && preview.IsAlive)
        {
            Destroy(preview.GameObject);
        }

        characterPreview = null;
    }

    /// <summary>Header, hide ticks and the life, mana and stamina figures from the role's data.</summary>
    public void UpdateRoleData()
    {
        if (Role() is not { } role)
        {
            return;
        }

        UIToggle_HideGarment!.SetIsOnWithoutNotify(role.HideGarment > 0);
        UIToggle_HideOuthat!.SetIsOnWithoutNotify(role.HideOuthat > 0);
        UIToggle_HideWind!.SetIsOnWithoutNotify(role.HideWind > 0);
        UIToggle_HideTrangSuc!.SetIsOnWithoutNotify(role.HideTrangSuc > 0);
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

        var look = new RoleDataMini
        {
            RoleID = role.RoleID,
            RoleSex = role.RoleSex,
            HelmID = -1,
            ArmorID = -1,
            WeaponID = -1,
            MantleID = -1,
            WindID = -1,
            GarmentID = -1,
            OuthatID = -1,
            TrangSucID = -1,
            HideGarment = role.HideGarment,
            HideOuthat = role.HideOuthat,
            HideWind = role.HideWind,
            HideTrangSuc = role.HideTrangSuc,
        };
        foreach (var slot in slots)
        {
            slot.Data = null;
            var box = slot;
            slot.Click = () => ItemBox_Clicked(box);
        }

        var offset = ShowReserve() ? ReserveOffset : 0;
        foreach (var item in role.GoodsDataList ?? [])
        {
            var index = Array.FindIndex(SlotTable, s => s.Position + offset == item.Using);
            if (index < 0)
            {
                continue;
            }

            slots[index].Data = item;
            TakeLook(look, SlotTable[index].Name, item, role);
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
        SetHideMask(on);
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

    private static void TakeLook(RoleDataMini look, string slot, GoodsData item, RoleData role)
    {
        switch (slot)
        {
            case "Hat":
                look.HelmID = item.GoodsID;
                break;
            case "Armor":
                look.ArmorID = item.GoodsID;
                break;
            case "Weapon":
                look.WeaponID = item.GoodsID;
                look.WeaponEnhanceLevel = item.Forge_level;
                look.WeaponSeries = item.Series;
                break;
            case "Coat":
                look.MantleID = item.GoodsID;
                break;
            case "Wind" when role.HideWind < 1:
                look.WindID = item.GoodsID;
                break;
            case "Garment" when role.HideGarment < 1:
                look.GarmentID = item.GoodsID;
                break;
            case "Outhat" when role.HideOuthat < 1:
                look.OuthatID = item.GoodsID;
                break;
            case "TrangSuc" when role.HideTrangSuc < 1:
                look.TrangSucID = item.GoodsID;
                break;
        }
    }

    private void RefreshPreview(RoleDataMini look)
    {
        if (characterPreview is null || !characterPreview.IsAlive)
        {
            var go = new GameObject("RoleInfoPreview");
            go.Transform.Position = PreviewPlace;
            characterPreview = go.AddComponent<CharacterPreview>();
            characterPreview.OnStart = ShowPreviewTexture;
        }

        characterPreview.Data = look;
        characterPreview.UpdateRoleData();
        characterPreview.Direction = Direction.DOWN;
        ShowPreviewTexture();
        characterPreview.ResumeCurrentAction();
    }

    private void ShowPreviewTexture()
    {
        if (characterPreview?.Texture is { } texture && UIImage_RolePreview is { } image && image.Sprite?.Texture != texture.Texture)
        {
            image.Sprite = Sprite.Create(texture.Texture);
            image.Color = Color.White;
        }
    }

    private IEnumerator FirstFill()
    {
        yield return null;
        UpdateRoleData();
        RefreshEquips();
    }

    private static void Wire(Toggle toggle, Action send) => toggle.OnValueChanged.AddListener(_ =>
    {
        // the server's answer sets the tick; until then it shows what the role data says
        send();
    });

    private static string Decimal(long value) => value.ToString(CultureInfo.InvariantCulture);

    private GameObject SlotObject(string name) => name switch
    {
        "Hat" => UIItemBox_Hat!,
        "Armor" => UIItemBox_Armor!,
        "Belt" => UIItemBox_Belt!,
        "Weapon" => UIItemBox_Weapon!,
        "Shoe" => UIItemBox_Shoe!,
        "Wristband" => UIItemBox_Wristband!,
        "Amulet" => UIItemBox_Amulet!,
        "Ring" => UIItemBox_Ring!,
        "Necklace" => UIItemBox_Necklace!,
        "Aromantic" => UIItemBox_Aromantic!,
        "Horse" => UIItemBox_Horse!,
        "Mask" => UIItemBox_Mask!,
        "Book" => UIItemBox_Book!,
        "Trap" => UIItemBox_Trap!,
        "FiveElementSeal" => UIItemBox_FiveElementSeal!,
        "Coat" => UIItemBox_Coat!,
        "HeroicSeal" => UIItemBox_HeroicSeal!,
        "HuyHieu" => UIItemBox_HuyHieu!,
        "ThanBinh" => UIItemBox_ThanBinh!,
        "LongChau" => UIItemBox_LongChau!,
        "ChanNguyen" => UIItemBox_ChanNguyen!,
        "Wind" => UIItemBox_Wind!,
        "Garment" => UIItemBox_Garment!,
        "Outhat" => UIItemBox_Outhat!,
        _ => UIItemBox_TrangSuc!,
    };

    /// <summary>Equipment position of the active set (the reserve set adds 100) and the slot showing it.</summary>
    private static readonly (int Position, string Name)[] SlotTable =
    [
        (0, "Hat"), (1, "Armor"), (2, "Belt"), (3, "Weapon"), (4, "Shoe"), (5, "Wristband"), (6, "Amulet"), (7, "Ring"),
        (8, "Necklace"), (9, "Aromantic"), (10, "Horse"), (11, "Mask"), (12, "Book"), (13, "Trap"), (14, "FiveElementSeal"),
        (15, "Coat"), (16, "HeroicSeal"), (17, "HuyHieu"), (18, "ThanBinh"), (31, "LongChau"), (32, "ChanNguyen"),
        (33, "Wind"), (34, "Garment"), (35, "Outhat"), (36, "TrangSuc"),
    ];
}
