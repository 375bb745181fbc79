/*
 * Feeds stones to one of a signet's two ratings, on top of the box, slots and button handling
 * inherited from CraftingFeedWindow. Awake hands the nodes to Build, and Start calls Wire before
 * adding the rating toggles. Bag clicks go through BagItemClicked to a stone slot or the signet
 * box, and Recompute rewrites the preview from the current box, stones and toggle. TryEnhance only
 * passes the choice on through Enhance; the slots are emptied later by EmptyFiveElementsStoneList.
 */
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
public sealed class UISignetEnhance : CraftingFeedWindow, IWindowTemplate
{
    public static string Path => "MainGame/UISignetEnhance";
    public const int MaxFSSlot = 15;
    /// <summary>
    /// The only item id BagItemClicked offers as a stone.
    /// </summary>
    public const int FiveElementStoneID = 506;
    public const string EnhanceName = "Cường hóa ngũ hành tương khắc";
    public const string WeakenName = "Nhược hóa ngũ hành tương khắc";
    public const string StonesFullText = "Danh sách Ngũ Hành Hồn Thạch đặt vào đã đầy, không thể đặt thêm vào!";
    public const string BoxFilledText = "Hãy gỡ Ngũ Hành Ấn hiện tại xuống trước!";
    public const string NoDefinitionText = "Vật phẩm không tồn tại!";
    public const string NotSignetText = "Chỉ có thể cường hóa Ngũ Hành Ấn!";
    public const string NoSignetText = "Hãy đặt vào Ngũ Hành Ấn!";
    public const string NoStoneText = "Hãy đặt vào Ngũ Hành Hồn Thạch!";

    public GameObject? UI_SignetBox { get; set; }

    public Text? UIText_AttributeName { get; set; }

    public Text? UIText_AttributeValue { get; set; }

    public Toggle? UIToggle_SeriesEnhance { get; set; }

    public Toggle? UIToggle_SeiresConque { get; set; }

    public GameObject? UI_FSTemplate { get; set; }

    public GameObject? transformFSList { get; set; }

    /// <summary>The signet, the stones in slot order, and the rating fed (0 enhance, 1 weaken).</summary>
    public Action<GoodsData, List<GoodsData>, int>? Enhance { get; set; }

    public GoodsData? Signet => Boxed;

    /// <summary>
    /// Read from the enhance toggle alone, so everything but that toggle being on counts as weaken.
    /// </summary>
    private int Type => UIToggle_SeriesEnhance!.IsOn ? 0 : 1;

    /// <summary>The stones were spent: the slots empty.</summary>
    public void EmptyFiveElementsStoneList() => EmptyStones();

    public void PlaySignetEnhanceSuccessEffect() => PlaySuccessEffect();

    /// <summary>The (level, experience) of a rating text "level|exp"; none when it does not parse.</summary>
    public static (int Level, int Exp)? ParseRating(string? text)
    {
        // Null is read as empty text and gives no result. Parts after the second are ignored:
        // "3|120|7" gives (3, 120), while "3" or "3|x" gives null.
        var parts = (text ?? string.Empty).Split('|');
        return parts.Length >= 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var level)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var exp)
            ? (level, exp) : null;
    }

    protected override void Awake() => Build(UI_SignetBox!, UI_FSTemplate!, MaxFSSlot, transformFSList, Path);

    protected override void Start()
    {
        Wire();
        UIToggle_SeriesEnhance!.OnValueChanged.AddListener(on => RatingChosen(on, EnhanceName));
        UIToggle_SeiresConque!.OnValueChanged.AddListener(on => RatingChosen(on, WeakenName));
        UIToggle_SeriesEnhance.IsOn = true;
        // Written directly as well, so the caption is right even if setting the toggle raised no
        // change event.
        UIText_AttributeName!.Value = EnhanceName;
        UIText_AttributeValue!.Value = string.Empty;
        Recompute();
    }

    /// <summary>
    /// Runs for the toggle going off as well as the one coming on. Only the latter may set the
    /// caption, or the order of the two events would decide it.
    /// </summary>
    private void RatingChosen(bool on, string name)
    {
        if (on)
        {
            UIText_AttributeName!.Value = name;
        }

        Recompute();
    }

    protected override void BagItemClicked(GoodsData item)
    {
        if (item.GoodsID == FiveElementStoneID)
        {
            OfferStone(item, StonesFullText);
        }
        else if (ZQGlobal.IsEquip(item.GoodsID))
        {
            // The refusal is worked out when the player picks the put-on action, not when the item
            // is clicked, so it reflects the box at that moment.
            ZQGlobal.ShowItemInfo(item, [new(CraftingSlots.PutOnCaption, () => PutInBox(item, SignetRefusal(item)))]);
        }
        else
        {
            ZQGlobal.ShowItemInfo(item);
        }
    }

    /// <summary>
    /// The first failing test gives the text, and null means the item may go in. Ordinary equipment
    /// is offered the action too and is turned down here as not being a signet.
    /// </summary>
    private string? SignetRefusal(GoodsData signet) =>
        Signet is not null ? BoxFilledText
        : !Tables.Items.ContainsKey(signet.GoodsID) ? NoDefinitionText
        : !ZQGlobal.IsSignet(signet.GoodsID) ? NotSignetText
        : null;

    protected override void Recompute()
    {
        UIText_AttributeValue!.Value = Preview() ?? string.Empty;
    }

    private string? Preview()
    {
        if (Signet is not { } signet || !ZQGlobal.IsSignet(signet.GoodsID))
        {
            return null;
        }

        // The two ratings are separate parameters of the signet, each a "level|exp" text.
        var key = Type == 0 ? ItemPramenter.Pram_1 : ItemPramenter.Pram_2;
        // Starts as null because a signet without parameters skips the lookup, and the log line
        // below still prints the text.
        string? text = null;
        if (signet.OtherParams?.TryGetValue(key, out text) != true || ParseRating(text) is not var (level, exp))
        {
            ZQDebug.LogError("Signet {0}: rating {1} '{2}' does not read as level|exp.", signet.Id, key, text);
            return null;
        }

        // Computes the outcome locally and leaves the signet unchanged. A signet at level 3 with
        // 120 experience might read "+3 (120/500) => +4 (20/700)", where the second number in each
        // bracket comes from ExpToNext.
        ZQGlobal.CalculateSignetEnhance(StoneCount, level, exp, out var nextLevel, out var nextExp);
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

    protected override void TryEnhance()
    {
        // The missing signet is reported before the missing stones. The Signet! below relies on
        // Refused stopping the call whenever there is a reason.
        var refusal = Signet is null ? NoSignetText
            : StoneCount <= 0 ? NoStoneText
            : null;
        if (!Refused(refusal))
        {
            Enhance?.Invoke(Signet!, Stones, Type);
        }
    }
}
