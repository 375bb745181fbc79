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
/// The signet enhance window: a signet and up to fifteen five-element stones from the bag grid,
/// fed to one of the signet's two ratings; the preview shows the level and experience the feed
/// reaches. Items stay in the bag on the server: only this window's grid hides them.
/// </summary>
public sealed class UISignetEnhance : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/UISignetEnhance";
    public const int MaxFSSlot = 15;
    public const int FiveElementStoneID = 506;
    public const string EnhanceName = "Cường hóa ngũ hành tương khắc";
    public const string WeakenName = "Nhược hóa ngũ hành tương khắc";
    public const string StonesFullText = "Danh sách Ngũ Hành Hồn Thạch đặt vào đã đầy, không thể đặt thêm vào!";
    public const string BoxFilledText = "Hãy gỡ Ngũ Hành Ấn hiện tại xuống trước!";
    public const string NoDefinitionText = "Vật phẩm không tồn tại!";
    public const string NotSignetText = "Chỉ có thể cường hóa Ngũ Hành Ấn!";
    public const string NoSignetText = "Hãy đặt vào Ngũ Hành Ấn!";
    public const string NoStoneText = "Hãy đặt vào Ngũ Hành Hồn Thạch!";

    private CraftingSlots stones = null!;
    private UIItemBox? signetBox;

    public Button? UIButton_Close { get; set; }

    public GameObject? UI_SignetBox { get; set; }

    public Text? UIText_AttributeName { get; set; }

    public Text? UIText_AttributeValue { get; set; }

    public Toggle? UIToggle_SeriesEnhance { get; set; }

    public Toggle? UIToggle_SeiresConque { get; set; }

    public GameObject? UI_FSTemplate { get; set; }

    public GameObject? UIBag_Grid { get; set; }

    public Button? UIButton_Enhance { get; set; }

    public GameObject? UIImage_EnhanceSuccessEffect { get; set; }

    public GameObject? transformFSList { get; set; }

    public Action? Close { get; set; }

    /// <summary>The signet, the stones in slot order, and the rating fed (0 enhance, 1 weaken).</summary>
    public Action<GoodsData, List<GoodsData>, int>? Enhance { get; set; }

    public Action<string>? Notify { get; set; }

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    public GoodsData? Signet => signetBox?.Data;

    public List<GoodsData> Stones => stones.Items;

    public GData? GameData
    {
        get => Grid.GameData;
        set => Grid.GameData = value;
    }

    private int Type => UIToggle_SeriesEnhance!.IsOn ? 0 : 1;

    /// <summary>The stones were spent: the slots empty.</summary>
    public void EmptyFiveElementsStoneList()
    {
        stones.Empty();
        Recompute();
    }

    public void PlaySignetEnhanceSuccessEffect()
    {
        StopAllCoroutines();
        StartCoroutine(Flash());
    }

    /// <summary>The signet box draws the signet as it is now, and the preview follows.</summary>
    public void RefreshEnhanceEquip()
    {
        if (signetBox is { Data: { } signet })
        {
            signetBox.Data = signet;
        }

        Recompute();
    }

    /// <summary>The (level, experience) of a rating text "level|exp"; none when it does not parse.</summary>
    public static (int Level, int Exp)? ParseRating(string? text)
    {
        var parts = (text ?? string.Empty).Split('|');
        return parts.Length >= 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var exp)
            ? (level, exp) : null;
    }

    protected override void Awake()
    {
        Grid = UIWidget.Attach<UIBag_Grid>(UIBag_Grid!, Path);
        signetBox = UIWidget.Attach<UIItemBox>(UI_SignetBox!, Path);
        stones = new CraftingSlots(UI_FSTemplate!, Path, MaxFSSlot, Grid, Recompute);
        UIWidget.RebuildNextFrame(transformFSList?.Transform);
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_Enhance!.OnClick.AddListener(TryEnhance);
        UIToggle_SeriesEnhance!.OnValueChanged.AddListener(on => RatingChosen(on, EnhanceName));
        UIToggle_SeiresConque!.OnValueChanged.AddListener(on => RatingChosen(on, WeakenName));
        Grid.BagItemClicked = BagItemClicked;
        signetBox!.Data = null;
        signetBox.Click = () => CraftingSlots.OfferTakeOff(signetBox, Grid, Recompute);
        UIImage_EnhanceSuccessEffect!.SetActive(false);
        UIToggle_SeriesEnhance.IsOn = true;
        UIText_AttributeName!.Value = EnhanceName;
        UIText_AttributeValue!.Value = string.Empty;
        Recompute();
    }

    private void RatingChosen(bool on, string name)
    {
        if (on)
        {
            UIText_AttributeName!.Value = name;
        }

        Recompute();
    }

    private void BagItemClicked(GoodsData item)
    {
        if (item.GoodsID == FiveElementStoneID)
        {
            ZQGlobal.ShowItemInfo(item, [new(CraftingSlots.PutOnCaption, () => PutStone(item))]);
        }
        else if (ZQGlobal.IsEquip(item.GoodsID))
        {
            ZQGlobal.ShowItemInfo(item, [new(CraftingSlots.PutOnCaption, () => PutSignet(item))]);
        }
        else
        {
            ZQGlobal.ShowItemInfo(item);
        }
    }

    private void PutStone(GoodsData stone)
    {
        if (!stones.TryPut(stone))
        {
            UIWidget.Notice(Notify, StonesFullText);
            return;
        }

        ZQGlobal.CloseItemInfo();
        Recompute();
    }

    private void PutSignet(GoodsData signet)
    {
        var refusal = signetBox!.Data is not null ? BoxFilledText
            : !Tables.Items.ContainsKey(signet.GoodsID) ? NoDefinitionText
            : !ZQGlobal.IsSignet(signet.GoodsID) ? NotSignetText
            : null;
        if (refusal is not null)
        {
            UIWidget.Notice(Notify, refusal);
            return;
        }

        Grid.RemoveItem(signet);
        signetBox.Data = signet;
        ZQGlobal.CloseItemInfo();
        Recompute();
    }

    private void Recompute()
    {
        UIText_AttributeValue!.Value = Preview() ?? string.Empty;
    }

    private string? Preview()
    {
        if (Signet is not { } signet || !ZQGlobal.IsSignet(signet.GoodsID))
        {
            return null;
        }

        var key = Type == 0 ? ItemPramenter.Pram_1 : ItemPramenter.Pram_2;
        string? text = null;
        if (signet.OtherParams?.TryGetValue(key, out text) != true || ParseRating(text) is not var (level, exp))
        {
            ZQDebug.LogError("Signet {0}: rating {1} '{2}' does not read as level|exp.", signet.Id, key, text);
            return null;
        }

        ZQGlobal.CalculateSignetEnhance(stones.TotalCount, level, exp, out var nextLevel, out var nextExp);
        return string.Format(
            CultureInfo.InvariantCulture,
            "+{0} ({1}/{2}) => <color=#ffe224>+{3} ({4}/{5})</color>",
            level,
            exp,
            ExpToNext(level),
            nextLevel,
            nextExp,
            ExpToNext(nextLevel));
    }

    // past the experience table's last level there is nothing more to reach
    private static string ExpToNext(int level) =>
        Tables.SignetExps.TryGetValue(level, out var row) ? row.UpgardeExp.ToString(CultureInfo.InvariantCulture) : "-";

    private void TryEnhance()
    {
        var refusal = Signet is null ? NoSignetText
            : stones.TotalCount <= 0 ? NoStoneText
            : null;
        if (refusal is not null)
        {
            UIWidget.Notice(Notify, refusal);
            return;
        }

        Enhance?.Invoke(Signet!, stones.Items, Type);
    }

    private IEnumerator Flash()
    {
        UIImage_EnhanceSuccessEffect!.SetActive(true);
        yield return new WaitForSeconds(1);
        UIImage_EnhanceSuccessEffect.SetActive(false);
    }
}
