using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The trade between two players: each puts items, silver and at most one pet on the table, each
/// confirms, then either side carries the trade out and the server settles it. The partner's
/// silver shows the tax the trade takes from it.
/// </summary>
public sealed class UIExchange : StakeWindow<UIExchange>, IWindowTemplate
{
    public static string Path => "MainGame/UIExchange";

    /// <summary>The share of the silver the trade takes, in percent.</summary>
    public const int TaxPercent = 10;

    public const string MoneyText = "Nhập số tiền bạc giao dịch.";
    public const string NoTradeText = "Dữ liệu phiên giao dịch không tồn tại!";
    public const string BrokenTradeText = "Dữ liệu phiên giao dịch bị lỗi!";
    public const string NotBothConfirmedText = "Cần cả 2 bên xác nhận mới có thể tiến hành giao dịch!";
    public const string OnePetText = "Mỗi lần chỉ được đặt vào một tinh linh.";
    public const string FightingPetText = "Tinh linh đang tham chiến, không thể giao dịch.";
    public const string NoPetToRemoveText = "Chưa đặt vào tinh linh, không thể gỡ xuống.";

    public Text? UIText_SelfPetName { get; set; }

    public Button? UIButton_SelfPetInfo { get; set; }

    public Button? UIButton_SelectSelfPet { get; set; }

    public Button? UIButton_RemoveSelfPet { get; set; }

    public Text? UIText_PartnerPetName { get; set; }

    public Button? UIButton_CheckPartnerPet { get; set; }

    public Text? UIText_ExchangeTax { get; set; }

    public Action? Exchange { get; set; }

    public Action<int>? SelfAddPet { get; set; }

    public Action<int>? SelfRemovePet { get; set; }

    /// <summary>Shows a staked pet (the own or the partner's) with its owner's name.</summary>
    public Action<PetData, string>? ShowPet { get; set; }

    /// <summary>Opens the pet chooser; the chosen pet's id comes back.</summary>
    public Action<Action<int>>? SelectPet { get; set; }

    protected override string MoneyInputText => MoneyText;

    protected override string NoSessionText => NoTradeText;

    protected override string BrokenSessionText => BrokenTradeText;

    /// <summary>The tax on a stake of silver: a tenth, cut toward zero, in 64 bits so no stake overflows.</summary>
    public static long Tax(long amount) => amount * TaxPercent / 100;

    protected override void AfterSides(ExchangeData session)
    {
        var ownPet = FirstPet(session, SelfID);
        UIText_SelfPetName!.Value = ownPet?.Name ?? string.Empty;

        // a pet taken off the table leaves no name or button behind to advertise it
        var partnerPet = FirstPet(session, PartnerID);
        UIText_PartnerPetName!.Value = partnerPet?.Name ?? string.Empty;
        UIButton_CheckPartnerPet!.Interactable = partnerPet is not null;

        if (session.MoneyDict is not null && session.MoneyDict.TryGetValue(PartnerID, out var money))
        {
            UIText_ExchangeTax!.Value = ZQGlobal.GetDisplayMoney(Tax(money));
        }
        else
        {
            UIText_ExchangeTax!.Value = "0";
        }

        UIButton_Exchange!.Interactable = BothConfirmed(session);
    }

    protected override void Start()
    {
        base.Start();
        UIButton_Exchange!.OnClick.AddListener(PressExchange);
        UIButton_SelfPetInfo!.OnClick.AddListener(() => Show(SelfID, Data?.RoleData?.RoleName));
        UIButton_CheckPartnerPet!.OnClick.AddListener(() => Show(PartnerID, Data?.OtherRoles.GetValueOrDefault(PartnerID)?.RoleName));
        UIButton_SelectSelfPet!.OnClick.AddListener(PressSelectPet);
        UIButton_RemoveSelfPet!.OnClick.AddListener(PressRemovePet);
        UIButton_Exchange.Interactable = false;
        UIButton_CheckPartnerPet.Interactable = false;
        UIText_SelfPetName!.Value = string.Empty;
        UIText_PartnerPetName!.Value = string.Empty;
        RefreshExchangeData();
    }

    private static PetData? FirstPet(ExchangeData session, int roleID) =>
        session.PetDict is not null && session.PetDict.TryGetValue(roleID, out var pets) ? pets?.FirstOrDefault(p => p is not null) : null;

    private void Show(int roleID, string? owner)
    {
        if (Data?.ExchangeDataItem is { } session && FirstPet(session, roleID) is { } pet)
        {
            ShowPet?.Invoke(pet, owner ?? string.Empty);
        }
    }

    private void PressSelectPet()
    {
        if (Data?.ExchangeDataItem is { } session && FirstPet(session, SelfID) is not null)
        {
            UIWidget.Notice(Notify, OnePetText);
            return;
        }

        SelectPet?.Invoke(petID =>
        {
            if (petID == Data?.RoleData?.CurrentPetID)
            {
                UIWidget.Notice(Notify, FightingPetText);
                return;
            }

            SelfAddPet?.Invoke(petID);
        });
    }

    private void PressRemovePet()
    {
        if (Data?.ExchangeDataItem is not { } session || FirstPet(session, SelfID) is not { } pet)
        {
            UIWidget.Notice(Notify, NoPetToRemoveText);
            return;
        }

        SelfRemovePet?.Invoke(pet.ID);
    }

    private void PressExchange()
    {
        if (Data?.ExchangeDataItem is not { } session)
        {
            UIWidget.Notice(Notify, NoTradeText);
            return;
        }

        if (!BothConfirmed(session))
        {
            UIWidget.Notice(Notify, NotBothConfirmedText);
            return;
        }

        Exchange?.Invoke();
        UIButton_Exchange!.Interactable = false;
    }
}
