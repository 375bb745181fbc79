/*
 * Draws one GoodsData as an item slot and passes clicks on to its owner. Assigning Data runs
 * Refresh, which looks the item's id up in the item table and then writes the other properties;
 * those setters store their value and update their own widget at once. An id without a table entry
 * is drawn as an empty slot. The static helpers turn an end time, seconds and a percentage into
 * what the setters show, with -1 as the shared sign for nothing to show. The widget properties
 * must be filled before Data is set, because Refresh writes straight to them.
 */
using System.Collections;
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Nordane.Velmora.Network;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// One item slot: the icon (with a fall-back), the lock and unbound marks, the quantity, the
/// time left, the durability in its colour and the enhancement glow. Every item window uses it.
/// </summary>
public sealed class UIItemBox : Behaviour
{
    public const string FallbackBundle = "Icon/EquipIcon1";
    public const string FallbackAtlas = "EquipIcon1";
    public const string FallbackSprite = "hoicham";

    private GoodsData? data;
    private int quantity;
    /// <summary>
    /// Starts at -1, the value that hides its text; durability does the same.
    /// </summary>
    private int duration = -1;
    private int durability = -1;
    private int enhanceType;
    /// <summary>
    /// Starts true like bound: the state in which neither the lock nor the unbound mark shows.
    /// </summary>
    private bool canBeUsed = true;
    private bool bound = true;
    private bool showQuantity = true;
    private SpriteFromAssetBundle? icon;

    public Button? UIButton { get; set; }

    public Image? UIImage_ItemIcon { get; set; }

    public GameObject? UIImage_LockIcon { get; set; }

    public GameObject? UIImage_UnboundIcon { get; set; }

    public GameObject? UIImage_UnopenedIcon { get; set; }

    public Text? UIText_ItemType { get; set; }

    public Text? UIText_Quantity { get; set; }

    public Text? UIText_Durability { get; set; }

    public Text? UIText_Duration { get; set; }

    public GameObject? UIAnimatedImage_EnhanceEffect_1 { get; set; }

    public GameObject? UIAnimatedImage_EnhanceEffect_2 { get; set; }

    public GameObject? UIAnimatedImage_EnhanceEffect_3 { get; set; }

    public GameObject? UIAnimatedImage_EnhanceEffect_4 { get; set; }

    public GameObject? UIAnimatedImage_UseItemSuccessfully { get; set; }

    public Action Click { get; set; } = static () => { };

    public GoodsData? Data
    {
        get => data;
        set
        {
            // There is no check for an equal value: assigning the same object again redraws it,
            // and that is how an item changed in place gets shown.
            data = value;
            Refresh();
        }
    }

    /// <summary>
    /// The active state of the whole box; it has no tie to UIImage_UnopenedIcon.
    /// </summary>
    public bool IsOpened
    {
        get => GameObject.ActiveSelf;
        set => GameObject.SetActive(value);
    }

    public string IconBundleDir { get => Icon.BundleDir; set => Icon.BundleDir = value ?? string.Empty; }

    public string IconAtlasName { get => Icon.AtlasName; set => Icon.AtlasName = value ?? string.Empty; }

    public string IconSpriteName { get => Icon.SpriteName; set => Icon.SpriteName = value ?? string.Empty; }

    public int Quantity
    {
        get => quantity;
        set
        {
            quantity = value;
            UIText_Quantity!.Value = value.ToString(CultureInfo.InvariantCulture);
            // 0 and 1 hide the number and 2 shows it, unless SetShowQuantity has turned numbers
            // off.
            UIText_Quantity.GameObject.SetActive(showQuantity && value > 1);
        }
    }

    /// <summary>Seconds left; -1 is none.</summary>
    public int Duration
    {
        get => duration;
        set
        {
            duration = value;
            // DurationText divides whole: 3600 gives "< 1h", 7199 gives "1h", 86399 gives "23h"
            // and 172799 gives "1d".
            UIText_Duration!.Value = DurationText(value);
            UIText_Duration.GameObject.SetActive(value != -1);
        }
    }

    /// <summary>Percent; -1 is none.</summary>
    public int Durability
    {
        get => durability;
        set
        {
            durability = value;
            UIText_Durability!.Value = DurabilityText(value);
            UIText_Durability.GameObject.SetActive(value != -1);
        }
    }

    /// <summary>0 is no glow; 1 to 4 show that glow only.</summary>
    public int EnhanceType
    {
        get => enhanceType;
        set
        {
            enhanceType = value;
            GameObject?[] effects = [UIAnimatedImage_EnhanceEffect_1, UIAnimatedImage_EnhanceEffect_2, UIAnimatedImage_EnhanceEffect_3, UIAnimatedImage_EnhanceEffect_4];
            for (var i = 0; i < effects.Length; i++)
            {
                // Index i is glow i + 1: a value of 3 turns the third effect on and the other
                // three off, while 0 or 5 turns all four off.
                effects[i]!.SetActive(value == i + 1);
            }
        }
    }

    public string TypeText
    {
        get => UIText_ItemType!.Value;
        set => UIText_ItemType!.Value = value ?? string.Empty;
    }

    public bool CanBeUsed
    {
        get => canBeUsed;
        set
        {
            canBeUsed = value;
            UIImage_LockIcon!.SetActive(!value);
        }
    }

    public bool Bound
    {
        get => bound;
        set
        {
            bound = value;
            UIImage_UnboundIcon!.SetActive(!value);
        }
    }

    /// <summary>
    /// Found on the icon image, or added there, at first use and then kept, so the three name
    /// properties and LoadIcon work on the same component.
    /// </summary>
    private SpriteFromAssetBundle Icon => icon ??= UIImage_ItemIcon!.GetComponent<SpriteFromAssetBundle>() ?? UIImage_ItemIcon.GameObject.AddComponent<SpriteFromAssetBundle>();

    /// <summary>"&lt; 1h" up to an hour, whole hours below a day, whole days from a day; -1 is no text.</summary>
    public static string DurationText(int seconds) => seconds switch
    {
        -1 => string.Empty,
        <= 3600 => "< 1h",
        < 86400 => string.Create(CultureInfo.InvariantCulture, $"{seconds / 3600}h"),
        _ => string.Create(CultureInfo.InvariantCulture, $"{seconds / 86400}d"),
    };

    /// <summary>Green from 70 %, orange from 30 %, red below; -1 is no text.</summary>
    public static string DurabilityText(int percent)
    {
        if (percent == -1)
        {
            return string.Empty;
        }

        // Each limit belongs to the better colour: 70 is green, 69 and 30 are orange, 29 is red.
        var color = percent >= 70 ? "#57ff29" : percent >= 30 ? "#ffbf29" : "#ff2929";
        return string.Create(CultureInfo.InvariantCulture, $"<color={color}>{percent}%</color>");
    }

    /// <summary>Seconds until the item's end time, rounded down; -1 without one or once it has passed.</summary>
    public static int SecondsLeft(GoodsData item, long serverNowMs)
    {
        // An end time that cannot be parsed counts as none, so bad text hides the time left
        // instead of throwing.
        if (string.IsNullOrEmpty(item.Endtime)
            || !DateTime.TryParse(item.Endtime, CultureInfo.InvariantCulture, DateTimeStyles.None, out var end))
        {
            return -1;
        }

        // Ticks count from year 1 and no time zone is converted, so serverNowMs must be
        // milliseconds from that same start and in the same zone as Endtime.
        var left = (end.Ticks / TimeSpan.TicksPerMillisecond) - serverNowMs;
        // 90500 ms left gives 90; 500 ms gives 0, which still shows as "< 1h" because only -1
        // hides the text. The Min keeps a very distant end from overflowing the int.
        return left > 0 ? (int)Math.Min(int.MaxValue, left / 1000) : -1;
    }

    public void Refresh()
    {
        // Cleared before any branch, because only the equipment branch sets a glow again;
        // otherwise the glow of the previous item would stay.
        EnhanceType = 0;
        var known = data is not null && Tables.Items.ContainsKey(data.GoodsID);

        // a list of pictures only still names each item under the pointer
        if (UIButton is { } hover)
        {
            (hover.GameObject.GetComponent<Tooltip>() ?? hover.GameObject.AddComponent<Tooltip>()).Text = known ? Tables.Items[data!.GoodsID].Name : string.Empty;
        }

        // An id missing from the table takes this path too: the slot looks empty, yet Data still
        // returns the item.
        if (data is null || !Tables.Items.TryGetValue(data.GoodsID, out var item))
        {
            UIText_ItemType!.GameObject.SetActive(true);
            UIImage_ItemIcon!.GameObject.SetActive(false);
            UIText_Quantity!.GameObject.SetActive(false);
            UIText_Duration!.GameObject.SetActive(false);
            UIText_Durability!.GameObject.SetActive(false);
            canBeUsed = true;
            bound = true;
            UIImage_LockIcon!.SetActive(false);
            UIImage_UnboundIcon!.SetActive(false);
            return;
        }

        UIImage_LockIcon!.SetActive(false);
        UIText_ItemType!.GameObject.SetActive(false);
        UIImage_ItemIcon!.GameObject.SetActive(true);
        LoadIcon(item.IconBundleDir, item.IconAtlasName, item.Icon);
        if (item.IsEquip)
        {
            // Only equipment can show the lock, the durability and the glow; its count is set to
            // 1, which hides the number whatever GCount says.
            CanBeUsed = ZQGlobal.IsCanUseEquip(data);
            Quantity = 1;
            Durability = data.Strong;
            EnhanceType = ZQGlobal.GetWeaponEnhanceType(data);
            // Equipment shows no unbound mark, whatever its Binding.
            bound = true;
            UIImage_UnboundIcon!.SetActive(false);
        }
        else
        {
            CanBeUsed = true;
            Quantity = data.GCount;
            Durability = -1;
            Bound = data.Binding == 1;
        }

        // Worked out once per Refresh; nothing here counts it down, so the text stays as it is
        // until the next one.
        Duration = SecondsLeft(data, ZQGlobal.GetServerTime());
    }

    /// <summary>
    /// Follows a changed count without redrawing the rest; without an item the 0 hides the number.
    /// </summary>
    public void RefreshQuantity() => Quantity = data?.GCount ?? 0;

    public void SetShowQuantity(bool show)
    {
        showQuantity = show;
        // Assigning the same value runs the setter again, which applies the new flag to the text.
        Quantity = quantity;
    }

    public void PlayUseItemSuccessfullyEffect()
    {
        // Stops a flash still running, whose late switch-off would cut the new one short.
        StopAllCoroutines();
        StartCoroutine(UseSuccess());
    }

    protected override void Awake()
    {
        // The lambda reads Click at the press, so an owner may replace it after Awake has run.
        UIButton!.OnClick.AddListener(() => Click());
        UIImage_UnopenedIcon!.SetActive(false);
        UIAnimatedImage_UseItemSuccessfully!.SetActive(false);
    }

    /// <summary>
    /// Draws again from Data, so for a known item a Quantity or EnhanceType set by hand before this
    /// is overwritten.
    /// </summary>
    protected override void Start() => Refresh();

    private void LoadIcon(string bundle, string atlas, string sprite)
    {
        IconBundleDir = bundle;
        IconAtlasName = atlas;
        IconSpriteName = sprite;
        // Without a resource manager a failed load is neither logged nor replaced, and the
        // requested names stay in place.
        if (Icon.Load() || ZQResourceManager.Instance is null)
        {
            return;
        }

        ZQDebug.LogError("Item icon {0}/{1}/{2} could not be loaded.", bundle, atlas, sprite);
        IconBundleDir = FallbackBundle;
        IconAtlasName = FallbackAtlas;
        IconSpriteName = FallbackSprite;
        // The result is not looked at: there is no second fall-back.
        Icon.Load();
    }

    private IEnumerator UseSuccess()
    {
        UIAnimatedImage_UseItemSuccessfully!.SetActive(true);
        yield return new WaitForSeconds(0.5f);
        UIAnimatedImage_UseItemSuccessfully.SetActive(false);
    }
}
