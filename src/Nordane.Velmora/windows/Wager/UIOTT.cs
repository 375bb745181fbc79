using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Server.Data;

namespace Nordane.Velmora.UI;

/// <summary>
/// The wager on rock, paper, scissors between two players: both stake items and silver, both
/// confirm, each picks Kéo, Búa or Bao and plays; the server settles and both choices show.
/// </summary>
public sealed class UIOTT : StakeWindow<UIOTT>, IWindowTemplate
{
    public static string Path => "MainGame/UIOTT";

    /// <summary>The share the server takes of the silver, in percent (the window does not show it).</summary>
    public const int ExchangeMoneyTax = 10;

    public const int Scissors = 1;
    public const int Rock = 2;
    public const int Paper = 3;

    public const string MoneyText = "Nhập số tiền bạc OTT.";
    public const string NoWagerText = "Dữ liệu phiên OTT không tồn tại!";
    public const string BrokenWagerText = "Dữ liệu phiên OTT bị lỗi!";
    public const string NoChoiceText = "Chưa chọn kéo búa bao!";
    public const string NotBothConfirmedText = "Cần cả 2 bên xác nhận mới có thể tiến hành OTT!";
    public const string NoChoiceSprite = "Icon_Plus";

    /// <summary>The atlas of the choice pictures.</summary>
    public const string ChoiceBundle = "MainGame/OTT" + Nordane.Velmora.Logic.ZQResourceManager.BundleExtension;
    public const string ChoiceAtlas = "OTT";

    public Button? UIButton_OTT1 { get; set; }

    public Button? UIButton_OTT2 { get; set; }

    public Button? UIButton_OTT3 { get; set; }

    /// <summary>The two choice pictures, each with its name.</summary>
    public Image? spriteRenderer_MyResult { get; set; }

    public Text? UIText_MyResult { get; set; }

    public Image? spriteRenderer_PartnerResult { get; set; }

    public Text? UIText_PartnerResult { get; set; }

    /// <summary>0 while nothing is chosen, else 1 Kéo, 2 Búa, 3 Bao.</summary>
    public int ChoiceType { get; private set; }

    /// <summary>Plays with the choice.</summary>
    public Action<int>? Exchange { get; set; }

    /// <summary>The sprite names the two choice pictures show.</summary>
    public string MyResult { get; private set; } = NoChoiceSprite;

    public string PartnerResult { get; private set; } = NoChoiceSprite;

    protected override string MoneyInputText => MoneyText;

    protected override string NoSessionText => NoWagerText;

    protected override string BrokenSessionText => BrokenWagerText;

    public static string ChoiceSprite(int choice) => choice switch
    {
        Scissors => "btn_keo",
        Rock => "btn_bua",
        Paper => "btn_bao",
        _ => NoChoiceSprite,
    };

    public static string ChoiceName(int choice) => choice switch
    {
        Scissors => "Kéo",
        Rock => "Búa",
        Paper => "Bao",
        _ => "KHÔNG XÁC ĐỊNH",
    };

    /// <summary>The outcome for the side that chose <paramref name="own"/>: scissors cut paper, rock breaks scissors, paper wraps rock.</summary>
    public static string Outcome(int own, int partner) =>
        own == partner ? " kết quả hòa"
        : (own, partner) is (Scissors, Paper) or (Rock, Scissors) or (Paper, Rock) ? " kết quả bạn thắng"
        : " kết quả bạn thua";

    public static string ResultText(int own, int partner) => "Bạn ra " + ChoiceName(own) + " đối phương ra " + ChoiceName(partner) + Outcome(own, partner);

    /// <summary>Picks a choice and shows it as the own result.</summary>
    public void Choose(int choice)
    {
        ChoiceType = choice;
        ShowChoice(spriteRenderer_MyResult, UIText_MyResult, MyResult = ChoiceSprite(choice), choice);
    }

    protected override void BeforeSides(ExchangeData session)
    {
        if (session.Done != 1)
        {
            return;
        }

        if (Data is { } data)
        {
            data.ExchangeID = session.ExchangeID;
        }

        if (session.Choices is { } choices && choices.TryGetValue(SelfID, out var own) && choices.TryGetValue(PartnerID, out var partner))
        {
            ShowChoice(spriteRenderer_MyResult, UIText_MyResult, MyResult = ChoiceSprite(own), own);
            ShowChoice(spriteRenderer_PartnerResult, UIText_PartnerResult, PartnerResult = ChoiceSprite(partner), partner);
            UIWidget.Notice(Notify, ResultText(own, partner));
        }
        else
        {
            ShowChoice(spriteRenderer_MyResult, UIText_MyResult, MyResult = NoChoiceSprite, 0);
            ShowChoice(spriteRenderer_PartnerResult, UIText_PartnerResult, PartnerResult = NoChoiceSprite, 0);
        }
    }

    protected override void AfterSides(ExchangeData session)
    {
        var ready = BothConfirmed(session) && session.Done != 1;
        foreach (var button in ChoiceButtons())
        {
            button.Interactable = ready;
        }

        UIButton_Exchange!.Interactable = ready;
    }

    protected override void Start()
    {
        base.Start();
        UIButton_Exchange!.OnClick.AddListener(PressPlay);
        UIButton_OTT1!.OnClick.AddListener(() => Choose(Scissors));
        UIButton_OTT2!.OnClick.AddListener(() => Choose(Rock));
        UIButton_OTT3!.OnClick.AddListener(() => Choose(Paper));
        foreach (var button in ChoiceButtons())
        {
            button.Interactable = false;
        }

        UIButton_Exchange.Interactable = false;
        ShowChoice(spriteRenderer_MyResult, UIText_MyResult, MyResult, 0);
        ShowChoice(spriteRenderer_PartnerResult, UIText_PartnerResult, PartnerResult, 0);
        RefreshExchangeData();
    }

    private Button[] ChoiceButtons() => [UIButton_OTT1!, UIButton_OTT2!, UIButton_OTT3!];

    // the interface atlas may lack a drawn choice: the name below it always tells
    private static void ShowChoice(Image? picture, Text? name, string sprite, int choice)
    {
        if (picture is not null && MainUISkin.LoadSprite(ChoiceBundle, ChoiceAtlas, sprite) is { } drawn)
        {
            picture.Sprite = drawn;
            picture.Color = Color.White;
        }

        UIWidget.SetText(name, choice is >= Scissors and <= Paper ? ChoiceName(choice) : "?");
    }

    private void PressPlay()
    {
        if (Data?.ExchangeDataItem is not { } session)
        {
            UIWidget.Notice(Notify, NoWagerText);
            return;
        }

        if (ChoiceType is < Scissors or > Paper)
        {
            UIWidget.Notice(Notify, NoChoiceText);
            return;
        }

        if (!BothConfirmed(session))
        {
            UIWidget.Notice(Notify, NotBothConfirmedText);
            return;
        }

        Exchange?.Invoke(ChoiceType);
        UIButton_Exchange!.Interactable = false;
        foreach (var button in ChoiceButtons())
        {
            button.Interactable = false;
        }
    }
}
