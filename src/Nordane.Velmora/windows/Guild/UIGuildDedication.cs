/*
 * Donates the role's silver to the guild in two steps: the input button asks for an amount, then
 * the dedicate button has it confirmed and passes it to Dedicate. Amount carries the number
 * between the two, and Refresh resets it to 0. The owner sets GuildMoney and then calls Refresh,
 * as setting it draws nothing.
 */
using System.Globalization;
using Nordane.GameEngine;
using Nordane.GameEngine.UI;
using Nordane.Velmora.Logic;

namespace Nordane.Velmora.UI;

/// <summary>Dedication: the guild's money, an amount of the role's silver entered, and its donation after a confirmation.</summary>
public sealed class UIGuildDedication : Behaviour, IWindowTemplate
{
    public const string AmountPrompt = "Nhập số bạc muốn cống hiến vào bang hội.";
    public const string NoAmountText = "Chưa nhập số bạc muốn cống hiến!";
    public const string ConfirmTitle = "Cống hiến";
    public const string ConfirmText = "Xác nhận cống hiến {0} bạc vào Bang quỹ?";

    public static string Path => "MainGame/Guild/UIGuildDedication";

    /// <summary>
    /// Tells Refresh whether Awake has begun; the owner may call it earlier, and Awake then draws
    /// the values set so far.
    /// </summary>
    private bool awake;

    public Text? UIText_GuildMoney { get; set; }

    public Text? UIText_Amount { get; set; }

    public Button? UIButton_Input { get; set; }

    public Button? UIButton_Dedicate { get; set; }

    public Button? UIButton_Close { get; set; }

    public long GuildMoney { get; set; }

    /// <summary>The amount entered, 0 before one is.</summary>
    public int Amount { get; private set; }

    public Action? Close { get; set; }

    public Action<int>? Dedicate { get; set; }

    public Action<string>? Notify { get; set; }

    public Action<string, string, Action>? Confirm { get; set; }

    public Action<string, int, int, Action<int>>? AskNumber { get; set; }

    public void Refresh()
    {
        if (!awake)
        {
            return;
        }

        UIWidget.SetText(UIText_GuildMoney, ZQGlobal.GetDisplayMoney(GuildMoney));
        // A redraw starts a new entry: the amount returns to 0 and the dedicate button stays
        // disabled until a number is confirmed.
        Amount = 0;
        UIWidget.SetText(UIText_Amount, "0");
        UIButton_Dedicate!.Interactable = false;
    }

    protected override void Awake()
    {
        awake = true;
        UIButton_Close!.OnClick.AddListener(() => Close?.Invoke());
        UIButton_Input!.OnClick.AddListener(() =>
        {
            // The limit is the silver held at the moment of the click; a missing role or a
            // negative balance counts as 0.
            var money = Math.Max(0, GuildPages.Role?.Money ?? 0);
            AskNumber?.Invoke(AmountPrompt, 1, money, amount =>
            {
                Amount = amount;
                UIWidget.SetText(UIText_Amount, ZQGlobal.GetDisplayMoney(amount));
                UIButton_Dedicate!.Interactable = true;
            });
        });
        UIButton_Dedicate!.OnClick.AddListener(() =>
        {
            if (Amount <= 0)
            {
                UIWidget.Notice(Notify, NoAmountText);
                return;
            }

            // Copied so that the sum sent is the one shown in the question, even if a Refresh sets
            // Amount to 0 while the box is open.
            var amount = Amount;
            Confirm?.Invoke(ConfirmTitle, string.Format(CultureInfo.InvariantCulture, ConfirmText, ZQGlobal.GetDisplayMoney(amount)), () => Dedicate?.Invoke(amount));
        });
        Refresh();
    }
}
