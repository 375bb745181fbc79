/*
 * Shows the sockets of one boxed equipment and turns clicks into requests to drill, fill or empty
 * them. Placing an item, or a call to RefreshGemOfEquip, decodes its Props and draws the sockets
 * from them; a socket click decodes them again to choose between removing a gem and drilling.
 * Requests go out through DrillGem, AttachGem and RemoveGem and change nothing on screen
 * themselves. Socket numbers in requests and messages count from 1, while the lists are indexed
 * from 0.
 */
using System.Text;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;
using Tables = Nordane.Velmora.Loader.Loader;

namespace Nordane.Velmora.UI;

/// <summary>
/// The gem window: one equipment from the bag grid, its sockets (drilled or not, with their gems),
/// drilling a socket, setting a bag gem into socket 1 to 3 and taking a gem out. It sends its
/// three requests itself and draws the sockets again when the server answers.
/// </summary>
public sealed class UIGemStone : Behaviour, IWindowTemplate
{
    public static string Path => "MainGame/GemStone/UIGemStone";
    public const string PutOnCaption = "Đặt lên";
    public const string TakeOffCaption = "Tháo xuống";
    public const string RemoveGemCaption = "Tháo Bảo Thạch";
    public const string NotDrilledText = "Chưa đục lỗ";
    public const string EmptySocketText = "Chưa khảm bảo thạch";
    public const string BoxFilledText = "Hãy gỡ trang bị hiện tại xuống trước!";
    public const string NoEquipText = "không có trang bị hiện tại!";
    public const string NoticeTitle = "Thông báo";
    /// <summary>
    /// Separates the two roles a bag item can play here: items of this genre go into sockets, and
    /// are kept out of the equipment box.
    /// </summary>
    private const int GemGenre = 24;

    /// <summary>
    /// Paired with hints by position: the hint at index 0 belongs to the socket box at index 0.
    /// Both follow the child order in the template, so reordering children there changes the socket
    /// numbers sent in requests.
    /// </summary>
    private readonly List<UIItemBox> sockets = [];
    private readonly List<Text> hints = [];
    private UIItemBox? equipBox;

    public Button? UIButton_Close { get; set; }

    public GameObject? UI_EquipBox { get; set; }

    public GameObject? UI_GemBox { get; set; }

    public GameObject? UI_GemHint { get; set; }

    public GameObject? UIBag_Grid { get; set; }

    public Action? Close { get; set; }

    public Action<string>? Notify { get; set; }

    /// <summary>The equipment id and the socket (from 1) to drill.</summary>
    public Action<int, int>? DrillGem { get; set; }

    /// <summary>The equipment id, the gem's item id and the socket (from 1).</summary>
    public Action<int, int, int>? AttachGem { get; set; }

    /// <summary>The equipment id and the socket (from 1) to empty.</summary>
    public Action<int, int>? RemoveGem { get; set; }

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    public GoodsData? Equip => equipBox?.Data;

    public GData? GameData
    {
        get => Grid.GameData;
        set => Grid.GameData = value;
    }

    /// <summary>Each socket as shown: its hint, whether it is marked undrilled, the gem in it.</summary>
    public IReadOnlyList<(string Hint, bool Unopened, int GemID)> Sockets =>
        [.. sockets.Select((s, i) => (hints.ElementAtOrDefault(i)?.Value ?? string.Empty, s.UIImage_UnopenedIcon!.ActiveSelf, s.Data?.GoodsID ?? 0))];

    /// <summary>The server answered a socket request: the sockets of the equipment as it is now.</summary>
    public void RefreshGemOfEquip()
    {
        // Redraws from the Props of the boxed item, so those must already hold the new state when
        // this is called.
        if (Equip is not { } equip)
        {
            UIWidget.Notice(Notify, NoEquipText);
            return;
        }

        DrawSockets(equip);
    }

    protected override void Awake()
    {
        Grid = UIWidget.Attach<UIBag_Grid>(UIBag_Grid!, Path);
        equipBox = UIWidget.Attach<UIItemBox>(UI_EquipBox!, Path);
        foreach (var child in UI_GemBox!.Transform.Children)
        {
            sockets.Add(UIWidget.Attach<UIItemBox>(child.GameObject, Path));
        }

        foreach (var child in UI_GemHint!.Transform.Children)
        {
            // Children without a Text are skipped, and later hints then move down one index
            // against the sockets. The list can also end up shorter than the sockets, which Show
            // allows for.
            if (child.GameObject.GetComponent<Text>() is { } text)
            {
                hints.Add(text);
            }
        }
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        Grid.BagItemClicked = BagItemClicked;
        equipBox!.Data = null;
        equipBox.Click = OfferTakeOff;
        for (var i = 0; i < sockets.Count; i++)
        {
            // A for loop shares one variable among its closures, so capturing i would give each
            // click the final count. The copy keeps each box's own number, already counted from 1.
            var socket = i + 1;
            sockets[i].Click = () => SocketClicked(socket);
        }

        ResetSockets();
    }

    private void BagItemClicked(GoodsData item)
    {
        // An item without a definition cannot be sorted into equipment or gem, so the click does
        // nothing.
        if (!Tables.Items.TryGetValue(item.GoodsID, out var d))
        {
            return;
        }

        // A detail type up to 11 is not enough on its own, because a gem's could also fall in that
        // range; the genre test keeps gems out. When the box is already filled, another equipment
        // just gets a plain info panel.
        if (d.DetailType <= 11 && Equip is null && d.Genre != GemGenre)
        {
            ZQGlobal.ShowItemInfo(item, [new(PutOnCaption, () => PutOn(item))]);
        }
        else if (Equip is { } equip && d.Genre == GemGenre)
        {
            // Builds three buttons, for sockets 1 to 3. Each captures its own n and the equipment
            // boxed when the panel opened, so pressing the second sends socket 2 for that item.
            ZQGlobal.ShowItemInfo(item, [.. Enumerable.Range(1, 3).Select(n => new KeyValuePair<string, Action>("Khảm lỗ " + n, () =>
            {
                AttachGem?.Invoke(equip.Id, item.GoodsID, n);
                ZQGlobal.CloseItemInfo();
            }))]);
        }
        else
        {
            ZQGlobal.ShowItemInfo(item);
        }
    }

    private void PutOn(GoodsData item)
    {
        // The box was empty when the button was offered but may have been filled before it was
        // pressed, so it is tested again.
        if (Equip is not null)
        {
            UIWidget.Notice(Notify, BoxFilledText);
            return;
        }

        Grid.RemoveItem(item);
        equipBox!.Data = item;
        DrawSockets(item);
        ZQGlobal.CloseItemInfo();
    }

    private void OfferTakeOff()
    {
        if (Equip is not { } equip)
        {
            return;
        }

        ZQGlobal.ShowItemInfo(equip, [new(TakeOffCaption, () =>
        {
            // The item is already held by the closure, so the box can be cleared before it is
            // added back to the grid. The sockets are reset because they described that item.
            equipBox!.Data = null;
            Grid.AddItem(equip);
            ResetSockets();
            ZQGlobal.CloseItemInfo();
        })]);
    }

    private void SocketClicked(int socket)
    {
        // Without readable Props there is no hole count to judge the click by, so neither drilling
        // nor removal is offered.
        if (Equip is not { } equip || string.IsNullOrEmpty(equip.Props) || ZQGlobal.DecodeProps(equip.Props) is not { } props)
        {
            return;
        }

        // Holes are counted from the first socket: with NumHole at 2, sockets 1 and 2 are drilled,
        // and a click on socket 3 goes on to the drilling question.
        if (socket <= props.NumHole)
        {
            // Removal needs a gem both on screen and in the decoded list, where a value above 0 is
            // an item id. A drilled socket without one ignores the click, since gems are set from
            // the bag side.
            if (sockets[socket - 1].Data is { } gem && props.ListGem is { } list && socket - 1 < list.Count && list[socket - 1] > 0)
            {
                ZQGlobal.ShowItemInfo(gem, [new(RemoveGemCaption, () => AskRemove(equip, gem.GoodsID, socket))]);
            }

            return;
        }

        // The requirement list is indexed from 0, so socket 3 reads entry 2. A missing table or
        // entry means no price can be shown, and the question is not asked.
        if (Tables.gemStone?.DrillingRequire.ElementAtOrDefault(socket - 1) is not { } need)
        {
            return;
        }

        var text = "Đục lỗ " + socket + " Trang bị này cần:\n" + RequireLines(need, " Tinh hoạt lực\n") + "Bạn có xác nhận muốn đục lỗ không?";
        ZQGlobal.ShowMessageBox(NoticeTitle, text, () => DrillGem?.Invoke(equip.Id, socket), isShowButtonCancel: true);
    }

    private void AskRemove(GoodsData equip, int gemID, int socket)
    {
        // The price is found in two steps: the gem's item id leads to its record, and the record's
        // level is the ID of the removal requirement. If either is missing, the panel closes and
        // no request is made.
        var record = Tables.gemStone?.gemData.Find(g => g.SourceID == gemID);
        var need = record is null ? null : Tables.gemStone!.TakeOutRequire.Find(r => r.ID == record.Level);
        if (need is null)
        {
            ZQGlobal.CloseItemInfo();
            return;
        }

        var text = "Tháo bảo thạch khỏi lỗ " + socket + " này cần:\n" + RequireLines(need, " Tinh Hoạt Lực\n") + "bạn có xác nhận tháo không?";
        ZQGlobal.ShowMessageBox(NoticeTitle, text, () => RemoveGem?.Invoke(equip.Id, socket), isShowButtonCancel: true);
    }

    /// <summary>
    /// Builds the price list for both questions, one line per cost. Amounts of 0 are left out: with
    /// Money and THL set and the other sums at 0, the text has a silver line and a stamina line,
    /// then the items. The stamina wording is passed in because the two questions spell it
    /// differently.
    /// </summary>
    private static string RequireLines(Require need, string stamina)
    {
        var text = new StringBuilder();
        foreach (var (amount, name) in new[] { (need.Money, " Bạc\n"), (need.BoundMoney, " Bạc Khóa\n"), (need.Gold, " Đồng\n"), (need.BoundGold, " Đồng Khóa\n") })
        {
            if (amount > 0)
            {
                text.Append(ZQGlobal.GetDisplayMoney(amount)).Append(name);
            }
        }

        if (need.THL > 0)
        {
            text.Append(need.THL).Append(stamina);
        }

        foreach (var item in need.itemRequire)
        {
            // The line needs the item's name, so a required item without a definition is left out
            // of the text.
            if (Tables.Items.TryGetValue(item.ID, out var d))
            {
                text.Append(d.Name).Append(" +").Append(item.Count).Append('\n');
            }
        }

        return text.ToString();
    }

    private void DrawSockets(GoodsData equip)
    {
        if (string.IsNullOrEmpty(equip.Props) || ZQGlobal.DecodeProps(equip.Props) is not { } props)
        {
            ResetSockets();
            return;
        }

        for (var i = 0; i < sockets.Count; i++)
        {
            // A list shorter than the socket count, or no list, yields -1. This keeps "no entry"
            // apart from 0, which stands for a drilled socket without a gem.
            var gem = props.ListGem is { } list && i < list.Count ? list[i] : -1;
            // The hole count is tested before the gem value. With NumHole 2 and gems [501, 0],
            // socket 1 shows gem 501, socket 2 the empty hint and socket 3 the undrilled hint.
            // With just [501], socket 2 has no entry and gets a blank hint with the undrilled
            // mark.
            if (i + 1 > props.NumHole)
            {
                Show(i, NotDrilledText, unopened: true, null);
            }
            else if (gem < 0)
            {
                Show(i, string.Empty, unopened: true, null);
            }
            else if (gem == 0)
            {
                Show(i, EmptySocketText, unopened: false, null);
            }
            else if (Tables.Items.TryGetValue(gem, out var d) && ZQGlobal.CreateItemPreview(d) is { } preview)
            {
                preview.GCount = 0;
                preview.Binding = 1;
                Show(i, d.Name, unopened: false, preview);
            }
        }
    }

    private void ResetSockets()
    {
        for (var i = 0; i < sockets.Count; i++)
        {
            // The hint is blank rather than NotDrilledText, because with no equipment or no
            // readable Props nothing is known about the holes.
            Show(i, string.Empty, unopened: true, null);
        }
    }

    private void Show(int index, string hint, bool unopened, GoodsData? gem)
    {
        // The template may hold fewer hints than sockets; the box is still updated then, just
        // without a text.
        if (index < hints.Count)
        {
            hints[index].Value = hint;
        }

        sockets[index].Data = gem;
        sockets[index].UIImage_UnopenedIcon!.SetActive(unopened);
    }
}
