using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// What the trade and the wager windows share: the player's bag grid, the two stakes with their
/// silver and confirmation marks, the money and confirm buttons, and the refresh from the
/// server's picture of the session (<see cref="GData.ExchangeDataItem"/>). A placed item only
/// leaves this window's grid; the bag keeps it until the server settles.
/// </summary>
public abstract class StakeWindow<TWindow> : Behaviour
    where TWindow : StakeWindow<TWindow>, IWindowTemplate
{
    public const string PutOnCaption = "Đặt lên";
    public const string TakeOffCaption = "Gỡ xuống";

    /// <summary>The confirmation marks' pictures: the tick box of the interface, empty and ticked.</summary>
    public const string MarkBundle = UIRoleInfo.TickBundle;
    public const string MarkAtlas = UIRoleInfo.TickAtlas;

    public Button? UIButton_Close { get; set; }

    public GameObject? UIBagGrid { get; set; }

    public GameObject? UIExchangeBag_SelfBag { get; set; }

    public Text? UIText_SelfMoney { get; set; }

    public Button? UIButton_SelfConfirm { get; set; }

    /// <summary>The own confirmation mark on the confirm button.</summary>
    public Image? UIImage_SelfConfirm { get; set; }

    public Button? UIButton_InputMoney { get; set; }

    public GameObject? UIExchangeBag_PartnerBag { get; set; }

    public Image? UIImage_PartnerConfirm { get; set; }

    public Text? UIText_PartnerMoney { get; set; }

    public Button? UIButton_Exchange { get; set; }

    public string ButtonConfirm_NormalSprite { get; set; } = UIRoleInfo.TickOff;

    public string ButtonConfirm_ActiveSprite { get; set; } = UIRoleInfo.TickOn;

    /// <summary>The partner's role id; set when the window opens and never changed.</summary>
    public int PartnerID { get; set; } = -1;

    public Action? Close { get; set; }

    public Action? Confirm { get; set; }

    public Action<GoodsData>? AddItemToExchangeField { get; set; }

    public Action<GoodsData>? RemoveItemFromExchangeField { get; set; }

    public Action<int>? AddMoneyToExchangeField { get; set; }

    public Action<string>? Notify { get; set; }

    /// <summary>The game data whose session and role the window shows; the running game's unless set.</summary>
    public GData? GameData
    {
        get => Grid.GameData;
        set => Grid.GameData = value;
    }

    [NotInTemplate]
    public UIBag_Grid Grid { get; private set; } = null!;

    [NotInTemplate]
    public UIExchange_ExchangeBagGrid SelfStake { get; private set; } = null!;

    [NotInTemplate]
    public UIExchange_ExchangeBagGrid PartnerStake { get; private set; } = null!;

    /// <summary>The sprite names the two confirmation marks show.</summary>
    public string SelfMark { get; private set; } = string.Empty;

    public string PartnerMark { get; private set; } = string.Empty;

    protected GData? Data => GameData ?? Global.Data;

    protected int SelfID => Data?.RoleData?.RoleID ?? -1;

    /// <summary>The text of the money input.</summary>
    protected abstract string MoneyInputText { get; }

    protected abstract string NoSessionText { get; }

    protected abstract string BrokenSessionText { get; }

    /// <summary>The session as the server last told it, when it names both the player and the partner.</summary>
    protected ExchangeData? Session(out string? refusal)
    {
        refusal = null;
        if (Data?.ExchangeDataItem is not { } session)
        {
            refusal = NoSessionText;
            return null;
        }

        if (!Belongs(session, SelfID) || !Belongs(session, PartnerID))
        {
            refusal = BrokenSessionText;
            return null;
        }

        return session;
    }

    protected static bool Belongs(ExchangeData session, int roleID) => roleID == session.RequestRoleID || roleID == session.AgreeRoleID;

    protected static int Entry(Dictionary<int, int>? map, int roleID) => map is not null && map.TryGetValue(roleID, out var v) ? v : 0;

    protected bool BothConfirmed(ExchangeData session) => Entry(session.LockDict, SelfID) == 1 && Entry(session.LockDict, PartnerID) == 1;

    /// <summary>Redraws both sides from the session; a session that does not name both roles is ignored.</summary>
    public void RefreshExchangeData()
    {
        if (Session(out _) is not { } session)
        {
            return;
        }

        BeforeSides(session);
        FillStake(SelfStake, session, SelfID);
        HideStakedInBag();
        UIText_SelfMoney!.Value = MoneyText(session, SelfID);
        var selfLocked = Entry(session.LockDict, SelfID) != 0;
        SelfMark = selfLocked ? ButtonConfirm_ActiveSprite : ButtonConfirm_NormalSprite;
        ShowMark(UIImage_SelfConfirm, SelfMark);

        // a confirmation the server undid (a stake changed) can be given again
        UIButton_SelfConfirm!.Interactable = !selfLocked;
        UIButton_InputMoney!.Interactable = !selfLocked;

        FillStake(PartnerStake, session, PartnerID);
        UIText_PartnerMoney!.Value = MoneyText(session, PartnerID);
        PartnerMark = Entry(session.LockDict, PartnerID) != 0 ? ButtonConfirm_ActiveSprite : ButtonConfirm_NormalSprite;
        ShowMark(UIImage_PartnerConfirm, PartnerMark);
        AfterSides(session);
    }

    /// <summary>The window's own part of a refresh before the two sides are drawn (the wager's settlement).</summary>
    protected virtual void BeforeSides(ExchangeData session)
    {
    }

    /// <summary>The window's own part of a refresh after the two sides are drawn.</summary>
    protected abstract void AfterSides(ExchangeData session);

    private void BagItemClicked(GoodsData item)
    {
        if (item.Binding == 1)
        {
            ZQGlobal.ShowItemInfo(item);
            return;
        }

        ZQGlobal.ShowItemInfo(item, [new(PutOnCaption, () =>
        {
            AddItemToExchangeField?.Invoke(item);
            ZQGlobal.CloseItemInfo();
        })]);
    }

    protected override void Awake()
    {
        Grid = UIWidget.Attach<UIBag_Grid>(UIBagGrid!, TWindow.Path);
        SelfStake = UIWidget.Attach<UIExchange_ExchangeBagGrid>(UIExchangeBag_SelfBag!, TWindow.Path);
        PartnerStake = UIWidget.Attach<UIExchange_ExchangeBagGrid>(UIExchangeBag_PartnerBag!, TWindow.Path);
        Grid.Hides = item => SelfStake.Items.Exists(staked => staked.Id == item.Id);

        // a picture may come before the first frame: the stakes tell through whatever notices the window has then
        SelfStake.Notify = text => UIWidget.Notice(Notify, text);
        PartnerStake.Notify = text => UIWidget.Notice(Notify, text);
        ShowMark(UIImage_SelfConfirm, SelfMark = ButtonConfirm_NormalSprite);
        ShowMark(UIImage_PartnerConfirm, PartnerMark = ButtonConfirm_NormalSprite);
    }

    protected override void Start()
    {
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_InputMoney!.OnClick.AddListener(AskMoney);
        UIButton_SelfConfirm!.OnClick.AddListener(PressConfirm);
        Grid.BagItemClicked = BagItemClicked;
        SelfStake.ItemClick = item => ZQGlobal.ShowItemInfo(item, [new(TakeOffCaption, () =>
        {
            RemoveItemFromExchangeField?.Invoke(item);
            ZQGlobal.CloseItemInfo();
        })]);
        PartnerStake.ItemClick = item => ZQGlobal.ShowItemInfo(item);
    }

    private void AskMoney()
    {
        var money = Data?.RoleData?.Money ?? 0;
        ZQGlobal.ShowInputNumber(MoneyInputText, 0, Math.Max(0, money), 0, amount => AddMoneyToExchangeField?.Invoke(amount));
    }

    private void PressConfirm()
    {
        if (Session(out var refusal) is null)
        {
            UIWidget.Notice(Notify, refusal!);
            return;
        }

        Confirm?.Invoke();
        UIButton_SelfConfirm!.Interactable = false;
        UIButton_InputMoney!.Interactable = false;
    }

    // the grid shows the bag as it is, less what lies on the table, however often the bag reloads it
    private void HideStakedInBag() => Grid.Reload();

    private static string MoneyText(ExchangeData session, int roleID) =>
        session.MoneyDict is not null && session.MoneyDict.TryGetValue(roleID, out var money) ? ZQGlobal.GetDisplayMoney(money) : "0";

    private static void FillStake(UIExchange_ExchangeBagGrid stake, ExchangeData session, int roleID)
    {
        stake.Clear();
        if (session.GoodsDict is not null && session.GoodsDict.TryGetValue(roleID, out var items))
        {
            foreach (var item in items ?? [])
            {
                stake.AddItem(item);
            }
        }
    }

    // without the packed picture the mark keeps its skin and only the name is kept
    private static void ShowMark(Image? mark, string sprite)
    {
        if (mark is not null && MainUISkin.LoadSprite(MarkBundle, MarkAtlas, sprite) is { } picture)
        {
            mark.Sprite = picture;
            mark.Color = Color.White;
        }
    }
}
